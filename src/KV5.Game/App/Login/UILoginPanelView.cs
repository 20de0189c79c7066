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

    /// <summary>The furthest the bar has come in this login; it never goes back from there.</summary>
    private float _fShownProgress;

    public void SetVersionText(string strVersion) => _txtVersion.Text = strVersion;

    public void ShowLoading(bool bShow)
    {
        _loading.Active = bShow;
        _trsServerSelectionRoot.Owner.Active = !bShow;
    }

    /// <summary>
    /// Fills the bar to the stage's share, or leaves it where it is when an earlier stage gave it more: the account
    /// login's share is larger than that of the steps that follow it.
    /// </summary>
    public void SetLoadingProgress(float progress, string tip)
    {
        progress = _fShownProgress = Math.Clamp(progress, _fShownProgress, 1);
        Tips.text = tip;
        _imgProgressbar.FillAmount = progress;
        Progress.Text = $"{(int)(progress * 100)}%";
    }

    /// <summary>Lets the bar start again from the bottom, for a login that starts over.</summary>
    public void RestartProgress() => _fShownProgress = 0;

    /// <summary>For a build under review, which shows no downloads.</summary>
    public void HideProgress() => _pProgressBg.Active = Progress.Owner.Active = Detail.Owner.Active = false;

    public void ShowNotice(string text)
    {
        _trsNotice.Owner.Active = true;
        _txtNoticeBody.Text = text;
    }
}
