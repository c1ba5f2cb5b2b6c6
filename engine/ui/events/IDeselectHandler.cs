namespace Engine.UI;

/// <summary>Loses keyboard focus.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
