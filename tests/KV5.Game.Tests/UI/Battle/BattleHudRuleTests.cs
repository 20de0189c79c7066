/*
 * Checks the static functions that turn battle values into what the panels draw: chest progress,
 * waves, clock, messages, titles, speed and colours. They take plain arguments, so no engine or
 * login is set up. The two tests that depend on the shared GameInfo put its old values back in a
 * finally block, because other tests see the same object.
 */
using VK5UI;
using static VK5UI.UIItemTopMsgController;

namespace KV5.Game.Tests.UI.Battle;

public class BattleHudRuleTests
{
    /// <summary>
    /// Each size counts from where the box before it ended: 299 damage less the first 100 leaves
    /// 199 of 200. When all are full, the index equals the number of boxes, and the last box's size
    /// serves as both progress and target.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 100)]
    [InlineData(99, 0, 99, 100)]
    [InlineData(100, 1, 0, 200)]
    [InlineData(150, 1, 50, 200)]
    [InlineData(299, 1, 199, 200)]
    [InlineData(300, 2, 200, 200)]
    [InlineData(450, 2, 200, 200)]
    public void TheGuildBossBoxesFillInTurn(ulong damage, int index, ulong progress, ulong size) =>
        Assert.Equal((index, progress, size), UIBattle2DBattle2DController.BoxProgress([100, 200], damage));

    // The festival ring's steps: the fight ends on the last, and what is dealt after that point counts toward no chest.
    [Theory]
    [InlineData(35_653, 3, 17_653)]
    [InlineData(36_000, 4, 18_000)]
    [InlineData(47_611, 4, 18_000)]
    [InlineData(60_701, 4, 18_000)]
    public void OnceEveryBoxIsFilledTheLastStandsFullAndNeverPastItsTarget(ulong damage, int index, ulong progress) =>
        Assert.Equal(
            (index, progress, 18_000ul),
            UIBattle2DBattle2DController.BoxProgress([3000, 6000, 9000, 18000], damage)
        );

    /// <summary>
    /// The size is kept in an int, where three thousand million turns negative. Its bits have to be
    /// read as unsigned again, or the box would have a negative target.
    /// </summary>
    [Fact]
    public void ABoxTooLargeForASignedNumberStillCounts() =>
        Assert.Equal(
            (0, 5ul, 3_000_000_000ul),
            UIBattle2DBattle2DController.BoxProgress([unchecked((int)3_000_000_000u)], 5)
        );

    /// <summary>
    /// When the wave marked as over equals the current number, the bar shows the one before, so 4
    /// becomes 3. It does not go below 1.
    /// </summary>
    [Theory]
    [InlineData("1", "", "1")]
    [InlineData("3", "", "3")]
    [InlineData("4", "4", "3")]
    [InlineData("1", "1", "1")]
    public void TheWaveBarNamesTheLastWaveThatCameOnceTheyAreUsedUp(string wave, string wavesOver, string shown) =>
        Assert.Equal(shown, UIBattle2DBattle2DController.ShownWave(wave, wavesOver));

    /// <summary>
    /// Fractions of a second are cut, not rounded, and minutes run on past 59, since there is no
    /// place for hours.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0, "00:00")]
    [InlineData(3600, "60:00")]
    public void TheClockShowsMinutesAndSeconds(float seconds, string shown) =>
        Assert.Equal(shown, UIBattle2DGeneralBase.FormatTime(seconds));

    /// <summary>
    /// Where the text contains @, the part after the first one is shown, up to the next @ if there
    /// is one. A placeholder without a value shows its own name, and one without a closing $ is
    /// still filled.
    /// </summary>
    [Theory]
    [InlineData("Plain", "Plain")]
    [InlineData("ignored@shown@ignored", "shown")]
    [InlineData("Wave $WAVE$ of 5", "Wave 3 of 5")]
    [InlineData("Left: $MISSING$", "Left: MISSING")]
    [InlineData("@Kills: $KILLS", "Kills: 12")]
    public void ATopMessageTakesItsMiddlePartAndTheLevelsValues(string text, string shown)
    {
        var values = new Dictionary<string, string> { ["WAVE"] = "3", ["KILLS"] = "12" };
        Assert.Equal(shown, UIBattle2DGeneralController.ResolveTopMsg(text, key => values.GetValueOrDefault(key, "")));
    }

    /// <summary>
    /// A text piece stands before and after every tag, even when it is empty, so two tags give five
    /// pieces. A tag with no id or no content is still an item piece.
    /// </summary>
    public static TheoryData<string, Piece[]> Messages =>
        new()
        {
            { "No tags", [new TextPiece("No tags")] },
            {
                "<item=10000001>Gold</item> found",
                [new TextPiece(""), new ItemPiece("10000001", "Gold"), new TextPiece(" found")]
            },
            {
                "A<item=1></item><item=>B</item>",
                [
                    new TextPiece("A"),
                    new ItemPiece("1", ""),
                    new TextPiece(""),
                    new ItemPiece("", "B"),
                    new TextPiece(""),
                ]
            },
        };

    [Theory]
    [MemberData(nameof(Messages))]
    public void ATopMessageSplitsIntoRunsAndItemTags(string message, Piece[] pieces) =>
        Assert.Equal(pieces, Parse(message));

    [Fact]
    public void TipsAreDrawnFromTheSecondToTheTenth()
    {
        // The seed is fixed, so the run repeats exactly, and 500 draws are plenty to meet all nine
        // keys, Tips_02 to Tips_10.
        var random = new Random(3);
        var keys = Enumerable.Range(0, 500).Select(_ => UIBattleInPanel.TipKey(random)).ToHashSet();
        Assert.Equal(Enumerable.Range(2, 9).Select(n => $"Tips_{n:D2}").Order(), keys.Order());
    }

    [Fact]
    public void ADefenceBattleIsAlwaysTitledSo()
    {
        var game = GameInfo.Get();
        var before = game.DefenceInfo;
        try
        {
            game.DefenceInfo = true;
            Assert.Equal("Pvp_ui_14", UIBattleInPanel.TitleKey());
        }
        finally
        {
            // The old value returns even when the assertion fails, so a failure here cannot change
            // the title in another test.
            game.DefenceInfo = before;
        }
    }

    /// <summary>
    /// Only mode 1 is kept; the stored values 2 and -1 both fall back to mode 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(-1, 0)]
    public void WithoutTheFastestSpeedAStoredModeAboveDoubleRunsAtNormalSpeed(int stored, int mode) =>
        Assert.Equal(mode, UIBattle2DBattle2DController.SpeedOf(stored).Mode);

    /// <summary>
    /// Skipping is allowed in all three cases, so only the live flag decides, and a replay of a
    /// live battle gets the button back.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void ALiveRoomsBattleOffersNoSpeedButton(bool live, bool replay, bool offered)
    {
        var game = GameInfo.Get();
        var (wasLive, wasReplay, skip) = (game.UseNet, game.Replay, game.IsShowSkip);
        try
        {
            (game.UseNet, game.Replay, game.IsShowSkip) = (live, replay, true);
            Assert.Equal(offered, UIBattle2DBattle2DController.OffersSpeed(game));
        }
        finally
        {
            (game.UseNet, game.Replay, game.IsShowSkip) = (wasLive, wasReplay, skip);
        }
    }

    /// <summary>
    /// Every digit becomes a sprite tag carrying that digit as its number.
    /// </summary>
    [Fact]
    public void AComboCountIsDrawnDigitByDigit() =>
        Assert.Equal("<sprite=1><sprite=2>", UIItemComboMsgController.ToSpriteTags("12"));

    /// <summary>
    /// The value 2 is outside the two named sides and takes the red colour, so red is the fallback.
    /// </summary>
    [Theory]
    [InlineData(TeamSide.BLUE, 0x3899DC)]
    [InlineData(TeamSide.RED, 0xCE1E18)]
    [InlineData((TeamSide)2, 0xCE1E18)]
    public void OnlyTheBlueSideIsDrawnBlueInNotices(TeamSide side, uint rgb) =>
        Assert.Equal(Color.FromRgb(rgb), UITimedNoticeController<UIItemCaptureView>.SideColor(side));
}
