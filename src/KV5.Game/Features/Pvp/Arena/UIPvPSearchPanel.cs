/*
 * Lists the opponents offered for one of the two arenas and starts a battle against the chosen
 * one. On loading, the panel settles the arena, then SetUp works out ticket type, free battles and
 * price before it builds the rows, which take the price with them. A search asks the server for
 * new opponents, and the refresh message redraws the rows from the stored data. OnChoose checks
 * tickets and defence, then takes one of three ways into the battle and closes the panel.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;
using static VK5UI.UIMessageWorldEventChg;

namespace VK5UI;

/// <summary>
/// The opponents that the server offered for an offline arena, best first, each with what a battle against it costs;
/// choosing one starts the battle, or swaps the enemy of an arena battle that is already under way.
/// </summary>
[Panel(UIModuleEx.UIPvPSearch)]
public sealed class UIPvPSearchPanel()
    : UIPanelBase<UIPvPSearch>(
        UIModuleEx.UIPvPSearch,
        UIAssetName.ab_UIPvP,
        "UIPvpChallengePanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const uint NormalStage = 2000;
    public const uint AdvancedStage = 2001;
    public const uint NormalTicketShop = 1031;
    public const uint AdvancedTicketShop = 1032;

    /// <summary>The scene of a battle whose stage the tables do not hold.</summary>
    private const int FallbackBattleScene = 90934001;

    private const string SearchSound = "event:/UI/UI_Spying";
    private const float TicketIconSize = 128;

    private bool _bNormal = true;
    private uint _priceType;
    private PRICE_LIST_CONFIG? _priceConfigData;
    /// <summary>
    /// Comes from the price list entry; 0 means there is no entry, and then no ticket icon is
    /// created.
    /// </summary>
    private uint _nItemTypeID;
    private uint _nFreeCount;
    private uint _nBuyPrice;
    /// <summary>
    /// Item type and amount as a pair, the form in which OnChoose asks whether the player can pay.
    /// WorkOutPrice rebuilds it together with the price, so the two cannot drift apart.
    /// </summary>
    private uint[] _remind_items = [];
    private UIItemMaterialCtrl? _ui_item;
    /// <summary>
    /// True from a search until the refresh message arrives, so repeated taps send one request.
    /// </summary>
    private bool _isSearch;
    /// <summary>
    /// Row i shows the i-th player of the sorted list; BuildRows reuses rows by this index.
    /// </summary>
    private readonly List<UIPvPSearchItem> m_szItem = [];

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    private BATTLE_TYPE BattleType =>
        _bNormal ? BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE : BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;

    /// <summary>The rows in the order shown.</summary>
    public IReadOnlyList<UIPvPSearchItem> Rows => m_szItem;

    /// <summary>What the next battle costs, in tickets; 0 while it is free.</summary>
    public uint BuyPrice => _nBuyPrice;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Settled before anything else, since price type, shop, title, tiers and battle type all
        // follow from it. An opening parameter that is not a bool leaves the normal arena.
        if (_initialParam is bool normal)
            _bNormal = normal;
        _priceType = _bNormal ? ArenaBattleCost.NormalPriceType : ArenaBattleCost.AdvancedPriceType;
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btnSearch.OnClick.AddListener(OnSearch);
        View._btnTicketShop.OnClick.AddListener(() =>
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIPvpTicketsShop,
                _bNormal ? NormalTicketShop : AdvancedTicketShop,
                UIModuleExShowMode.Fall
            )
        );
        View._txtTitle.text = LocalizedText.Lookup(_bNormal ? "Arena_Title" : "Arena_AdvancedTitle");
        SetUp();
    }

    private void SetUp()
    {
        // The order matters: the price needs the config and the free count, and new rows are given
        // both the ticket type and the price.
        _priceConfigData = ConfigDataManager.GetInstance().GetPriceListByType(_priceType);
        _nItemTypeID = _priceConfigData?.MoneyType ?? 0;
        var matcher = ConfigDataManager.GetInstance().GetBattleMatchConfig();
        var player = Data.GetPlayerInfo();
        // The buff for extra free battles applies to the normal arena only. With a bonus of 2 and
        // 3 free battles from the tier, the free count is 5.
        var bonus = _bNormal ? (uint)Data.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_PVP_FREE_COUNT).Plus : 0;
        var tiers = _bNormal
            ? matcher.OfflineBattleMatcherConfig.RewardConfigList
            : matcher.AdvanceOfflineBattleMatcherConfig.RewardConfigList;
        var points = _bNormal ? player?.GetExploit() ?? 0 : player?.GetAdvanceExploit() ?? 0;
        _nFreeCount = bonus + ArenaBattleCost.TierFreeBattles(tiers ?? [], points);
        WorkOutPrice();
        if (_nItemTypeID != 0)
        {
            _ui_item = new UIItemMaterialCtrl(
                new(_nItemTypeID, "", size: TicketIconSize, kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK),
                this
            );
            _ui_item.Load(View._icon);
        }
        BuildRows();
    }

    private void WorkOutPrice()
    {
        var other = Data.GetPlayerInfo()?.GetOtherData();
        // Each arena keeps its own count of the day's battles; a player without saved data counts
        // as having fought 0.
        var save = _bNormal ? other?.OfflinePVPSaveInfo : other?.AdvanceOfflinePVPSaveInfo;
        // The present price goes in as the last argument and is replaced by the result; on the
        // first call it is 0.
        _nBuyPrice = ArenaBattleCost.NextPrice(
            _priceConfigData,
            _priceType,
            save?.DailyBattleCount ?? 0,
            _nFreeCount,
            other?.PriceListBuyInfoList,
            _nBuyPrice
        );
        _remind_items = [_nItemTypeID, _nBuyPrice];
        ShowTicketsOwned();
    }

    private void ShowTicketsOwned() =>
        View._costNum.text = Data.GetMoneyCount(_nItemTypeID).ToString(CultureInfo.InvariantCulture);

    private void OnSearch()
    {
        if (_isSearch)
            return;
        _isSearch = true;
        UISounds.Play(SearchSound);
        // The first argument names the arena to the server: 0 for the normal one, 1 for the
        // advanced one.
        NetworkManager.Server.FetchMatchPlayer((byte)(_bNormal ? 0 : 1), true);
    }

    /// <summary>The offered opponents, most points first; rows are reused, and those beyond the list kept.</summary>
    private void BuildRows()
    {
        // Having no stored offer is treated like an empty one: no row is drawn and the empty
        // notice appears.
        var players = (Data.GetTmpDefenceInfo(BattleType) ?? [])
            .Select(match => match.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL))
            .OrderByDescending(player => player.GetExploit())
            .ToList();
        View._objEmpty.Active = players.Count == 0;
        for (var i = 0; i < players.Count; i++)
        {
            // With 3 rows and 5 players, the first 3 rows are redrawn and 2 are created. Reused
            // rows skip Init, so they keep their callback and cost.
            if (i < m_szItem.Count)
            {
                m_szItem[i].DrawPlayer(players[i]);
                continue;
            }
            // If a row cannot be created the loop ends, and the rows made so far stay in use.
            if (CreateSceneNode(UIAssetName.ab_UIPvP, "UIPvpChallengePanelItems") is not { } row)
                return;
            row.Transform.SetParent(View._starList, keepWorldPose: false);
            var item = row.Get<UIPvPSearchItem>()!;
            item.Init(players[i], _bNormal, _nItemTypeID, _nBuyPrice, OnChoose);
            m_szItem.Add(item);
        }
    }

    /// <summary>Starts the battle against the chosen opponent, or hands it to the battle that is under way.</summary>
    private void OnChoose(ulong accountId)
    {
        // Both refusals below return with a hint and leave the list open, so the player can buy
        // tickets or set a defence and choose again.
        if (!UIDataTools.IsHaveItem(_remind_items, null, false))
        {
            UIQuickHelper.ShowHint("WrongRemind_0057");
            return;
        }
        // The pattern fails for a missing defence as well as for one without troops.
        if (Data.GetMyDefenceInfo(BattleType) is not { Troop_List.Count: > 0 })
        {
            UIQuickHelper.ShowHint("Remind_0094");
            return;
        }
        var game = GameInfo.Get();
        var engine = GamePlayEngine.Get();
        if (GamePlayLevelManager.Get() is null || !game._bIsPvP || engine is null)
        {
            // Keeps the points held before the battle, because the rank change panel later
            // compares the last known points with the new ones.
            UIDataTools.CachePvpPoint(Data.GetPlayerInfo()?.GetExploit() ?? 0);
            UIManagerEx
                .Get()
                ?.AddUIMessage(
                    new UIMessageOpenStage(
                        _bNormal ? NormalStage : AdvancedStage,
                        0,
                        accountId,
                        false,
                        true,
                        false,
                        (uint)BattleType
                    )
                );
        }
        else if (engine.IfGameOver())
        {
            // The arena level is still loaded but its battle is over: the opponent is replaced and
            // the game set up and started again without opening a stage.
            game.CurPVPID = accountId;
            // A city stage, when there is one, replaces the current stage and thereby decides the
            // scene looked up below; 0 keeps the current stage.
            if (GameInfo.CurCityStageID != 0)
                game.CurStageID = GameInfo.CurCityStageID;
            var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(game.CurStageID);
            // The level name is used as the scene number, so "1234" gives scene 1234. A missing
            // stage or a name that is not a whole number gives the fallback scene.
            var scene =
                stage is not null
                && int.TryParse(stage.LevelName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var named)
                    ? named
                    : FallbackBattleScene;
            game.Init(scene, true, false, false, false, (uint)BattleType);
            AppGameStarter.Get()?.StartBattle(true, 1);
        }
        else
        {
            // The battle is still open, so only the enemy is exchanged. The account is set first,
            // and then the level is told to reload its enemy.
            game.CurPVPID = accountId;
            GamePlayLevelManager.Get()?.OnReLoadEnemy();
        }
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageWorldEventChg { _nState: EventState.PVPRefresh }:
                // The refresh both releases the search button's lock and brings the new offer into
                // the rows.
                _isSearch = false;
                BuildRows();
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIPvpTicketsShop }:
                // A visit to the shop can change the tickets owned but not the price, so only the
                // count is redrawn.
                ShowTicketsOwned();
                break;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        _ui_item?.Destroy();
        // The rows are scene nodes this panel created itself; they are destroyed before the list
        // that refers to them is emptied.
        foreach (var row in m_szItem)
            row.Owner.Destroy();
        m_szItem.Clear();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIPvPSearchPanel"/>.</summary>
public sealed class UIPvPSearch : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Transform _icon = null!;
    public LocalizedText _costNum = null!;
    public Button _btnSearch = null!;
    public Transform _starList = null!;
    public Button _btnTicketShop = null!;
    public LocalizedText _txtTitle = null!;

    /// <summary>Says that the server offered nobody.</summary>
    public SceneObject _objEmpty = null!;
}
