/*
 * Feeds raw strings to the two static readers behind a pillage row and checks that text they
 * cannot use gives null or a default, not an exception.
 */
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The guild log's pillage rows: which messages are results, and the head of a name card's icon text.</summary>
public sealed class GuildPillageLogTests
{
    /// <summary>
    /// Well-formed JSON is not enough: type 11 gives null, and so does a type that is a word.
    /// </summary>
    [Theory]
    [InlineData("""{"MsgType":16,"Info":{"PlayerName":"Ann","TargetName":"Bo","BattleResult":1}}""", true)]
    [InlineData("""{"MsgType":11,"Msg":"Union_207","Info":{"PlayerName":"Ann"}}""", false)]
    [InlineData("not json", false)]
    [InlineData("""{"MsgType":"sixteen"}""", false)]
    public void Only_pillage_results_are_read(string attachment, bool isResult)
    {
        var data = UIGuildPillageLogItemsViewCtrl.Read(attachment);
        Assert.Equal(isResult, data is not null);
        if (data is not null)
            Assert.Equal(("Ann", "Bo", 1), (data.Info.PlayerName, data.Info.TargetName, data.Info.BattleResult));
    }

    /// <summary>
    /// A head of 0 becomes 2010 while its frame 4 is kept, but "3005" without a frame loses its
    /// head as well.
    /// </summary>
    [Theory]
    [InlineData("3005_2", 3005u, 2u)]
    [InlineData("3005", 2010u, 0u)]
    [InlineData("", 2010u, 0u)]
    [InlineData("0_4", 2010u, 4u)]
    [InlineData("x_y", 2010u, 0u)]
    public void A_cards_icon_text_gives_head_and_frame(string icon, uint head, uint frame) =>
        Assert.Equal((head, frame), UIGuildPillageLogItemsViewCtrl.Head(icon));
}
