using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The market stall: a delivery site asking a fixed number of units of one material. Each time it is filled
/// it flies a coin to the player, pays it, and a moment later asks for the full amount again.
/// </summary>
public class Market : CachedReferences
{
    public const float RestoreDelay = 0.1f;
    public const float InfoDelay = 0.1f;
    public const float ColliderOffTime = 0.5f;

    public MaterialTaker materialTaker = null!;
    public int materialRequest;
    public Mesh resourecMesh = null!;
    public Transform coinSpawn = null!;
    public GameMaterial gameMaterial = null!;
    public BoxCollider boxCollider = null!;

    protected override void Start()
    {
        // A partial delivery loaded from the save is dropped: the stall always asks for its whole request.
        materialTaker.steps[0].needs[0].amount = materialRequest;
        // Saved as done means the game stopped in the moment between a payout and the re-arming.
        if (materialTaker.completed) RestoreRequest();
        else materialTaker.ResetMTInfo();
    }

    public void GetCoin()
    {
        var flight = MaterialFlight.One(resourecMesh);
        MaterialLedger.Current.Gain(new MaterialGain(gameMaterial, 1, coinSpawn.position, null, MaterialSource.MarketStall, flight));
        RestoreRequest();
    }

    public void RestoreRequest() => Tweens.DelayedCall(MyGameObject, RestoreDelay, Rearm);

    private void Rearm()
    {
        var site = materialTaker;
        site.completed = false;
        SaveManager.SaveBool(site.keys.Completed, false, "");
        SaveManager.SaveInt(site.keys.Step, 0, "");
        site.steps[0].needs[0].amount = materialRequest;
        SaveManager.SaveInt(site.keys.Need(0, 0), materialRequest, "");
        site.interactionArea.gameObject.SetActive(true);
        site.SetReady(true, false, false);
        Tweens.DelayedCall(MyGameObject, InfoDelay, ShowAgain);
    }

    // The collider goes off and on so a player still standing on the stall enters it again and keeps paying.
    private void ShowAgain()
    {
        materialTaker.mtInfo.MyGameObject.SetActive(true);
        materialTaker.ResetMTInfo();
        boxCollider.enabled = false;
        Tweens.DelayedCall(MyGameObject, ColliderOffTime, () => boxCollider.enabled = true);
    }
}
