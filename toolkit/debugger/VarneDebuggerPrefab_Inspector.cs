/*
 * Builds the debugger's inspector and watched-fields windows in code, along with the row prefabs
 * they use. Both windows get their list from Column, and a component (Actions or
 * DebuggingVariables) receives that column and its prefabs. The row builders create the widgets,
 * store them in the row's component and connect the events. An edit in a field row travels from
 * the input, for vectors through Vector2UI or Vector3UI, to a handler on ActionsVariable.
 */
using Engine.UI;

namespace Varne;

public static partial class VarneDebuggerPrefab
{
    public const float InspectorRowHeight = 60f;
    public const int InspectorFontSize = 26;
    private static readonly Color InspectorRow = new(0.24f, 0.25f, 0.28f, 1f);
    /// <summary>
    /// Not painted here: the rows start with the InspectorRow fill, and this shade is only handed
    /// to their components as darkColor.
    /// </summary>
    private static readonly Color InspectorDark = new(0.17f, 0.18f, 0.2f, 1f);

    // The inspector: a scrolling column whose first child is its heading; rows come and go with the window.
    private static Actions BuildInspector(RectTransform area)
    {
        var window = DebugUI.Stretch(WindowNames[1], area);
        var actions = window.gameObject.AddComponent<Actions>();
        var column = Column(window, "Scene functions and fields");
        actions.generalPivot = column;
        actions.functionPrefab = FunctionRowPrefab();
        actions.fieldPrefab = FieldRowPrefab();
        return actions;
    }

    /// <summary>
    /// Returns the whole window, while the component goes out through the parameter. It sits on the
    /// scrolling column inside the window, unlike Actions, which sits on the window itself.
    /// </summary>
    private static GameObject BuildVariables(RectTransform area, out DebuggingVariables variables)
    {
        var window = DebugUI.Stretch(WindowNames[2], area);
        var column = Column(window, "Watched fields");
        variables = column.gameObject.AddComponent<DebuggingVariables>();
        variables.spawnPivot = column;
        variables.debuggingVariableObj = new Prefab("DebuggingVariable", () =>
        {
            var line = RectTransform.Create("DebuggingVariable");
            var text = line.gameObject.AddComponent<Text>();
            text.fontSize = InspectorFontSize;
            text.color = DebugUI.Ink;
            text.alignment = TextAnchor.MiddleLeft;
            DebugUI.Size(line, height: 40f);
            line.gameObject.AddComponent<DebuggingVariable>().text = text;
            return line.gameObject;
        });
        return window.gameObject;
    }

    /// <summary>
    /// Returns the scroll content, not the view, because the content is what rows must be parented
    /// to. The heading is already in it, so added rows come after it.
    /// </summary>
    private static RectTransform Column(RectTransform window, string heading)
    {
        var view = DebugUI.Stretch("View", window, 12f, 12f, 12f, 12f);
        var content = DebugUI.ScrollView(view, new Color(0f, 0f, 0f, 0f), out _);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 6f;
        group.padding = new RectOffset(4, 4, 4, 4);
        // Without forced expansion the rows don't stretch to share spare height.
        group.childForceExpandHeight = false;
        // The content grows and shrinks with its rows, which gives the scroll view its range. A
        // heading of 48 and two rows of 60 need 4 + 48 + 6 + 60 + 6 + 60 + 4 = 188.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var title = DebugUI.Label(content, "Heading", heading, 28, TextAnchor.MiddleLeft, new Color(1f, 0.75f, 0.4f, 1f));
        DebugUI.Size(title, height: 48f);
        return content;
    }

    private static RectTransform InspectorRowBase(string name)
    {
        var row = RectTransform.Create(name);
        // The function row later fetches this fill as the Image its button tints, so the fill must
        // exist before the button is set up.
        DebugUI.Fill(row, InspectorRow, catchesPointer: true);
        DebugUI.Size(row, height: InspectorRowHeight);
        return row;
    }

    /// <summary>A method row: the whole row is a button that calls the method.</summary>
    public static Prefab FunctionRowPrefab() => new("ActionsFunction", () =>
    {
        var row = InspectorRowBase("ActionsFunction");
        var function = row.gameObject.AddComponent<ActionsFunction>();
        function.darkColor = InspectorDark;
        var label = DebugUI.Label(row, "Name", "", InspectorFontSize);
        label.rectTransform.offsetMin = new Vector2(20f, 0f);
        function.text = label;
        var button = row.gameObject.AddComponent<Button>();
        button.targetGraphic = row.GetComponent<Image>();
        // Bound to the component of this very row, so each row built calls its own method.
        button.onClick.AddPersistentListener(function.ExecuteCommand);
        return row.gameObject;
    });

    /// <summary>A field row: the name on the left, on the right the editor of the field's kind (the others stay hidden).</summary>
    public static Prefab FieldRowPrefab() => new("ActionsVariable", () =>
    {
        var row = InspectorRowBase("ActionsVariable");
        var variable = row.gameObject.AddComponent<ActionsVariable>();
        variable.darkColor = InspectorDark;
        var label = DebugUI.Label(row, "Name", "", InspectorFontSize);
        // The name ends at 45% of the row's width, where EditorArea begins; change both numbers
        // together or the name and the editor overlap or drift apart.
        label.rectTransform.anchorMax = new Vector2(0.45f, 1f);
        label.rectTransform.offsetMin = new Vector2(20f, 0f);
        variable.text = label;

        variable.inputField = DebugUI.Field(EditorArea(row, "Input"), "", InspectorFontSize);
        // The new text is dropped from the event, since OnTextChanged takes no argument; the input
        // is stored on the row first.
        variable.inputField.onValueChanged.AddPersistentListener(_ => variable.OnTextChanged());
        variable.booleanUI = BooleanSwitch(EditorArea(row, "Boolean"));
        variable.booleanUI.onSwitch.AddPersistentListener(() => variable.OnBooleanChanged(variable.booleanUI));

        var v3Area = EditorArea(row, "Vector3");
        var v3 = v3Area.gameObject.AddComponent<Vector3UI>();
        var v3Inputs = VectorInputs(v3Area, 3);
        (v3.x, v3.y, v3.z) = (v3Inputs[0], v3Inputs[1], v3Inputs[2]);
        // The inputs must be assigned before these lines, which dereference them. A keystroke
        // first reaches the vector editor, which parses one component.
        v3.x.onValueChanged.AddPersistentListener(_ => v3.OnChangedX());
        v3.y.onValueChanged.AddPersistentListener(_ => v3.OnChangedY());
        v3.z.onValueChanged.AddPersistentListener(_ => v3.OnChangedZ());
        // Second stage of the chain: raised only after a component was parsed, so the row never
        // hears of unreadable text. The editor itself is passed, and its value field holds the
        // whole vector.
        v3.onSomethingChanged.AddPersistentListener(() => variable.OnVector3Changed(v3));
        variable.vector3UI = v3;

        var v2Area = EditorArea(row, "Vector2");
        var v2 = v2Area.gameObject.AddComponent<Vector2UI>();
        var v2Inputs = VectorInputs(v2Area, 2);
        (v2.x, v2.y) = (v2Inputs[0], v2Inputs[1]);
        v2.x.onValueChanged.AddPersistentListener(_ => v2.OnChangedX());
        v2.y.onValueChanged.AddPersistentListener(_ => v2.OnChangedY());
        // Same two stages as for three components, ending in the handler for 2D vectors.
        v2.onSomethingChanged.AddPersistentListener(() => variable.OnVector2Changed(v2));
        variable.vector2UI = v2;
        return row.gameObject;
    });

    /// <summary>
    /// Gives each editor the same rectangle on the right of the row. The four editors of a field
    /// row therefore lie on top of each other, and only one should be visible at a time.
    /// </summary>
    private static RectTransform EditorArea(RectTransform row, string name)
    {
        var area = DebugUI.Stretch(name, row, 0f, 8f, 12f, 8f);
        // Narrows the stretched area to the right 55%: in a row 600 wide it starts at 270. The
        // insets then apply to the narrowed area.
        area.anchorMin = new Vector2(0.45f, 0f);
        return area;
    }

    /// <summary>
    /// Returns the inputs in x, y, z order, which the callers rely on when assigning them. The
    /// count can be at most 3, since the object names are taken from a three-letter string.
    /// </summary>
    private static InputField[] VectorInputs(RectTransform area, int count)
    {
        var group = DebugUI.Row(area, 8f, new RectOffset(0, 0, 0, 0));
        // The inputs share the spare width of the area.
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = true;
        var inputs = new InputField[count];
        for (int i = 0; i < count; i++)
        {
            inputs[i] = DebugUI.Field(RectTransform.Create("XYZ"[i].ToString(), area), "", InspectorFontSize);
            // Limits typing to characters of a decimal number. Unfinished text such as "-" can
            // still occur, and the vector editors ignore it.
            inputs[i].contentType = InputField.ContentType.DecimalNumber;
        }
        return inputs;
    }

    // A track with a knob that sits left (off) or right (on); a press anywhere on it switches.
    private static BooleanUI BooleanSwitch(RectTransform area)
    {
        var track = RectTransform.Create("Track", area);
        // Both anchors on one point keep the track at a fixed size, at the left edge and
        // vertically centred, whatever the row's width.
        track.anchorMin = track.anchorMax = new Vector2(0f, 0.5f);
        track.pivot = new Vector2(0f, 0.5f);
        track.sizeDelta = new Vector2(100f, 40f);
        var trackImage = DebugUI.Fill(track, new Color(0.12f, 0.12f, 0.14f, 1f), catchesPointer: true, DebugUI.Rounded);
        var knob = RectTransform.Create("Knob", track);
        // A knob 40 wide in a track of 100 leaves 60 units of travel. Only its size is set here;
        // BooleanUI receives it as dotPosition.
        knob.sizeDelta = new Vector2(40f, 34f);
        var knobImage = DebugUI.Fill(knob, Color.white, sprite: DebugUI.Rounded);
        var toggle = area.gameObject.AddComponent<BooleanUI>();
        toggle.dotPosition = knob;
        toggle.dotColor = knobImage;
        var button = track.gameObject.AddComponent<Button>();
        button.targetGraphic = trackImage;
        // The press lands on the track, but the switch component sits on the area around it, and
        // FieldRowPrefab listens to that component's onSwitch.
        button.onClick.AddPersistentListener(toggle.SwitchBool);
        return toggle;
    }
}
