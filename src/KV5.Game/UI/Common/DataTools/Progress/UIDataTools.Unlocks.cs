using static VK5.SYSTEM_UNLOCK_TYPE;

namespace VK5UI;

// What unlocks a system, and how the player is told.
public static partial class UIDataTools
{
    private const int SequenceOfUnknownStage = 999999;

    /// <summary>The player level or the stage that unlocks a system; the other is 0.</summary>
    public static (uint Level, uint StageID) GetSystemLimit(int kind) =>
        Scattered.SystemUnlockConfigList.Find(unlock => unlock.SystemID == kind) switch
        {
            { UnlockType: (byte)SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL } unlock => (unlock.Param1, 0u),
            { UnlockType: (byte)SYSTEM_UNLOCK_TYPE_BY_STAGE_CLEAR } unlock => (0u, unlock.Param1),
            _ => (0u, 0u),
        };

    /// <summary>Whether a system is open. If not, the player is told what unlocks it.</summary>
    /// <param name="name">The string key of the system's name.</param>
    public static bool CheckSystemOpen(GamePlayLead.SYSTEMKIND system, string name)
    {
        if (IsOpen(system))
            return true;
        OnShowOpenIDErr((uint)system, name);
        return false;
    }

    /// <summary>Hints at the stage that unlocks a system, if a stage does.</summary>
    public static void OnShowOpenIDErr(uint n, string name)
    {
        if (GetSystemLimit((int)n).StageID is > 0 and var stage)
            UIQuickHelper.ShowAnswer("Frame_Des_08", args: [StageName(stage), GetLocalizedString(name)]);
    }

    /// <summary>Opens the town's box about a building that a stage unlocks.</summary>
    public static void OnShowBuildUnlockBox(uint n, string name, string des)
    {
        if (GetSystemLimit((int)n).StageID is not (> 0 and var stage))
            return;
        var shownStage = Tables.GetBattleStageConfigByID(stage) is null
            ? "*"
            : $"<color=#fa2828>{StageName(stage)}</color>";
        object[] texts =
        [
            GetLocalizedFormat("Remind_0048", shownStage),
            GetLocalizedString(name),
            GetLocalizedString(des),
        ];
        UIQuickHelper.ShowPanel(UIModuleEx.UITownUnlockBox, texts, UIModuleExShowMode.Fall);
    }

    /// <summary>Orders systems by how early their stages come. One that no stage unlocks equals any other.</summary>
    public static int SortSystemKindByStageSequence(
        GamePlayLead.SYSTEMKIND systemKindA,
        GamePlayLead.SYSTEMKIND systemKindB
    )
    {
        static int? Sequence(GamePlayLead.SYSTEMKIND system) =>
            GetSystemLimit((int)system).StageID is > 0 and var stage
                ? Tables.GetBattleStageConfigByID(stage)?.Sequence ?? SequenceOfUnknownStage
                : null;

        return Sequence(systemKindA) - Sequence(systemKindB) ?? 0;
    }

    private static string StageName(uint stageId) => GetLocalizedString(Tables.GetBattleStageConfigByID(stageId)?.Name);
}
