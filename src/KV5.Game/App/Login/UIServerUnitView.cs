/*
 * Fills one server entry from a configuration record and reports clicks on it by server id.
 * Initialize hooks up the click and passes the record to UpdateData, which can be called again
 * later to show another server in the same view.
 */
namespace VK5UI;

/// <summary>One game server: its name, how busy it is, its corner mark, and whether the account has a role there.</summary>
public sealed class UIServerUnitView : UIViewBaseEx
{
    private const string CornerMarkBundle = "UI/LocalizedUI";
    private const float DimmedAlpha = 0.4f;

    public Button _btnSelect = null!;
    public LocalizedText _txtServerState = null!;
    public Label _txtServerName = null!;
    public Image _imgServerState = null!;
    public Image _imgCornerMark = null!;
    public SceneObject _objHaveData = null!;

    private int _nServerId;

    public int ServerId
    {
        get => _nServerId;
        private set => _nServerId = value;
    }

    public void Initialize(ServerConfigurationData? serverData, bool bEnableAlpha, Action<int>? onClick)
    {
        // The handler reads ServerId at click time, so after a later UpdateData it reports the new
        // server. Each call adds a further listener.
        if (onClick is not null)
            _btnSelect.OnClick.AddListener(() => onClick(ServerId));
        UpdateData(serverData, bEnableAlpha);
    }

    /// <param name="bEnableAlpha">Dims a server that is under maintenance.</param>
    public void UpdateData(ServerConfigurationData? serverData, bool bEnableAlpha)
    {
        // Without a record, the id and everything on display stay as they were.
        if (serverData is null)
            return;
        ServerId = serverData.ServerId;
        _txtServerName.Text = serverData.ServerName;

        _imgCornerMark.Sprite = string.IsNullOrEmpty(serverData.Superscript)
            ? null
            : LoadAsset<Sprite>(CornerMarkBundle, UIUtils.GetLocalizedSpriteName(serverData.Superscript));
        // With no superscript, or no sprite loaded for it, the mark is hidden.
        _imgCornerMark.Owner.Active = _imgCornerMark.Sprite is not null;

        var (color, key) = GameInitialConfigDataManager.GetServerState(serverData.ServerState);
        _txtServerState.text = key;
        _txtServerState.color = _imgServerState.Color = color;

        // Dimming only changes the button image's alpha; the button still takes clicks.
        var isDimmed = bEnableAlpha && serverData.ServerState == ServerState.Maintenance;
        _btnSelect.Owner.Get<Image>()?.Color = Color.White.WithAlpha(isDimmed ? DimmedAlpha : 1);
    }

    public void OnShowSvrHaveData() => _objHaveData.Active = true;
}
