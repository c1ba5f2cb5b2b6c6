namespace BubbleIsle.Fuzz;

/// <summary>
/// One reader under the fuzzer. <see cref="Run"/> feeds it one input; a documented refusal is caught by
/// <see cref="IsRefusal"/>, anything else (or a broken promise, raised as a <see cref="FuzzFinding"/>) escapes
/// and afl-fuzz records the input as a crash.
/// </summary>
internal abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>Reads one input; returns a short word on how it went (for replays), throws on a finding.</summary>
    public abstract string Run(byte[] input);

    /// <summary>The exceptions the reader is documented to raise for bad input.</summary>
    public abstract bool IsRefusal(Exception e);

    public string RunCatchingRefusals(byte[] input)
    {
        try
        {
            return Run(input);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            return "refused (" + e.GetType().Name + ")";
        }
    }
}
