/*
 * Redraws a formation screen from two sources: the live slots of TeamDeploymentCtrller give the
 * current page's count and power, while the saved deployment data gives the count of each page.
 * OnAssetLoaded finds the view, builds filters and cards and attaches the listeners; later changes
 * of troops or page lead to OnCheckAllHeroIcon. Showing the screen, loading a card and switching
 * page also set _fShowTick, the delay after which Tick redraws once more, releases the cards and
 * draws the paths. The save button's handler reads _szPut, filled by OnCheckDeployPut, to refuse
 * an empty page in the advanced arena.
 */
namespace VK5UI;

/// <summary>
/// The screen on which the player sets up a defence: which heroes hold which slots, and along which paths they move,
/// when other players attack. It shows the saved formation, counts it, and on save packs it for the server and goes
/// back to the game. The advanced arena defends with three formations, filled one after the other.
/// </summary>
public sealed partial class UIBattle2DDefTroopsController : UIBattle2DDeployBase
{
    public const string PanelTemplate = "UIBattle2DDefTroops";
    public const string PopupSound = "event:/UI/UI_Popup01";
    public const string DeployMusic = "event:/Music/Array_01";
    public const string SaveLeadName = "防守布阵_保存";
    public const string SaveSprite = "zb_icon_Storage";
    public const string PowerKey = "UI_info_34";
    public const string TownDeployEnd = "TownDeployEnd";

    private const string PowerPattern = "% <size=72><#FFBA00>{0}</color></size>";
    /// <summary>
    /// Page p covers slots 15p to 15p + 14, so the third page starts at slot 30.
    /// </summary>
    private const int AdvancedPageSlots = 15;
    private const float ShowWait = 1;
    private const float RedrawAfterSwitch = 0.25f;
    /// <summary>
    /// Set anew whenever a card has loaded, so cards arriving less than half a second apart keep
    /// pushing the redraw back until the last one is in.
    /// </summary>
    private const float RedrawAfterLoad = 0.5f;

    private UIBattle2DDefTroopsView? _uiView;

    protected override (Transform Classes, Transform? Races, Image Icon, LocalizedText Label)? FilterWidgets =>
        _uiView is { } view
            ? (view.ContentClassifyIcon, view.ContentRaceIcon, view.ImgClassify, view.TxtClassify)
            : null;

    protected override (Transform Content, ScrollView Scroll)? HeroStrip =>
        _uiView is { } view ? (view.ContentHeroIcon, view.ScrlHeroIcon) : null;

    /// <summary>
    /// The false is isWorldMap: InitHeroClass then also lists heroes whose status is not 0.
    /// </summary>
    public UIBattle2DDefTroopsController(UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, PanelTemplate, false, parent) => _nPortraitType = PortraitType.OtherView;

    public UIBattle2DDefTroopsView? View => _uiView;

    private static GameInfo Game => GameInfo.Get();

    private static TeamDeploymentCtrller? Deploy => TeamDeploymentCtrller.Get();

    private static bool IsAdvancedArena => Game._BattleType == (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;

    private static int PageSlots => Deploy?.DeployPageNum ?? TeamDeploymentCtrller._nSideMaxNum;

    private static uint MaxCost => Deploy?.MaxCost ?? 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Must come before InitHeroClass and DoFilter, which reach the widgets through this field;
        // while it is null they make no filter items and no cards.
        _uiView = FindView<UIBattle2DDefTroopsView>();
        GameGuide.Current?.OnSetLeadSceneNode(SaveLeadName, _uiView.BtnAttack.Owner);
        var audio = AudioSystem.Get();
        audio?.StopBackgroundMusic();
        audio?.PlayBackgroundMusic(DeployMusic);
        InitHeroClass();
        DoFilter(AllKey);
        // Switched off before its listener is attached, so that this doesn't play the popup sound.
        _uiView.TglFilter.IsOn = false;
        _uiView.FilterGround.Active = false;
        ShowPower(0);
        _uiView.NumMonsterTopLeft.text = "0";
        _uiView.BtnAttack.OnClick.AddListener(OnClickBtn);
        _uiView.BtnBack.OnClick.AddListener(() => OnClickBack());
        _uiView.TglFilter.OnValueChanged.AddListener(OnToggleValueChanged);
        CloseFilterOnBack(_uiView.FilterGround, _uiView.TglFilter);
        InitPages(_uiView);
        _uiView.ImgAttack.Sprite = LoadAsset<Sprite>(
            NewBattleResultCtrl.LocalizedBundle,
            UIUtils.GetLocalizedSpriteName(SaveSprite)
        );
        // DoFilter has counted already, but InitPages may have changed the slots per page since,
        // which moves the bounds of the page.
        OnCheckAllHeroIcon();
        OnChgScroll();
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        if (bShow)
        {
            GameGuide.Current?.OnSetBattleOrDeploy(false, true);
            _fShowTick = ShowWait;
        }
        base.OnShow(bShow, bRecursive);
    }

    private void InitPages(UIBattle2DDefTroopsView view)
    {
        view.TglDeploy.Owner.Active = IsAdvancedArena;
        if (!IsAdvancedArena)
            return;
        ListenToPages(view.TglDeploySel, OnDeployToggleValueChanged);
        // Sets the page size that the slot ranges and PageOf work with; outside the advanced arena
        // it stays as the deployment has it.
        Deploy?.DeployPageNum = AdvancedPageSlots;
    }

    private void OnToggleValueChanged(bool on)
    {
        if (_uiView is not { } view)
            return;
        UISounds.Play(PopupSound);
        view.FilterGround.Active = on;
        // The filter and a selected card exclude each other: opening the panel releases the cards,
        // and selecting a card switches the filter off.
        if (on)
            CloseHeroInfoPanel();
    }

    private void ShowPower(long power) =>
        _uiView?.BattleTxt.SetStringFormat(PowerKey, string.Format(CultureInfo.InvariantCulture, PowerPattern, power));

    /// <summary>Refreshes the cards, the power of the heroes on the current page, and the team counts.</summary>
    public override void OnCheckAllHeroIcon()
    {
        var onPage = new HashSet<uint>();
        if (Deploy is { } deploy && deploy.GetTeamDeployBySide(Game.GetMyControlSide()) is { } slots)
        {
            // With 15 slots a page, page 1 runs from slot 15 to 29, cut short where the array
            // ends. A slot holding 0 is empty.
            var first = deploy.DeployPage * deploy.DeployPageNum;
            for (var slot = Math.Max(first, 0); slot < Math.Min(first + deploy.DeployPageNum, slots.Length); slot++)
                if (slots[slot] != 0)
                    onPage.Add(slots[slot]);
        }
        var count = Deploy?.GetTeamDeployBySide(Game.GetMyControlSide()) is { } all
            ? CountOnPage(all, Deploy.DeployPage, Deploy.DeployPageNum)
            : 0;
        OnCheckDeployPut();
        long power = 0;
        foreach (var (key, card) in _heroIconList)
        {
            card.TickDeployTeams();
            // The slots hold the same keys as the card map, so power is summed over the cards in
            // the strip that stand on this page.
            if (onPage.Contains(key) && card.HeroInfo is { } hero)
                power += hero.GetBattleScore();
        }
        ShowPower(power);
        _uiView?.NumTroopsTopLeft.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, MaxCost);
    }

    /// <summary>The occupied slots of one page.</summary>
    public static int CountOnPage(uint[] slots, int page, int perPage)
    {
        var count = 0;
        // With 15 a page, page 1 of a 20-slot array looks at slots 15 to 19; a page beyond the
        // array counts 0.
        for (var slot = Math.Max(page * perPage, 0); slot < Math.Min(perPage * (page + 1), slots.Length); slot++)
            if (slots[slot] != 0)
                count++;
        return count;
    }

    /// <summary>The formation page that a saved troop stands on, from its slot.</summary>
    public static int PageOf(int slot, int perPage) =>
        slot < perPage ? 0
        : slot < 2 * perPage ? 1
        : 2;

    /// <summary>Counts the saved troops of each page, and marks the pages that are not yet full.</summary>
    private void OnCheckDeployPut()
    {
        // The array outlives the call and is counted up below, so without clearing, each refresh
        // would add to the last.
        Array.Clear(_szPut);
        // PageOf gives 0, 1 or 2 for any slot, which keeps the index inside _szPut: with 15 a
        // page, slot 14 is page 0, slot 15 page 1, and 30 or more page 2.
        foreach (var troop in SaveManager.Get().GetTeamDeploymentData().OnGetAllTroops(TeamSide.BLUE))
            if (troop._nHeroId != 0 && troop._side == TeamSide.BLUE)
                _szPut[PageOf(troop.Slot, PageSlots)]++;
        // The counts are complete by here even without a view; only the drawing needs one.
        if (_uiView is not { } view)
            return;
        for (var page = 0; page < _szPut.Length; page++)
        {
            // The marker stays on until the page holds MaxCost troops, not just while it is empty.
            // The view's arrays may be shorter than the three pages.
            if (!Game.TestBattle && page < view.objDeployEmpty.Length)
                view.objDeployEmpty[page].Active = _szPut[page] < MaxCost;
            if (page < view._txtDeployEmpty.Length)
                view._txtDeployEmpty[page].text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}/{1}",
                    _szPut[page],
                    MaxCost
                );
        }
    }

    private void OnDeployToggleValueChanged(int page, bool sound)
    {
        if (_uiView is not { } view || Deploy is not { } deploy)
            return;
        if (sound)
            UISounds.Play(PopupSound);
        view.NumTroopsTopLeft.text = string.Format(CultureInfo.InvariantCulture, "0/{0}", deploy.MaxCost);
        deploy.OnRemoveTeamDeploy(TeamSide.BLUE);
        deploy.DeployPage = page;
        SaveManager.Get().GetTeamDeploymentData().CreateTeamFromCfg();
        // Has to follow the change of DeployPage, which picks the slots that are counted.
        OnCheckAllHeroIcon();
        // The old page's lines are cleared now; Tick draws the new ones when this delay runs out.
        _fShowTick = RedrawAfterSwitch;
        deploy.ClearAllLine();
    }

    /// <summary>Turns on formation <paramref name="n"/>, which switches to it; a number past the toggles does nothing.</summary>
    public void OnShowSelDeploy(int n)
    {
        if (_uiView is { } view && n < view.TglDeploySel.Length)
            view.TglDeploySel[n].IsOn = true;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // For a UIMessageDeployTeamOver the base calls TickExistTroops and OnCheckAllHeroIcon,
        // which run as overridden here.
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageCreateTeam or UIMessageCreateTeamTmp:
                TickExistTroops(0);
                OnCheckAllHeroIcon();
                break;
            case UIMessageShowBattleDeployUI:
                OnCheckAllHeroIcon();
                CloseAllCards();
                Game.BlueDeploymentInfo?.ShowIndicator();
                break;
            case UIMessageTownOpera { _sMsgName: TownDeployEnd }:
                OnCheckAllHeroIcon();
                break;
        }
        return true;
    }

    /// <summary>The defence screen never takes teams off the field by itself: it only lets go of every card.</summary>
    public override void TickExistTroops(int type) => CloseAllCards();

    private void CloseAllCards()
    {
        foreach (var card in _heroIconList.Values)
            card.SetToggle(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_uiView is not { } view)
            return;
        // Fires once per setting: 0.25 with frames of 0.1 goes 0.15, 0.05, -0.05 and redraws on
        // the third frame, then rests until set again. Without a view the time does not run.
        if (_fShowTick > 0)
        {
            _fShowTick -= fDeltaTime;
            if (_fShowTick <= 0)
            {
                OnCheckAllHeroIcon();
                CloseAllCards();
                Deploy?.DrawLineBeforeStart();
            }
        }
        // A press on the toggle itself counts as inside; closing here as well would let the
        // toggle's own click open the panel again.
        if (view.FilterGround.Active && Input.Primary.WasPressed && !PressedInFilter())
        {
            view.TglFilter.IsOn = false;
            view.FilterGround.Active = false;
        }
    }

    protected override void OnDestroy()
    {
        _heroIconList.Clear();
        base.OnDestroy();
    }
}
