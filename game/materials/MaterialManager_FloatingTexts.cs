using Varne.Tools;

namespace BubbleIsle;

// The pool of floating "+N" texts: a gain shows one over the object it came from.
public partial class MaterialManager
{
    public int farmTextPool = 16;
    public Prefab farmTextPrefab = null!;

    private Pool<FarmText>? _texts;
    private Action<MaterialGain>? _showGain;
    private Action<FarmText>? _textFinished;

    /// <summary>The pooled texts, in creation order.</summary>
    public List<FarmText> farmTexts => _texts?.items ?? [];

    // A text lost with the object it stood over is made anew, so the pool keeps its size.
    private void BuildFarmTexts() =>
        _texts = new Pool<FarmText>(farmTextPool, NewFarmText, static t => t.ReturnHome(),
            onTake: static t => t.ReturnHome(), isLost: static t => t.IsDestroyed);

    // A text whose float ends by itself goes back to the pool.
    private FarmText NewFarmText()
    {
        var text = Instantiate(farmTextPrefab, MyTransform).GetComponent<FarmText>()!;
        text.finished = _textFinished ??= t => _texts?.Release(t);
        return text;
    }

    private void ListenForTexts(MaterialLedger ledger)
    {
        _showGain ??= ShowGain;
        ledger.gained += _showGain;
    }

    private void StopListeningForTexts(MaterialLedger ledger)
    {
        if (_showGain is not null) ledger.gained -= _showGain;
    }

    private void ShowGain(MaterialGain gain)
    {
        if (gain.textOver is { } over) GenerateFarmText(gain.amount, gain.material.icon, over);
    }

    public void ShowInfo(string _text, Sprite? _icon, Transform? _target)
    {
        var free = _texts?.Take();
        if (free is not null) free.Animate(_text, _icon, farmTexts.IndexOf(free), _target);
    }

    public void GenerateFarmText(int _amount, Sprite? _icon, Transform? _textParent)
    {
        var free = _texts?.Take();
        if (free is null) return;
        // Texts over the same object stack one above the other instead of overlapping.
        foreach (var t in farmTexts)
        {
            if (t == free) txtCount = 0;
            else if (t.animating && t.currentParent == _textParent)
            {
                float y = t.MyTransform.localPosition.y + 1 + txtCount;
                txtCount++;
                free.Animate(_amount, _icon, y, _textParent);
                return;
            }
            else if (t.animating) txtCount = 0;
        }
        free.Animate(_amount, _icon, 0f, _textParent);
    }
}
