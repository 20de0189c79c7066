/*
 * Shows an arena's ranking tier by tier and keeps asking the server for more until a tier runs
 * out. OnAssetLoaded builds the tier column, requests the first page of the player's own tier and
 * fills the header card. Each answer arrives in HandleMessage, which lets Refresh draw it and then
 * requests the next page, so answers drive the paging. _CurrnetRankLevel tells Refresh whether an
 * answer continues the shown tier or replaces it, and _nPageLen is the next page to request.
 * Player rows are kept and reused when the tier changes.
 */
namespace VK5UI;

/// <summary>
/// An arena's leaderboard split by tier, as a page of a larger screen: the tiers in a column, and beside them the
/// players of the chosen tier, fetched page by page until a page comes back empty; above both, the player's own card.
/// </summary>
public sealed class UIPVPRankBoradPageCtrl(RANK_TYPE pageType, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPVPRankBoradPageView>(UIAssetName.ab_UIPvP, "UIRankBoradPage", parent)
{
    private const float RowWidth = 1390;

    private readonly RANK_TYPE _pageType = pageType;
    private CPlayerInfo _playerInfo = null!;
    /// <summary>
    /// The next page to request. It starts at 1 because page 0 is requested separately, on loading
    /// and on a tier press.
    /// </summary>
    private uint _nPageLen = 1;
    /// <summary>
    /// The tier whose rows are shown; 0 means that the next answer for a real tier replaces the
    /// rows.
    /// </summary>
    private uint _CurrnetRankLevel;
    private bool _bIsInitScore;
    private List<OFFLINE_PVP_REWARD_CONFIG> _configList = [];
    private readonly List<UIPVPRankLevelItemCtrl> _listAllrank = [];
    /// <summary>
    /// Holds hidden rows too, in order of creation, so that Refresh can refill them instead of
    /// loading new views.
    /// </summary>
    private readonly List<UIPVPRankBoradItemCtrl> _listALLTopPlayer = [];

    protected override void OnAssetLoaded(SceneObject view)
    {
        _playerInfo = PlayerDataManager.GetInstance().Player;
        _configList = ConfigDataManager
            .GetInstance()
            .GetBattleMatchConfig()
            .OfflineBattleMatcherConfig.RewardConfigList;
        var score = _playerInfo.GetExploit();
        for (var index = 0; index < _configList.Count; index++)
        {
            // Tiers are numbered from 1, the numbering that requests to the server use, so the
            // list index is raised by one.
            var row = new UIPVPRankLevelItemCtrl(index + 1, _configList[index], OnLevelClick, OnLevelLoaded, this);
            row.Load(View._rootRankLevel);
            _listAllrank.Add(row);
        }
        // The level is raised by one to match the numbering of the tier rows: a level of 0
        // requests tier 1, starting at page 0.
        var level = UIDataTools.GetRankLevelByScore(score);
        NetworkManager.Server.GetRankList((byte)_pageType, 1, (byte)(level + 1), 0);

        View._txtPlayerName.text = _playerInfo.GetNickName();
        var guild = _playerInfo.GetGuildName();
        View._txtGuildName.text = string.IsNullOrEmpty(guild) ? "Union_186" : guild;
        View._txtRankScore.text = score.ToString(CultureInfo.InvariantCulture);
        View._uiGuildIcon.SetGuildIcon(_playerInfo.GetGuildIcon());
        var icon = UIDataTools.GetPVPRankIndex(score, out _);
        // An empty name means there is no icon to load, and a load that yields null keeps the
        // present sprite.
        if (icon.Length > 0)
            LoadAssetAsync<Sprite>(
                UIAssetName.ab_CommonUI,
                icon,
                sprite => View._imgRankIcon.Sprite = sprite ?? View._imgRankIcon.Sprite
            );
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_CommonUI,
            UIDataTools.GetPlayerIcon(_playerInfo),
            sprite => View._imgPlayerIcon.Sprite = sprite ?? View._imgPlayerIcon.Sprite
        );
    }

    /// <summary>Rows for entries that no request brought; the first of the player's own gives the header its score.</summary>
    public void LoadTopPlayer(List<RANK_INFO> entries)
    {
        // Call it only after the view has loaded: _playerInfo is set in OnAssetLoaded, and the
        // rows need the view's root. Rows are appended without touching _CurrnetRankLevel, so the
        // next answer for another tier hides or refills them.
        foreach (var entry in entries)
        {
            if (!_bIsInitScore && entry.RankKey == _playerInfo.GetAccountID())
            {
                View._txtRankScore.text = entry.RankScore.ToString(CultureInfo.InvariantCulture);
                _bIsInitScore = true;
            }
            NewRow(entry);
        }
    }

    public void SetWidth(float width) => _ = width;

    // The tier that holds the player's points comes to the top of the column once the tiers are there.
    private void OnLevelLoaded(UIPVPRankLevelItemCtrl _)
    {
        // Each tier row reports here on loading, but joins the list only after its Load call, so
        // reports made before the column is complete are passed over.
        if (_listAllrank.Count != _configList.Count || _listAllrank.Count == 0)
            return;
        var score = _playerInfo.GetExploit();
        // Takes the first tier whose upper bound lies strictly above the points, which relies on
        // the bounds rising through the list. With bounds 100, 200 and 300, a score of 150 gives
        // the second tier and 200 the third; a score above them all falls back to the first row.
        var mine = _listAllrank.Find(row => row.Tier.MaxScore > score) ?? _listAllrank[0];
        // The row may still be loading; its own report brings control back here once its view
        // exists.
        if (mine.HasView)
            mine.View.Transform.MoveToFirst();
    }

    private void OnLevelClick(UIPVPRankLevelItemCtrl row)
    {
        NetworkManager.Server.GetRankList((byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT, 1, (byte)row.Number, 0);
        // Forgetting the shown tier makes the answer replace the rows. Without this, pressing the
        // tier already shown would append its players a second time.
        _CurrnetRankLevel = 0;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageRankListAck list)
            return false;
        // A failed answer only shows a hint; the rows stay, no further page is requested, and the
        // message counts as handled.
        if (list._Result != 0)
        {
            UIQuickHelper.ShowHint("请求排行榜信息失败");
            return true;
        }
        // A missing list is treated as an empty one, which ends the paging.
        var entries = list._RankListData.ToRecord<RANK_LIST>().List ?? [];
        // Drawn before the test for emptiness, so that a tier without players still clears the
        // previous tier's rows.
        Refresh(entries, list._RankLevel);
        if (entries.Count == 0 || list._RankLevel == 0)
        {
            _nPageLen = 1;
        }
        else
        {
            // Requests the page first and then raises the counter. After page 0 arrives, page 1 is
            // requested and the counter becomes 2; after page 1, page 2 is requested. The first
            // empty page sets the counter back to 1 for the next tier.
            NetworkManager.Server.GetRankList((byte)_pageType, 1, list._RankLevel, (short)_nPageLen);
            _nPageLen++;
        }
        return base.HandleMessage(msg);
    }

    private void Refresh(List<RANK_INFO> entries, uint level)
    {
        // A further page of the shown tier: its players are added below those already there.
        if (level == _CurrnetRankLevel)
        {
            entries.ForEach(NewRow);
            return;
        }
        foreach (var row in _listALLTopPlayer)
            row.SetActive(false);
        // Old rows are refilled before new ones are made. With 10 rows and 25 entries, 10 are
        // refilled and 15 created; with 25 rows and 10 entries, 15 stay hidden.
        var reused = Math.Min(_listALLTopPlayer.Count, entries.Count);
        for (var index = 0; index < reused; index++)
        {
            // An entry without an account leaves its row hidden.
            if (entries[index].RankKey == 0)
                continue;
            var player = new CPlayerInfo();
            player.ParsePacket(entries[index].OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
            var row = _listALLTopPlayer[index];
            (row.RankInfo, row.PlayerInfo) = (entries[index], player);
            row.SetActive(true);
            // Does nothing for a row whose view is still loading; that row draws the new entry by
            // itself once loaded.
            row.Draw();
        }
        for (var index = _listALLTopPlayer.Count; index < entries.Count; index++)
            NewRow(entries[index]);
        // Set last, as the comparison above needs the old tier; from now on pages of this tier are
        // appended.
        _CurrnetRankLevel = level;
    }

    private void NewRow(RANK_INFO entry)
    {
        var row = new UIPVPRankBoradItemCtrl(entry, RowWidth, this);
        row.Load(View._rootRankBoradItem);
        // Recorded at once, before the view need exist, so a change of tier can also hide or
        // refill a row that is still loading.
        _listALLTopPlayer.Add(row);
    }
}

/// <summary>The view of <see cref="UIPVPRankBoradPageCtrl"/>.</summary>
public sealed class UIPVPRankBoradPageView : UIViewBaseEx
{
    public Image _imgRankIcon = null!;
    public Image _imgPlayerIcon = null!;
    public LocalizedText _txtPlayerName = null!;
    public LocalizedText _txtGuildName = null!;
    public LocalizedText _txtRankScore = null!;
    public UIGuildIconView _uiGuildIcon = null!;
    public Transform _rootRankLevel = null!;
    public Transform _rootRankBoradItem = null!;
}

/// <summary>One tier of the arena in the column of a leaderboard page; a press shows its players.</summary>
public sealed class UIPVPRankLevelItemCtrl(
    int index,
    OFFLINE_PVP_REWARD_CONFIG tier,
    Action<UIPVPRankLevelItemCtrl> clickCallBack,
    Action<UIPVPRankLevelItemCtrl> loadCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIPVPRankLevelItemView>(UIAssetName.ab_UIPvP, "UIPVPRankLevelItem", parent)
{
    private readonly OFFLINE_PVP_REWARD_CONFIG _config = tier;
    private readonly int _nIndex = index;
    private readonly Action<UIPVPRankLevelItemCtrl> _clickCallBack = clickCallBack;
    private readonly Action<UIPVPRankLevelItemCtrl> _loadCallBack = loadCallBack;

    public OFFLINE_PVP_REWARD_CONFIG Tier => _config;

    /// <summary>The tier's level, counted from 1.</summary>
    public int Number => _nIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnClick.OnClick.AddListener(() => _clickCallBack(this));
        View._txtPassed.Owner.Active = false;
        View._txtRankName.text = _config.Name;
        // Called last, since the page may move this row as soon as it reports.
        _loadCallBack(this);
    }
}

/// <summary>The view of <see cref="UIPVPRankLevelItemCtrl"/>.</summary>
public sealed class UIPVPRankLevelItemView : UIViewBaseEx
{
    public Button _btnClick = null!;
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtPassed = null!;
}

/// <summary>A player of an arena's leaderboard: place and trend, portrait, name and guild, wins, losses and points.</summary>
public sealed class UIPVPRankBoradItemCtrl(RANK_INFO entry, float width, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPVPRankBoradItemView>(UIAssetName.ab_UIPvP, "UIPVPRankBoradItem", parent)
{
    private const float Height = 190;

    private RANK_INFO _info = entry;
    /// <summary>
    /// Null until the view loads or the page assigns a player; Draw leaves the texts alone while it
    /// is null.
    /// </summary>
    private CPlayerInfo? _playerInfo;
    private readonly float _nSize = width;

    /// <summary>The entry shown; an absent one, or one of no account, is not taken.</summary>
    public RANK_INFO RankInfo
    {
        get => _info;
        set
        {
            // A rejected value raises no error: the row simply keeps its previous entry.
            if (value is { RankKey: not 0 })
                _info = value;
        }
    }

    public CPlayerInfo? PlayerInfo
    {
        get => _playerInfo;
        set => _playerInfo = value;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _playerInfo = new CPlayerInfo();
        // Parsed from the current entry, so an entry assigned while the view was loading is the
        // one shown.
        _playerInfo.ParsePacket(_info.OtherInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        Draw();
        view.Transform.MoveToLast();
    }

    public void Draw()
    {
        // The page may call this before the view exists; OnAssetLoaded calls it again later.
        if (!HasView)
            return;
        ((RectTransform)View.Transform).SizeDelta = new Vector2(_nSize, Height);
        if (_playerInfo is null)
            return;
        View._txtPlayerName.text = _playerInfo.GetNickName();
        var guild = _playerInfo.GetGuildName();
        View._txtGuildName.text = string.IsNullOrEmpty(guild) ? "Union_186" : guild;
        View._txtRankScore.text = _info.RankScore.ToString(CultureInfo.InvariantCulture);
        var arena = _playerInfo.GetOtherData().OfflinePVPSaveInfo;
        View._txtWinCount.SetStringFormat("胜场：", "%{0}", arena.WinCount);
        View._txtLoseCount.SetStringFormat("败场：", "%{0}", arena.LossCount);
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_CommonUI,
            UIDataTools.GetPlayerIcon(_playerInfo),
            sprite => View._imgPlayerIcon.Sprite = sprite ?? View._imgPlayerIcon.Sprite
        );
        // The badge follows the points in the player's own data, while the number above comes from
        // the ranking entry.
        var tier = UIDataTools.GetPVPRankIndex(_playerInfo.GetExploit(), out _);
        if (tier.Length > 0)
            LoadAssetAsync<Sprite>(
                UIAssetName.ab_CommonUI,
                tier,
                sprite => View._imgRankIcon.Sprite = sprite ?? View._imgRankIcon.Sprite
            );
        View._txtRankNumber.text = _info.Rank.ToString(CultureInfo.InvariantCulture);
        // A smaller number is a better place; one new to the ranking has no place before and reads as a fall.
        var trend =
            _info.Rank == _info.PrevRank ? "gy_bun_c"
            : _info.Rank < _info.PrevRank ? "pic_heroup"
            : "pic_dowm";
        // Place 4 after 9 loads the rise icon, 9 after 4 the fall icon, and an unchanged place the
        // neutral one.
        LoadAssetAsync<Sprite>(
            UIAssetName.ab_CommonUI,
            trend,
            sprite => View._imgRankTrend.Sprite = sprite ?? View._imgRankTrend.Sprite
        );
    }
}

/// <summary>The view of <see cref="UIPVPRankBoradItemCtrl"/>.</summary>
public sealed class UIPVPRankBoradItemView : UIViewBaseEx
{
    public Image _imgRankTrend = null!;
    public Image _imgPlayerIcon = null!;
    public Image _imgRankIcon = null!;
    public LocalizedText _txtRankNumber = null!;
    public LocalizedText _txtPlayerName = null!;
    public LocalizedText _txtGuildName = null!;
    public LocalizedText _txtWinCount = null!;
    public LocalizedText _txtLoseCount = null!;
    public LocalizedText _txtRankScore = null!;
}
