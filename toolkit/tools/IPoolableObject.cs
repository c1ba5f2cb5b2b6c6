namespace Varne.Tools;

/// <summary>A component of a pooled clone that wants to know when <see cref="ObjectPooler"/> hands the clone out.</summary>
public interface IPoolableObject
{
    void OnObjectSpawn();
}
