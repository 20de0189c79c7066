namespace GamePlay;

/// <summary>What the tutorial asks of the battle and of the maps, and does to them.</summary>
internal static class LeadScenery
{
    // TODO(battle): whether GamePlayEngine.Get() exists.
    public static bool IsInBattle => false;

    // TODO(battle): the level script's IfStageCanStart.
    public static bool CanStageStart => false;

    // TODO(battle): the runtime data exists, GameOverResult is false, the current stage has Type_ 1, and it is not PvP.
    public static bool HasLostMainStage => false;
}
