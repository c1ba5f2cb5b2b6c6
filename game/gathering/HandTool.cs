namespace BubbleIsle;

/// <summary>The tool in the player's hand: its model, its hit box and its swing trail.</summary>
public class HandTool : Behaviour
{
    /// <summary>Tool models are built a hundred times larger than they show.</summary>
    public const float ShownScale = 0.01f;

    public InventoryTool? tool;
    public InteractionManager interactionManager = null!;
    public GameObject toolObj = null!;
    public MeshFilter toolRend = null!;
    public BoxCollider toolHitCol = null!;
    public TrailRenderer? trail;

    protected override void Start() => toolObj.transform.localScale = Vector3.zero;

    public void SetTool(InventoryTool _tool)
    {
        tool = _tool;
        var upgrade = _tool.GetCurrentTool();
        toolRend.sharedMesh = upgrade.mesh;
        toolHitCol.enabled = true;
        toolHitCol.center = upgrade.colliderCenter;
        toolHitCol.size = upgrade.colliderSize;
        if (trail is not null) trail.colorGradient = upgrade.trailGradient;
    }

    public void Animate(bool _on)
    {
        Tweens.Kill(toolObj);
        float scale = _on ? ShownScale : 0f;
        Tweens.Scale(toolObj.transform, new Vector3(scale, scale, scale), 0.3f).SetEase(Ease.OutQuad);
        if (trail is null) return;
        trail.emitting = _on;
        if (!_on) trail.Clear();
    }

    public void SetCollider(bool _on) => toolHitCol.enabled = _on;
}
