using System.Collections;
using Engine.UI;

namespace Varne;

/// <summary>The overlay's info line: the application's version, the screen resolution and the frame rate, twice a second.</summary>
public class VarneInfo : Behaviour
{
    public const float RefreshInterval = 0.5f;

    public Text fpsText = null!;
    public Text versionText = null!;
    public Text resolutionText = null!;

    private const int CachedRates = 1000;
    private static readonly string?[] s_fpsTexts = new string?[CachedRates];

    private int _width, _height;

    protected override void Awake()
    {
        versionText.text = "v. " + Application.version;
        ShowResolution();
        StartCoroutine(UpdateFpsCounter());
    }

    /// <summary>The rate of the frame the reading is taken in, not an average: "FPS: " and the whole number.</summary>
    public static string FpsText(float unscaledDeltaTime)
    {
        int rate = unscaledDeltaTime > 0f ? (int)MathF.Min(MathF.Round(1f / unscaledDeltaTime, MidpointRounding.AwayFromZero), int.MaxValue) : 0;
        // Readings repeat, so each text is made once: the running game allocates nothing for it.
        if ((uint)rate >= CachedRates) return "FPS: " + NumberText.Of(rate);
        return s_fpsTexts[rate] ??= "FPS: " + NumberText.Of(rate);
    }

    public IEnumerator UpdateFpsCounter()
    {
        var wait = new WaitForSecondsRealtime(RefreshInterval);
        while (true)
        {
            fpsText.text = FpsText(Time.unscaledDeltaTime);
            // The window can be resized; the reading follows it.
            if (_width != Screen.width || _height != Screen.height) ShowResolution();
            yield return wait;
        }
    }

    private void ShowResolution()
    {
        _width = Screen.width;
        _height = Screen.height;
        resolutionText.text = NumberText.Of(_width) + "x" + NumberText.Of(_height);
    }
}
