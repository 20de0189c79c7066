/*
 * Answers input on the hero details and runs their per-frame timers, working on the shown hero in
 * `_hero`; the handlers that need a hero return early without one. WireControls ties the buttons
 * to the handlers, which change the panel, open another one over it or close it. Browsing runs
 * from ChangeHero through ChangeToNextHero to ResetData, with `_nextIndex` holding the place in
 * the opener's list. Tick counts down to the next idle move and to the end of a cancelled return,
 * and keeps the lines that OnShowHit collects in `_ui_hit` in place.
 */
using QuenlorSocial;

namespace VK5UI;

// The detail panel's buttons: swiping, locking, the troop's details, the owner of another player's hero, and the
// return of a hired one.
public sealed partial class UIHeroDetailCtrl
{
    private const int MostHints = 11;
    private const int ReusedHints = 10;
    private const uint DefaultOwnerIcon = 2010;
    private const float ReturnCancelSeconds = 0.5f;
    private const int IdleLeast = 9;
    private const int IdleMost = 12;

    private Random? _random;
    /// <summary>
    /// Until RestartIdleTimer draws a real wait, this threshold holds back the timed moves for 1000
    /// seconds.
    /// </summary>
    private float _randomTime = 1000;
    private float _tickTime;
    /// <summary>
    /// -1 means the shown hero has not been looked up in the opener's list yet; ChangeHero searches
    /// once and then only steps the index.
    /// </summary>
    private int _nextIndex = -1;
    private int _indexCount;
    /// <summary>
    /// GainsPlaces is given this same list, so lines added later are seen by the screen model too;
    /// entries are reused, not removed.
    /// </summary>
    private readonly List<HeroDetailUpgradeValue> _ui_hit = [];
    private UIHeroBiographiesController? _biography;

    private void WireControls()
    {
        View._btn_back.OnClick.AddListener(OnClickClose);
        View._btn_hero_info.OnClick.AddListener(OnClickHeroInfo);
        View._btn_rank.OnClick.AddListener(OnClickRank);
        View._btn_biography.OnClick.AddListener(OpenBiography);
        View._btnBeforHero.OnClick.AddListener(() => ChangeHero(isNext: false));
        View._btnNextHero.OnClick.AddListener(() => ChangeHero(isNext: true));
        // Switches the button's parent node, so whatever hangs under it shows only for the
        // player's own heroes.
        View._btnBeforHero.Transform.Parent?.Owner.Active = _data.isOwnHero;
        View._btn_return_hero.OnClick.AddListener(OnClickReturnHero);
        View._btn_soldier_back.OnClick.AddListener(OnHideSoldierInfo);
        // Each button shows the present state and asks for the opposite: `_btnLock` is visible
        // while the hero is locked, so pressing it unlocks.
        View._btnLock.OnClick.AddListener(() => SetLock(false));
        View._btnUnlock.OnClick.AddListener(() => SetLock(true));
        View._btnMountAuto.OnClick.AddListener(() => _equip_panel?.OnClickAutoMount());
        View._btnDismountAuto.OnClick.AddListener(() => _equip_panel?.OnClickAutoDismount());
        GamePlayLead.Get()?.OnSetLeadSceneNode(AutoMountLeadName, View._btnMountAuto.Owner);
        View._label_type_val1.Owner.GetInChildren<Button>()
            ?.OnClick.AddListener(() =>
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UITypeRestraint,
                    null,
                    UIModuleExShowMode.Fall,
                    UIModuelLayerName.Max
                )
            );
    }

    /// <summary>
    /// The field keeps its reference after the book closes itself, so `_bDel` decides whether it
    /// still counts as open; OpenBiography relies on this to allow a new one.
    /// </summary>
    public UIHeroBiographiesController? Biography => _biography is { _bDel: false } open ? open : null;

    /// <summary>The book of the stages of the hero's life, over the details; it closes itself.</summary>
    public void OpenBiography()
    {
        if (_hero is not { } hero || Biography is not null)
            return;
        _biography = new UIHeroBiographiesController(hero.GetHeroTypeID());
        AddChild(_biography);
        _biography.Load(View.Transform);
    }

    /// <summary>Compares the hero's rank with the next one; a hero at its highest rank has none to compare.</summary>
    private void OnClickRank()
    {
        if (_hero is not { } hero)
            return;
        if (UIDataTools.GetHeroIsMaxStar(hero.GetHeroTypeID(), hero.GetRank()))
        {
            UIQuickHelper.ShowHint("WrongRemind_0037");
            return;
        }
        // The comparison needs a hero one rank higher, and the shown object is shared with other
        // screens, so the rank is raised on a clone: rank 3 is compared with a copy at 4.
        var next = hero.Clone();
        next.SetRank((byte)(hero.GetRank() + 1));
        // Registered before the panel is shown, so that the handler is there when the tip raises
        // its event with an empty data object to fill.
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroDetailStarUpTipCtrl.LoadedEvent,
                data =>
                {
                    if (data is UIHeroDetailStarUpTipCtrl.UIHeroDetailStarUpTipCtrlData tip)
                        (tip.hero1, tip.hero2) = (hero, next);
                    // Runs whatever the data was, so the first event ends the registration and
                    // this pair of heroes is not handed to a later tip.
                    EventListener.Get()?.RemoveEvent(UIHeroDetailStarUpTipCtrl.LoadedEvent);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.UIHeroDetailStarUpTip, null, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
    }

    private void OnClickHeroInfo()
    {
        if (_hero is null)
            return;
        UIQuickHelper.ShowPanel(
            UIModuleEx.HeroDetailInfoFrame,
            new object[] { _hero },
            UIModuleExShowMode.Fall,
            _data.isOwnHero ? UIModuelLayerName.Top : UIModuelLayerName.Pop_NoBk
        );
    }

    /// <summary>
    /// Swaps the buttons at once; HandleMessage has no case for locking that would redraw them
    /// afterwards.
    /// </summary>
    private void SetLock(bool locked)
    {
        if (_hero is null)
            return;
        View._btnLock.Owner.Active = locked;
        View._btnUnlock.Owner.Active = !locked;
        GamePlayLead.Get()?.SetHeroLockState(_hero.GetHeroID(), locked);
        UIQuickHelper.ShowHint(locked ? "Remind_0082" : "Remind_0081");
    }

    /// <summary>The next or previous hero of the opener's list, round from the end to the start.</summary>
    public void ChangeHero(bool isNext)
    {
        if (_data.heroList is not { Count: > 0 } heroes || _hero is null)
            return;
        if (_nextIndex < 0)
        {
            for (var i = 0; i < heroes.Count; i++)
            {
                if (heroes[i].GetHeroID() == _hero.GetHeroID())
                    _nextIndex = i;
            }
            // A hero outside the list leaves the index at -1, so nothing changes and the next
            // press searches again.
            if (_nextIndex < 0)
                return;
        }
        // With five heroes, next from index 4 gives 5 and wraps to 0, and previous from 0 gives -1
        // and wraps to 4.
        _nextIndex += isNext ? 1 : -1;
        if (_nextIndex >= heroes.Count)
            _nextIndex = 0;
        else if (_nextIndex < 0)
            _nextIndex = heroes.Count - 1;
        ChangeToNextHero(heroes[_nextIndex]);
    }

    private void ChangeToNextHero(CHeroInfo hero)
    {
        // What a change raised was for the hero before; none of it stays over the next one.
        foreach (var gains in _ui_hit)
            gains.Hide();
        _data.hero = hero;
        UIManagerEx.Post(new UIMessageChangeHero(hero, false));
        // Without the model view there is no model to swap, so the hero is only remembered and the
        // redraw is skipped.
        if (ui_hero_model_view is null)
        {
            _hero = hero;
            return;
        }
        RestartIdleTimer();
        ResetData(hero, animate: false);
        // The opener changes the model itself and gets SetHeroModel as the callback for the new
        // one.
        _data.changeHeroModel?.Invoke(hero, ui_hero_model_view.SetHeroModel, true);
        OnHideSoldierInfo();
    }

    private void OnClickModel(PointerEvent pointer) => RunIdleAction();

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _hero_model_show?.Tick(fDeltaTime);
        KeepTheGainsClearOfTheHints();
        _tickTime += fDeltaTime;
        if (_tickTime > _randomTime)
        {
            _tickTime = 0;
            RunIdleAction();
        }
        // Only a cancelled return sets this above zero. It starts at 0.5, and the frame that takes
        // it to zero or below hides the top UI for a hero that is not the player's own; after that
        // the outer test fails, so it happens once per cancel.
        if (_fReturnTick > 0)
        {
            _fReturnTick -= fDeltaTime;
            if (_fReturnTick <= 0 && !_is_own)
                UIManagerEx.Get()?.SetShowTopUI(false);
        }
    }

    /// <summary>Now and then, and on a tap, the hero shows one of its moves.</summary>
    private void RunIdleAction()
    {
        // Without a stage no move is played, but the wait still starts anew.
        Stage?.OnChgCharState();
        RestartIdleTimer();
    }

    private void RestartIdleTimer()
    {
        _random ??= new Random();
        // The upper bound of Next is exclusive, hence the + 1: the wait is 9, 10, 11 or 12 whole
        // seconds.
        _randomTime = _random.Next(IdleLeast, IdleMost + 1);
        _tickTime = 0;
    }

    /// <summary>The details of a troop of the info page's troop line.</summary>
    public void OnSelectSoldier(uint soldierId, string lockText)
    {
        if (ConfigDataUtils.GetSoldierAttributeConfigItem(soldierId) is not { } soldier || _hero is not { } hero)
            return;
        View._btn_soldier_back.Owner.Active = true;
        var name = UIDataTools.GetLocalizedString(soldier.SoilderNameGlobal);
        // The suffix counts the steps above the first level: level 1 shows none, level 3 shows +2.
        if (hero.GetSoldierLevel() >= 2)
            name += " +" + (hero.GetSoldierLevel() - 1).ToString(CultureInfo.InvariantCulture);
        var cap = UIDataTools.GetHeroCurMaxLv(hero.GetHeroTypeID(), hero.GetRank());
        name +=
            "\n<size=24><color=#8E724B>"
            + UIDataTools.GetLocalizedString("Hero_Des06")
            + "</color>"
            + hero.GetLevel().ToString(CultureInfo.InvariantCulture)
            + "/"
            + cap.ToString(CultureInfo.InvariantCulture)
            + "</size>";
        View._soldierName.SetLocalizedString(name);
        View._soldierDesc.SetLocalizedString(soldier.SoilderEpicGlobal);
        // Cleared first, because a troop without a hidden passive skips the block below and would
        // otherwise keep the lines of the troop before.
        View._soldierLevelDesc.SetLocalizedString("");
        View._lockDesc.SetLocalizedString("");
        View._soldierLevel.SetLocalizedString("");
        View._soldierTip.Owner.Active = false;
        // The tip needs the team's first hidden passive and that talent's first description; if
        // either list is missing or empty, it stays off.
        if (
            ConfigDataUtils.GetTeamConfigItem(soldierId)?.TeamHidePassive is [var passive, ..]
            && ConfigDataUtils.GetTalentConfigItem(passive)?.DesGlobalId is [var description, ..]
        )
        {
            View._soldierTip.Owner.Active = true;
            View._soldierLevelDesc.SetLocalizedString(description);
            View._lockDesc.SetLocalizedString(lockText);
        }
    }

    private void OnHideSoldierInfo()
    {
        View._btn_soldier_back.Owner.Active = false;
        _info_panel?.HideSoldierTip();
    }

    /// <summary>Asks the friends service for the name and icon of another player, who owns the shown hero.</summary>
    private void SetUserNameById(ulong accountId)
    {
        if (QuenlorSocialManager.Instance.friends is not { } friends)
            return;
        friends.GetUserListOnline([accountId.ToString(CultureInfo.InvariantCulture)], OnSearchOver);
    }

    private void OnSearchOver(object? result)
    {
        // The answer comes through a callback, and the view may be gone by then.
        if (!HasView)
            return;
        if (result is List<NameCard> { Count: > 0 } cards)
        {
            View._player_name.SetLocalizedString(cards[0].nickName);
            // The icon id is the part before the first underscore: "2015_1" gives 2015. Text that
            // is not plain digits, or a zero, falls back to DefaultOwnerIcon.
            var iconText = cards[0].iconUrl.Split('_')[0];
            var icon =
                uint.TryParse(iconText, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id != 0
                    ? id
                    : DefaultOwnerIcon;
            View._player_icon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                UIUtils.GetHeroIconSprite(icon.ToString(CultureInfo.InvariantCulture))
            );
            return;
        }
        UIQuickHelper.ShowHint("WrongRemind_0069");
        View._player_name.SetLocalizedString("player");
    }

    private void OnClickReturnHero()
    {
        if (_hero is not { } hero)
            return;
        // Both callbacks run after the player answers. Confirming acts on the hero captured at the
        // press, and takes it out of the player's data before the message tells other screens.
        UIQuickHelper.ShowMessageBox(
            "Remind_0074",
            "Hero_Title_07",
            () =>
            {
                PlayerDataManager.GetInstance().OnRomveEmployHero(hero.GetHeroID());
                ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Employ);
                UIManagerEx.Post(new UIMessageRemoveDeployHero());
                OnClickClose();
            },
            showcancel: true,
            onCancel: () => _fReturnTick = ReturnCancelSeconds
        );
    }

    /// <summary>Shows what changed as a floating line; after eleven, the first ten take turns.</summary>
    public void OnShowHit(List<Vector2> changes)
    {
        if (!HasView)
            return;
        if (_ui_hit.Count < MostHints)
        {
            var hint = new HeroDetailUpgradeValue();
            hint.Init(changes, View._root_hit);
            _ui_hit.Add(hint);
        }
        else
        {
            // Eleven creations leave the counter at 11, so the twelfth call resets it and reuses
            // entry 0. Calls up to the twenty-first use entries 1 to 9, then it wraps again; entry
            // 10 keeps its first content.
            if (_indexCount > ReusedHints - 1)
                _indexCount = 0;
            _ui_hit[_indexCount].ResetData(changes);
        }
        _indexCount++;
    }

    /// <summary>Restarts the panel's flash.</summary>
    public void PlayEffect()
    {
        // Switching off first makes the activation a real change even while the last flash is
        // still on.
        View._effect.Active = false;
        View._effect.Active = true;
    }

    /// <summary>
    /// The stage belongs to the hall and outlives this panel, so its hero and troop are hidden
    /// before closing; the camera is reset only when leaving from the troop tab.
    /// </summary>
    private void OnClickClose()
    {
        var stage = Stage;
        stage?.OnShowHero(false);
        stage?.OnShowSoldier(false);
        if (_cur_tab_type == HeroDetailTab.Soldier)
            stage?.ResetCamera(true);
        Close();
    }

    /// <summary>
    /// Sends a close that did not come from the back button through the same stage cleanup.
    /// </summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}
