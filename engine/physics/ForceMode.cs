namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (velocity += F / m × dt).</summary>
    Force = 0,
    /// <summary>An impulse (velocity += F / m).</summary>
    Impulse = 1,
    /// <summary>A velocity change that ignores mass.</summary>
    VelocityChange = 2,
    /// <summary>An acceleration over the next physics step that ignores mass (velocity += a × dt).</summary>
    Acceleration = 5,
}
