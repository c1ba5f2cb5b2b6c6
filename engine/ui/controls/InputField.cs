/*
 * Keeps the text, caret index and focus flag of the field. Each change of text goes through
 * SetText, which applies the limit, ignores a write that changes nothing, redraws and then
 * notifies. Focus is changed through the event system when there is one, otherwise by calling
 * OnSelect or OnDeselect directly. Only those two set _focused, which Update tests before it reads
 * any key.
 */
namespace Engine.UI;

/// <summary>
/// A one-line text entry. Pressing it takes the keyboard focus; typed characters (filtered by the content type
/// and the character limit) go in at the caret, Backspace deletes before it, and Return submits. Losing the focus
/// ends the edit.
/// </summary>
public sealed partial class InputField : Selectable, ISelectHandler, IDeselectHandler
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber }

    private string _text = "";
    private ContentType _contentType;
    private int _characterLimit;
    /// <summary>
    /// Index of the gap where the next character goes: 0 is before the first, _text.Length after
    /// the last.
    /// </summary>
    private int _caretPosition;
    private bool _focused;
    private Text? _textComponent;
    private Image? _caret;

    public SceneEvent<string> onValueChanged { get; set; } = new();
    public SceneEvent<string> onSubmit { get; set; } = new();
    public SceneEvent<string> onEndEdit { get; set; } = new();

    public Text? textComponent
    {
        get => _textComponent;
        set { _textComponent = value; ShowText(); }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    public string text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public ContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            // Runs the present text through the new type's rules: "-1.5" becomes "-15" on a switch
            // to IntegerNumber.
            SetText(Filtered(_text), notify: true);
        }
    }

    /// <summary>The most characters the field holds; 0 means no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(_text[.._characterLimit], notify: true);
        }
    }

    public int caretPosition
    {
        get => _caretPosition;
        // Clamping here lets the arrow keys ask for -1 or one past the end without a check of
        // their own.
        set => _caretPosition = Math.Clamp(value, 0, _text.Length);
    }

    public bool isFocused => _focused;

    /// <summary>Takes the keyboard focus, as a press on the field does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        var events = EventSystem.current;
        if (events is not null) events.SetSelectedGameObject(gameObject);
        else OnSelect();
    }

    public void DeactivateInputField()
    {
        if (!_focused) return;
        var events = EventSystem.current;
        // Clears the selection only while this field holds it, so another object's selection is
        // left alone.
        if (events is not null && events.currentSelectedGameObject == gameObject) events.SetSelectedGameObject(null);
        else OnDeselect();
    }

    public void OnSelect()
    {
        // A repeated call must not send the caret back to the end of the text.
        if (_focused || !IsInteractable()) return;
        _focused = true;
        Runtime.Current.Input.keysTypeText = true;
        _caretPosition = _text.Length;
        ShowCaret();
    }

    public void OnDeselect()
    {
        if (!_focused) return;
        // Cleared before onEndEdit runs, so a listener sees the field unfocused and a nested
        // deactivation returns at once.
        _focused = false;
        Runtime.Current.Input.keysTypeText = false;
        ShowCaret();
        onEndEdit.Invoke(_text);
    }

    internal override void OnEngineDisable()
    {
        // Ends the edit first, so a disabled field does not leave keysTypeText on in the runtime's
        // shared input.
        DeactivateInputField();
        base.OnEngineDisable();
    }

    private void SetText(string value, bool notify)
    {
        // Cutting comes before the comparison: with a limit of 3, setting "abcd" over "abc" counts
        // as no change and raises nothing.
        if (_characterLimit > 0 && value.Length > _characterLimit) value = value[.._characterLimit];
        if (value == _text) return;
        _text = value;
        // Must precede ShowText, which places the caret by this index.
        _caretPosition = Math.Clamp(_caretPosition, 0, _text.Length);
        ShowText();
        if (notify) onValueChanged.Invoke(_text);
    }

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.supportRichText = false;
            _textComponent.text = _text;
        }
        if (placeholder is not null) placeholder.enabled = _text.Length == 0;
        ShowCaret();
    }
}
