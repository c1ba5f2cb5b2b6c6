namespace Engine;

/// <summary>
/// A ribbon left behind a moving object. While <see cref="emitting"/>, the camera pass adds the
/// object's position as a point whenever it moved <see cref="minVertexDistance"/> from the last one,
/// and drops points older than <see cref="time"/> seconds. Points are world positions, oldest first;
/// the backend draws a camera-facing strip through them with <see cref="GetWidthAt"/> and <see cref="GetColorAt"/>.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[32];
    private float[] _times = new float[32];
    private int _count;
    private float _clock;
    private int _moves;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 0.5f;
    public float minVertexDistance { get; set; } = 0.1f;
    public bool emitting { get; set; } = true;
    public float startWidth { get; set; } = 0.2f;
    public float endWidth { get; set; }
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour from the newest point (0) to the oldest (1).</summary>
    public Gradient colorGradient { get; set; } = new();

    public int positionCount => _count;

    /// <summary>The point buffer, oldest first; entries past <see cref="positionCount"/> are unused.</summary>
    public Vector3[] positions => _positions;

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Age of a point over <see cref="time"/>: 0 for the newest, 1 as it expires.</summary>
    public float GetAgeAt(int index) => time > 0f ? Mathf.Clamp01((_clock - _times[index]) / time) : 1f;

    public float GetWidthAt(int index) => (startWidth + (endWidth - startWidth) * GetAgeAt(index)) * widthMultiplier;

    public Color GetColorAt(int index) => colorGradient.Evaluate(GetAgeAt(index));

    public void Clear() => _count = 0;

    public void AddPosition(Vector3 position)
    {
        if (_count == _positions.Length)
        {
            Array.Resize(ref _positions, _count * 2);
            Array.Resize(ref _times, _count * 2);
        }
        _positions[_count] = position;
        _times[_count] = _clock;
        _count++;
        _moves++;
    }

    internal void Simulate(float deltaTime)
    {
        _clock += deltaTime;
        int expired = 0;
        while (expired < _count && _clock - _times[expired] >= time) expired++;
        if (expired > 0)
        {
            Array.Copy(_positions, expired, _positions, 0, _count - expired);
            Array.Copy(_times, expired, _times, 0, _count - expired);
            _count -= expired;
            _moves++;
        }
        if (!emitting) return;
        var here = transform.position;
        if (_count == 0 || (here - _positions[_count - 1]).sqrMagnitude >= minVertexDistance * minVertexDistance) AddPosition(here);
    }

    public override Bounds localBounds => default;

    protected override int BoundsSourceVersion => _moves;

    protected override Bounds ComputeWorldBounds(Vector3 position, Quaternion rotation, Vector3 scale) =>
        PointBounds.Of(_positions, _count, position, MathF.Max(startWidth, endWidth) * widthMultiplier);

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        _count = 0;
    }
}
