namespace Engine;

/// <summary>
/// A colour ramp over [0, 1]: colour and alpha keys blend linearly between neighbours and hold the end keys'
/// values outside them. A new gradient is opaque white.
/// </summary>
public sealed class Gradient
{
    GradientColorKey[] _colorKeys = [new(Color.white, 0f), new(Color.white, 1f)];
    GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => SetKeys(value, _alphaKeys);
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => SetKeys(_colorKeys, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        var colors = (GradientColorKey[])colorKeys.Clone();
        var alphas = (GradientAlphaKey[])alphaKeys.Clone();
        Array.Sort(colors, static (l, r) => l.time.CompareTo(r.time));
        Array.Sort(alphas, static (l, r) => l.time.CompareTo(r.time));
        _colorKeys = colors;
        _alphaKeys = alphas;
    }

    public Color Evaluate(float time)
    {
        var c = EvaluateColor(time);
        c.a = EvaluateAlpha(time);
        return c;
    }

    Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0) return Color.white;
        if (time <= keys[0].time) return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var span = keys[i].time - keys[i - 1].time;
            var t = span > 0f ? (time - keys[i - 1].time) / span : 1f;
            return Color.LerpUnclamped(keys[i - 1].color, keys[i].color, t);
        }
        return keys[^1].color;
    }

    float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0) return 1f;
        if (time <= keys[0].time) return keys[0].alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].time) continue;
            var span = keys[i].time - keys[i - 1].time;
            var t = span > 0f ? (time - keys[i - 1].time) / span : 1f;
            return Mathf.LerpUnclamped(keys[i - 1].alpha, keys[i].alpha, t);
        }
        return keys[^1].alpha;
    }
}
