namespace VK5UI;

/// <summary>
/// The quests, or the events' page, whose Go led into the campaign's next battle: that battle's way back opens them
/// again as they were.
/// </summary>
public static class QuestsOfTheGo
{
    /// <summary>
    /// What opens again the quests whose Go last led into the campaign's next battle, on the tab or page the player
    /// pressed it on: that battle's way back leads there. Taken by the next battle that is asked for, and forgotten when
    /// the player goes his own way to the battle.
    /// </summary>
    private static Action? _questsOfTheGo;

    /// <summary>The quests that the next battle's way back reopens, if a Go led into it; none after.</summary>
    public static Action? Take()
    {
        var quests = _questsOfTheGo;
        _questsOfTheGo = null;
        return quests;
    }

    /// <summary>The player starts the campaign's battle by his own way, not by a quest's Go.</summary>
    public static void Forget() => _questsOfTheGo = null;

    /// <summary>What reopens the quests now shown as they are, if a quests' page is shown.</summary>
    private static Action? ShownQuests() =>
        UIManagerEx
            .Get()
            ?.ShowingPanels.LastOrDefault(panel => panel is UIMissionCenterCtrl or UIActivityPanelCtrl) switch
        {
            UIMissionCenterCtrl centre => () =>
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIMissionCenter,
                    new UIMissionCenterCtrl.UIMissionCenterCtrlData(
                        (int)(centre.ShownTab ?? UIMissionCenterCtrl.UIMissionCenterTab.Main)
                    ),
                    UIModuleExShowMode.Fall
                ),
            UIActivityPanelCtrl activity when activity.CurActivityID is var page and not 0 => () =>
            {
                UIActivityPanelCtrl._backActivityID = page;
                UIQuickHelper.ShowPanel(UIModuleEx.UIActivityPanel);
            },
            _ => null,
        };

    /// <summary>A quest's Go leads into the campaign's battle: its way back leads to the quests now shown.</summary>
    public static void Remember() => _questsOfTheGo = ShownQuests();
}
