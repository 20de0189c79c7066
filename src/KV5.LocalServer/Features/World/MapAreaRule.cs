/*
 * A cleared stage sets off one scan of the stage list, which opens the area of each stage that
 * names it as a prerequisite and has the others met.
 */
using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.LocalServer;

/// <summary>Opens the areas of the world map whose stages a cleared stage opens, and tells the client of each.</summary>
internal sealed class MapAreaRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not StageCleared { Stage: var cleared })
            return;
        var open = account.Player.GetOtherData().MapAreaUnlockList;
        foreach (var stage in account.Content.Stages.StageList)
        {
            // Once one stage opens an area, later stages sharing it are skipped, so it is
            // announced once.
            if (stage.AreaID == 0 || open.Contains(stage.AreaID) || !Follows(stage, cleared.StageID))
                continue;
            // With prerequisites 5 and 7, clearing 5 opens nothing until 7 is cleared; other limit
            // types don't block.
            if (!stage.LimitList.TrueForAll(limit => !IsPrerequisite(limit) || account.HasCleared(limit.Param1)))
                continue;
            open.Add(stage.AreaID);
            account.Notify.MapAreaUnlockNotify(stage.LandID, stage.AreaID);
        }
    }

    private static bool Follows(BATTLE_STAGE_CONFIG stage, uint cleared) =>
        stage.LimitList.Exists(limit => IsPrerequisite(limit) && limit.Param1 == cleared);

    /// <summary>
    /// A stage whose limits all fail this test follows no clear, so it opens no area here.
    /// </summary>
    private static bool IsPrerequisite(BUILDING_UPGRADE_LIMIT_CONFIG limit) =>
        (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type == BUILDING_UPGRADE_LIMIT_TYPE_BATTLE_STAGE_CLEAR && limit.Param1 != 0;
}
