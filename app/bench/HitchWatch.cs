using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace BubbleIsle.App;

/// <summary>
/// Times every frame of the autopilot's island from its load until its dome has grown once, and keeps the worst
/// frame around each moment that first needs something new: the level's load (the frames that build the scene and
/// its island, then the frames after them), the first swing, the first material flight and the dome's growth. Compares them with the
/// median frame of the whole run. Then leaves the island for the next one as a player does at the portal (see
/// HitchWatch_LevelChange.cs).
/// </summary>
internal sealed partial class HitchWatch
{
    private const float Window = 4f, GiveUpAfter = 120f;
    private const int AfterLoadFrames = 60;

    // A load takes two frames: the scene is built in the first, and the level manager clones the island in its
    // Start, in the second. Both count as the load; the frames after them show what the load left cold.
    private const int IslandBuiltFrame = 1;

    private enum Moment { LoadFrame, AfterLoad, FirstSwing, FirstFlight, DomeGrowth, LevelChange, AfterLevelChange }

    private static readonly string[] Names = ["level load (scene + island built)", "level load (next 60 frames)", "first swing", "first flight", "dome growth",
        "level change (the loading frame)", "level change (next 60 frames)"];

    private readonly double[] _worst = new double[Names.Length];
    private readonly string[] _worstPasses = new string[Names.Length];
    private readonly FrameProfile _profile = new() { WaitForGpu = false };
    private readonly float[] _until = new float[Names.Length];
    private readonly bool[] _seen = new bool[Names.Length];
    private readonly List<double> _all = new();
    private float _domeScale = float.NaN;

    /// <summary>Steps the island until the dome grew and its window passed, or <paramref name="maxFrames"/>; then changes the level.</summary>
    public string Run(RaylibPlatform platform, Runtime runtime, int maxFrames)
    {
        var gains = MaterialLedger.Current;
        Action<MaterialGain> onGain = _ => Mark(Moment.FirstFlight);
        gains.gained += onGain;
        platform.Scene.Profile = _profile;
        try
        {
            for (int frame = 0; frame < maxFrames && !Done(); frame++)
            {
                if (!Step(platform, runtime, out double ms)) break;
                if (frame == 0) Mark(Moment.LoadFrame);
                else if (frame == IslandBuiltFrame + 1) Mark(Moment.AfterLoad);
                Poll();
                Record(frame, ms);
            }
            ChangeLevel(platform, runtime);
        }
        finally
        {
            platform.Scene.Profile = null;
            gains.gained -= onGain;
        }
        return Report();
    }

    private bool Step(RaylibPlatform platform, Runtime runtime, out double ms)
    {
        _profile.Clear();
        _profile.BeginFrame();
        long start = Stopwatch.GetTimestamp();
        bool running = platform.Step(runtime);
        ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _profile.EndFrame();
        return running;
    }

    private void Poll()
    {
        if (IslandScene.Last is not { } parts) return;
        if (!_seen[(int)Moment.FirstSwing] && parts.player.GetComponentInChildren<HandObjectManager>()?.activeTool is not null) Mark(Moment.FirstSwing);
        // The level manager clones the island (and its dome) in its Start, a frame after the scene loads.
        if (BubbleNexus.instance is not { } dome) return;
        float scale = dome.bubble.transform.localScale.x;
        if (float.IsNaN(_domeScale)) _domeScale = scale;
        else if (scale != _domeScale) Mark(Moment.DomeGrowth);
    }

    private void Mark(Moment moment)
    {
        int i = (int)moment;
        if (_seen[i]) return;
        _seen[i] = true;
        _until[i] = Time.realtimeSinceStartup + Window;
    }

    private void Record(int frame, double ms)
    {
        if (frame > 0) _all.Add(ms);
        for (int i = 0; i < Names.Length; i++)
        {
            if (!_seen[i] || (i == (int)Moment.LoadFrame && frame > IslandBuiltFrame) || i >= (int)Moment.LevelChange) continue;
            if (i == (int)Moment.AfterLoad ? frame <= IslandBuiltFrame + AfterLoadFrames : Time.realtimeSinceStartup <= _until[i]) Keep(i, ms);
        }
    }

    private void Keep(int moment, double ms)
    {
        if (ms <= _worst[moment]) return;
        _worst[moment] = ms;
        _worstPasses[moment] = _profile.Summary();
    }

    private bool Done() => Time.realtimeSinceStartup > GiveUpAfter
        || (_seen[(int)Moment.DomeGrowth] && Time.realtimeSinceStartup > _until[(int)Moment.DomeGrowth]);

    private string Report()
    {
        var sorted = _all.ToArray();
        Array.Sort(sorted);
        double median = sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
        var text = new System.Text.StringBuilder($"Hitches over {sorted.Length + 1} frames from the island's load, median {median:0.00} ms:");
        for (int i = 0; i < Names.Length; i++)
            text.Append(_seen[i] ? $"\n  {Names[i],-32} worst {_worst[i],7:0.00} ms ({_worst[i] / Math.Max(1e-9, median):0.00}x): {_worstPasses[i]}" : $"\n  {Names[i],-32} did not happen");
        return text.ToString();
    }
}
