using System.Collections;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Brings taken pick-ups back, one every three or four seconds, choosing only ones the camera cannot see.</summary>
public class DropperItemManager : CachedReferences
{
    public List<DroppedItem> droppedItems = new();

    private readonly List<DroppedItem> _candidates = new();
    private readonly WaitForSeconds _three = new(3f), _four = new(4f);

    protected override void Start() => StartCoroutine(_DropItem());

    // One routine that goes round for ever: the same cycle as starting a new one after each pass.
    private IEnumerator _DropItem()
    {
        while (true)
        {
            yield return Random.Range(3, 5) == 3 ? _three : _four;
            GetEnableItem()?.ActiveItem();
        }
    }

    /// <summary>
    /// A hidden pick-up out of sight, or none. The draw runs over all but the last candidate, so the last one
    /// comes back only when it is the only one.
    /// </summary>
    public DroppedItem? GetEnableItem()
    {
        _candidates.Clear();
        foreach (var item in droppedItems)
            if (!item.IsVisible() && !item.gameObjectToActive.activeSelf) _candidates.Add(item);
        if (_candidates.Count == 0) return null;
        return _candidates[_candidates.Count == 1 ? 0 : Random.Range(0, _candidates.Count - 1)];
    }
}
