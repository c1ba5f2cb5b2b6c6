namespace Engine;

public sealed class AnimatorSystem
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
