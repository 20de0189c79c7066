namespace KV5.App;

/// <summary>The message box of the start-up, when there is neither a UI manager nor a bundle.</summary>
public sealed class MiniMessageBox : Behaviour
{
    public MiniLocalizedText _txtTitle = null!;
    public MiniLocalizedText _txtErrorContent = null!;
    public Button _btnOK = null!;
    public Button _btnOKCancel_Cancel = null!;
    public CanvasScaler _pCanvasScaler = null!;

    public enum Mode
    {
        OK,
        OKCancel,
    }

    /// <summary>The texts are keys, or are shown as they stand.</summary>
    /// <param name="onClick">What follows OK, and what follows Cancel.</param>
    public static void ShowMessageBox(string strMessage, string strTitle, Mode mode, params Action?[] onClick) =>
        BuiltInResources
            .Load<SceneObject>("UI/Templates/MiniMessageBox")
            ?.Copy()
            .Get<MiniMessageBox>()
            ?.Initiliaze(strMessage, strTitle, mode, onClick);

    public void Initiliaze(string strMessage, string strTitle, Mode mode, Action?[] onClick)
    {
        _txtErrorContent.text = strMessage;
        _txtTitle.text = strTitle;
        _btnOKCancel_Cancel.Owner.Active = mode == Mode.OKCancel;
        _btnOK.OnClick.AddListener(() => Answer(onClick.ElementAtOrDefault(0)));
        _btnOKCancel_Cancel.OnClick.AddListener(() => Answer(onClick.ElementAtOrDefault(1)));
    }

    public void DestroyMessageBox() => Owner.DestroyNow();

    protected override void OnCreate() => TickAutoOrientation();

    protected override void OnUpdate() => TickAutoOrientation();

    private void TickAutoOrientation() => _pCanvasScaler.FollowOrientation();

    private void Answer(Action? action)
    {
        DestroyMessageBox();
        action?.Invoke();
    }
}
