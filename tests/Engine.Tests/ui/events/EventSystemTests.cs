/*
 * Checks how the event system finds the element under a pointer and which events it sends there.
 * Tests place elements with UIScene, feed touches or mouse state into the runtime's input, and
 * tick once per simulated frame. Probe records the order of the events it gets, and
 * EventSystem.Raycast shows directly what is on top at a pixel. Drawing order, clipping and drags
 * all influence who receives a press or a click.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class EventSystemTests
{
    private readonly Runtime _rt = new();

    /// <summary>
    /// Logs each event with its pointer id. Down and up also record whether the pointer was still
    /// over this object, which tells a release on the element from one outside it.
    /// </summary>
    private sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.pointerId} {e.hovered.Contains(gameObject)}");
        public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.pointerId} {e.hovered.Contains(gameObject)}");
        public void OnPointerClick(PointerEventData e) => Log.Add($"click {e.pointerId}");
        public void OnPointerExit(PointerEventData e) => Log.Add($"exit {e.pointerId}");
    }

    private static Probe AddProbe(UIScene ui, string name, Vector2 position)
    {
        var image = ui.Add<Image>(name, position, new Vector2(100, 100));
        return image.gameObject.AddComponent<Probe>();
    }

    // Left box centred at pixel (170, 480), right box at (370, 480) on the 540×960 screen.
    [Fact]
    public void Two_fingers_press_two_elements_at_once_and_each_gets_its_own_click()
    {
        var ui = new UIScene(_rt);
        var left = AddProbe(ui, "left", new Vector2(-100, 0));
        var right = AddProbe(ui, "right", new Vector2(100, 0));
        var input = _rt.Input;
        // Keeps the touches from acting as the mouse too, which could add events of another
        // pointer to the logs.
        input.simulateMouseWithTouches = false;

        input.AddTouch(3, new Vector2(170, 480), TouchPhase.Began);
        input.AddTouch(7, new Vector2(370, 480), TouchPhase.Began);
        ui.Tick();
        Assert.True(input.IsPointerOverUI(3));
        Assert.True(input.IsPointerOverUI(7));
        // No touch has id 5, so it is over nothing.
        Assert.False(input.IsPointerOverUI(5));

        // The touch list stands for one frame: it is emptied and refilled, and the id links a
        // finger's phases across frames.
        input.ClearTouches();
        input.AddTouch(3, new Vector2(170, 480), TouchPhase.Stationary);
        input.AddTouch(7, new Vector2(370, 480), TouchPhase.Ended);
        ui.Tick();
        input.ClearTouches();
        // Finger 3 slides off its box before lifting: up, but no click.
        input.AddTouch(3, new Vector2(170, 800), TouchPhase.Ended);
        ui.Tick();

        // The move off the box is handled before the lift, so exit comes first and up finds
        // nothing hovered. Up still goes to the element that was pressed.
        Assert.Equal(["down 3 True", "exit 3", "up 3 False", ], left.Log);
        // Lifted over its box, finger 7 gives up and click, and only then exit, since the touch is
        // gone.
        Assert.Equal(["down 7 True", "up 7 True", "click 7", "exit 7"], right.Log);
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_orders_are_on_top()
    {
        // The names fit the orders set later: at first low has 5 and high has 1, so low's canvas
        // is in front, and within it the later sibling wins.
        var low = new UIScene(_rt, sortingOrder: 5);
        var high = new UIScene(_rt, sortingOrder: 1);
        AddProbe(low, "under", Vector2.zero);
        var over = AddProbe(low, "over", Vector2.zero);
        var other = AddProbe(high, "other", Vector2.zero);
        low.Tick();
        Assert.Same(over.gameObject, EventSystem.Raycast(new Vector2(270, 480)));

        high.Canvas.sortingOrder = 9;
        low.Tick();
        Assert.Same(other.gameObject, EventSystem.Raycast(new Vector2(270, 480)));

        // With the other canvas disabled, only low is left, where moving "over" to the front of
        // the sibling list puts it underneath.
        over.transform.SetAsFirstSibling();
        high.Canvas.enabled = false;
        low.Tick();
        Assert.Equal("under", EventSystem.Raycast(new Vector2(270, 480))!.name);
        Assert.Null(EventSystem.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void A_button_tints_while_pressed_and_a_drag_on_a_scroll_view_cancels_its_click()
    {
        var ui = new UIScene(_rt);
        var view = ui.Add<Image>("view", Vector2.zero, new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The content hangs from the view's top edge and is 600 high against 200, leaving 400 to
        // scroll. Position 1 is the top and 0 the bottom.
        var content = ui.Rect("content", view.transform, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 600));
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        var button = ui.Button("item", Vector2.zero, new Vector2(100, 50), content);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        _rt.Input.simulateMouseWithTouches = false;
        ui.Tick();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The button sits 300 below the content's top, outside the 200-high view: clipped, so not hit.
        Assert.Null(EventSystem.Raycast(new Vector2(270, 280)));
        // Halfway moves the content up by 200, which brings the button from y 280 to 480, the
        // middle of the view.
        scroll.verticalNormalizedPosition = 0.5f;
        ui.Tick();
        var onButton = new Vector3(270, 480, 0);
        _rt.Input.mousePosition = onButton;
        _rt.Input.SetMouseButton(0, true);
        ui.Tick();
        Assert.Equal(Selectable.SelectionState.Pressed, button.currentSelectionState);
        Assert.Equal(ColorBlock.defaultColorBlock.pressedColor, ((Image)button.targetGraphic!).DrawColor);

        // A drag of 40 pixels up moves the content with it, lowering the position by 40 / 400 =
        // 0.1 to 0.4. The pointer is still over the button on release, so it is the drag that
        // cancels the click.
        _rt.Input.mousePosition = onButton + new Vector3(0, 40, 0);
        ui.Tick();
        _rt.Input.SetMouseButton(0, false);
        ui.Tick();
        Assert.Equal(0, clicks);
        Assert.Equal(0.5f - 40f / 400f, scroll.verticalNormalizedPosition, 3);

        _rt.Input.mousePosition = onButton + new Vector3(0, 40, 0);
        _rt.Input.mouseScrollDelta = new Vector2(0, 1);
        ui.Tick();
        _rt.Input.mouseScrollDelta = Vector2.zero;
        // One wheel step scrolls 30 units towards the top: 0.4 + 0.075 = 0.475.
        Assert.Equal(0.4f + 30f / 400f, scroll.verticalNormalizedPosition, 3);
    }
}
