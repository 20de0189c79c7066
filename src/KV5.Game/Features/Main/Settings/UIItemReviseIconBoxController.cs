namespace VK5UI;

/// <summary>The box of the heroes that may stand for the player, one cell each, the current one on.</summary>
public sealed class UIItemReviseIconBoxController(SettingBoxData data, UIControllerBaseEx? parent)
    : UISettingBox<UIItemReviseIconBoxView>("ItemReviseIconBox", parent)
{
    private readonly SettingBoxData _data = data;
    private string _curHeroIcon = "";

    protected override void OnAssetLoaded(SceneObject view)
    {
        _ = _data;
        View.BtnOk.OnClick.AddListener(OnClickOk);
        Present(view);
        Fill();
    }

    public void Fill()
    {
        var look = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo();
        _curHeroIcon = (look?.HeadIcon ?? 0).ToString(CultureInfo.InvariantCulture);
        foreach (var hero in GameModeSystem.Get()?.gameModeInterface?.GetHeroes() ?? [])
        {
            var icon = hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
            new UIItemPlayerIconController(
                new(icon, icon == _curHeroIcon, OnClickCallback, View.ContentIcon),
                null
            ).Load(View.ContentIcon.Owner.Transform);
        }
    }

    public new void OnClickCallback(string icon) => _curHeroIcon = icon;

    /// <summary>The box closes when the server has answered a change of the head.</summary>
    public void OnClickOk() { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageReviseIcon)
            Destroy();
        return false;
    }
}

/// <summary>The view of <see cref="UIItemReviseIconBoxController"/>.</summary>
public sealed class UIItemReviseIconBoxView : UIViewBaseEx
{
    public ToggleGroup ContentIcon = null!;
    public Button BtnOk = null!;
}

/// <summary>One hero of the head-icon box.</summary>
public sealed class UIItemPlayerIconController(
    UIItemPlayerIconController.ConstructData data,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIItemPlayerIconView>(UIAssetName.ab_SettingUI, "ItemPlayerIcon", parent)
{
    private readonly ConstructData _data = data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.TglIcon.SetIsOnWithoutNotify(_data._bToggle);
        View.TglIcon.OnValueChanged.AddListener(OnToggleValueChanged);
        view.Transform.MoveToLast();
        View.TglIcon.Group = _data._toggleGroup;
        View.ImgPlayerIcon.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            UIUtils.GetHeroIconSprite(_data._playerIcon)
        );
    }

    /// <summary>Any change, on or off, hands the owner this cell's icon.</summary>
    public void OnToggleValueChanged(bool on)
    {
        _ = on;
        _data._onClickToggle?.Invoke(_data._playerIcon);
    }

    public sealed record ConstructData(
        string _playerIcon,
        bool _bToggle,
        Action<string>? _onClickToggle,
        ToggleGroup? _toggleGroup
    );
}

/// <summary>The view of <see cref="UIItemPlayerIconController"/>.</summary>
public sealed class UIItemPlayerIconView : UIViewBaseEx
{
    public Image ImgPlayerIcon = null!;
    public Toggle TglIcon = null!;
}
