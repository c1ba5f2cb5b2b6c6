/*
 * Holds ambient light and fog in instance fields and forwards the static properties to the
 * settings object of the current runtime. The static side keeps no copy, so a write through it
 * changes the same fields that a reader of that runtime's RenderWorld.Settings sees.
 */
namespace Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Scene-wide lighting and fog, read by the backend every frame. The static members read the current runtime's settings.</summary>
public sealed class RenderSettings
{
    public Color ambientLightColor = new(0.55f, 0.6f, 0.7f, 1f);
    public bool fogEnabled = true;
    public FogMode fogModeValue = FogMode.Linear;
    public Color fogColorValue = new(0.62f, 0.82f, 0.95f, 1f);
    public float fogDensityValue = 0.01f;
    public float fogStartDistanceValue = 40f;
    public float fogEndDistanceValue = 120f;

    /// <summary>
    /// Looked up on each access instead of being stored, so the static members follow
    /// Runtime.Current when it changes.
    /// </summary>
    private static RenderSettings S => Runtime.Current.Rendering.Settings;

    public static Color ambientLight { get => S.ambientLightColor; set => S.ambientLightColor = value; }
    public static bool fog { get => S.fogEnabled; set => S.fogEnabled = value; }
    public static FogMode fogMode { get => S.fogModeValue; set => S.fogModeValue = value; }
    public static Color fogColor { get => S.fogColorValue; set => S.fogColorValue = value; }
    public static float fogDensity { get => S.fogDensityValue; set => S.fogDensityValue = value; }
    public static float fogStartDistance { get => S.fogStartDistanceValue; set => S.fogStartDistanceValue = value; }
    public static float fogEndDistance { get => S.fogEndDistanceValue; set => S.fogEndDistanceValue = value; }
}
