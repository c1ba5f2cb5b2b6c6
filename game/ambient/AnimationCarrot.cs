using Varne.Tools;

namespace BubbleIsle;

/// <summary>Bobs a pickup up and down and spins it, back and forth for ever.</summary>
public class AnimationCarrot : CachedReferences
{
    public const float Height = 3.3f;
    public const float BobTime = 2f;
    public const float Turns = 1420f;
    public const float SpinTime = 12f;

    protected override void Start()
    {
        Tweens.MoveLocalY(MyTransform, Height, BobTime).SetLoops(-1, LoopType.Yoyo);
        Tweens.RotateLocal(MyTransform, new Vector3(0f, Turns, 0f), SpinTime).SetLoops(-1, LoopType.Yoyo);
    }
}
