using static VK5.SYSTEM_UNLOCK_TYPE;

namespace KV5.LocalServer.Tests;

// Systems that open in the ways a system may: by a level or the first stage, by a VIP level, by a row that asks for
// nothing, by a row of no known kind.
internal static partial class TestContent
{
    public const uint LevelOrStageSystem = 9001;
    public const uint VipSystem = 9002;
    public const uint NothingSystem = 9003;
    public const uint UnknownKindSystem = 9004;
    public const uint RowlessSystem = 9005;

    private static SYSTEM_UNLOCK_CONFIG Unlock(uint system, SYSTEM_UNLOCK_TYPE type, uint param1) =>
        new()
        {
            SystemID = system,
            UnlockType = (byte)type,
            Param1 = param1,
        };

    private sealed class UnlockRows : Rows
    {
        public override void AddTo(ContentTables tables) =>
            ContentTables.Add(
                ref tables.General.SystemUnlockConfigList,
                Unlock(LevelOrStageSystem, SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL, 30),
                Unlock(LevelOrStageSystem, SYSTEM_UNLOCK_TYPE_BY_STAGE_CLEAR, FirstStage),
                Unlock(VipSystem, SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL, 2),
                Unlock(NothingSystem, SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL, 0),
                Unlock(UnknownKindSystem, (SYSTEM_UNLOCK_TYPE)9, 1)
            );
    }
}
