namespace Engine;

/// <summary>The clock of the current runtime: scaled game time, real time and the fixed step.</summary>
public static class Time
{
    internal static Clock Clock => Runtime.Current.Clock;

    /// <summary>Scaled time at the start of this frame (the fixed time inside a physics step).</summary>
    public static float time
    {
        get
        {
            var c = Clock;
            return c.InFixedStep ? c.FixedTime : c.ScaledTime;
        }
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float deltaTime
    {
        get
        {
            var c = Clock;
            return c.InFixedStep ? c.FixedDeltaTime : c.DeltaTime;
        }
    }

    public static float unscaledTime => Clock.UnscaledTime;
    public static float unscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float fixedTime => Clock.FixedTime;
    public static float realtimeSinceStartup => Clock.RealTime;
    public static int frameCount => Clock.FrameCount;
    public static bool inFixedTimeStep => Clock.InFixedStep;

    public static float timeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0f ? 0f : value;
    }

    public static float fixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float maximumDeltaTime
    {
        get => Clock.MaximumDeltaTime;
        set
        {
            var c = Clock;
            c.MaximumDeltaTime = value > 0f ? value : c.FixedDeltaTime;
        }
    }
}
