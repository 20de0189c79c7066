using KV5.Town;
using Serilog.Events;

namespace VK5UI;

/// <summary>
/// The developer overlay in the global panel: the app and resource versions, the frame rate, the values of the camera
/// that the player steers, and the first error that the log reports after it loaded.
/// </summary>
public sealed class UIDebugController(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIDebugView>(UIAssetName.ab_CommonUI, "UIDebugController", parent)
{
    /// <summary>An error of the renderer's queues that says nothing about the game.</summary>
    private const string IgnoredError = "Undefined Queue: 'Opaque'";

    private float f_UpdateInterval = 1;
    private float f_LastInterval;
    private int i_Frames;
    private float f_Fps;
    private bool _isCatching;

    /// <summary>The frame rate of the last finished interval.</summary>
    public float Fps => f_Fps;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._txtVersion.Text =
            "v:"
            + KV5Version.GetAppVersion().Ver
            + (KV5Version.GetUserResVersion() is { } resources ? "r:" + resources.Ver : "");
        // The first interval starts now: counting from the start of the process would divide this overlay's frames
        // by the time that passed before it existed.
        FpsStart();
        StartErrorCatcher();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        UpdateFps();
        TickCamParam();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_isCatching)
            LogEvents.Written -= OnVisLog;
        _isCatching = false;
    }

    public void FpsStart() => (f_LastInterval, i_Frames) = (Clock.RealTime, 0);

    public void StartErrorCatcher()
    {
        if (_isCatching)
            return;
        LogEvents.Written += OnVisLog;
        _isCatching = true;
    }

    public void UpdateFps()
    {
        var now = Clock.RealTime;
        i_Frames++;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            (i_Frames, f_LastInterval) = (0, now);
        }
        View._txtFps.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}", f_Fps);
    }

    public void TickCamParam()
    {
        if (Camera.Main is not { } main)
        {
            View._txtBattleDebug.Text = "";
            return;
        }
        var steered =
            Steered(UIWorldMapTouchController.Get()?.CamTrs)
            ?? Steered(UIWorldTownTouchController.Get()?.CamTrs)
            ?? Steered(UITouchPanel.m_pUITouchPanel?._MainCamTrans)
            ?? main.Transform;
        View._txtBattleDebug.Text = CameraLine(steered.LocalPosition, steered.LocalEuler, f_Fps);
    }

    /// <summary>The camera's height, its distance across from its parent's origin, its pitch, and the frame rate.</summary>
    public static string CameraLine(Vector3 position, Vector3 euler, float fps)
    {
        var distance = MathF.Sqrt(position.X * position.X + position.Z * position.Z);
        return "相机参数 高度 "
            + Format(position.Y)
            + " 距离 "
            + Format(distance)
            + " 角度 "
            + Format(euler.X)
            + " FPS:"
            + ((int)fps).ToString(CultureInfo.InvariantCulture);
    }

    public void TickBattleDebugInfo() =>
        View._txtBattleDebug.Text = GamePlayEngine.Get() is { } engine ? engine.GetDebugString() : "";

    private static string Format(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static Transform? Steered(Transform? camera) => camera.OrNull();

    private void OnVisLog(LogEvent entry)
    {
        if (entry.Level < LogEventLevel.Error)
            return;
        if (entry.Exception is { } exception)
            ShowError(entry.RenderMessage(CultureInfo.InvariantCulture), exception.StackTrace ?? "", "Exception");
        else if (entry.RenderMessage(CultureInfo.InvariantCulture) is var message && !message.Contains(IgnoredError))
            ShowError(message, "", "Error");
    }

    /// <summary>Shows the first error only: the later ones mostly follow from it.</summary>
    public void ShowError(string strMessage, string stackTrace, string logType)
    {
        if (!HasView || View._txtErrorCatcher.Text.Length > 0)
            return;
        View._txtErrorCatcher.Text = logType + "\n" + strMessage + "\n" + stackTrace;
    }
}

/// <summary>The overlay's four readouts.</summary>
public sealed class UIDebugView : UIViewBaseEx
{
    public Label _txtFps = null!;
    public Label _txtVersion = null!;
    public Label _txtBattleDebug = null!;
    public Label _txtErrorCatcher = null!;
}
