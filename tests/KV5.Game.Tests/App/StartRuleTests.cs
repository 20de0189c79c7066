/*
 * Checks the rules applied as the game starts: language, picture quality, choice of server, names
 * of cached files, event handlers and uploads. Most tests call one rule with values on both sides
 * of its limits. The server test instead works through the shared current configuration, which
 * Parse sets, so the order of its steps matters.
 */
using KV5.App;

namespace KV5.Game.Tests.App;

public sealed class StartRuleTests : UserFolderTest
{
    /// <summary>
    /// Chinese tags are told apart by more than their first two letters: zh-Hant-HK matches neither
    /// Chinese entry and ends up as English.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans-CN", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN)]
    [InlineData("zh-TW", LANGUAGE_TYPE.LANGUAGE_TYPE_TCN)]
    [InlineData("ko-KR", LANGUAGE_TYPE.LANGUAGE_TYPE_KR)]
    [InlineData("zh-Hant-HK", LANGUAGE_TYPE.LANGUAGE_TYPE_EN)]
    public void TheDevicesLanguageIsMatchedByPrefix(string tag, LANGUAGE_TYPE language) =>
        Assert.Equal(language, ProcedureStarter.LanguageOfTag(tag));

    /// <summary>
    /// 1 and 0 name languages and win over the device's; -1 and 12 name none, so the device's tag
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(1, "en-US", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN)]
    [InlineData(0, "zh-CN", LANGUAGE_TYPE.LANGUAGE_TYPE_EN)]
    [InlineData(-1, "zh-CN", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN)]
    [InlineData(12, "zh-CN", LANGUAGE_TYPE.LANGUAGE_TYPE_SCN)]
    [InlineData(12, "en-GB", LANGUAGE_TYPE.LANGUAGE_TYPE_EN)]
    public void AStoredLanguageHoldsOnlyWhenItNamesOne(int stored, string device, LANGUAGE_TYPE language) =>
        Assert.Equal((int)language, ProcedureStarter.ChosenLanguage(stored, device));

    [Fact]
    public void PhonesGetTheirQualityByMemoryOrModel()
    {
        var thresholds = new QualityConfig();
        // The limits are uneven: the top level needs more than 5500, while 3500 itself still earns
        // the middle one.
        int[] megabytes = [5501, 5500, 3500, 3499];
        // Model numbers have to be compared as numbers, since as text iPhone10 would sort before
        // iPhone9. A name without a number gets the lowest level.
        string[] models = ["iPhone10,3", "iPhone9,1", "iPhone8,1", "iPad8,1", "iPad7,3", "iPad6,11", "iPod"];
        Assert.Equal([2, 1, 1, 0], megabytes.Select(thresholds.LevelOfAndroidMemory));
        Assert.Equal([2, 1, 0, 2, 1, 0, 0], models.Select(thresholds.LevelOfIosModel));
    }

    [Fact]
    public void EachAccountRemembersItsServerUnlessTheBuildIsUnderReview()
    {
        const string servers = """ "servers": [{ "ServerId": 7 }, { "ServerId": 8, "ServerState": -1 }] """;
        Assert.True(
            GameInitialConfigDataManager.Parse($$"""{ "DefaultServerIds": [8], "Uid": "forged", {{servers}} }""")
        );
        var config = GameInitialConfigDataManager.Current;
        List<ServerState?> changes = [];
        config.OnSelectedServerChanged += server => changes.Add(server?.ServerState);
        // The key is built from the account's id, and the Uid in the JSON must not have found its
        // way into it.
        Assert.Equal("-LastServerId", config.GetPrefKey());

        config.Uid = "first";
        // DefaultServerIds holds only 8, so the random choice has one possible result.
        Assert.Equal(8, config.GenerateRandomServer());
        config.LastServerId = 8;
        config.Uid = "second";
        // The second account has no server remembered, and moving to it has raised no event; the
        // one heard is from choosing server 8, whose state of -1 is Hide.
        Assert.Null(config.SelectedServer);
        Assert.Equal([ServerState.Hide], changes);

        Assert.False(GameInitialConfigDataManager.Parse("null"));
        // Takes the error that the refused text logged; the configuration parsed before stays in
        // force.
        Assert.Single(TakeErrors());
        Assert.Same(config, GameInitialConfigDataManager.Get());

        var version = KV5Version.GetAppVersion().Ver;
        GameInitialConfigDataManager.Parse(
            $$"""{ "VerifyGameClientVersion": "{{version}}", "VerifyServerId": 7, {{servers}} }"""
        );
        // While the client's version equals the one under review, the review server 7 is selected
        // whatever the account last used.
        GameInitialConfigDataManager.Current.LastServerId = 8;
        Assert.Equal(7, GameInitialConfigDataManager.Current.SelectedServer!.ServerId);
    }

    [Fact]
    public void ANameFromTheServerIsNotCachedOutsideTheUserFolder()
    {
        // The name climbs out of its folder with "..", so no path may be given for it.
        GameInitialConfigDataManager.Parse("""{ "ScreenAdapterCfg": "../../adapter.json" }""");
        Assert.Null(KV5Version.ScreenAdapterCfgFilePath);
    }

    [Fact]
    public void AHandlerThatRemovesItselfStillHearsThatEvent()
    {
        var events = new EventManager();
        List<int> heard = [];
        events.RegisterHandler<int>(Once);
        events.RegisterHandler<int>(number => heard.Add(-number));
        // The first handler leaves the list while it is being called, and the second must still
        // get the 1.
        events.Send(1);
        events.Send(2);
        Assert.Equal([1, -1, -2], heard);

        void Once(int number)
        {
            heard.Add(number);
            // This second use of Once makes a new delegate, which equals the registered one
            // because method and captured state are the same.
            events.RemoveHandler<int>(Once);
        }
    }

    [Fact]
    public void NothingIsUploadedWithoutAHost() => Assert.False(FtpUtil.Upload("dump.txt", "text"));
}
