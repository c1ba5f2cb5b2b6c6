namespace Toolkit.Tests;

/// <summary>Tests that create runtimes share the engine's static facades: they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "Runtime";
}
