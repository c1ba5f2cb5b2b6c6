namespace Engine;

public abstract class Collider : Component
{
}
