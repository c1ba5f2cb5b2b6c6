using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibPlatform
{
    public const string SavedAnnouncement = "Screenshot saved";

    private string? _pendingScreenshot;

    /// <summary>The file the last screenshot went to, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _pendingScreenshot = Path.GetFullPath(path);

    /// <summary>A new timestamped file in the data folder (what F12 saves to).</summary>
    public static string NextScreenshotPath() =>
        Path.Combine(PlayerScreenshots(), $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    private static string PlayerScreenshots() => Path.Combine(Application.persistentDataPath, "screenshots");

    /// <summary>A picture the player took (F12, into the data folder's screenshots) is announced on screen; a scripted one is not.</summary>
    public static bool IsPlayerScreenshot(string path) =>
        string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Path.GetFullPath(PlayerScreenshots()), StringComparison.Ordinal);

    // Raylib's own screenshot key writes into the working folder; we read the back buffer ourselves,
    // after everything is drawn and before the buffers swap.
    private void CapturePendingScreenshot(Runtime runtime)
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
            // Posted after the capture, so the word shows on the next frames and never in the picture.
            if (IsPlayerScreenshot(path)) runtime.Announcements.Post(SavedAnnouncement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Screenshot to {path} failed: {e.Message}");
        }
    }
}
