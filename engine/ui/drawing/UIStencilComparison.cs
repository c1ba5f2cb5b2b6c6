namespace Engine.UI;

/// <summary>
/// A stencil test, numbered as materials store it in "_StencilComp". A test compares the batch's reference with
/// the stored value: <see cref="Less"/> passes where the reference is less than the stencil.
/// </summary>
public enum UIStencilComparison
{
    Disabled = 0,
    Never = 1,
    Less = 2,
    Equal = 3,
    LessEqual = 4,
    Greater = 5,
    NotEqual = 6,
    GreaterEqual = 7,
    Always = 8,
}
