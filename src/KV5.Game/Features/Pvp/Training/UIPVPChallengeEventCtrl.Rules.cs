namespace VK5UI;

// Which tasks the training institute's list holds, and whether one can be claimed.
public sealed partial class UIPVPChallengeEventCtrl
{
    private const uint TrainingCatalog = 2;

    public static List<EVENT_CONFIG> OnGetAllEvent() =>
        [
            .. ConfigDataManager
                .GetInstance()
                .GetAllEventConfigs()
                .Values.Where(task =>
                    task is { EventType: (byte)EVENT_TYPE.EVENT_TYPE_QUEST_WEEKLY, Catalog: TrainingCatalog }
                ),
        ];

    /// <summary>Whether a task can be claimed.</summary>
    public static bool CheckPVPChallengeNotTip() =>
        OnGetAllEvent()
            .Exists(task =>
                UIDataTools.IsActivityEnd(task.EventID) == UIMissionCenterCtrl.UIMIssionRewardState.Finished
            );
}
