namespace Engine;

/// <summary>
/// A strip through a list of points: in world space, or in the object's space when
/// <see cref="useWorldSpace"/> is off. Width and colour run from the first point to the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[2];
    private int _count;
    private int _edits;

    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    /// <summary>When set, used instead of <see cref="startColor"/> and <see cref="endColor"/>.</summary>
    public Gradient? colorGradient { get; set; }

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = _count; i < value; i++) _positions[i] = Vector3.zero;
            _count = value;
            _edits++;
        }
    }

    /// <summary>The point buffer; entries past <see cref="positionCount"/> are unused.</summary>
    public Vector3[] positions => _positions;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
        _edits++;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        Array.Copy(positions, _positions, positions.Length);
        _edits++;
    }

    public int GetPositions(Vector3[] destination)
    {
        int n = Math.Min(_count, destination.Length);
        Array.Copy(_positions, destination, n);
        return n;
    }

    /// <summary>A point in world space, whatever <see cref="useWorldSpace"/> says.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);

    public float GetWidthAt(int index) =>
        (startWidth + (endWidth - startWidth) * Fraction(index)) * widthMultiplier;

    public Color GetColorAt(int index)
    {
        float t = Fraction(index);
        return colorGradient?.Evaluate(t) ?? Color.Lerp(startColor, endColor, t);
    }

    private float Fraction(int index) => _count > 1 ? index / (float)(_count - 1) : 0f;

    public override Bounds localBounds => PointBounds.Of(_positions, _count, Vector3.zero, MathF.Max(startWidth, endWidth) * widthMultiplier);

    protected override int BoundsSourceVersion => _edits;

    protected override Bounds ComputeWorldBounds(Vector3 position, Quaternion rotation, Vector3 scale) =>
        useWorldSpace
            ? PointBounds.Of(_positions, _count, position, MathF.Max(startWidth, endWidth) * widthMultiplier)
            : base.ComputeWorldBounds(position, rotation, scale);
}
