namespace Engine;

/// <summary>
/// How a looping tween repeats. Restart plays every loop from the start value to the end value; Yoyo
/// alternates direction, each loop being one leg (there, then back), a back leg playing the forward
/// leg in reverse, ease included.
/// </summary>
public enum LoopType : byte { Restart, Yoyo }
