namespace BubbleIsle;

/// <summary>
/// A pick-up on the ground: touching it credits one unit with a flight to the player and hides it until the
/// respawn manager brings it back. Once the dome reaches it, it shows and gives its upgraded form.
/// </summary>
public class DroppedItem : InteractableArea
{
    public bool upgraded;
    public GameMaterial gameMaterial = null!;
    public GameMaterial gameMaterialUpgraded = null!;
    public Mesh resourecMesh = null!;
    public Mesh resourecMeshUpgraded = null!;
    public float radius = 0.5f;
    public bool onDome;
    public GameObject gameObjectPast = null!;
    public GameObject gameObjectFuture = null!;
    public GameObject gameObjectToActive = null!;
    public Renderer renderer = null!;
    public Camera? camera;
    public bool visible;

    private Collider[] _domeHits = new Collider[8];

    protected override void Start()
    {
        gameObjectToActive = gameObjectPast;
        camera = Camera.main;
    }

    protected override void Update()
    {
        if (!onDome) CheckDome();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (gameObjectToActive.activeSelf && PlayerEnters(other)) GetItem();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is not null) OnCollisionWithPlayer = false;
    }

    protected override void OnBecameVisible() => visible = true;

    protected override void OnBecameInvisible() => visible = false;

    public void GetItem()
    {
        var material = upgraded ? gameMaterialUpgraded : gameMaterial;
        var flight = MaterialFlight.One(upgraded ? resourecMeshUpgraded : resourecMesh);
        MaterialLedger.Current.Gain(new MaterialGain(material, 1, MyTransform.position, null, MaterialSource.PickUp, flight));
        gameObjectToActive.SetActive(false);
    }

    /// <summary>Whether the main camera's view takes in the pick-up's renderer, shown or not.</summary>
    public bool IsVisible() => camera is not null && renderer.IsVisibleFrom(camera);

    public void ActiveItem() => gameObjectToActive.SetActive(true);

    // A pick-up hidden when the dome arrives stays hidden and comes back in its upgraded look.
    private void CheckDome()
    {
        if (!DomeReach.Touches(ref _domeHits, MyTransform.position, radius)) return;
        gameObjectToActive = gameObjectFuture;
        if (gameObjectPast.activeSelf)
        {
            gameObjectPast.SetActive(false);
            gameObjectFuture.SetActive(true);
        }
        onDome = true;
        upgraded = true;
    }
}
