/*
 * Checks the transform hierarchy: how world poses are built from parents, what reparenting
 * preserves, and how sibling order and links between nodes are kept. Tests build small trees from
 * GameObject transforms and compare positions through Near, which allows an error under 0.0001.
 * The Runtime field is not read, but creating it gives the objects a current runtime.
 */
namespace Engine.Tests.core;

public sealed class TransformTests
{
    private readonly Runtime _rt = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_rotation_scale_and_position()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quaternion.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0) and
        // moved by the parent to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.right, child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position) * 1f);

        // The child's world position has already been read once, so a value cached then and not
        // refreshed would fail here.
        parent.position = Vector3.zero;
        Near(new Vector3(2, 0, 0), child.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(0, 5, 0);
        var child = new GameObject("c").transform;
        child.position = new Vector3(1, 1, 1);

        child.SetParent(parent, worldPositionStays);

        // Keeping the world pose leaves the child at (1, 1, 1). Keeping the local values adds the
        // parent's offset: 1 + 5 = 6 on y.
        if (worldPositionStays) Near(new Vector3(1, 1, 1), child.position);
        else Near(new Vector3(1, 6, 1), child.position);
    }

    [Fact]
    public void Sibling_order_is_kept_and_settable_and_cycles_are_refused()
    {
        Debug.echoToConsole = false;
        var parent = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        b.SetSiblingIndex(0);
        Assert.Equal([b, a], parent.Cast<Transform>());
        Assert.Equal(1, a.GetSiblingIndex());

        // a is already a child of parent, so this would close a loop. The refused call must leave
        // both links as they were.
        parent.SetParent(a);
        Assert.Null(parent.parent);
        Assert.Same(a, parent.Find("a"));
        Debug.echoToConsole = true;
    }

    [Fact]
    public void A_rect_transform_replaces_the_plain_one_in_place()
    {
        var parent = new GameObject("p").transform;
        var go = new GameObject("ui");
        go.transform.SetParent(parent);
        go.transform.localPosition = new Vector3(3, 4, 0);
        var child = new GameObject("child").transform;
        child.SetParent(go.transform);

        // Adding a Transform subclass swaps the object's transform. The three links to the old one
        // must follow: from the object, from the parent's child slot and from the child's parent.
        // The local position is carried over.
        var replaced = go.AddComponent<TestRectTransform>();

        Assert.Same(replaced, go.transform);
        Assert.Same(replaced, parent.GetChild(0));
        Assert.Same(replaced, child.parent);
        Near(new Vector3(3, 4, 0), replaced.localPosition);
    }

    private sealed class TestRectTransform : Transform;
}
