namespace Engine.Tests;

/// <summary>
/// Tests that seed or draw from the shared <see cref="Engine.Random"/> join this collection, which runs on its
/// own so no other test draws in between.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedRandomCollection
{
    public const string Name = "Shared Random";
}
