using static VK5.BATTLE_STAGE_TYPE;
using static VK5.SYSTEM_UNLOCK_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Whether a system of the game is open to a player, by the unlock list of the general config as the client reads it,
/// and the systems that stages of some kinds belong to.
/// </summary>
public static class SystemUnlocks
{
    /// <summary>The arena's system.</summary>
    public const uint Arena = 103;

    /// <summary>The training institute's system.</summary>
    public const uint TrainingInstitute = 308;

    /// <summary>The advanced arena's system.</summary>
    public const uint AdvancedArena = 414;

    /// <summary>The sky tower's system.</summary>
    public const uint SkyTower = 402;

    /// <summary>The dungeons' system.</summary>
    public const uint Dungeons = 408;

    /// <summary>The system of the resource stages' first category; the categories after it follow, up to the fourth.</summary>
    public const uint FirstResourceCategory = 417;

    private const int ResourceCategories = 4;

    /// <summary>The resource stages' gold category, whose entrance the game keeps shut whatever its system says.</summary>
    private const int GoldCategory = 1;

    /// <summary>Whether the stage belongs to a category that the game never opens.</summary>
    public static bool IsAlwaysShut(BATTLE_STAGE_CONFIG stage) =>
        stage is { Type: (byte)BATTLE_STAGE_TYPE_FORTRESS, Category: GoldCategory };

    /// <summary>The system whose stages these are, if they belong to one.</summary>
    public static uint? SystemOf(BATTLE_STAGE_CONFIG stage) =>
        (BATTLE_STAGE_TYPE)stage.Type switch
        {
            BATTLE_STAGE_TYPE_TOWER => SkyTower,
            BATTLE_STAGE_TYPE_TIME => Dungeons,
            BATTLE_STAGE_TYPE_FORTRESS when stage.Category is >= 1 and <= ResourceCategories => FirstResourceCategory
                + stage.Category
                - 1,
            _ => null,
        };

    extension(Account account)
    {
        /// <summary>A system opens once any one of its rows is met; a system without rows never does.</summary>
        public bool HasUnlocked(uint system) =>
            account.Content.General.SystemUnlockConfigList.Exists(row => row.SystemID == system && Meets(account, row));

        /// <summary>
        /// Refuses what belongs to a system that is not unlocked yet. The player has yet to reach it, so the refusal is
        /// the rules at work, with no fault to log.
        /// </summary>
        public void DemandUnlocked(uint system) => Refusal.If(!account.HasUnlocked(system), MSG_PLAYER_LIMIT_NOT_MATCH);
    }

    private static bool Meets(Account account, SYSTEM_UNLOCK_CONFIG row) =>
        row.Param1 != 0
        && (SYSTEM_UNLOCK_TYPE)row.UnlockType switch
        {
            SYSTEM_UNLOCK_TYPE_BY_PLAYER_LEVEL => account.Player.GetLevel() >= row.Param1,
            SYSTEM_UNLOCK_TYPE_BY_STAGE_CLEAR => account.HasCleared(row.Param1),
            SYSTEM_UNLOCK_TYPE_BY_VIP_LEVEL => account.Player.GetVIPLevel() >= row.Param1,
            _ => false,
        };
}
