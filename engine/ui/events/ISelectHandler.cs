namespace Engine.UI;

/// <summary>Takes keyboard focus when pressed (an input field).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
