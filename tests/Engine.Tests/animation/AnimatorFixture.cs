/*
 * Builds a complete figure in its constructor: first the bones, then the controller, and last the
 * Animator that runs it. Tests drive it through the public fields and fetch bones with Find. The
 * clips pose bones by name, so the names given here must match those the clips use.
 */
namespace Engine.Tests.animation;

/// <summary>A figure with the standard bones and a two-layer controller: Idle ⇄ Walk on "Walk", and a swing layer.</summary>
internal sealed class AnimatorFixture
{
    public readonly GameObject Root;
    public readonly Animator Animator;
    public readonly AnimatorController Controller = new("character");
    public readonly AnimationClip Swing = ProceduralClips.Swing(0.6f);
    public readonly AnimationClip Walk = ProceduralClips.Walk(0.6f);

    public AnimatorFixture()
    {
        Root = new GameObject("figure");
        var body = Bone("Body", Root.transform, new Vector3(0f, 1f, 0f));
        Bone("Head", body, new Vector3(0f, 0.6f, 0f));
        Bone("ArmL", body, new Vector3(-0.4f, 0.4f, 0f));
        // ToolHand hangs from this arm and the arms from the body, so turning one bone carries
        // those below it; the legs hang from the root and do not follow the body.
        var armR = Bone("ArmR", body, new Vector3(0.4f, 0.4f, 0f));
        Bone("ToolHand", armR, new Vector3(0f, -0.4f, 0f));
        Bone("LegL", Root.transform, new Vector3(-0.15f, 0.5f, 0f));
        Bone("LegR", Root.transform, new Vector3(0.15f, 0.5f, 0f));

        Controller.AddParameter("Walk", AnimatorControllerParameterType.Bool)
            .AddParameter("Cut", AnimatorControllerParameterType.Trigger)
            .AddParameter("Speed", AnimatorControllerParameterType.Float);
        var baseLayer = Controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", ProceduralClips.Idle());
        var walk = baseLayer.AddState("Walk", Walk);
        // The two conditions are opposites, so only one of the transitions can be open at a time.
        idle.AddTransition(walk).If("Walk").Duration(0.1f);
        walk.AddTransition(idle).IfNot("Walk").Duration(0.1f);

        var swingLayer = Controller.AddLayer("Swing");
        // The layer's default state has no clip, so the layer plays nothing until "Cut" is set.
        var empty = swingLayer.AddState("Empty");
        var swing = swingLayer.AddState("Swing", Swing);
        empty.AddTransition(swing).If("Cut").Duration(0f);
        // Leaves after one full pass of the clip, 0.6 s, and returns to the default state, Empty.
        swing.AddExitTransition().ExitTime(1f).Duration(0f);

        Animator = Root.AddComponent<Animator>();
        Animator.runtimeAnimatorController = Controller;
    }

    public Transform Find(string bone) => FindDeep(Root.transform, bone)!;

    /// <summary>
    /// Searches depth first and returns the first match; the starting transform itself is not
    /// compared.
    /// </summary>
    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (Transform child in t)
        {
            if (child.gameObject.name == name) return child;
            if (FindDeep(child, name) is { } found) return found;
        }
        return null;
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new GameObject(name).transform;
        // Passing false keeps local values, and the position set next is relative to the parent:
        // ToolHand ends at (0.4, 1, 0) in the figure's space.
        t.SetParent(parent, false);
        t.localPosition = localPosition;
        return t;
    }
}
