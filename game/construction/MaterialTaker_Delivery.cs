/*
 * Spends the player's stock on the site's current step. Update runs DeliveryTick, which acts once
 * the tick delay has passed with the player inside and the site ready. Deliver lowers a need only
 * after the ledger accepts the spend, then CheckForCompletion saves the amounts and closes a step
 * with nothing missing.
 */
using Varne.Saver;

namespace BubbleIsle;

public partial class MaterialTaker
{
    /// <summary>Units taken in one tick from a need that still misses <paramref name="missing"/> units.</summary>
    public static int TickSize(int missing)
    {
        // Bigger needs drain faster: 120 missing gives 3, 400 gives 10.
        int size = missing switch
        {
            < 50 => 1,
            < 100 => 2,
            < 140 => 3,
            < 170 => 4,
            < 200 => 5,
            _ => missing / 40,
        };
        return Math.Min(size, Math.Max(missing, 1));
    }

    private void DeliveryTick()
    {
        if (!playerInside || !ready || Time.time - startTime <= delayBetweenTicks) return;
        startTime = Time.time;
        var step = steps[currentStep];
        for (int n = 0; n < step.needs.Length; n++)
        {
            // Completion may already have advanced currentStep, so the old step's loop stops.
            if (Deliver(step.needs[n]) && CheckForCompletion()) break;
        }
        mtInfo.SetStepInfo(steps[currentStep]);
        // Also closes a step whose needs were all loaded as 0, for which Deliver returns false.
        if (!completed) CheckForCompletion();
    }

    // Moves one tick's worth of a need out of the inventory; true when that finished the need.
    private bool Deliver(InventoryItem need)
    {
        int size = TickSize(need.amount);
        var ledger = MaterialLedger.Current;
        int stock = ledger.Stock(need.relatedMaterial);
        if (need.amount <= 0) return false;
        // Stock 3 with size 5 takes 3; an empty stock still asks Spend for 1.
        int take = stock >= size ? size : Math.Max(stock, 1);
        var flight = MaterialFlight.One(need.relatedMaterial.mesh);
        if (!ledger.Spend(new MaterialSpend(need.relatedMaterial, take, targetPoint.position, MaterialSource.Delivery, flight))) return false;
        AudioSource.PlayClip(GameSounds.Deliver, GameSounds.DeliverVolume);
        need.amount -= take;
        return need.amount == 0;
    }

    private void SaveAllNeeds()
    {
        var saved = keys;
        for (int i = 0; i < steps.Length; i++)
        for (int j = 0; j < steps[i].needs.Length; j++)
            SaveManager.SaveInt(saved.Need(i, j), steps[i].needs[j].amount, "");
    }
}
