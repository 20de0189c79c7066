/*
 * Plays the server's side of a login and checks how the client reacts: version check, refusals,
 * lost connections, role creation, the fill of the player's data and the download of config
 * blocks. Replies go in through LoginServer and Server, and what the client then asks for or shows
 * is read with the Take methods, which empty their lists. Model.IsReady tells when the fill is
 * complete, which needs the player, the config and the answers it waits for.
 */
using KV5.Net;
using VK5Library;

namespace KV5.Game.Tests;

public sealed class LoginTests : OnlineTest
{
    private const byte ScatteredConfig = (byte)CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG;

    /// <summary>
    /// Parts are shifted in from the left and added, so a part above 255 carries over: 1.0.1 gives
    /// 0x01000100 after the shift, and adding 256 makes 0x01000200. With three parts the top byte
    /// stays 0, and a part that is not a number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3.4", 0x01020304u)]
    [InlineData("2.0.11", 0x0002000Bu)]
    [InlineData("1.0.1.256", 0x01000200u)]
    [InlineData("1.x.3", 0x00010003u)]
    public void VersionsPackAByteToAPart(string version, uint packed) =>
        Assert.Equal(packed, ClientIntroduction.PackVersion(version));

    [Fact]
    public void APassedVersionCheckSendsTheCredentials()
    {
        NetworkManager.GetInstance().SetLoginInfo("tid", "", "token");
        LoginServer.VersionCheckAck(0, 0, 0, 1);
        Assert.Equal(["tid", "", "token"], Assert.Single(TakeRequests()).Arguments);
        Assert.Empty(TakeTexts());
    }

    /// <summary>
    /// A text is found in one of three ways: a key of its own for the code (8 and 20), else the
    /// name of the result (3), else the bare number (999).
    /// </summary>
    [Theory]
    [InlineData(8, "Error_15")]
    [InlineData(20, "UI008_Desc007")]
    [InlineData(3, "Login Error=MSG_LOGIN_SYSTEM_BUSY")]
    [InlineData(999, "Login Error=999")]
    public void ARefusedLoginSaysWhy(short result, string text)
    {
        LoginServer.LoginAck(result, OwnAccount, 0, "");
        Assert.Equal([text], TakeTexts());
        Assert.False(Model.GameLoginOver);
    }

    [Fact]
    public void OnlyALossThatWasNotAskedForIsShown()
    {
        NetworkManager.GetInstance().OnMainDisconnect(bSlient: true);
        Assert.Empty(TakeTexts());
        NetworkManager.GetInstance().OnMainDisconnect(bSlient: false);
        Assert.Equal(["Frame_Des_06"], TakeTexts());
    }

    [Fact]
    public void AnAccountWithoutARoleGetsOne()
    {
        Server.EnterGameNotify();
        // The failed answer leads to CreatePlayer, and its success leads to a second
        // GetPlayerData, which is why that name appears twice below.
        Server.GetPlayerDataAck(1, Empty);
        Server.CreatePlayerAck(0);
        Assert.Equal(["GetPlayerData", "GetConfigDataVersion", "CreatePlayer", "GetPlayerData"], TakeRequestNames());
        Assert.True(Model.IsNewPlayer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFillStartsOnceWithPlayerAndConfigAndEndsWithTheLastPage(bool configFirst)
    {
        LoginServer.LoginAck(0, OwnAccount, 0, "");
        // The config sits at index 0 and the player at index 1, so configFirst just swaps the
        // order. The first arrival must send nothing, and the second sends the ten requests once.
        Action[] arrivals = [Model.OnConfigDataLoadFinish, () => Server.GetPlayerDataAck(0, PlayerPacket())];
        arrivals[configFirst ? 0 : 1]();
        Assert.Empty(TakeRequests());
        arrivals[configFirst ? 1 : 0]();
        Assert.Equal(
            "GetItemBag GetEquipBag GetHeroList GetEventInfo GetServerTime GetYunXinToken GetYunXinChatRoomInfo GetTownInfo GetClientSaveData GetRogueInfo",
            string.Join(' ', TakeRequestNames())
        );

        AnswerAllButHeroesAndGuild();
        // Pages count from 0, so page 2 of 3 is the last, and the model must not be ready before
        // it.
        for (short page = 0; page < 3; page++)
        {
            Assert.False(Model.IsReady());
            Server.GetHeroListAck(0, page, 3, HeroList(Hero((uint)page + 1)));
        }

        // Page 0 was part of the requests taken above. Pages 1 and 2 are asked for as their
        // predecessors arrive, and nothing is asked for after the last.
        Assert.Equal([(short)1, (short)2], TakeRequests().Select(request => request.Arguments[0]));
        Assert.True(Model.IsReady());
        Assert.Equal([1u, 2u, 3u], Model.GetAllHeroInfos().Keys);
    }

    [Fact]
    public void AGuildThatIsGoneDoesNotHoldUpTheFill()
    {
        LoginServer.LoginAck(0, OwnAccount, 0, "");
        Server.GetPlayerDataAck(0, PlayerPacket(player => player.SetGuildID(7)));
        Model.OnConfigDataLoadFinish();
        // A total of 0 pages ends the hero list at once, which leaves the guild as the one answer
        // still awaited.
        Server.GetHeroListAck(0, 0, 0, Empty);
        AnswerAllButHeroesAndGuild();
        Assert.False(Model.IsReady());

        // The refusal counts as an answer and also resets the player's guild ID to 0.
        Server.QueryGuildInfoAck((short)PLAYER_MSG_RESULT.MSG_PLAYER_GUILD_NOT_EXIST, Empty);
        Assert.True(Model.IsReady());
        Assert.Equal(0ul, Model.Player.GetGuildID());
    }

    [Fact]
    public void ASecondLoginKeepsNothingOfTheFirstOnesHeroes()
    {
        LogIn(heroes: Hero(1));
        Model.Clear();
        Assert.False(Model.IsReady());
        // Clearing ends the ready state but still leaves a player object to read.
        Assert.NotNull(Model.GetPlayerInfo());

        LogIn(heroes: Hero(2));
        Assert.Equal([2u], Model.GetAllHeroInfos().Keys);
    }

    [Fact]
    public void ConfigBlocksAreRequestedOneByOneThenAppliedAndCached()
    {
        var plain = new GAME_SCATTERED_CONFIG { CommonDataResetHour = 5 }
            .ToPacket()
            .ToBytes();
        var packed = FilePack.Pack(plain);
        // Adding 1 to the third keeps the count at three: 31 bytes in blocks of 10 would make
        // four, in blocks of 11 they make 11, 11 and 9.
        foreach (var (index, block) in packed.Chunk(packed.Length / 3 + 1).Index())
            LoginServer.GetConfigDataAck(
                0,
                ScatteredConfig,
                block,
                (uint)packed.Length,
                (uint)plain.Length,
                3,
                (ushort)index
            );

        var config = ConfigDataManager.GetInstance();
        // The test sends block 0 unasked, so the client asks for blocks 1 and 2, one after each
        // arrival.
        Assert.Equal([(ushort)1, (ushort)2], TakeRequests().Select(request => request.Arguments[1]));
        Assert.Equal(5, config.GetGameScatteredConfig().CommonDataResetHour);
        Assert.Single(Directory.GetFiles(ConfigDataManager.CONFIG_DATA_DIRECTORY));
    }

    /// <summary>
    /// The block sent is always 4 bytes long. An index must be below the block count, a total of 3
    /// cannot hold the block, and block 1 of 3 does not start at 0, so it runs past a total of 4.
    /// In the last two cases the block fits, and the failure comes from its content or its type.
    /// </summary>
    [Theory]
    [InlineData(ScatteredConfig, 4u, 0, 0, "has no block")]
    [InlineData(ScatteredConfig, 4u, 2, 2, "has no block")]
    [InlineData(ScatteredConfig, uint.MaxValue, 2, 0, "too large")]
    [InlineData(ScatteredConfig, 3u, 2, 0, "buffer overflow")]
    [InlineData(ScatteredConfig, 4u, 3, 1, "buffer overflow")]
    [InlineData(ScatteredConfig, 4u, 1, 0, "Uncompress Error")]
    [InlineData(200, 4u, 1, 0, "Unknown config data type")]
    public void ABadConfigBlockEndsTheLoad(byte type, uint totalSize, ushort blocks, ushort index, string error)
    {
        string? failure = null;
        ConfigDataManager.GetInstance().LoadFailed += reason => failure = reason;
        LoginServer.GetConfigDataAck(0, type, [1, 2, 3, 4], totalSize, 10, blocks, index);

        Assert.Contains(error, failure);
        Assert.Single(TakeErrors());
        // A failed load must not go on to ask for the next block.
        Assert.Empty(TakeRequests());
    }
}
