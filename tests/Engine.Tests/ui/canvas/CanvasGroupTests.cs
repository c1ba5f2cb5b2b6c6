/*
 * Checks how a CanvasGroup affects the drawing and input of its own element and of those below it.
 * Each test builds a UIScene on a fresh runtime, ticks it, then reads vertex colours from the draw
 * list or raycasts at the screen centre. Click drives the simulated mouse, whose position must be
 * set beforehand.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class CanvasGroupTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Alphas multiply: 0.5 × 0.5 gives 0.25, which rounds to the byte 64, while ignoring the
    /// parents leaves the inner 0.5. An outer alpha of 2 must not lift the result above 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.5f, true, 0.5f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(2f, 1f, false, 1f)]
    public void Alpha_multiplies_down_unless_a_group_ignores_its_parents(float outer, float inner, bool ignoreParents, float expected)
    {
        var ui = new UIScene(_rt);
        var panel = ui.Rect("panel", null, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var outerGroup = panel.gameObject.AddComponent<CanvasGroup>();
        outerGroup.alpha = outer;
        var image = ui.Add<Image>("img", Vector2.zero, new Vector2(10, 10), panel);
        image.color = new Color(1, 1, 1, 1);
        var innerGroup = image.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = inner;
        innerGroup.ignoreParentGroups = ignoreParents;
        ui.Tick();

        // The panel has no graphic, so vertex 0 belongs to the image; it must be there even at
        // alpha 0.
        Assert.Equal((byte)MathF.Round(expected * 255), ui.Canvas.drawList.vertices[0].color.a);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_pointers_through_to_what_is_below()
    {
        var ui = new UIScene(_rt);
        var back = ui.Button("back", Vector2.zero, new Vector2(200, 200));
        var front = ui.Button("front", Vector2.zero, new Vector2(100, 100));
        var group = front.gameObject.AddComponent<CanvasGroup>();
        int backClicks = 0, frontClicks = 0;
        back.onClick.AddListener(() => backClicks++);
        front.onClick.AddListener(() => frontClicks++);
        // The middle of the 540×960 screen, where both buttons lie; front was added later, so it
        // is on top.
        var centre = new Vector3(270, 480, 0);
        _rt.Input.mousePosition = centre;
        ui.Tick();
        Assert.True(ui.Events.IsPointerOverGameObject(-1));
        Assert.Same(front.gameObject, EventSystem.Raycast(centre));

        group.blocksRaycasts = false;
        Click(ui);
        Assert.Equal((1, 0), (backClicks, frontClicks));

        // A group that blocks but is not interactable swallows the click: front is disabled, and
        // back must not receive it either.
        group.blocksRaycasts = true;
        group.interactable = false;
        Click(ui);
        Assert.Equal((1, 0), (backClicks, frontClicks));
        Assert.Equal(Selectable.SelectionState.Disabled, front.currentSelectionState);

        // Zero alpha hides the button, yet raycasts still hit it.
        group.alpha = 0f;
        ui.Tick();
        Assert.Same(front.gameObject, EventSystem.Raycast(centre));
    }

    private void Click(UIScene ui)
    {
        // Press and release get a tick each, so that the event system sees the button held before
        // it is let go.
        _rt.Input.SetMouseButton(0, true);
        ui.Tick();
        _rt.Input.SetMouseButton(0, false);
        ui.Tick();
    }
}
