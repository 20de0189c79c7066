/*
 * Builds the panel for one piece of equipment from four positional opening parameters.
 * OnAssetLoaded reads them, wires the buttons and calls InitView, which picks the visible sections
 * by the show type and then fills the icon, texts, class badges and attribute rows. For shop goods
 * that are equipment, ShowGoods first makes a preview piece that the same steps can draw. Piece
 * and Config are worked out from _equip_info at each use, so replacing that field changes what is
 * drawn next. ResetView then clears the old icon and rows before drawing again.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// One piece of equipment: its icon, name, battle value, description, the classes that may wear it and its attribute
/// rows. For a piece that the player's own hero wears it offers a change, taking it off, a level-up and its red form;
/// for a shop's goods, the purchase.
/// </summary>
[Panel(UIModuleEx.EquipmentInfo)]
public sealed partial class UIHeroEquipmentInfoViewCtrl()
    : UIPanelBase<UIHeroEquipmentInfoView>(
        UIModuleEx.EquipmentInfo,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentInfo",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const int WornPiece = 1;
    /// <summary>
    /// InitView tests for the other two kinds only, so this value, like the 0 of a missing
    /// parameter, leaves the upgrade and shop sections hidden.
    /// </summary>
    public const int ViewOnly = 2;
    public const int ShopGoods = 3;

    private const float IconSize = 205;
    /// <summary>
    /// The attribute config gives shares in whole percent, so 7 becomes 0.07.
    /// </summary>
    private const float Percent = 0.01f;

    private CHeroInfo? _hero;
    private int _show_type;
    private UIEquipInfo? _equip_info;
    private UIShopItemData? _shop_item_data;
    private UIItemMaterialCtrl? _ui_item_ctrl;
    private readonly List<UIHeroEquipParamItemCtrl> _param_list = [];

    public IReadOnlyList<UIHeroEquipParamItemCtrl> Rows => _param_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] parameters)
        {
            // The order is piece, show type, hero, goods; an entry that is absent or of another
            // type becomes null, or 0 for the show type.
            _equip_info = parameters.ElementAtOrDefault(0) as UIEquipInfo;
            _show_type = parameters.ElementAtOrDefault(1) as int? ?? 0;
            _hero = parameters.ElementAtOrDefault(2) as CHeroInfo;
            _shop_item_data = parameters.ElementAtOrDefault(3) as UIShopItemData;
        }
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_change.OnClick.AddListener(OnClickChange);
        View._btn_dis_mount.OnClick.AddListener(OnClickDisMount);
        View._btn_up_equip.OnClick.AddListener(OnClickUp);
        View._btn_buy.OnClick.AddListener(OnClickBuy);
        View._btn_advanced.OnClick.AddListener(OnClickAdvanced);
        InitView();
    }

    private CEquipInfo? Piece => _equip_info?._equip;

    private EQUIP_CONFIG? Config =>
        Piece is { } piece ? ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) : null;

    /// <summary>
    /// Appends badges and rows without removing old ones, so a second call on the same view would
    /// double them; ResetView is the way to refresh.
    /// </summary>
    public void InitView()
    {
        View._up_content.Owner.Active =
            _show_type == WornPiece && Piece is not null && UIHeroDetailEquipPageCtrl.IsOwnHero();
        View._root_shop.Owner.Active = _show_type == ShopGoods && _shop_item_data is not null;
        // Must come before the Piece test below, since it may supply the piece. Goods that are no
        // equipment, opened without a piece, show their price and stop there.
        if (_show_type == ShopGoods && _shop_item_data is not null)
            ShowGoods(_shop_item_data);
        if (Piece is null)
            return;
        // ShowPiece copies this button's state to its parent, so it has to be set first, here and
        // in ResetView.
        View._btn_advanced.Owner.Active = _show_type == WornPiece && CanAdvance();
        ShowPiece();
        InitEquipLimitTypeHeroType();
        InitEquipDetailPanel();
    }

    /// <summary>After a red upgrade: the new piece, its rows and its button; the class badges stay.</summary>
    public void ResetView()
    {
        View._btn_advanced.Owner.Active = CanAdvance();
        _ui_item_ctrl?.Destroy();
        _ui_item_ctrl = null;
        ShowPiece();
        _param_list.ForEach(row => row.Destroy());
        _param_list.Clear();
        InitEquipDetailPanel();
    }

    /// <summary>
    /// The upgrade needs a compose entry for this very type and an opened system; with no
    /// GamePlayLead the comparison with true yields false.
    /// </summary>
    private bool CanAdvance() =>
        Piece is { } piece
        && ConfigDataManager.GetInstance().GetEuqipComposeConfig(piece.GetEquipTypeID()) is not null
        && GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_EQUIPEUP) == true;

    private void ShowGoods(UIShopItemData goods)
    {
        var config = goods._goodConfigData;
        if (ConfigDataManager.GetInstance().GetItemTemplateData(config.CurrencyType1) is { } currency)
            View._img_price.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, currency.Icon);
        else
            Log.Error("货币不存在，id:{Id}", config.CurrencyType1);
        View._label_price.SetLocalizedString(UIDataTools.GetFormatCount(config.Price1));
        View._label_price.Owner.Get<Label>()?.Color =
            UIDataTools.GetOwnMaterialCount(config.CurrencyType1) < config.Price1 ? Color.Red : Color.White;
        if (
            ConfigDataManager.GetInstance().GetItemTemplateData(config.ItemTypeID) is { } item
            && UIDataTools.CheckIsEquip(item.ItemTypeID)
            && ConfigDataManager.GetInstance().GetEquipConfig(item.UsageParam1) is { } kind
        )
        {
            var preview = new CEquipInfo();
            preview.SetEquipTypeID(item.UsageParam1);
            // Level 1 means zero steps of growth in GetEquipParas, so the preview lists base
            // values only.
            preview.SetLevel(1);
            preview.SetAttrList([
                .. kind.MainAttrList.Concat(kind.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
            ]);
            _equip_info = new UIEquipInfo(preview, null);
        }
    }

    private void ShowPiece()
    {
        // Callers make sure there is a piece. Without a config nothing is drawn, and _ui_item_ctrl
        // stays as it was.
        var piece = Piece!;
        if (Config is not { } config)
            return;
        _ui_item_ctrl = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            ),
            this,
            showTips: false
        );
        _ui_item_ctrl.Load(View._equip_content);
        View._btn_up_equip.Owner.Active = config.LevelList.Count > 1;
        var storage = ConfigDataManager.GetInstance();
        View._equip_name.SetLocalizedString(
            storage.GetStorageString(config.Name)
                + " <size=40>"
                + storage.GetStorageString("Quality_rare_" + config.Rank.ToString(CultureInfo.InvariantCulture))
                + "</size>"
        );
        View._equip_name.Owner.Get<Label>()?.Color = UIDataTools.GetEquipColor(config.Rank);
        View._equip_battle.SetLocalizedString(
            UIDataTools.GetEquipBattleVal(piece).ToString(CultureInfo.InvariantCulture)
        );
        View._equip_desc.SetLocalizedString(config.Description);
        View._btn_advanced.Transform.Parent?.Owner.Active = View._btn_advanced.Owner.Active;
    }

    /// <summary>A badge for each troop class that the piece is limited to.</summary>
    public void InitEquipLimitTypeHeroType()
    {
        foreach (var heroClass in UIDataTools.GetEquipLimitTypeHeroType(Piece!))
        {
            if (ConfigDataUtils.GetHeroTypeConfigItem(heroClass) is not { } row)
                continue;
            if (LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, "EquipLimitTypeHeroType") is not { } template)
                continue;
            var badge = template.Copy(View._limit_content);
            badge.Transform.MoveToLast();
            badge.Transform.Find("_label_title")?.Owner.Get<LocalizedText>()?.SetLocalizedString(row.GlobalStringId);
            badge
                .Transform.Find("_label_title/_img_type")
                ?.Owner.Get<Image>()
                ?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.HeroIcon);
        }
    }

    /// <summary>The rows: main attributes, then the others; flat before share for one type; only the first gold.</summary>
    public void InitEquipDetailPanel()
    {
        var (main, secondary, growth) = (
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, float>()
        );
        GetEquipParas(Piece!, main, secondary, growth);
        var index = 0;
        // The index runs on through both calls, which keeps the sibling positions distinct and
        // puts the secondary rows after the main ones.
        OnAddEquipDetailPanelParas(ref index, main, growth);
        OnAddEquipDetailPanelParas(ref index, secondary, growth);
    }

    public void OnAddEquipDetailPanelParas(
        ref int index,
        Dictionary<ATTR_TYPE, Vector2> map,
        Dictionary<ATTR_TYPE, float> growth
    )
    {
        foreach (var (type, value) in map)
        {
            // The growth travels as invariant text because the row parses it back with the same
            // culture; a decimal comma would be read as no growth.
            var added = growth.TryGetValue(type, out var grown) ? grown.ToString(CultureInfo.InvariantCulture) : "";
            // The index is read for the row before OnAddParasItem raises it, so only row 0 turns
            // gold, and that is a secondary row when there are no main ones.
            if (value.X > 0)
                OnAddParasItem(ref index, new(type, value.X, 0, index, index == 0, added, 0, this));
            if (value.Y > 0)
                OnAddParasItem(ref index, new(type, 0, value.Y, index, index == 0, added, 0, this));
        }
    }

    public void OnAddParasItem(ref int index, UIHeroEquipParamItemCtrl row)
    {
        row.Load(View._param_content);
        _param_list.Add(row);
        index++;
    }

    /// <summary>Splits a piece's attributes at its level into main and other sums, and what its levels added.</summary>
    public static void GetEquipParas(
        CEquipInfo equip,
        Dictionary<ATTR_TYPE, Vector2> main,
        Dictionary<ATTR_TYPE, Vector2> secondary,
        Dictionary<ATTR_TYPE, float> growth
    )
    {
        // The sums are added to what the dictionaries already hold, so callers pass empty ones.
        var ids = equip.GetAttrList();
        if (ids.Count == 0)
            Log.Warning("装备:{Type}, 没有属性", equip.GetEquipTypeID());
        // Without a config the set is empty and every attribute counts as secondary.
        var mainIds =
            ConfigDataManager
                .GetInstance()
                .GetEquipConfig(equip.GetEquipTypeID())
                ?.MainAttrList.Select(attribute => attribute.ItemTypeID)
                .ToHashSet()
            ?? [];
        // Level 1 is the base, so level 5 brings four steps. A flat attribute with base 100 and
        // factor 10 then grows by 40: X gets 140 and growth 40, which the row shows as 100.0 and
        // +40.
        var levels = equip.GetLevel() - 1;
        foreach (var id in ids)
        {
            // Unknown ids and attribute type 0 are left out.
            if (ConfigDataManager.GetInstance().GetEquipAttrConfig(id) is not { AttrType: not 0 } config)
                continue;
            var type = (ATTR_TYPE)config.AttrType;
            var grown = config.GrowFactor * levels;
            growth[type] = growth.GetValueOrDefault(type) + (config.IsPercentAdd ? grown * Percent : grown);
            var value = config.BaseValue + grown;
            var target = mainIds.Contains(id) ? main : secondary;
            var sum = target.GetValueOrDefault(type);
            // A percent base of 5 with factor 0.5 at level 5 gives 7, stored as 0.07 in Y. X is
            // untouched, so one type can hold a flat and a share part side by side.
            target[type] = config.IsPercentAdd
                ? sum with
                {
                    Y = sum.Y + value * Percent,
                }
                : sum with
                {
                    X = sum.X + value,
                };
        }
    }
}
