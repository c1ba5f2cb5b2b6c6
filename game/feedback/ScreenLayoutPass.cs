namespace BubbleIsle;

/// <summary>
/// Runs the screen layout once a frame, after everything has moved: each placed panel goes back to its own
/// spot, is measured on screen and moved the least it takes to clear the heads-up rows, the player and the
/// panels placed before it.
/// </summary>
public class ScreenLayoutPass : Behaviour
{
    public const float ScreenMargin = 6f;
    public const float PlayerHeight = 2.1f, PlayerHalfWidth = 0.45f;

    private readonly Rect[] _keepOut = new Rect[PanelPlacement.MaxKeepOuts];
    private readonly Vector3[] _corners = new Vector3[8];

    protected override void LateUpdate()
    {
        if (Camera.main is not { } cam) return;
        var layout = ScreenLayout.Current;
        int count = 0;
        foreach (var k in layout.keepOuts)
            if (count < _keepOut.Length && k.isActiveAndEnabled && k.Counts) _keepOut[count++] = k.ScreenRect;
        if (count < _keepOut.Length && PlayerRect(cam) is { } player) _keepOut[count++] = player;

        var view = new Rect(0f, 0f, Screen.width, Screen.height);
        var screen = Rect.MinMaxRect(ScreenMargin, ScreenMargin, Screen.width - ScreenMargin, Screen.height - ScreenMargin);
        foreach (var panel in layout.placed)
        {
            if (!panel.Shown) continue;
            panel.GoHome();
            // A panel wholly out of view stays where it is: pulling it in would show a far site as if it were near.
            // One that shows a sliver in the margin is in view, and comes in whole.
            if (Measure(cam, panel.WorldArea, panel.area is null ? panel.anchor : null) is not { } rect || !rect.Overlaps(view)) continue;
            var offset = PanelPlacement.Offset(rect, _keepOut.AsSpan(0, count), screen);
            var wanted = PanelPlacement.Moved(rect, offset);
            if (offset.sqrMagnitude > 0.25f) MoveTo(cam, panel, wanted, offset);
            if (count < _keepOut.Length) _keepOut[count++] = wanted;
        }
    }

    private Rect? PlayerRect(Camera cam)
    {
        if (GameManager.instance?.playerCharacter is not { } player) return null;
        var feet = player.transform.position;
        var right = cam.transform.right * PlayerHalfWidth;
        _corners[0] = cam.WorldToScreenPoint(feet - right);
        _corners[1] = cam.WorldToScreenPoint(feet + right);
        _corners[2] = cam.WorldToScreenPoint(feet - right + Vector3.up * PlayerHeight);
        _corners[3] = cam.WorldToScreenPoint(feet + right + Vector3.up * PlayerHeight);
        return Enclose(4);
    }

    // The screen rectangle around the area: the eight corners of a renderer's bounds, or the four corners of a
    // quad facing the way its anchor does.
    private Rect? Measure(Camera cam, Bounds area, Transform? quad)
    {
        int n;
        if (quad is not null)
        {
            var c = area.center;
            var half = area.extents;
            var r = quad.right * half.x;
            var u = quad.up * half.y;
            _corners[0] = cam.WorldToScreenPoint(c - r - u);
            _corners[1] = cam.WorldToScreenPoint(c + r - u);
            _corners[2] = cam.WorldToScreenPoint(c - r + u);
            _corners[3] = cam.WorldToScreenPoint(c + r + u);
            n = 4;
        }
        else
        {
            var min = area.min;
            var max = area.max;
            for (int i = 0; i < 8; i++)
                _corners[i] = cam.WorldToScreenPoint(new Vector3((i & 1) == 0 ? min.x : max.x, (i & 2) == 0 ? min.y : max.y, (i & 4) == 0 ? min.z : max.z));
            n = 8;
        }
        return Enclose(n);
    }

    private Rect? Enclose(int n)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = _corners[i];
            if (p.z <= 0f) return null;
            x0 = MathF.Min(x0, p.x);
            y0 = MathF.Min(y0, p.y);
            x1 = MathF.Max(x1, p.x);
            y1 = MathF.Max(y1, p.y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    // Seen in perspective, a deep area does not move on screen exactly as its centre does: what is left of the
    // way is moved once more, so the trailing edge (the one by what it moved clear of) lands where wanted.
    private void MoveTo(Camera cam, ScreenLayoutPanel panel, Rect wanted, Vector2 offset)
    {
        Move(cam, panel, panel.WorldArea.center, offset);
        if (Measure(cam, panel.WorldArea, panel.area is null ? panel.anchor : null) is not { } landed) return;
        // A right edge when it went left, and so on.
        float missX = offset.x < 0f ? wanted.xMax - landed.xMax : offset.x > 0f ? wanted.xMin - landed.xMin : 0f;
        float missY = offset.y < 0f ? wanted.yMax - landed.yMax : offset.y > 0f ? wanted.yMin - landed.yMin : 0f;
        var miss = new Vector2(missX, missY);
        if (miss.sqrMagnitude > 0.25f) Move(cam, panel, panel.WorldArea.center, miss);
    }

    // A pixel offset becomes a world offset in the camera's plane at the depth of what is seen (a floating
    // text rises well above the object it hangs from, nearer the camera), and the object moves by it.
    private static void Move(Camera cam, ScreenLayoutPanel panel, Vector3 centre, Vector2 offset)
    {
        var here = cam.WorldToScreenPoint(centre);
        var oneRight = cam.WorldToScreenPoint(centre + cam.transform.right);
        float pixelsPerUnit = MathF.Max(1e-3f, new Vector2(oneRight.x - here.x, oneRight.y - here.y).magnitude);
        panel.transform.position += (cam.transform.right * offset.x + cam.transform.up * offset.y) / pixelsPerUnit;
        panel.Placed();
    }
}
