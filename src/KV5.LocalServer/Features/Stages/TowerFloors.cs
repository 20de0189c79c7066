using static VK5.BATTLE_STAGE_TYPE;

namespace KV5.LocalServer;

/// <summary>The floors of the towers, counted as the client counts them, and the order in which they are climbed.</summary>
public static class TowerFloors
{
    public static bool IsTower(BATTLE_STAGE_CONFIG stage) =>
        (BATTLE_STAGE_TYPE)stage.Type is >= BATTLE_STAGE_TYPE_TOWER and <= BATTLE_STAGE_TYPE_TOWER_FORCE4;

    extension(Account account)
    {
        /// <summary>
        /// Why a tower's floor may not be fought, if it may not: a tower is climbed one floor after another, and only the
        /// floor above all those climbed is fought, never one below it again, nor one higher up.
        /// </summary>
        public (PLAYER_MSG_RESULT Code, string Fault)? TowerFault(BATTLE_STAGE_CONFIG stage)
        {
            if (!IsTower(stage))
                return null;
            var heights = account.Player.GetStageProgress().MaxTowerStageLevel;
            var tower = stage.Type - (int)BATTLE_STAGE_TYPE_TOWER;
            var climbed = tower < heights.Count ? heights[tower] : 0;
            var floor = account.Content.TowerFloor(stage);
            if (floor == climbed + 1)
                return null;
            return (
                floor <= climbed ? MSG_PLAYER_OPERATION_ALREADY_EXCUTED : MSG_PLAYER_LIMIT_NOT_MATCH,
                $"stage {stage.StageID} is floor {floor} of a tower climbed to floor {climbed}"
            );
        }
    }

    extension(ServerContent content)
    {
        /// <summary>A tower's stage's place, from 1, among the stages of its tower by id, as the client counts floors; 0 for any other stage.</summary>
        public int TowerFloor(BATTLE_STAGE_CONFIG stage) =>
            content.Derived(Index).Floors.GetValueOrDefault(stage.StageID);
    }

    private static FloorIndex Index(ServerContent content) =>
        new(
            content
                .Stages.StageList.Where(IsTower)
                .GroupBy(stage => stage.Type)
                .SelectMany(tower => tower.Select(stage => stage.StageID).Order().Select((id, at) => (id, at + 1)))
                .ToDictionary()
        );

    private sealed record FloorIndex(Dictionary<uint, int> Floors);
}
