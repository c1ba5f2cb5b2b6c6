/*
 * Checks that meshes prepared ahead of time match those a clone builds by itself, and that clones
 * of one template share them. One template runs PrepareAhead and is cloned twice; a second
 * template, loaded afresh and never prepared, gives the set to compare with.
 */
using BubbleIsle;

namespace Game.Tests.content.templates;

public sealed class LevelTemplateMeshesTests
{
    private static LevelTemplate Meadow(GameWorld world) =>
        LevelTemplate.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), world.Content);

    /// <summary>
    /// One row for each farmable, one mesh for each of its stages. Inactive farmables are included
    /// so that the rows line up between clones.
    /// </summary>
    private static Mesh[][] StageMeshes(GameObject island) =>
        Array.ConvertAll(island.GetComponentsInChildren<FarmableMaterial>(includeInactive: true),
            f => Array.ConvertAll(f.modelReplaces, stage => stage.newMesh!));

    [Fact]
    public void Meshes_made_ahead_on_a_worker_are_the_ones_a_clone_makes_itself_and_every_clone_shares_them()
    {
        using var world = new GameWorld();
        var prepared = Meadow(world);
        // The work must be over before the first clone is made, or that clone might build its own
        // meshes and the comparison would prove nothing.
        var ahead = prepared.PrepareAhead();
        // The runtime is current on this thread only, so the test waits here rather than awaiting.
        Assert.True(SpinWait.SpinUntil(() => ahead.IsCompleted, TimeSpan.FromSeconds(30)) && ahead.IsCompletedSuccessfully);

        var first = StageMeshes(Object.Instantiate(prepared.prefab));
        var second = StageMeshes(Object.Instantiate(prepared.prefab));
        var madeOnTheSpot = StageMeshes(Object.Instantiate(Meadow(world).prefab));

        Assert.NotEmpty(first);
        Assert.Equal(madeOnTheSpot.Length, first.Length);
        for (int f = 0; f < first.Length; f++)
        {
            Assert.Equal(first[f], second[f]);
            Assert.Equal(madeOnTheSpot[f].Length, first[f].Length);
            for (int s = 0; s < first[f].Length; s++)
            {
                // These meshes come from different templates, so their contents are compared,
                // vertex by vertex and colour by colour.
                Assert.Equal(madeOnTheSpot[f][s].vertices, first[f][s].vertices);
                Assert.Equal(madeOnTheSpot[f][s].colors32, first[f][s].colors32);
            }
        }
    }
}
