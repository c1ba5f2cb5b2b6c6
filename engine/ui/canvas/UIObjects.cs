namespace Engine.UI;

internal static class UIObjects
{
    /// <summary>Gives an object a RectTransform in place of its plain Transform, keeping its pose and place.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();
}
