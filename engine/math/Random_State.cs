namespace Engine;

public static partial class Random
{
    /// <summary>A snapshot of the generator, to save and restore a sequence.</summary>
    public struct State : IEquatable<State>
    {
        uint _s0, _s1, _s2, _s3;

        internal static State FromSeed(int seed)
        {
            // Spread one seed over the four words with a linear congruential step; the state is never all zero.
            var s = new State { _s0 = (uint)seed };
            s._s1 = s._s0 * 1812433253u + 1u;
            s._s2 = s._s1 * 1812433253u + 1u;
            s._s3 = s._s2 * 1812433253u + 1u;
            return s;
        }

        internal uint Next()
        {
            var t = _s0 ^ (_s0 << 11);
            _s0 = _s1;
            _s1 = _s2;
            _s2 = _s3;
            _s3 = _s3 ^ (_s3 >> 19) ^ t ^ (t >> 8);
            return _s3;
        }

        public readonly bool Equals(State other) =>
            _s0 == other._s0 && _s1 == other._s1 && _s2 == other._s2 && _s3 == other._s3;

        public override readonly bool Equals(object? obj) => obj is State other && Equals(other);
        public override readonly int GetHashCode() => HashCode.Combine(_s0, _s1, _s2, _s3);
    }
}
