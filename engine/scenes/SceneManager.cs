namespace Engine;

/// <summary>Scenes are builders registered by build index; loads and unloads take effect at the end of the frame.</summary>
public static class SceneManager
{
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => Runtime.Current.Scenes.SceneUnloaded += value;
        remove => Runtime.Current.Scenes.SceneUnloaded -= value;
    }

    public static event Action<Scene, Scene>? activeSceneChanged
    {
        add => Runtime.Current.Scenes.ActiveSceneChanged += value;
        remove => Runtime.Current.Scenes.ActiveSceneChanged -= value;
    }

    /// <summary>Registers the builder of the scene with this build index (0 boots, 1 is the game).</summary>
    public static void Register(int buildIndex, string name, Action<Scene> build) => Runtime.Current.Scenes.Register(buildIndex, name, build);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.Current.Scenes.RequestLoad(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.Current.Scenes.RequestLoad(name, mode);

    public static void UnloadScene(Scene scene) => Runtime.Current.Scenes.RequestUnload(scene);

    /// <summary>
    /// Says that a large piece of a level was built into the loaded scenes outside a scene load (an island the level
    /// manager cloned): the window then puts its bodies in the physics world at the end of this frame and uploads
    /// its meshes over the next few, as it does at once after a load.
    /// </summary>
    public static void ContentBuilt() => Runtime.Current.Scenes.ContentBuilt();

    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    public static bool SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    public static int sceneCount => Runtime.Current.Scenes.Loaded.Count;

    public static Scene GetSceneAt(int index) => Runtime.Current.Scenes.Loaded[index];

    public static Scene? GetSceneByBuildIndex(int buildIndex) => Runtime.Current.Scenes.Loaded.Find(s => s.buildIndex == buildIndex);

    public static int sceneCountInBuildSettings => Runtime.Current.Scenes.BuilderCount;
}
