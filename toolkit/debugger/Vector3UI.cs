/*
 * Keeps a 3D vector in step with three text inputs: Init fills them, and each later edit goes
 * through Change, which writes one component by reference and raises onSomethingChanged.
 */
using Engine.UI;

namespace Varne;

/// <summary>An editor of a 3D vector: one decimal input per component.</summary>
public class Vector3UI : Behaviour
{
    public InputField x = null!;
    public InputField y = null!;
    public InputField z = null!;
    public Vector3 value;
    public SceneEvent onSomethingChanged = new();

    public void Init(Vector3 vector)
    {
        // Set before the texts, so a change event raised by one input finds the other components
        // already current.
        value = vector;
        x.text = VectorText.Of(vector.x);
        y.text = VectorText.Of(vector.y);
        z.text = VectorText.Of(vector.z);
    }

    public void OnChangedX() => Change(x, ref value.x);

    public void OnChangedY() => Change(y, ref value.y);

    public void OnChangedZ() => Change(z, ref value.z);

    private void Change(InputField input, ref float component)
    {
        if (!VectorText.TryRead(input.text, out float v)) return;
        component = v;
        onSomethingChanged.Invoke();
    }
}
