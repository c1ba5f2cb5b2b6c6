/*
 * Runs one change at a time on a static cube under a parent and checks two answers: whether
 * StaticMembers.Changed notices it, and whether the renderer is still static afterwards. The table
 * in Changes supplies the action and both expected answers, and a check before the action makes
 * sure that adding the member alone does not count as a change.
 */
namespace Engine.Tests.rendering;

/// <summary>What a static batch's members may do before the batch is built again, and which of them stop being static.</summary>
public sealed class StaticMembersTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Writing localScale back with its own value still counts, so a write to the transform matters
    /// even when the pose ends up equal. The mesh swap is the one row that reports a change and
    /// stays static.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>, bool, bool> Changes => new()
    {
        // what happens, changed, still static
        { "nothing", _ => { }, false, true },
        { "its parent moves", r => r.transform.parent!.position += Vector3.up, true, false },
        { "it shakes and comes back to its pose", r => r.transform.localScale = r.transform.localScale, true, false },
        { "a hit flash swaps its material", r => r.sharedMaterial = new Material(), true, false },
        { "a property block", r => { var b = new MaterialPropertyBlock(); b.SetFloat("_Glitch", 1f); r.SetPropertyBlock(b); }, true, false },
        { "it switches off", r => r.gameObject.SetActive(false), true, false },
        { "an upgrade swaps its mesh", r => r.GetComponent<MeshFilter>()!.sharedMesh = new MeshBuilder().Box(Vector3.one * 2f, Color.white).Build("upgraded"), true, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_member_that_moves_or_changes_its_look_leaves_static_for_good_and_a_new_mesh_keeps_it(
        string _, Action<MeshRenderer> change, bool changed, bool staysStatic)
    {
        var parent = new GameObject("Island");
        var renderer = RenderFixtures.Cube(new Vector3(3f, 0f, 1f));
        renderer.transform.SetParent(parent.transform, true);
        renderer.isStatic = true;
        var members = new StaticMembers();
        members.Add(renderer);
        Assert.False(members.Changed());

        change(renderer);

        Assert.Equal(changed, members.Changed());
        Assert.Equal(staysStatic, renderer.isStatic);
    }
}
