namespace Engine.Raylib;

/// <summary>Where a window stands on the desktop and how large it is, in window units; also a monitor's area.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>How much of the window's top edge (its title bar) must lie on a monitor for the place to stand.</summary>
    public const int GripHeight = 32, GripWidth = 96;

    /// <summary>
    /// This place brought onto a monitor that exists: the one under its top edge when there is one (a monitor
    /// unplugged since leaves none, and then the first monitor takes the window, centred), no larger than that
    /// monitor and wholly inside it. With no monitor known the place stands as it is.
    /// </summary>
    public WindowPlacement FitTo(ReadOnlySpan<WindowPlacement> monitors)
    {
        if (monitors.IsEmpty) return this;
        int index = MonitorUnderTopEdge(monitors);
        var monitor = monitors[Math.Max(0, index)];
        int width = Math.Clamp(Width, 1, Math.Max(1, monitor.Width));
        int height = Math.Clamp(Height, 1, Math.Max(1, monitor.Height));
        if (index < 0) return new WindowPlacement(monitor.X + (monitor.Width - width) / 2, monitor.Y + (monitor.Height - height) / 2, width, height);
        int x = Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width);
        int y = Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height);
        return new WindowPlacement(x, y, width, height);
    }

    // The monitor holding the largest part of the window's top strip, where the player grabs it; -1 for none.
    private int MonitorUnderTopEdge(ReadOnlySpan<WindowPlacement> monitors)
    {
        int best = -1;
        long bestArea = 0;
        for (int i = 0; i < monitors.Length; i++)
        {
            var m = monitors[i];
            long w = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max(X, m.X);
            long h = Math.Min((long)Y + Math.Min(Height, GripHeight), (long)m.Y + m.Height) - Math.Max(Y, m.Y);
            if (w < Math.Min(Width, GripWidth) || h <= 0 || w * h <= bestArea) continue;
            best = i;
            bestArea = w * h;
        }
        return best;
    }

    public override string ToString() => $"{Width}x{Height} at {X},{Y}";
}
