using System.Collections;
using Engine.UI;

namespace BubbleIsle;

/// <summary>
/// A food plot: grows one unit a second into its stock while the player is away, hands the whole stock over
/// when the player walks in, and gives one unit a second directly while the player stays.
/// </summary>
public class FoodGenerator : InteractableArea
{
    public const float GrowTime = 1f;
    public const float HandOverTime = 0.1f;
    public const float UpgradedScale = 0.9f;
    public const float PopTime = 0.195f;

    public Text? textFood;
    public int food;
    public int maxFood;
    public GameMaterial gameMaterial = null!;
    public GameMaterial gameMaterialUpgraded = null!;
    public Mesh resourecMesh = null!;
    public Material? resourceMaterial;
    public Transform foodSpawn = null!;
    public SpriteRenderer? carrotImage;
    public Sprite? carrotImageUpgraded;
    public int timeToUpgrade;
    public GameObject go = null!;
    public GameObject goUpgrade = null!;
    public GameObject? carrot;
    public int scaleTweenID;
    public bool upgraded;

    private static readonly WaitForSeconds s_grow = new(GrowTime);
    private static readonly WaitForSeconds s_handOver = new(HandOverTime);

    public int Food
    {
        get => food;
        set
        {
            food = value;
            UpdateText();
        }
    }

    protected override void Start()
    {
        UpdateText();
        StartCoroutine(_GenerateFood());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnters(other)) StartCoroutine(_GetFood());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is null) return;
        player = null;
        OnCollisionWithPlayer = false;
    }

    public void UpdateText()
    {
        if (textFood is not null) textFood.text = NumberText.Of(food);
    }

    /// <summary>Growth, one unit a second: into the stock while the player is away, straight to the player while inside.</summary>
    public IEnumerator _GenerateFood()
    {
        while (true)
        {
            if (OnCollisionWithPlayer) GiveOne(MaterialSource.FoodGrowth);
            else if (food < maxFood)
            {
                food++;
                UpdateText();
            }
            yield return s_grow;
        }
    }

    /// <summary>Hands over the whole stock seen at the start, one unit every 0.1 s, whether or not the player stays.</summary>
    public IEnumerator _GetFood()
    {
        int count = food;
        for (int i = 0; i < count; i++)
        {
            food--;
            UpdateText();
            // A second hand-over running beside this one may have emptied the stock.
            if (food < 0) yield break;
            yield return s_handOver;
            GiveOne(MaterialSource.FoodStock);
        }
    }

    public void UpgradeGenerator()
    {
        Tweens.Kill(scaleTweenID);
        scaleTweenID = Tweens.Scale(go.transform, UpgradedScale, PopTime).SetEase(Ease.InOutBack);
        go.SetActive(false);
        goUpgrade.SetActive(true);
        carrot?.SetActive(true);
        upgraded = true;
        if (carrotImage is not null) carrotImage.sprite = carrotImageUpgraded;
    }

    private void GiveOne(MaterialSource source)
    {
        var food = upgraded ? gameMaterialUpgraded : gameMaterial;
        var flight = MaterialFlight.One(resourecMesh, upgraded ? resourceMaterial : null);
        MaterialLedger.Current.Gain(new MaterialGain(food, 1, foodSpawn.position, null, source, flight));
    }
}
