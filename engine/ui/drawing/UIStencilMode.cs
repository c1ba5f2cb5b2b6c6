namespace Engine.UI;

/// <summary>What a batch does with the stencil.</summary>
public enum UIStencilMode
{
    /// <summary>No stencil test: drawn everywhere.</summary>
    Off,

    /// <summary>Drawn where the reference passes the comparison against the stencil; the stencil is left as it is.</summary>
    Test,

    /// <summary>A mask's shape: where the stencil holds reference − 1 (inside the enclosing mask) it becomes the reference.</summary>
    Write,

    /// <summary>A mask's shape again, after what it masks: where the stencil holds the reference it goes back to reference − 1.</summary>
    Erase,
}
