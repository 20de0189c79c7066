namespace VK5UI;

/// <summary>
/// A battle whose start the server refused. The battle is left at once, and the player is told why once the screens
/// behind it are back: in the words of the stage's own limit where that limit explains it, else plainly that the
/// battle could not start.
/// </summary>
public static class StartRefusal
{
    public const string LimitKey = "Battle_Refused_Limit";
    public const string OtherKey = "Battle_Refused";

    private static string? _pending;

    /// <summary>Keeps the reason of a refused start, to be told after the way back.</summary>
    public static void Remember(short result, uint stageId) =>
        _pending = ReasonFor(
            (PLAYER_MSG_RESULT)result,
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId)
        );

    /// <summary>Tells the reason kept, if any, once.</summary>
    public static void TellOnce()
    {
        if (_pending is not { } reason)
            return;
        _pending = null;
        UIQuickHelper.ShowMessageBox(reason);
    }

    /// <summary>The text that says why a start was refused.</summary>
    public static string ReasonFor(PLAYER_MSG_RESULT result, BATTLE_STAGE_CONFIG? stage)
    {
        if (result != PLAYER_MSG_RESULT.MSG_PLAYER_LIMIT_NOT_MATCH)
            return OtherKey;
        return stage is not null && UIActiveStagePanelCtrl.TriesLeftToday(stage) is 0
            ? UIActiveStagePanelCtrl.NoTriesHint
            : LimitKey;
    }
}
