/*
 * Checks MaterialLedger as the channel between code that gains or spends materials and the
 * listeners that count, fly, label and sound them. GainOf and SpendOf build the records, the
 * ledger passes them on, and the tests read the inventory, the flights, the texts and the
 * Recorder. A gain returns nothing, while a spend reports whether the inventory could take the
 * amount.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.materials;

public sealed class MaterialLedgerTests : IDisposable
{
    /// <summary>
    /// Shared by both record builders and away from the player at the origin, so a spent unit's
    /// target can be told from the player's own position.
    /// </summary>
    private static readonly Vector3 Place = new(3f, 0f, 3f);

    private readonly GameWorld _world = new();
    private readonly Recorder _sounds = new();

    public MaterialLedgerTests() => AudioListener.device = _sounds;

    public void Dispose()
    {
        // The device is static and would outlive this instance, so sounds of later tests would go
        // on reaching this Recorder.
        AudioListener.device = null;
        _world.Dispose();
    }

    /// <summary>
    /// Keeps clip names in playing order and drops volume, pitch and pan, so the sound checks cover
    /// which clips play and how often.
    /// </summary>
    private sealed class Recorder : IAudioDevice
    {
        public readonly List<string> Played = new();
        public void Play(AudioClip clip, float volume, float pitch, float pan) => Played.Add(clip.name);
        public void StopAll() { }
    }

    /// <summary>
    /// Looks the ledger up on each use instead of holding one, so it follows whichever is current.
    /// </summary>
    private static MaterialLedger Ledger => MaterialLedger.Current;

    private static MaterialGain GainOf(GameMaterial material, int amount, MaterialFlight flight = default, Transform? over = null) =>
        new(material, amount, Place, over, MaterialSource.PickUp, flight);

    /// <summary>
    /// With the default flight a spend sends no unit; the test of a spend's flight relies on that.
    /// </summary>
    private static MaterialSpend SpendOf(GameMaterial material, int amount, MaterialFlight flight = default) =>
        new(material, amount, Place, MaterialSource.Delivery, flight);

    private static List<MaterialParticle> Flying(ParticleFeelManager flights) => flights.jumpParticles.FindAll(p => p.playing);

    [Fact]
    public void A_disabled_inventory_credits_no_gain_and_pays_no_spend()
    {
        var inventory = GameScene.Inventory(_world);
        _world.Frames(1);
        Ledger.Gain(GainOf(_world.Wood, 3));

        // The disabled inventory stops listening: the gain of 5 is lost and the ledger sees a
        // stock of 0, yet the object and the save keep their 3.
        inventory.enabled = false;
        Ledger.Gain(GainOf(_world.Wood, 5));
        Assert.False(Ledger.Spend(SpendOf(_world.Wood, 1)));
        Assert.Equal(0, Ledger.Stock(_world.Wood));
        Assert.Equal(3, inventory.inventory["Wood"].amount);
        Assert.Equal(3, SaveManager.LoadInt(_world.Wood.uid));

        // Enabled again, it hears each gain once.
        inventory.enabled = true;
        // 3 + 1 - 2 leaves 2; had enabling subscribed the inventory twice, the gain would count
        // double and leave 3.
        Ledger.Gain(GainOf(_world.Wood, 1));
        Assert.True(Ledger.Spend(SpendOf(_world.Wood, 2)));
        Assert.Equal(2, inventory.inventory["Wood"].amount);
    }

    [Fact]
    public void A_spend_is_raised_only_once_the_inventory_has_taken_it()
    {
        var inventory = GameScene.Inventory(_world);
        _world.Frames(1);
        Ledger.Gain(GainOf(_world.Stone, 4));
        var heard = new List<(MaterialSpend spend, int left)>();
        // The handler notes the inventory's amount at the moment of the event, which makes the
        // order of taking and announcing visible.
        Ledger.spent += s => heard.Add((s, inventory.inventory["Stone"].amount));

        // Asking 5 of a stock of 4 is refused whole, with no event and no partial payment.
        Assert.False(Ledger.Spend(SpendOf(_world.Stone, 5)));
        Assert.Empty(heard);
        Assert.Equal(4, inventory.inventory["Stone"].amount);

        Assert.True(Ledger.Spend(SpendOf(_world.Stone, 3)));
        var (spend, left) = Assert.Single(heard);
        Assert.Equal((_world.Stone, 3, MaterialSource.Delivery), (spend.material, spend.amount, spend.source));
        // The amount was already down to 4 - 3 = 1 when the event came.
        Assert.Equal(1, left);
        Assert.Equal(1, SaveManager.LoadInt(_world.Stone.uid));
    }

    /// <summary>
    /// The columns are the case name, the flight, whether a text is wanted, and the fewest and most
    /// units in the air. A burst has one to four pieces, so two bursts give 2 to 8.
    /// </summary>
    public static TheoryData<string, MaterialFlight, bool, int, int> Gains => new()
    {
        { "nothing flies, a text floats", MaterialFlight.None, true, 0, 0 },
        { "one unit follows the player, no text", MaterialFlight.One(null), false, 1, 1 },
        { "two bursts of pieces, a text floats", MaterialFlight.Pieces(2), true, 2, 8 },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void Each_listener_hears_a_gain_the_inventory_counts_the_flights_fly_the_text_floats_and_it_sounds(
        string _, MaterialFlight flight, bool withText, int fewestFlying, int mostFlying)
    {
        var player = GameScene.Player(_world, Vector3.zero);
        var inventory = MaterialManager.instance!;
        var flights = ParticleFeelManager.instance!;
        var over = new GameObject("Over").transform;
        var shape = new Mesh();
        // The row holds a null shape; a fresh mesh is put in here so the flying unit can be
        // matched by reference.
        if (flight.kind == FlightKind.One) flight = MaterialFlight.One(shape);

        // The amount of 2 shows in the count and the text but not in the units: One still sends a
        // single unit.
        Ledger.Gain(GainOf(_world.Wood, 2, flight, withText ? over : null));

        Assert.Equal(2, inventory.inventory["Wood"].amount);
        var flying = Flying(flights);
        Assert.InRange(flying.Count, fewestFlying, mostFlying);
        if (flight.kind == FlightKind.One) Assert.True(flying[0].meshFilter.sharedMesh == shape && flying[0].targetTransform == player.transform);
        var texts = inventory.farmTexts.FindAll(t => t.animating);
        Assert.Equal(withText ? 1 : 0, texts.Count);
        if (withText) Assert.Equal("+2", texts[0].text.text);
        // A gain makes one sound, however many pieces fly.
        Assert.Equal(["pop"], _sounds.Played);
    }

    [Fact]
    public void A_gain_sounds_as_its_material_says_and_a_silent_material_makes_none()
    {
        GameScene.Inventory(_world);
        _world.Frames(1);
        var coin = _world.Content.Material("Coin");

        Ledger.Gain(GainOf(coin, 1));
        // The sound is read from the material when the gain comes, so a change between gains takes
        // effect at once.
        _world.Wood.gainSound = GainSound.Coin;
        Ledger.Gain(GainOf(_world.Wood, 1));
        _world.Stone.gainSound = GainSound.None;
        Ledger.Gain(GainOf(_world.Stone, 1));

        Assert.Equal(["coin", "coin"], _sounds.Played);
    }

    [Fact]
    public void A_spends_unit_flies_from_the_player_to_its_place_in_its_own_shape_and_surface()
    {
        var player = GameScene.Player(_world, Vector3.zero);
        Ledger.Gain(GainOf(_world.Wood, 2));
        // Lets whatever the gain started run out, so that what is flying below comes from the
        // spends.
        _world.Seconds(1f);
        var shape = new Mesh();
        var surface = new Material(ShaderKind.Unlit, Color.white);

        Assert.True(Ledger.Spend(SpendOf(_world.Wood, 1, MaterialFlight.One(shape, surface))));
        // Pays the last Wood without a flight; Single below would fail if this spend sent a unit
        // too.
        Assert.True(Ledger.Spend(SpendOf(_world.Wood, 1)));

        var unit = Assert.Single(Flying(ParticleFeelManager.instance!));
        Assert.True(unit.meshFilter.sharedMesh == shape && unit.meshRenderer.sharedMaterial == surface);
        Assert.Equal(Place, unit.targetPos);
        // A null targetTransform means the unit heads for a fixed point instead of following
        // something.
        Assert.Null(unit.targetTransform);
        Assert.Empty(MaterialManager.instance!.farmTexts.FindAll(t => t.animating));
    }
}
