using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// The card of one skill of a hero: to unlock it, or its current and next level with what the next level does and
/// costs. The upgrade button checks the cost against the bag and shows what is missing; the server raises skills and
/// announces each new level, which redraws the card.
/// </summary>
[Panel(UIModuleEx.UIHeroSkillInfo)]
public sealed class UIHeroSkillItemInfoCtr()
    : UIPanelBase<UIHeroSkillItemInfo>(
        UIModuleEx.UIHeroSkillInfo,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroSkillItemInfo",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    private const int SkillBlock = 6;
    private const int UnlockItemOffset = 4;
    private const int UnlockCountOffset = 5;
    private const float CostSize = 120;
    private const string DisabledSprite = "gy_bun_h";
    private static readonly Color32 ActiveColour = new(255, 223, 0, 255);
    private static readonly Color32 PassiveColour = new(0, 192, 255, 255);

    private uint _skillID;
    private uint _skillLV;
    private CHeroInfo? _hero;
    private readonly List<UIItemMaterialCtrl> m_reweard_item_list = [];
    private readonly List<UIItemMaterialCtrl> m_cost_item_list = [];
    private bool _isActiveSkill;
    private bool _isCanUnlock;
    private int _index;
    private SkillData_Config? _data_Config;
    private readonly List<uint> _remind_items = [];

    /// <summary>The cost shown, as item ids each followed by its count.</summary>
    public IReadOnlyList<uint> RemindItems => _remind_items;

    public uint SkillLevel => _skillLV;

    /// <summary>The item and count that unlock the skill at a place of the hero type's list; null where it has none.</summary>
    public static (uint Item, uint Count)? UnlockCost(IReadOnlyList<uint>? skills, int index)
    {
        var at = index * SkillBlock;
        if (skills is null || index < 0 || at + UnlockCountOffset >= skills.Count)
            return null;
        return (skills[at + UnlockItemOffset], skills[at + UnlockCountOffset]);
    }

    /// <summary>The items of a level row's materials, read as whole triples; a rest of one or two is passed over.</summary>
    public static IEnumerable<(uint Item, uint Count)> LevelCost(IReadOnlyList<uint> materials)
    {
        for (var i = 0; i + 2 < materials.Count; i += 3)
            yield return (materials[i], materials[i + 1]);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] parameters)
        {
            _skillID = parameters.ElementAtOrDefault(0) as uint? ?? 0;
            _hero = parameters.ElementAtOrDefault(1) as CHeroInfo;
            _isActiveSkill = parameters.ElementAtOrDefault(2) as bool? ?? false;
            _isCanUnlock = parameters.ElementAtOrDefault(3) as bool? ?? false;
            _index = parameters.ElementAtOrDefault(4) as int? ?? 0;
        }
        View._btnUpGrade.OnClick.AddListener(OnUpGrade);
        View._btnClose.OnClick.AddListener(OnClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClose);
        View._btnUnlock.OnClick.AddListener(OnUnlock);
        if (_isCanUnlock)
            ShowUnlock();
        else
            ShowUpgrade();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    private void InItInfo()
    {
        _data_Config = ConfigDataUtils.GetTalentConfigItem(_skillID);
        View._icon.Sprite = UIHeroSkillItemCtr.IconOf(this, _data_Config);
        View._icon.Material = null;
        View._name.SetLocalizedString(_data_Config?.NameGlobalId ?? "");
        if (_hero?.GetSkillList().FindLast(skill => skill.SkillID == _skillID) is { } owned)
            _skillLV = owned.Level;
        View._skillType.SetLocalizedString(
            "(" + UIDataTools.GetLocalizedString(_isActiveSkill ? "Hero_Button_18" : "Hero_Button_24") + ")"
        );
        View._iconBg.Color = _isActiveSkill ? ActiveColour : PassiveColour;
    }

    private void ShowUnlock()
    {
        InItInfo();
        View._des.SetLocalizedString(UIDataTools.GetHeroSkillDes(_skillID, 1, 0));
        View._title.SetLocalizedString("Hero_Button_22");
        View._curLv.SetLocalizedString("0");
        View._nextLv.SetLocalizedString("1");
        View._btnUnlock.Owner.Active = true;
        View._btnUpGrade.Owner.Active = false;
        View._goNextLv.Active = true;
        Clear(m_cost_item_list);
        _remind_items.Clear();
        var type = _hero?.GetHeroTypeID() ?? 0;
        if (ConfigDataUtils.GetHeroConfigItem(type)?.Skills is not { Count: > 0 } skills)
        {
            Log.Error("hero:{0} skills is null", type);
            return;
        }
        // Where the list holds pairs of skill and level, its place names no item, and the unlock shows no cost.
        if (
            UnlockCost(skills, _index) is var (item, count)
            && ConfigDataManager.GetInstance().GetItemTemplateData(item) is not null
        )
            FillReward(item, count, m_cost_item_list);
    }

    private void ShowUpgrade()
    {
        InItInfo();
        View._title.SetLocalizedString("Hero_Button_09");
        var level = _skillLV;
        View._curLv.SetLocalizedString(level.ToString(CultureInfo.InvariantCulture));
        View._nextLv.SetLocalizedString((level + 1).ToString(CultureInfo.InvariantCulture));
        var highest = UIDataTools.GetHeroSkillMaxLevel(_skillID);
        View._des.SetLocalizedString(UIDataTools.GetHeroSkillDes(_skillID, level, level >= highest ? 0 : level + 1));
        View._goNextLv.Active = level < highest;
        View._btnUnlock.Owner.Active = false;
        View._btnUpGrade.Owner.Active = true;
        var capped = _hero is not null && level >= UIHeroSkillItemCtr.AllowedLevel(_skillID, _hero);
        View._btnUpGrade.Interactable = !capped;
        if (capped && View._btnUpGrade.Owner.Get<Image>() is { } face)
            face.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, DisabledSprite);
        Clear(m_reweard_item_list);
        _remind_items.Clear();
        var steps = ConfigDataUtils.GetSpellLevelGroupByID(_skillID);
        if (steps is not { Count: > 0 })
        {
            Log.Error("skillid:{0} Skill_Level_Config not found", _skillID);
            return;
        }
        // A level with no row ending at it costs nothing that can be shown.
        if (steps.Find(step => step.LevelEnd == level) is not { } row)
            return;
        foreach (var (item, count) in LevelCost(row.Materials))
            FillReward(item, count, m_reweard_item_list);
    }

    private void FillReward(uint item, uint count, List<UIItemMaterialCtrl> into)
    {
        _remind_items.Add(item);
        _remind_items.Add(count);
        var icon = new UIItemMaterialCtrl(
            new ConstructData(
                item,
                count.ToString(CultureInfo.InvariantCulture),
                size: CostSize,
                kind: ItemShowKind.SHOWKIND_HAVE
            ),
            this
        );
        icon.Load(View._rewardList);
        into.Add(icon);
    }

    private static void Clear(List<UIItemMaterialCtrl> icons)
    {
        foreach (var icon in icons)
            icon.Destroy();
        icons.Clear();
    }

    public void OnUpGrade() => UIDataTools.IsHaveItem([.. _remind_items], "Frame_Title_07", remind: true);

    /// <summary>The card's unlock button: unlocking is the server's, so the press changes nothing here.</summary>
    public void OnUnlock() { }

    public void OnClose() => Close();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroSkillLvUp raised)
        {
            _hero = raised._heroInfo;
            ShowUpgrade();
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroSkillItemInfoCtr"/>.</summary>
public sealed class UIHeroSkillItemInfo : UIViewBaseEx
{
    public Button _btnShade = null!;
    public SceneObject _self = null!;
    public LocalizedText _title = null!;
    public Button _btnClose = null!;
    public Image _icon = null!;
    public Image _iconBg = null!;
    public LocalizedText _name = null!;
    public LocalizedText _skillType = null!;
    public LocalizedText _curLv = null!;
    public LocalizedText _nextLv = null!;
    public SceneObject _goNextLv = null!;
    public LocalizedText _des = null!;
    public Transform _rewardList = null!;
    public Button _btnUpGrade = null!;
    public Button _btnUnlock = null!;
}
