namespace Varne.Saver;

/// <summary>
/// Decides when the live save store reaches the file: on quit, pause and focus changes, optionally on
/// scene loads and unloads and every few seconds; it also sets the facade's instant saving.
/// Its subscriptions live as long as it does: a driver built again with its scene replaces the old one
/// instead of adding a save to every later event.
/// </summary>
public class ShowDataSaved : Behaviour
{
    public bool enableInsantSave;
    public bool timeSaving;
    public bool saveOnSceneChange;
    public float timeToSave = 10f;
    public float saveTime;

    private bool _listensToScenes;

    protected override void Awake()
    {
        // The one save at quit: the runtime's quit notification. OnApplicationQuit would be a second one.
        Application.quitting += SaveAll;
        if (saveOnSceneChange)
        {
            SceneManager.sceneLoaded += SaveOnLoaded;
            SceneManager.sceneUnloaded += SaveOnUnloaded;
            _listensToScenes = true;
        }
        SaveManager.instantSave = enableInsantSave;
        saveTime = Time.time + timeToSave;
    }

    protected override void OnDestroy()
    {
        Application.quitting -= SaveAll;
        if (!_listensToScenes) return;
        SceneManager.sceneLoaded -= SaveOnLoaded;
        SceneManager.sceneUnloaded -= SaveOnUnloaded;
        _listensToScenes = false;
    }

    protected override void Update()
    {
        if (!timeSaving || Time.time < saveTime) return;
        SaveManager.SaveAll();
        saveTime = Time.time + timeToSave;
    }

    protected override void OnApplicationFocus(bool focused) => SaveManager.SaveAll();

    protected override void OnApplicationPause(bool paused) => SaveManager.SaveAll();

    /// <summary>For the editor: an edited switch takes effect at once.</summary>
    public void OnValidate() => SaveManager.instantSave = enableInsantSave;

    private void SaveAll() => SaveManager.SaveAll();

    private void SaveOnLoaded(Scene scene, LoadSceneMode mode) => SaveManager.SaveAll();

    private void SaveOnUnloaded(Scene scene) => SaveManager.SaveAll();
}
