/*
 * Shows a hero's own piece or a god piece and decides which actions it offers. OnAssetLoaded reads
 * the piece, hero and mode; InitView then hides the buttons, lets ShowPiece fill the panel and
 * switch on those that fit the piece, and hides them again for a preview or a hero that is not the
 * player's own. ShowPiece sets _equip_conf early, since IsExclusive and the choices built on it
 * depend on that field. The buttons open other panels or send the dismount request, and a
 * successful mount, dismount or move closes this panel instead of refreshing it.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// A hero's own piece or a god piece: icon, name, power, story, attributes and the powers that its levels unlock. For
/// a piece that the player's own hero wears it leads to the upgrade, and for a god piece to a change and taking it
/// off; a preview of a piece that nobody wears offers nothing.
/// </summary>
[Panel(UIModuleEx.EquipmentProfessInfo)]
public sealed class UIHeroEquipmentProfessInfoViewCtrl()
    : UIPanelBase<UIHeroEquipmentProfessInfoView>(
        UIModuleEx.EquipmentProfessInfo,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentProfessInfo",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const float IconSize = 190;

    private CHeroInfo? _hero;
    private CEquipInfo? _equip_info;
    private EQUIP_CONFIG? _equip_conf;
    /// <summary>
    /// 0 keeps the buttons that ShowPiece chose, provided the hero is the player's own; any other
    /// value makes the panel a preview without them.
    /// </summary>
    private int _type;
    /// <summary>
    /// Set only for an own piece with a hero; while it is null, the attribute rows get a base value
    /// of 0.
    /// </summary>
    private PawnFightData? _pawnFightData;
    private bool _isMaxLevel;
    private readonly List<UIHeroEquipParamItemCtrl> _param_list = [];
    private readonly List<UIEquipFixAttrItemView> _fix_attr_list = [];

    public bool IsMaxLevel => _isMaxLevel;

    public IReadOnlyList<UIEquipFixAttrItemView> FixedAttributes => _fix_attr_list;

    /// <summary>
    /// False until ShowPiece has found the config, so code that depends on it has to run after
    /// that.
    /// </summary>
    private bool IsExclusive => _equip_conf?.EquipType == UIDataTools.ExclusiveCell;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The order is piece, hero, mode; the mode falls back to 0 when it is missing or not an
        // int.
        if (_initialParam is object?[] parameters)
        {
            _equip_info = parameters.ElementAtOrDefault(0) as CEquipInfo;
            _hero = parameters.ElementAtOrDefault(1) as CHeroInfo;
            _type = parameters.ElementAtOrDefault(2) as int? ?? 0;
        }
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_change.OnClick.AddListener(OnClickChange);
        View._btn_dis_mount.OnClick.AddListener(OnClickDisMount);
        View._btn_up_equip.OnClick.AddListener(OnClickUp);
        InitView();
    }

    public void InitView()
    {
        // Must come before ShowPiece, which switches buttons on; with no piece or no config they
        // simply stay hidden.
        View._btn_change.Owner.Active = false;
        View._btn_dis_mount.Owner.Active = false;
        View._btn_up_equip.Owner.Active = false;
        if (_equip_info is { } piece)
            ShowPiece(piece);
        if (_type == 0)
        {
            if (!UIHeroDetailEquipPageCtrl.IsOwnHero())
                HideActions();
            return;
        }
        HideActions();
        if (!IsExclusive)
            return;
        // An own piece in preview shows the rank that unlocks it in place of the attribute rows,
        // which ShowPiece may already have built and which are now hidden.
        View._unlock_desc.Owner.Active = true;
        View._param_content.Owner.Active = false;
        // The rank number forms part of a text key, so 4 gives Quality_rare_4, which is translated
        // before it goes into the sentence.
        if (_hero is not null && ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID()) is { } kind)
            View._unlock_desc.SetStringFormat(
                "WrongRemind_0044",
                "",
                [
                    UIDataTools.GetLocalizedString(
                        "Quality_rare_" + kind.ExclusiveEquipmentUnlockrank.ToString(CultureInfo.InvariantCulture)
                    ),
                ]
            );
    }

    private void HideActions()
    {
        View._btn_change.Owner.Active = false;
        View._btn_dis_mount.Owner.Active = false;
        View._btn_up_equip.Owner.Active = false;
    }

    private void ShowPiece(CEquipInfo piece)
    {
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                piece.GetEquipTypeID(),
                "",
                size: IconSize,
                kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP_NONAME,
                equip: piece
            ),
            this
        ).Load(View._equip_content);
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        if (_equip_conf is not { } config)
            return;
        // A piece with a single level has nothing to upgrade to; the check further down also hides
        // the button at the top level.
        View._btn_up_equip.Owner.Active = config.LevelList.Count > 1;
        var storage = ConfigDataManager.GetInstance();
        View._equip_name.SetLocalizedString(
            storage.GetStorageString(config.Name)
                + " <size=32>"
                + storage.GetStorageString(IsExclusive ? "Hero_Des49" : "Hero_Des50")
                + "</size>"
        );
        // An own piece takes its name colour from its level, a god piece from the rank in its
        // config.
        View._equip_name.Owner.Get<Label>()?.Color = IsExclusive
            ? UIDataTools.GetNameColorByLevel(piece.GetLevel()).Color
            : UIDataTools.GetEquipColor(config.Rank);
        View._equip_battle.SetLocalizedString(
            UIDataTools.GetEquipBattleVal(piece).ToString(CultureInfo.InvariantCulture)
        );
        View._equip_desc.SetLocalizedString(config.Description);
        View._btn_change.Owner.Active = !IsExclusive;
        View._btn_dis_mount.Owner.Active = !IsExclusive;
        View._fixAttrTitle.SetLocalizedString(IsExclusive ? "Hero_Des60" : "Hero_Des58");
        _isMaxLevel = EquipmentUpgrade.IsTopLevel(config, piece.GetLevel());
        if (View._btn_up_equip.Owner.Active)
            View._btn_up_equip.Owner.Active = !_isMaxLevel;
        // Must come before InitEquipDetailPanel, which reads the hero's base values from it.
        if (IsExclusive && _hero is not null)
            _pawnFightData = new PawnFightData(_hero, null, TeamMode.RTS, 0, side: TeamSide.BLUE);
        InitEquipDetailPanel(piece);
        InitEquipFixAttr(piece, config);
    }

    /// <summary>The attribute rows, each with what the levels added and the hero's own base value beside it.</summary>
    private void InitEquipDetailPanel(CEquipInfo piece)
    {
        var (main, secondary, growth) = (
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, Vector2>(),
            new Dictionary<ATTR_TYPE, float>()
        );
        UIHeroEquipmentInfoViewCtrl.GetEquipParas(piece, main, secondary, growth);
        var index = 0;
        foreach (var (type, value) in main.Concat(secondary))
        {
            var added = growth.TryGetValue(type, out var grown) ? grown.ToString(CultureInfo.InvariantCulture) : "";
            var baseValue = _pawnFightData?.GetValue((int)type, PawnAttrData.FromType.Base) ?? 0;
            // X is the flat part and Y the fraction. An attribute with both gets two rows; one
            // with neither gets none and uses up no index, so the flag for index 0 falls on the
            // first row really added.
            if (value.X > 0)
                AddRow(new(type, value.X, 0, index, index == 0, added, baseValue, this));
            if (value.Y > 0)
                AddRow(new(type, 0, value.Y, index, index == 0, added, baseValue, this));
        }

        void AddRow(UIHeroEquipParamItemCtrl row)
        {
            row.Load(View._param_content);
            _param_list.Add(row);
            index++;
        }
    }

    /// <summary>A row for each power that a level unlocks, lit once the piece has reached that level.</summary>
    private void InitEquipFixAttr(CEquipInfo piece, EQUIP_CONFIG config)
    {
        var lockedKey = IsExclusive ? "Hero_Des61" : "Hero_Des62";
        for (var i = 0; i < config.LevelList.Count; i++)
        {
            // List index i stands for level i in an own piece but for level i + 1 in a god piece:
            // the entry at index 2 lights up at level 2 or at level 3. The locked text is given i
            // in both cases.
            var unlockLevel = IsExclusive ? i : i + 1;
            foreach (var description in EquipmentUpgrade.FixedPowers(config, config.LevelList[i]))
            {
                var unlocked = piece.GetLevel() >= unlockLevel;
                var text = UIDataTools.GetLocalizedString(description);
                if (!unlocked)
                    text = UIDataTools.GetLocalizedFormat(lockedKey, i) + text;
                var row = new UIEquipFixAttrItemView(View);
                row.Init(text, View._fixAttr_content, unlocked);
                _fix_attr_list.Add(row);
            }
        }
    }

    public void OnClickUp()
    {
        if (_equip_conf is null)
            return;
        var god = !IsExclusive;
        // Only god pieces are held back by the system lock. A missing GamePlayLead counts as
        // locked, and the hint appears only if the limit names a stage whose config exists;
        // otherwise the press ends silently.
        if (god && GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_HEROEQUIPEUP) != true)
        {
            if (
                UIDataTools.GetSystemLimit((int)SYSTEM_HEROEQUIPEUP).StageID is not 0 and var stage
                && ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is { } stageConfig
            )
                UIQuickHelper.ShowHint("WrongRemind_0119", "", [UIDataTools.GetLocalizedString(stageConfig.Name)]);
            return;
        }
        // Passes the piece before the hero, while the change panel below takes the hero first.
        UIQuickHelper.ShowPanel(
            god ? UIModuleEx.EquipmentGodUp : UIModuleEx.EquipmentProfessUp,
            new object?[] { _equip_info, _hero },
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
    }

    public void OnClickChange() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.EquipmentGodChange,
            new object?[] { _hero, _equip_info },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );

    public void OnClickDisMount()
    {
        // With the equipment bag full no request is sent; the same goes for a missing config or
        // hero.
        if (UIDataTools.IsEquipBagSizeMax() || _equip_conf is not { } config || _hero is null)
            return;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroEquipOff(_hero.GetHeroID(), config.EquipType));
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessInfo);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override void OnDestroy()
    {
        // Each power row holds its own copied scene object, which is destroyed through the row.
        _fix_attr_list.ForEach(row => row.OnDestroy());
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Runs for a failed dismount too, so the wait that OnClickDisMount began ends whatever the
        // result.
        if (msg is UIMessageHeroEquipDismount)
            UIIndicatorCtrl.HideIndicator();
        if (
            msg
            is UIMessageHeroEquipMount { _result: 0 }
                or UIMessageHeroEquipDismount { _result: 0 }
                or UIMessageHeroEquipMove { _result: 0 }
        )
            OnClickClose();
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentProfessInfoViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentProfessInfoView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_change = null!;
    public Button _btn_dis_mount = null!;
    public Button _btn_up_equip = null!;
    public Transform _param_content = null!;
    public Transform _equip_content = null!;
    /// <summary>
    /// Takes the power rows, unlocked and locked alike, in the order of the level list.
    /// </summary>
    public Transform _fixAttr_content = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _equip_desc = null!;
    public LocalizedText _equip_battle = null!;
    public LocalizedText _fixAttrTitle = null!;
    public LocalizedText _unlock_desc = null!;
}
