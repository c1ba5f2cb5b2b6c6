/*
 * Builds a standing watch under the dome's site and returns its Animator, through which the caller
 * fires the triggers. The hand is a separate child because the clips turn it by name while post,
 * face and rim stay still in one mesh. Controller links two states by the trigger names of
 * BubbleNexus, so whoever fires them must use those same constants.
 */
namespace BubbleIsle;

/// <summary>The watch-like model beside the dome's site: it spins up on "ReactWatch" and settles on "StopWatch".</summary>
public static class DomeWatch
{
    /// <summary>
    /// Names the child object and is also the path the clips rotate; using another name in either
    /// place would leave the hand still.
    /// </summary>
    public const string Hand = "Hand";

    public static Animator Build(Transform site)
    {
        var watch = new GameObject("Watch");
        watch.transform.SetParent(site, false);
        watch.transform.localPosition = new Vector3(1.9f, 0f, 0.4f);
        // The 90 degree turn about X stands the disc upright, facing along Z. It is 0.12 thick, so
        // its front lies at -0.06, and the hand at -0.08 sits just clear of it.
        var face = new MeshBuilder()
            .Cylinder(0.08f, 1.4f, new Color(0.85f, 0.88f, 0.9f), 8, new Vector3(0f, 0.7f, 0f))
            .Cylinder(0.5f, 0.12f, new Color(0.2f, 0.75f, 0.8f), 20, new Vector3(0f, 1.6f, 0f), Quaternion.Euler(90f, 0f, 0f))
            .Torus(0.5f, 0.06f, Color.white, 20, 6, new Vector3(0f, 1.6f, 0f), Quaternion.Euler(90f, 0f, 0f))
            .Build("Watch");
        watch.AddComponent<MeshFilter>().sharedMesh = face;
        watch.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, Color.white);

        var hand = new GameObject(Hand);
        hand.transform.SetParent(watch.transform, false);
        hand.transform.localPosition = new Vector3(0f, 1.6f, -0.08f);
        // The box is centred 0.17 above its pivot and reaches from -0.02 to 0.36, so it swings
        // around its lower end like a clock hand.
        hand.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder()
            .Box(new Vector3(0.06f, 0.38f, 0.03f), new Color(0.1f, 0.1f, 0.12f), new Vector3(0f, 0.17f, 0f))
            .Build("WatchHand");
        hand.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, Color.white);

        var animator = watch.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        return animator;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Watch")
            .AddParameter(BubbleNexus.ReactTrigger, AnimatorControllerParameterType.Trigger)
            .AddParameter(BubbleNexus.StopTrigger, AnimatorControllerParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        // Neither state leaves by time: Idle waits for the react trigger and React for the stop
        // trigger, so a missing stop keeps the hand spinning.
        var idle = layer.AddState("Idle", Turn("Tick", 12f, 60f));
        var react = layer.AddState("React", Turn("Spin", 1f, 720f));
        idle.AddTransition(react).If(BubbleNexus.ReactTrigger);
        react.AddTransition(idle).If(BubbleNexus.StopTrigger);
        return controller;
    }

    /// <summary>
    /// The angle is computed from t alone, not added up, so it does not drift between frames. For
    /// Spin, t = 0.5 gives -360 degrees, one full turn.
    /// </summary>
    private static AnimationClip Turn(string name, float length, float degreesPerLoop) =>
        new(name, length, true, (pose, t) => pose.Rotate(Hand, 0f, 0f, -t * degreesPerLoop));
}
