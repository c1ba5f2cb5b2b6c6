using BubbleIsle;
using Game.Tests.progression;

namespace Game.Tests.content.templates;

// Every site on every island says on its panel what it builds, the title fits the panel, and the rows
// of what it asks sit below the title rather than under it.
public sealed class LevelTemplateSiteTests
{
    private static readonly string[] Titles = ["Grow the dome", "Faster sawmill", "Better tools", "Coin for stone"];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_site_is_titled_with_what_it_builds(int island)
    {
        using var world = new GameWorld();
        TutorialRig.Start(world, OnBoardingManager.Finished, island);
        var sites = Object.FindObjectsOfType<MaterialTaker>(includeInactive: true);

        Assert.Equal(Titles.Order(), sites.Select(s => s.mtInfo.title?.text ?? "(none)").Order());
        foreach (var site in sites)
        {
            var info = site.mtInfo;
            info.SetStepInfo(site.steps[0]);
            var title = info.title!;
            float titleWidth = title.preferredWidth * title.rectTransform.localScale.x;
            Assert.True(info.panelRend.size.x >= titleWidth, $"{title.text}: {titleWidth} wide on a panel {info.panelRend.size.x} wide");
            float titleBottom = title.transform.localPosition.y - title.fontSize * title.rectTransform.localScale.y * 0.5f;
            foreach (var slot in info.transformsPosition)
                Assert.True(slot.localPosition.y + info.panelHeightSum * 0.5f <= titleBottom + 1e-3f, $"{title.text}: a row at {slot.localPosition.y} reaches the title");
        }
    }
}
