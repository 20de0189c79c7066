using static VK5UI.UIMissionCenterCtrl;

namespace VK5UI;

/// <summary>What a page of quest rows does when a row's button is pressed and when a claimed reward comes back.</summary>
public static class ActivityTaskRows
{
    /// <summary>A finished quest is claimed; any other takes the player to where it is done, closing the panel.</summary>
    public static void OnPress(uint eventId, EVENT_CONFIG? config, UIModuleEx panel)
    {
        if (UIDataTools.IsActivityEnd(eventId) == UIMIssionRewardState.Finished)
        {
            UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickEventReward(eventId));
            return;
        }
        if (config is not null)
            UIDataTools.OnGoEvent(config);
        UIQuickHelper.ClosePanel(panel);
    }

    /// <summary>
    /// The answer to a claim: the busy indicator goes, and where it was granted the reward box shows what came and the
    /// rows' buttons are set again. Any other message is left alone.
    /// </summary>
    public static void OnRewardAck(IUIMessage msg, IEnumerable<UIActivityTaskItemCtrl> rows)
    {
        if (msg.GetMsgId() != (uint)EUIMessage.PickAchievementRewardAck)
            return;
        UIIndicatorCtrl.HideIndicator();
        if (msg is UIMessageQueryPickEventRewardAck { m_Result: true } ack)
        {
            if (ack.m_cItemList.GetItemList().Any())
                UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, ack.m_RewardPacket);
            foreach (var row in rows)
                row.SetBtnState();
        }
    }
}
