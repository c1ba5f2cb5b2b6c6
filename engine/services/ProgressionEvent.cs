namespace Engine;

/// <summary>One progression milestone as the analytics service recorded it.</summary>
public readonly record struct ProgressionEvent(ProgressionStatus status, string name, int score, DateTime timeUtc, float gameTime);
