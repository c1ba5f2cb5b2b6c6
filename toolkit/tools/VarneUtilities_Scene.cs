using System.Collections;
using Engine.UI;

namespace Varne.Tools;

public static partial class VarneUtilities
{
    /// <summary>The centre of <paramref name="from"/>'s bounds minus the centre of <paramref name="to"/>'s; zero when either is missing.</summary>
    public static Vector3 GetCollisionAngle(Collider? from, Collider? to) =>
        from is null || to is null || from.IsDestroyed || to.IsDestroyed ? Vector3.zero : from.bounds.center - to.bounds.center;

    /// <summary>True when the mouse is over at least one user-interface element.</summary>
    public static bool MouseOverUI()
    {
        var mouse = Input.mousePosition;
        return EventSystem.Raycast(new Vector2(mouse.x, mouse.y)) is not null;
    }

    /// <summary>
    /// A routine that swaps an animated model for its ragdoll: the ragdoll takes over the animator's
    /// current state at its current normalised time for one frame, so it starts from the same pose.
    /// </summary>
    public static IEnumerator Ragdoll(GameObject ragdoll, Animator ragdollAnimator, Animator animator, GameObject mainMesh)
    {
        ragdoll.SetActive(true);
        ragdollAnimator.enabled = true;
        var state = animator.GetCurrentAnimatorStateInfo(0);
        ragdollAnimator.Play(state.fullPathHash, 0, state.normalizedTime);
        mainMesh.SetActive(false);
        yield return null;
        ragdollAnimator.enabled = false;
    }
}
