using System.Text.Json;

namespace VK5UI;

// The join-request file: per account, when the player last asked to join each guild, so that no guild is asked twice a
// day. A file that cannot be read is set aside with a warning: it only saves the player a refusal.
public sealed partial class UIGuildJoinCtrl
{
    /// <summary>How long a join request keeps the player from asking the same guild again, in seconds.</summary>
    public const uint RequestWindow = 86400;

    public static string FolderName =>
        Path.Combine(
            Folders.User,
            PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture)
        );

    public const string FileName = "GuildJoinedNotice";

    private static string FilePath => Path.Combine(FolderName, FileName);

    /// <summary>The file's map from guild id in decimal to the server second of the last request; empty when there is none.</summary>
    public static Dictionary<string, uint> ReadNotices()
    {
        Directory.CreateDirectory(FolderName);
        if (!File.Exists(FilePath))
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, uint>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                "The guild join requests in {Path} cannot be read, and are set aside: {Error}",
                FilePath,
                error.Message
            );
            return [];
        }
    }

    /// <summary>Replaces the file with the map; a failure is logged, and costs only the reminder.</summary>
    public static void WriteNotices(Dictionary<string, uint> notices)
    {
        try
        {
            Directory.CreateDirectory(FolderName);
            File.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(notices));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The guild join requests cannot be written to {Path}: {Error}", FilePath, error.Message);
        }
    }

    /// <summary>Whether a request was sent to the guild less than a day ago, by the server's clock.</summary>
    public static bool WasAskedToday(Dictionary<string, uint> notices, ulong guildId, uint now) =>
        notices.TryGetValue(Key(guildId), out var asked) && unchecked(now - asked) < RequestWindow;

    /// <summary>Whether the cool-down after leaving a guild, which began at <paramref name="time"/>, is over.</summary>
    public static bool IsBeyondJoinCooldownTime(uint time) =>
        unchecked(ServerTime.GetTime() - time) >= ConfigDataManager.GetInstance().GetGuildConfig().JoinCooldown;

    /// <summary>What a player still in the cool-down after leaving a guild is told: how long it has left.</summary>
    public const string CooldownKey = "Union_JoinCooldown";

    /// <summary>Tells the player that the cool-down that began at <paramref name="leaveTime"/> still runs, and how long.</summary>
    public static void ShowCooldown(uint leaveTime)
    {
        var cooldown = ConfigDataManager.GetInstance().GetGuildConfig().JoinCooldown;
        var passed = unchecked(ServerTime.GetTime() - leaveTime);
        var left = passed >= cooldown ? 1 : cooldown - passed;
        UIQuickHelper.ShowHint(CooldownKey, args: [UIDataTools.OnCountTime(left, 2)]);
    }

    private static string Key(ulong guildId) => guildId.ToString(CultureInfo.InvariantCulture);
}
