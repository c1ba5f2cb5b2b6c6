/*
 * Checks that SceneEvent copes with listeners that add, remove or throw while it is being invoked,
 * and that persistent listeners survive RemoveAllListeners.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class SceneEventTests
{
    private readonly Runtime _rt = new();

    [Fact]
    public void Listeners_may_change_the_list_while_it_runs_and_RemoveAll_keeps_persistent_calls()
    {
        Debug.echoToConsole = false;
        var e = new SceneEvent<int>();
        var log = new List<string>();
        e.AddPersistentListener(v => log.Add($"scene {v}"));
        Action<int>? late = null;
        Action<int> self = null!;
        // Removes itself and adds another listener during the call. The new one must wait for the
        // next Invoke, so "late 1" never appears.
        self = v =>
        {
            log.Add($"self {v}");
            e.RemoveListener(self);
            e.AddListener(late = w => log.Add($"late {w}"));
        };
        e.AddListener(self);
        // Throws on the first two calls; neither Invoke may pass the exception on or skip the
        // listeners after it.
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => log.Add($"after {v}"));

        e.Invoke(1);
        e.Invoke(2);
        e.RemoveAllListeners();
        e.Invoke(3);

        Assert.Equal(["scene 1", "self 1", "after 1", "scene 2", "after 2", "late 2", "scene 3"], log);
        Assert.Equal(1, e.GetPersistentEventCount());
    }
}
