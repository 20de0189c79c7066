using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

/// <summary>The battle button of the world map: the campaign's next stage.</summary>
public sealed class CampaignMainEntry : MainEntry
{
    internal const string CampaignWonHint = "Main_CampaignWon";
    internal const string StageShutHint = "Main_StageShut";
    private const string StageToClearFirst = "Remind_0048";

    static CampaignMainEntry() => UIDataTools.OpenNextCampaignStage = OpenNextStage;

    public override string ButtonName => nameof(UIMainView._btn_battle);

    public override MainEntryPlace Place => MainEntryPlace.WorldMap;

    public override string LeadAnchor => "主界面_战斗";

    public override void OnClick()
    {
        if (!UIMainPanel._bShowWorldMap)
            return;
        QuestsOfTheGo.Forget();
        OpenNextStage();
    }

    /// <summary>
    /// Opens the campaign's next stage, by the road that the battle button takes; once none is open, says why instead.
    /// </summary>
    public static void OpenNextStage()
    {
        var stage = GameInfo.CurCityStageID;
        if (stage == 0 || stage == UIMainPanel.NoNextStage())
        {
            // The word answers the press, so news that still waits, such as the tools' reports, does not hold it back.
            var (key, args) = WhyNoStageOpens();
            UIQuickHelper.ShowHint(key, args: args, duplicatedMode: UIMessageShowHint.DuplicatedMode.Answer);
            return;
        }
        if (
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is
            { Type: (byte)BATTLE_STAGE_TYPE_CITY, Category: 1 or 3 }
        )
            Open(UIModuleEx.UIRougeEnemy, new object[] { stage, false });
        else
            UIManagerEx.Post(new UIMessageOpenStage(stage, -1, 0, false, false, false, 0));
    }

    /// <summary>
    /// Why the campaign offers no stage: every city stage is passed, or the first one left is shut, with what it waits
    /// for in words.
    /// </summary>
    internal static (string Key, object?[] Args) WhyNoStageOpens()
    {
        var left = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE_CITY)
            .OrderBy(stage => stage.Sequence)
            .FirstOrDefault(stage => !UIMain3DWorldController.IsCityStagePassed(stage));
        if (left is null)
            return (CampaignWonHint, []);
        var waitsFor = UIDataTools.GetUnmetLimits(left.LimitList ?? []).FirstOrDefault() switch
        {
            null => "",
            { Type: (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR } limit =>
                UIDataTools.GetLocalizedFormat(
                    StageToClearFirst,
                    UIDataTools.GetLocalizedString(
                        ConfigDataManager.GetInstance().GetBattleStageConfigByID(limit.Param1)?.Name
                    )
                ),
            var limit => UIDataTools.GetBuildUpLimitDes(limit),
        };
        return (StageShutHint, [UIDataTools.GetLocalizedString(left.Name), waitsFor]);
    }
}
