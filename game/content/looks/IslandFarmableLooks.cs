namespace BubbleIsle;

/// <summary>
/// The trees and rocks that give the autumn and snow islands their own look: round-crowned trees in orange and
/// red, mossy rocks, snow-capped pines and icy blue rocks. Each loses a part per hit like the meadow's.
/// </summary>
public static class IslandFarmableLooks
{
    public static readonly Color AutumnOrange = new(0.9f, 0.5f, 0.16f), AutumnRed = new(0.78f, 0.2f, 0.14f), AutumnGold = new(0.92f, 0.7f, 0.2f);
    public static readonly Color Moss = new(0.36f, 0.5f, 0.22f), MossStone = new(0.5f, 0.52f, 0.46f);
    public static readonly Color Snow = new(0.95f, 0.97f, 1f), FrostNeedles = new(0.2f, 0.42f, 0.36f);
    public static readonly Color Ice = new(0.62f, 0.8f, 0.95f), DeepIce = new(0.4f, 0.6f, 0.85f);

    private static readonly Color[] Crowns = [AutumnOrange, AutumnRed, AutumnGold];

    /// <summary>A round-crowned tree whose crown shrinks per hit; the last stage is a stump.</summary>
    public static Mesh[] RoundTreeStages(int seed, float height, int stages)
    {
        var meshes = new Mesh[stages];
        var crown = Crowns[Math.Abs(seed) % Crowns.Length];
        for (int s = 0; s < stages; s++)
        {
            float left = 1f - s / (float)(stages - 1);
            meshes[s] = s == stages - 1 ? Stump(height) : RoundTree(seed, height * (0.6f + 0.4f * left), crown);
        }
        return meshes;
    }

    /// <summary>A pine under snow: white caps on its tiers; the last stage is a stump.</summary>
    public static Mesh[] SnowPineStages(int seed, float height, int stages)
    {
        var meshes = new Mesh[stages];
        for (int s = 0; s < stages; s++)
        {
            float left = 1f - s / (float)(stages - 1);
            meshes[s] = s == stages - 1 ? Stump(height) : SnowPine(seed, height, left);
        }
        return meshes;
    }

    /// <summary>A rock with a cap of moss, or of ice, chipped smaller per hit; the last stage is rubble.</summary>
    public static Mesh[] CappedRockStages(int seed, float size, Color stone, Color cap, int stages)
    {
        var meshes = new Mesh[stages];
        for (int s = 0; s < stages; s++)
        {
            float left = 1f - s / (float)stages;
            var b = new MeshBuilder();
            if (s == stages - 1)
            {
                for (int i = 0; i < 3; i++)
                    b.Rock(seed + i, size * 0.28f, stone, Quaternion.Euler(0f, seed * 40f + i * 120f, 0f) * new Vector3(0f, 0f, size * 0.2f));
            }
            else
            {
                float r = size * (0.55f + 0.45f * left);
                b.Rock(seed, r, stone);
                b.Rock(seed + 11, r * 0.62f, cap, new Vector3(r * 0.08f, r * 0.42f, -r * 0.05f));
            }
            meshes[s] = Done(b, s == stages - 1 ? "Rubble" : "CappedRock");
        }
        return meshes;
    }

    private static Mesh RoundTree(int seed, float height, Color crown)
    {
        var b = new MeshBuilder().Tree(seed, height, FarmableLooks.Bark, crown);
        return Done(b, "RoundTree");
    }

    private static Mesh SnowPine(int seed, float height, float leavesLeft)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.3f;
        b.Frustum(height * 0.07f, height * 0.05f, trunk, FarmableLooks.Bark, 6, new Vector3(0f, trunk * 0.5f, 0f));
        int tiers = Math.Max(1, (int)MathF.Round(3 * leavesLeft));
        float width = height * (0.32f + 0.04f * (seed % 3));
        float y = trunk * 0.8f, tier = (height - y) / 2.2f;
        for (int i = 0; i < tiers && i < 3; i++, y += tier * 0.6f)
        {
            float w = width * (1f - i * 0.25f);
            var turn = Quaternion.Euler(0f, seed * 37f + i * 20f, 0f);
            b.Cone(w, tier, FrostNeedles, 7, new Vector3(0f, y, 0f), turn);
            // The snow sits on the upper part of each tier.
            b.Cone(w * 0.55f, tier * 0.55f, Snow, 7, new Vector3(0f, y + tier * 0.47f, 0f), turn);
        }
        return Done(b, "SnowPine");
    }

    private static Mesh Stump(float height)
    {
        float trunk = height * 0.12f;
        var b = new MeshBuilder().Frustum(height * 0.08f, height * 0.065f, trunk, FarmableLooks.Bark, 6, new Vector3(0f, trunk * 0.5f, 0f))
            .Disc(height * 0.065f, Color.Lerp(FarmableLooks.Bark, Color.white, 0.4f), 6, new Vector3(0f, trunk + 0.005f, 0f));
        return Done(b, "Stump");
    }

    private static Mesh Done(MeshBuilder builder, string name)
    {
        var mesh = builder.Build(name);
        mesh.isStatic = true;
        return mesh;
    }
}
