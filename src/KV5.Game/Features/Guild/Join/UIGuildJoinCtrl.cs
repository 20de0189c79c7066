/*
 * Loading the panel reads the stored join requests and sends an unfiltered search; the reply comes
 * back through HandleMessage, which builds one row per guild and fills the details box. A touched
 * row or a new result changes the chosen guild, and the join button acts on that guild alone. A
 * join passes three local checks before it is sent, and its acknowledgement is matched to the
 * guild through _cur_join_guild_id. The request is written to the file only when the server
 * accepts it. Rows load on their own, so they ask this panel for their selection once they are
 * ready.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>
/// Finding a guild: the server's list, first unfiltered and then by name, the details of the chosen guild, and the
/// request to join it. A guild that anyone may join takes the player at once; the guild-join notice then ends the visit
/// here and the guild centre moves on.
/// </summary>
[Panel(UIModuleEx.UIGuildJoin)]
public sealed partial class UIGuildJoinCtrl()
    : UIPanelBase<UIGuildJoinView>(
        UIModuleEx.UIGuildJoin,
        UIAssetName.ab_UIGuild,
        "UIGuildJoinPanel",
        UIModuelLayerName.Top,
        PortraitType.OtherView
    )
{
    public const string LevelKey = "Union_198";
    private const short _search_lenth = 20;

    /// <summary>
    /// The rows now in the list, owned here: ClearRows destroys them before a new search fills the
    /// list again.
    /// </summary>
    private readonly List<UIGuildJoinItemCtrl> _guild_list = [];
    /// <summary>
    /// The guild that the details box shows and that the join button acts on; null while the box is
    /// hidden.
    /// </summary>
    private CGuildInfo? _cur_guild_info;
    /// <summary>
    /// The last guild of the latest result that held one. ShowResult falls back on it, so a search
    /// that finds nothing still leaves a guild in the details box.
    /// </summary>
    private CGuildInfo? _non_null_guild_info;
    /// <summary>
    /// The request file's map in memory, read once on loading and written back whole after each
    /// accepted request.
    /// </summary>
    private Dictionary<string, uint> _notice_dic = [];
    /// <summary>
    /// The guild of the latest join request. The acknowledgement's handler takes the id from here,
    /// so it has to be set before the request goes out.
    /// </summary>
    private ulong _cur_join_guild_id;
    /// <summary>
    /// Set by the guild-join notice and read in OnDestroy, which tells the guild centre of the join
    /// only then; closing the panel in another way posts nothing.
    /// </summary>
    private bool _is_join_finished;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnCloseP.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does, sending nothing.
        View._btnShade.OnClick.AddListener(Close);
        View._btnJoin.OnClick.AddListener(OnClickJoin);
        View._btnSearch.OnClick.AddListener(OnClickSearch);
        View._btnCancel.Owner.Active = false;
        // Read before the search is sent, because ShowResult looks up each guild in this map to
        // mark the rows already asked.
        _notice_dic = ReadNotices();
        ClearRows();
        Search(new GUILD_SEARCH_PARAM());
        ResetCurSelGuildData(null);
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        // The orientation can be reported while there is no view yet; OnAssetLoaded therefore
        // calls this method itself to set the close buttons for the first time.
        if (HasView)
            GuildCloseButtons.Show(View._btnClose, View._btnCloseP, _bIsPortrait);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnDestroy()
    {
        if (_is_join_finished)
            UIManagerEx.Post(new UIMessageGuildCenterLeave(UIGuildCenterCtrl.msg_cmd_join_done));
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageSearchGuildListAck { _result: 0, _guildList: var packet }:
                // Only result 0 matches, so a failed search adds no rows and leaves the details
                // box as it is.
                ShowResult(packet.ToObject<CGuildInfoList>(DOMF_GUILD_INFO_LIST_FULL).GetList());
                break;
            case UIMessageJoinGuildAck { _result: 0 }:
                // The key must be the id in invariant decimal, the form that WasAskedToday looks
                // up; the value is the server's time, not the device's.
                _notice_dic[_cur_join_guild_id.ToString(CultureInfo.InvariantCulture)] = ServerTime.GetTime();
                WriteNotices(_notice_dic);
                // The row may be gone if the list was cleared meanwhile. That loses nothing, as a
                // later row for the guild takes its mark from the map.
                _guild_list.Find(row => row.GuildId == _cur_join_guild_id)?.ShowRequested();
                break;
            case UIMessageGuildJoinNotifyAck:
                // Set before Close, since OnDestroy reads it to decide whether to post the
                // message.
                _is_join_finished = true;
                UIQuickHelper.ClosePanel(UIModuleEx.UIGuildAd);
                Close();
                break;
        }
        return false;
    }

    private void OnClickSearch()
    {
        // ShowResult only appends, so the old rows have to go before the new reply arrives.
        ClearRows();
        Search(new GUILD_SEARCH_PARAM { GuildName = View._inputSearch.Text });
    }

    private static void Search(GUILD_SEARCH_PARAM filter)
    {
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().SearchGuild(filter, 0, _search_lenth)
        );
    }

    private void ShowResult(List<CGuildInfo> guilds)
    {
        // The last guild of the result is chosen first: of three guilds, the third. An empty
        // result gives null here, and the next lines bring back the guild kept from an earlier
        // one.
        _cur_guild_info = guilds.Count == 0 ? null : guilds[^1];
        if (_non_null_guild_info is null || _cur_guild_info is not null)
            _non_null_guild_info = _cur_guild_info;
        // Comes before the rows are made, because it sets _cur_guild_info, with which each row's
        // loaded callback compares its own id. The callback reads the field when it runs, so a
        // choice made while a row was loading is respected.
        ResetCurSelGuildData(_non_null_guild_info);
        foreach (var guild in guilds)
        {
            var row = new UIGuildJoinItemCtrl(
                guild,
                OnTouchRow,
                CheckGuildIsJoined(guild.GetGuildID()),
                loaded => loaded.ShowSelected(loaded.GuildId == _cur_guild_info?.GetGuildID()),
                this
            );
            row.Load(View._rootList);
            _guild_list.Add(row);
        }
    }

    private void OnTouchRow(CGuildInfo guild)
    {
        foreach (var row in _guild_list)
            row.ShowSelected(row.GuildId == guild.GetGuildID());
        ResetCurSelGuildData(guild);
    }

    private void ClearRows()
    {
        foreach (var row in _guild_list)
            row.Destroy();
        _guild_list.Clear();
    }

    /// <summary>Shows a guild in the details box, or hides the box for none.</summary>
    private void ResetCurSelGuildData(CGuildInfo? guild)
    {
        _cur_guild_info = guild;
        View._objDetail.Active = guild is not null;
        if (guild is null)
            return;
        View._txtName.text = guild.GetGuildName();
        View._txtIntro.text = GuildInfoOpen ? guild.GetIntroduction() : "";
        View._txtLevel.text = LevelText(guild);
        View._txtPoints.text = GuildPoints(guild).ToString(CultureInfo.InvariantCulture);
        View._txtMinLevel.text = guild.GetMinPlayerLevel().ToString(CultureInfo.InvariantCulture);
        View._txtMembers.text = MemberText(guild);
        View._txtRegion.SetStringFormat(UIDataTools.GetRegionName(guild.GetRegion()), null);
        if (GuildJoinCondition.LabelOf(guild.GetOption()) is { } label)
            View._txtOption.SetStringFormat(label, null);
        // Only a guild that rejects requests disables the button. The other obstacles merely grey
        // its image below, so that a press still reaches OnClickJoin and tells the player the
        // reason.
        View._btnJoin.Interactable = !GuildJoinCondition.Rejects(guild.GetOption());
        View._imgJoin.Material = IsHeldBack(guild) ? UIUtils.GetGrayMat() : null;
        View._flag.SetGuildIcon(guild.GetGuildIcon());
    }

    private void OnClickJoin()
    {
        // The checks run again at the press, as time may have passed since the details were
        // filled. The first that fails gives the hint: asked within a day, then the cool-down,
        // then a full guild.
        if (_cur_guild_info is not { } guild)
            return;
        if (CheckGuildIsJoined(guild.GetGuildID()))
        {
            UIQuickHelper.ShowHint("WrongRemind_0112");
            return;
        }
        if (!IsBeyondJoinCooldownTime(RecentLeaveTime))
        {
            ShowCooldown(RecentLeaveTime);
            return;
        }
        if (IsFull(guild))
        {
            UIQuickHelper.ShowHint(FullHint);
            return;
        }
        _cur_join_guild_id = guild.GetGuildID();
        if (!UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryJoinGuild(_cur_join_guild_id, "")))
            return;
        // Greyed as soon as the request is under way; the row's mark and the file wait for the
        // acknowledgement.
        View._imgJoin.Material = UIUtils.GetGrayMat();
    }

    /// <summary>
    /// A request at server second 1000000 counts as recent up to 1086399, and from 1086400 the
    /// guild may be asked again.
    /// </summary>
    private bool CheckGuildIsJoined(ulong guildId) => WasAskedToday(_notice_dic, guildId, ServerTime.GetTime());

    /// <summary>
    /// Must name the same obstacles as OnClickJoin, or the button's colour and its answer would
    /// disagree. A guild whose maximum is 0 does not count as full.
    /// </summary>
    private bool IsHeldBack(CGuildInfo guild) =>
        CheckGuildIsJoined(guild.GetGuildID()) || !IsBeyondJoinCooldownTime(RecentLeaveTime) || IsFull(guild);

    /// <summary>What a player is told who would join a guild with no room left.</summary>
    public const string FullHint = "WrongRemind_0103";

    /// <summary>Whether the guild has as many members as it may hold.</summary>
    public static bool IsFull(CGuildInfo guild) =>
        guild.GetMaxMemberCount() > 0 && guild.GetMemberCount() >= guild.GetMaxMemberCount();

    private static uint RecentLeaveTime => PlayerDataManager.GetInstance().OtherData.GuildSaveInfo.RecentLeaveTime;

    /// <summary>
    /// Without a GamePlayLead the comparison with true gives false, and the introduction stays
    /// blank.
    /// </summary>
    private static bool GuildInfoOpen =>
        GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_GUILDINFO) == true;

    /// <summary>"Level " and the guild's level.</summary>
    public static string LevelText(CGuildInfo guild) =>
        UIDataTools.GetLocalizedString(LevelKey) + guild.GetGuildLevel().ToString(CultureInfo.InvariantCulture);

    public static string MemberText(CGuildInfo guild) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", guild.GetMemberCount(), guild.GetMaxMemberCount());

    /// <summary>The guild's own points, kept in its item bag; 0 when it holds none.</summary>
    public static uint GuildPoints(CGuildInfo guild)
    {
        // The configuration says which item type holds the points. Only the first item of that
        // type is read; a missing bag and a missing item both give 0.
        var type = ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType;
        return guild.GetItemBag()?.GetItemList().Find(item => item.GetItemTypeID() == type)?.GetPileCount() ?? 0;
    }
}

/// <summary>The view of <see cref="UIGuildJoinCtrl"/>.</summary>
public sealed class UIGuildJoinView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Button _btnCloseP = null!;
    public Button _btnShade = null!;
    public Button _btnJoin = null!;
    public Image _imgJoin = null!;
    public Button _btnCancel = null!;
    public Button _btnSearch = null!;
    public InputField _inputSearch = null!;
    public Transform _rootList = null!;
    public SceneObject _objDetail = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtLevel = null!;
    public LocalizedText _txtPoints = null!;
    public LocalizedText _txtIntro = null!;
    public LocalizedText _txtMinLevel = null!;
    public LocalizedText _txtMembers = null!;
    public LocalizedText _txtRegion = null!;
    public LocalizedText _txtOption = null!;
    public UIGuildIconView _flag = null!;
}
