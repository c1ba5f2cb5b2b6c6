namespace Engine;

/// <summary>The clock of the current runtime: scaled game time, real time and the fixed step.</summary>
public static class Time
{
    internal static float s_time, s_deltaTime, s_unscaledTime, s_unscaledDeltaTime, s_fixedTime, s_realtime;
    internal static float s_timeScale = 1f, s_fixedDeltaTime = 0.02f, s_maximumDeltaTime = 1f / 3f;
    internal static int s_frameCount;
    internal static bool s_inFixedStep;

    /// <summary>Scaled time at the start of this frame (the fixed time inside a physics step).</summary>
    public static float time => s_inFixedStep ? s_fixedTime : s_time;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float deltaTime => s_inFixedStep ? s_fixedDeltaTime : s_deltaTime;

    public static float unscaledTime => s_unscaledTime;
    public static float unscaledDeltaTime => s_unscaledDeltaTime;
    public static float fixedTime => s_fixedTime;
    public static float realtimeSinceStartup => s_realtime;
    public static int frameCount => s_frameCount;
    public static bool inFixedTimeStep => s_inFixedStep;

    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f ? 0f : value;
    }

    public static float fixedDeltaTime
    {
        get => s_fixedDeltaTime;
        set => s_fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float maximumDeltaTime
    {
        get => s_maximumDeltaTime;
        set => s_maximumDeltaTime = value > 0f ? value : s_fixedDeltaTime;
    }

    internal static void Reset()
    {
        s_time = s_deltaTime = s_unscaledTime = s_unscaledDeltaTime = s_fixedTime = s_realtime = 0f;
        s_timeScale = 1f;
        s_fixedDeltaTime = 0.02f;
        s_maximumDeltaTime = 1f / 3f;
        s_frameCount = 0;
        s_inFixedStep = false;
    }
}
