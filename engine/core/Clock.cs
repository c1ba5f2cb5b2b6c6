namespace Engine;

/// <summary>One runtime's clock: what <see cref="Time"/> reads. The frame loop advances it.</summary>
public sealed class Clock
{
    internal float ScaledTime, DeltaTime, UnscaledTime, UnscaledDeltaTime, FixedTime, RealTime;
    internal float TimeScale = 1f, FixedDeltaTime = 0.02f, MaximumDeltaTime = 1f / 3f;
    internal int FrameCount;
    internal bool InFixedStep;
}
