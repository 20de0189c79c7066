/*
 * Fills a task activity's page from the celebration tables once its view has loaded: the header
 * row whose CelebrationID matches, then one row controller for each quest of the matching quest
 * group. The rows are kept in _szItemList so that a message can be passed on to them through
 * ActivityTaskRows, and they get OnGetEventItem as their callback. The static check reads the same
 * quest group and needs no page.
 */
using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>The page of a task activity: its dates and text, and a row for each of its quests.</summary>
public sealed class UIActivityTaskPageCtrl(uint celebrationID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIActivityTaskPageView>(UIAssetName.ab_ActivityUI, "UIActivityTaskPage", parent)
{
    private const string RowTemplate = "UIActivityTaskItem";

    private readonly uint _celebrationID = celebrationID;
    private readonly List<UIActivityTaskItemCtrl> _szItemList = [];

    private static CELEBRATION_CONFIG_LIST Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    /// <summary>Whether a quest of the activity waits to be claimed.</summary>
    public static bool CheckTaskActivityNotTip(uint CelebrationID) =>
        Celebrations.CelebrationQuestConfigList.Find(group => group.CelebrationID == CelebrationID) is { } quests
        && quests.ConfigGroup.Exists(quest =>
            UIDataTools.IsActivityEnd(quest.EventID) == UIMIssionRewardState.Finished
        );

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nPortraitType = PortraitType.OtherView;
        // Header and quests are looked up apart: an id without a header row leaves the three texts
        // untouched but can still get quest rows, and an id without a quest group gets no rows.
        if (Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == _celebrationID) is { } conf)
        {
            View._txtTile.text = conf.Name;
            View._txtTime.ShowDuration(conf);
            View._txtInfo.text = conf.Description;
        }
        var quests = Celebrations.CelebrationQuestConfigList.Find(group => group.CelebrationID == _celebrationID);
        for (var i = 0; quests is not null && i < quests.ConfigGroup.Count; i++)
        {
            var row = new UIActivityTaskItemCtrl(
                i,
                quests.ConfigGroup[i].EventID,
                OnGetEventItem,
                UIAssetName.ab_ActivityUI,
                RowTemplate,
                false,
                this
            );
            row.Load(View.RootPage);
            _szItemList.Add(row);
        }
    }

    /// <summary>A finished quest is claimed; any other takes the player to where it is done.</summary>
    public void OnGetEventItem(uint eventId, EVENT_CONFIG? config) =>
        ActivityTaskRows.OnPress(eventId, config, UIModuleEx.UIActivityPanel);

    protected override bool HandleMessage(IUIMessage msg)
    {
        // The rows see the message before the base handler does, and only the base's result is
        // returned. Until the view has loaded, the list is empty.
        ActivityTaskRows.OnRewardAck(msg, _szItemList);
        return base.HandleMessage(msg);
    }
}

/// <summary>The view of <see cref="UIActivityTaskPageCtrl"/>.</summary>
public sealed class UIActivityTaskPageView : UIViewBaseEx
{
    public LocalizedText _txtTile = null!;
    public LocalizedText _txtInfo = null!;
    public LocalizedText _txtTime = null!;
    public Transform RootPage = null!;
}
