using System.Collections;

namespace Engine;

/// <summary>A running routine: a stack of enumerators (nested routines run inside their parent) and what it waits on.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait { Frame, ScaledTime, RealTime, Until, While, Routine, Fixed, EndOfFrame }

    // The enumerator that runs now; the ones it was nested in wait below it. Most routines never nest,
    // so the stack is only made for one that does: starting a routine allocates as little as it can.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _parents;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
        _top = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Root { get; }
    internal Wait WaitKind;
    internal float WaitDeadline;
    internal Func<bool>? WaitCondition;
    internal Coroutine? WaitRoutine;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _top = null;
        _parents?.Clear();
        WaitCondition = null;
        WaitRoutine = null;
    }

    /// <summary>Back to the start of its enumerator, for a behaviour that starts the same enumerator again after it ended.</summary>
    internal void Rewind()
    {
        IsDone = false;
        _top = Root;
        _parents?.Clear();
        WaitKind = Wait.Frame;
        WaitCondition = null;
        WaitRoutine = null;
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool Ready() => WaitKind switch
    {
        Wait.ScaledTime => Time.Clock.ScaledTime >= WaitDeadline,
        Wait.RealTime => Time.Clock.RealTime >= WaitDeadline,
        Wait.Until => WaitCondition!(),
        Wait.While => !WaitCondition!(),
        Wait.Routine => WaitRoutine!.IsDone,
        _ => true,
    };

    /// <summary>Runs the routine to its next wait; returns false when it has ended.</summary>
    internal bool Advance()
    {
        while (_top is { } top && !IsDone)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!more)
            {
                _top = _parents is { Count: > 0 } ? _parents.Pop() : null;
                continue;
            }
            if (SetWait(top.Current)) return true;
        }
        IsDone = true;
        return false;
    }

    // Returns false when the yielded value is a nested enumerator, which runs at once inside this routine.
    private bool SetWait(object? yielded)
    {
        WaitCondition = null;
        WaitRoutine = null;
        switch (yielded)
        {
            case null:
                WaitKind = Wait.Frame;
                return true;
            case WaitForSeconds w:
                WaitKind = Wait.ScaledTime;
                WaitDeadline = Time.Clock.ScaledTime + w.seconds;
                return true;
            case WaitForSecondsRealtime w:
                WaitKind = Wait.RealTime;
                WaitDeadline = Time.Clock.RealTime + w.waitTime;
                return true;
            case WaitUntil w:
                WaitKind = Wait.Until;
                WaitCondition = w.predicate;
                return true;
            case WaitWhile w:
                WaitKind = Wait.While;
                WaitCondition = w.predicate;
                return true;
            case WaitForFixedUpdate:
                WaitKind = Wait.Fixed;
                return true;
            case WaitForEndOfFrame:
                WaitKind = Wait.EndOfFrame;
                return true;
            case Coroutine other:
                WaitKind = Wait.Routine;
                WaitRoutine = other;
                return true;
            case IEnumerator nested:
                (_parents ??= new Stack<IEnumerator>(2)).Push(_top!);
                _top = nested;
                return false;
            default:
                WaitKind = Wait.Frame;
                return true;
        }
    }
}
