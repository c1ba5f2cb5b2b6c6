using Varne.Tools;

namespace BubbleIsle;

/// <summary>The panel above a delivery site: one row per need of the current step, finished needs hidden and the rest closed up.</summary>
public class MTInfo : CachedReferences
{
    public SpriteRenderer panelRend = null!;
    public NeedInfo[] needInfos = [];
    public Transform[] transformsPosition = [];
    public float panelSize = 2.08f;
    public float panelHeightSum = 0.96f;
    /// <summary>The panel's first line: what the site builds. None on a panel that only counts.</summary>
    public Engine.UI.Text? title;
    /// <summary>The room the title takes above the rows, in the panel's units.</summary>
    public float titleHeight;
    /// <summary>Room left and right of the title, in the panel's units.</summary>
    public float titleMargin = 0.3f;

    // The last amount written into each row, so an unchanged count is not formatted again every tick.
    private int[] _shownAmounts = [];

    public void SetStepInfo(Step _step)
    {
        var needs = _step.needs;
        if (AllDone(needs)) MyGameObject.SetActive(false);
        panelRend.size = new Vector2(PanelWidth(), TitleRoom + panelSize + panelHeightSum * (needs.Length - 1));
        if (_shownAmounts.Length != needInfos.Length) _shownAmounts = NewShownAmounts(needInfos.Length);
        for (int k = 0; k < needInfos.Length; k++)
        {
            var row = needInfos[k];
            if (k >= needs.Length)
            {
                row.MyGameObject.SetActive(false);
                continue;
            }
            row.MyGameObject.SetActive(true);
            row.rend.sprite = needs[k].relatedMaterial.icon;
            WriteAmount(k, needs[k].amount);
            if (needs[k].amount == 0) row.MyGameObject.SetActive(false);
        }
        ReorderItems(_step);
    }

    private float TitleRoom => title is null ? 0f : titleHeight;

    // Wide enough for the title, which is known once the site is built and never changes.
    private float PanelWidth()
    {
        if (title is null) return panelSize;
        return MathF.Max(panelSize, title.preferredWidth * title.rectTransform.localScale.x + 2f * titleMargin);
    }

    public void ReorderItems(Step _step)
    {
        // Each finished need shifts later rows up one slot: with amounts 5, 0, 3, row 2 takes slot
        // 2 - 1 = 1. Needs at least as many slots as unfinished rows.
        int finished = 0;
        for (int j = 0; j < _step.needs.Length && j < needInfos.Length; j++)
        {
            if (_step.needs[j].amount == 0)
            {
                finished++;
                continue;
            }
            needInfos[j].MyTransform.position = transformsPosition[j - finished].position;
        }
    }

    public void AnimateIn() { }

    public void AnimateOut() { }

    /// <summary>
    /// The cache holds only while infoText is written nowhere else.
    /// </summary>
    private void WriteAmount(int row, int amount)
    {
        if (_shownAmounts[row] == amount) return;
        _shownAmounts[row] = amount;
        needInfos[row].infoText.text = Engine.UI.NumberText.Of(amount);
    }

    /// <summary>
    /// A step without needs counts as done.
    /// </summary>
    private static bool AllDone(InventoryItem[] needs)
    {
        foreach (var need in needs)
            if (need.amount != 0) return false;
        return true;
    }

    private static int[] NewShownAmounts(int count)
    {
        var shown = new int[count];
        // Filling with 0 would make a first amount of 0 look already written.
        Array.Fill(shown, int.MinValue);
        return shown;
    }
}
