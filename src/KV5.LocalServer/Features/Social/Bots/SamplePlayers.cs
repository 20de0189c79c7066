using System.Text;

namespace KV5.LocalServer;

/// <summary>
/// Players who are always there: they have cards, two of them ask every new player to be friends, one agrees to every
/// ask, one answers whatever is said to it, and now and then one speaks in the world room and the system announces.
/// They act only when stepped, so that a test decides when. The members of the sample guilds have cards too, made from
/// the same rows as their guild's member list, so that the two agree.
/// </summary>
internal sealed class SamplePlayers(ImService service) : IImPeers
{
    public const string Welcoming = "4000000001";
    public const string AlsoWelcoming = "4000000002";

    /// <summary>Agrees to every ask.</summary>
    public const string Agreeing = "4000000003";

    /// <summary>Answers whatever is said to it.</summary>
    public const string Answering = "4000000004";

    /// <summary>
    /// How long the sample players wait between two world lines: rarely enough that a line of a player stays among the
    /// lines that a client keeps of the room for over an hour of play, rather than a quarter of an hour.
    /// </summary>
    public const long WorldLineMilliseconds = 90_000;

    /// <summary>The rank of the hero that a sample guild's member lends.</summary>
    private const byte MemberLentRank = 2;
    public const long SystemLineMilliseconds = 90_000;

    /// <summary>The id of the n-th stage of the main line, whose lands hold six stages each.</summary>
    private static uint Line(int n) => (uint)(10000 + (n + 5) / 6 * 100 + (n - 1) % 6 + 1);

    private static readonly Sample[] Roster =
    [
        new(Welcoming, "Aldric", 3001, 1, 32, "Looking for friends to raid with.", Line(17), 3013, 5),
        new(AlsoWelcoming, "Mirela", 3004, 2, 27, "Tea, swords and good company.", Line(14), 3014, 4),
        new(Agreeing, "Torvin", 3002, 0, 41, "Friend me, I always say yes!", Line(18), 3009, 4),
        new(Answering, "Sable", 3007, 3, 35, "Ask me anything about the realm.", Line(16), 3015, 6),
        new("4000000005", "Quill", 3010, 1, 19, "", Line(8), 3016, 4),
        new("4000000006", "Brannoc", 3005, 2, 48, "Guild master of the Iron Oath.", Line(18), 3013, 6),
        new("4000000007", "Liora", 3008, 0, 23, "Collecting every hero.", Line(11), 3014, 5),
    ];

    private static readonly string[] WorldLines =
    [
        "Anyone up for the arena tonight?",
        "The boss on stage 12 finally fell!",
        "Which hero should I promote first?",
        "Our guild is recruiting, come say hi.",
        "Good luck on your summons everyone.",
        "Does anyone know where to farm crystals?",
        "Just reached level 40, feels great.",
        "The crypt's third hall is a maze, bring torches.",
        "Trading stories at the tavern, anyone?",
        "Finally got my first legendary hero!",
        "Who else is saving crystals for the next pool?",
        "Dispatch board gave me a chest of gold today.",
        "Lent my best archer, go take her on a team task.",
        "Rain on the world map again, my troops hate it.",
    ];

    private static readonly string[] Answers =
    [
        "Hello! Glad to hear from you.",
        "Train your troops before the next battle.",
        "I'm heading to the arena, see you there.",
        "Good question. Try the dispatch board.",
    ];

    /// <summary>The system's message keys that the client turns into text, with a player's name.</summary>
    private static readonly string[] SystemLines = ["SystemMsg_Summon", "SystemMsg_Promote", "SystemMsg_Arena"];

    public static IEnumerable<string> Accounts => Roster.Select(sample => sample.Account);

    /// <summary>Cards for all of them and for the members of the sample guilds, and when each speaks first.</summary>
    public void Prepare(Transaction transaction)
    {
        foreach (var sample in Roster)
            transaction.ImUser(sample.Account).Card ??= sample.Card(service.Now);
        foreach (var guild in transaction.Content.Data<SampleGuilds>().Guilds)
        {
            foreach (var member in guild.Members)
            {
                var account = Logins.TidOf(member.PlayerID);
                var user = transaction.ImUser(account);
                // A card written before the members lent their heroes gets the one that lends.
                if (user.Card is not { } card || (member.Appearance != 0 && LendingCards.Offers(card.Ex).Count == 0))
                    user.Card = MemberCard(account, guild, member, service.Now);
            }
        }
        var state = transaction.Shared<SamplePlayerClock>();
        if (state.NextWorldLine == 0)
            (state.NextWorldLine, state.NextSystemLine) = (
                service.Now + WorldLineMilliseconds,
                service.Now + SystemLineMilliseconds
            );
    }

    public void Greet(Transaction transaction, string account)
    {
        foreach (var peer in new[] { Welcoming, AlsoWelcoming })
            service.Verify(transaction, peer, account, ImVerify.Ask, "");
    }

    public void Asked(Transaction transaction, string peer, string asker)
    {
        if (peer == Agreeing)
            service.Verify(transaction, peer, asker, ImVerify.Agree, "");
    }

    public void Told(Transaction transaction, ImTalkMessage message)
    {
        if (message.Text.StartsWith(FriendCoins.Mark, StringComparison.Ordinal))
        {
            ReturnPoint(transaction, message);
            return;
        }
        if (message.To != Answering)
            return;
        var state = transaction.Shared<SamplePlayerClock>();
        service.Talk(transaction, Answering, message.From, null, Answers[state.Answers++ % Answers.Length]);
    }

    /// <summary>A sample friend who is sent a point sends one back, once on the server's day.</summary>
    private void ReturnPoint(Transaction transaction, ImTalkMessage message)
    {
        var bot = message.To;
        if (
            message.Text != FriendCoins.Text(message.From, FriendCoins.SendKind)
            || !Roster.Any(sample => sample.Account == bot)
            || !transaction.ImUser(bot).Friends.Contains(message.From)
            || FriendCoins.HasSent(transaction, bot, message.From, FriendCoins.DayStart(transaction, transaction.Now))
        )
            return;
        service.Talk(transaction, bot, message.From, null, FriendCoins.Text(bot, FriendCoins.SendKind));
    }

    /// <summary>Says what has fallen due by the server's clock: at most one world line and one system line.</summary>
    public void Step(Transaction transaction)
    {
        var state = transaction.Shared<SamplePlayerClock>();
        var now = service.Now;
        if (now >= state.NextWorldLine)
        {
            // Each round of the lines moves them on by one speaker, so that a speaker says another line at each of his
            // turns, and a line comes again only after all the others, from someone else.
            var round = state.WorldLines / WorldLines.Length;
            var sample = Roster[(state.WorldLines + round) % Roster.Length];
            var line = WorldLines[state.WorldLines % WorldLines.Length];
            state.WorldLines++;
            state.NextWorldLine = now + WorldLineMilliseconds;
            service.Post(
                transaction,
                new ImRoomMessage(
                    ImService.WorldRoomId,
                    Guid.NewGuid().ToString(),
                    ImMessageTypes.Text,
                    sample.Account,
                    sample.Nick,
                    sample.Avatar,
                    sample.Extension,
                    line,
                    now
                )
            );
        }
        if (now >= state.NextSystemLine)
        {
            var sample = Roster[state.SystemLines % Roster.Length];
            var key = SystemLines[state.SystemLines % SystemLines.Length];
            state.SystemLines++;
            state.NextSystemLine = now + SystemLineMilliseconds;
            service.Post(
                transaction,
                new ImRoomMessage(
                    ImService.SystemRoomId,
                    Guid.NewGuid().ToString(),
                    ImMessageTypes.Custom,
                    ImService.SystemUser,
                    "",
                    "",
                    "",
                    SystemJson(key, sample),
                    now
                )
            );
        }
    }

    /// <summary>
    /// A guild member's card: the name, head, level and power of the guild's list, the guild and the member's rank, and
    /// the member's appearance hero as its formation and as the hero it lends to its guild mates for team tasks. Their
    /// last stage is not known.
    /// </summary>
    private static ImCard MemberCard(string account, SampleGuild guild, SampleMember member, long now)
    {
        var deploy =
            member.Appearance == 0
                ? ""
                : Text(
                    new[]
                    {
                        new
                        {
                            Id = member.Appearance,
                            Lv = member.Level,
                            Rk = (byte)1,
                        },
                    }
                );
        var lent =
            member.Appearance == 0
                ? ""
                : Text(
                    new[]
                    {
                        new
                        {
                            Hd = 1u,
                            Id = member.Appearance,
                            Lv = member.Level,
                            Rk = MemberLentRank,
                        },
                    }
                );
        return new(
            account,
            member.NickName,
            $"{member.Appearance}_{member.HeadFrame}",
            "",
            Text(
                new
                {
                    lv = member.Level,
                    stage = 0u,
                    battle = member.BattleScore.ToString(CultureInfo.InvariantCulture),
                    guild = Text(new { _sName = guild.Name, _nLv = (int)member.Rank }),
                    deploy,
                    other = lent,
                }
            ),
            now
        );
    }

    private static string Text(object value) => Encoding.UTF8.GetString(Json.Write(value));

    private static string SystemJson(string key, Sample sample) =>
        Encoding.UTF8.GetString(
            Json.Write(
                new
                {
                    MsgType = 0,
                    Msg = key,
                    MsgLevel = 1,
                    Info = new
                    {
                        PlayerID = long.Parse(sample.Account, CultureInfo.InvariantCulture),
                        PlayerName = sample.Nick,
                        PlayerLevel = sample.Level,
                    },
                }
            )
        );

    private sealed record Sample(
        string Account,
        string Nick,
        uint Appearance,
        ushort Frame,
        uint Level,
        string Sign,
        uint Stage,
        uint Champion,
        byte ChampionRank
    )
    {
        public string Avatar => $"{Appearance}_{Frame}";

        public string Extension => Encoding.UTF8.GetString(Json.Write(new { lv = Level }));

        /// <summary>
        /// The expanded data of the card: level, stage, power, a team, and two heroes lent to friends: the one of its
        /// head, and a champion strong enough to be hired.
        /// </summary>
        public ImCard Card(long now) =>
            new(
                Account,
                Nick,
                Avatar,
                Sign,
                Encoding.UTF8.GetString(
                    Json.Write(
                        new
                        {
                            lv = Level,
                            stage = Stage,
                            battle = (Level * 1375).ToString(CultureInfo.InvariantCulture),
                            guild = "",
                            deploy = Text(
                                new[]
                                {
                                    new
                                    {
                                        Id = Appearance,
                                        Lv = (ushort)Level,
                                        Rk = (byte)2,
                                    },
                                }
                            ),
                            playerProfile = (string?)null,
                            other = Text(
                                new[]
                                {
                                    new
                                    {
                                        Hd = 1u,
                                        Id = Appearance,
                                        Lv = (ushort)Level,
                                        Rk = (byte)2,
                                    },
                                    new
                                    {
                                        Hd = 2u,
                                        Id = Champion,
                                        Lv = (ushort)Level,
                                        Rk = ChampionRank,
                                    },
                                }
                            ),
                            employ = "",
                            usedemploy = 0,
                            refreshtime = 0,
                        }
                    )
                ),
                now
            );
    }
}

/// <summary>When the sample players speak next, in UTC milliseconds, and how far their lines have come.</summary>
internal sealed class SamplePlayerClock
{
    public long NextWorldLine { get; set; }

    public long NextSystemLine { get; set; }

    public int WorldLines { get; set; }

    public int SystemLines { get; set; }

    public int Answers { get; set; }
}
