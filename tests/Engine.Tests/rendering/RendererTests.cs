/*
 * Checks what renderers look like to the rest of the engine: which material and property values
 * they resolve, when the render world lists them, and where their bounds lie. Each test gets a
 * fresh Runtime in _rt, and the objects it makes with plain constructors register in that
 * runtime's render world without being handed over. Most tests set up two sources that could give
 * a value, change one after the other is in use, and then read which one won.
 */
namespace Engine.Tests.rendering;

public sealed class RendererTests : IDisposable
{
    private readonly Runtime _rt = new();

    public void Dispose() => _rt.Dispose();

    [Fact]
    public void Material_gives_a_private_copy_and_sharedMaterial_edits_everyone()
    {
        var shared = new Material(ShaderKind.Ground);
        shared.SetFloat("_CircleMaskSize", 3f);
        var a = RenderFixtures.Cube(Vector3.zero, "a");
        var b = RenderFixtures.Cube(Vector3.zero, "b");
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives this renderer its own copy of the shared one at that moment, so
        // the 9 lands only in the copy. The order matters: the red set next on shared reaches b,
        // while a, copied before it, stays white.
        a.material.SetFloat("_CircleMaskSize", 9f);
        shared.color = Color.red;

        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Equal(9f, a.sharedMaterial!.GetFloat("_CircleMaskSize"));
        Assert.Equal(3f, b.sharedMaterial!.GetFloat("_CircleMaskSize"));
        Assert.Equal(Color.red, b.sharedMaterial.color);
        Assert.Equal(Color.white, a.sharedMaterial.color);
        Assert.Equal(ShaderKind.Ground, a.sharedMaterial.shader);
    }

    [Fact]
    public void A_property_block_overrides_the_material_per_renderer_and_is_copied_when_set()
    {
        var renderer = RenderFixtures.Cube(Vector3.zero);
        renderer.sharedMaterial!.SetFloat("_Glitch", 0f);
        var block = new MaterialPropertyBlock();
        block.SetInt("_Glitch", 1);

        renderer.SetPropertyBlock(block);
        // Changed after the block was handed over: the renderer must still resolve 1, which shows
        // that SetPropertyBlock stored the values and not the block itself.
        block.SetInt("_Glitch", 5);

        Assert.Equal(1f, renderer.ResolveFloat("_Glitch"));
        // The block has no colour, so the first lookup falls through to the material's white; a
        // name that resolves nowhere returns the fallback argument.
        Assert.Equal(Color.white, renderer.ResolveColor("_Color", Color.black));
        Assert.Equal(Color.black, renderer.ResolveColor("_Missing", Color.black));
        var read = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(read);
        Assert.Equal(1, read.GetInt("_Glitch"));

        renderer.SetPropertyBlock(null);
        Assert.False(renderer.HasPropertyBlock());
        Assert.Equal(0f, renderer.ResolveFloat("_Glitch"));
    }

    [Fact]
    public void The_render_world_lists_live_renderers_and_tracks_static_changes()
    {
        var world = _rt.Rendering;
        var a = RenderFixtures.Cube(Vector3.zero, "a");
        var b = RenderFixtures.Cube(Vector3.zero, "b");
        b.isStatic = true;
        // Read after b turned static, so that the switch itself is not counted as one of the
        // changes below.
        int version = world.StaticVersion;

        // Switching off a renderer that is not static takes it out of the list but must leave
        // StaticVersion alone.
        a.gameObject.SetActive(false);
        Assert.Equal([b], world.Renderers);
        Assert.Equal(version, world.StaticVersion);

        b.sharedMaterial = new Material();
        Assert.True(world.StaticVersion > version);
        version = world.StaticVersion;
        Object.Destroy(b.gameObject);
        // Destroy only takes effect at the end of a frame, so one tick has to run before the list
        // can be empty.
        _rt.Tick(1f / 60f);
        Assert.Empty(world.Renderers);
        Assert.True(world.StaticVersion > version);
    }

    [Fact]
    public void A_procedural_sprite_paints_its_shapes_and_measures_in_units()
    {
        // 64 by 32 pixels at 32 pixels per unit make 2 by 1 units; the scale of 2 further down
        // doubles that to 4 by 2, with the depth staying 0.
        var sprite = Sprite.Create("coin", 64, 32, pixelsPerUnit: 32f)
            .Rect(new Rect(0f, 0f, 64f, 32f), new Color(0f, 0f, 1f, 1f))
            .Circle(new Vector2(16f, 16f), 10f, Color.yellow);

        var texture = sprite.texture;

        Assert.Equal((Color32)Color.yellow, (Color32)texture.GetPixel(16, 16));
        Assert.Equal(new Color32(0, 0, 255, 255), (Color32)texture.GetPixel(60, 4));
        // The circle's edge pixel is a blend of both.
        var edge = texture.GetPixel(22, 23);
        // The circle's rim crosses this pixel: its corners lie about 9.2 to 10.6 from the centre
        // (16, 16), against a radius of 10.
        Assert.InRange(edge.b, 0.05f, 0.95f);
        Assert.Equal(new Vector3(2f, 1f, 0f), sprite.bounds.size);

        var renderer = new GameObject("icon").AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.transform.localScale = new Vector3(2f, 2f, 2f);
        Assert.Equal(new Vector3(4f, 2f, 0f), renderer.bounds.size);
    }

    /// <summary>
    /// Counts how often the base class really works out world bounds, which tells a cached answer
    /// from a fresh one.
    /// </summary>
    private sealed class CountingRenderer : Renderer
    {
        public int computed;

        public override Bounds localBounds => new(Vector3.zero, Vector3.one);

        protected override Bounds ComputeWorldBounds(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            computed++;
            return base.ComputeWorldBounds(position, rotation, scale);
        }
    }

    [Fact]
    public void Bounds_follow_a_moved_parent_and_are_not_recomputed_while_nothing_moves()
    {
        var parent = new GameObject("Rig");
        var child = new GameObject("Model");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        var renderer = child.AddComponent<CountingRenderer>();

        Assert.Equal(new Vector3(1f, 0f, 0f), renderer.bounds.center);
        for (int i = 0; i < 10; i++) _ = renderer.bounds;
        Assert.Equal(1, renderer.computed);

        // Only the parent moves, yet the child's cached bounds must go stale: its centre becomes
        // (1, 0, 5) through one more computation, and the extra read after it adds none.
        parent.transform.position = new Vector3(0f, 0f, 5f);
        Assert.Equal(new Vector3(1f, 0f, 5f), renderer.bounds.center);
        _ = renderer.bounds;
        Assert.Equal(2, renderer.computed);
    }
}
