namespace VK5UI;

/// <summary>
/// The tier rewards of the arena: each tier pays once when the player's best score first reaches it. The header shows
/// the best score and its tier; tiers still open come first, those collected last.
/// </summary>
public sealed class UIPVPRankPageCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIPVPRankPageView>(UIAssetName.ab_UIPvP, "UIPVPRankPage", parent)
{
    public const byte RankCatalog = 5;

    private readonly List<UIPVPRankItemCtrl> list_AllRank = [];
    private List<EVENT_CONFIG> _configList = [];

    public IReadOnlyList<UIPVPRankItemCtrl> Rows => list_AllRank;

    /// <summary>The player's best score in the normal arena.</summary>
    public static uint BestScore()
    {
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return 0;
        return Math.Max(player.GetOtherData().OfflinePVPSaveInfo.MaxExploit, player.GetExploit());
    }

    /// <summary>The score that reaches a level: its first condition's first parameter.</summary>
    public static uint Threshold(EVENT_CONFIG config) => config.ComplConList.FirstOrDefault()?.Param1 ?? 0;

    public static int InternalSortMethod(UIEventInfo a, UIEventInfo b) =>
        Threshold(a._event_conf).CompareTo(Threshold(b._event_conf));

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        GetConfigList();
        foreach (var (info, collected) in Levels())
        {
            var row = new UIPVPRankItemCtrl(collected, 0, info._event_conf, OnCollect, null, this);
            row.Load(View._rootRankLevel);
            list_AllRank.Add(row);
        }
        View._objEmpty.Active = list_AllRank.Count == 0;
        var best = BestScore();
        View._txtHighScore.text = best.ToString(CultureInfo.InvariantCulture);
        var icon = UIDataTools.GetPVPRankIndex(best, out var rankName);
        View._txtHighRankLevel.text = LocalizedText.Lookup(rankName);
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            View._imgRankIcon.Sprite = sprite;
    }

    /// <summary>
    /// The levels the player has a record of, open ones first and collected ones after, each group by rising score. A
    /// level that is neither (reached, not yet collected) keeps the group of the level before it.
    /// </summary>
    public static List<(UIEventInfo Info, bool Collected)> Levels()
    {
        var events = UIDataTools
            .GetEventListForType(EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, RankCatalog, true, false)
            .FindAll(info =>
                info._event_conf.EventType == (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT
                && info._event_conf.Catalog == RankCatalog
            );
        events.Sort(InternalSortMethod);
        var open = new List<UIEventInfo>();
        var collected = new List<UIEventInfo>();
        var lastCollected = false;
        foreach (var info in events)
        {
            var progress = UIDataTools.GetEventPrograss(info._event_conf, info._active_event_info, null);
            if (IsCollected(info._finish_event_info))
                lastCollected = true;
            else if (progress.X < progress.Y)
                lastCollected = false;
            (lastCollected ? collected : open).Add(info);
        }
        return [.. open.Select(info => (info, false)), .. collected.Select(info => (info, true))];
    }

    public static bool IsCollected(FINISH_EVENT_INFO? finish) =>
        finish is { FinishCount: > 0 } && finish.RewardPickCount >= finish.FinishCount;

    public void GetConfigList() =>
        _configList = [
            .. ConfigDataManager
                .GetInstance()
                .GetAllEventConfigs()
                .Values.Where(config =>
                    config.EventType == (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT && config.Catalog == RankCatalog
                ),
        ];

    /// <summary>The first level whose score is at least the best score, or -1.</summary>
    public int FindRankRewardIndex()
    {
        var best = BestScore();
        return _configList.FindIndex(config => Threshold(config) >= best);
    }

    /// <summary>Rows that can be collected go to the top, those collected to the bottom.</summary>
    public void SetItemCanPickAsTop()
    {
        foreach (var row in list_AllRank.Where(row => row.GetItemCanPickBool()))
            row.MoveToFirst();
        foreach (var row in list_AllRank.Where(row => row.IsPicked))
            row.MoveToLast();
    }

    private static void OnCollect(UIPVPRankItemCtrl row)
    {
        if (row.IsPicked)
            return;
        if (
            UIDataTools.GetEventForType(EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT, row.EventID, true)?._finish_event_info
                is { } finish
            && finish.RewardPickCount < finish.FinishCount
        )
            NetworkManager.Server.QueryPickEventReward(row.EventID);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (
            msg is UIMessageQueryPickEventRewardAck { m_Result: true } picked
            && list_AllRank.Find(row => row.EventID == picked.m_EventID) is { } row
        )
        {
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                picked.m_RewardPacket,
                "",
                null,
                ""
            );
            row.SetPicked();
        }
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIPVPRankPageCtrl"/>.</summary>
public sealed class UIPVPRankPageView : UIViewBaseEx
{
    public Transform _rootRankLevel = null!;
    public LocalizedText _txtHighScore = null!;
    public LocalizedText _txtHighRankLevel = null!;
    public Image _imgRankIcon = null!;
    public SceneObject _objEmpty = null!;
}
