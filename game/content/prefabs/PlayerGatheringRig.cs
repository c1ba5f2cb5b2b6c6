namespace BubbleIsle;

/// <summary>
/// Gives a player its tools and the gathering behaviour: the tool manager, the look-ahead detector, the
/// tool in the tool hand with its swing trail, the hit box that sweeps with the swing, and the swing layer.
/// Call it while the player is being built, before it wakes, so the tools load from the save.
/// </summary>
public static class PlayerGatheringRig
{
    public static void Attach(Player player, GameContent content)
    {
        GameLayers.Register();
        var root = player.gameObject;
        var toolManager = root.AddComponent<ToolManager>();
        toolManager.tools = Array.ConvertAll(content.tools, t => new InventoryTool(ToolCatalogue.InteractionOf(t), t));
        player.toolManager = toolManager;

        var hand = player.model!.transform.Find(ProceduralClips.Body + "/" + ProceduralClips.ArmR + "/" + ProceduralClips.ToolHand)!;
        var handTool = BuildHandTool(hand);
        var handObjects = root.AddComponent<HandObjectManager>();
        handObjects.character = player;
        handObjects.handTool = handTool;

        var interaction = root.AddComponent<InteractionManager>();
        interaction.layerMask = GameLayers.InteractableMask;
        interaction.character = player;
        interaction.handTool = handTool;
        interaction.handObjectManager = handObjects;
        handTool.interactionManager = interaction;

        SwingAnimator.AddTo(player.anim!);
        HarvestAnimator.AddTo(player.anim!);
    }

    private static HandTool BuildHandTool(Transform hand)
    {
        var handTool = hand.gameObject.AddComponent<HandTool>();
        // The hand hangs down the arm; turn the tool so its handle points ahead of the player.
        var tool = new GameObject("Tool");
        tool.transform.SetParent(hand, false);
        tool.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        handTool.toolObj = tool;
        handTool.toolRend = tool.AddComponent<MeshFilter>();
        tool.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Lit, Color.white);

        var tip = new GameObject("TrailTip");
        tip.transform.SetParent(tool.transform, false);
        tip.transform.localPosition = new Vector3(0f, 60f, 20f);
        var trail = tip.AddComponent<TrailRenderer>();
        trail.time = 0.18f;
        trail.startWidth = 0.25f;
        trail.endWidth = 0f;
        trail.emitting = false;
        trail.sharedMaterial = new Material(ShaderKind.Sprite, Color.white);
        handTool.trail = trail;

        var hit = new GameObject("ToolHit");
        hit.transform.SetParent(tool.transform.parent, false);
        hit.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var box = hit.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.enabled = false;
        handTool.toolHitCol = box;
        hit.AddComponent<HitDetector>().handTool = handTool;
        return handTool;
    }
}
