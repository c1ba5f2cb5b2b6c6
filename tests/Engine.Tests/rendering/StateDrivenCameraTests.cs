/*
 * Drives a three-state animator by trigger and checks which virtual camera the brain makes active
 * as the state changes. States A and B each have an instruction naming a camera while C has none,
 * so the last step shows what happens when no instruction matches. The scene is built by hand on a
 * fresh runtime and advanced by whole frames.
 */
namespace Engine.Tests.rendering;

public sealed class StateDrivenCameraTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_shot_follows_the_animator_state_and_a_state_without_an_instruction_keeps_it()
    {
        using var rt = new Runtime();
        var main = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        var brain = main.AddComponent<CameraBrain>();
        var first = new GameObject("first").AddComponent<VirtualCamera>();
        var second = new GameObject("second").AddComponent<VirtualCamera>();

        var controller = new AnimatorController("Shots");
        controller.AddParameter("Next", AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        var c = layer.AddState("C");
        layer.defaultState = a;
        // Zero-length transitions leave no blend to wait out, so one frame after the trigger is
        // enough before the camera is checked.
        a.AddTransition(b).If("Next").Duration(0f);
        b.AddTransition(c).If("Next").Duration(0f);
        var animator = new GameObject("States").AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var states = animator.gameObject.AddComponent<StateDrivenCamera>();
        states.animatedTarget = animator;
        states.AddInstruction("A", first);
        states.AddInstruction("B", second);

        rt.RunFrames(1, Frame);
        Assert.Same(first, brain.ActiveVirtualCamera);
        Assert.False(second.enabled);

        animator.SetTrigger("Next");
        rt.RunFrames(1, Frame);
        Assert.Same(second, brain.ActiveVirtualCamera);
        Assert.False(first.enabled);

        animator.SetTrigger("Next");
        rt.RunFrames(2, Frame);
        // Without this check the camera assertion below would also pass if the second trigger had
        // never moved the animator off B.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("C"));
        Assert.Same(second, brain.ActiveVirtualCamera);
    }
}
