namespace Engine.Raylib;

/// <summary>What the last frame drew, for the frame-rate overlay and the benchmark.</summary>
public struct DrawStats
{
    public int MeshDrawCalls;
    public int StaticBatches;
    public int ImmediateRenderers;
    public int Cameras;
}
