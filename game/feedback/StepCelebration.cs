using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A completed step's celebration at its site: a burst of confetti and a short camera pulse (the site plays
/// the step sound itself). Skipped while the frame budget is short.
/// </summary>
public class StepCelebration : Behaviour
{
    public ParticleSystem burst = null!;

    /// <summary>The current run's celebration, kept in the runtime's services.</summary>
    public static StepCelebration? instance => Runtime.Current.Services.Get<StepCelebration>();

    public int celebrations { get; private set; }

    private Action<MaterialTaker>? _onStep;

    protected override void Awake() => SceneSingleton.Take(this);

    protected override void OnEnable()
    {
        _onStep ??= Celebrate;
        ProgressEvents.Current.stepCompleted += _onStep;
    }

    protected override void OnDisable()
    {
        if (_onStep is not null) ProgressEvents.Current.stepCompleted -= _onStep;
    }

    // Only the live celebration marks a step: a second one removes itself.
    private void Celebrate(MaterialTaker site)
    {
        if (instance == this) Celebrate(site.targetPoint.position, pulse: BubbleNexus.instance?.materialTaker != site);
    }

    protected override void OnDestroy() => SceneSingleton.Release(this);

    /// <param name="pulse">False where the site's own bindings pulse the camera already (the dome's).</param>
    public void Celebrate(Vector3 where, bool pulse)
    {
        if (!FrameBudget.Allows) return;
        celebrations++;
        burst.transform.position = where + new Vector3(0f, 1.2f, 0f);
        // Reduced motion: the step sound and the banners tell it without confetti.
        if (!Motion.reduced) burst.Play();
        if (pulse) PlayerCamera()?.InOutZoom();
    }

    /// <summary>A soft shake when the last hit fells a tree or breaks a rock.</summary>
    public static void LastHit()
    {
        if (FrameBudget.Allows) PlayerCamera()?.Shake(LastHitShake);
    }

    public const int LastHitShake = 2;

    private static CameraManager? PlayerCamera() =>
        GameManager.instance?.playerCharacter.GetComponent<PlayerBindings>()?.cameraManager;
}
