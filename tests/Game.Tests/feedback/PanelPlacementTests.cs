/*
 * Checks how a panel is moved to be on screen and clear of the heads-up boxes. Offset takes the
 * panel, the boxes to avoid and the screen and returns a shift; Moved applies it. The rectangles
 * are plain numbers on a portrait screen of 540 by 960 with y growing upwards, so the cases need
 * no world.
 */
using BubbleIsle;

namespace Game.Tests.feedback;

public class PanelPlacementTests
{
    private static readonly Rect Screen = new(0f, 0f, 540f, 960f);
    // The heads-up rows top left, the level label top right, the player in the middle.
    private static readonly Rect Rows = new(14f, 700f, 120f, 185f), Label = new(346f, 882f, 180f, 64f), Player = new(245f, 420f, 50f, 110f);
    private static readonly Rect[] Hud = [Rows, Label, Player];

    /// <summary>
    /// Two cases are tight. Between rows and label there are 346 - 134 = 212 pixels, so a panel 300
    /// wide cannot clear both by a sideways move. The last panel starts at y 950, above the label's
    /// top at 946, but coming on screen brings it down to 840, onto the label.
    /// </summary>
    public static TheoryData<string, Rect> Panels => new()
    {
        { "clear already", new Rect(300f, 600f, 100f, 80f) },
        { "over the rows", new Rect(60f, 760f, 100f, 80f) },
        { "over the label", new Rect(380f, 860f, 100f, 80f) },
        { "on the player's head", new Rect(230f, 500f, 80f, 100f) },
        { "past the right edge", new Rect(500f, 300f, 100f, 80f) },
        { "above the top, over the label", new Rect(400f, 930f, 120f, 80f) },
        { "wider than the gap between rows and label", new Rect(100f, 860f, 300f, 60f) },
        { "half above the top, clear there, pushed onto the label by coming on screen", new Rect(380f, 950f, 100f, 120f) },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_ends_on_screen_and_clear_of_every_heads_up_box(string _, Rect panel)
    {
        // Offset and Moved are used together, since the rule is about where the panel ends up and
        // not about which way it went.
        var moved = PanelPlacement.Moved(panel, PanelPlacement.Offset(panel, Hud, Screen));

        Assert.True(moved.xMin >= Screen.xMin && moved.xMax <= Screen.xMax && moved.yMin >= Screen.yMin && moved.yMax <= Screen.yMax, $"{moved} leaves the screen");
        foreach (var box in Hud) Assert.False(moved.Overlaps(box), $"{moved} covers {box}");
    }

    [Fact]
    public void A_clear_panel_stays_put_and_a_covering_one_takes_the_shortest_way_out()
    {
        var clear = new Rect(300f, 600f, 100f, 80f);
        Assert.Equal(Vector2.zero, PanelPlacement.Offset(clear, Hud, Screen));

        // Its top edge dips 10 pixels into the player's box: 10 plus the gap up beats any sideways move.
        var low = new Rect(240f, 340f, 60f, 90f);
        // The panel spans x 240 to 300 and the player's box 245 to 295, so a sideways way out
        // would take 55 pixels and the gap, either way.
        var offset = PanelPlacement.Offset(low, Hud, Screen);
        Assert.Equal(new Vector2(0f, -(10f + PanelPlacement.Gap)), offset);
    }

    [Fact]
    public void With_no_clear_spot_the_panel_stays_on_screen_and_covers_least()
    {
        // The wall leaves 60 pixels free at the top, too few for a panel 100 high. Pushed up as
        // far as the screen allows, it starts at 960 - 100 = 860 and still covers 40 pixels of the
        // wall; any lower spot would cover more.
        var wall = new Rect(0f, 0f, 540f, 900f);
        var panel = new Rect(200f, 400f, 100f, 100f);
        var moved = PanelPlacement.Moved(panel, PanelPlacement.Offset(panel, [wall], Screen));
        Assert.True(moved.yMax <= Screen.yMax && moved.yMin >= Screen.yMin);
        Assert.Equal(860f, moved.yMin, 1);
    }

    [Fact]
    public void Panels_placed_in_turn_do_not_cover_each_other()
    {
        // A copy of the boxes, as panels are added to it and Hud is shared by the tests.
        var keepOut = new List<Rect>(Hud);
        var placed = new List<Rect>();
        foreach (var panel in new[] { new Rect(300f, 600f, 100f, 80f), new Rect(310f, 610f, 100f, 80f), new Rect(290f, 590f, 100f, 80f) })
        {
            var moved = PanelPlacement.Moved(panel, PanelPlacement.Offset(panel, keepOut.ToArray(), Screen));
            foreach (var other in placed) Assert.False(moved.Overlaps(other), $"{moved} covers {other}");
            placed.Add(moved);
            // A placed panel becomes a box to avoid for the next one. Without this the three,
            // which start within 20 pixels of each other, would overlap.
            keepOut.Add(moved);
        }
    }
}
