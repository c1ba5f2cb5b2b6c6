using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// On the first island's clone: its tutorial markers (by index, 0 to 7), its two guide cameras and the ring
/// that counts down the wait for the worker. It hands them to the tutorial when the island is built and takes
/// them back when the island goes.
/// </summary>
public class OnBoardingPoints : CachedReferences
{
    public List<GameObject> arrowPoints = new();
    public GameObject? vCamPortal;
    public GameObject? vCamWorker;
    public OnBoardingWaitRing? waitRing;

    protected override void Awake() => OnBoardingManager.instance?.Attach(this);

    protected override void OnDestroy()
    {
        if (OnBoardingManager.instance is { IsDestroyed: false } tutorial) tutorial.Detach(this);
    }
}
