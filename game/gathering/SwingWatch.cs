using System.Collections;

namespace BubbleIsle;

/// <summary>
/// The routine that follows one swing of the hand tool, at the end of each frame: waits for the swing to start
/// (when asked to), arms the hit box, waits for the swing to end and puts the tool away. The hand keeps one and
/// rewinds it with <see cref="From"/> for every swing instead of making a new routine each time.
/// </summary>
internal sealed class SwingWatch(HandObjectManager hand) : IEnumerator
{
    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    private enum Stage { Start, WaitingForSwing, Swinging, Done }

    private Stage _stage;
    private bool _waitForSwing;

    public object Current => s_endOfFrame;

    /// <summary>Back to its start, for a swing that is (or is not) awaited first.</summary>
    public SwingWatch From(bool waitForSwing)
    {
        _waitForSwing = waitForSwing;
        _stage = Stage.Start;
        return this;
    }

    public bool MoveNext()
    {
        switch (_stage)
        {
            case Stage.Start when _waitForSwing:
            case Stage.WaitingForSwing:
                if (!hand.SwingPlaying()) return Wait(Stage.WaitingForSwing);
                break;
            case Stage.Swinging:
                if (hand.SwingPlaying()) return true;
                return End();
            case Stage.Done:
                return false;
        }
        hand.ArmHitBox();
        return hand.SwingPlaying() ? Wait(Stage.Swinging) : End();
    }

    public void Reset() => From(_waitForSwing);

    private bool Wait(Stage stage)
    {
        _stage = stage;
        return true;
    }

    private bool End()
    {
        _stage = Stage.Done;
        hand.PutAway();
        return false;
    }
}
