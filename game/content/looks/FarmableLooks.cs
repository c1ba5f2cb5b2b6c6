/*
 * Makes arrays of meshes indexed by damage, from the whole model at 0 to a remnant at the last
 * index. The three public methods turn the stage index into a tier count, a size or a cluster
 * count, and the private builders shape one mesh from it. The same seed goes to every stage, so a
 * plant or rock keeps its proportions and facing as it shrinks. Each mesh leaves through Done.
 */
namespace BubbleIsle;

/// <summary>The stage models of trees and rocks: the intact model first, then one per lost point of health.</summary>
public static class FarmableLooks
{
    public static readonly Color Bark = new(0.45f, 0.3f, 0.18f), Needles = new(0.22f, 0.5f, 0.28f);
    public static readonly Color RockGrey = new(0.56f, 0.58f, 0.6f), BoulderGrey = new(0.48f, 0.5f, 0.53f);
    public static readonly Color CrystalStem = new(0.85f, 0.92f, 0.95f), Crystal = new(0.3f, 0.9f, 0.95f);
    public static readonly Color OreStone = new(0.36f, 0.38f, 0.44f), Ore = new(0.86f, 0.62f, 0.35f);

    /// <summary>A pine losing a tier of branches per hit; the last stage is a stump.</summary>
    public static Mesh[] PineStages(int seed, float height, int stages)
    {
        var meshes = new Mesh[stages];
        for (int s = 0; s < stages; s++)
        {
            // With 4 stages this runs 1, 0.67, 0.33, which Pine rounds to 3, 2 and 1 tiers; the
            // last index takes the stump instead.
            float left = 1f - s / (float)(stages - 1);
            meshes[s] = s == stages - 1 ? Stump(height, Bark) : Pine(seed, height, left);
        }
        return meshes;
    }

    /// <summary>A rock chipped smaller per hit; the last stage is rubble.</summary>
    public static Mesh[] RockStages(int seed, float size, Color color, Color? veins, int stages)
    {
        var meshes = new Mesh[stages];
        for (int s = 0; s < stages; s++)
        {
            // Divides by stages, not stages - 1: with 4 stages the rock is 1, 0.89 and 0.78 of its
            // size before it turns to rubble.
            float left = 1f - s / (float)stages;
            meshes[s] = s == stages - 1 ? Rubble(seed, size, color) : Rock(seed, size * (0.55f + 0.45f * left), color, veins);
        }
        return meshes;
    }

    /// <summary>A crystal tree losing a cluster per hit; the last stage is its pale stem.</summary>
    public static Mesh[] CrystalStages(int seed, float height, int stages)
    {
        var meshes = new Mesh[stages];
        for (int s = 0; s < stages; s++)
        {
            // Integer division rounds down, so 4 stages give 4, 2 and 1 clusters, then the bare
            // stem. It needs at least 2 stages, since the divisor is stages - 1.
            int clusters = (stages - 1 - s) * 4 / (stages - 1);
            meshes[s] = s == stages - 1 ? Stump(height, CrystalStem) : CrystalTree(seed, height, clusters);
        }
        return meshes;
    }

    private static Mesh Pine(int seed, float height, float leavesLeft)
    {
        var b = new MeshBuilder();
        float trunk = height * 0.3f;
        b.Frustum(height * 0.07f, height * 0.05f, trunk, Bark, 6, new Vector3(0f, trunk * 0.5f, 0f));
        // At least one tier stays, however little is left, so a pine is never a bare trunk.
        int tiers = Math.Max(1, (int)MathF.Round(3 * leavesLeft));
        float width = height * (0.32f + 0.04f * (seed % 3));
        // Three tiers, each starting 0.6 of a tier above the last, span 0.6 + 0.6 + 1 = 2.2 tiers,
        // which puts the full tip at height. The tier size ignores leavesLeft, so the lower
        // branches stay put when the top ones go.
        float y = trunk * 0.8f, tier = (height - y) / 2.2f;
        for (int i = 0; i < 3; i++, y += tier * 0.6f)
        {
            if (i >= tiers) break;
            var shade = Color.Lerp(Needles, Needles * 1.2f, i / 2f);
            // Scaling the colour by 1.2 scales its alpha too, so it is set back to 1.
            shade.a = 1f;
            b.Cone(width * (1f - i * 0.25f), tier, shade, 7, new Vector3(0f, y, 0f), Quaternion.Euler(0f, seed * 37f + i * 20f, 0f));
        }
        return Done(b, "Pine");
    }

    private static Mesh Stump(float height, Color color)
    {
        float trunk = height * 0.12f;
        // The pale cut face floats 0.005 above the trunk's top so the two surfaces don't flicker
        // against each other.
        var b = new MeshBuilder().Frustum(height * 0.08f, height * 0.065f, trunk, color, 6, new Vector3(0f, trunk * 0.5f, 0f))
            .Disc(height * 0.065f, Color.Lerp(color, Color.white, 0.4f), 6, new Vector3(0f, trunk + 0.005f, 0f));
        return Done(b, "Stump");
    }

    private static Mesh Rock(int seed, float size, Color color, Color? veins)
    {
        var b = new MeshBuilder().Rock(seed, size, color);
        if (veins is { } vein)
            for (int i = 0; i < 3; i++)
            {
                var turn = Quaternion.Euler(0f, seed * 50f + i * 120f, 0f);
                // The same turn moves and rotates the cube, so the three veins sit alike around
                // the rock, 120 degrees apart.
                b.Box(new Vector3(size * 0.16f, size * 0.16f, size * 0.16f), vein, turn * new Vector3(0f, size * 0.3f, size * 0.32f), turn * Quaternion.Euler(30f, 45f, 0f));
            }
        return Done(b, "Rock");
    }

    private static Mesh Rubble(int seed, float size, Color color)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            var turn = Quaternion.Euler(0f, seed * 40f + i * 120f, 0f);
            b.Rock(seed + i, size * 0.28f, color, turn * new Vector3(0f, 0f, size * 0.2f));
        }
        return Done(b, "Rubble");
    }

    private static Mesh CrystalTree(int seed, float height, int clusters)
    {
        var b = new MeshBuilder();
        float stem = height * 0.45f;
        b.Frustum(height * 0.06f, height * 0.035f, stem, CrystalStem, 6, new Vector3(0f, stem * 0.5f, 0f));
        for (int i = 0; i < clusters; i++)
        {
            // The first cluster stands upright and longer; the others lean 35 degrees, a quarter
            // turn apart. Fewer clusters drop the highest indices first, so the upright one goes
            // last.
            var turn = Quaternion.Euler(i == 0 ? 0f : 35f, seed * 23f + i * 90f, 0f);
            float length = height * (i == 0 ? 0.55f : 0.38f);
            b.Cone(height * 0.09f, length, Crystal, 5, new Vector3(0f, stem * 0.9f, 0f), turn);
        }
        return Done(b, "CrystalTree");
    }

    private static Mesh Done(MeshBuilder builder, string name)
    {
        var mesh = builder.Build(name);
        // FarmableMeshes shares these between callers, so a mesh must not be changed after this
        // point.
        mesh.isStatic = true;
        return mesh;
    }
}
