/*
 * Keeps a 2D vector in step with two text inputs: Init fills them, and each later edit goes
 * through Change, which updates one component and raises onSomethingChanged.
 */
using Engine.UI;

namespace Varne;

/// <summary>An editor of a 2D vector: one decimal input per component.</summary>
public class Vector2UI : Behaviour
{
    public InputField x = null!;
    public InputField y = null!;
    public Vector2 value;
    public SceneEvent onSomethingChanged = new();

    public void Init(Vector2 vector)
    {
        value = vector;
        x.text = VectorText.Of(vector.x);
        y.text = VectorText.Of(vector.y);
    }

    public void OnChangedX() => Change(x, ref value.x);

    public void OnChangedY() => Change(y, ref value.y);

    private void Change(InputField input, ref float component)
    {
        // Unreadable text, such as a lone "-", keeps the last good component and raises nothing.
        if (!VectorText.TryRead(input.text, out float v)) return;
        component = v;
        onSomethingChanged.Invoke();
    }
}
