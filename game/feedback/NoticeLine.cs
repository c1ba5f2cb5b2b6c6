using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// Shows the run's notices (a log or save that cannot be written) as one plain line along the bottom
/// edge: the newest notice, and how many came before it. Hidden while there is none.
/// </summary>
public sealed class NoticeLine : Behaviour
{
    public GameObject plate = null!;
    public Engine.UI.Text label = null!;

    private int _shownVersion = -1;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (Runtime.Current.Notices.version != _shownVersion) Refresh();
    }

    private void Refresh()
    {
        var notices = Runtime.Current.Notices;
        _shownVersion = notices.version;
        string[] texts = notices.ToArray();
        plate.SetActive(texts.Length > 0);
        if (texts.Length == 0) return;
        label.text = texts.Length == 1 ? texts[^1] : $"{texts[^1]} (+{texts.Length - 1} more in the log)";
    }
}
