/*
 * Applies one frame's keys to the focused field and draws its blinking caret. Update takes Return
 * first, then Backspace, the arrows and typed characters, each step working on the text and caret
 * the one before left. Type and Filtered share the rules in Accepts, one for a single character
 * and the other for a whole string.
 */
namespace Engine.UI;

public sealed partial class InputField
{
    private const float BlinkPeriod = 1f;

    protected internal override void Update()
    {
        if (!_focused) return;
        var input = Runtime.Current.Input;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            Submit();
            return;
        }
        if (input.GetKeyDown(KeyCode.Backspace) && _caretPosition > 0)
        {
            // Stepping back first makes the caret index that of the doomed character: "abc" with
            // the caret at 2 becomes "ac" with it at 1.
            _caretPosition--;
            SetText(_text.Remove(_caretPosition, 1), notify: true);
        }
        if (input.GetKeyDown(KeyCode.LeftArrow)) caretPosition = _caretPosition - 1;
        if (input.GetKeyDown(KeyCode.RightArrow)) caretPosition = _caretPosition + 1;
        var typed = input.inputString;
        for (int i = 0; i < typed.Length; i++) Type(typed[i]);
        ShowCaret();
    }

    // The edit ends (and the focus goes) before submitting, so a submit listener may take the focus back.
    private void Submit()
    {
        DeactivateInputField();
        onSubmit.Invoke(_text);
    }

    private void Type(char c)
    {
        // Backspace and Return are handled as keys in Update, so their control characters must not
        // enter the text.
        if (char.IsControl(c)) return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        if (!Accepts(_text, _caretPosition, c)) return;
        var value = _text.Insert(_caretPosition, c.ToString());
        // Moved before SetText, so listeners already find the caret after the new character.
        _caretPosition++;
        SetText(value, notify: true);
    }

    /// <summary>Whether <paramref name="c"/> may go into <paramref name="current"/> at <paramref name="at"/>.</summary>
    private bool Accepts(string current, int at, char c)
    {
        if (_contentType == ContentType.Standard) return true;
        // Refuses a digit in front of an existing minus sign: at index 0 of "-5", a 3 is rejected.
        if (c is >= '0' and <= '9') return !(at == 0 && current.StartsWith('-'));
        if (c == '-') return at == 0 && !current.StartsWith('-');
        if (c == '.' && _contentType == ContentType.DecimalNumber) return !current.Contains('.');
        return false;
    }

    /// <summary>
    /// Tests each character against the result so far, so as a DecimalNumber "1-2.5.3" becomes
    /// "12.53".
    /// </summary>
    private string Filtered(string value)
    {
        if (_contentType == ContentType.Standard) return value;
        var result = "";
        foreach (char c in value)
            if (Accepts(result, result.Length, c)) result += c;
        return result;
    }

    // The caret is a thin image over the text component, created the first time the field has the focus.
    private void ShowCaret()
    {
        if (_textComponent is null) return;
        // Shown in the first half of each period, by unscaled time: on at a remainder of 0.3, off
        // at 0.7.
        bool visible = _focused && Time.unscaledTime % BlinkPeriod < BlinkPeriod * 0.5f;
        if (_caret is null)
        {
            if (!visible) return;
            var go = new GameObject("Caret");
            _caret = go.AddComponent<Image>();
            _caret.raycastTarget = false;
            _caret.rectTransform.SetParent(_textComponent.transform, false);
        }
        _caret.color = caretColor;
        if (_caret.enabled != visible) _caret.enabled = visible;
        if (!visible) return;
        var bottom = _textComponent.GetCaretPosition(_caretPosition, out float height);
        var rt = _caret.rectTransform;
        rt.pivot = new Vector2(0.5f, 0f);
        // Width is 8% of the height but at least 2: a height of 20 gives 2, and 50 gives 4.
        rt.sizeDelta = new Vector2(MathF.Max(2f, height * 0.08f), height);
        rt.anchoredPosition = bottom;
    }
}
