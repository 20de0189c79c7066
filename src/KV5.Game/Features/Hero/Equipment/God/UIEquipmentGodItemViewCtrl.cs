/*
 * Draws one row of the god change list and reports a tap on its button through a callback. What it
 * shows is decided once, when the view has loaded, from the constructor's arguments: a locked row
 * names the stage that gives the piece, while an owned one offers at most one of two buttons,
 * depending on whether somebody wears it. The row sends nothing to the server itself; OnMount
 * passes the entry back and the owner of the callback does the rest.
 */
namespace VK5UI;

/// <summary>
/// A god piece in the god change list: its icon, name and wearer, and a button to put it on or take it over. A piece
/// still to find is greyed, with the stage that gives it. Its icon opens the piece's own panel as a preview.
/// </summary>
public sealed class UIEquipmentGodItemViewCtrl(
    UIEquipInfo equip,
    bool isLock,
    bool isHeroMount,
    Action<UIEquipInfo>? onSelectBack,
    CHeroInfo? heroInfo,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIEquipmentGodItemView>(UIAssetName.ab_HeroPromoteUI, "UIEquipmentGodItem", parent)
{
    private const float IconSize = 120;
    private static readonly Color LockedBack = new Color32(135, 135, 135, 255);

    private readonly UIEquipInfo _equip_info = equip;
    private readonly bool _isLock = isLock;
    /// <summary>
    /// Null for the locked rows that the list makes; OnMount returns for those before it would be
    /// used.
    /// </summary>
    private readonly Action<UIEquipInfo>? _OnSelectBack = onSelectBack;
    private EQUIP_CONFIG? _equip_conf;
    /// <summary>
    /// True when the hero already wears this piece, in which case the row shows neither button.
    /// </summary>
    private readonly bool _isHeroMount = isHeroMount;
    private readonly CHeroInfo? _heroInfo = heroInfo;

    public UIEquipInfo Equip => _equip_info;

    public bool IsLocked => _isLock;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Without the view component there is nothing to bind or fill, so the node is hidden and
        // left alone.
        if (view.Get<UIEquipmentGodItemView>() is null)
        {
            view.Active = false;
            return;
        }
        // Puts the row behind its siblings, so that the rows stand in the order in which they
        // loaded.
        View.Transform.MoveToLast();
        View._btn_mount.OnClick.AddListener(OnMount);
        // Both buttons run the same handler. The callback's owner tells putting on from taking
        // over by the entry's wearer.
        View._btn_replace.OnClick.AddListener(OnMount);
        View._btn_equip.OnClick.AddListener(OnEquipClick);
        if (_isLock)
            View._img_bk.Color = LockedBack;
        if (_equip_info._hero is { } wearer)
            View._hero_head.OnShowHeroIcon(wearer, false);
        else
            View._hero_head.Owner.Active = false;
        // The icon, texts and buttons below depend on the piece, so an entry without one ends
        // here.
        if (_equip_info._equip is not { } piece)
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
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        // A piece that has no config gets an empty name instead of failing.
        View._equip_name.SetLocalizedString(_equip_conf?.Name ?? "");
        View._equip_desc.SetLocalizedString(
            string.Format(CultureInfo.InvariantCulture, "({0})", UIDataTools.GetLocalizedString("Hero_Des50"))
        );
        if (_isLock)
            ShowSource(piece);
        // Both go off first, so that the checks below can turn on one of them at most.
        View._btn_mount.Owner.Active = false;
        View._btn_replace.Owner.Active = false;
        if (_isLock)
            return;
        View._equip_source.Owner.Active = false;
        // No button when IsHeroMountEquip refuses the piece for this hero or the hero already
        // wears it. Without a hero the first test is skipped.
        if ((_heroInfo is not null && !UIDataTools.IsHeroMountEquip(piece, _heroInfo)) || _isHeroMount)
            return;
        // A wearer here is somebody else, so the piece has to be taken over; a piece without one
        // can simply be put on.
        if (_equip_info._hero is not null)
            View._btn_replace.Owner.Active = true;
        else
            View._btn_mount.Owner.Active = true;
    }

    /// <summary>The first stage of the map whose special equipment names the piece, or nothing.</summary>
    private void ShowSource(CEquipInfo piece)
    {
        var stages = ConfigDatabase.Get<Scenes_Config_Data>()?.MapStageConfigItems;
        var source = stages?.Values.FirstOrDefault(stage => stage.EquipId.Contains(piece.GetEquipTypeID()));
        // A missing stage config and a piece that no stage lists both end here, with an empty
        // source text.
        if (source is null)
        {
            View._equip_source.SetLocalizedString("");
            return;
        }
        View._equip_source.SetStringFormat(
            "Hero_Des64",
            "",
            [UIDataTools.GetLocalizedString("Map_Title_09"), UIDataTools.GetLocalizedString(source.Name)]
        );
    }

    public void OnMount()
    {
        // The method is public, so a direct call on a row that shows no button is stopped here
        // too.
        if (_isLock || _isHeroMount)
            return;
        _OnSelectBack?.Invoke(_equip_info);
    }

    public void OnEquipClick()
    {
        if (_equip_info._equip is not { } piece)
            return;
        // An info panel already open is closed first, so that it loads anew with this piece.
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.EquipmentProfessInfo) == true)
            UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessInfo);
        // The second entry is where the change list passes the hero; it is null here, as the row
        // only shows the piece.
        UIQuickHelper.ShowPanel(
            UIModuleEx.EquipmentProfessInfo,
            new object?[] { piece, null, 1 },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }
}

/// <summary>The view of <see cref="UIEquipmentGodItemViewCtrl"/>.</summary>
public sealed class UIEquipmentGodItemView : UIViewBaseEx
{
    public Button _btn_mount = null!;
    public Button _btn_replace = null!;
    public Button _btn_equip = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _equip_desc = null!;
    public LocalizedText _equip_source = null!;
    public Transform _equip_content = null!;
    public Image _img_bk = null!;
    public UICommonHeroView _hero_head = null!;
}
