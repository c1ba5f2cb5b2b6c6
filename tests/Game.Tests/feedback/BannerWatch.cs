using BubbleIsle;

namespace Game.Tests.feedback;

/// <summary>Plays a world for some seconds and lists the banners it showed, in order, each once.</summary>
internal static class BannerWatch
{
    public static List<string> Shown(FeedbackBanners banners, GameWorld world, float seconds)
    {
        var shown = new List<string>();
        float end = Time.time + seconds;
        while (Time.time < end)
        {
            if (banners.queue.Current is { } b && (shown.Count == 0 || !ReferenceEquals(shown[^1], b.text))) shown.Add(b.text);
            world.Frames(1);
        }
        return shown;
    }
}
