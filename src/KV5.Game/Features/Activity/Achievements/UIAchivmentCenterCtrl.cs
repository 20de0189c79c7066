using static VK5UI.UIAchivmentCenterItemCtrl;

namespace VK5UI;

/// <summary>
/// The achievement centre: a trophy row for every achievement, those with a reward to take first, and how many are
/// done. A row opens its achievement's detail, where the reward is claimed.
/// </summary>
[Panel(UIModuleEx.AchievenmentCenter)]
public sealed class UIAchivmentCenterCtrl()
    : UIPanelBase<UIAchivmentCenterView>(
        UIModuleEx.AchievenmentCenter,
        UIAssetName.ab_AchievementUI,
        "UIAchivmentCenter",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    // Added to the id of an achievement whose reward waits, so that it sorts before all the others.
    private const int ClaimableFirst = -10000000;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_back.OnClick.AddListener(Close);
        var player = PlayerDataManager.GetInstance().Player;
        var achievements = Achievements();
        var sorted = achievements
            .Select(config =>
                (config, state: UIDataTools.GetAchivmentState(player.OnGetFinishEventByID(config.EventID)))
            )
            .OrderBy(entry => SortKey(entry.config, entry.state))
            .ToList();
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            var id = sorted[i].config.EventID;
            new UIAchivmentCenterItemCtrl(
                sorted[i].config,
                player.OnGetEventByID(id),
                player.OnGetFinishEventByID(id),
                this
            ).Load(View._root_content);
        }
        ShowCount();
        foreach (var config in achievements)
            AskAfterLeader(config);
    }

    private void ShowCount()
    {
        var player = PlayerDataManager.GetInstance().Player;
        var achievements = Achievements();
        var done = achievements.Count(config =>
            IsDone(UIDataTools.GetAchivmentState(player.OnGetFinishEventByID(config.EventID)))
        );
        View._label_info.SetStringFormat("Achievement_006", null, done, achievements.Count);
    }

    /// <summary>
    /// A leader's reward counts the ranking leader's figure, which moves with others' deeds, not the player's: the
    /// server is asked to look at each running one again, so that its row reads the figure as it stands now.
    /// </summary>
    public static void AskAfterLeader(EVENT_CONFIG config)
    {
        var player = PlayerDataManager.GetInstance().Player;
        if (
            config.ComplConList.FirstOrDefault()?.ConType
                == (byte)EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_RANK_TOP_SCORE
            && player.OnGetEventByID(config.EventID) is not null
            && player.OnGetFinishEventByID(config.EventID) is not { FinishCount: > 0 }
        )
            NetworkManager.Server.CheckEventComplete(config.EventID);
    }

    /// <summary>Every event of the achievement type, in the order of the configuration.</summary>
    public static List<EVENT_CONFIG> Achievements() =>
        [
            .. ConfigDataManager
                .GetInstance()
                .GetAllEventConfigs()
                .Values.Where(config => config.EventType == (byte)EVENT_TYPE.EVENT_TYPE_ACHIEVEMENT),
        ];

    /// <summary>Rewards waiting first, each group by rising id, in signed 32-bit arithmetic.</summary>
    public static int SortKey(EVENT_CONFIG config, UIAchivmentRewardState state) =>
        unchecked((state == UIAchivmentRewardState.Finished ? ClaimableFirst : 0) + (int)config.EventID);

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageWorldEventChg && HasView)
            ShowCount();
        return true;
    }
}

/// <summary>The view of <see cref="UIAchivmentCenterCtrl"/>.</summary>
public sealed class UIAchivmentCenterView : UIViewBaseEx
{
    public Button _btn_back = null!;
    public Transform _root_tc = null!;
    public Transform _root_content = null!;
    public LocalizedText _label_info = null!;
}
