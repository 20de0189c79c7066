/*
 * Filters the configured celebrations down to those the centre lists and works out red dots from
 * them. The methods are static and read configuration and player state on each call, so the main
 * screen can ask without a panel existing. The button needs one running activity; the dot needs a
 * running one whose category's own check reports something to do.
 */
namespace VK5UI;

// Which activities the centre lists, and the red dots that the main screen asks of it while it is closed.
public sealed partial class UIActivityPanelCtrl
{
    public const uint CategorySignIn = 0;
    public const uint CategoryBossExchange = 2;
    public const uint CategoryBoss = 4;
    public const uint CategoryPurchaseTasks = 5;
    public const uint CategoryTasks = 6;
    public const uint CategoryGashapon = 7;

    private static CELEBRATION_CONFIG_LIST Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList;

    /// <summary>
    /// Grouped rows share one end, the latest in their group, when the panel notes end times.
    /// </summary>
    private static bool IsGrouped(CELEBRATION_CONFIG conf) => conf.Category is CategoryBossExchange or CategoryBoss;

    private static CELEBRATION_CONFIG? FindCelebration(uint id) =>
        Celebrations.CelebrationConfigList.Find(row => row.CelebrationID == id);

    /// <summary>Shops and the gashapon have screens of their own.</summary>
    public static bool IsInActivityCenter(CELEBRATION_CONFIG conf) =>
        conf.Type != (byte)CELEBRATION_TYPE.CELEBRATION_TYPE_SHOP && conf.Category != CategoryGashapon;

    public static List<CELEBRATION_CONFIG> GetCelebrationsInPanel() =>
        Celebrations.CelebrationConfigList.FindAll(IsInActivityCenter);

    public static bool GetIsShowActivityButton() =>
        GetCelebrationsInPanel().Exists(UIDataTools.CheckCelebrationIsActiveByGroup);

    /// <summary>
    /// A null row, a boss exchange or an unlisted category falls to the last arm and gives no dot.
    /// </summary>
    public static bool CheckCelebrationNotTip(CELEBRATION_CONFIG? conf) =>
        conf?.Category switch
        {
            CategoryPurchaseTasks or CategoryTasks => UIActivityTaskPageCtrl.CheckTaskActivityNotTip(
                conf.CelebrationID
            ),
            CategoryBoss => UIActivityBossPageCtrl.GetIsRemainAttackTimes(conf.CelebrationID)
                || UIActivityBossPageCtrl.GetIsEnableExchange(conf),
            CategorySignIn => UISignInItemsCenterCtrl.GetAbleToSignin(conf.CelebrationID),
            _ => false,
        };

    /// <summary>
    /// The first sign-in is asked apart from the list, so it can light the dot even when no listed
    /// activity runs.
    /// </summary>
    public static bool GetIsShowActivityNotTip() =>
        GetCelebrationsInPanel()
            .Exists(conf => UIDataTools.CheckCelebrationIsActiveByGroup(conf) && CheckCelebrationNotTip(conf))
        || UISignInItemsCenterCtrl.GetAbleToSignin(UISignInItemsCenterCtrl.FirstSignInID);
}
