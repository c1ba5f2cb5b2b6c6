namespace Engine.UI;

/// <summary>A selectable that raises <see cref="onClick"/> when a pointer goes down and comes up on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public SceneEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
