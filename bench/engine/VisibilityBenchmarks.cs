/*
 * Measures the visibility update while a virtual camera follows a moving player over a field of
 * cubes. Setup builds the camera rig, the props and two looping particle systems, then runs five
 * frames; each benchmark call moves the player first and then updates, so the pass never sees the
 * same position twice in a row.
 */
using BenchmarkDotNet.Attributes;

namespace Bench.engine;

/// <summary>The camera pass: a following camera rig, two particle systems and culling of 1,000 renderers against the main camera.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class VisibilityBenchmarks
{
    private Runtime _rt = null!;
    private Transform _player = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().fieldOfView = 40f;
        cameraObject.AddComponent<CameraBrain>();
        _player = new GameObject("player").transform;
        var vcam = new GameObject("vcam").AddComponent<VirtualCamera>();
        vcam.follow = _player;
        // The 1,000 props share this one mesh and one material.
        var cube = new MeshBuilder().Box(Vector3.one, Color.white).Build();
        var material = new Material();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject($"prop {i}");
            // Lays out 40 columns by 25 rows, one unit apart, with x from -20 to 19 and z from -12
            // to 12. Prop 85 lands at x = 5 - 20 = -15 and z = 2 - 12 = -10.
            go.transform.position = new Vector3(i % 40 - 20f, 0f, i / 40 - 12f);
            go.AddComponent<MeshFilter>().sharedMesh = cube;
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        for (int i = 0; i < 2; i++)
        {
            var ps = new GameObject($"fx {i}").AddComponent<ParticleSystem>();
            ps.looping = true;
            ps.rateOverTime = 40f;
        }
        _rt.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _rt.Dispose();

    [Benchmark]
    public void CameraAndVisibilityPass()
    {
        int f = _frame++;
        // The player follows an ellipse reaching 15 units in x and 8 in z; one lap takes about 628
        // calls.
        _player.position = new Vector3(MathF.Sin(f * 0.01f) * 15f, 0f, MathF.Cos(f * 0.01f) * 8f);
        _rt.Visibility.Update();
    }
}
