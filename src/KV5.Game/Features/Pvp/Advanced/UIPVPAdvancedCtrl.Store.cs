/*
 * Fills the leaderboard one page at a time and works out how many coins wait in the store.
 * AskNextPage sends a request, and OnRankPage builds rows from the reply and asks again until the
 * pages or the row limit run out, then calls ComputeStore. ComputeStore feeds the player's tier,
 * place and last collection time to StoreOf and shows the result. OnPick only asks the server to
 * collect; the amount is worked out again when the main part of the class gets the reply. SetUp
 * must have set _rankMaxLength before the first page arrives.
 */
namespace VK5UI;

// The advanced arena's leaderboard, fetched page after page by itself, and its coin store.
public sealed partial class UIPVPAdvancedCtrl
{
    public const byte AdvancedRank = (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT_ADVANCE;
    private const string RowTemplate = "UIPVPRankItems";
    private const float CoinIconSize = 120;
    private const uint BonusPlacesBelow = 1000;
    private const float SecondsAnHour = 3600;
    private const string ReadyClip = "play_ready";
    private const string OpenClip = "play_open";

    /// <summary>
    /// The page to ask for next, counted from 0. It moves on when a request is sent, not when the
    /// reply comes.
    /// </summary>
    private short _pageIndex;
    private short _pageMax;
    private ushort _rankMaxLength;
    /// <summary>
    /// Keeps a second page request from going out while one is pending. OnRankPage clears it after
    /// handling a page that has rows.
    /// </summary>
    private bool _isQuery;
    private uint _coinItemTypeID;
    private readonly List<UIRankPVPItemView> _pvpItemList = [];
    /// <summary>
    /// Holds the rows of each page received, even those past the limit on built rows. The score
    /// board panel is given a copy of it.
    /// </summary>
    private readonly List<RANK_INFO> _rankInfoList = [];
    private float _yieldTilNow;
    private int _playerRank;
    private UIItemMaterialCtrl? _coinIcon;

    /// <summary>Coins waiting in the store, as last worked out.</summary>
    public uint StoredCoins => (uint)_yieldTilNow;

    public IReadOnlyList<UIRankPVPItemView> BoardRows => _pvpItemList;

    /// <summary>
    /// The coins a store holds: the tier's hourly output, with a bonus for each place of lead on the board, over the time
    /// since the last collection, capped.
    /// </summary>
    public static (uint Hourly, uint Stored) StoreOf(
        OFFLINE_PVP_REWARD_CONFIG tier,
        int place,
        uint boardLength,
        uint now,
        uint pickTime
    )
    {
        var hourly = tier.ResOutput;
        // Widened to long so that a place beyond the board gives zero or less instead of wrapping.
        // On a board of 100, place 91 has a lead of 10 and place 101 a lead of 0.
        var lead = (long)boardLength - place + 1;
        // Place 0 means no known place and earns no bonus, nor does place 1000 or worse.
        if (place is >= 1 and < (int)BonusPlacesBelow && lead > 0)
            hourly += tier.ResOutputRankAdd * (uint)lead;
        // A pick time at or after now counts as no time passed, as the unsigned subtraction would
        // wrap to a huge number.
        var elapsed = now > pickTime ? now - pickTime : 0;
        // An output of 880 plus 2 for each of 10 places of lead makes 900 an hour. After 1800
        // seconds that is 450 coins, with fractions cut off, or 400 if the limit is 400.
        var stored = (uint)((float)hourly / SecondsAnHour * elapsed);
        return (hourly, Math.Min(stored, tier.ResOutputLimit));
    }

    private void ShowOwnPlace(uint place)
    {
        // The full place is kept for the bonus. Only the row shown is capped at 65535, to fit its
        // ushort.
        _playerRank = (int)place;
        View._viewSelfPVP.SetUIRankPVPInfo(
            new RANK_INFO { Rank = (ushort)Math.Min(place, ushort.MaxValue) },
            true,
            this
        );
    }

    private void AskNextPage()
    {
        if (Data.GetPlayerInfo() is null || _isQuery)
            return;
        _isQuery = true;
        NetworkManager.Server.GetRankList(AdvancedRank, 1, 1, _pageIndex);
        _pageIndex++;
    }

    private void OnRankPage(UIMessageRankListAck page)
    {
        var rows = page._RankListData.ToRecord<RANK_LIST>()?.List ?? [];
        _pageMax = page._TotalPage;
        // A later page without rows does not bring up the notice if rows were already built.
        View._objBoardEmpty.Active = _pvpItemList.Count == 0 && rows.Count == 0;
        if (rows.Count == 0)
        {
            // An empty board still has a store to fill: without this the coins could never be collected.
            ComputeStore();
            return;
        }
        _rankInfoList.AddRange(rows);
        foreach (var entry in rows)
        {
            // The configured length caps the rows even in the middle of a page; a length of 0
            // builds none.
            if (_pvpItemList.Count >= _rankMaxLength)
                break;
            if (CreateSceneNode(UIAssetName.ab_UIPvP, RowTemplate) is not { } row)
                break;
            row.Transform.SetParent(View.rootRankItems, keepWorldPose: false);
            var item = row.Get<UIRankPVPItemView>()!;
            item.SetUIRankPVPInfo(entry, true, this);
            _pvpItemList.Add(item);
        }
        // Must be cleared before AskNextPage, which does nothing while it is set.
        _isQuery = false;
        // With three pages, 0, 1 and 2 are asked for. After the last reply _pageIndex is 3, so the
        // store is worked out instead.
        if (_pageIndex < _pageMax && _pvpItemList.Count < _rankMaxLength)
            AskNextPage();
        else
            ComputeStore();
    }

    private void ComputeStore()
    {
        var player = Data.GetPlayerInfo();
        if (GetRewardConfig(player?.GetAdvanceExploit() ?? 0) is not { } tier)
            return;
        // Read again on each call so that a new collection time counts; the last known data is
        // kept if there is no player.
        _advanceInfo = player?.GetOtherData().AdvanceOfflinePVPSaveInfo ?? _advanceInfo;
        _coinItemTypeID = tier.OutputResID;
        // This method runs again after each collection, so the old icon has to go before a new one
        // is loaded.
        _coinIcon?.Destroy();
        _coinIcon = new UIItemMaterialCtrl(
            new(_coinItemTypeID, "", size: CoinIconSize, kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK),
            this
        );
        _coinIcon.Load(View.rootOutPutCoin);
        var (hourly, stored) = StoreOf(
            tier,
            _playerRank,
            ConfigDataManager.GetInstance().GetRankConfigData(AdvancedRank)?.MaxRankLength ?? 0,
            ServerTime.GetTime(),
            _advanceInfo?.OutputPickTime ?? 0
        );
        _yieldTilNow = stored;
        if (_yieldTilNow > 0)
            View.animBox.Play(ReadyClip, 0);
        View.txtYield.text = string.Format(
            CultureInfo.InvariantCulture,
            LocalizedText.Lookup("Pvp_Des05"),
            ArenaSeason.Gold + hourly.ToString(CultureInfo.InvariantCulture) + ArenaSeason.EndColour
        );
        View.txtHaveAndLimit.text =
            $"{ArenaSeason.Gold}{stored.ToString(CultureInfo.InvariantCulture)}{ArenaSeason.EndColour}/{tier.ResOutputLimit.ToString(CultureInfo.InvariantCulture)}";
    }

    private void OnPick()
    {
        // Tests the amount last worked out by ComputeStore, not one brought up to this moment.
        if (_yieldTilNow <= 0)
        {
            UIQuickHelper.ShowHint("Remind_0073");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickOfflinePVPOutput());
        View.animBox.Play(OpenClip, 0);
    }

    private void DestroyRows()
    {
        // The list holds views, so their owning scene objects are destroyed before the list is
        // emptied.
        foreach (var row in _pvpItemList)
            row.Owner.Destroy();
        _pvpItemList.Clear();
    }
}

/// <summary>The view of <see cref="UIPVPAdvancedCtrl"/>.</summary>
public sealed class UIPVPAdvancedPanelView : UIViewBaseEx
{
    public Button btnClose = null!;
    public Button btnShop = null!;
    public Button btnScoreBoard = null!;
    public Button btnTips = null!;
    public Button btnDefence = null!;
    public Button btnLog = null!;
    public Button btnChallenge = null!;
    public Button btnPickOutPut = null!;
    public Transform rootRankItems = null!;
    public UIRankPVPItemView _viewSelfPVP = null!;
    public LocalizedText txtYield = null!;
    public LocalizedText txtHaveAndLimit = null!;
    public LocalizedText txtSessionTime = null!;
    public Animator animBox = null!;
    public Transform rootOutPutCoin = null!;
    public Grid gridLayout = null!;
    public SceneObject battleLogNot = null!;

    /// <summary>The ways on: one row on a wide screen, two upright.</summary>
    public Grid gridButtons = null!;

    /// <summary>The battle value of the advanced defence.</summary>
    public LocalizedText txtDefence = null!;

    /// <summary>The painted backdrop, shown only while the arena's stage cannot be.</summary>
    public SceneObject _objBackdrop = null!;

    /// <summary>Says that the leaderboard has nobody yet.</summary>
    public SceneObject _objBoardEmpty = null!;
}
