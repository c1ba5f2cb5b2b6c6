/*
 * Ties one field of a component, found by reflection, to the editor that suits its type.
 * Initialize picks the kind, activates the matching editor and loads it with the field's current
 * value; the change handlers then write edits straight back through fieldInfo. Initialize must run
 * before any handler, because they all rely on the field and component it stores. The value is
 * read only there, so a later change made by the component itself doesn't reach the editor.
 */
using System.Globalization;
using System.Reflection;
using Engine.UI;

namespace Varne;

/// <summary>An inspector row that edits a marked field: a text input for numbers and text, a switch, or a vector editor.</summary>
public class ActionsVariable : Behaviour
{
    public FieldInfo fieldInfo = null!;
    public Component parentObj = null!;
    public Text text = null!;
    public InputField inputField = null!;
    public BooleanUI booleanUI = null!;
    public Vector3UI vector3UI = null!;
    public Vector2UI vector2UI = null!;
    public Color darkColor = new(0.16f, 0.16f, 0.16f, 1f);
    public int type;

    /// <summary>
    /// Until Initialize sets a kind, −1 matches no case in OnTextChanged, so text events write
    /// nothing.
    /// </summary>
    public ActionsVariable() => type = -1;

    /// <summary>The editor kind of a field type: 0 int, 1 float, 2 string, 3 bool, 4 3D vector, 5 2D vector, −1 none.</summary>
    public static int KindOf(Type fieldType) => fieldType switch
    {
        _ when fieldType == typeof(int) => 0,
        _ when fieldType == typeof(float) => 1,
        _ when fieldType == typeof(string) => 2,
        _ when fieldType == typeof(bool) => 3,
        _ when fieldType == typeof(Vector3) => 4,
        _ when fieldType == typeof(Vector2) => 5,
        _ => -1,
    };

    public void Initialize(FieldInfo _fieldInfo, Component _parentObj, bool isDark)
    {
        fieldInfo = _fieldInfo;
        parentObj = _parentObj;
        text.text = fieldInfo.Name;
        if (isDark && GetComponent<Image>() is { } image) image.color = darkColor;
        type = KindOf(fieldInfo.FieldType);
        // At most one of the four editors stays active: a Vector3 field gives 4 and leaves only
        // the 3D one, while a double gives −1 and hides them all.
        inputField.gameObject.SetActive(type is 0 or 1 or 2);
        booleanUI.gameObject.SetActive(type == 3);
        vector3UI.gameObject.SetActive(type == 4);
        vector2UI.gameObject.SetActive(type == 5);
        // The value comes boxed, and the casts below must name its exact type. KindOf compares
        // exact types too, so an int-based enum gets −1 and is never unboxed as int.
        object? value = fieldInfo.GetValue(parentObj);
        switch (type)
        {
            case 0:
                ShowText(InputField.ContentType.IntegerNumber, ((int)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case 1:
                ShowText(InputField.ContentType.DecimalNumber, ((float)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case 2:
                ShowText(InputField.ContentType.Standard, (string?)value ?? "");
                break;
            case 3: booleanUI.Init((bool)value!); break;
            case 4: vector3UI.Init((Vector3)value!); break;
            case 5: vector2UI.Init((Vector2)value!); break;
            default: inputField.interactable = false; break;
        }
    }

    /// <summary>
    /// Text that doesn't parse matches no case and leaves the field at its last good value. For an
    /// int, that covers an empty box, a lone "-", "1.5" and the too large "2147483648".
    /// </summary>
    public void OnTextChanged()
    {
        var input = inputField.text;
        switch (type)
        {
            case 2:
                fieldInfo.SetValue(parentObj, input);
                break;
            // Parsing uses the invariant culture, as Initialize does for display, so "0.5" reads
            // back as 0.5 on a system that writes decimals with a comma.
            case 1 when float.TryParse(input, NumberStyles.Float, CultureInfo.InvariantCulture, out float number):
                fieldInfo.SetValue(parentObj, number);
                break;
            case 0 when int.TryParse(input, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int whole):
                fieldInfo.SetValue(parentObj, whole);
                break;
        }
    }

    public void OnBooleanChanged(BooleanUI _booleanUI) => fieldInfo.SetValue(parentObj, _booleanUI.boolState);

    public void OnVector3Changed(Vector3UI _vector3UI) => fieldInfo.SetValue(parentObj, _vector3UI.value);

    public void OnVector2Changed(Vector2UI _vector2UI) => fieldInfo.SetValue(parentObj, _vector2UI.value);

    // The field's text goes in before the kind is known to the input, so a stored value is never filtered out.
    private void ShowText(InputField.ContentType contentType, string value)
    {
        inputField.contentType = contentType;
        inputField.text = value;
    }
}
