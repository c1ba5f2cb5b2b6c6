namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A low-poly boulder of about <paramref name="size"/> across with its base at <paramref name="baseCenter"/>; the seed picks its shape.</summary>
    public MeshBuilder Rock(int seed, float size, Color color, Vector3 baseCenter = default, Quaternion? rotation = null)
    {
        var rng = new ShapeRandom(seed);
        const int segments = 7, rings = 4;
        float radius = size * 0.5f;
        float squash = rng.Range(0.55f, 0.8f);
        var grid = SphereGrid(radius, 0f, segments, rings);
        for (int i = 0; i < grid.Length; i++)
        {
            var p = grid[i];
            float jitter = rng.Range(0.75f, 1.15f);
            grid[i] = new Vector3(p.x * jitter, p.y * jitter * squash, p.z * jitter);
        }
        // The pole vertices are shared by a whole row; keep each pole a single point.
        for (int j = 1; j < segments; j++)
        {
            grid[j] = grid[0];
            grid[rings * segments + j] = grid[rings * segments];
        }
        float lift = 0f;
        foreach (var p in grid) lift = MathF.Max(lift, -p.y);
        // Sink the base a little so the rock sits in the ground rather than on a point.
        lift *= 0.8f;
        Begin(baseCenter + (rotation ?? Quaternion.Identity) * new Vector3(0f, lift, 0f), rotation);
        EmitGrid(grid, rings + 1, segments, color);
        return this;
    }

    /// <summary>A pine: a trunk and three stacked cones, <paramref name="height"/> tall with its base at <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Pine(int seed, float height, Color trunk, Color leaves, Vector3 baseCenter = default, Quaternion? rotation = null)
    {
        var rng = new ShapeRandom(seed);
        var turn = (rotation ?? Quaternion.Identity) * Quaternion.AngleAxis(rng.Range(0f, 360f), Vector3.up);
        float trunkHeight = height * 0.25f;
        Frustum(height * 0.06f, height * 0.045f, trunkHeight, trunk, 6, baseCenter + turn * new Vector3(0f, trunkHeight * 0.5f, 0f), turn);
        float width = height * rng.Range(0.3f, 0.38f);
        float y = trunkHeight * 0.8f;
        float tier = (height - y) / 2.2f;
        for (int i = 0; i < 3; i++)
        {
            Color shade = Color.Lerp(leaves, leaves * 1.15f, i / 2f);
            shade.a = leaves.a;
            Cone(width * (1f - i * 0.25f), tier, shade, 7, baseCenter + turn * new Vector3(0f, y, 0f), turn);
            y += tier * 0.6f;
        }
        return this;
    }

    /// <summary>A broadleaf tree: a trunk and a lumpy crown, <paramref name="height"/> tall with its base at <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Tree(int seed, float height, Color trunk, Color leaves, Vector3 baseCenter = default, Quaternion? rotation = null)
    {
        var rng = new ShapeRandom(seed);
        var turn = (rotation ?? Quaternion.Identity) * Quaternion.AngleAxis(rng.Range(0f, 360f), Vector3.up);
        float trunkHeight = height * 0.45f;
        Frustum(height * 0.07f, height * 0.05f, trunkHeight, trunk, 6, baseCenter + turn * new Vector3(0f, trunkHeight * 0.5f, 0f), turn);
        float crown = height - trunkHeight * 0.85f;
        Rock(seed * 31 + 7, crown * 1.1f, leaves, baseCenter + turn * new Vector3(0f, trunkHeight * 0.85f - crown * 0.1f, 0f), turn);
        return this;
    }

    /// <summary>A small deterministic generator, so a seed gives the same shape on every machine and version.</summary>
    private struct ShapeRandom(int seed)
    {
        private uint _state = (uint)seed * 2654435761u + 0x9E3779B9u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x1000000;
        }

        public float Range(float min, float max) => min + (max - min) * Next();
    }
}
