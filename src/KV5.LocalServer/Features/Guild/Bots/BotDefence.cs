namespace KV5.LocalServer;

/// <summary>
/// The defence of a bot member: the heroes that its sample row names, or else a team of its level, from three heroes
/// for a beginner to six for a veteran, drawn by its id so that it is the same every time.
/// </summary>
internal static class BotDefence
{
    private const uint FirstHero = 3001;
    private const uint HeroKinds = 16;

    public static SampleDefender Of(GuildMember member)
    {
        var bot = member.Bot!;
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
                            HeroTypeID = FirstHero + (uint)((member.PlayerID + (ulong)slot * 5) % HeroKinds),
                            Level = (ushort)Math.Max(1, bot.Level - slot),
                            Rank = (byte)Math.Clamp(1 + bot.Level / 12, 1, 5),
                        }),
                ];
        return new SampleDefender
        {
            AccountID = member.PlayerID,
            NickName = bot.NickName,
            Level = bot.Level,
            Appearance = bot.Appearance,
            HeadFrame = bot.HeadFrame,
            Exploit = bot.Exploit,
            Heroes = heroes,
        };
    }
}
