/*
 * Chooses which fields of a SpriteShape count and how they are read.
 */
namespace Engine;

public enum SpriteShapeKind { Circle, Ring, Rect, RoundedRect, Polygon, Line }
