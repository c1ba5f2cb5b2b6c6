namespace Engine.UI;

/// <summary>A pointer held down on this object moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
