/*
 * Fills one ranking page in either of two modes chosen at construction. For a server ranking,
 * OnAssetLoaded leads to FirstLoad, which asks for the own place and the first page; the answers
 * return through HandleMessage to OnOwnPlace and OnList, and OnScroll asks for further pages. For
 * the guild's own kinds, LoadMembers sorts the member list on the client and builds all rows at
 * once. Both modes share the podium and row builders, the running place counter _nRankNumber and
 * the flag isLoadTop, so rows must be added in ranking order and the podium first.
 */
using static VK5.GUILD_RANK_TYPE;
using static VK5.RANK_TYPE;

namespace VK5UI;

/// <summary>
/// The list of one rank board: the podium of the three leaders, the further entries fetched sixteen at a time as the
/// list is scrolled to its end, and the player's own row with place and score, or the own guild's in a guild ranking.
/// For the guild's own kinds it ranks the members of the player's guild instead, from the guild's member list.
/// </summary>
public sealed class UIRankGuildBattleScorePageCtrl(uint kind, bool guildMembers, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIRankGuildBattleScorePageView>(UIAssetName.ab_uirank, "UIRankPage", parent)
{
    private const uint OwnPortrait = 140;
    /// <summary>
    /// Turns a number of entries into a number of pages by multiplication. With sixteen entries to
    /// a page, a cap of 100 gives 6.25, which OnAssetLoaded rounds up to 7.
    /// </summary>
    private const float PageShare = 1f / UIRankKinds.PageLength;
    private const int PodiumPlaces = 3;

    /// <summary>Rows that must have loaded before scrolling fetches more.</summary>
    private const int FirstPageRows = 15;

    /// <summary>Scrolled this near to the end, the next page is asked for.</summary>
    private const float NearTheEnd = 0.1f;

    private const string GuildRankIcon = "icon_pvp01";

    /// <summary>
    /// Holds a RANK_TYPE or, when _bIsGuildType is set, a GUILD_RANK_TYPE. The same number means
    /// different things in the two enums, so test the mode before casting; Kind is meant for the
    /// server rankings.
    /// </summary>
    private readonly uint _showType = kind;
    private readonly bool _bIsGuildType = guildMembers;
    /// <summary>
    /// This page's own copy of the member list. LoadMembers refills it, and while it is empty
    /// HandleMessage still accepts a member answer.
    /// </summary>
    private readonly List<CGuildMemberInfo> _memberList = [];
    /// <summary>
    /// Set once the member list has been requested, so that the page sends that request one time
    /// only.
    /// </summary>
    private bool _bAskedMembers;
    /// <summary>
    /// The next page to ask for, counted from 0. RequestPage raises it on sending, so when an
    /// answer arrives it equals the number of pages requested, the arriving one included.
    /// </summary>
    private short _nListPage;
    private bool _bIsShowGuildName;
    /// <summary>
    /// Set when an answer holds no entry. From then on own-place answers are passed over, and a
    /// guild info answer blanks the own row.
    /// </summary>
    private bool _bIsInited;
    /// <summary>
    /// The place that the next podium place or row receives. Each builder raises it, empty podium
    /// places included, so the numbers follow the order of building and not the rank in the entry.
    /// </summary>
    private uint _nRankNumber = 1;
    private short _nMaxPage;
    private int _nMaxItemNum;
    /// <summary>
    /// The server has more pages than the configured cap allows, so the last permitted page may
    /// need trimming.
    /// </summary>
    private bool _bIsOverSize;
    /// <summary>
    /// A page is under way. RequestPage sets it and AddRows clears it; an answer without entries
    /// leaves it set, which ends the paging.
    /// </summary>
    private bool _bIsLockLoading;
    private bool _bIsLoadFirstPage;
    /// <summary>
    /// The race of a hero score ranking as a number in text, or empty for other rankings. FirstLoad
    /// must set it before OwnScore reads it.
    /// </summary>
    private string _strRace = "";
    private short _nCount;
    /// <summary>
    /// While the reward panel is open, list answers are ignored, even those of this page's own
    /// kind.
    /// </summary>
    private bool _bIsOpenReward;
    /// <summary>
    /// The podium is filled, if only with empty places. Later entries then go to the list below,
    /// and a late member answer cannot build the rows twice.
    /// </summary>
    private bool isLoadTop;

    /// <summary>The list's note for when it holds no row, kept back until the first answer has come.</summary>
    private SceneObject? _emptyNotice;

    /// <summary>An answer has put someone on the podium.</summary>
    private bool _bAnyoneRanked;

    private RANK_TYPE Kind => (RANK_TYPE)_showType;

    public byte ShowType => (byte)_showType;

    public bool IsGuildMembers => _bIsGuildType;

    private static CPlayerInfo Own => PlayerDataManager.GetInstance().Player;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // While the answer is on its way the list is empty only because nothing has come yet.
        _emptyNotice = View._scrollRect.WhenEmpty;
        View._scrollRect.WhenEmpty = null;
        _emptyNotice?.Active = false;
        if (_bIsGuildType)
        {
            LoadMembers();
            return;
        }
        View._scrollRect.OnValueChanged.AddListener(OnScroll);
        // A ranking without a configuration gets a cap of 0 entries and 0 pages. The first page is
        // still requested by FirstLoad, but OnScroll then asks for no more.
        _nMaxItemNum = ConfigDataManager.GetInstance().GetRankConfigData(_showType)?.MaxRankLength ?? 0;
        _nMaxPage = (short)Math.Ceiling(_nMaxItemNum * PageShare);
        FirstLoad();
    }

    /// <summary>
    /// Prepares the own row and sends the two opening requests. The order matters: the race must be
    /// known and the tower list padded before OwnScore runs for the rank request.
    /// </summary>
    private void FirstLoad()
    {
        var own = Own;
        View._uiGuildIcon.SetGuildIcon(own.GetGuildIcon());
        _strRace = UIRankKinds.LookOf(Kind).Race;
        View._imgRaceIcon.Owner.Active = _strRace.Length > 0;
        if (_strRace.Length > 0)
            View._imgRaceIcon.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                UIDataTools.GetCoefficientTypeIcon(_strRace)
            );
        PadTowers(own);

        var key = own.GetAccountID();
        // A ranking of guilds is keyed by guild and not by account. A player without guild info
        // asks with key 0.
        if (UIRankKinds.IsGuildKind(Kind))
        {
            _bIsShowGuildName = true;
            key = PlayerDataManager.GetInstance().GetGuildInfo()?.GetGuildID() ?? 0;
        }
        NetworkManager.Server.GetRank((byte)_showType, 1, key, OwnScore(own));
        RequestPage();
    }

    private void RequestPage()
    {
        NetworkManager.Server.GetRankList((byte)_showType, 1, 1, _nListPage);
        _nListPage++;
        _bIsLockLoading = true;
    }

    /// <summary>The score that the player's own record gives for the kind, as the board sends it.</summary>
    private uint OwnScore(CPlayerInfo own)
    {
        // Guild scores fall back to 0 when no guild info is held. The race test stands after the
        // named kinds, and a kind that matches nothing sends 0.
        var guild = PlayerDataManager.GetInstance().GetGuildInfo();
        return Kind switch
        {
            RANK_TYPE_GUILD_EXPLOIT => guild?.GetExploit() ?? 0,
            RANK_TYPE_PERSONAL_BATTLE_SCORE => own.GetBattleScore(),
            RANK_TYPE_GUILD_BATTLE_SCORE => guild?.GetBattleScore() ?? 0,
            RANK_TYPE_PLAYER_LEVEL => own.GetLevel(),
            RANK_TYPE_TOWER_STAGE_LEVEL => own.GetStageProgress().MaxTowerStageLevel[0],
            RANK_TYPE_PERSONAL_PRODUCT_SCORE => own.GetProductScore(),
            RANK_TYPE_GUILD_PRODUCT_SCORE => guild?.GetProductScore() ?? 0,
            _ when _strRace.Length > 0 => RaceScore(own),
            _ => 0,
        };
    }

    /// <summary>
    /// The race text is used directly as an index: "3" reads the element at index 3. An index
    /// beyond the end gives 0, but the text must be a number, so call this only when _strRace is
    /// not empty.
    /// </summary>
    private uint RaceScore(CPlayerInfo own) =>
        own.GetOtherData().ForceHeroScore.ElementAtOrDefault(int.Parse(_strRace, CultureInfo.InvariantCulture));

    /// <summary>The stars of every area, which the star ranking adds up.</summary>
    private static long StarsOf(CPlayerInfo own) =>
        own.GetOtherData().StageStarInfoList.Sum(area => (long)area.StarCount);

    /// <summary>
    /// A player who has not entered the tower may have a short list here. OwnScore and OnOwnPlace
    /// read index 0, so their callers pad the list with zeros first.
    /// </summary>
    private static void PadTowers(CPlayerInfo own) => own.GetStageProgress().MaxTowerStageLevel.PadTo(5, () => 0u);

    protected override bool HandleMessage(IUIMessage msg)
    {
        // In member mode no server ranking message is looked at, since _showType could equal an
        // unrelated RANK_TYPE.
        if (_bIsGuildType)
        {
            // The member answer counts only if this page asked for it and has built nothing yet.
            // Passing answered makes LoadMembers accept an empty list as final instead of waiting
            // again.
            if (
                msg is UIMessageGuildMemberListInfoAck { _result: 0 }
                && _bAskedMembers
                && _memberList.Count == 0
                && !isLoadTop
            )
                LoadMembers(answered: true);
            return base.HandleMessage(msg);
        }
        switch (msg)
        {
            // Answers carry their ranking, and those for other boards fall through to the default
            // arm.
            case UIMessageRankListAck list when (uint)list._UiRankListAckEx == _showType && !_bIsOpenReward:
                OnList(list);
                break;
            case UIMessageMyRankInfoAck mine when mine._RankType == _showType && !_bIsInited:
                OnOwnPlace(mine);
                break;
            case UIMessageGuildInfoAck when _bIsInited:
                ResetNoGuild();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIRankReward }:
                _bIsOpenReward = false;
                break;
            case UIMessageShowPanel { _uiModule: UIModuleEx.UIRankReward }:
                _bIsOpenReward = true;
                break;
            // Messages that match no case, or fail its condition, return false without reaching
            // the base class; the handled ones go on to it.
            default:
                return false;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// Fills the own row from the rank answer. The place is written first, then the score by kind,
    /// then the layout for guilds or players, and last the guild's texts, which replace
    /// placeholders set on the way.
    /// </summary>
    private void OnOwnPlace(UIMessageMyRankInfoAck mine)
    {
        var own = Own;
        View._txtPlayerRankNumber.text = UIRankKinds.PlaceText(mine._Rank);
        PadTowers(own);
        // The reply names the place alone; the score beside it is the player's own record's, as the list would show it.
        switch (Kind)
        {
            case RANK_TYPE_PERSONAL_EXPLOIT:
                View._txtPlayerRankScore.text = own.GetExploit().ToString(CultureInfo.InvariantCulture);
                break;
            case RANK_TYPE_STAGE_STAR:
                View._txtPlayerRankScore.text = StarsOf(own).ToString(CultureInfo.InvariantCulture);
                break;
            case RANK_TYPE_MAIN_STAGE_LEVEL:
                View._txtPlayerRankScore.text = UIRankKinds.StageName(Kind, own.GetStageProgress().MaxMainStageLevel);
                break;
            case RANK_TYPE_PERSONAL_BATTLE_SCORE:
                View._txtPlayerRankScore.text = own.GetBattleScore().ToString(CultureInfo.InvariantCulture);
                break;
            // The level board ranks by level, and the own row reads it as every other row does.
            case RANK_TYPE_PLAYER_LEVEL:
                View._txtPlayerRankScore.text = own.GetLevel().ToString(CultureInfo.InvariantCulture);
                break;
            case RANK_TYPE_PERSONAL_PRODUCT_SCORE:
                View._txtPlayerRankScore.text = own.GetProductScore().ToString(CultureInfo.InvariantCulture);
                break;
            case RANK_TYPE_TOWER_STAGE_LEVEL:
                // The tower names the stage after the stored one: a stored level of 0 is shown as
                // stage 1.
                View._txtPlayerRankScore.text = UIRankKinds.StageName(
                    Kind,
                    own.GetStageProgress().MaxTowerStageLevel[0] + 1
                );
                break;
            // Rankings of guilds put placeholders in the whole row here, place included. The
            // guild's name, level and size follow below, while its place and score come from the
            // list through OwnRow.
            case var kind when UIRankKinds.IsGuildKind(kind):
                ResetNoGuild();
                break;
            case var _ when _strRace.Length > 0:
                View._txtPlayerRankScore.text = RaceScore(own).ToString(CultureInfo.InvariantCulture);
                break;
        }
        // A ranking of guilds swaps the player's name and portrait for the guild's emblem, name
        // and size, and uses the race icon's image for a guild symbol.
        if (_bIsShowGuildName)
        {
            View._objInfoSelf.Active = false;
            View._txtPlayerGuildName.Owner.Active = true;
            View._uiGuildIcon.Owner.Active = true;
            View._objGuildSize.Active = true;
            View._txtGuildMemberNum.Owner.Active = true;
            View._txtPlayerName.Owner.Active = false;
            View._rootPlayerIcon.Owner.Active = false;
            View._imgRaceIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIPvP, GuildRankIcon);
            View._imgRaceIcon.Owner.Active = true;
        }
        LoadOwnPortrait(own);
        View._txtPlayerName.text = own.GetNickName();
        // There are three cases: guild known, no guild, and a guild whose info has not arrived.
        // The last one matches neither branch and leaves the texts as they are.
        if (own.GetGuildID() != 0 && PlayerDataManager.GetInstance().GetGuildInfo() is { } guild)
        {
            View._txtPlayerGuildName.text = guild.GetGuildName();
            View._txtGuildLv.text = guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
            View._txtGuildMemberNum.text = string.Create(
                CultureInfo.InvariantCulture,
                $"{guild.GetMemberCount()}/{guild.GetMaxMemberCount()}"
            );
        }
        else if (own.GetGuildID() == 0)
        {
            View._txtPlayerGuildName.text = "Ranking_des_01";
            View._txtGuildLv.text = "-";
            View._txtGuildMemberNum.text = "--";
        }
    }

    private UICommonPlayerCtrl? _ownPortrait;

    // The own portrait is made once; a later place only redraws the texts beside it.
    private void LoadOwnPortrait(CPlayerInfo own)
    {
        if (_ownPortrait is not null)
            return;
        _ownPortrait = new UICommonPlayerCtrl(own, OwnPortrait, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this);
        _ownPortrait.Load(View._rootPlayerIcon);
    }

    private void OnList(UIMessageRankListAck list)
    {
        // The smaller of the configured cap and the server's page count wins. With a cap of 7, a
        // server total of 5 lowers it to 5, while a total of 10 keeps 7 and marks the ranking as
        // too long.
        if (_nMaxPage >= list._TotalPage)
        {
            _nMaxPage = list._TotalPage;
            _bIsOverSize = false;
        }
        else
        {
            _bIsOverSize = true;
        }
        var entries = list._RankListData.ToRecord<RANK_LIST>().List ?? [];
        if (_bIsOverSize && _nListPage == _nMaxPage)
        {
            // Cuts the last permitted page down to the cap. For a cap of 100 the seventh page
            // brings the total to 112, so its last 12 entries go and 4 stay. The surplus is
            // limited to the page's length, so a short page cannot fail here.
            var surplus = Math.Min(UIRankKinds.PageLength * _nListPage - _nMaxItemNum, entries.Count);
            if (surplus > 0)
                entries.RemoveRange(entries.Count - surplus, surplus);
        }
        if (entries.Count == 0)
        {
            // EmptyPodium must run before _bIsInited is set, because it does nothing once that
            // flag is on.
            EmptyPodium();
            _bIsInited = true;
        }
        else
        {
            AddRows(entries);
        }
        // Added up over the pages, so an empty later page does not turn the note back into one
        // saying that nobody is ranked.
        _bAnyoneRanked |= entries.Count > 0;
        ShowWhyEmpty();
    }

    /// <summary>
    /// Lets the list say why it holds no row: nobody is ranked at all, or no one beyond those on the podium.
    /// </summary>
    private void ShowWhyEmpty()
    {
        View._txtEmpty.text = _bAnyoneRanked ? "Ranking_NoOthers" : "Ranking_Empty";
        View._scrollRect.WhenEmpty = _emptyNotice;
    }

    /// <summary>
    /// Builds the podium and rows of one page and refreshes the own row when the page holds the
    /// player or the player's guild. It relies on the entries being in ranking order.
    /// </summary>
    private void AddRows(List<RANK_INFO> entries)
    {
        var own = Own;
        var ownGuild = own.GetGuildID();
        if (Kind == RANK_TYPE_GUILD_BATTLE_SCORE)
        {
            if (entries.Find(entry => entry.RankKey == own.GetAccountID()) is { } mine)
                OwnRow(mine.Rank, mine.RankScore);
            else
            {
                View._txtPlayerRankNumber.text = "--";
                ResetNoGuild();
            }
        }
        else if (entries.Find(entry => entry.RankKey == own.GetAccountID()) is { } mine)
        {
            OwnRow(mine.Rank, mine.RankScore);
        }

        var position = 0;
        foreach (var entry in entries)
        {
            // The own guild counts only when the player has one; otherwise a key of 0 would match
            // a guild ID of 0.
            if (entry.RankKey == own.GetAccountID() || ownGuild != 0 && entry.RankKey == ownGuild)
            {
                View._txtPlayerRankScore.text = entry.RankScore.ToString(CultureInfo.InvariantCulture);
                OwnRow(entry.Rank, entry.RankScore);
            }
            var text = UIRankKinds.ShowsStages(Kind) ? UIRankKinds.StageName(Kind, entry.RankScore) : "";
            if (UIRankKinds.IsGuildKind(Kind))
            {
                var guild = new CGuildInfo();
                guild.ParsePacket(entry.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_GUILD_INFO_FULL);
                // Guilds reach the podium by the rank the server reports, players by their
                // position on the first page.
                if (entry.Rank < PodiumPlaces + 1)
                    AddPodium(MasterOf(guild), entry.RankScore, true, guild, text);
                else
                    AddRow(null, guild, entry, true, text);
            }
            else
            {
                var player = new CPlayerInfo();
                player.ParsePacket(entry.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
                // The entry's key is set as the account ID after parsing, so that it is the value
                // that stands.
                player.SetAccountID(entry.RankKey);
                if (!isLoadTop && position < PodiumPlaces)
                    AddPodium(player, entry.RankScore, false, null, text);
                else
                    AddRow(player, null, entry, false, text);
            }
            position++;
        }
        // A short first page still gets a full podium: two entries leave one empty place, one
        // entry leaves two.
        if (entries.Count < PodiumPlaces && !isLoadTop)
            for (var missing = entries.Count; missing < PodiumPlaces; missing++)
                AddPodium(null, 0, true, null, "");
        // Set after the loop, which still needs the old value to tell the first page from later
        // ones. Releasing the lock afterwards lets OnScroll ask for the next page.
        isLoadTop = true;
        _bIsLockLoading = false;
    }

    private static CPlayerInfo? MasterOf(CGuildInfo guild)
    {
        // A guild without master info still gets its podium place, with no player on it.
        if (guild.GetMasterInfo() is not { } packed)
            return null;
        var master = new CPlayerInfo();
        master.ParsePacket(packed, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        return master;
    }

    /// <summary>
    /// Builds one podium place and takes the next place number. A null player makes an empty place.
    /// Its loading counts toward the first page through OnRowLoaded.
    /// </summary>
    private void AddPodium(CPlayerInfo? player, uint score, bool showGuild, CGuildInfo? guild, string text)
    {
        var row = new UITopPlayerItemCtrl(
            player,
            _nRankNumber++,
            score,
            showGuild,
            guild,
            _strRace,
            this,
            text,
            OnRowLoaded
        );
        row.Load(View._rootTopRank);
    }

    /// <summary>
    /// Builds one row below the podium. Either player or guild is given and the other is null, in
    /// step with guildLayout.
    /// </summary>
    private void AddRow(CPlayerInfo? player, CGuildInfo? guild, RANK_INFO entry, bool guildLayout, string text)
    {
        var row = new UIGuildRankBoradItemCtrl(
            _nRankNumber++,
            entry.PrevRank,
            entry.RankScore,
            false,
            player,
            guild,
            guildLayout,
            OnRowLoaded,
            this,
            text,
            _strRace
        );
        row.Load(View._rootRankItem);
    }

    private void AddMemberRow(CPlayerInfo player, CGuildMemberInfo member, uint score) =>
        new UIGuildRankBoradItemCtrl(
            _nRankNumber++,
            0,
            score,
            true,
            player,
            null,
            false,
            OnRowLoaded,
            this,
            "",
            _strRace,
            member
        ).Load(View._rootRankItem);

    // The first reply was empty: three empty places, with nothing to count.
    private void EmptyPodium()
    {
        if (isLoadTop || _bIsInited)
            return;
        // The start value is read once, so with _nRankNumber at 1 this makes places 1, 2 and 3
        // although the counter rises inside the loop. These places pass no callback and do not
        // count as loaded rows.
        for (var place = _nRankNumber; place < PodiumPlaces + 1; place++)
            new UITopPlayerItemCtrl(null, _nRankNumber++, 0, false, null, "", this, "", null).Load(View._rootTopRank);
        isLoadTop = true;
    }

    private void OnRowLoaded()
    {
        // Podium places and rows count alike, so a full first page of 3 places and 13 rows passes
        // the limit with its sixteenth load.
        if (++_nCount > FirstPageRows)
            _bIsLoadFirstPage = true;
    }

    private void OnScroll(Vector2 position)
    {
        // The scroll position falls toward 0 at the end of the list. _nListPage is the page about
        // to be requested, so it must stay below the number of pages.
        if (_bIsLoadFirstPage && !_bIsLockLoading && _nListPage < _nMaxPage && position.Y < NearTheEnd)
            RequestPage();
    }

    /// <summary>
    /// Writes the own row from an entry of the list. In a ranking of guilds a player without a
    /// guild gets placeholders instead, which also replace the place and score written just before.
    /// </summary>
    private void OwnRow(uint place, uint score)
    {
        View._txtPlayerRankNumber.text = UIRankKinds.PlaceText(place);
        View._txtPlayerRankScore.text = UIRankKinds.ShowsStages(Kind)
            ? UIRankKinds.StageName(Kind, score)
            : score.ToString(CultureInfo.InvariantCulture);
        LoadOwnPortrait(Own);
        var guild = PlayerDataManager.GetInstance().GetGuildInfo();
        var hasGuild = Own.GetGuildID() != 0 && guild is not null;
        if (_bIsShowGuildName)
        {
            View._uiGuildIcon.Owner.Active = true;
            if (hasGuild)
            {
                View._uiGuildIcon.SetGuildIcon(guild!.GetGuildIcon());
                View._txtPlayerName.text = guild.GetGuildName();
            }
            else
            {
                ResetNoGuild();
            }
        }
        if (hasGuild)
            View._uiGuildIcon.SetGuildIcon(guild!.GetGuildIcon());
    }

    // The guild's members ranked here, from the list that the guild screens keep; fetched once when none is kept.
    private void LoadMembers(bool answered = false)
    {
        var own = Own;
        View._uiGuildIcon.SetGuildIcon(own.GetGuildIcon());
        View._imgRaceIcon.Owner.Active = false;
        _memberList.Clear();
        // Copied, because the source is a static list shared with the guild screens and this page
        // clears its own.
        _memberList.AddRange(UIGuildCenterCtrl._s_guild_member_list_info.GetList());
        // A player without a guild, or a guild that answers with no one, has nobody to rank.
        if (_memberList.Count == 0 && !answered && own.GetGuildID() != 0)
        {
            // The list is asked for once, and the method returns without building anything.
            // HandleMessage calls it again when the answer comes.
            if (!_bAskedMembers)
            {
                _bAskedMembers = true;
                NetworkManager
                    .GetInstance()
                    .GetPlayerMsgCaller()
                    .GetGuildMemberList(own.GetGuildID(), 0, UIGuildCenterCtrl.MemberPageLength);
            }
            return;
        }
        var kind = (GUILD_RANK_TYPE)_showType;
        var ranked = RankMembers(_memberList, kind);
        // Stays parallel to ranked: the same index is the same member in both lists, which the
        // score lookups below depend on.
        var players = ranked.ConvertAll(PlayerOf);
        // FindIndex gives -1 for a player who is not in the list, shown as "--" with score 0.
        // Index 0 becomes place 1.
        var ownPlace = ranked.FindIndex(member => member.GetPlayerID() == own.GetAccountID());
        View._txtPlayerRankNumber.text = ownPlace < 0 ? "--" : UIRankKinds.PlaceText((uint)ownPlace + 1);
        View._txtPlayerRankScore.text =
            ownPlace < 0
                ? "0"
                : MemberScore(ranked[ownPlace], players[ownPlace], kind).ToString(CultureInfo.InvariantCulture);
        View._txtPlayerName.text = own.GetNickName();
        LoadOwnPortrait(own);
        if (PlayerDataManager.GetInstance().GetGuildInfo() is { } guild)
        {
            View._objGuildSize.Active = true;
            View._txtPlayerGuildName.text = guild.GetGuildName();
            View._txtGuildLv.text = guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);
            View._txtGuildMemberNum.text = string.Create(
                CultureInfo.InvariantCulture,
                $"{guild.GetMemberCount()}/{guild.GetMaxMemberCount()}"
            );
        }
        for (var index = 0; index < ranked.Count; index++)
        {
            var score = MemberScore(ranked[index], players[index], kind);
            if (index < PodiumPlaces)
                AddPodium(players[index], score, false, null, "");
            else
                AddMemberRow(players[index], ranked[index], score);
        }
        // Fills the podium up to three: one member leaves two empty places, and an empty guild
        // leaves three.
        for (var missing = ranked.Count; missing < PodiumPlaces; missing++)
            AddPodium(null, 0, false, null, "");
        isLoadTop = true;
        _bAnyoneRanked = ranked.Count > 0;
        ShowWhyEmpty();
    }

    /// <summary>
    /// The members in the order of a guild kind: by battle score, by the total or the period's research donation;
    /// the kinds of help keep the list's order.
    /// </summary>
    public static List<CGuildMemberInfo> RankMembers(IEnumerable<CGuildMemberInfo> members, GUILD_RANK_TYPE kind)
    {
        // Sorting works on a copy, so the caller's list keeps its order.
        var ranked = members.ToList();
        switch (kind)
        {
            case GUILD_RANK_TYPE_BATTLE_SCORE:
                // A stable order: members of equal score keep the list's order.
                ranked = [.. ranked.OrderByDescending(member => PlayerOf(member).GetBattleScore())];
                break;
            case GUILD_RANK_TYPE_TECH_DONATION:
                // The comparer alone decides the direction. OrderBy is stable, so members it holds
                // equal stay in list order.
                ranked = [.. ranked.OrderBy(member => member, new GuildMemberInfoSort_ByTechDonation())];
                break;
            case GUILD_RANK_TYPE_TECH_DONATION_DAILY:
                // Ordered by the daily comparer, while MemberScore shows the weekly donation for
                // this kind.
                ranked = [.. ranked.OrderBy(member => member, new GuildMemberInfoSort_ByTechDonationDaily())];
                break;
        }
        return ranked;
    }

    /// <summary>What a member's row shows for a guild kind; the kinds of help show 0.</summary>
    public static uint MemberScore(CGuildMemberInfo member, CPlayerInfo player, GUILD_RANK_TYPE kind) =>
        kind switch
        {
            GUILD_RANK_TYPE_BATTLE_SCORE => player.GetBattleScore(),
            GUILD_RANK_TYPE_TECH_DONATION => member.GetTechDonation(),
            GUILD_RANK_TYPE_TECH_DONATION_DAILY => member.GetTechDonationWeekly(),
            _ => 0,
        };

    /// <summary>
    /// Unpacks a member's player record into a new object on each call. Ranking by battle score
    /// does this once per member for the sort, and LoadMembers once more for the rows.
    /// </summary>
    private static CPlayerInfo PlayerOf(CGuildMemberInfo member)
    {
        var player = new CPlayerInfo();
        player.ParsePacket(member.GetPlayerInfo(), DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        player.SetAccountID(member.GetPlayerID());
        return player;
    }

    /// <summary>
    /// Puts placeholders in the own row's texts only. The emblem, the portrait and the visibility
    /// of the parts stay as they were.
    /// </summary>
    private void ResetNoGuild()
    {
        View._txtPlayerRankNumber.text = "--";
        View._txtPlayerGuildName.text = "Ranking_des_01";
        View._txtPlayerRankScore.text = "0";
        View._txtPlayerName.text = "--";
        View._txtGuildLv.text = "-";
        View._txtGuildMemberNum.text = "--";
    }
}

/// <summary>The view of <see cref="UIRankGuildBattleScorePageCtrl"/>.</summary>
public sealed class UIRankGuildBattleScorePageView : UIViewBaseEx
{
    public Transform _rootRankItem = null!;
    public Transform _rootPlayerIcon = null!;
    public Transform _rootTopRank = null!;
    public LocalizedText _txtPlayerRankScore = null!;
    public LocalizedText _txtPlayerName = null!;
    public LocalizedText _txtPlayerRankNumber = null!;
    public LocalizedText _txtPlayerGuildName = null!;
    public LocalizedText _txtGuildLv = null!;
    public LocalizedText _txtGuildMemberNum = null!;
    public SceneObject _objInfoSelf = null!;

    /// <summary>The own guild's level and members, shown on the boards of guilds.</summary>
    public SceneObject _objGuildSize = null!;
    public ScrollView _scrollRect = null!;
    public UIGuildIconView _uiGuildIcon = null!;
    /// <summary>
    /// Serves two purposes: the race's emblem in hero score rankings and a guild symbol in rankings
    /// of guilds. It is hidden when members are ranked.
    /// </summary>
    public Image _imgRaceIcon = null!;
    public LocalizedText _txtEmpty = null!;
}
