/*
 * Exposes the stage config record of the server's content, and single stages found in it by id.
 */
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>The stages, as the client gets them.</summary>
public static class StageTables
{
    extension(ServerContent content)
    {
        public BATTLE_STAGE_CONFIG_LIST Stages =>
            content.Record<BATTLE_STAGE_CONFIG_LIST>(CONFIG_DATA_TYPE_BATTLE_STAGE_CONFIG);

        // Searches the list from its start; an id that no stage has gives null.
        public BATTLE_STAGE_CONFIG? Stage(uint stageId) =>
            content.Stages.StageList.Find(stage => stage.StageID == stageId);
    }
}
