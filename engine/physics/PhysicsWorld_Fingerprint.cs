namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A hash of every rigid body's position, rotation and velocities, bit for bit, in registration order:
    /// two runs that are still in step give the same one.
    /// </summary>
    public ulong Fingerprint()
    {
        ulong hash = 14695981039346656037UL;
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            hash = Mix(hash, body.Position);
            hash = Mix(hash, body.Velocity);
            hash = Mix(hash, body.AngularVelocity);
            var q = body.Orientation;
            hash = Mix(Mix(Mix(Mix(hash, q.X), q.Y), q.Z), q.W);
        }
        return hash;
    }

    private static ulong Mix(ulong hash, Jitter2.LinearMath.JVector v) => Mix(Mix(Mix(hash, v.X), v.Y), v.Z);

    // FNV-1a over the float's bits: unlike HashCode, the same in every process.
    private static ulong Mix(ulong hash, float x) => (hash ^ (uint)BitConverter.SingleToInt32Bits(x)) * 1099511628211UL;
}
