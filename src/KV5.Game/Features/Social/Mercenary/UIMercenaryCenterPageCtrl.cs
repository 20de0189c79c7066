/*
 * Runs the mercenary page: it gathers friend and guild cards, turns their offers into a grid of
 * candidates, and keeps the slots in step with the hired heroes. OnAssetLoaded requests whatever
 * data is missing and Build waits until neither request is pending. After that, messages drive the
 * page: a filter message shows or hides grid items, while hiring or removing a mercenary rebuilds
 * the slots from the player's data. Tick writes the time left and clears the slots when it reaches
 * zero. Tapping a candidate opens the hire panel, and tapping a hired hero opens the hero detail
 * panel.
 */
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// The mercenary page: three slots with the hired heroes and the time until they leave, a filter, and the heroes that
/// friends and guild mates lend, of the kinds that start at Epic rank or higher, one of each type.
/// </summary>
public sealed class UIMercenaryCenterPageCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UIMercenaryCenterPageView>(UIAssetName.ab_UIFriend, "UIMercenaryCenterPage", parent)
{
    private const int GuildMemberPageLength = 200;
    private const int TopRowSlots = 2;
    /// <summary>
    /// The lowest start rank admitted, itself included: a kind starting at 4 is offered, one
    /// starting at 3 is only counted as below Epic.
    /// </summary>
    private const uint MinStartRank = 4;
    private const string TimeLeftText = "Friend_Des27";
    private const int CountDownParts = 2;
    private const string HelpText = "Friend_MercenaryHelp";
    private const string HelpTitle = "Friend_Tab02";
    private const string NoCandidateText = "Friend_NoCandidate";
    private const string NoEpicCandidateText = "Friend_NoEpicCandidate";

    private readonly List<UIMercenaryCenterItemCtrl> _listAllHeroIcon = [];
    private readonly List<NameCard> _listUserData = [];
    private readonly List<UIMercenaryCenterEmployCtrl> _listEmployPawn = [];
    /// <summary>
    /// This flag and the next are true while a reply is awaited. Build does nothing until both are
    /// false.
    /// </summary>
    private bool _bNeedGuildData;
    private bool _bNeedFriendData;
    /// <summary>
    /// Server time at which the count-down ends; 0 means that Tick has yet to read it.
    /// </summary>
    private uint _endTime;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        new UIHeroFilterPanelCtrl(null, "UIHeroFilterPanel", this).Load(View._rootHeroFilter);
        // Its help opens in a box, as the other help buttons' do: what mercenaries are, who may be hired, and how long.
        View._btnIntroduce.OnClick.AddListener(() => UIQuickHelper.ShowMessageBox(HelpText, HelpTitle));
        View._txtTimeLeft.Owner.Active = false;
        if (UIDataTools.GetFriendCache().Count == 0)
        {
            // Set before the request, so that a reply handled during the call would still find the
            // flag to clear. The guild request below keeps the same order.
            _bNeedFriendData = true;
            UIDataTools.OnInitFriendsData();
        }
        // Without player info the guild counts as 0, and no guild list is requested or waited for.
        var guild = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetGuildID() ?? 0;
        if (UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count == 0 && guild != 0)
        {
            _bNeedGuildData = true;
            NetworkManager.Server.GetGuildMemberList(guild, 0, GuildMemberPageLength);
        }
        // Builds at once when both caches were filled; otherwise this call returns early and the
        // UIMessageFriendInitOver handler calls Build again.
        Build();
    }

    private void Build()
    {
        if (_bNeedGuildData || _bNeedFriendData || !HasView)
            return;
        // The cards must be in place before BuildSlots, since AddSlot looks up lender names in
        // them.
        _listUserData.AddRange(MercenaryCards.Cached());
        var hired = ShowTexts();
        if (_listEmployPawn.Count == 0)
            BuildSlots(hired);

        var candidates = new List<CHeroInfo>();
        var belowEpic = 0;
        foreach (var card in _listUserData)
        {
            foreach (var hero in MercenaryCards.Offers(card))
            {
                if (MercenaryCards.IsHeld(hero))
                    continue;
                // A hero type without a config entry counts as start rank 0 and is left out with
                // those below Epic.
                if ((ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.StartRank ?? 0) < MinStartRank)
                {
                    belowEpic++;
                    continue;
                }
                // The first offer of a type wins, in card order. If two friends lend the same
                // type, only the hero from the earlier card is shown, even if the later one has a
                // higher rank.
                if (!candidates.Exists(other => other.GetHeroTypeID() == hero.GetHeroTypeID()))
                    candidates.Add(hero);
            }
        }
        // The grid is filled once; a later Build leaves existing items alone, since adding to them
        // would show the candidates twice.
        if (_listAllHeroIcon.Count > 0)
            return;
        // Highest rank first. List.Sort is not stable, so heroes of equal rank have no guaranteed
        // order.
        candidates.Sort((a, b) => b.GetRank().CompareTo(a.GetRank()));
        View._objNoCandidate.Active = candidates.Count == 0;
        // Heroes lent of kinds that cannot be hired are left out with a word why, not as though nobody lent any.
        View._txtNoCandidate.text = belowEpic > 0 ? NoEpicCandidateText : NoCandidateText;
        foreach (var hero in candidates)
        {
            var item = new UIMercenaryCenterItemCtrl([hero], OnClickCandidate, this);
            item.Load(View._rootHeroIcon);
            _listAllHeroIcon.Add(item);
        }
    }

    /// <summary>Shows the tip without mercenaries, or the time left with them; gives the mercenaries.</summary>
    private List<CHeroInfo> ShowTexts()
    {
        var hired = GameplayUtils.GetAllEmployHero().Values.ToList();
        View._txtNoEmployTip.Owner.Active = hired.Count == 0;
        View._txtTimeLeft.Owner.Active = hired.Count > 0;
        return hired;
    }

    /// <summary>
    /// Hired heroes come first and free slots fill the rest: with a limit of 3 and one hero hired,
    /// two free slots follow. Expects _listEmployPawn to be empty, so callers that redraw run
    /// DestroySlots first.
    /// </summary>
    private void BuildSlots(List<CHeroInfo> hired)
    {
        foreach (var hero in hired)
            AddSlot(hero, OnClickEmploy);
        while (_listEmployPawn.Count < MercenaryCards.MostHired)
            AddSlot(null, null);
    }

    private void AddSlot(CHeroInfo? hero, Action<UIMercenaryCenterEmployCtrl>? onClick)
    {
        var owner = hero is null ? "" : MercenaryCards.OwnerName(_listUserData, hero.GetCreatorID());
        var slot = new UIMercenaryCenterEmployCtrl(hero, onClick, owner, this);
        // The count is read before the slot is added, so it is the new slot's index: 0 and 1 go to
        // the top row, 2 and above to the bottom.
        slot.Load(_listEmployPawn.Count < TopRowSlots ? View._rootHeroTop : View._rootHeroBottom);
        _listEmployPawn.Add(slot);
    }

    private void DestroySlots()
    {
        foreach (var slot in _listEmployPawn)
            slot.Destroy();
        _listEmployPawn.Clear();
    }

    /// <summary>Shows a hired hero in the hero detail panel, as a mercenary that can be given back.</summary>
    private static void OnClickEmploy(UIMercenaryCenterEmployCtrl slot)
    {
        if (slot.EmployInfo is not { } hero)
            return;
        // The detail panel gets its hero through its loaded event, so the handler is registered
        // before the panel is shown. It fills in the event's data object and then removes the
        // registration, so that a later opening of the panel does not receive this hero.
        EventListener
            .Get()
            ?.RegistEvent(
                UIHeroDetailCtrl.LoadedEvent,
                data =>
                {
                    if (data is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                    {
                        detail.hero = hero;
                        detail.isOwnHero = false;
                        detail.isEmploy = true;
                    }
                    EventListener.Get()?.RemoveEvent(UIHeroDetailCtrl.LoadedEvent);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    private static void OnClickCandidate(UIMercenaryCenterItemCtrl item)
    {
        // With the slots full the hire panel is not opened at all; the player sees only the hint.
        if (GameplayUtils.GetAllEmployHero().Count >= MercenaryCards.MostHired)
        {
            UIQuickHelper.ShowHint(MercenaryCards.FullHint);
            return;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIEmployApply,
            item._heroInfoList,
            UIModuleExShowMode.Scale,
            UIModuelLayerName.Pop
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageHeroFilter filter when HasView:
                Filter(filter._cur_race_val);
                break;
            // Has no HasView condition, because the flag must be cleared even if the reply comes
            // without a view; Build tests for the view itself.
            case UIMessageFriendInitOver ready:
                if (ready._bFriendorGuild)
                    _bNeedFriendData = false;
                else
                    _bNeedGuildData = false;
                Build();
                break;
            case UIMessageSetDeployHero when HasView:
                var hired = ShowTexts();
                foreach (var item in _listAllHeroIcon)
                {
                    // The hired hero leaves its item's list, and an item left empty is hidden.
                    // Filter skips empty items, so choosing another race does not bring it back.
                    item._heroInfoList.RemoveAll(MercenaryCards.IsHeld);
                    if (item._heroInfoList.Count == 0)
                        item.SetActive(false);
                }
                DestroySlots();
                BuildSlots(hired);
                break;
            case UIMessageRemoveDeployHero when HasView:
                // The old slots go first: BuildSlots appends to the list and counts what is in it
                // to decide how many free slots to add.
                DestroySlots();
                BuildSlots(ShowTexts());
                break;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>Shows the candidates of one race group, or all for 0; hired ones stay as they are.</summary>
    private void Filter(uint race)
    {
        foreach (var item in _listAllHeroIcon)
        {
            if (item._heroInfoList is not [var hero, ..] || MercenaryCards.IsHeld(hero))
                continue;
            // A hero without a config entry matches no race and is visible only when the filter is
            // 0.
            item.SetActive(
                race == 0 || ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.RankCoefficient == race
            );
        }
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        if (_endTime == 0)
            _endTime = (uint)GameplayUtils.GetRefreshTime();
        var now = ServerTime.GetTime();
        // The times are unsigned, so the comparison comes before the subtraction: with an end of
        // 1000, a now of 940 leaves 60, while 1001 gives 0 rather than wrapping to a huge number.
        var left = now >= _endTime ? 0 : _endTime - now;
        View._txtTimeLeft.SetStringFormat(TimeLeftText, null, UIDataTools.OnCountTime(left, CountDownParts));
        if (left > 0)
            return;
        // Back to 0, so that the next tick asks for the refresh time again.
        _endTime = 0;
        DestroySlots();
    }

    public override void OnShow(bool bShow, bool bRecursive)
    {
        base.OnShow(bShow, bRecursive);
        if (bShow)
            foreach (var slot in _listEmployPawn)
                slot.PlayIdle();
    }
}

/// <summary>The view of <see cref="UIMercenaryCenterPageCtrl"/>.</summary>
public sealed class UIMercenaryCenterPageView : UIViewBaseEx
{
    public Transform _rootHeroIcon = null!;
    public Transform _rootHeroTop = null!;
    public Transform _rootHeroBottom = null!;
    public Transform _rootHeroFilter = null!;
    public Button _btnIntroduce = null!;
    public LocalizedText _txtTimeLeft = null!;
    public LocalizedText _txtNoEmployTip = null!;
    public SceneObject _objNoCandidate = null!;
    public LocalizedText _txtNoCandidate = null!;
}
