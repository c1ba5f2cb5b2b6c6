namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    // Ground, sea, buildings, decorations, trees and rocks are placed once and stand still, so the backend
    // may merge them into a few static batches. What animates or has a body (characters, boars, thrown
    // things) is left out; anything else that moves later (a tree shaking under a hit, a marker bobbing,
    // a hut flickering into its upgrade) leaves its batch by itself the first time it does.
    private static void MarkStill(Transform node)
    {
        if (node.GetComponent<Animator>() is not null || node.GetComponent<Rigidbody>() is not null) return;
        if (node.GetComponent<MeshRenderer>() is { } renderer) renderer.isStatic = true;
        for (int i = 0; i < node.childCount; i++) MarkStill(node.GetChild(i));
    }
}
