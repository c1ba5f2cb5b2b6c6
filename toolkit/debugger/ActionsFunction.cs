using System.Reflection;
using Engine.UI;

namespace Varne;

/// <summary>An inspector row that calls a marked method of a component.</summary>
public class ActionsFunction : Behaviour
{
    public MethodInfo methodInfo = null!;
    public Component parentObj = null!;
    public Text text = null!;
    public Color darkColor = new(0.16f, 0.16f, 0.16f, 1f);

    public void Initialize(MethodInfo _methodInfo, Component _parentObj, bool isDark)
    {
        methodInfo = _methodInfo;
        parentObj = _parentObj;
        text.text = methodInfo.Name;
        if (isDark && GetComponent<Image>() is { } image) image.color = darkColor;
    }

    /// <summary>Calls the method on its component with no arguments; a failure inside it is logged, not thrown on.</summary>
    public void ExecuteCommand()
    {
        if (parentObj.IsDestroyed) return;
        try
        {
            methodInfo.Invoke(methodInfo.IsStatic ? null : parentObj, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Debug.LogException(e.InnerException);
        }
    }
}
