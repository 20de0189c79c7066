namespace VK5UI;

// Levelling up: a tap asks the server for one level; a long press previews level after level on the client and
// asks for them all together when the finger lifts, or when a shortage, the cap or a breakthrough stops it.
public sealed partial class UIHeroDetailInfoPageCtrlNew
{
    private const float DoubleTapWindow = 2;
    private const string GreyMaterial = "UIGray";

    /// <summary>The items that a shortage of names in its hint.</summary>
    private static readonly Dictionary<uint, string> ShortageHints = new()
    {
        [10000010] = "WrongRemind_0066",
        [10000004] = "WrongRemind_0065",
        [10000001] = "WrongRemind_0059",
    };

    private bool _isOneUse = true;
    private CHeroInfo? _hero_before;
    private bool _showTip;
    private float _fTickWait;
    private int _upLevel;
    private bool _canPress = true;
    private bool _ShowHint = true;
    private bool _isPressLevelUp;
    private int _inventedHeroLvlUp;
    private bool _isShowLevelupEffect;
    private readonly Dictionary<uint, uint> _materialCount = [];
    private readonly Dictionary<uint, uint> _consumeCount = [];
    private bool _isHeroBreach;
    private bool _canUpHero = true;
    private Heroes_Level_Config? _heroes_Level_Config;
    private string _hintTip = "";

    /// <summary>The level that the hero had before the previews of the batch in flight; -1 when none is.</summary>
    private int _levelBeforeBatch = -1;

    public bool CanUpHero => _canUpHero;

    public bool CanPress => _canPress;

    public int PreviewedLevels => _upLevel;

    public string ShortageHint => _hintTip;

    public IReadOnlyDictionary<uint, uint> NextLevelCost => _consumeCount;

    private bool IsSynchro => GameplayUtils.IsSynchroHero(_hero.GetHeroID());

    private uint LevelCap => UIDataTools.GetHeroCurMaxLv(_hero.GetHeroTypeID(), _hero.GetRank());

    private static Heroes_Level_Config? Band(uint heroType, int level) =>
        ConfigDataUtils.GetHeroesLevelConfigItem(heroType * 100 + (uint)(level / GameplayUtils.LevelsPerStep));

    /// <summary>The cost of the next level against the local stock, and whether the button can pay it.</summary>
    public void _SetExpPanel()
    {
        View._tansExp.Owner.Active = true;
        _isHeroBreach = false;
        _canUpHero = true;
        _hintTip = "";
        int level = _hero.GetLevel();
        if (level % GameplayUtils.LevelsPerStep == 0)
        {
            _isHeroBreach = true;
            level--;
        }
        _heroes_Level_Config = Band(_hero.GetHeroTypeID(), level);
        var slots = View._upMaterialsGo.Length;
        if (_heroes_Level_Config is not { } band)
        {
            _canUpHero = false;
            foreach (var slot in View._upMaterialsGo)
                slot.Active = false;
        }
        else if (_isHeroBreach)
        {
            var list = band.UpMaterials;
            for (var i = 0; i < slots; i++)
            {
                View._upMaterialsGo[i].Active = false;
                if (i < list.Count / 2 && ConfigDataManager.GetInstance().GetItemTemplateData(list[2 * i]) is not null)
                {
                    View._upMaterialsGo[i].Active = true;
                    SetMaterialIcon(i, list[2 * i]);
                    SetMaterialCount(i, list[2 * i + 1], list[2 * i]);
                }
            }
        }
        else
        {
            var list = band.Materials;
            var place = (uint)((_hero.GetLevel() - 1) % GameplayUtils.LevelsPerStep);
            for (var i = 0; i < slots; i++)
            {
                View._upMaterialsGo[i].Active = false;
                if (i < list.Count / 3 && ConfigDataManager.GetInstance().GetItemTemplateData(list[3 * i]) is not null)
                {
                    View._upMaterialsGo[i].Active = true;
                    SetMaterialIcon(i, list[3 * i]);
                    SetMaterialCount(i, list[3 * i + 1] + place * list[3 * i + 2], list[3 * i]);
                }
            }
        }

        var image = View._btn_up_level.Owner.Get<Image>();
        View._btnPromote.Owner.Active = false;
        if (_hero.GetLevel() < LevelCap)
        {
            View._maxLvTips.Owner.Active = false;
            image?.Material = null;
        }
        else
        {
            image?.Material = LoadAsset<Material>(UIAssetName.ab_CommonUI, GreyMaterial);
            View._tansExp.Owner.Active = false;
            View._maxLvTips.Owner.Active = true;
            var reason = UIDataTools.GetHeroMaxLevelLanguage(_hero);
            View._maxLvTips.SetLocalizedString(reason);
            // A cap that promotion raises leads to where heroes are promoted.
            View._btnPromote.Owner.Active = reason == RankCapReason;
        }
        _canPress = true;
        if (IsSynchro)
        {
            View._btnPromote.Owner.Active = false;
            _canPress = false;
            image?.Material = LoadAsset<Material>(UIAssetName.ab_CommonUI, GreyMaterial);
            View._tansExp.Owner.Active = false;
            View._maxLvTips.Owner.Active = true;
            View._maxLvTips.SetLocalizedString("Pentagram_Des13");
        }
    }

    /// <summary>The reason of a hero at its rank's cap, below the highest level of its kind.</summary>
    private const string RankCapReason = "WrongRemind_0025";

    /// <summary>
    /// Opens promotion, once the player has it, where the rank that raises the cap is won, with this hero chosen on its
    /// stage.
    /// </summary>
    private void OnClickPromote()
    {
        if (UIDataTools.CheckSystemOpen(GamePlay.GamePlayLead.SYSTEMKIND.SYSTEM_HERORANK, "Build_1001"))
            UIQuickHelper.ShowPanel(UIModuleEx.HeroPromote, _hero);
    }

    public void SetMaterialIcon(int slot, uint itemId)
    {
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is { } item)
            View._upMaterialsIcon[slot].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon);
    }

    /// <summary>Books a cost against the local stock, which a long press lowers level by level.</summary>
    public void SetMaterialCount(int slot, uint need, uint itemId)
    {
        if (!_materialCount.ContainsKey(itemId))
            _materialCount[itemId] = UIDataTools.GetOwnMaterialCount(itemId);
        _consumeCount[itemId] = need;
        var own = _materialCount[itemId];
        var text = UIDataTools.GetFormatCount(own) + "/" + UIDataTools.GetFormatCount(need);
        if (own < need)
        {
            _canUpHero = false;
            if (_hintTip.Length == 0 && ShortageHints.TryGetValue(itemId, out var hint))
                _hintTip = hint;
            text = "<color=#FF0000>" + UIDataTools.GetFormatCount(own) + "</color>/" + UIDataTools.GetFormatCount(need);
        }
        View._txtNeedGlodCount[slot].SetLocalizedString(text);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_fTickWait <= 0)
            return;
        _fTickWait -= fDeltaTime;
        if (_fTickWait <= 0)
            _showTip = false;
    }

    /// <summary>A tap; a second one within two seconds says how to level faster.</summary>
    public void OnClick()
    {
        OnClickAddExp(1);
        if (_showTip)
        {
            _showTip = false;
            _fTickWait = 0;
            Hint("Remind_0064");
        }
        else
        {
            _showTip = true;
            _fTickWait = DoubleTapWindow;
        }
    }

    /// <summary>
    /// Whether the hero can take no more levels here (a synchro hero, or one at its rank's cap), saying so if it can't.
    /// </summary>
    private bool RefusesLevel()
    {
        if (IsSynchro)
        {
            Hint("WrongRemind_0036");
            return true;
        }
        if (_hero.GetLevel() >= LevelCap)
        {
            Hint(UIDataTools.GetHeroMaxLevelLanguage(_hero));
            return true;
        }
        return false;
    }

    public void OnClickAddExp(uint count)
    {
        if (!_isOneUse)
            return;
        _hero_before = _hero.Clone();
        if (RefusesLevel())
            return;
        var next = Band(_hero.GetHeroTypeID(), _hero.GetLevel());
        if (next is { UpJudge: 1 } && _isHeroBreach)
        {
            OpenBreakthrough();
            return;
        }
        if (!_canUpHero)
        {
            Hint(_hintTip);
            return;
        }
        _isOneUse = false;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroLevelUp(_hero.GetHeroID(), (byte)count));
    }

    private void OpenBreakthrough()
    {
        if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.UIHeroBreach) != true)
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIHeroBreach,
                new object[] { _hero },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Max
            );
    }

    /// <summary>One step of a long press: a level previewed at once, or the batch asked for where previews stop.</summary>
    public void OnPress()
    {
        if (!_canPress)
            return;
        if (!_canUpHero)
        {
            HeroLevelUp(_upLevel);
            HintOncePerPress("WrongRemind_0024");
            return;
        }
        if (_hero.GetLevel() >= LevelCap)
        {
            HeroLevelUp(_upLevel);
            HintOncePerPress(UIDataTools.GetHeroMaxLevelLanguage(_hero));
            return;
        }
        _canPress = false;
        _hero_before = _hero.Clone();
        int level = _hero.GetLevel();
        if (level % GameplayUtils.LevelsPerStep != 0)
        {
            if (_upLevel == 0)
                _levelBeforeBatch = level;
            _upLevel++;
            _hero.SetLevel((ushort)(level + 1));
            UIManagerEx.Post(new UIMessageInventedHeroLvlUp(0, _hero.GetHeroID(), _hero.GetLevel(), 0));
            return;
        }
        if (Band(_hero.GetHeroTypeID(), level) is not { UpJudge: 1 })
            HeroLevelUp(_upLevel >= 1 ? _upLevel : 1);
        else if (_ShowHint)
        {
            HeroLevelUp(_upLevel);
            _ShowHint = false;
            OpenBreakthrough();
        }
    }

    private void HintOncePerPress(string key)
    {
        if (!_ShowHint)
            return;
        _ShowHint = false;
        Hint(key);
    }

    public void OnPressExit()
    {
        HeroLevelUp(_upLevel);
        _ShowHint = true;
    }

    /// <summary>Asks for the levels of a batch; nothing is sent for none.</summary>
    public void HeroLevelUp(int count)
    {
        _upLevel = 0;
        _inventedHeroLvlUp = count;
        if (count <= 0)
            return;
        // A batch without previews, at a band's end, starts from where the hero stands.
        if (_levelBeforeBatch < 0)
            _levelBeforeBatch = _hero.GetLevel();
        _isPressLevelUp = UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.HeroLevelUp(_hero.GetHeroID(), (byte)count)
        );
    }

    /// <summary>A previewed level, as the page gets it back from the queue.</summary>
    private void OnInventedLevelUp(uint heroId)
    {
        if (PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } hero)
            return;
        UIHeroHallCtrl.Get()?.CreateHeroLevelUpEff(UIDataTools.CheckHeroIsHorse(hero.GetHeroTypeID()), false);
        foreach (var (item, count) in _consumeCount)
        {
            if (_materialCount.TryGetValue(item, out var own))
                _materialCount[item] = own - count;
        }
        _consumeCount.Clear();
        ResetData(hero, true, true, false, false);
        UIHeroDetailEquipPageCtrl.ShowChangeEquipHit(_hero_before, hero);
    }

    /// <summary>The server's answer. A refused batch gives the hero back the level it had before its previews.</summary>
    private void OnLevelUpAck(UIMessageHeroLvlUp ack)
    {
        if (PlayerDataManager.GetInstance().GetHeroInfo(ack._heroID) is not { } hero)
            return;
        if (_isPressLevelUp && ack._result != 0 && _levelBeforeBatch > 0)
        {
            hero.SetLevel((ushort)_levelBeforeBatch);
            hero.UpdateBattleScore();
        }
        _levelBeforeBatch = -1;
        // Experience from a tome that completes no level is not a level-up.
        if (!_isPressLevelUp && hero.GetLevel() != _hero_before?.GetLevel())
        {
            UIHeroHallCtrl
                .Get()
                ?.CreateHeroLevelUpEff(UIDataTools.CheckHeroIsHorse(hero.GetHeroTypeID()), _isShowLevelupEffect);
            UIHeroDetailEquipPageCtrl.ShowChangeEquipHit(_hero_before, hero);
        }
        var levels = _isPressLevelUp ? Math.Max(_inventedHeroLvlUp, 0) : 1;
        _isPressLevelUp = false;
        if (ack._result == 0)
            Analytics.Log(
                "Promote",
                ("行为", "英雄升级操作"),
                ("英雄ID", hero.GetHeroTypeID()),
                ("英雄升级前等级", hero.GetLevel() - levels),
                ("英雄升级后等级", hero.GetLevel())
            );
        ClearStock();
        _inventedHeroLvlUp = 0;
        ResetData(hero, true, true, false, false);
        _isOneUse = true;
        UIDataTools.UpdateOfferHero(hero, false);
    }

    private void ClearStock()
    {
        _materialCount.Clear();
        _consumeCount.Clear();
    }

    /// <summary>Whether the player holds a hero of that id that can still gain a level at its rank.</summary>
    public static bool CheickHeroAbleUpLevel(CHeroInfo hero) =>
        PlayerDataManager.GetInstance().GetHeroInfo(hero.GetHeroID()) is { } owned
        && owned.GetLevel() < UIDataTools.GetHeroCurMaxLv(hero.GetHeroTypeID(), hero.GetRank());

    public void _UseOneExpBook(uint bookType) =>
        throw new NotSupportedException("Heroes are raised with materials, not with experience books.");

    private static void Hint(string key) => UIQuickHelper.ShowHint(key);
}
