using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The fights of the dungeons: stages of the time kind, each on the map that its <c>Category</c> names. A map is reached
/// once the stage that opens it is cleared, and one that names no such stage is never open; each of its fights is won
/// once, and the map shows it no more.
/// </summary>
public static class DungeonFights
{
    extension(Account account)
    {
        /// <summary>Why a dungeon's fight may not be fought, if it may not.</summary>
        public (PLAYER_MSG_RESULT Code, string Fault)? DungeonFault(BATTLE_STAGE_CONFIG stage)
        {
            if (stage.Type != (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TIME)
                return null;
            var maps = account.Content.Tables<KV5ConfigData.Scenes_Config_Data>(CONFIG_DATA_TYPE_JSON_SCENES_CONFIG);
            var opener = maps.MapStageConfigItems.GetValueOrDefault(stage.Category)?.Stage ?? 0;
            if (opener == 0 || !account.HasCleared(opener))
                return (
                    MSG_PLAYER_LIMIT_NOT_MATCH,
                    $"stage {stage.StageID} is a fight of dungeon {stage.Category}, which is not reached"
                );
            if (account.HasCleared(stage.StageID))
                return (
                    MSG_PLAYER_OPERATION_ALREADY_EXCUTED,
                    $"stage {stage.StageID} is a dungeon's fight won already"
                );
            return null;
        }
    }
}
