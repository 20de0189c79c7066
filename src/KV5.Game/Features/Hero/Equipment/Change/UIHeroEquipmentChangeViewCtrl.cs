/*
 * Shows the piece worn in one cell and builds a row for each piece that could replace it. Loading
 * reads the opening parameters, then InitView queues the candidates and fills the worn piece's
 * side. Tick drains that queue, and each row calls OnMountEquip when tapped. The server's answer
 * comes back through HandleMessage, which closes the panel only on success, so a refused change
 * leaves the list open for another try.
 */
namespace VK5UI;

/// <summary>
/// The pieces that a hero could wear in one ordinary cell: first those that its other heroes wear, then the bag's,
/// each best first; a tap puts one on, taking it from its wearer.
/// </summary>
[Panel(UIModuleEx.EquipmentChange)]
public sealed class UIHeroEquipmentChangeViewCtrl()
    : UIPanelBase<UIHeroEquipmentChangeView>(
        UIModuleEx.EquipmentChange,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentChange",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 205;
    private const int FirstEquipNotice = 1000;

    private CHeroInfo? _hero;
    private byte _cur_equip_type;
    /// <summary>
    /// The entry worn in the cell now; null, or an entry without a piece, means the cell is empty.
    /// </summary>
    private UIEquipInfo? _equip_info;
    /// <summary>
    /// Candidates still waiting for a row. InitView fills it and Tick takes from the front until it
    /// is empty.
    /// </summary>
    private readonly List<UIEquipInfo> _equip_data_store_list = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Expected order: the hero, the cell's type, the worn entry. A missing or differently
        // typed element becomes null, or 0 for the type; the type must be boxed as a byte, since a
        // boxed int fails the cast and also gives 0.
        if (_initialParam is object?[] parameters)
        {
            _hero = parameters.ElementAtOrDefault(0) as CHeroInfo;
            _cur_equip_type = parameters.ElementAtOrDefault(1) as byte? ?? 0;
            _equip_info = parameters.ElementAtOrDefault(2) as UIEquipInfo;
        }
        View._btn_close.OnClick.AddListener(OnClickClose);
        InitView();
    }

    public void InitView()
    {
        // The queue is filled before the early returns below, so candidates still appear when the
        // cell is empty or the worn piece has no configuration.
        _equip_data_store_list.Clear();
        _equip_data_store_list.AddRange(UIDataTools.GetAllEquipsWithTypeAndHero(_hero, _cur_equip_type));
        View._root_no_equip.Owner.Active = _equip_info?._equip is null;
        View._root_equip.Owner.Active = _equip_info?._equip is not null;
        if (_equip_info?._equip is not { } piece)
            return;
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            ),
            this,
            showTips: false
        ).Load(View._equip_content);
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not { } config)
            return;
        var storage = ConfigDataManager.GetInstance();
        View._equip_name.SetLocalizedString(
            storage.GetStorageString(config.Name)
                + "<size=35>"
                + storage.GetStorageString("Quality_rare_" + config.Rank.ToString(CultureInfo.InvariantCulture))
                + "</size>"
        );
        View._equip_name.Owner.Get<Label>()?.Color = UIDataTools.GetEquipColor(config.Rank);
        View._equip_battle.SetLocalizedString(
            UIDataTools.GetEquipBattleVal(piece).ToString(CultureInfo.InvariantCulture)
        );
        View._equip_desc.SetLocalizedString(config.Description);
    }

    /// <summary>One row a frame, in the list's order.</summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_equip_data_store_list.Count == 0)
            return;
        // One row per tick spreads the cost of loading icons over frames when the list is long.
        new UIEquipmentChangeItemViewCtrl(_equip_data_store_list[0], OnMountEquip, this).Load(View._root_content);
        _equip_data_store_list.RemoveAt(0);
    }

    public void OnMountEquip(UIEquipInfo entry)
    {
        // Nothing is sent when the equipment bag is at its limit, even for a piece that another
        // hero wears, nor without a hero or a piece.
        if (UIDataTools.IsEquipBagSizeMax() || _hero is null || entry._equip is not { } piece)
            return;
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not { } config)
            return;
        // A worn piece is moved from its wearer, named by cell type and both heroes; a piece from
        // the bag is put on by its own ID. The two requests are answered by different messages,
        // both handled in HandleMessage.
        UIIndicatorCtrl.AwaitReply(() =>
            entry._hero is { } wearer
                ? NetworkManager.Server.HeroEquipMove(_hero.GetHeroID(), config.EquipType, wearer.GetHeroID())
                : NetworkManager.Server.HeroEquipOn(_hero.GetHeroID(), piece.GetEquipID(), config.EquipType)
        );
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.EquipmentChange);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The indicator is hidden on failure as well as success, otherwise it would stay over the
        // panel after a refusal. Only a mount is logged, not a move. The method returns false for
        // every message, handled or not.
        switch (msg)
        {
            case UIMessageHeroEquipMount mount:
                UIIndicatorCtrl.HideIndicator();
                if (mount._result == 0)
                {
                    AnalysisApiLogEvent(mount);
                    OnClickClose();
                }
                break;
            case UIMessageHeroEquipMove move:
                UIIndicatorCtrl.HideIndicator();
                if (move._result == 0)
                    OnClickClose();
                break;
        }
        return false;
    }

    public static void AnalysisApiLogEvent(UIMessageHeroEquipMount mount)
    {
        var data = new Dictionary<string, string?>
        {
            ["行为"] = "英雄单次装配装备",
            ["英雄ID"] = $"{mount.m_HeroID}",
            ["装备ID"] = $"{mount.m_EquipID}",
        };
        // A null or empty notice list for the hero details counts as the first time: the notice is
        // added and the event gets an extra entry. Without a GamePlayLead the event is still
        // logged, just without that entry.
        if (GamePlayLead.Get() is { } lead && lead.OnGetNotice(UIModuleEx.HeroDetail) is not { Count: > 0 })
        {
            lead.OnAddNotice(UIModuleEx.HeroDetail, [FirstEquipNotice], false, false);
            data["特殊"] = "首次装备";
        }
        // Without a publisher SDK no event is sent, though the notice above has been added by
        // then.
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("Promote", data);
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentChangeViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentChangeView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _root_content = null!;
    public Transform _root_no_equip = null!;
    public Transform _root_equip = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _equip_desc = null!;
    public LocalizedText _equip_battle = null!;
    public Transform _equip_content = null!;
}
