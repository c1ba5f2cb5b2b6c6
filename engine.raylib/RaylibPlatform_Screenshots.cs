using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    private string? _pendingScreenshot;

    /// <summary>The file the last screenshot went to, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = Path.GetFullPath(path);

    /// <summary>A new timestamped file in the data folder (what F12 saves to).</summary>
    public static string NextScreenshotPath() =>
        Path.Combine(Application.persistentDataPath, "screenshots", $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    // Raylib's own screenshot key writes into the working folder; we read the back buffer ourselves,
    // after everything is drawn and before the buffers swap.
    private void CapturePendingScreenshot()
    {
        if (_pendingScreenshot is null) return;
        string path = _pendingScreenshot;
        _pendingScreenshot = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rlgl.DrawRenderBatchActive();
            var image = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(image, path);
            RL.UnloadImage(image);
            if (!ok) throw new IOException("the image could not be written");
            LastScreenshot = path;
            Debug.Log("Screenshot saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Screenshot to {path} failed: {e.Message}");
        }
    }
}
