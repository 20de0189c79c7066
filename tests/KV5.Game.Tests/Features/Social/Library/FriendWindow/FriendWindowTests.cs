/*
 * Checks how friend rows are matched to a list of cards by account, and how the height of an open
 * toggle is worked out from its group.
 */
using KV5.Engine.UI;
using QuenlorSocial;

namespace KV5.Game.Tests;

public sealed class FriendWindowTests : EngineTest
{
    [Fact]
    public void RowsFollowTheListKeepingThoseStillListedAndDestroyingTheRest()
    {
        var root = RectTransform.Create("Rows");
        var template = RectTransform.Create("Row");
        template.Owner.Add<FriendUnitUI>();
        template.Owner.Active = false;
        var created = new List<FriendUnitUI>();
        var rows = new UserNameCardData<FriendUnitUI>(created.Add, template.Owner, root);

        // Account 101 comes twice but gets one row, so three rows are created from four cards.
        rows.Set([new("101", "Mira"), new("102", "Oskar"), new("101", "Mira again"), new("103", "Tan")]);
        Assert.Equal(["101", "102", "103"], created.Select(row => row.UserData!.accountId));
        var (mira, tan) = (rows.Rows["101"], rows.Rows["103"]);

        // The same accounts in another order, less one: the rows are the same objects, in their places.
        rows.Set([new("103", "Tan renamed"), new("101", "Mira")]);
        Step();
        Assert.Equal(3, created.Count);
        Assert.Same(mira, rows.Rows["101"]);
        // A row that stays is not filled again, so it shows the old name. It also keeps its place:
        // Mira stays before Tan although the new list names Tan first.
        Assert.Equal("Tan", rows.Rows["103"].UserData!.nickName);
        Assert.Equal([mira.Transform, tan.Transform], root.Children.ToArray());

        rows.Set(null);
        Step();
        Assert.Empty(rows.Rows);
        Assert.Equal(0, root.Children.Length);
    }

    /// <summary>
    /// The first case is 400 less two gaps of 10 and two other toggles of 40, which leaves 300. A
    /// single toggle has neither, so it takes all 400.
    /// </summary>
    [Theory]
    [InlineData(400, 10, 3, 40, 300)]
    [InlineData(400, 0, 1, 40, 400)]
    public void AnOpenToggleTakesTheGroupLessTheOtherTogglesAndGaps(
        float group,
        float spacing,
        int count,
        float toggle,
        float expected
    ) => Assert.Equal(expected, ToggleAutoFill.DesiredHeight(group, spacing, count, toggle));
}
