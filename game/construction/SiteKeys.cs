using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The save keys of one delivery site: its uid's text with a suffix and no separator, for whether it is done
/// ("completed"), the step it is on ("step") and what each need of each step still asks ("step 0need 1" for the
/// second need of the first step).
/// Built once per site, so a delivery tick that saves every need formats no strings.
/// </summary>
public sealed class SiteKeys
{
    public const string CompletedSuffix = "completed";
    public const string StepSuffix = "step";

    private readonly string[][] _needs;

    public SiteKeys(string root, Step[] steps)
    {
        Root = root;
        Completed = root + CompletedSuffix;
        Step = root + StepSuffix;
        _needs = new string[steps.Length][];
        for (int i = 0; i < steps.Length; i++)
        {
            _needs[i] = new string[steps[i].needs.Length];
            for (int j = 0; j < _needs[i].Length; j++) _needs[i][j] = NewNeedKey(i, j);
        }
    }

    public string Root { get; }

    public string Completed { get; }

    public string Step { get; }

    /// <summary>What need <paramref name="need"/> of step <paramref name="step"/> still asks.</summary>
    public string Need(int step, int need) =>
        step < _needs.Length && need < _needs[step].Length ? _needs[step][need] : NewNeedKey(step, need);

    /// <summary>Deletes every key of the site with these steps.</summary>
    public void Delete(Step[] steps)
    {
        SaveManager.DeleteKey(Completed, "");
        SaveManager.DeleteKey(Step, "");
        for (int i = 0; i < steps.Length; i++)
        for (int j = 0; j < steps[i].needs.Length; j++)
            SaveManager.DeleteKey(Need(i, j), "");
    }

    private string NewNeedKey(int step, int need) => Root + "step " + step + "need " + need;
}
