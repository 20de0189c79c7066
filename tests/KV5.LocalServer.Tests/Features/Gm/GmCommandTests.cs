/*
 * Sends text commands as a game master and checks the code, the message and what changed on the
 * account. GmAccounts lists the account that a fresh server registers first, so the client that
 * signs in first holds the rights and a later one does not. Run returns the answer to a command,
 * and State takes the level, gold and hero count from the server, to compare before and after.
 * Server.Prepare also reads or sets what the commands work on.
 */
namespace KV5.LocalServer.Tests;

public sealed class GmCommandTests : GuildTest
{
    // The first account that a fresh server registers.
    private const ulong GmAccount = 5_000_000_001;
    private const short Success = (short)GM_RESPOND_CODE.GM_RESPOND_CODE_SUCCESS;
    private const short BadParameter = (short)GM_RESPOND_CODE.GM_RESPOND_CODE_PARAM;
    private const short Failed = (short)GM_RESPOND_CODE.GM_RESPOND_CODE_FAILED;

    protected override IReadOnlyCollection<ulong> GmAccounts => [GmAccount];

    /// <summary>
    /// Returns the code and the text together, so that a test can compare both at once. Notices are
    /// not returned; a test that needs them has to read the messages itself.
    /// </summary>
    private static (short Result, string Message) Run(TestClient client, string command)
    {
        var reply = client.Reply(client.Gm.ExecCommand(command));
        return (reply.Result, reply.Get<string>("ResultMsg"));
    }

    /// <summary>
    /// A snapshot read on the server, so a command that claims to be refused but still changes one
    /// of these values is caught.
    /// </summary>
    private (ushort Level, uint Gold, int Heroes) State()
    {
        var state = default((ushort, uint, int));
        Server.Prepare(
            Device,
            account => state = (account.Player.GetLevel(), account.CountOf(Gold), account.Heroes.Count)
        );
        return state;
    }

    /// <summary>
    /// Text that cannot be read as a command gives the parameter code; a readable command with
    /// impossible values gives the failed code. Names are case-sensitive, and arguments are split
    /// at commas without trimming: ' 5' is no number, and two commas in a row make an empty third
    /// argument. 4294967296 is one more than a uint holds. The long run of zeros would still mean
    /// 5, but the length limit refuses it. Counts run from 1 to 1000000, levels from 1 to 3 and
    /// scores from 1 to 3.
    /// </summary>
    [Theory]
    [InlineData("", BadParameter, "empty")]
    [InlineData("AddItem", BadParameter, "parentheses")]
    [InlineData("AddItem(10000001,5", BadParameter, "parentheses")]
    [InlineData("additem(10000001,5)", BadParameter, "no command 'additem'")]
    [InlineData("GiveAll()", BadParameter, "no command 'GiveAll'")]
    [InlineData("AddItem(10000001)", BadParameter, "takes 2 arguments, not 1")]
    [InlineData("SetLevel()", BadParameter, "takes 1 argument, not 0")]
    [InlineData("ClearStageRecord(1)", BadParameter, "takes 0 arguments, not 1")]
    [InlineData("AddItem(10000001,-5)", BadParameter, "'-5' is not a number")]
    [InlineData("AddItem(10000001,+5)", BadParameter, "'+5' is not a number")]
    [InlineData("AddItem(10000001, 5)", BadParameter, "' 5' is not a number")]
    [InlineData("AddItem(10000001,,5)", BadParameter, "takes 2 arguments, not 3")]
    [InlineData("AddItem(10000001,1e3)", BadParameter, "'1e3' is not a number")]
    [InlineData("AddItem(10000001,4294967296)", BadParameter, "4294967296 is too large")]
    [InlineData(
        "AddItem(10000001,00000000000000000000000000000000000000000000000000000000000000000000000000000000000005)",
        BadParameter,
        "longer than 96"
    )]
    [InlineData("AddItem(99,5)", Failed, "no item 99")]
    [InlineData("AddItem(10000001,0)", Failed, "count must be from 1")]
    [InlineData("AddItem(10000001,1000001)", Failed, "count must be from 1 to 1000000")]
    [InlineData("SetLevel(0)", Failed, "level must be from 1 to 3")]
    [InlineData("SetLevel(4)", Failed, "level must be from 1 to 3")]
    [InlineData("AddHero(77,0)", Failed, "no hero 77")]
    [InlineData("AddHero(3001,1)", Failed, "hero 3001 has no rank 1")]
    [InlineData("AddHero(3001,5)", Failed, "hero 3001 has no rank 5")]
    [InlineData("SetHeroLevel(999,5)", Failed, "no hero 999")]
    [InlineData("AddStageRecord(9999,1)", Failed, "no stage 9999")]
    [InlineData("AddStageRecord(101,4)", Failed, "score must be from 1 to 3")]
    [InlineData("AddGuildItem(10000001,100)", Failed, "in no guild")]
    [InlineData("RefreshEvent(424242)", Failed, "no event 424242")]
    public void AMalformedOrImpossibleCommandIsRefusedWithItsReasonAndChangesNothing(
        string command,
        short result,
        string reason
    )
    {
        var client = Enter();
        var before = State();

        var (code, message) = Run(client, command);

        Assert.Equal(result, code);
        // A fragment of the message is enough here, matched with its exact case.
        Assert.Contains(reason, message, StringComparison.Ordinal);
        Assert.Equal(before, State());
    }

    /// <summary>
    /// The new player's one hero is removed first, so that adding the knight really adds one. The
    /// 100 gold of the start and the 250 given make 350.
    /// </summary>
    [Fact]
    public void AGameMasterGivesItselfGoldSetsItsLevelAndAddsAHero()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.RemoveHero(account.Heroes[0]));

        Assert.Equal(Success, Run(client, "AddItem(10000001,250)").Result);
        Assert.Equal(Success, Run(client, "SetLevel(3)").Result);
        Assert.Equal(Success, Run(client, $"AddHero({Knight},0)").Result);
        Assert.Equal((3, 350u, 1), State());

        // A hero owned already is not added twice.
        Assert.Equal((Success, $"hero {Knight} is owned already"), Run(client, $"AddHero({Knight},0)"));
        Assert.Equal(1, State().Heroes);
    }

    /// <summary>
    /// 800 merit stands in the lower tier and 1500 in the upper, which lifts the cap. Going down to
    /// 100 changes the merit but leaves the cap where it was.
    /// </summary>
    [Fact]
    public void MeritSetByAGameMasterRaisesTheSeasonsMedalCapToItsTierAndNeverLowersIt()
    {
        var client = Enter();
        (uint Merit, uint Cap) Arena()
        {
            var state = default((uint, uint));
            Server.Prepare(
                Device,
                account =>
                    state = (
                        account.Player.GetExploit(),
                        account.Player.GetOtherData().OfflinePVPSaveInfo.PVPCurrencyLimit
                    )
            );
            return state;
        }

        Assert.Equal((800u, MedalCap), Arena());
        Assert.Equal((Success, "merit set to 1500"), Run(client, "SetExploit(1500)"));
        Assert.Equal((1500u, UpperMedalCap), Arena());
        Assert.Equal(Success, Run(client, "SetExploit(100)").Result);
        Assert.Equal((100u, UpperMedalCap), Arena());
    }

    [Fact]
    public void AHeroIsRaisedWithinItsRanksCapAndTheClientIsTold()
    {
        var client = Enter();
        var heroId = 0u;
        // The command takes the id of the owned hero, which is read from the account here, and not
        // the configuration id that AddHero takes.
        Server.Prepare(Device, account => heroId = account.Heroes[0].GetHeroID());

        Assert.Equal(Failed, Run(client, $"SetHeroLevel({heroId},{KnightLevelCap + 1})").Result);
        // Sent without Run, so that the notices arriving ahead of the reply can be kept. The loop
        // ends on the reply itself, which is checked afterwards.
        client.Gm.ExecCommand($"SetHeroLevel({heroId},{KnightLevelCap})");
        var notices = new List<Received>();
        Received reply;
        while ((reply = client.Next()).Name != nameof(IGMCommandCenterAck.ExecCommandAck))
            notices.Add(reply);

        Assert.Equal(Success, reply.Result);
        // The jump to the cap is told in one notice carrying the final level, not in one for each
        // level passed; at least one skill notice comes with it.
        var level = Assert.Single(notices, notice => notice.Name == nameof(IPlayerAck.HeroLevelChangeNotify));
        Assert.Equal((ushort)KnightLevelCap, level.Get<ushort>("Level"));
        Assert.Contains(notices, notice => notice.Name == nameof(IPlayerAck.HeroAddSkillNotify));
    }

    /// <summary>
    /// Level, gold and a stage record are changed first, so that the return to level 1, 100 gold,
    /// one hero and no record shows a real reset. The name and the account id must survive it.
    /// </summary>
    [Fact]
    public void ClearingThePlayerDataMakesANewPlayerOfTheSameNameAndAccount()
    {
        var client = Enter();
        Run(client, "AddItem(10000001,250)");
        Run(client, "SetLevel(3)");
        Run(client, $"AddStageRecord({FirstStage},3)");

        Assert.Equal(Success, Run(client, "ClearPlayerData()").Result);

        Assert.Equal((1, 100u, 1), State());
        var player = client
            .Reply(client.Player.GetPlayerData())
            .Unpack<CPlayerInfo>("PlayerData", DOMF_PLAYER_INFO_FULL);
        Assert.Equal(("Player", GmAccount), (player.GetNickName(), player.GetAccountID()));
        Assert.Equal(0, player.OnGetBattleStageRecord(FirstStage));
    }

    [Fact]
    public void GuildPointsGoToTheGuildsFundsAndNoOtherItemPassesAsOne()
    {
        var client = Rich();
        Found(client, "Masters");
        uint Funds()
        {
            var funds = 0u;
            Server.Prepare(Device, account => funds = account.Guild!.CountOf(GuildFunds));
            return funds;
        }
        // Both values are read after the guild is founded, so that founding it does not enter the
        // comparison.
        var (before, gold) = (Funds(), State().Gold);

        Assert.Equal(
            (Success, $"added 100 to the funds of Masters: {before + 100} now"),
            Run(client, $"AddGuildItem({GuildFunds},100)")
        );
        Assert.Equal(before + 100, Funds());

        // Past what the guild's level holds, the answer says how much went in, and then that none can.
        var cap = 0u;
        Server.Prepare(Device, account => cap = (uint)account.Content.GuildRules.LevelConfigList[0].MaxActivePoint);
        // The guild holds 100 more than before by now, so of the amount asked only cap - before -
        // 100 fits. A partial gift still succeeds and fills the funds; with no room left, the next
        // one fails.
        Assert.Equal(
            (Success, $"added {cap - before - 100} of {cap} to the funds of Masters: full at {cap} now"),
            Run(client, $"AddGuildItem({GuildFunds},{cap})")
        );
        Assert.Equal(
            (Failed, $"the funds of Masters are full at {cap}, the most its level holds"),
            Run(client, $"AddGuildItem({GuildFunds},1)")
        );

        Assert.Equal(
            (Failed, $"item 10000001 is not the guild's points, item {GuildFunds}"),
            Run(client, "AddGuildItem(10000001,100)")
        );
        Assert.Equal(Failed, Run(client, $"AddGuildItem({GuildFunds},0)").Result);
        // Neither the wrong item nor the count of 0 has moved the funds or the master's own gold.
        Assert.Equal((cap, gold), (Funds(), State().Gold));
    }

    [Fact]
    public void OnlyAListedAccountLogsInAsAGameMasterAndMayCommand()
    {
        // Signs in step by step, because the login reply carries the game master type. This must
        // happen before the second device enters, since the first account registered is the listed
        // one.
        var master = Connect().SignIn(Device);
        master.Reply(master.Platform.VersionCheck(new() { ClientVersion = ClientVersion }, 1));
        Assert.Equal(
            (uint)GM_TYPE.GM_TYPE_ONLINE_GM,
            master.Reply(master.Platform.Login(master.Tid, "", master.Token)).Get<uint>("GMType")
        );

        var ordinary = Enter("device-2");
        Assert.Equal((Failed, "this account has no GM rights"), Run(ordinary, "AddItem(10000001,250)"));
        // The refused command gave nothing: the bag still holds just the 100 gold of the start.
        Assert.Equal(new() { [Gold] = 100 }, ordinary.FetchBag());
    }
}
