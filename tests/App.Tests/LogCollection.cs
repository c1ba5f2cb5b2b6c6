namespace App.Tests;

/// <summary>Tests that listen to the shared log or boot the shared statics run one at a time.</summary>
[CollectionDefinition(nameof(LogCollection), DisableParallelization = true)]
public sealed class LogCollection;
