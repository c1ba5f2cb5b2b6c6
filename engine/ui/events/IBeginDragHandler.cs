namespace Engine.UI;

/// <summary>A pointer held down on this object moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
