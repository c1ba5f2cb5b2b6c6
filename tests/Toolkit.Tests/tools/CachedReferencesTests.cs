/*
 * Checks that cached component references follow a change of transform: adding a RectTransform
 * destroys the plain one, and the cache must then return the new object rather than the dead one.
 */
using Engine.UI;
using Varne.Tools;

namespace Toolkit.Tests.tools;

public sealed class CachedReferencesTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    private sealed class Probe : CachedReferences;

    [Fact]
    public void A_transform_replaced_by_a_layout_rectangle_is_fetched_again()
    {
        var go = new GameObject("Probe");
        var probe = go.AddComponent<Probe>();
        var plain = probe.MyTransform;
        Assert.Same(go, probe.MyGameObject);
        // Asked before the rectangle exists, so the later assertion also shows that a null answer
        // is not kept.
        Assert.Null(probe.MyRectTransform);

        var rect = go.AddComponent<RectTransform>();

        Assert.True(plain.IsDestroyed);
        Assert.Same(rect, probe.MyTransform);
        Assert.Same(rect, probe.MyRectTransform);
        Assert.Same(go, probe.MyGameObject);
    }
}
