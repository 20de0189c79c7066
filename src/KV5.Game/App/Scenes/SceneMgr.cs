namespace GameCommon;

/// <summary>The top scenes. A member's name is its scene's name.</summary>
public enum SceneType
{
    Invalide,
    GameSystemEntranUIDev,
    GamePlayEntranceUIDev,
    GameDataUpdate,
    GameMain,
    BattleScene,
    LoadingScene,
    AvatarShow,
    DoodleViewer,
    UIDebuger,
    GameEntrance,
    GameLogIn,
}

/// <summary>Loads and unloads the top scenes, and makes the ones that are meant to be active so.</summary>
public sealed class SceneMgr
{
    /// <summary>The scene that the application starts in.</summary>
    public const string EntryScene = "0GameEntrance";

    private static readonly Color BattleAmbient = new(1.8f, 1.657f, 1.657f, 1);
    private static SceneMgr? s_instance;

    /// <summary>The scenes that are loaded or on their way, and whether each becomes active once it is loaded.</summary>
    private readonly Dictionary<string, bool> m_szActive = new() { [EntryScene] = true };

    private SceneMgr()
    {
        Scenes.SceneLoaded += OnSceneLoaded;
        Scenes.SceneUnloaded += OnSceneUnLoaded;
        Scenes.ActiveChanged += OnActiveSceneChanged;
    }

    public static SceneMgr Get() => s_instance ??= new SceneMgr();

    public void SetNextScene(SceneType newScene, SceneLoadMode mode, bool active, bool bImmediately) =>
        SetNextScene(newScene.ToString(), mode, active, bImmediately);

    /// <summary>A scene by its name, for the developer scenes that no member names.</summary>
    public void SetNextScene(string name, SceneLoadMode mode, bool active, bool bImmediately)
    {
        if (mode == SceneLoadMode.Single)
            m_szActive.Clear();
        m_szActive[name] = active;

        if (bImmediately)
            Scenes.Load(name, mode);
        else
            Scenes.LoadAsync(name, mode);
    }

    public void RemoveScene(SceneType newScene) => RemoveScene(newScene.ToString());

    public void RemoveScene(string SceneName) => Scenes.UnloadAsync(SceneName);

    public bool IsCurScene(SceneType newScene) => IsCurScene(newScene.ToString());

    public bool IsCurScene(string SceneName) => m_szActive.ContainsKey(SceneName);

    /// <summary>Unloads those of the scenes that are listed.</summary>
    public void RemoveListedScenes(params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            if (IsCurScene(name))
                RemoveScene(name);
        }
    }

    private static void OnActiveSceneChanged(Scene oldScene, Scene newScene)
    {
        if (newScene.Name is nameof(SceneType.BattleScene) or nameof(SceneType.LoadingScene))
            Lighting.Ambient = BattleAmbient;
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (m_szActive.GetValueOrDefault(scene.Name))
            Scenes.SetActive(scene);
    }

    private void OnSceneUnLoaded(Scene scene)
    {
        if (m_szActive.Count > 1)
            m_szActive.Remove(scene.Name);
    }
}
