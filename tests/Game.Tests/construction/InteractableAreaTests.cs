/*
 * Checks the timed action of an interactable area: it starts for a player who stands still, fills
 * an image over about a second, then runs the action once. The constructor builds a bare area with
 * its two images and a player. Ask sets the player's speed and makes a request, and the tests read
 * the fill, the background's visibility and the action counter.
 */
using BubbleIsle;
using Engine.UI;

namespace Game.Tests.construction;

public sealed class InteractableAreaTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly InteractableArea _area;
    private int _actions;

    public InteractableAreaTests()
    {
        var player = GameScene.Player(_world, new Vector3(0f, 0f, -3f));
        _area = _world.Build(() =>
        {
            var area = new GameObject("Area").AddComponent<InteractableArea>();
            area.timeImg = new GameObject("Time").AddComponent<Image>();
            area.timeImg.fillAmount = 0f;
            area.timeBackground = new GameObject("TimeBackground").AddComponent<Image>();
            // Hidden from the start because Filling takes a visible background as the sign that
            // the timer runs.
            area.timeBackground.gameObject.SetActive(false);
            area.player = player;
            return area;
        });
    }

    public void Dispose() => _world.Dispose();

    private bool Filling => _area.timeBackground!.gameObject.activeSelf;

    private void Ask(float speed)
    {
        // The speed has to be set before the request, which decides at once whether to start.
        _area.player!.rb.velocity = new Vector3(speed, 0f, 0f);
        _area.TimeWaitToDoAction(() => _actions++);
    }

    /// <summary>
    /// The two small speeds lie close to either side of the limit: 0.000009 still counts as
    /// standing, 0.00002 as moving.
    /// </summary>
    [Theory]
    [InlineData(0.00002f, false)]
    [InlineData(0.000009f, true)]
    [InlineData(0f, true)]
    public void Only_a_player_standing_still_starts_the_timed_action(float speed, bool starts)
    {
        Ask(speed);
        Assert.Equal(starts, Filling);
        _world.Seconds(1.1f);
        Assert.Equal(starts ? 1 : 0, _actions);
        Assert.False(Filling);
        Assert.Equal(0f, _area.timeImg!.fillAmount);
    }

    [Fact]
    public void A_second_request_while_filling_does_nothing_and_a_cancel_drops_the_action()
    {
        Ask(0f);
        _world.Seconds(0.5f);
        float half = _area.timeImg!.fillAmount;
        Ask(0f);
        _world.Seconds(0.6f);
        Assert.InRange(half, 0.3f, 0.9f);
        // The second request came at 0.5 s. Had it restarted the timer, only 0.6 s would have run
        // and the count would be 0; had it queued another action, the count could later exceed 1.
        Assert.Equal(1, _actions);

        Ask(0f);
        _world.Seconds(0.4f);
        _area.CancelTimeToDoAction();
        Assert.Equal(0f, _area.timeImg.fillAmount);
        Assert.False(Filling);
        _world.Seconds(1f);
        Assert.Equal(1, _actions);

        Ask(0f);
        _world.Frames(1);
        // After a cancel the fill begins again from zero instead of going on from where 0.4 s had
        // brought it.
        Assert.InRange(_area.timeImg.fillAmount, 0f, 0.1f);
        _world.Seconds(1.1f);
        Assert.Equal(2, _actions);
    }
}
