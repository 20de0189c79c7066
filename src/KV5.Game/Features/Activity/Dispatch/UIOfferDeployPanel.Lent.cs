using QuenlorSocial;

namespace VK5UI;

// The heroes that friends and guild mates lend, read from their name cards, for the lent-hero slots of a team point;
// and the switch between the own and the lent list, with the race filter of the own list.
public sealed partial class UIOfferDeployPanel
{
    private const string NoLentHeroesHint = "WrongRemind_0116";
    private const int GuildMemberPageLength = 200;

    /// <summary>What the lent list adds between its rows: the room of the lender's name under each portrait.</summary>
    private static readonly Vector2 LenderNameRoom = new(0, 40);

    private readonly List<NameCard> _listUserData = [];
    private readonly List<(bool IsGuild, NameCard Card)> allFriend = [];
    private readonly List<(ulong Owner, uint HeroId, CHeroInfo Hero)> _offerHeros = [];

    /// <summary>What the cards of the last reading offer, heroes out on the player's tasks included.</summary>
    private readonly HashSet<(ulong Owner, uint HeroId)> _cardOffers = [];

    /// <summary>
    /// Starts fetching the cards that are not cached yet, then reads the lent heroes if nothing is missing. The friends'
    /// cards are always asked of the service itself: the cards it handed out before, when a friend's request came in,
    /// may be older than what the friend lends now. Cards cached already are read at once, and the fresher ones add
    /// their heroes to the list when they come.
    /// </summary>
    private void OnInitFriendsHero()
    {
        if (UIDataTools.GetFriendCache().Count == 0)
            _bNeedFriendData = true;
        UIDataTools.OnInitFriendsData(fresh: true);
        var guild = Data.GetPlayerInfo()?.GetGuildID() ?? 0;
        if (guild != 0)
        {
            if (UIGuildCenterCtrl._s_guild_member_list_info.GetList().Count == 0)
            {
                _bNeedGuildData = true;
                NetworkManager.Server.GetGuildMemberList(guild, 0, GuildMemberPageLength);
            }
            else
                UIDataTools.OnInitGuildUserData(fresh: true);
        }
        OnDataReady();
    }

    private void OnFriendDataReady(bool friends)
    {
        if (friends)
            _bNeedFriendData = false;
        else
            _bNeedGuildData = false;
        OnDataReady();
    }

    /// <summary>
    /// Reads the offers of every cached card once no fetch is outstanding. The first reading shows the list that is
    /// current: the own one, unless the lent slot was pressed while the cards were on their way; a later one, of fresher
    /// cards, only adds the rows of heroes not listed yet to whichever list shows.
    /// </summary>
    private void OnDataReady()
    {
        if (_bNeedFriendData || _bNeedGuildData || !HasView)
            return;
        _listUserData.Clear();
        _listUserData.AddRange(UIDataTools.GetFriendCache());
        _listUserData.AddRange(UIDataTools.GetGuildCache());
        _cardOffers.Clear();
        // Every card is recorded as a friend's: the owner lookup needs only the nickname.
        foreach (var card in _listUserData)
        {
            allFriend.Add((false, card));
            OnInit(card, false);
        }
        DropWithdrawnOffers();
        var known = _listOfferHeros.Count;
        ShowLentLocks();
        TellNoneLentIfOwed();
        if (!_bLentRead)
        {
            _bLentRead = true;
            if (_bCurHeroListType && _offerHeros.Count > 0)
                ShowListCaption(lent: true);
            ShowOfferHeroList(_bCurHeroListType);
        }
        else if (_offerHeros.Count > known && _bCurHeroListType)
        {
            ShowOfferHeroList(true);
            ShowListCaption(lent: true);
            ShowRowsInView();
        }
        else if (_offerHeros.Count > known)
            AddOfferHeroRows(shown: false);
    }

    /// <summary>Once every card is read, a lent slot that nobody can fill shows its lock; a press still says why.</summary>
    private void ShowLentLocks()
    {
        if (_bNeedFriendData || _bNeedGuildData)
            return;
        foreach (var slot in _listSlot)
            slot.SetLocked(slot.IsOfferSlot && _offerHeros.Count == 0);
    }

    /// <summary>Takes a card's offers that are not out on one of the player's tasks and not listed yet.</summary>
    private void OnInit(NameCard card, bool isGuild)
    {
        _ = isGuild;
        ChatSystemWrapper.UserExpandedData? data;
        try
        {
            data = string.IsNullOrEmpty(card.expandedData)
                ? null
                : ChatSystemWrapper.UserExpandedData.Parse(card.expandedData);
        }
        catch (System.Text.Json.JsonException exception)
        {
            Log.Warning("{Card}", exception.Message);
            return;
        }
        if (
            data is null
            || !ulong.TryParse(card.accountId, NumberStyles.None, CultureInfo.InvariantCulture, out var owner)
            || data.GetOfferList() is not { } offers
        )
            return;
        var used = Data.OnGetUsedOfferHeros();
        foreach (var offer in offers.Where(offer => offer.Id != 0))
        {
            _cardOffers.Add((owner, offer.Hd));
            if (
                used.Contains((owner, (int)offer.Hd))
                || _offerHeros.Exists(entry => entry.Owner == owner && entry.HeroId == offer.Hd)
            )
                continue;
            var hero = new CHeroInfo();
            hero.SetHeroID(offer.Hd);
            hero.SetLevel(offer.Lv);
            hero.SetRank(offer.Rk);
            hero.SetHeroTypeID(offer.Id);
            hero.SetCreatorID(owner);
            _offerHeros.Add((owner, offer.Hd, hero));
        }
    }

    /// <summary>
    /// A hero that its lender no longer offers, as a card read afresh shows, leaves the list, and its slot if it was
    /// placed: a card kept from earlier may have offered it, and the task could not set out with it. The cache keeps the
    /// latest card of each account, so what the cards offer now is what the lenders lend.
    /// </summary>
    private void DropWithdrawnOffers()
    {
        var gone = _offerHeros.RemoveAll(entry => !_cardOffers.Contains((entry.Owner, entry.HeroId)));
        if (gone == 0)
            return;
        foreach (var row in _listOfferHeros.ToList())
        {
            if (_cardOffers.Contains((row.HeroInfo.GetCreatorID(), row.HeroInfo.GetHeroID())))
                continue;
            if (SlotOf(row) is not null)
                UnDeployHero(row);
            _listOfferHeros.Remove(row);
            if (HasView)
                View._pScrollView.OnValueChanged.RemoveListener(row.OnScrollPosChg);
            row.Destroy();
        }
        if (_offerHeros.Count == 0 && _bCurHeroListType && HasView)
        {
            // Nobody lends a hero any more: the own heroes show again, as before the lent slot was pressed.
            foreach (var row in _listHeros)
                row.SetActive(true);
            _bCurHeroListType = false;
            ShowListCaption(lent: false);
            ShowRowsInView();
        }
    }

    /// <summary>Makes the lent rows that are missing, then shows the lent list or the own one.</summary>
    private void ShowOfferHeroList(bool lent)
    {
        if (_offerHeros.Count == 0 || !HasView)
            return;
        foreach (var row in _listHeros)
            row.SetActive(false);
        AddOfferHeroRows(lent);
        foreach (var row in _listHeros)
            row.SetActive(!lent);
        foreach (var row in _listOfferHeros)
            row.SetActive(lent);
        ShowRowsInView();
    }

    /// <summary>
    /// Lets each row find whether it stands in view, and build its portrait if so, once the grid has placed the rows that
    /// show now: before, a lent row still stands where it was made, after every own row, and would stay blank however
    /// few rows the lent list holds.
    /// </summary>
    private void ShowRowsInView()
    {
        var scroll = View._pScrollView;
        Layouts.Rebuild(scroll.RectTransform);
        scroll.OnValueChanged.Invoke(scroll.NormalizedPosition);
    }

    /// <summary>Makes a row for each lent hero that has none yet, shown or hidden.</summary>
    private void AddOfferHeroRows(bool shown)
    {
        foreach (var (owner, heroId, hero) in _offerHeros)
        {
            if (
                _listOfferHeros.Exists(row =>
                    row.HeroInfo.GetCreatorID() == owner && row.HeroInfo.GetHeroID() == heroId
                )
            )
                continue;
            var (_, card) = FindFriendByID(owner);
            var row = new UIOfferDeployHeroCtrl(hero, OnPointerUp, true, card?.nickName ?? "", this);
            View._pScrollView.OnValueChanged.AddListener(row.OnScrollPosChg);
            row.Load(View._rootHeros);
            row.SetActive(shown);
            _listOfferHeros.Add(row);
        }
    }

    private (bool IsGuild, NameCard? Card) FindFriendByID(ulong account)
    {
        foreach (var (isGuild, card) in allFriend)
        {
            if (
                ulong.TryParse(card.accountId, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id == account
            )
                return (isGuild, card);
        }
        return (false, null);
    }

    private void ShowLentList()
    {
        // While the cards are on their way, nothing is known to be missing yet: their heroes show once they are in, and
        // if nobody lends one, the press is answered then.
        if (_offerHeros.Count == 0)
        {
            if (_bNeedFriendData || _bNeedGuildData)
                _bNoneLentOwed = true;
            else
                UIQuickHelper.ShowHint(NoLentHeroesHint);
        }
        if (_bCurHeroListType)
            return;
        ShowOfferHeroList(true);
        _bCurHeroListType = true;
        if (_offerHeros.Count == 0)
            return;
        ShowListCaption(lent: true);
        ShowRowsInView();
    }

    /// <summary>
    /// A lent slot pressed while the cards were on their way is answered once they are all read: with the heroes they
    /// lend, or, if nobody lends one, with the reason, unless the player has turned to the own list meanwhile.
    /// </summary>
    private void TellNoneLentIfOwed()
    {
        if (!_bNoneLentOwed || _bNeedFriendData || _bNeedGuildData)
            return;
        _bNoneLentOwed = false;
        if (_offerHeros.Count == 0 && _bCurHeroListType)
            UIQuickHelper.ShowHint(NoLentHeroesHint);
    }

    private void ShowOwnList()
    {
        _bNoneLentOwed = false;
        if (!_bCurHeroListType)
            return;
        ShowOfferHeroList(false);
        _bCurHeroListType = false;
        ShowListCaption(lent: false);
        ShowRowsInView();
    }

    /// <summary>
    /// The list's caption names the list that shows: the idle heroes, or the heroes lent by others. Each list has its own
    /// spacing: the template's for the own heroes, and room under each lent hero for its lender's name, the last row's
    /// too, so that the names of the list's last row show once it is scrolled to its end.
    /// </summary>
    private void ShowListCaption(bool lent)
    {
        View._txtTeamOfferDes.Owner.Active = lent;
        View._txtIdleHeroes.Owner.Active = !lent;
        if (_gridHeros is not { } grid)
            return;
        grid.Spacing = lent ? _ownSpacing + LenderNameRoom : _ownSpacing;
        grid.Padding = lent ? _ownPadding with { Bottom = _ownPadding.Bottom + LenderNameRoom.Y } : _ownPadding;
    }

    /// <summary>Applies the race filter to the own rows; placed heroes keep their rows hidden.</summary>
    private void DoFilter()
    {
        if (_listHeros.Count == 0)
            return;
        var placed = _deployHeros.Values.ToHashSet();
        foreach (var row in _listHeros)
        {
            if (_curRace == 0)
            {
                if (!placed.Contains(row.HeroInfo))
                    row.SetActive(true);
            }
            else
                row.SetActive(RaceOf(row.HeroInfo) == _curRace && !placed.Contains(row.HeroInfo));
        }
        if (HasView)
            ShowRowsInView();
    }
}
