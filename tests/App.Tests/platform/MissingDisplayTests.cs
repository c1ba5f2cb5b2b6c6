using Engine.Raylib;

namespace App.Tests.platform;

/// <summary>The window opens only on an X display: anything else is named before GLFW can crash on it.</summary>
public sealed class MissingDisplayTests
{
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", "Only a Wayland display is set (WAYLAND_DISPLAY=wayland-0")]
    [InlineData(":0", null, null)]
    [InlineData(":0", "wayland-0", null)]
    public void OnlyAnXDisplayCounts(string? x11, string? wayland, string? problem)
    {
        string? found = RaylibPlatform.MissingX11Display(x11, wayland);
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
