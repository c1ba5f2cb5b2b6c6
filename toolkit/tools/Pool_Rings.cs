namespace Varne.Tools;

// Handing items out in turn, whatever their marks: a ring reuses its oldest item when it comes round.
public sealed partial class Pool<T>
{
    /// <summary>The next item in rotation, left as it is; a lost one is renewed (and free) first.</summary>
    public T Next() => items[NextSlot()];

    /// <summary>Takes the next item in rotation; one still in use is reset first and handed out anew.</summary>
    public T TakeInTurn()
    {
        int slot = NextSlot();
        var item = items[slot];
        if (_inUse[slot]) _reset(item);
        else MarkInUse(slot);
        _onTake?.Invoke(item);
        return item;
    }

    private int NextSlot()
    {
        int slot = _cursor >= items.Count ? 0 : _cursor;
        _cursor = slot + 1;
        if (IsLost(slot))
        {
            if (_inUse[slot]) FreeRenewed(slot);
            else Renew(slot);
        }
        return slot;
    }
}
