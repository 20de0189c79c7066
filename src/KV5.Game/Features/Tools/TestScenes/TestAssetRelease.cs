using KV5.Engine.UI;

namespace KV5.Tools.TestScenes;

/// <summary>
/// Asset release on its own: "Load" loads the five layers of a loading-screen picture and shows each, "Release
/// Bundle" gives back every load the loader recorded, and "Release Texture" destroys what was shown.
/// </summary>
public sealed class TestAssetRelease : Behaviour
{
    public const string Bundle = "UI/UILoading";

    /// <summary>The layers of one hero's loading picture: two backgrounds, the interface, the outline and the pose.</summary>
    public static readonly string[] Sprites =
    [
        "loading_bg_01",
        "loading_bg_02",
        "loading_ui_01",
        "loading_outline_01",
        "loading_pose_01",
    ];

    public Transform? _canvas;
    private AssetLoader? _helper;
    public List<Sprite?> _listAssets = [];
    public List<SceneObject> _listObjs = [];
    private ButtonOverlay? _overlay;

    protected override void OnCreate()
    {
        GameFrameWork.Initilize();
        _helper = new AssetLoader();
    }

    protected override void OnStart() => _overlay = ButtonOverlay.Create();

    protected override void OnUpdate()
    {
        if (_overlay is null)
            return;
        if (_overlay.Button("Load", 300, 100))
            Load();
        if (_overlay.Button("Release Bundle", 300, 100))
            _helper?.Dispose(immediate: false);
        if (_overlay.Button("Release Texture", 300, 100))
            ReleaseTexture();
    }

    public void Load()
    {
        if (_helper is null)
            return;
        var first = _listAssets.Count;
        foreach (var name in Sprites)
            _listAssets.Add(_helper.Load<Sprite>(Bundle, name));
        for (var i = first; i < _listAssets.Count; i++)
        {
            var shown = new SceneObject("Sprite" + i, new RectTransform(), _canvas ?? Transform);
            shown.Add<Image>().Sprite = _listAssets[i];
            _listObjs.Add(shown);
        }
    }

    public void ReleaseTexture()
    {
        foreach (var shown in _listObjs)
            shown.Destroy();
        _listObjs.Clear();
        // What nothing references any more is freed by the runtime's collector; there is no further call to make.
        _listAssets.Clear();
    }

    protected override void OnDestroy() => _helper?.Dispose(immediate: true);
}
