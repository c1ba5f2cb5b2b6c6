/*
 * Builds the sea, beach, grass and paths, the floor collider and the ring of shore colliders, all
 * sized from the island radius. The ground material is returned because the dome needs the same
 * instance that the grass and paths are drawn with.
 */
namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public const int ShorePosts = 16;

    // The ground's own surface: its circle shows the upgraded look and the dome widens it.
    private Material BuildGround(Transform parent)
    {
        float radius = layout.islandRadius;
        var colours = layout.ground;
        var sea = Child(parent, "Sea", new Vector3(0f, -0.6f, 0f));
        Solid(sea, new MeshBuilder().Disc(radius * 5f, Color.white, 32).Build("Sea"), new Material(ShaderKind.Water, colours.sea));

        var beach = Child(parent, "Beach");
        Solid(beach, new MeshBuilder().Frustum(radius + 1.5f, radius, 1f, colours.sand, 32, new Vector3(0f, -0.5f, 0f)).Build("Beach"),
            new Material(ShaderKind.Lit, Color.white));

        var groundObject = Child(parent, "Ground");
        // The grass is the disc's own colour, so painted strips share the material and its upgraded circle.
        var ground = new Material(ShaderKind.Ground, Color.white) { name = "Ground " + layout.name };
        ground.SetFloat(BubbleNexus.CircleMaskProperty, layout.dome.radius);
        ground.SetColor("_UpgradedColor", colours.upgraded);
        var centre = layout.dome.position;
        // The centre travels in a colour property, with x, y and z in the red, green and blue
        // channels.
        ground.SetColor("_CircleCenter", new Color(centre.x, centre.y, centre.z, 0f));
        Solid(groundObject, new MeshBuilder().Disc(radius - 0.3f, colours.grass, 48, new Vector3(0f, 0.01f, 0f)).Build("Ground"), ground);
        BuildPaths(groundObject.transform, ground);
        var floor = groundObject.AddComponent<BoxCollider>();
        floor.size = new Vector3(radius * 2f, 1f, radius * 2f);
        // The box is 1 high and centred at -0.5, which puts its top at height 0.
        floor.center = new Vector3(0f, -0.5f, 0f);
        BuildShore(parent, radius);
        return ground;
    }

    // An invisible fence keeps the player on the island.
    private static void BuildShore(Transform parent, float radius)
    {
        for (int i = 0; i < ShorePosts; i++)
        {
            float angle = i * MathF.Tau / ShorePosts;
            var post = Child(parent, "Shore").AddComponent<BoxCollider>();
            // Posts stand 22.5 degrees apart, and the width must exceed their spacing to leave no
            // gap. For radius 20 the arc between centres is about 7.7 and each post is 8.4 wide,
            // so neighbours overlap.
            post.size = new Vector3(radius * 0.42f, 4f, 1f);
            // Sine goes to x and cosine to z to match a yaw measured from +Z; each post's thin
            // side then points outwards. The lift of 2 is half the post's height, so it starts at
            // height 0.
            post.transform.SetPositionAndRotation(
                new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (radius - 0.5f) + new Vector3(0f, 2f, 0f),
                Quaternion.Euler(0f, angle * Mathf.Rad2Deg, 0f));
        }
    }
}
