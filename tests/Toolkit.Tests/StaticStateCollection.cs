namespace Toolkit.Tests;

/// <summary>Tests that touch static state (the save facade, the engine's statics, the log) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticStateCollection
{
    public const string Name = "Static state";
}
