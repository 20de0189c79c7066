using static VK5.CELEBRATION_TRIGGER_TYPE;
using static VK5.CONFIG_DATA_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Celebrations of the calendar whose dates follow the server's clock, so that a world always has them running: each
/// run begins at the start of a cycle of <see cref="EveryDays"/> days and lasts <see cref="RunDays"/>, so that one has
/// begun at most a cycle ago and ends no sooner than the difference. The dates are fixed when the server starts.
/// </summary>
public sealed class RollingCelebrations : ServerData
{
    private const uint SecondsPerDay = 86400;

    public List<uint> Celebrations = [];
    public uint EveryDays = 7;
    public uint RunDays = 21;

    /// <summary>When the run that is going on at <paramref name="now"/> began, at the start of a server day.</summary>
    public uint RunStart(uint now)
    {
        var day = (long)now / SecondsPerDay;
        return (uint)((day - day % Math.Max(EveryDays, 1)) * SecondsPerDay);
    }

    /// <summary>Gives the content's rolling celebrations the dates of the run that is going on.</summary>
    /// <exception cref="ServerStartException">A rolling celebration is missing or does not run by the calendar.</exception>
    internal static void Roll(ServerContent content, uint now)
    {
        if (
            !File.Exists(Path.Combine(content.Folder, PathOf(typeof(RollingCelebrations))))
            || !content.Config.ContainsKey(CONFIG_DATA_TYPE_RANK_CONFIG)
        )
            return;
        var rolling = content.Data<RollingCelebrations>();
        if (rolling.Celebrations.Count == 0)
            return;
        if (rolling.RunDays < rolling.EveryDays)
            throw new ServerStartException(
                $"A rolling celebration runs {rolling.RunDays} days, fewer than its cycle of {rolling.EveryDays}."
            );

        var ranks = content
            .Config[CONFIG_DATA_TYPE_RANK_CONFIG]
            .Plain.ToArray()
            .AsPacket()
            .ToRecord<RANK_CONFIG_LIST>();
        var start = rolling.RunStart(now);
        foreach (var id in rolling.Celebrations)
        {
            var row =
                ranks.CelebrationConfigList.CelebrationConfigList.Find(config => config.CelebrationID == id)
                ?? throw new ServerStartException($"The rolling celebration {id} is not in the config.");
            if (row.TriggerType != (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME)
                throw new ServerStartException($"The rolling celebration {id} does not run by the calendar.");
            row.StartTime = start;
            row.Duration = rolling.RunDays * SecondsPerDay;
        }
        content.ReplaceConfig(CONFIG_DATA_TYPE_RANK_CONFIG, ranks.ToPacket().ToBytes());
    }
}

/// <summary>Rolls the celebrations on to the run that is going on when the server starts.</summary>
internal sealed class RollCelebrations : StartRule
{
    public override void Prepare(ServerContent content, uint now) => RollingCelebrations.Roll(content, now);
}
