/*
 * Carries what one tool level supplies: HandTool applies the model, hit box and trail, HitDetector
 * the damage.
 */
namespace BubbleIsle;

[Serializable]
public sealed class ToolUpgrade
{
    public ToolData.ToolAction toolAction;
    public string upgradeName = "";
    public int damage;
    public Sprite? icon;
    public Mesh? mesh;
    public Vector3 colliderCenter;
    public Vector3 colliderSize;
    public Gradient trailGradient = new();
}
