namespace BubbleIsle;

/// <summary>One short on-screen message: what changed, with the icon of what it is about.</summary>
public readonly record struct BannerMessage(string text, Sprite? icon);
