namespace Engine;

public sealed class Collision
{
}
