/*
 * Polls the shared GameStartData on each update and copies it to the widgets, so whoever changes
 * the task or its progress need not call the view. OnCreate wires the camera, the click handler
 * and the version once, then runs OnUpdate so that the widgets are filled before the first regular
 * update. In the other direction, a click on the background only sets a flag in the same shared
 * data.
 */
namespace KV5.App.Start;

/// <summary>The screen of the start-up: the current task, its progress and the version.</summary>
public sealed class UIGameStartView : Behaviour
{
    public Label _txtTaskName = null!;
    public SceneObject _objTaskHint = null!;
    public Label _txtTaskHint = null!;
    public Label _txtProgress = null!;
    public Label _txtTaskData = null!;
    public Label _txtVersion = null!;
    public Image _imgProgressBg = null!;
    public Image _imgProgress = null!;
    public CanvasScaler _pCanvasScaler = null!;
    public Button _pBtn = null!;

    /// <summary>
    /// Progress from 0 up never gives -1, so the first call writes the label even at 0%.
    /// </summary>
    private int _shownPercent = -1;

    protected override void OnCreate()
    {
        if (Owner.Get<Canvas>() is { } canvas && Scenes.FindObject("Camera")?.Get<Camera>() is { } camera)
            (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera);
        _pBtn.OnClick.AddListener(OnBgClick);
        _txtVersion.Text = KV5Version.GetVersionLine();
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        _pCanvasScaler.FollowOrientation();

        // A build under review shows no progress, and whether this is one is known only from the server configuration.
        var showsProgress = GameInitialConfigDataManager.Get() is { IsVerifyVersion: false };
        // While the configuration is still null the pattern fails too, so progress stays hidden
        // until it arrives.
        _imgProgressBg.Owner.Active = _txtProgress.Owner.Active = _txtTaskData.Owner.Active = showsProgress;

        var (data, texts) = (GameStartData.Get(), ConfigDataManager.GetInstance());
        _txtTaskName.Text = texts.GetStorageString(data._strTaskName);
        _objTaskHint.Active = data._strTaskHint != "";
        _txtTaskHint.Text = texts.GetStorageString(data._strTaskHint);
        _txtTaskData.Text = data._strTaskData;
        ShowProgress(float.IsNaN(data._fProgress) ? 0 : data._fProgress);
    }

    private static void OnBgClick()
    {
        GameStartData.Get()._bBgClicked = true;
        Log.Information("click bg");
    }

    private void ShowProgress(float progress)
    {
        _imgProgress.FillAmount = progress;
        // The cast cuts off the fraction: 0.579 shows 57% and 0.999 still 99%. The text is rebuilt
        // only when the whole percent changes.
        if ((int)(progress * 100) is var percent && percent != _shownPercent)
            (_shownPercent, _txtProgress.Text) = (percent, $"{percent}%");
    }
}
