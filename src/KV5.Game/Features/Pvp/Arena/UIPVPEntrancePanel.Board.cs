namespace VK5UI;

// The normal arena's leaderboard: pages asked for as the list nears its end, up to some fifty rows.
public sealed partial class UIPVPEntrancePanel
{
    private const string RowTemplate = "UIPVPRankItems";
    private const float NearEnd = 0.2f;
    private const int MostRowsBeforeAsking = 49;

    private short _nPageIndex;
    private short _nMaxPage;
    private bool _bNeedNet;
    private readonly List<UIRankPVPItemView> m_szList = [];

    public IReadOnlyList<UIRankPVPItemView> BoardRows => m_szList;

    private void AskNextPage()
    {
        if (Data.GetPlayerInfo() is null || _bNeedNet)
            return;
        _bNeedNet = true;
        NetworkManager.Server.GetRankList((byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT, 1, 1, _nPageIndex);
        _nPageIndex++;
    }

    private void OnScroll()
    {
        if (
            _nPageIndex < _nMaxPage
            && View._scrollRect.VerticalPosition < NearEnd
            && m_szList.Count <= MostRowsBeforeAsking
        )
            AskNextPage();
    }

    private void OnRankPage(UIMessageRankListAck page)
    {
        var rows = page._RankListData.ToRecord<RANK_LIST>()?.List ?? [];
        _nMaxPage = page._TotalPage;
        foreach (var entry in rows)
        {
            if (CreateSceneNode(UIAssetName.ab_UIPvP, RowTemplate) is not { } row)
                break;
            row.Transform.SetParent(View._rootMiniRank, keepWorldPose: false);
            var item = row.Get<UIRankPVPItemView>()!;
            item.SetUIRankPVPInfo(entry, false, this);
            m_szList.Add(item);
        }
        View._objBoardEmpty.Active = m_szList.Count == 0;
        _bNeedNet = false;
    }

    private void DestroyRows()
    {
        foreach (var row in m_szList)
            row.Owner.Destroy();
        m_szList.Clear();
    }
}

/// <summary>The view of <see cref="UIPVPEntrancePanel"/>.</summary>
public sealed class UIPVPEntrancePanelView : UIViewBaseEx
{
    public Button _btnRank = null!;
    public Button _btnBack = null!;
    public Button _btnBattleLog = null!;
    public Button _btnShop = null!;
    public Button _btnReward = null!;
    public Button _btnSearch = null!;
    public Button _btnPvpRules = null!;
    public Button _btnPvpPointRules = null!;
    public Button _btnPvpEnergy = null!;
    public Button _btnDeploy = null!;
    public LocalizedText _txtPlayerName = null!;
    public LocalizedText _txtRankName = null!;
    public LocalizedText _txtSeasonRemain = null!;
    public LocalizedText _txtWeeklyPvpPoint = null!;
    public LocalizedText _txtPvpPointDes = null!;
    public LocalizedText _txtPlayerLv = null!;
    public LocalizedText _txtSeasonTime = null!;
    public LocalizedText _txtSeasonDes = null!;
    public LocalizedText _txtPvpLimit = null!;
    public LocalizedText _txtSearchCost = null!;
    public LocalizedText _txtDefBattle = null!;
    public SceneObject _objTextFree = null!;

    /// <summary>Holds the framed head, which lies over <see cref="_imgPlayerIcon"/> once it has loaded.</summary>
    public Transform _rootHeroIcon = null!;

    /// <summary>The player's head, there from the first frame.</summary>
    public Image _imgPlayerIcon = null!;

    /// <summary>The plate under <see cref="_imgPlayerIcon"/>.</summary>
    public Image _imgPlayerIconColor = null!;
    public Image _imgRankIcon = null!;
    public Image _imgCostItem = null!;
    public Transform _rootMiniRank = null!;
    public SceneObject _objStar1 = null!;
    public SceneObject _objStar2 = null!;
    public UIMainNotDataShow _imgRewardNot = null!;
    public SceneObject _imgFightLogNot = null!;
    public UIBuyBtnView _topPvpEnergy = null!;
    public ScrollView _scrollRect = null!;
    public UIRankPVPItemView _viewSelfPVP = null!;
    public Grid _layoutRooms = null!;

    /// <summary>The ways on: one row on a wide screen, two upright.</summary>
    public Grid _gridButtons = null!;

    /// <summary>The painted backdrop, shown only while the arena's stage cannot be.</summary>
    public SceneObject _objBackdrop = null!;

    /// <summary>Says that the leaderboard has nobody yet.</summary>
    public SceneObject _objBoardEmpty = null!;
}
