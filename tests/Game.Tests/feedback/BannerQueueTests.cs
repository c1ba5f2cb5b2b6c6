/*
 * Drives a BannerQueue by hand with chosen time steps, with no world or screen. Enqueue shows a
 * banner at once if none is showing and otherwise lets it wait; Tick passes time and returns true
 * when the current banner changes, also when it changes to none.
 */
using BubbleIsle;

namespace Game.Tests.feedback;

public class BannerQueueTests
{
    private static BannerMessage B(string text) => new(text, null);

    [Fact]
    public void Banners_arriving_together_show_one_at_a_time_in_order_and_none_is_lost()
    {
        var queue = new BannerQueue(showTime: 1f);
        queue.Enqueue(B("Dome stage 2!"));
        queue.Enqueue(B("Pickaxe unlocked!"));
        queue.Enqueue(B("Market upgraded!"));

        var shown = new List<string> { queue.Current!.Value.text };
        // Three banners of 1 s need about 180 frames; the limit of 400 ends the loop if the queue
        // never empties. The pattern leaves out the last change, which is to no banner.
        for (int frame = 0; frame < 400 && queue.Current is not null; frame++)
            if (queue.Tick(1f / 60f) && queue.Current is { } now) shown.Add(now.text);

        Assert.Equal(["Dome stage 2!", "Pickaxe unlocked!", "Market upgraded!"], shown);
        Assert.Null(queue.Current);
        Assert.Equal(0, queue.Waiting);
    }

    [Fact]
    public void Each_banner_keeps_its_full_time_even_when_one_arrives_while_it_shows()
    {
        var queue = new BannerQueue(showTime: 1f);
        queue.Enqueue(B("first"));
        queue.Tick(0.75f);
        queue.Enqueue(B("second"));
        Assert.Equal("first", queue.Current!.Value.text);

        // 0.75 + 0.25 reaches the show time exactly, and that is enough to end the banner. The
        // second then starts from zero: half a second leaves it up, another half ends it.
        Assert.True(queue.Tick(0.25f));
        Assert.Equal("second", queue.Current!.Value.text);
        Assert.False(queue.Tick(0.5f));
        Assert.True(queue.Tick(0.5f));
        Assert.Null(queue.Current);
    }

    [Fact]
    public void A_banner_after_a_quiet_spell_shows_at_once()
    {
        var queue = new BannerQueue(showTime: 1f);
        queue.Enqueue(B("first"));
        queue.Tick(5f);
        Assert.False(queue.Tick(5f));
        queue.Enqueue(B("again"));
        Assert.Equal("again", queue.Current!.Value.text);
        Assert.Equal(0f, queue.Progress);
    }

    [Fact]
    public void A_long_frame_moves_on_by_one_banner_only()
    {
        var queue = new BannerQueue(showTime: 1f);
        for (int i = 0; i < 20; i++) queue.Enqueue(B("b" + i));
        // Three seconds would cover three banners, yet only b0 goes. With b1 showing, 20 - 2 = 18
        // are left waiting.
        queue.Tick(3f);
        Assert.Equal("b1", queue.Current!.Value.text);
        Assert.Equal(18, queue.Waiting);
    }
}
