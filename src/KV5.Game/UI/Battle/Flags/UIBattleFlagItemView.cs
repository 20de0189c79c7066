namespace VK5UI;

/// <summary>
/// The banner over a battle team: eleven groups of widgets, each shown while any of its display modes is on; a spell
/// button that is live only while three conditions hold; and the pointer events, which go to the flag.
/// </summary>
public sealed class UIBattleFlagItemView
    : UIViewBaseEx,
        IPointerDownHandler,
        IPointerUpHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    public const int _checkMask = 7;

    private static List<FlagMode>[]? s_GroupModeCache;

    public LocalizedText _txtTeamStrengthValue = null!;

    /// <summary>The backing that the flag's word is read on.</summary>
    public Image _wordBacking = null!;
    public SceneObject miniHpBarGroup = null!;
    public Image _imgMiniEnergyBg = null!;
    public Image _imgMiniEnergyBar = null!;
    public Image _imgMiniHpBarBg = null!;
    public Image _imgMiniHpBar = null!;
    public Image _imgMiniClassify = null!;

    /// <summary>The pennant of the player's side, and the red one of the others, so that a side reads at a glance.</summary>
    public Image _imgBanner = null!;

    public Image _imgBannerEnemy = null!;
    public SceneObject hpBarGroup = null!;
    public Image _imgHpBar = null!;
    public SceneObject SideGroup = null!;
    public SceneObject LvGroup = null!;
    public SceneObject ClassGroup = null!;
    public UICommonHeroView _UICommonHero = null!;
    public Button _btnHero = null!;
    public Button _btnHero1 = null!;
    public SceneObject heroIconGroup = null!;
    public SceneObject ChgHero = null!;
    public Button _btnChgHero = null!;
    public SceneObject spellGroup = null!;
    public SceneObject spellGroupEnable = null!;
    public Button _btnSpell = null!;
    public SceneObject focusGroup = null!;
    public SceneObject killInTimeGroup = null!;
    public LocalizedText _txtKillTimeLeft = null!;
    public Image _imgKillTreasure = null!;
    public SceneObject ThrowAway = null!;
    public Button _btnThrowAway = null!;

    [NotCopied]
    private readonly List<SceneObject?> _groupObjects = [];

    [NotCopied]
    private int _nShowModeMask = (int)FlagMode.Normal;

    /// <summary>Where the template puts the word's backing over the flag, before it is ever moved.</summary>
    [NotCopied]
    private Vector2? _wordHome;

    [NotCopied]
    private int _nSpellEnableGroupMask = _checkMask;

    [NotCopied]
    public Action<string, PointerEvent>? _actEventSystem;

    /// <summary>The widget groups, in the order of their entries.</summary>
    public enum Group
    {
        miniHpBarGroup,
        hpBarGroup,
        SideGroup,
        LvGroup,
        ClassGroup,
        heroIconGroup,
        spellGroup,
        focusGroup,
        killInTimeGroup,
        ChgHero,
        ThrowAway,
        Max,
    }

    /// <summary>The conditions of the spell button, by bit number.</summary>
    public enum SpellEnableType
    {
        AutoSpell = 0,
        SpellCastingState = 1,
        PauseStrategyState = 2,
    }

    public int ShowModeMask => _nShowModeMask;

    public int SpellEnableMask => _nSpellEnableGroupMask;

    /// <summary>Whether a group's entry is still switched by the modes.</summary>
    public bool IsGroupLive(Group group) => (int)group < _groupObjects.Count && _groupObjects[(int)group] is not null;

    private static List<FlagMode>[] GroupModeCache =>
        s_GroupModeCache ??= [
            [FlagMode.Normal],
            [FlagMode.TeamPick, FlagMode.SelectTarget],
            [FlagMode.KillInTime],
            [FlagMode.TeamPick, FlagMode.SelectTarget, FlagMode.Deploy],
            [FlagMode.TeamPick, FlagMode.SelectTarget, FlagMode.Deploy],
            [FlagMode.TeamPick, FlagMode.SelectTarget, FlagMode.Deploy],
            [FlagMode.SpellReady],
            [FlagMode.SelectTarget],
            [FlagMode.KillInTime],
            [FlagMode.SelectOther],
            [FlagMode.SelectDeploy],
        ];

    private void FillGroups()
    {
        _ = GroupModeCache;
        _groupObjects.Clear();
        _groupObjects.AddRange([
            miniHpBarGroup,
            hpBarGroup,
            SideGroup,
            LvGroup,
            ClassGroup,
            heroIconGroup,
            spellGroup,
            focusGroup,
            killInTimeGroup,
            ChgHero,
            ThrowAway,
        ]);
    }

    /// <summary>The first set-up of a battle flag.</summary>
    public void Initial(int Side, CHeroInfo hero)
    {
        FillGroups();
        if (Side != (int)TeamSide.BLUE)
        {
            ThrowAway.Active = false;
            _groupObjects[(int)Group.ThrowAway] = null;
        }
        // The pennant wears the side's colour, as its soldiers' cloth does, in every player's window; which troops
        // are the player's own the portrait's frame tells.
        var blue = Side == (int)TeamSide.BLUE;
        (_imgBanner.Owner.Active, _imgBannerEnemy.Owner.Active) = (blue, !blue);
        var ours = LiveBattleInputs.IsOwnSide((TeamSide)Side);
        var heroTypeId = hero.GetHeroTypeID();
        var classify = UIUtils.GetClassifySprite($"{heroTypeId}");
        if (string.IsNullOrEmpty(classify))
        {
            _imgMiniClassify.Owner.Active = false;
            miniHpBarGroup.Active = false;
            _groupObjects[(int)Group.miniHpBarGroup] = null;
        }
        else
            LoadClassify(classify);
        _UICommonHero.OnShowHeroIcon(heroTypeId);
        _UICommonHero.OnShowLv(hero.GetLevel(), false);
        _UICommonHero.OnShowClass(heroTypeId);
        _UICommonHero.OnShowStar(hero.GetRank());
        if (!ours)
            _UICommonHero.OnShowEnemyFrame();
        SetColors(UIUtils.GetSideColor((TeamSide)Side));
    }

    /// <summary>The set-up of the town's team flags.</summary>
    public void Initial(CHeroInfo? info)
    {
        if (info is null)
            return;
        FillGroups();
        var heroTypeId = info.GetHeroTypeID();
        var classify = UIUtils.GetClassifySprite($"{heroTypeId}");
        if (!string.IsNullOrEmpty(classify))
            LoadClassify(classify);
        if (_UICommonHero.OrNull() is { } portrait)
        {
            portrait.OnShowHeroIcon(heroTypeId);
            portrait.OnShowLv(info.GetLevel(), GameplayUtils.IsSynchroHero(info.GetHeroID()));
            portrait.OnShowClass(heroTypeId);
            portrait.OnShowStar(info.GetRank());
        }
        SetColors(UIUtils.GetSideColor(TeamSide.BLUE));
    }

    private void LoadClassify(string sprite) =>
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_CommonUI,
            sprite,
            loaded =>
            {
                if (_imgMiniClassify.OrNull() is { } image)
                    image.Sprite = loaded;
            }
        );

    private void SetColors(Color side)
    {
        _imgMiniHpBar.Color = side;
        _imgMiniHpBarBg.Color = (side * 0.3f) with { A = 0.5f };
        _imgHpBar.Color = side;
        focusGroup.Get<Image>()?.Color = side;
    }

    public void ShowMode(bool bShow, FlagMode mode)
    {
        _nShowModeMask = bShow ? _nShowModeMask | (int)mode : _nShowModeMask & ~(int)mode;
        UpdateGroupShowFromModeMask();
    }

    public bool IsModeShow(FlagMode mode) => (_nShowModeMask & (int)mode) == (int)mode;

    public void UpdateGroupShowFromModeMask()
    {
        var cache = GroupModeCache;
        for (var i = 0; i < _groupObjects.Count; i++)
        {
            if (_groupObjects[i] is not { } group)
                continue;
            var show = cache[i].Exists(IsModeShow);
            if (group.Active != show)
                UIUtils.EasySetActive(group, show);
        }
    }

    public void EnableSpellGroup(SpellEnableType spellEnableType, bool bShow)
    {
        var bit = 1 << (int)spellEnableType;
        _nSpellEnableGroupMask = bShow ? _nSpellEnableGroupMask | bit : _nSpellEnableGroupMask & ~bit & _checkMask;
        spellGroupEnable.Active = _nSpellEnableGroupMask == _checkMask;
    }

    public void SetHpBarRate(float fRate)
    {
        _imgMiniHpBar.FillAmount = fRate;
        _imgHpBar.FillAmount = fRate;
    }

    public void SetEnergyRate(float rate) => _imgMiniEnergyBar.FillAmount = rate;

    public void DisableEnergyRate()
    {
        if (_imgMiniEnergyBar.Owner.Active)
            _imgMiniEnergyBar.Owner.Active = false;
    }

    public void SetFlagText(string txt) => _txtTeamStrengthValue.text = txt;

    public void SetRestraint(bool restraint) =>
        _txtTeamStrengthValue.text = restraint ? "Battle_Des_29" : "Battle_Des_30";

    /// <summary>Lays the word over the flag, on its backing, where it is read whole and covers least.</summary>
    public void KeepWordOnScreen()
    {
        var backing = _wordBacking.RectTransform;
        _wordHome ??= backing.AnchoredPosition;
        FlagWordPlacement.Place(this, backing, _txtTeamStrengthValue, _wordHome.Value);
    }

    /// <summary>What the banner draws on the screen, its portrait and its pennant; none while neither shows.</summary>
    public Rect? BannerArea()
    {
        Rect? area = null;
        foreach (var group in (ReadOnlySpan<SceneObject>)[heroIconGroup, miniHpBarGroup])
            if (group.ActiveInHierarchy && group.RectTransform.ScreenRect is { Width: > 0, Height: > 0 } seen)
                area = area is { } found
                    ? Rect.FromMinMax(Vector2.Min(found.Min, seen.Min), Vector2.Max(found.Max, seen.Max))
                    : seen;
        return area;
    }

    public void PlaySpellStartAnim() => spellGroup.Get<UIAniCtrl>()?.OnPlay(false);

    public void OnPointerDown(PointerEvent pointer) => _actEventSystem?.Invoke("OnPointerDown", pointer);

    public void OnPointerUp(PointerEvent pointer) => _actEventSystem?.Invoke("OnPointerUp", pointer);

    public void OnBeginDrag(PointerEvent pointer) => _actEventSystem?.Invoke("OnBeginDrag", pointer);

    public void OnDrag(PointerEvent pointer) => _actEventSystem?.Invoke("OnDrag", pointer);

    public void OnEndDrag(PointerEvent pointer) => _actEventSystem?.Invoke("OnEndDrag", pointer);
}
