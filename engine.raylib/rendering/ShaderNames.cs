/*
 * Keeps the property names in one place, so the code that binds a value and the code that looks it
 * up use the same string.
 */
namespace Engine.Raylib;

/// <summary>The material property names the surface shaders read.</summary>
internal static class ShaderNames
{
    public const string Glitch = "_Glitch";
    public const string CircleMaskSize = "_CircleMaskSize";
    public const string CircleCenter = "_CircleCenter";
    public const string UpgradedColor = "_UpgradedColor";
    public const string CircleMask = "_CircleMask";
    public const string MainCameraTexture = "_MainCameraTexture";
    public const string SecondCameraTexture = "_SecondCameraTexture";
    /// <summary>
    /// Lookups go by this string, not by the constant's name.
    /// </summary>
    public const string ShowMask = "_UseBlaBla";
}
