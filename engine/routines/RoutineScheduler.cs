using System.Collections;

namespace Engine;

/// <summary>
/// Resumes routines at their points of the frame: after Update (frame, time and condition waits), after
/// each physics step, and at the end of the frame. A routine started now runs to its first wait at once.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly List<Coroutine?> _frame = new(256);
    private readonly List<Coroutine?> _fixed = new(16);
    private readonly List<Coroutine?> _endOfFrame = new(16);

    public int Running => Count(_frame) + Count(_fixed) + Count(_endOfFrame);

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = owner.TakeEnded(routine);
        if (co is null) co = new Coroutine(owner, routine);
        else co.Rewind();
        owner.TrackRoutine(co);
        if (co.Advance()) Enqueue(co);
        else owner.RoutineEnded(co);
        return co;
    }

    public void ResumeFrame() => Resume(_frame);
    public void ResumeFixed() => Resume(_fixed);
    public void ResumeEndOfFrame() => Resume(_endOfFrame);

    // Only the routines queued before this pass are looked at; a routine that waits again lands in a later pass.
    private void Resume(List<Coroutine?> list)
    {
        int count = list.Count;
        int holes = 0;
        for (int i = 0; i < count; i++)
        {
            var co = list[i];
            if (co is null || co.IsDone)
            {
                list[i] = null;
                holes++;
                continue;
            }
            if (!co.Ready()) continue;
            list[i] = null;
            holes++;
            if (co.Advance()) Enqueue(co);
            else co.Owner.RoutineEnded(co);
        }
        if (holes > 0) list.RemoveAll(static c => c is null);
    }

    private void Enqueue(Coroutine co)
    {
        var list = co.WaitKind switch
        {
            Coroutine.Wait.Fixed => _fixed,
            Coroutine.Wait.EndOfFrame => _endOfFrame,
            _ => _frame,
        };
        list.Add(co);
    }

    private static int Count(List<Coroutine?> list)
    {
        int n = 0;
        foreach (var co in list)
            if (co is { IsDone: false }) n++;
        return n;
    }
}
