namespace Engine;

/// <summary>
/// The player's reduced-motion preference for this run: while it is on, the game leaves out movement that is only
/// there for liveliness (camera shakes and pulses, confetti, bobbing markers) and slides become fades.
/// </summary>
public static class Motion
{
    public static bool reduced
    {
        get => Runtime.Current.Services.Get<MotionState>()?.Reduced ?? false;
        set => Runtime.Current.Services.GetOrAdd<MotionState>().Reduced = value;
    }
}
