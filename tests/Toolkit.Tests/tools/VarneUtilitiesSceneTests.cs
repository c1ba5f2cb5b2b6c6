/*
 * Runs the VarneUtilities calls that need a text resource, animators or colliders against a live
 * Runtime. xUnit builds a new instance for each test case, so each gets its own Runtime, and
 * Dispose empties the static TextResources registry that the name tests fill. The ragdoll test
 * also needs a coroutine host, which the empty Host behaviour supplies.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public sealed class VarneUtilitiesSceneTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose()
    {
        // The registry is static and outlives the instance. Without this, names registered by one
        // case would still be there for the null case, which relies on nothing being registered.
        TextResources.Clear();
        _rt.Dispose();
    }

    [Fact]
    public void Random_names_come_from_the_shipped_resource_which_holds_the_built_in_list()
    {
        TextResources.RegisterFolder(Path.Combine(AppContext.BaseDirectory, "resources"));
        Random.InitState(3);
        // The seed fixes which names are drawn, so a failure can be repeated. Each draw must be in
        // the built-in list, and the count of 84 below ties the shipped JSON to that list's
        // length.
        for (int i = 0; i < 50; i++) Assert.Contains(VarneUtilities.GenerateRandomNameJson(), VarneUtilities.randomNames);
        Assert.Equal(84, System.Text.Json.JsonDocument.Parse(TextResources.Load("RandomNames")!).RootElement.GetProperty("Names").GetArrayLength());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{\"Names\": []}")]
    public void A_missing_or_malformed_names_resource_is_an_error_for_the_caller(string? text)
    {
        Debug.echoToConsole = false;
        // Null stands for no resource at all; the other two cases register JSON with the wrong
        // root type and an empty Names array.
        if (text is not null) TextResources.Register("RandomNames", text);
        var error = Assert.Throws<InvalidOperationException>(VarneUtilities.GenerateRandomNameJson);
        Assert.Contains("RandomNames", error.Message);
        Debug.echoToConsole = true;
    }

    [Fact]
    public void The_ragdoll_takes_over_the_current_state_for_one_frame_and_hides_the_model()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        layer.AddState("Run", new AnimationClip("run", 2f, loop: true));
        var host = new GameObject("host").AddComponent<Host>();
        var model = new GameObject("model");
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var ragdoll = new GameObject("ragdoll");
        ragdoll.SetActive(false);
        var ragdollAnimator = ragdoll.AddComponent<Animator>();
        ragdollAnimator.runtimeAnimatorController = controller;
        _rt.RunFrames(30, 1f / 60f);

        // No tick follows before the first asserts, so the swap and the state copy must happen in
        // the part of the coroutine that runs inside StartCoroutine.
        host.StartCoroutine(VarneUtilities.Ragdoll(ragdoll, ragdollAnimator, animator, model));

        Assert.True(ragdoll.activeSelf);
        Assert.False(model.activeSelf);
        Assert.True(ragdollAnimator.enabled);
        Assert.Equal(animator.GetCurrentAnimatorStateInfo(0).fullPathHash, ragdollAnimator.GetCurrentAnimatorStateInfo(0).fullPathHash);
        // One tick resumes the coroutine, which then switches the ragdoll's animator off after its
        // single frame of animation.
        _rt.Tick(1f / 60f);
        Assert.False(ragdollAnimator.enabled);
    }

    [Fact]
    public void Collision_angle_is_the_difference_of_the_bounds_centres()
    {
        var a = new GameObject("a").AddComponent<BoxCollider>();
        a.transform.position = new Vector3(3, 0, 0);
        var b = new GameObject("b").AddComponent<BoxCollider>();
        b.transform.position = new Vector3(1, 1, 0);
        // First centre minus second: (3, 0, 0) - (1, 1, 0) = (2, -1, 0). A null second collider
        // gives zero instead of throwing.
        Assert.Equal(new Vector3(2, -1, 0), VarneUtilities.GetCollisionAngle(a, b));
        Assert.Equal(Vector3.zero, VarneUtilities.GetCollisionAngle(a, null));
    }

    private sealed class Host : Behaviour;
}
