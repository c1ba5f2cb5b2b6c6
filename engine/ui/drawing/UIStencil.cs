namespace Engine.UI;

/// <summary>
/// How a batch uses the stencil. Masks nest: a mask at depth d writes d over its shape, everything below it tests
/// against d, and then the mask erases its shape back to d − 1, so a sibling mask starts from a clean stencil.
/// </summary>
public readonly struct UIStencil : IEquatable<UIStencil>
{
    /// <summary>The material property through which a graphic asks for a comparison other than "inside its masks".</summary>
    public const string ComparisonProperty = "_StencilComp";

    public static UIStencil Off => default;

    public readonly UIStencilMode mode;

    /// <summary>The mask nesting depth the batch draws at.</summary>
    public readonly int reference;

    /// <summary>The test of a <see cref="UIStencilMode.Test"/> batch.</summary>
    public readonly UIStencilComparison comparison;

    /// <summary>The batch writes only the stencil, no colour (a mask that hides its graphic, and every erase).</summary>
    public readonly bool stencilOnly;

    private UIStencil(UIStencilMode mode, int reference, UIStencilComparison comparison, bool stencilOnly)
    {
        this.mode = mode;
        this.reference = reference;
        this.comparison = comparison;
        this.stencilOnly = stencilOnly;
    }

    public static UIStencil Write(int depth, bool showGraphic) => new(UIStencilMode.Write, depth, UIStencilComparison.Equal, !showGraphic);

    public static UIStencil Erase(int depth) => new(UIStencilMode.Erase, depth, UIStencilComparison.Equal, true);

    // A test that always passes is no test, so such batches merge with unmasked ones.
    public static UIStencil Test(int depth, UIStencilComparison comparison) =>
        comparison is UIStencilComparison.Always or UIStencilComparison.Disabled || comparison > UIStencilComparison.Always
            ? Off
            : new(UIStencilMode.Test, depth, comparison, false);

    /// <summary>The stencil of a graphic below <paramref name="depth"/> masks: inside them, unless its material asks otherwise.</summary>
    public static UIStencil For(Material? material, int depth)
    {
        if (material is not null && material.TryGetFloat(ComparisonProperty, out float stored))
            return Test(depth, (UIStencilComparison)(int)stored);
        return depth > 0 ? Test(depth, UIStencilComparison.Equal) : Off;
    }

    public bool Equals(UIStencil other) =>
        mode == other.mode && reference == other.reference && comparison == other.comparison && stencilOnly == other.stencilOnly;

    public override bool Equals(object? obj) => obj is UIStencil other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(mode, reference, comparison, stencilOnly);

    public static bool operator ==(UIStencil a, UIStencil b) => a.Equals(b);

    public static bool operator !=(UIStencil a, UIStencil b) => !a.Equals(b);

    public override string ToString() => mode switch
    {
        UIStencilMode.Off => "Off",
        UIStencilMode.Test => $"Test {comparison} {reference}",
        _ => $"{mode} {reference}{(stencilOnly ? " (stencil only)" : "")}",
    };
}
