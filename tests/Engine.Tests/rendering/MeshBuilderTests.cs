/*
 * Checks the geometry that MeshBuilder produces: winding, normals, bounds, colours, seeding and
 * merging. The tests build small meshes and inspect their arrays directly, so no Runtime is
 * needed. They rely on flat shading, where the three corners of a triangle carry the same normal
 * and a box therefore needs 36 vertices instead of 8.
 */
using System.Numerics;

namespace Engine.Tests.rendering;

public sealed class MeshBuilderTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Shapes whose faces all point away from the middle of their bounds. A torus can't join them,
    /// because the inner side of its tube faces the middle; it has its own test.
    /// </summary>
    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> ClosedShapes => new()
    {
        { "box", b => b.Box(new Vector3(1f, 2f, 3f), Red) },
        { "cylinder", b => b.Cylinder(0.5f, 2f, Red) },
        { "cone", b => b.Cone(0.5f, 2f, Red, baseCenter: new Vector3(0f, -1f, 0f)) },
        { "sphere", b => b.Sphere(1f, Red) },
        { "capsule", b => b.Capsule(0.5f, 2f, Red) },
        { "rock", b => b.Rock(7, 2f, Red, baseCenter: new Vector3(0f, -0.5f, 0f)) },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_have_flat_unit_normals_facing_outwards(string shape, Func<MeshBuilder, MeshBuilder> build)
    {
        var mesh = build(new MeshBuilder()).Build(shape);
        var v = mesh.vertices;
        // Taken from the bounds and not assumed to be the origin, so a shape may be built
        // off-centre.
        var center = mesh.bounds.center;

        Assert.Equal(v.Length, mesh.normals.Length);
        Assert.Equal(v.Length, mesh.colors32.Length);
        Assert.Equal(0, mesh.triangles.Length % 3);
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            int a = mesh.triangles[i], b = mesh.triangles[i + 1], c = mesh.triangles[i + 2];
            var n = mesh.normals[a];
            Assert.Equal(1f, n.magnitude, 4);
            // Exact equality is intended: flat shading stores one normal three times, with no
            // smoothing between faces.
            Assert.Equal(n, mesh.normals[b]);
            Assert.Equal(n, mesh.normals[c]);
            // The winding agrees with the stored normal, and both face away from the middle.
            Assert.True(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), n) > 0f, $"{shape}: triangle {i / 3} wound against its normal");
            var centroid = (v[a] + v[b] + v[c]) / 3f;
            Assert.True(Vector3.Dot(centroid - center, n) > 0f, $"{shape}: triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void A_box_is_twelve_triangles_spanning_its_size()
    {
        var mesh = new MeshBuilder().Box(new Vector3(2f, 4f, 6f), Red, new Vector3(1f, 0f, 0f)).Build();

        // 6 faces * 2 triangles * 3 corners, with no vertex shared between triangles.
        Assert.Equal(36, mesh.vertexCount);
        Assert.Equal(36, mesh.triangles.Length);
        Assert.Equal(new Vector3(1f, 0f, 0f), mesh.bounds.center);
        Assert.Equal(new Vector3(2f, 4f, 6f), mesh.bounds.size);
        Assert.All(mesh.colors32, c => Assert.Equal((Color32)Red, c));
    }

    [Fact]
    public void Torus_faces_away_from_its_tube_core()
    {
        var mesh = new MeshBuilder().Torus(2f, 0.5f, Red, 12, 6).Build();

        Assert.Equal(12 * 6 * 2, mesh.triangles.Length / 3);
        // Steps from triangle to triangle by its first vertex, which relies on vertices being
        // stored in consecutive groups of three.
        for (int i = 0; i < mesh.vertexCount; i += 3)
        {
            var p = mesh.vertices[i];
            // The nearest point on the circle of radius 2 that runs through the middle of the
            // tube. For p = (2.5, 0, 0) it is (2, 0, 0), so outwards is +X there.
            var core = new Vector3(p.x, 0f, p.z).normalized * 2f;
            Assert.True(Vector3.Dot(p - core, mesh.normals[i]) > 0f);
        }
    }

    [Fact]
    public void Plane_faces_up_and_nature_pieces_stand_on_their_base()
    {
        var plane = new MeshBuilder().Plane(new Vector2(4f, 4f), Red, 2).Build();
        // Two segments each way give 4 cells of 2 triangles.
        Assert.Equal(8, plane.triangles.Length / 3);
        Assert.All(plane.normals, n => Assert.Equal(Vector3.up, n));

        var pine = new MeshBuilder().Pine(3, 5f, Red, Color.green, new Vector3(10f, 0f, 0f)).Build();
        Assert.Equal(0f, pine.bounds.min.y, 3);
        // The height and the centre are held to one decimal only, while the base must sit on the
        // ground to three.
        Assert.Equal(5f, pine.bounds.max.y, 1);
        Assert.Equal(10f, pine.bounds.center.x, 1);
    }

    [Fact]
    public void Seeds_make_shapes_repeatable_and_different()
    {
        // Each call uses a new builder, so equal results come from the seed and not from shared
        // state.
        Mesh Rock(int seed) => new MeshBuilder().Rock(seed, 1f, Red).Build();

        Assert.Equal(Rock(4).vertices, Rock(4).vertices);
        Assert.NotEqual(Rock(4).vertices, Rock(5).vertices);
    }

    [Fact]
    public void Merge_places_tints_and_keeps_winding_under_a_mirror()
    {
        var cube = new MeshBuilder().Box(Vector3.one, Color.white).Build();
        // A scale of -1 on one axis mirrors the cube, which reverses the apparent winding. Merge
        // has to swap the corner order for such an instance, or its faces would point inwards.
        var mirrored = Matrix4x4Ex.TRS(new Vector3(5f, 0f, 0f), Quaternion.Identity, new Vector3(-1f, 1f, 1f));
        var merged = MeshBuilder.Merge([new MeshInstance(cube, Matrix4x4.Identity, Red), new MeshInstance(cube, mirrored)]);

        Assert.Equal(72, merged.vertexCount);
        Assert.True(merged.isStatic);
        // The cubes span x from -0.5 to 0.5 and from 4.5 to 5.5, so the middle of the whole is
        // 2.5.
        Assert.Equal(new Vector3(2.5f, 0f, 0f), merged.bounds.center);
        Assert.Equal((Color32)Red, merged.colors32[0]);
        // Vertices 36 to 71 belong to the second instance, which has no tint and keeps the cube's
        // white.
        Assert.Equal(new Color32(255, 255, 255, 255), merged.colors32[40]);
        var v = merged.vertices;
        for (int i = 36; i < 72; i += 3)
        {
            int a = merged.triangles[i], b = merged.triangles[i + 1], c = merged.triangles[i + 2];
            var centroid = (v[a] + v[b] + v[c]) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), centroid - new Vector3(5f, 0f, 0f)) > 0f);
        }
    }

    [Fact]
    public void Edits_bump_the_version_the_backend_watches()
    {
        var mesh = new MeshBuilder().Box(Vector3.one, Red).Build();
        int before = mesh.version;

        // Writes into the mesh's own array, as the bounds recalculated below show. An element
        // write can't announce itself, hence the explicit MarkModified.
        mesh.vertices[0] = new Vector3(9f, 9f, 9f);
        mesh.MarkModified();
        mesh.RecalculateBounds();

        Assert.True(mesh.version > before);
        Assert.Equal(9f, mesh.bounds.max.x);
    }
}
