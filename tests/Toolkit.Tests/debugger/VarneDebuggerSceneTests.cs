/*
 * Checks what the overlay keeps and drops when scenes change, and the texts of its info line. The
 * scene test loads two registered scenes in turn, running frames after each load before it looks
 * at the overlay, its watched fields and the single live instance. The frame rate is tested both
 * as a plain function and through a running overlay.
 */
using Engine.UI;
using Varne;

namespace Toolkit.Tests.debugger;

public sealed class VarneDebuggerSceneTests
{
    /// <summary>
    /// Carries one debug field, so each instance in a scene should add one entry to instancedObjs:
    /// one for the first scene, two for the second.
    /// </summary>
    public sealed class Watched : Behaviour
    {
        [DebugField] public int hits;
    }

    [Fact]
    public void The_overlay_survives_a_scene_load_hides_again_and_watches_only_the_new_scenes_fields_and_a_duplicate_removes_itself()
    {
        using var rig = new OverlayRig();
        SceneManager.Register(1, "first", _ => new GameObject("A").AddComponent<Watched>());
        SceneManager.Register(2, "second", _ =>
        {
            new GameObject("B").AddComponent<Watched>();
            new GameObject("C").AddComponent<Watched>();
            // This second overlay is built while the rig's own is alive, and it is the one that
            // has to go.
            VarneDebuggerPrefab.Build();
        });
        SceneManager.LoadScene(1);
        rig.Frames(2);
        Assert.Single(rig.overlay.debuggingVariables.instancedObjs);
        // The console is opened and fully slid in first; otherwise the later checks for a hidden
        // panel and an unfocused field would prove nothing.
        rig.overlay.OpenConsole();
        rig.Frames(30);

        SceneManager.LoadScene(2);
        rig.Frames(2);
        Assert.False(rig.overlay.IsDestroyed);
        Assert.False(rig.overlay.showing);
        Assert.False(rig.console.commandField!.isFocused);
        float height = rig.overlay.container.rect.height;
        // With a height of zero the shown and hidden positions would coincide and the next check
        // would be empty.
        Assert.True(height > 0f);
        Assert.Equal(new Vector2(0f, height), rig.overlay.container.anchoredPosition);
        Assert.Same(rig.overlay, VarneDebugger.instance);
        Assert.Single(Object.FindObjectsOfType<VarneDebugger>());
        Assert.Equal(2, rig.overlay.debuggingVariables.instancedObjs.Count);
        // The count of two alone could also come from a stale A and only one new entry.
        Assert.All(rig.overlay.debuggingVariables.instancedObjs, l => Assert.NotEqual("A", l.parentObj.name));
        Assert.NotNull(EventSystem.current);
    }

    /// <summary>
    /// 1 / 0.0167 is about 59.9 and rounds to 60; a frame time of zero must read 0 instead of
    /// dividing by it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, "FPS: 60")]
    [InlineData(0.0167f, "FPS: 60")]
    [InlineData(0.04f, "FPS: 25")]
    [InlineData(0f, "FPS: 0")]
    public void The_frame_rate_reading_is_the_rate_of_one_frame_rounded(float frameTime, string expected) =>
        Assert.Equal(expected, VarneInfo.FpsText(frameTime));

    [Fact]
    public void The_info_line_shows_the_version_and_the_resolution_and_refreshes_twice_a_second()
    {
        using var rig = new OverlayRig(1080, 2340);
        var info = rig.overlay.GetComponentInChildren<VarneInfo>()!;
        Assert.Equal("v. " + Application.version, info.versionText.text);
        Assert.Equal("1080x2340", info.resolutionText.text);
        // Forty frames of 0.02 s make 0.8 s, longer than one half-second refresh, so the text has
        // been renewed at the new rate.
        rig.runtime.RunFrames(40, 1f / 50f);
        Assert.Equal("FPS: 50", info.fpsText.text);
    }
}
