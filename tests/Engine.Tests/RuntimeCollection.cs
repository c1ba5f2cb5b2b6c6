namespace Engine.Tests;

/// <summary>Tests that create runtimes share the engine's static facades, so they run one at a time.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
