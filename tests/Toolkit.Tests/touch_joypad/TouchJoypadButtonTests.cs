/*
 * Checks how TouchJoypadButton turns pointer presses into touched, rapid fire and tapped events.
 * The rig is built with an event system, which delivers the presses, and the button sits on its
 * own canvas above the joypads. Button creates it and records its events in order; the tests then
 * play a finger frame by frame and compare the record.
 */
using Engine.UI;
using Varne.TouchJoypadSystem;
using static Toolkit.Tests.touch_joypad.JoypadRig;

namespace Toolkit.Tests.touch_joypad;

public sealed class TouchJoypadButtonTests
{
    /// <summary>
    /// The button canvas has no scaler, so units are pixels: the 80 px button covers x 410 to 490
    /// and y 810 to 890, and Outside misses it by x alone.
    /// </summary>
    private static readonly Vector2 ButtonCentre = new(450f, 850f);
    private static readonly Vector2 Outside = new(100f, 850f);

    // The event system runs first in a frame, so the press fires on its own frame and the release frame does not.
    [Theory]
    [InlineData(false, new[] { "touched", "fire", "fire", "fire", "fire", "tapped" })]
    [InlineData(true, new[] { "touched", "fire", "fire" })]
    public void A_finger_that_leaves_the_button_lets_go_of_it_only_when_asked(bool unpressedByMoveFinger, string[] expected)
    {
        using var rig = new JoypadRig(withEventSystem: true);
        var (button, heard) = Button(rig, b => b.unpressedByMoveFinger = unpressedByMoveFinger);

        rig.Frame(Finger(3, ButtonCentre, TouchPhase.Began));
        // Finger 3 is used so that an id left at 0 could not pass for the right one.
        Assert.Equal(3, button.pressedByPointerId);
        rig.Frame(Finger(3, ButtonCentre));
        rig.Frame(Finger(3, Outside));
        // Coming back must not press again. When leaving lets go, the record stays at one touch
        // and two fires, with no tap, although the finger returns and lifts over the button.
        rig.Frame(Finger(3, ButtonCentre));
        rig.Frame(Finger(3, ButtonCentre, TouchPhase.Ended));

        Assert.Equal(expected, heard);
        Assert.Null(button.pressedByPointerId);
    }

    [Fact]
    public void A_button_that_is_not_interactable_raises_nothing()
    {
        using var rig = new JoypadRig(withEventSystem: true);
        var (button, heard) = Button(rig, b => b.interactable = false);
        rig.Frame(Finger(0, ButtonCentre, TouchPhase.Began));
        rig.Frame(Finger(0, ButtonCentre));
        rig.Frame(Finger(0, ButtonCentre, TouchPhase.Ended));
        Assert.Empty(heard);
        Assert.Null(button.pressedByPointerId);
    }

    private static (TouchJoypadButton, List<string>) Button(JoypadRig rig, Action<TouchJoypadButton> configure)
    {
        var canvas = new GameObject("Buttons");
        canvas.AddComponent<RectTransform>();
        // The higher sorting order puts this canvas in front of the joypad canvas.
        canvas.AddComponent<Canvas>().sortingOrder = 5;
        var rect = JoypadRig.Rect(canvas.transform, "Jump");
        rect.anchorMin = rect.anchorMax = Vector2.zero;
        rect.sizeDelta = new Vector2(80f, 80f);
        rect.anchoredPosition = ButtonCentre;
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<TouchJoypadButton>();
        button.buttonName = "Jump";
        configure(button);
        var heard = new List<string>();
        button.buttonTouchedEvent += _ => heard.Add("touched");
        button.buttonRapidFireEvent += _ => heard.Add("fire");
        button.buttonTappedEvent += _ => heard.Add("tapped");
        // One frame without fingers lays out the new canvas, so the first touch can hit the
        // button.
        rig.Frame();
        return (button, heard);
    }
}
