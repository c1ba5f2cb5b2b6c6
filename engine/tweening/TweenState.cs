namespace Engine;

/// <summary>Where a pooled tween is in its life. Ended ones (finished or killed) wait for the next pass to go back to the pool.</summary>
internal enum TweenState : byte { Free, Pending, Active, Ended }
