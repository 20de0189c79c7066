/*
 * Checks the small rules around entering a guild: stepping through join conditions, packing a
 * flag, remembering which guilds were asked, and counting the daily offer. Most are plain
 * functions given their input directly. The request notices are real files in a folder named after
 * the account, so the tests that touch them call LogIn before any read or write.
 */
using System.Globalization;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The rules behind the guild's entry: join conditions, flags, the file of join requests, the daily offer.</summary>
public sealed class GuildEntryRuleTests : OnlineTest
{
    /// <summary>
    /// The arrows stop at 0 and 2 and don't wrap. Option 3 has both bits set: the arrows treat it
    /// like 2, while the label is that of 1.
    /// </summary>
    [Theory]
    [InlineData(0u, 1u, 0u, "Union_67")]
    [InlineData(1u, 2u, 0u, "Union_68")]
    [InlineData(2u, 2u, 1u, "Union_69")]
    [InlineData(3u, 2u, 1u, "Union_68")]
    public void TheArrowsStepThroughTheConditions(uint option, uint right, uint left, string label)
    {
        Assert.Equal(right, GuildJoinCondition.Next(option));
        Assert.Equal(left, GuildJoinCondition.Previous(option));
        Assert.Equal(label, GuildJoinCondition.LabelOf(option));
    }

    [Fact]
    public void AConditionWithoutAKnownBitNamesNothing() => Assert.Null(GuildJoinCondition.LabelOf(4));

    [Fact]
    public void AFlagPacksItsFourIdsFromTheTop()
    {
        // Packing and splitting are both held against the same default flag, so a change of order
        // on one side alone fails.
        Assert.Equal(UIGuildIconPanel.s_default_IconID, UIGuildIconPanel.PackGuildIcon(76, 92, 232, 236));
        Assert.Equal([76, 92, 232, 236], UIGuildIconPanel.SplitGuildIconInt(UIGuildIconPanel.s_default_IconID));
    }

    [Fact]
    public void TheEditorSplitsItsListsAtTheFirstBackEntry()
    {
        // The list is cut at index 2, the first 1, and not filtered: the 0 after it stays in the
        // back part. With no 1 at all, everything goes to the back and the front is empty.
        List<byte> layers = [0, 0, 1, 0, 1];
        var (front, back) = UIGuildIconPanel.SplitByLayer(layers, layer => layer);
        Assert.Equal([0, 0], front);
        Assert.Equal([1, 0, 1], back);
        var (none, all) = UIGuildIconPanel.SplitByLayer<byte>([0, 0], layer => layer);
        Assert.Empty(none);
        Assert.Equal(2, all.Count);
    }

    /// <summary>
    /// A request holds for 86399 seconds and is free again at 86400. A time in the future doesn't
    /// hold either, so a clock that was set back can't lock a guild out.
    /// </summary>
    [Theory]
    [InlineData(Now - 86399, true)]
    [InlineData(Now - 86400, false)]
    [InlineData(Now + 10, false)]
    public void AGuildIsAskedAtMostOnceADay(uint asked, bool held)
    {
        var notices = new Dictionary<string, uint> { ["800001"] = asked };
        Assert.Equal(held, UIGuildJoinCtrl.WasAskedToday(notices, 800001, Now));
        Assert.False(UIGuildJoinCtrl.WasAskedToday(notices, 800002, Now));
    }

    [Fact]
    public void EachAccountKeepsItsOwnRequestsAndAnUnreadableFileIsSetAside()
    {
        LogIn();
        UIGuildJoinCtrl.WriteNotices(new() { ["800001"] = Now });
        Assert.Equal(Now, UIGuildJoinCtrl.ReadNotices()["800001"]);

        Assert.Equal(
            Path.Combine(Folders.User, OwnAccount.ToString(CultureInfo.InvariantCulture)),
            UIGuildJoinCtrl.FolderName
        );

        // The text is cut off and also holds a negative number where an unsigned time belongs.
        // Reading must give no requests, CheckNoticeFile must not throw on it, and the next write
        // must replace it.
        File.WriteAllText(Path.Combine(UIGuildJoinCtrl.FolderName, UIGuildJoinCtrl.FileName), "{ \"800001\": -3, ");
        Assert.Empty(UIGuildJoinCtrl.ReadNotices());
        UIGuildCenterCtrl.CheckNoticeFile(800001);
        UIGuildJoinCtrl.WriteNotices(new() { ["800003"] = Now });
        Assert.Equal(["800003"], UIGuildJoinCtrl.ReadNotices().Keys);
    }

    [Fact]
    public void JoiningForgetsOnlyThatGuildsRequest()
    {
        LogIn();
        UIGuildJoinCtrl.WriteNotices(new() { ["800001"] = Now, ["800003"] = Now });
        // Removes the entry of the guild given and writes the rest back, so 800001 stays held.
        UIGuildCenterCtrl.CheckNoticeFile(800003);
        Assert.Equal(["800001"], UIGuildJoinCtrl.ReadNotices().Keys);
    }

    /// <summary>
    /// The stored text is a date and a count split by a bar. Another date, a count that isn't a
    /// number, or an empty text all give 0, so a new day or a damaged entry starts the count
    /// afresh.
    /// </summary>
    [Theory]
    [InlineData("2024-5-7|12", "2024-5-7", 12)]
    [InlineData("2024-5-6|299", "2024-5-7", 0)]
    [InlineData("2024-5-7|many", "2024-5-7", 0)]
    [InlineData("", "2024-5-7", 0)]
    public void TheDailyOfferCountsOnlyToday(string stored, string today, int count) =>
        Assert.Equal(count, UIGuildRecommendCtrl.CountOn(stored, today));
}
