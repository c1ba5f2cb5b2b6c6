namespace Engine;

public sealed class VisibilitySystem
{
    internal void Update() { }
}
