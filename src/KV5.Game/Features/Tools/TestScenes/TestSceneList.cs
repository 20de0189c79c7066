/*
 * Fills a grid with one button for each name in All, and a press hands that name to SceneMgr,
 * which replaces the current scenes. The same string is the button's object name, its caption and
 * the scene to load, so an entry must match a loadable scene exactly.
 */
namespace KV5.Tools.TestScenes;

/// <summary>The list of the test scenes, reached from the developers' start screen: a button opens each one.</summary>
public sealed class TestSceneList : Behaviour
{
    public const string SceneName = "TestScenes";
    public const string Template = "UI/Templates/TestSceneList";

    /// <summary>The scenes that can run here, by their names.</summary>
    public static readonly string[] All =
    [
        "TestIdleBattle",
        "TestTownMap",
        "TestUI",
        "TestCameraLeaveTown",
        "SceneSelector",
    ];

    public Transform _grid = null!;
    public SceneObject _btnTemplate = null!;
    public Button _btnBack = null!;

    protected override void OnStart()
    {
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        _btnBack.OnClick.AddListener(OnClickBack);
        foreach (var scene in All)
        {
            var button = _btnTemplate.Copy(_grid);
            button.Name = scene;
            // The copy is switched on explicitly, so the template itself may stay inactive in the
            // scene.
            button.Active = true;
            button.GetInChildren<Label>()?.Text = scene;
            // The loop variable is new on each pass, so each listener keeps its own scene name.
            button.Get<Button>()?.OnClick.AddListener(() => Open(scene));
        }
    }

    protected override void OnUpdate() => Owner.Get<CanvasScaler>()?.FollowOrientation();

    public static void Open(string scene) =>
        SceneMgr.Get().SetNextScene(scene, SceneLoadMode.Single, active: true, bImmediately: false);

    public void OnClickBack() =>
        SceneMgr
            .Get()
            .SetNextScene(SceneType.GameSystemEntranUIDev, SceneLoadMode.Single, active: false, bImmediately: false);
}
