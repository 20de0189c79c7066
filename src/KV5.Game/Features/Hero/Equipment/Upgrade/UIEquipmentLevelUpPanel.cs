namespace VK5UI;

/// <summary>
/// What the own and the god upgrade share: a piece raised one level per request for the materials that its current
/// level lists, the attributes now and next, and the power that a later level unlocks. Each kind names its top-level
/// hint and the labels of the next unlock, and draws its piece and its success view.
/// </summary>
public abstract class UIEquipmentLevelUpPanel<TView>(UIModuleEx module, string template)
    : UIEquipmentUpgradePanel<TView>(module, template)
    where TView : UIEquipmentLevelUpView
{
    private const string TopSprite = "gy_bun_h";

    protected EQUIP_CONFIG? _equip_conf;
    protected ushort _cur_level;
    protected bool _isMaxLevel;

    public bool IsMaxLevel => _isMaxLevel;

    /// <summary>The hint of an upgrade asked for at the top level.</summary>
    protected abstract string TopLevelHint { get; }

    /// <summary>The labels that show the unlock's title and its text.</summary>
    protected abstract (LocalizedText[] Titles, LocalizedText[] Descriptions) UnlockLabels { get; }

    public override void EquipInfoPanel(CEquipInfo piece)
    {
        _cur_level = piece.GetLevel();
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        if (_equip_conf is not { } config)
            return;
        View._equip_name.SetLocalizedString(config.Name);
        _equipType = config.EquipType;
        _isMaxLevel = EquipmentUpgrade.IsTopLevel(config, _cur_level);
        var next = EquipmentUpgrade.NextLevel(piece, config);
        ShowPiece(piece, next, config);
        if (_isMaxLevel)
            View._btn_up_equip.Owner.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, TopSprite);
        _sheet.ShowMaterials(
            config.LevelList.ElementAtOrDefault(_cur_level - 1)?.LevelUpMaterials,
            View._material_content
        );
        _sheet.ShowRows(piece, next, View._attr_content, View._attr_up_content);
        OnShowUnlockSkill(config);
    }

    /// <summary>The kind's own drawing of the piece: its grade, its level or stars, its picture.</summary>
    protected abstract void ShowPiece(CEquipInfo piece, CEquipInfo next, EQUIP_CONFIG config);

    private void OnShowUnlockSkill(EQUIP_CONFIG config)
    {
        var (titles, descriptions) = UnlockLabels;
        foreach (var label in titles.Concat(descriptions))
            label.SetLocalizedString("");
        if (
            EquipmentUpgrade.NextUnlock(config, EquipmentUpgrade.FirstUnlockEntry(config, _cur_level))
            is not var (index, level)
        )
            return;
        foreach (var label in titles)
            label.SetStringFormat("Hero_Des43", "", [index]);
        var text = EquipmentUpgrade.UnlockText(config, level, warn: true);
        if (text.Length > 0)
            foreach (var label in descriptions)
                label.SetLocalizedString(text);
    }

    public void OnUp()
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint(TopLevelHint);
            return;
        }
        if (_hero is null || !_sheet.HasMaterials())
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.HeroEquipLevelUp(
                _hero.GetHeroID(),
                _equipType,
                1,
                new ID_LIST32(),
                new SIMPLE_ITEM_LIST()
            )
        );
    }

    protected override void OnClickUpgrade() => OnUp();

    /// <summary>Closes the panel together with the info panel that opened it.</summary>
    public override void OnClickClose()
    {
        _sheet.HideEffects();
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessInfo);
        UIQuickHelper.ClosePanel(GetModuleType());
    }

    /// <summary>The kind's success view, for the piece as the server now has it.</summary>
    protected abstract void ShowLevelUp();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageHeroEquipLvlUp { _Result: 0 } up || up._HeroID != _hero?.GetHeroID())
            return false;
        _hero = PlayerDataManager.GetInstance().GetHeroInfo(up._HeroID);
        _equip_info = _hero is null ? null : UIDataTools.GetEquipWithTypeOnHero(_hero, up._EquipType)?._equip;
        ShowLevelUp();
        return false;
    }
}

/// <summary>The members that the views of the own and the god upgrade share.</summary>
public abstract class UIEquipmentLevelUpView : UIEquipmentUpgradeView
{
    public LocalizedText _equip_name = null!;
    public LocalizedText _unlock_title = null!;
    public LocalizedText _unlock_desc = null!;
    public Transform _up_equip_content = null!;
}
