namespace BubbleIsle;

/// <summary>
/// The joystick's procedural graphics: a soft disc for the socket, a disc for its rim (the hole's mask cuts it to a
/// ring), the hole's shape, a knob.
/// </summary>
public static class JoypadSprites
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    public static Sprite Socket() => Sprite.Create("JoypadSocket", Size, Size)
        .Circle(Centre, 62f, new Color(0.1f, 0.15f, 0.2f, 0.6f));

    public static Sprite Rim() => Sprite.Create("JoypadRim", Size, Size)
        .Circle(Centre, 62f, new Color(0.85f, 0.9f, 1f))
        .Ring(Centre, 60f, 4f, Color.white);

    public static Sprite Hole() => Sprite.Create("JoypadHole", Size, Size)
        .Circle(Centre, 63f, Color.white);

    public static Sprite Knob() => Sprite.Create("JoypadKnob", Size, Size)
        .Circle(Centre, 60f, new Color(0.85f, 0.85f, 0.85f))
        .Circle(Centre, 50f, Color.white);
}
