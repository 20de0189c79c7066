namespace VK5UI;

/// <summary>
/// The clouds that close over the screen while a panel changes the view or waits for the server, and part when it is
/// ready: one for the wide screen and one for the upright, under the UI camera, made with the panel and destroyed with it.
/// </summary>
public sealed class SwitchingClouds
{
    private const string LandscapeCloud = "SwitchingCloud";
    private const string PortraitCloud = "SwitchingCloud_V";
    private const string PartingState = "FlyOut";
    private const string ClosingState = "FlyIn";
    private const string PartingSound = "event:/UI/UI_Cloud_Open";
    private const string ClosingSound = "event:/UI/UI_Cloud_Close";

    /// <summary>Each cloud is laid out on the canvas of its own orientation, whichever way the screen stands.</summary>
    private static readonly Vector2 LandscapeCanvas = new(1920, 1080);

    private static readonly Vector2 PortraitCanvas = new(1080, 1920);

    private readonly SceneObject?[] _clouds;
    private readonly List<Animator> _pAllYunAni = [];

    public SwitchingClouds(UIControllerBaseEx panel)
    {
        _clouds = [Make(panel, LandscapeCloud, LandscapeCanvas), Make(panel, PortraitCloud, PortraitCanvas)];
        foreach (var cloud in _clouds)
        {
            if (cloud?.GetInChildren<Animator>(includeInactive: true) is { } animator)
                _pAllYunAni.Add(animator);
        }
    }

    /// <summary>The cloud shown for each layout, wide first; null where its template is missing.</summary>
    public IReadOnlyList<SceneObject?> Clouds => _clouds;

    /// <summary>The clouds part and uncover the screen (<paramref name="rever"/>), or close over it.</summary>
    public void OnPlayAllYunAni(bool rever, bool portrait)
    {
        _clouds[0]?.Active = !portrait;
        _clouds[1]?.Active = portrait;
        foreach (var animator in _pAllYunAni)
            animator.Play(rever ? PartingState : ClosingState, 0);
        AudioSystem.Get()?.PlaySoundFx(rever ? PartingSound : ClosingSound);
    }

    public void Destroy()
    {
        foreach (var cloud in _clouds)
            cloud?.Destroy();
        _pAllYunAni.Clear();
    }

    private static SceneObject? Make(UIControllerBaseEx panel, string template, Vector2 canvas)
    {
        if (panel.CreateSceneNode(UIAssetName.ab_MainFrameUI, template) is not { } cloud)
            return null;
        cloud.Get<CanvasScaler>()?.ReferenceResolution = canvas;
        if (UIManagerEx.Get()?.OnGetUICamera() is { } camera)
            cloud.Transform.SetParent(camera.Transform);
        cloud.Active = false;
        return cloud;
    }
}
