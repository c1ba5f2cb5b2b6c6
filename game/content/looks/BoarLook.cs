/*
 * Builds a boar as a small tree of bones, each with its own mesh but one shared material. Build
 * makes the parts in order and hands each to Part, which creates the object, hangs it under its
 * parent and adds its renderer to the list Build returns. Head and tail hang from the body and
 * follow it, while the legs hang from the model root, so a clip can tilt the body with the hooves
 * still planted.
 */
namespace BubbleIsle;

/// <summary>
/// The boar's low-poly figure: a stocky body with the head on it, four legs, ears, a snout and, on the old
/// tuskers, white tusks. Each part is its own bone, named as the boar's clips expect.
/// </summary>
public static class BoarLook
{
    /// <summary>
    /// Build uses these strings as object names, so a clip that drives a bone has to use the same
    /// text.
    /// </summary>
    public const string Body = "Body", Head = "Head", LegFL = "LegFL", LegFR = "LegFR", LegBL = "LegBL", LegBR = "LegBR", Tail = "Tail";

    public static readonly Color Hide = new(0.55f, 0.36f, 0.23f);
    public static readonly Color DarkHide = new(0.32f, 0.24f, 0.22f);
    private static readonly Color Snout = new(0.86f, 0.6f, 0.55f);
    private static readonly Color Hoof = new(0.2f, 0.15f, 0.12f);
    private static readonly Color Eye = new(0.08f, 0.06f, 0.05f);
    private static readonly Color Tusk = new(0.97f, 0.95f, 0.88f);

    public const float BodyHeight = 0.62f;
    /// <summary>
    /// Hip height, equal to the leg's length: the shank fills 0 to -0.32 below the pivot and the
    /// hoof -0.32 to -0.40, so the soles touch ground at y = 0. Change it together with the leg
    /// boxes.
    /// </summary>
    public const float LegTop = 0.4f;

    /// <summary>Builds the parts under <paramref name="model"/>; returns every renderer, for the hurt flash.</summary>
    public static Renderer[] Build(Transform model, EnemyKind kind, Material surface)
    {
        var hide = kind.hide;
        var mane = Color.Lerp(hide, Color.black, 0.35f);
        var renderers = new List<Renderer>();

        var body = Part(model, Body, new Vector3(0f, BodyHeight, 0f), new MeshBuilder()
            .Box(new Vector3(0.7f, 0.55f, 1.1f), hide)
            .Box(new Vector3(0.5f, 0.18f, 0.7f), mane, new Vector3(0f, 0.3f, 0.05f))
            .Build("BoarBody"), surface, renderers);

        var head = new MeshBuilder()
            .Box(new Vector3(0.5f, 0.46f, 0.45f), hide)
            .Box(new Vector3(0.28f, 0.22f, 0.16f), Snout, new Vector3(0f, -0.08f, 0.28f))
            .Box(new Vector3(0.12f, 0.16f, 0.06f), mane, new Vector3(0.17f, 0.3f, -0.08f), Quaternion.Euler(0f, 0f, -20f))
            .Box(new Vector3(0.12f, 0.16f, 0.06f), mane, new Vector3(-0.17f, 0.3f, -0.08f), Quaternion.Euler(0f, 0f, 20f))
            .Box(new Vector3(0.07f, 0.07f, 0.03f), Eye, new Vector3(0.13f, 0.08f, 0.23f))
            .Box(new Vector3(0.07f, 0.07f, 0.03f), Eye, new Vector3(-0.13f, 0.08f, 0.23f));
        // Tusks join the head mesh before it is built, so they add no bone or renderer.
        if (kind.tusks)
        {
            head.Cone(0.04f, 0.2f, Tusk, 5, new Vector3(0.12f, -0.14f, 0.3f), Quaternion.Euler(-30f, 0f, 0f));
            head.Cone(0.04f, 0.2f, Tusk, 5, new Vector3(-0.12f, -0.14f, 0.3f), Quaternion.Euler(-30f, 0f, 0f));
        }
        Part(body.transform, Head, new Vector3(0f, 0.06f, 0.7f), head.Build("BoarHead"), surface, renderers);
        Part(body.transform, Tail, new Vector3(0f, 0.12f, -0.56f), new MeshBuilder()
            .Box(new Vector3(0.06f, 0.06f, 0.2f), mane, new Vector3(0f, 0f, -0.08f), Quaternion.Euler(30f, 0f, 0f))
            .Build("BoarTail"), surface, renderers);

        // One mesh serves all four legs. It hangs below its origin, so a rotation swings the leg
        // from the hip.
        var leg = new MeshBuilder()
            .Box(new Vector3(0.16f, 0.32f, 0.16f), mane, new Vector3(0f, -0.16f, 0f))
            .Box(new Vector3(0.17f, 0.08f, 0.17f), Hoof, new Vector3(0f, -0.36f, 0f))
            .Build("BoarLeg");
        Part(model, LegFL, new Vector3(-0.22f, LegTop, 0.36f), leg, surface, renderers);
        Part(model, LegFR, new Vector3(0.22f, LegTop, 0.36f), leg, surface, renderers);
        Part(model, LegBL, new Vector3(-0.22f, LegTop, -0.36f), leg, surface, renderers);
        Part(model, LegBR, new Vector3(0.22f, LegTop, -0.36f), leg, surface, renderers);
        return renderers.ToArray();
    }

    private static GameObject Part(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material surface, List<Renderer> renderers)
    {
        var go = new GameObject(name);
        // False keeps the local transform instead of preserving the world one, so a moved or
        // scaled model carries its parts along.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = surface;
        renderers.Add(renderer);
        return go;
    }
}
