/*
 * Measures one update of the animators for 200 figures that share a single controller. Setup
 * builds the two-layer state machine and the figures, then runs a few frames before measurement
 * starts. Each benchmark call changes the parameters of one figure and updates the whole set, so
 * figures drift into different states over the run.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.engine;

/// <summary>The animator pass with 200 seven-bone figures on two layers: walking, idling and swinging.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class AnimatorBenchmarks
{
    private const int Figures = 200;
    private Runtime _rt = null!;
    private Animator[] _animators = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        var controller = new AnimatorController("figure")
            .AddParameter("Walk", AnimatorControllerParameterType.Bool)
            .AddParameter("Cut", AnimatorControllerParameterType.Trigger);
        var baseLayer = controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", ProceduralClips.Idle());
        var walk = baseLayer.AddState("Walk", ProceduralClips.Walk());
        // Both directions test the same bool, so a figure changes state when Walk flips and
        // otherwise stays where it is.
        idle.AddTransition(walk).If("Walk").Duration(0.15f);
        walk.AddTransition(idle).IfNot("Walk").Duration(0.15f);
        var swingLayer = controller.AddLayer("Swing");
        var empty = swingLayer.AddState("Empty");
        var swing = swingLayer.AddState("Swing", ProceduralClips.Swing());
        empty.AddTransition(swing).If("Cut").Duration(0.05f);
        // No parameter ends the swing: it leaves at the end of its clip, ready for the next Cut.
        swing.AddExitTransition().ExitTime(1f).Duration(0.1f);

        _animators = new Animator[Figures];
        for (int i = 0; i < Figures; i++)
        {
            var root = new GameObject($"figure {i}");
            // The bones hang directly under the root, without a chain between them, and exist
            // before the Animator is added.
            foreach (var bone in new[] { "Body", "Head", "ArmL", "ArmR", "ToolHand", "LegL", "LegR" })
                new GameObject(bone).transform.SetParent(root.transform, false);
            _animators[i] = root.AddComponent<Animator>();
            _animators[i].runtimeAnimatorController = controller;
        }
        _rt.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();

    [Benchmark]
    public void AnimatorPass()
    {
        // A figure is visited every 200 calls. Figure 0 is set walking at frame 0, idle at 200,
        // 400 and 600, and walking again at 800 and 1000, after which the pattern repeats. As 7
        // and 200 share no factor, the Cut trigger reaches each figure in time.
        int f = _frame++;
        var a = _animators[f % Figures];
        a.SetBool("Walk", f % 240 < 120);
        if (f % 7 == 0) a.SetTrigger("Cut");
        _rt.Animators.Update(1f / 60f, 1f / 60f);
    }
}
