namespace BubbleIsle;

/// <summary>The island's portal: where it stands and which way its opening faces (yaw 0 faces −Z, towards the camera).</summary>
public sealed record LevelPortalLayout(Vector3 position, float yaw);
