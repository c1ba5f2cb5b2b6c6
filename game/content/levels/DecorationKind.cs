/*
 * Lists a closed set of scenery kinds, each pairing a name with its reaction to the dome. The
 * private constructor keeps instances to the ones declared here, so kinds can be compared by
 * reference.
 */
namespace BubbleIsle;

/// <summary>The kinds of scenery a layout may place, and how each answers the dome.</summary>
public sealed class DecorationKind
{
    public enum Reaction { Vanish, Swap, Light, Bob }

    public static readonly DecorationKind Stump = new("Stump", Reaction.Vanish);
    public static readonly DecorationKind BonePile = new("BonePile", Reaction.Vanish);
    public static readonly DecorationKind Hut = new("Hut", Reaction.Swap);
    public static readonly DecorationKind Totem = new("Totem", Reaction.Swap);
    public static readonly DecorationKind Campfire = new("Campfire", Reaction.Light);
    public static readonly DecorationKind Torch = new("Torch", Reaction.Light);
    public static readonly DecorationKind CarrotPole = new("CarrotPole", Reaction.Bob);

    /// <summary>
    /// Must stay below the kinds: static fields initialise in textual order, so placed earlier it
    /// would hold nulls. A new kind must be added here for Find and Names to see it.
    /// </summary>
    public static readonly DecorationKind[] All = [Stump, BonePile, Hut, Totem, Campfire, Torch, CarrotPole];

    private DecorationKind(string name, Reaction reaction)
    {
        this.name = name;
        this.reaction = reaction;
    }

    public string name { get; }

    public Reaction reaction { get; }

    public static DecorationKind? Find(string name) => Array.Find(All, k => k.name == name);

    public static string Names => string.Join(", ", Array.ConvertAll(All, k => k.name));
}
