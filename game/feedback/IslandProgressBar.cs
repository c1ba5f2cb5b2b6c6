using Engine.UI;

namespace BubbleIsle;

/// <summary>The bar under the level label: how many of the dome's steps are done, out of all of them.</summary>
public class IslandProgressBar : Behaviour
{
    public RectTransform fill = null!;

    private int _done = -1, _steps = -1;

    public float shown { get; private set; }

    /// <summary>The share of the island's steps done, 0 to 1.</summary>
    public static float Progress(MaterialTaker site)
    {
        if (site.steps.Length == 0) return 0f;
        int done = site.completed ? site.steps.Length : site.currentStep;
        return Math.Clamp(done / (float)site.steps.Length, 0f, 1f);
    }

    // Two integer reads a frame; the bar is written only when they change.
    protected override void LateUpdate()
    {
        if (BubbleNexus.instance?.materialTaker is not { } site) return;
        int done = site.completed ? site.steps.Length : site.currentStep;
        if (done == _done && site.steps.Length == _steps) return;
        (_done, _steps) = (done, site.steps.Length);
        shown = Progress(site);
        fill.anchorMax = new Vector2(shown, 1f);
    }
}
