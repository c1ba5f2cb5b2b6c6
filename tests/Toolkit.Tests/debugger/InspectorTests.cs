/*
 * Checks the overlay's inspector (window 1) and its watched fields (window 2) against one sample
 * component, Tuned. Build puts a Tuned into the scene and then switches to the inspector, which
 * makes a button for each marked method and an editor for each marked field. The tests then press
 * buttons, type into editors or change fields, and look at the component or the rows. Order
 * matters: a component has to exist before the window is shown, or it gets no rows.
 */
using Engine.UI;
using Varne;

namespace Toolkit.Tests.debugger;

public sealed class InspectorTests
{
    /// <summary>
    /// Holds one field for each kind of editor, plus colours, which have none. The test of the row
    /// names depends on the order in which the members are declared.
    /// </summary>
    public sealed class Tuned : Behaviour
    {
        public int presses;
        [ConsoleField] public float speed = 2f;
        /// <summary>
        /// Private on purpose: the attribute alone is enough to get an editor. Title lets the tests
        /// read the value.
        /// </summary>
        [ConsoleField] private string title = "crate";
        [ConsoleField] public bool open;
        [ConsoleField] public Vector3 offset = new(1f, 2f, 3f);
        [ConsoleField] public Vector2 size = new(4f, 5f);
        [ConsoleField] public int count = 7;
        [ConsoleField] public Color tint;
        [DebugField] public float watched = 3.5f;
        [DebugField] public string? label;
        [DebugField] public Color unwatchable;

        public string Title => title;

        [ConsoleFunction] public void Press() => presses++;
        [ConsoleFunction] public void Reset() => presses = 0;
    }

    /// <summary>
    /// Returns with the inspector current and listing Tuned. The caller owns the rig and must
    /// dispose it.
    /// </summary>
    private static (OverlayRig rig, Tuned tuned) Build()
    {
        var rig = new OverlayRig();
        var tuned = new GameObject("Tuned").AddComponent<Tuned>();
        rig.Frames(1);
        // The inspector lists what is in the scene when its window is shown.
        rig.overlay.SetActiveWindow(0);
        // Coming from window 0 makes this a real change of window, and that is what builds the
        // list.
        rig.overlay.SetActiveWindow(1);
        return (rig, tuned);
    }

    /// <summary>
    /// Starts at 1 because the pivot's first child is not a row. The first Text found inside a row
    /// is its label.
    /// </summary>
    private static List<string> RowNames(Actions actions) =>
        Enumerable.Range(1, actions.generalPivot.childCount - 1)
            .Select(i => actions.generalPivot.GetChild(i).gameObject.GetComponentInChildren<Text>()!.text).ToList();

    [Fact]
    public void The_inspector_lists_method_buttons_first_in_reverse_then_field_editors_and_rebuilds_when_shown_again()
    {
        var (rig, tuned) = Build();
        using var _ = rig;
        var actions = rig.overlay.action;
        Assert.Equal(["Reset", "Press", "speed", "title", "open", "offset", "size", "count", "tint"], RowNames(actions));
        // Two methods and seven console fields. The [DebugField] members belong to the other
        // window and are not counted.
        Assert.Equal(9, actions.instantedPanels.Count);

        var press = actions.instantedPanels.Select(p => p.GetComponent<ActionsFunction>()).First(f => f?.methodInfo.Name == "Press")!;
        press.ExecuteCommand();
        Assert.Equal(1, tuned.presses);

        rig.overlay.SetActiveWindow(0);
        // The rows leave the pivot only after a frame, when just its one permanent child remains.
        rig.Frames(1);
        Assert.Empty(actions.instantedPanels);
        Assert.Equal(1, actions.generalPivot.childCount);
    }

    [Fact]
    public void Opening_the_overlay_again_lists_the_components_present_then()
    {
        var (rig, tuned) = Build();
        using var _ = rig;
        Object.Destroy(tuned.gameObject);
        new GameObject("Other").AddComponent<Tuned>();
        rig.Frames(1);
        // The inspector is still the current window, so showing the overlay has to list the scene
        // afresh by itself.
        rig.overlay.ShowDebugger();
        rig.Frames(1);
        var functions = rig.overlay.action.instantedPanels.Select(p => p.GetComponent<ActionsFunction>()).OfType<ActionsFunction>().ToList();
        // Press and Reset of a single component: four would mean that the destroyed one is still
        // listed.
        Assert.Equal(2, functions.Count);
        Assert.All(functions, f => Assert.Equal("Other", f.parentObj.name));
        // Nine rows for "Other" plus the child that is not a row.
        Assert.Equal(10, rig.overlay.action.generalPivot.childCount);
    }

    [Fact]
    public void A_button_on_screen_calls_its_method_when_clicked()
    {
        var (rig, tuned) = Build();
        using var _ = rig;
        rig.overlay.ShowDebugger();
        // Lets the panel finish sliding in, since the corners read below must be where the button
        // stays.
        rig.Frames(30);
        var press = rig.overlay.action.instantedPanels.First(p => p.GetComponent<ActionsFunction>()?.methodInfo.Name == "Press");
        var corners = new Vector3[4];
        ((RectTransform)press.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the middle of the button.
        var centre = new Vector3((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f, 0f);
        // A click takes two frames, one with the button down and one with it up, both over the
        // same spot.
        rig.Frames(1, input => { input.mousePosition = centre; input.SetMouseButton(0, true); });
        rig.Frames(1, input => { input.mousePosition = centre; input.SetMouseButton(0, false); });
        Assert.Equal(1, tuned.presses);
    }

    [Fact]
    public void Field_editors_write_back_what_reads_as_their_kind_and_leave_the_field_alone_otherwise()
    {
        var (rig, tuned) = Build();
        using var _ = rig;
        // Keyed by field name, which works because the scene has just one Tuned; a second would
        // bring duplicate keys.
        var rows = rig.overlay.action.instantedPanels.Select(p => p.GetComponent<ActionsVariable>()).OfType<ActionsVariable>()
            .ToDictionary(v => v.fieldInfo.Name);
        // The codes follow the field's type: int 0, float 1, string 2, bool 3, Vector3 4, Vector2
        // 5, and -1 for a type without an editor, here Color.
        Assert.Equal([1, 2, 3, 4, 5, 0, -1], new[] { "speed", "title", "open", "offset", "size", "count", "tint" }.Select(n => rows[n].type));
        Assert.Equal("2", rows["speed"].inputField.text);
        Assert.Equal(InputField.ContentType.DecimalNumber, rows["speed"].inputField.contentType);
        Assert.False(rows["open"].inputField.gameObject.activeSelf);
        Assert.True(rows["open"].booleanUI.gameObject.activeSelf);

        rows["speed"].inputField.text = "1.5";
        Assert.Equal(1.5f, tuned.speed);
        rows["speed"].inputField.text = "";
        // An empty box and a lone minus sign occur while a number is being typed. Neither reads as
        // a number, so the field stays at 1.5.
        rows["speed"].inputField.text = "-";
        Assert.Equal(1.5f, tuned.speed);
        rows["count"].inputField.text = "-12";
        Assert.Equal(-12, tuned.count);
        rows["title"].inputField.text = "barrel";
        Assert.Equal("barrel", tuned.Title);

        rows["open"].booleanUI.SwitchBool();
        Assert.True(tuned.open);
        rows["offset"].vector3UI.z.text = "9.25";
        Assert.Equal(new Vector3(1f, 2f, 9.25f), tuned.offset);
        // A part that does not read as a number leaves the field alone. When y is typed next, x is
        // still blank and its old value 4 is kept, giving (4, 0.5).
        rows["size"].vector2UI.x.text = "";
        Assert.Equal(new Vector2(4f, 5f), tuned.size);
        rows["size"].vector2UI.y.text = "0.5";
        Assert.Equal(new Vector2(4f, 0.5f), tuned.size);
    }

    [Fact]
    public void The_switch_knob_sits_right_and_lit_when_on_and_slides_left_when_switched_off()
    {
        var (rig, _) = Build();
        using var __ = rig;
        var toggle = rig.overlay.action.instantedPanels.Select(p => p.GetComponent<ActionsVariable>()).First(v => v?.type == 3)!.booleanUI;
        // Init puts the knob in place at once: no frame runs before the checks. SetBoolean below
        // slides it and needs frames to arrive.
        toggle.Init(true);
        Assert.Equal(new Vector2(25f, 0f), toggle.dotPosition.anchoredPosition);
        Assert.Equal(new Color(1f, 0.75f, 0.35f, 1f), toggle.dotColor.color);
        toggle.SetBoolean(false);
        rig.Frames(10);
        Assert.Equal(-25f, toggle.dotPosition.anchoredPosition.x, 2);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), toggle.dotColor.color);
    }

    [Fact]
    public void Watched_fields_rewrite_their_line_only_when_the_value_changes()
    {
        var (rig, tuned) = Build();
        using var _ = rig;
        rig.overlay.RefreshDebuggableVariables();
        rig.overlay.SetActiveWindow(2);
        var lines = rig.overlay.debuggingVariables.instancedObjs.ToDictionary(l => l.fieldInfo.Name);
        // Sorted first, so the test does not depend on the order of the lines.
        Assert.Equal(["label", "unwatchable", "watched"], lines.Keys.Order());
        Assert.Equal("watched: 3.5", lines["watched"].text.text);
        // A null string shows as nothing after the colon.
        Assert.Equal("label: ", lines["label"].text.text);
        Assert.Equal("unwatchable: ", lines["unwatchable"].text.text);
        Assert.Equal(-1, lines["unwatchable"].type);

        var watchedText = lines["watched"].text;
        // Overwrites the line with a marker. Any rewrite during the next three frames would
        // replace it, so its survival shows that an unchanged value is not written again.
        watchedText.text = "untouched";
        rig.Frames(3);
        Assert.Equal("untouched", watchedText.text);
        tuned.watched = 3.75f;
        tuned.label = "hi";
        // A type that cannot be watched keeps its empty line even when the value changes.
        tuned.unwatchable = Color.red;
        rig.Frames(1);
        Assert.Equal("watched: 3.75", watchedText.text);
        Assert.Equal("label: hi", lines["label"].text.text);
        Assert.Equal("unwatchable: ", lines["unwatchable"].text.text);
    }
}
