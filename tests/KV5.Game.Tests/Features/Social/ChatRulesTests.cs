/*
 * Checks how chat reads what the messaging service and other players send: mute notices, avatar
 * codes, player text, system lines and sender levels. System lines are JSON whose type decides
 * which values fill the format, with names looked up in the loaded configuration. Mute state and
 * localised strings are shared by the whole process, so the tests that change them put them back.
 * The second class checks the icon chosen for an avatar code.
 */
using GameSDK.Chat;
using QuenlorSocial;
using VK5UI;

namespace KV5.Game.Tests;

public sealed class ChatRulesTests
{
    /// <summary>
    /// The defaults make a notice for room 0, which the mute rules take as the world room, with no
    /// duration.
    /// </summary>
    private static ImRoomNotice Notice(int type, string target, long room = 0, long seconds = 0) =>
        new(room, type, [target], "", seconds, 0, 0, 0);

    [Fact]
    public void AMuteOfTheWorldRoomCountsDownInWholeSecondsAndNoticesOfOthersChangeNothing()
    {
        var me = ChatSystemWrapper.GetYunxinAccountId();
        // Neither notice may mute: the first names another account, the second names this player
        // but in another room.
        ChatSystemWrapper.FollowMute(Notice(ImNoticeType.TempMuted, "4000000002", seconds: 60));
        ChatSystemWrapper.FollowMute(Notice(ImNoticeType.TempMuted, me, room: 987654, seconds: 60));
        Assert.False(ChatSystemWrapper.IsMuted);

        ChatSystemWrapper.FollowMute(Notice(ImNoticeType.TempMuted, me, seconds: 3));
        Assert.True(ChatSystemWrapper.IsMuted);
        // Five frames of half a second use up 2.5 of the 3 seconds, so the mute still holds. The
        // sixth reaches 3 and lifts it.
        for (var frame = 0; frame < 5; frame++)
            ChatSystemWrapper.TickMute(0.5f);
        Assert.True(ChatSystemWrapper.IsMuted);
        ChatSystemWrapper.TickMute(0.5f);
        Assert.False(ChatSystemWrapper.IsMuted);

        // On the mute list there is no time: the mute lasts until it is lifted.
        ChatSystemWrapper.FollowMute(Notice(ImNoticeType.MuteListAdded, me));
        ChatSystemWrapper.TickMute(100);
        Assert.True(ChatSystemWrapper.IsMuted);
        // Lifting the mute also leaves the static state unmuted for tests that run later.
        ChatSystemWrapper.FollowMute(Notice(ImNoticeType.MuteListRemoved, me));
        Assert.False(ChatSystemWrapper.IsMuted);
    }

    /// <summary>
    /// The halves are read apart: a missing or unreadable one becomes 0 without spoiling the other,
    /// so x_7 still gives frame 7.
    /// </summary>
    [Theory]
    [InlineData("12_3", 12u, (ushort)3)]
    [InlineData("12", 12u, (ushort)0)]
    [InlineData("x_7", 0u, (ushort)7)]
    [InlineData("", 0u, (ushort)0)]
    public void AnAvatarCodeReadsAsAppearanceAndFrame(string code, uint appearance, ushort frame) =>
        Assert.Equal((appearance, frame), ChatText.ParseAvatar(code));

    /// <summary>
    /// A zero-width space after the opening bracket stops a typed tag from being read as markup.
    /// The sprite tag made from the emoji code must not get one, or the picture would show as text.
    /// </summary>
    [Fact]
    public void APlayersTagsAreShownAsTypedAndEmojiBecomePictures() =>
        Assert.Equal(
            "<\u200Bcolor=red>hi <sprite name=\"emoji_smile\">",
            ChatText.Show("<color=red>hi [s:emoji_smile]")
        );

    [Fact]
    public void TheGuildsEventsTellARiseFromAFallByTheRanksAndNameTheLevelReached()
    {
        // This is the live table of the shared configuration manager, so the keys added here are
        // removed again in the finally block even when an assertion fails.
        var texts = ConfigDataManager.GetInstance().GetAllStorageString();
        var keys = new[]
        {
            ("Union_208", "{0} left"),
            ("Union_209", "{0} rose"),
            ("Union_210", "{0} fell"),
            ("Union_211", "level {0}"),
        };
        // The values are indexed by language, so the text is repeated until the current language's
        // index exists.
        foreach (var (key, text) in keys)
            texts[key] = new LOCAL_STRING
            {
                Values = [.. Enumerable.Repeat(text, ConfigDataManager.CUR_LANGUAGE_TYPE + 1)],
            };
        try
        {
            // The Msg key is the same for each type, Union_209. A result other than "rose"
            // therefore proves that the type and the ranks chose the text.
            static string Line(int type, string info) =>
                ChatSystemWrapper
                    .ParseSystemMessage(
                        $$"""{"MsgType":{{type}},"Msg":"Union_209","MsgLevel":3,"Info":{""" + info + "}}"
                    )
                    .text;
            const string Bryony = "\"TargetID\":7200000001,\"TargetName\":\"Bryony\"";
            // A higher rank number is the higher rank: 3 to 2 is a fall, 2 to 3 a rise.
            Assert.Equal("Bryony fell", Line(13, Bryony + ",\"OldRank\":3,\"NewRank\":2"));
            Assert.Equal("Bryony rose", Line(13, Bryony + ",\"OldRank\":2,\"NewRank\":3"));
            Assert.Equal("level 5", Line(14, "\"NewLevel\":5"));
            // A departure reads as leaving, whatever format the line carries.
            Assert.Equal("Bryony left", Line(12, "\"PlayerName\":\"Bryony\""));
        }
        finally
        {
            foreach (var (key, _) in keys)
                texts.Remove(key);
        }
    }

    [Fact]
    public void ASystemLineReadsItsFormatAndLevelAndAnyOtherTextStandsAsItIs()
    {
        var line = """{"MsgType":0,"Msg":"{0} summoned","MsgLevel":3,"Info":{"PlayerName":"Aldric"}}""";
        Assert.Equal(("Aldric summoned", 3), ChatSystemWrapper.ParseSystemMessage(line));
        Assert.Equal(("plain words", 0), ChatSystemWrapper.ParseSystemMessage("plain words"));
        // A level that is not a number makes the whole line unreadable as a system message, so it
        // is shown unchanged with level 0.
        Assert.Equal(("""{"MsgLevel":"high"}""", 0), ChatSystemWrapper.ParseSystemMessage("""{"MsgLevel":"high"}"""));
    }

    /// <summary>
    /// An Exploit of 6000 is above Bronze's 5000 and within Silver's 9000. A stage leads to its
    /// title NPC and that NPC's name. Types 5 and 8 find a building by function, where Mill is
    /// taken before Great_Mill, and types 6 and 9 by type ID. An unknown ID leaves its place empty,
    /// while types 7 and 10 give no text at all but keep the level.
    /// </summary>
    [Theory]
    [InlineData(1, "{0} reached {1}", "\"Exploit\":6000", "Aldric reached Rank_Silver")]
    [InlineData(3, "{0} took {1}", "\"LandID\":4", "Aldric took Land_North")]
    [InlineData(3, "{0} took {1}", "\"LandID\":5", "Aldric took ")]
    [InlineData(4, "{0} beat {1}", "\"StageID\":12", "Aldric beat Npc_Warlord")]
    [InlineData(4, "{0} beat {1}", "\"StageID\":13", "Aldric beat ")]
    [InlineData(5, "{0} has {1} {2}", "\"BuildingFunctionType\":5,\"BuildingCount\":2", "Aldric has 2 Mill")]
    [InlineData(6, "{0} has {1} {2}", "\"BuildingType\":6,\"BuildingCount\":3", "Aldric has 3 Farm")]
    [InlineData(6, "{0} has {1} {2}", "\"BuildingType\":9,\"BuildingCount\":3", "Aldric has 3 ")]
    [InlineData(8, "{0}: {1} at {2}", "\"BuildingFunctionType\":5,\"BuildingLevel\":7", "Aldric: Mill at 7")]
    [InlineData(9, "{0}: {1} at {2}", "\"BuildingType\":6,\"BuildingLevel\":7", "Aldric: Farm at 7")]
    [InlineData(7, "{0} {1}", "\"BuildingCount\":2", "")]
    [InlineData(10, "{0} {1}", "\"BuildingCount\":2", "")]
    public void EachSystemLineFillsItsFormatWithItsOwnValues(int type, string format, string info, string text)
    {
        TestConfig.Load(
            """
            BATTLE_MATCHER_CONFIG_LIST:
              AdvanceOfflineBattleMatcherConfig:
                RewardConfigList: [{ MaxScore: 5000, Name: Rank_Bronze }, { MaxScore: 9000, Name: Rank_Silver }]
            LAND_CONFIG: { LandID: 4, Name: Land_North }
            NPC_CONFIG: { NPCTypeID: 70, Name: Npc_Warlord }
            BATTLE_STAGE_CONFIG: { StageID: 12, TitleNPCID: 70 }
            BUILDING_CONFIG:
              - { TypeID: 6, FunctionType: 2, Name: Farm }
              - { TypeID: 3, FunctionType: 5, Name: Mill }
              - { TypeID: 4, FunctionType: 5, Name: Great_Mill }
            """
        );
        // The opening ends in a comma after the player's name, so each row's info must hold at
        // least one field for the JSON to be valid.
        var line =
            $$"""{"MsgType":{{type}},"Msg":"{{format}}","MsgLevel":2,"Info":{"PlayerName":"Aldric",""" + info + "}}";
        Assert.Equal((text, 2), ChatSystemWrapper.ParseSystemMessage(line));
    }

    /// <summary>
    /// Text that is not JSON, or is empty, gives null and not 0, so a caller can tell an unknown
    /// level from a real one.
    /// </summary>
    [Fact]
    public void LevelsComeFromTheSendersExtensionWhenItReads()
    {
        Assert.Equal(32u, ChatText.LevelOf("""{"lv":32}"""));
        Assert.Null(ChatText.LevelOf("not json"));
        Assert.Null(ChatText.LevelOf(""));
    }
}

public sealed class ChatAvatarIconTests : UserFolderTest
{
    /// <summary>
    /// The whole code must be a number that is not negative. So 12_3 has no icon here, although
    /// ParseAvatar reads it as appearance and frame. Zero gives the same icon as hero 2010.
    /// </summary>
    [Theory]
    [InlineData("3001", "head_corvan")]
    [InlineData("2010", "head_sergeant")]
    [InlineData("0", "head_sergeant")]
    [InlineData("", null)]
    [InlineData("x", null)]
    [InlineData("-1", null)]
    [InlineData("12_3", null)]
    public void AnAvatarIconIsTheFormationIconOfTheHeroItNamesAndZeroNamesTheDefaultHero(string code, string? icon)
    {
        TestConfig.LoadSample();
        Assert.Equal(icon, ChatSystemWrapper.GetAvatarIcon(code));
    }
}
