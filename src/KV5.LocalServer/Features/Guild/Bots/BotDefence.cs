namespace KV5.LocalServer;

/// <summary>
/// The defence of a bot member: the heroes that its sample row names, or else a team of its level, from three heroes
/// for a beginner to six for a veteran, drawn by its id so that it is the same every time.
/// </summary>
internal static class BotDefence
{
    private const uint FirstHero = 3001;
    private const uint HeroKinds = 16;

    public static SampleDefender Of(GuildMember member) => Of(member.PlayerID, member.Bot!);

    /// <summary>The power that others are shown of a bot: that of the defence that they fight.</summary>
    public static uint PowerOf(ulong playerId, BotProfile bot, ServerContent content) =>
        Snapshots.PowerOf(Of(playerId, bot), content);

    public static SampleDefender Of(ulong playerId, BotProfile bot)
    {
        var size = Math.Clamp(3 + bot.Level / 12, 3, 6);
        var heroes =
            bot.Heroes.Count > 0
                ? bot.Heroes
                :
                [
                    .. Enumerable
                        .Range(0, size)
                        .Select(slot => new SampleHero
                        {
                            HeroTypeID = FirstHero + (uint)((playerId + (ulong)slot * 5) % HeroKinds),
                            Level = (ushort)Math.Max(1, bot.Level - slot),
                            Rank = (byte)Math.Clamp(1 + bot.Level / 12, 1, 5),
                        }),
                ];
        return new SampleDefender
        {
            AccountID = playerId,
            NickName = bot.NickName,
            Level = bot.Level,
            Appearance = bot.Appearance,
            HeadFrame = bot.HeadFrame,
            Exploit = bot.Exploit,
            Heroes = heroes,
        };
    }
}
