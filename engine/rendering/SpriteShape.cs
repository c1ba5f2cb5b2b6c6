namespace Engine;

/// <summary>
/// One filled shape of a procedural sprite, in the sprite's pixels (origin bottom-left, y up).
/// Circle and Ring: centre <see cref="a"/>, <see cref="radius"/> (Ring: stroke <see cref="thickness"/>).
/// Rect and RoundedRect: corners <see cref="a"/> (min) and <see cref="b"/> (max), corner <see cref="radius"/>.
/// Line: from <see cref="a"/> to <see cref="b"/>, <see cref="thickness"/> wide with round ends.
/// Polygon: <see cref="points"/> in order, filled even-odd.
/// </summary>
public readonly record struct SpriteShape(
    SpriteShapeKind kind, Color color, Vector2 a, Vector2 b, float radius, float thickness, Vector2[]? points);
