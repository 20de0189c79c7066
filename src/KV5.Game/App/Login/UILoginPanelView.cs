namespace VK5UI;

/// <summary>The view of <see cref="UILoginPanel"/>: either the loading bar, or the button that starts the login.</summary>
public sealed class UILoginPanelView : UIViewBaseEx
{
    public Label _txtVersion = null!;
    public Label _txtDeviceId = null!;
    public Transform _trsWaitQueueRoot = null!;
    public Button _btnClearData = null!;
    public Button _btnLogin = null!;
    public Transform _trsServerSelectionRoot = null!;
    public UIServerUnitView _serverUnit = null!;
    public Transform _trsNotice = null!;
    public Label _txtNoticeBody = null!;
    public Button _btnCloseNotice = null!;
    public SceneObject _loading = null!;
    public LocalizedText Tips = null!;
    public Label Progress = null!;
    public Label Detail = null!;
    public Image _imgProgressbar = null!;
    public SceneObject _pProgressBg = null!;

    public void SetVersionText(string strVersion) => _txtVersion.Text = strVersion;

    public void ShowLoading(bool bShow)
    {
        _loading.Active = bShow;
        _trsServerSelectionRoot.Owner.Active = !bShow;
    }

    public void SetLoadingProgress(float progress, string tip)
    {
        progress = Math.Clamp(progress, 0, 1);
        Tips.text = tip;
        _imgProgressbar.FillAmount = progress;
        Progress.Text = $"{(int)(progress * 100)}%";
    }

    /// <summary>For a build under review, which shows no downloads.</summary>
    public void HideProgress() => _pProgressBg.Active = Progress.Owner.Active = Detail.Owner.Active = false;

    public void ShowNotice(string text)
    {
        _trsNotice.Owner.Active = true;
        _txtNoticeBody.Text = text;
    }
}
