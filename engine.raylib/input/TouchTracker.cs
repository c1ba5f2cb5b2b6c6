namespace Engine.Raylib;

/// <summary>
/// Turns the fingers down this frame (id and position) into touches with phases, by comparing with the
/// previous frame: new ids begin, known ids move or stay, missing ids end (reported once).
/// </summary>
internal sealed class TouchTracker
{
    private readonly int[] _ids = new int[InputState.MaxTouches];
    private readonly Vector2[] _positions = new Vector2[InputState.MaxTouches];
    private readonly int[] _previousIds = new int[InputState.MaxTouches];
    private readonly Vector2[] _previousPositions = new Vector2[InputState.MaxTouches];
    private int _count, _previousCount;

    public void Begin() => _count = 0;

    public void Add(int id, Vector2 position)
    {
        if (_count == _ids.Length) return;
        _ids[_count] = id;
        _positions[_count] = position;
        _count++;
    }

    /// <summary>Writes the touches of this frame into the input, then remembers them for the next.</summary>
    public void Commit(InputState input)
    {
        input.ClearTouches();
        for (int i = 0; i < _count; i++)
        {
            int previous = IndexOf(_previousIds, _previousCount, _ids[i]);
            var phase = previous < 0 ? TouchPhase.Began
                : _positions[i] == _previousPositions[previous] ? TouchPhase.Stationary : TouchPhase.Moved;
            input.AddTouch(_ids[i], _positions[i], phase);
        }
        for (int i = 0; i < _previousCount; i++)
            if (IndexOf(_ids, _count, _previousIds[i]) < 0) input.AddTouch(_previousIds[i], _previousPositions[i], TouchPhase.Ended);
        Array.Copy(_ids, _previousIds, _count);
        Array.Copy(_positions, _previousPositions, _count);
        _previousCount = _count;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
            if (ids[i] == id) return i;
        return -1;
    }
}
