namespace Engine;

public sealed class TweenRunner
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
