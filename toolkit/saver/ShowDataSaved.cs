namespace Varne.Saver;

/// <summary>
/// Decides when the live save store reaches the file: on quit, pause and focus changes, optionally on
/// scene loads and unloads and every few seconds; it also sets the facade's instant saving.
/// </summary>
public class ShowDataSaved : Behaviour
{
    public bool enableInsantSave;
    public bool timeSaving;
    public bool saveOnSceneChange;
    public float timeToSave = 10f;
    public float saveTime;

    protected override void Awake()
    {
        Application.quitting += SaveManager.SaveAll;
        if (saveOnSceneChange)
        {
            SceneManager.sceneLoaded += static (_, _) => SaveManager.SaveAll();
            SceneManager.sceneUnloaded += static _ => SaveManager.SaveAll();
        }
        SaveManager.instantSave = enableInsantSave;
        saveTime = Time.time + timeToSave;
    }

    protected override void Update()
    {
        if (!timeSaving || Time.time < saveTime) return;
        SaveManager.SaveAll();
        saveTime = Time.time + timeToSave;
    }

    protected override void OnApplicationQuit() => SaveManager.SaveAll();

    protected override void OnApplicationFocus(bool focused) => SaveManager.SaveAll();

    protected override void OnApplicationPause(bool paused) => SaveManager.SaveAll();

    /// <summary>For the editor: an edited switch takes effect at once.</summary>
    public void OnValidate() => SaveManager.instantSave = enableInsantSave;
}
