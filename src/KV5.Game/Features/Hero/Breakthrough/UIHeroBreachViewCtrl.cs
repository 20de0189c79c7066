/*
 * Checks the stock against the price of a hero's next level, previews the skill that comes with it
 * and sends the level-up request. When the view loads, the hero is taken from the opening
 * parameter; ShowMaterial then decides whether the step can be paid, and ShowSkill notes the skill
 * and level to hand on. OnBreach only sends the request: the panel stays open until HandleMessage
 * sees a level-up message with result 0, swaps in the levelled hero and closes. OnPanelScaleOver
 * then opens the result panel, unless _isClickClose shows that the player closed this one by hand.
 */
namespace VK5UI;

/// <summary>
/// Breaking through a band: a hero on the band's tenth level pays the materials shown here for the next level, and
/// with it gains or raises the skill of the band ahead. Once the level has come the panel closes, and its exit opens
/// the result panel for that skill.
/// </summary>
[Panel(UIModuleEx.UIHeroBreach)]
public sealed class UIHeroBreachViewCtrl()
    : UIPanelBase<UIHeroBreachView>(
        UIModuleEx.UIHeroBreach,
        UIAssetName.ab_HeroPromoteUI,
        "UISkill",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const string UnknownSkillIcon = "gy_icon_wenhao";

    private const string NewSkillTitle = "Hero_Title_27";
    private const string RaisedSkillTitle = "Hero_Title_28";
    private const string GainKey = "Hero_Des04";

    /// <summary>The items that a shortage of names in its hint.</summary>
    private static readonly Dictionary<uint, string> ShortageHints = new()
    {
        [10000010] = "WrongRemind_0066",
        [10000004] = "WrongRemind_0065",
        [10000001] = "WrongRemind_0059",
    };

    /// <summary>
    /// Null when the panel was opened without a hero; the methods that draw, preview or send check
    /// for that first.
    /// </summary>
    private CHeroInfo? _hero;
    /// <summary>
    /// Starts true and is only ever cleared, so a single short material, or a missing hero or band,
    /// is enough to block the step.
    /// </summary>
    private bool _canUpHero = true;
    /// <summary>
    /// Set by the first press of the breach button; until then HandleMessage ignores level-up
    /// messages, so a level gained elsewhere doesn't close the panel.
    /// </summary>
    private bool _canClose;
    /// <summary>
    /// Tells a close by the player from one after a level-up; only the latter leads on to the
    /// result panel.
    /// </summary>
    private bool _isClickClose;
    /// <summary>
    /// Hint for the first short material that has an entry in ShortageHints; OnBreach shows it
    /// instead of sending the request.
    /// </summary>
    private string _hintTip = "";
    /// <summary>
    /// Filled by ShowSkill before the level-up and read again on exit, so the result panel gets the
    /// skill that was previewed here. Both fields stay 0 when the band ahead names no skill.
    /// </summary>
    private uint _skill_lv;
    private uint _skill_id;

    public bool CanUpHero => _canUpHero;

    public string ShortageHint => _hintTip;

    public (uint Skill, uint Level) NextSkill => (_skill_id, _skill_lv);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The opener passes an object array whose first entry is the hero; any other shape leaves
        // _hero null.
        _hero = _initialParam is object[] { Length: > 0 } parameters ? parameters[0] as CHeroInfo : null;
        View._btnBreach.OnClick.AddListener(OnBreach);
        View._btnClose.OnClick.AddListener(() =>
        {
            _isClickClose = true;
            OnClose();
        });
        View._soldierTrans.Owner.Active = false;
        InitView();
    }

    public void InitView()
    {
        ShowMaterial();
        ShowSkill();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        _isClickClose = true;
        OnClose();
    }

    public void OnClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIHeroBreach);

    /// <summary>
    /// The config key is the hero type times 100 plus the band: type 12 in band 3 reads row 1203.
    /// Bands must stay below 100, or the key would run into the next hero type.
    /// </summary>
    private static Heroes_Level_Config? Band(CHeroInfo hero, int band) =>
        ConfigDataUtils.GetHeroesLevelConfigItem(hero.GetHeroTypeID() * 100 + (uint)band);

    /// <summary>What leaving the band that ends at the hero's tenth level costs, against the stock.</summary>
    private void ShowMaterial()
    {
        var slots = View._upMaterialsGo;
        // Taking 1 from the level keeps a hero on a band's last level inside that band: with ten
        // levels to a step, level 10 gives 9 / 10 = 0 and level 11 gives 1. ShowSkill divides
        // without the subtraction and so gets the band ahead.
        if (_hero is null || Band(_hero, (_hero.GetLevel() - 1) / GameplayUtils.LevelsPerStep) is not { } band)
        {
            _canUpHero = false;
            foreach (var slot in slots)
                slot.Active = false;
            return;
        }
        // UpMaterials is a flat list of pairs, item id then amount: entries 0 and 1 fill slot 0,
        // entries 2 and 3 fill slot 1. Halving the count ignores an odd entry at the end.
        var list = band.UpMaterials;
        for (var i = 0; i < slots.Length; i++)
        {
            // Each slot is hidden first and comes back only for a pair whose item has a template,
            // so spare slots don't show their placeholder content.
            slots[i].Active = false;
            if (i < list.Count / 2 && ConfigDataManager.GetInstance().GetItemTemplateData(list[2 * i]) is not null)
            {
                slots[i].Active = true;
                SetMaterialIcon(i, list[2 * i]);
                SetMaterialCount(i, list[2 * i + 1], list[2 * i]);
            }
        }
    }

    public void SetMaterialIcon(int slot, uint itemId)
    {
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is { } item)
            View._upMaterialsIcon[slot].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon);
    }

    /// <summary>
    /// Besides writing the label, this decides whether the step can be paid: any amount below the
    /// need clears _canUpHero, while owning exactly the need is enough.
    /// </summary>
    public void SetMaterialCount(int slot, uint need, uint itemId)
    {
        var own = UIDataTools.GetOwnMaterialCount(itemId);
        var text = UIDataTools.GetFormatCount(own) + "/" + UIDataTools.GetFormatCount(need);
        if (own < need)
        {
            _canUpHero = false;
            // The first shortage in slot order keeps the hint; later ones only turn their own
            // number red. An item without an entry in ShortageHints leaves the hint free for the
            // next.
            if (_hintTip.Length == 0 && ShortageHints.TryGetValue(itemId, out var hint))
                _hintTip = hint;
            // Only the owned amount is coloured; the need after the slash keeps the label's own
            // colour.
            text = "<color=#FF0000>" + UIDataTools.GetFormatCount(own) + "</color>/" + UIDataTools.GetFormatCount(need);
        }
        View._txtNeedGlodCount[slot].SetLocalizedString(text);
    }

    /// <summary>The skill that the band after the tenth level gains or raises.</summary>
    private void ShowSkill()
    {
        // Both blocks start hidden, so a band without a skill shows neither, and otherwise just
        // one of them appears.
        View._newSkillGo.Active = false;
        View._upSkillGo.Active = false;
        if (
            _hero is not null
            && Band(_hero, _hero.GetLevel() / GameplayUtils.LevelsPerStep) is { GetSkills: [var skill, var level, ..] }
        )
        {
            _skill_id = skill;
            _skill_lv = level;
            var config = ConfigDataUtils.GetTalentConfigItem(skill);
            var icon = SkillIcon(this, config);
            // A level below 2 means the hero gains the skill now. From 2 on it is a raise, shown
            // as a pair: a band that brings level 3 shows 2 beside 3.
            if (level < 2)
            {
                View._newSkillGo.Active = true;
                SetSkillInfo(View._newSkill, config?.NameGlobalId ?? "", level, icon);
                if (View._newSkill.Find("new")?.Owner.Get<Image>() is { } mark)
                    mark.Sprite = LoadAsset<Sprite>(
                        PathDf.LOCALIZEDUIBUNDLE,
                        UIUtils.GetLocalizedSpriteName("pic_new1")
                    );
                SetAddBattle(skill, true);
                View._txtTitle.SetLocalizedString(NewSkillTitle);
            }
            else
            {
                View._upSkillGo.Active = true;
                SetSkillInfo(View._curSkill, config?.NameGlobalId ?? "", level - 1, icon);
                SetSkillInfo(View._nextSkill, config?.NameGlobalId ?? "", level, icon);
                SetAddBattle(skill, false);
                View._txtTitle.SetLocalizedString(RaisedSkillTitle);
            }
        }
        SetAddBattle(0, true);
    }

    /// <summary>A skill's icon, or the question mark where the skill or its sprite is missing.</summary>
    public static Sprite? SkillIcon(UIControllerBaseEx owner, SkillData_Config? config) =>
        (config is { Icon.Length: > 0 } ? owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon) : null)
        ?? owner.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnknownSkillIcon);

    /// <summary>
    /// Fills one skill block by child name. A child that is missing is skipped, so the same code
    /// serves blocks with different layouts.
    /// </summary>
    public static void SetSkillInfo(Transform skill, string name, uint level, Sprite? icon)
    {
        skill.Find("name")?.Owner.Get<LocalizedText>()?.SetLocalizedString(name);
        skill
            .Find("LV/LocalizedText")
            ?.Owner.Get<LocalizedText>()
            ?.SetLocalizedString(level.ToString(CultureInfo.InvariantCulture));
        if (skill.Find("Frame/icon")?.Owner.Get<Image>() is { } image)
            image.Sprite = icon;
    }

    /// <summary>What the step adds to the battle value, written only when it adds anything.</summary>
    public void SetAddBattle(uint skill, bool isNew)
    {
        // GetHeroInfo relies on _hero being set, so this check has to come before it.
        if (_hero is null)
            return;
        // Both totals come from the same calculation, once for the hero as it is and once for a
        // copy one step ahead, so the difference is the gain: 5000 against 5120 writes "+120".
        // Without a gain the label isn't touched.
        var before = UIDataTools.CaculateHeroBattleValTotal(_hero);
        var after = UIDataTools.CaculateHeroBattleValTotal(GetHeroInfo(skill, isNew));
        if (before < after)
            View._txtAddBattle.SetLocalizedString(
                ConfigDataManager.GetInstance().GetStorageString(GainKey)
                    + " +"
                    + (after - before).ToString(CultureInfo.InvariantCulture)
            );
    }

    /// <summary>The hero as it stands after the step: a level higher, with the skill raised or added.</summary>
    public CHeroInfo GetHeroInfo(uint skill, bool isNew)
    {
        // The caller must have made sure that _hero isn't null.
        var hero = _hero!;
        // The preview is built on a separate object so that the player's real hero keeps its level
        // and skills. A hero property that affects the battle value has to be carried over here
        // too, or the two totals would differ for the wrong reason.
        var next = new CHeroInfo();
        next.SetLastUpdateTime(hero.GetLastUpdateTime());
        next.SetEnergy(hero.GetEnergy());
        next.SetMVPCount(hero.GetMVPCount());
        next.SetUseCount(hero.GetUseCount());
        next.SetEquipList(hero.GetEquipList());
        next.SetBattleScore(hero.GetBattleScore());
        next.SetRank(hero.GetRank());
        next.SetExp(hero.GetExp());
        next.SetCreatorID(hero.GetCreatorID());
        next.SetHeroTypeID(hero.GetHeroTypeID());
        next.SetStatus(hero.GetStatus());
        next.SetLevel((ushort)(hero.GetLevel() + 1));
        // Entries are added to the list that GetSkillList returns, so this relies on it being the
        // new hero's own list. Each skill gets a new entry, which leaves the real hero's entries
        // unchanged when a level goes up by 1.
        var skills = next.GetSkillList();
        foreach (var known in hero.GetSkillList())
            skills.Add(
                new() { SkillID = known.SkillID, Level = (byte)(known.Level + (known.SkillID == skill ? 1 : 0)) }
            );
        // A new skill joins at level 1. With isNew false, a skill that the hero doesn't have is
        // not added; 0 stands for no skill.
        if (skill != 0 && isNew)
            skills.Add(new() { SkillID = skill, Level = 1 });
        return next;
    }

    public void OnBreach()
    {
        if (_hero is null)
            return;
        _canClose = true;
        // The level cap for the hero's rank is checked before the materials, so a hero at the cap
        // gets the cap's message even when materials are short too.
        if (_hero.GetLevel() < UIDataTools.GetHeroCurMaxLv(_hero.GetHeroTypeID(), _hero.GetRank()))
        {
            if (_canUpHero)
            {
                // Asks the server for one level. Nothing changes locally here; the outcome arrives
                // as a message in HandleMessage.
                UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroLevelUp(_hero.GetHeroID(), 1));
            }
            else
                UIQuickHelper.ShowHint(_hintTip);
        }
        else
            UIQuickHelper.ShowHint(UIDataTools.GetHeroMaxLevelLanguage(_hero));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroLvlUp { _result: 0 } levelled && _canClose)
        {
            // The hero is read again by id so that the result panel receives it with its new
            // level; the old object stays if the lookup finds none.
            _hero = PlayerDataManager.GetInstance().GetHeroInfo(levelled._heroID) ?? _hero;
            OnClose();
        }
        return false;
    }

    protected override void OnPanelScaleOver(bool bExit)
    {
        base.OnPanelScaleOver(bExit);
        // Runs when the panel's scaling ends, and acts only on the way out. _hero, _skill_id and
        // _skill_lv must still be set at this point, as they are passed on in this order.
        if (bExit && !_isClickClose)
            UIQuickHelper.ShowPanel(
                UIModuleEx.HeroDetailSkillFrame,
                new object[] { _hero!, _skill_id, _skill_lv },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
    }
}
