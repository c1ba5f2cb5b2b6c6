namespace Engine.Raylib;

/// <summary>A transparent renderer waiting to be drawn, with its sort keys.</summary>
internal readonly record struct TransparentItem(Renderer Renderer, int Queue, int Order, float Distance);
