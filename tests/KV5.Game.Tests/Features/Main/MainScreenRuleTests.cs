/*
 * Checks small display rules of the main screen, its settings and the player card by calling
 * static methods with tables of inputs. No login, content or scene is set up, and the rows share
 * no state, so each one can be changed alone. Only the notice board's rule leans on an outside
 * value, the server's time zone.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class MainScreenRuleTests
{
    /// <summary>
    /// A bound belongs to the stage below it: 3 hours is still stage 1 and 3.01 is stage 2.
    /// Negative hours, as from a clock that runs behind, count as stage 0.
    /// </summary>
    [Theory]
    [InlineData(0f, "Stage0", 0)]
    [InlineData(0.1f, "Stage0", 0)]
    [InlineData(0.2f, "Stage1", 1)]
    [InlineData(3f, "Stage1", 1)]
    [InlineData(3.01f, "Stage2", 2)]
    [InlineData(9f, "Stage3", 3)]
    [InlineData(12f, "Stage4", 4)]
    [InlineData(12.01f, "Stage5", 5)]
    [InlineData(-5f, "Stage0", 0)]
    public void TheIdleChestFillsWithTheHoursSinceTheLastCollection(float hours, string state, int stage) =>
        Assert.Equal((state, stage), UIMainPanel.AfkStageOf(hours));

    /// <summary>
    /// The dot is (open and rogueOrTasks) or starReward: the lock silences the first two reasons
    /// but not the star reward.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, true, true)]
    public void AStarRewardMarksTheOutdoorsButtonEvenWhileOutdoorsIsLocked(
        bool open,
        bool rogueOrTasks,
        bool starReward,
        bool dot
    ) => Assert.Equal(dot, OutdoorsMainEntry.OutDoorsWaits(open, rogueOrTasks, starReward));

    /// <summary>
    /// The fill is not the plain ratio: 1 of 100 draws 0.0953 and 50 of 100 draws 0.355. A need of
    /// 0 gives an empty bar instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0ul, 100ul, 0f)]
    [InlineData(50ul, 0ul, 0f)]
    [InlineData(1ul, 100ul, 0.0953f)]
    [InlineData(50ul, 100ul, 0.355f)]
    [InlineData(500ul, 100ul, 1f)]
    public void TheExperienceBarIsNeverQuiteEmptyOnceThereIsSomeAndNeverPastFull(ulong exp, ulong needed, float fill) =>
        Assert.Equal(fill, UIMainPanel.ExpFill(exp, needed), 3);

    [Theory]
    [InlineData("", true)]
    [InlineData("not a time", true)]
    [InlineData("0", true)]
    [InlineData("1767000000", false)]
    [InlineData("1766900000", true)]
    public void TheNoticeBoardOpensUnlessItWasSwitchedOffToday(string stored, bool due)
    {
        // This is 20:00 on the server's calendar day of second 1767000000, so that stamp falls on
        // the same day in whatever zone is set. The row 1766900000 lies 100000 seconds earlier,
        // more than the 86400 of a day, so it is an earlier day in each zone too.
        var today = new DateTime(1970, 1, 1).AddSeconds(1767000000 + ServerTime.ServerTimeZone).Date.AddHours(20);
        Assert.Equal(due, UIMainPanel.IsNoticeDue(stored, today));
    }

    /// <summary>
    /// With no stages the share is 1 by rule, since 0 / 0 would not be a number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 4, 0f)]
    [InlineData(3, 4, 0.75f)]
    public void ALandWithoutCityStagesCountsAsPassed(int passed, int stages, float share) =>
        Assert.Equal(share, UIMain3DWorldController.LandShare(passed, stages));

    [Theory]
    [InlineData(0.35f, 35)]
    [InlineData(0.351f, 36)]
    [InlineData(1f, 100)]
    [InlineData(0f, 0)]
    public void AVolumeIsStoredAsAPercentageRoundedUp(float slider, int stored) =>
        Assert.Equal(stored, PlayerInfoUIPanel.ToPercent(slider));

    [Theory]
    [InlineData(0, ScreenOrientation.Auto)]
    [InlineData(1, ScreenOrientation.Landscape)]
    [InlineData(2, ScreenOrientation.Portrait)]
    [InlineData(3, null)]
    public void OnlyTheKnownOrientationModesTurnTheScreen(int mode, ScreenOrientation? wanted) =>
        Assert.Equal(wanted, PlayerInfoUIPanel.OrientationOf(mode));
}

public sealed class PlayerCardRuleTests
{
    /// <summary>
    /// From 10001 on, the number shown is 10100 minus the rank: 10050 gives 50 and 10100 gives 0.
    /// Rank 10000 itself reads 1%.
    /// </summary>
    [Theory]
    [InlineData(1u, "1")]
    [InlineData(9999u, "9999")]
    [InlineData(10000u, "1%")]
    [InlineData(10001u, "99%")]
    [InlineData(10050u, "50%")]
    [InlineData(10099u, "1%")]
    [InlineData(10100u, "0%")]
    public void APlaceAboveTenThousandIsATopPercentage(uint rank, string shown) =>
        Assert.Equal(shown, PlayerInfoLeftUI.RankText(rank));

    /// <summary>
    /// Only the sign of the horizontal move counts; the vertical one, 5 to 90 in each row, must not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, -1)]
    [InlineData(30f, 10f, 1)]
    [InlineData(10f, 10f, 0)]
    public void ADragTurnsTheModelOneStepWhateverItsLength(float from, float to, int direction) =>
        Assert.Equal(direction, PlayerInfoModelCtrl.DirectionOf(new Vector2(from, 5), new Vector2(to, 90)));
}
