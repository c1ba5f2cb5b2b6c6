/*
 * Checks the pool of flying units in ParticleFeelManager: how many can be in the air, where they
 * head, and that they return for reuse without allocating. Start builds the player's scene first,
 * because the manager's instance comes with it, and the tests then launch units through ToPlayer,
 * Initialize or a harvest's Gain. Simulated time moves on between launch and check; 0.8 s is
 * enough for a flight to land and switch its object off.
 */
using BubbleIsle;

namespace Game.Tests.materials;

public sealed class ParticleFeelManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (Player player, ParticleFeelManager flights) Start()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        return (player, ParticleFeelManager.instance!);
    }

    private static int Flying(ParticleFeelManager flights) => flights.jumpParticles.Count(p => p.playing);

    [Fact]
    public void Requests_beyond_the_pool_show_nothing_and_landed_units_fly_again()
    {
        var (_, flights) = Start();
        var wood = _world.Wood;

        // Asks for two more than the pool holds; the surplus is dropped, leaving PoolSize in the
        // air.
        for (int i = 0; i < MaterialFlightsPrefab.PoolSize + 2; i++) flights.ToPlayer(new Vector3(3f, 0f, 3f), wood);

        Assert.Equal(MaterialFlightsPrefab.PoolSize, Flying(flights));
        _world.Seconds(0.8f);
        Assert.Equal(0, Flying(flights));
        Assert.All(flights.jumpParticles, p => Assert.False(p.gameObject.activeSelf));

        // Landed units are back in the pool: the whole pool flies again.
        for (int i = 0; i < MaterialFlightsPrefab.PoolSize; i++) flights.ToPlayer(new Vector3(3f, 0f, 3f), wood);
        Assert.Equal(MaterialFlightsPrefab.PoolSize, Flying(flights));
    }

    [Fact]
    public void A_moving_target_is_followed_while_a_fixed_one_is_where_the_player_stood()
    {
        var (player, flights) = Start();
        var start = new Vector3(0f, 0f, 6f);
        // The overload taking a mesh follows the player's transform; the one taking a material
        // keeps the point where the player stood at launch. The null surface passed here falls
        // back to atlasMaterial, as the last check shows.
        flights.ToPlayer(start, _world.Wood.mesh!, null);
        flights.ToPlayer(start, _world.Wood);
        // A fresh pool hands out units in list order, so index 0 is the first launch and index 1
        // the second.
        var follower = flights.jumpParticles[0];
        var fixedOne = flights.jumpParticles[1];
        var stood = player.transform.position;

        _world.Seconds(0.3f);
        // Being kinematic keeps forces from shifting the body off its new spot, and SyncTransforms
        // passes the move on to physics before the next step.
        player.rb.isKinematic = true;
        player.transform.position = new Vector3(-8f, 0f, 0f);
        Physics.SyncTransforms();
        _world.Seconds(0.5f);

        Assert.False(follower.playing);
        // The player moved 8 units, well beyond both tolerances, so neither unit could pass the
        // other's check.
        Assert.True(Vector3.Distance(follower.transform.position, player.transform.position) < 1.5f);
        Assert.True(Vector3.Distance(fixedOne.transform.position, stood) < 1f);
        Assert.NotEqual(stood, fixedOne.transform.position);
        Assert.Same(flights.atlasMaterial, follower.meshRenderer.sharedMaterial);
    }

    [Fact]
    public void A_unit_whose_moving_target_is_destroyed_heads_for_its_stored_point_and_still_returns_to_the_pool()
    {
        var (_, flights) = Start();
        var cart = new GameObject("Cart").transform;
        cart.position = new Vector3(5f, 0f, 5f);
        var unit = flights.jumpParticles[0];
        unit.Initialize(new Vector3(0f, 0f, 6f), _world.Wood.mesh, flights.atlasMaterial, cart);

        _world.Seconds(0.4f);
        Object.Destroy(cart.gameObject);
        _world.Seconds(0.4f);

        Assert.False(unit.playing);
        Assert.False(unit.gameObject.activeSelf);
        // Landing within 1 unit of the origin rules out the cart's old place at (5, 0, 5), about
        // 7.1 units away.
        Assert.True(unit.transform.position.magnitude < 1f);
    }

    [Fact]
    public void A_gain_sends_one_to_four_pieces_two_and_two_ninths_on_average()
    {
        var (_, flights) = Start();
        var feel = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(20f, 0f, 20f)).GetComponent<ItemDrawFeel>()!;
        Random.InitState(8);
        // Indexes 0 to 4 are the piece counts allowed for; a fifth piece would run past the array
        // and fail the test.
        var counts = new int[5];

        const int Harvests = 4000;
        for (int i = 0; i < Harvests; i++)
        {
            feel.Gain(1, MaterialSource.Hit);
            counts[Flying(flights)]++;
            // Frees the units by hand, so the next count holds one harvest's pieces alone.
            foreach (var unit in flights.jumpParticles) unit.Stop();
            _world.Frames(1);
        }

        Assert.Equal(0, counts[0]);
        // Weights the counts into a mean, which must lie within 0.05 of 71/32 = 2.21875.
        Assert.InRange((counts[1] + 2.0 * counts[2] + 3.0 * counts[3] + 4.0 * counts[4]) / Harvests, 71.0 / 32.0 - 0.05, 71.0 / 32.0 + 0.05);
        // Between 300 and 460 of the 4000 harvests must send four pieces.
        Assert.InRange(counts[4] / (double)Harvests, 0.075, 0.115);
    }

    // Each flight rewinds its unit's homing routine and each "+1" is tweens only, so a gain costs nothing once warm.
    [Fact]
    public void A_flight_and_its_floating_text_allocate_nothing_once_the_pools_are_warm()
    {
        var (_, flights) = Start();
        var wood = _world.Wood;
        var rock = new GameObject("rock").transform;
        AllocationCheck.AssertNone(8, _ =>
        {
            flights.ToPlayer(new Vector3(3f, 0f, 3f), wood);
            flights.ToPlayer(new Vector3(3f, 0f, 3f), wood.mesh!, null);
            MaterialManager.instance!.GenerateFarmText(1, null, rock);
            // Gives both flights time to land, so each round starts with their units back in the
            // pool.
            _world.Seconds(1.2f);
        });
        Assert.Equal(0, Flying(flights));
    }
}
