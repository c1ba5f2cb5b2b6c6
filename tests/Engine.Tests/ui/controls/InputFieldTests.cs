/*
 * Checks text entry, caret movement and focus of InputField through simulated keys and mouse. Each
 * test puts the field on an image and gives it a child label as textComponent, then alternates
 * between setting input and ticking. Input stays set until the test changes it, so keys are
 * released and inputString is emptied between steps. Focus comes from a press in one test and from
 * ActivateInputField in the others.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class InputFieldTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Characters that do not fit are dropped one by one while the rest is kept: "-12.5a-3" loses
    /// the point, the letter and the second minus, giving "-1253". A decimal keeps its first point
    /// only, so "1.2.3-x" becomes "1.23". A limit of 0 means no limit.
    /// </summary>
    [Theory]
    [InlineData(InputField.ContentType.Standard, 0, "ab-1.5x", "ab-1.5x")]
    [InlineData(InputField.ContentType.IntegerNumber, 0, "-12.5a-3", "-1253")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "1.2.3-x", "1.23")]
    [InlineData(InputField.ContentType.DecimalNumber, 0, "-.5", "-.5")]
    [InlineData(InputField.ContentType.Standard, 3, "hello", "hel")]
    public void Typing_keeps_what_the_content_type_allows_and_Return_submits(InputField.ContentType type, int limit, string typed, string expected)
    {
        var ui = new UIScene(_rt);
        var field = ui.Add<Image>("field", Vector2.zero, new Vector2(200, 40)).gameObject.AddComponent<InputField>();
        var label = ui.Add<Text>("label", Vector2.zero, new Vector2(190, 30), field.transform);
        field.textComponent = label;
        field.contentType = type;
        field.characterLimit = limit;
        var log = new List<string>();
        field.onValueChanged.AddListener(v => log.Add("changed " + v));
        field.onEndEdit.AddListener(v => log.Add("end " + v));
        field.onSubmit.AddListener(v => log.Add("submit " + v));

        // The label covers the field at this point, yet the press must still focus the field.
        _rt.Input.mousePosition = new Vector3(270, 480, 0);
        _rt.Input.SetMouseButton(0, true);
        ui.Tick();
        _rt.Input.SetMouseButton(0, false);
        Assert.True(field.isFocused);
        _rt.Input.inputString = typed;
        ui.Tick();
        // Emptied before the next tick, or the same characters would be typed a second time along
        // with Return.
        _rt.Input.inputString = "";
        _rt.Input.SetKey(KeyCode.Return, true);
        ui.Tick();
        _rt.Input.SetKey(KeyCode.Return, false);

        Assert.Equal(expected, field.text);
        Assert.Equal(expected, label.text);
        Assert.False(field.isFocused);
        // Ending the edit comes before submitting, and the last change before both. Only the tail
        // of the log is compared, so the number of change events is left open.
        Assert.Equal(["end " + expected, "submit " + expected], log.Skip(log.Count - 2));
        Assert.Equal("changed " + expected, log[^3]);
    }

    [Fact]
    public void Backspace_deletes_before_the_caret_and_pressing_elsewhere_ends_the_edit()
    {
        var ui = new UIScene(_rt);
        var field = ui.Add<Image>("field", Vector2.zero, new Vector2(200, 40)).gameObject.AddComponent<InputField>();
        field.textComponent = ui.Add<Text>("label", Vector2.zero, new Vector2(190, 30), field.transform);
        field.text = "abc";
        string? ended = null;
        field.onEndEdit.AddListener(v => ended = v);
        field.ActivateInputField();
        ui.Tick();
        // The caret starts after "abc" at 3 and moves to 2, so Backspace removes the b and leaves
        // the caret at 1.
        _rt.Input.SetKey(KeyCode.LeftArrow, true);
        ui.Tick();
        _rt.Input.SetKey(KeyCode.LeftArrow, false);
        _rt.Input.SetKey(KeyCode.Backspace, true);
        ui.Tick();
        _rt.Input.SetKey(KeyCode.Backspace, false);
        Assert.Equal("ac", field.text);
        Assert.Equal(1, field.caretPosition);

        // The field covers x 170–370 and y 460–500, so this press lands outside it. The edit ends
        // on the press, without waiting for the release.
        _rt.Input.mousePosition = new Vector3(10, 10, 0);
        _rt.Input.SetMouseButton(0, true);
        ui.Tick();
        Assert.False(field.isFocused);
        Assert.Equal("ac", ended);
    }

    [Fact]
    public void While_a_field_has_the_focus_typed_letters_do_not_move_the_axes()
    {
        var ui = new UIScene(_rt);
        var field = ui.Add<Image>("field", Vector2.zero, new Vector2(200, 40)).gameObject.AddComponent<InputField>();
        field.textComponent = ui.Add<Text>("label", Vector2.zero, new Vector2(190, 30), field.transform);
        // S stays down for the whole test. Focus only masks the axis, so it returns to -1 after
        // deactivation without a new press.
        _rt.Input.SetKey(KeyCode.S, true);
        ui.Tick();
        Assert.Equal(-1f, Input.GetAxisRaw("Vertical"));
        field.ActivateInputField();
        ui.Tick();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        field.DeactivateInputField();
        ui.Tick();
        Assert.Equal(-1f, Input.GetAxisRaw("Vertical"));
    }
}
