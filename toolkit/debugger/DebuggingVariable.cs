/*
 * Shows a component's field as text and keeps it current by polling. Initialize stores the field
 * and its owner, picks the kind and shows the first value. Update reads the field again and
 * compares it with the copy kept for that kind, updating copy and text together when they differ.
 * Both go through Read, which compiles the getter on its first call and keeps it.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using Engine.UI;

namespace Varne;

/// <summary>
/// One watched field: "name: value", rewritten only when the value changes. The field is read every frame through
/// a compiled getter, so watching allocates nothing while the value stays the same.
/// </summary>
public class DebuggingVariable : Behaviour
{
    public FieldInfo fieldInfo = null!;
    public Component parentObj = null!;
    public Text text = null!;
    public int type;
    public int intValue;
    public float floatValue;
    public string? stringValue;
    public bool boolValue;

    /// <summary>
    /// Held as a plain Delegate because T depends on the kind; the cast in Read works because each
    /// kind always reads with the same T.
    /// </summary>
    private Delegate? _getter;
    private string _prefix = "";

    public DebuggingVariable() => type = -1;

    /// <summary>The watch kind of a field type: 0 int, 1 float, 2 string, 3 bool, −1 not watched.</summary>
    public static int KindOf(Type fieldType) => fieldType switch
    {
        _ when fieldType == typeof(int) => 0,
        _ when fieldType == typeof(float) => 1,
        _ when fieldType == typeof(string) => 2,
        _ when fieldType == typeof(bool) => 3,
        _ => -1,
    };

    public void Initialize(FieldInfo _fieldInfo, Component _parentObj)
    {
        fieldInfo = _fieldInfo;
        parentObj = _parentObj;
        _prefix = fieldInfo.Name + ": ";
        type = KindOf(fieldInfo.FieldType);
        // For a kind of −1 no case below runs, so the line stays at the name and colon.
        text.text = _prefix;
        switch (type)
        {
            case 0: intValue = Read<int>(); Show(NumberText.Of(intValue)); break;
            case 1: floatValue = Read<float>(); Show(floatValue.ToString(CultureInfo.InvariantCulture)); break;
            case 2: stringValue = Read<string?>(); Show(stringValue ?? ""); break;
            case 3: boolValue = Read<bool>(); Show(boolValue ? "True" : "False"); break;
        }
    }

    protected override void Update()
    {
        // Once the owner is destroyed the line stops polling and keeps its last value.
        if (parentObj is null || parentObj.IsDestroyed) return;
        switch (type)
        {
            case 0:
                int i = Read<int>();
                if (i != intValue) Show(NumberText.Of(intValue = i));
                break;
            case 1:
                float f = Read<float>();
                if (f != floatValue) Show((floatValue = f).ToString(CultureInfo.InvariantCulture));
                break;
            case 2:
                string? s = Read<string?>();
                // Null and "" count as different here, though both show as nothing after the
                // prefix.
                if (!string.Equals(s, stringValue, StringComparison.Ordinal)) Show((stringValue = s) ?? "");
                break;
            case 3:
                bool b = Read<bool>();
                if (b != boolValue) Show((boolValue = b) ? "True" : "False");
                break;
        }
    }

    private void Show(string value) => text.text = _prefix + value;

    private T Read<T>() => ((Func<object, T>)(_getter ??= Getter<T>(fieldInfo)))(parentObj);

    /// <summary>
    /// Builds the equivalent of target =&gt; ((Owner)target).field. The cast goes to the declaring
    /// class, so a field inherited from a base class works as well. T has to match the field's
    /// type, or Expression.Lambda throws.
    /// </summary>
    private static Func<object, T> Getter<T>(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var read = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
        return Expression.Lambda<Func<object, T>>(read, target).Compile();
    }
}
