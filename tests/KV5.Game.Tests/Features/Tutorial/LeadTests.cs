using KV5.Game.Tests.UI.Framework.Placement;
using VK5Library;
using VK5UI;
using static GamePlay.PlayerDataManager.PLAYER_CLIENTDATA_TYPE;

namespace KV5.Game.Tests;

public sealed class LeadTests : TutorialTest
{
    [Fact]
    public void StepsRunInTheirOrderAndOnlyTheirOwnKeyAdvancesThem()
    {
        Begin(LeadOf(7, "3 1 2.5"), LeadOf(5));
        Assert.Equal(["7_1"], Shown());

        Lead.OnClickCheckLead("7_3");
        Assert.Empty(Shown());
        Lead.OnClickCheckLead("7_1");
        Lead.OnClickCheckLead("7_2.5");
        Lead.OnClickCheckLead("7_3");

        Assert.Equal(["7_2.5", "7_3", "引导结束|L7", "5_1"], Shown());
        Assert.Equal("00000002" + "0000031F" + "000001F4", Slot(PLAYER_CLIENTDATA_TYPE_LEAD));
    }

    [Fact]
    public void ALeadShowsNothingUntilTheUiIsLoaded()
    {
        Begin(LeadOf(1));
        Lead.OnSetUILoadOver(false);
        Assert.Empty(Shown());
        Lead.OnSetUILoadOver(true);
        Lead.OnSetUILoadOver(false);
        Lead.OnSetUILoadOver(true);
        Assert.Equal(["1_1"], Shown());
    }

    [Theory]
    [InlineData(0, "2_1")]
    [InlineData(4, "1_1")]
    public void AfterALoginAFinishedLeadReplaysOnlyIfItsGroupIsUnfinished(uint group, string first)
    {
        Begin(LeadOf(1, group: group), LeadOf(2, "1 2", group));
        Shown();
        Lead.OnClickCheckLead("1_1");
        Assert.Equal("2_1", Shown()[^1]);
        Lead.OnClickCheckLead("2_1");
        Shown();

        Begin(LeadOf(1, group: group), LeadOf(2, "1 2", group));
        Assert.Equal([first], Shown());
    }

    [Theory]
    [InlineData("等级 10", true)]
    [InlineData("等级 11", false)]
    [InlineData("关卡 0", true)]
    [InlineData("关卡 100", true)]
    [InlineData("关卡 101", false)]
    [InlineData("前置引导 3", false)]
    [InlineData("引导任务 8", true)]
    [InlineData("引导任务 9", false)]
    [InlineData("功能 101", false)]
    [InlineData("引导场景 城镇", false)]
    [InlineData("unknown 1", true)]
    public void ConditionsDecideWhetherALeadStartsAndWhetherOneIsDue(string condition, bool starts)
    {
        Begin(LeadOf(1, when: condition));
        Lead.OnPlayerStageChg(100, 1);
        Lead.OnSetCurEventID(8);
        // Until the scan, a lead is due exactly when the scan will start it, and looking does not change that.
        Assert.Equal(starts, Lead.IsLeadDue);
        Assert.Equal(starts, Lead.IsLeadDue);
        Assert.Equal(starts, Shown().Count > 0);
        Assert.False(Lead.IsLeadDue);
    }

    [Theory]
    [InlineData("关闭条件 11 0", true)]
    [InlineData("关闭条件 10 0", false)]
    [InlineData("关闭条件 11 100", false)]
    [InlineData("关闭条件 11 0 3001", false)]
    [InlineData("关闭条件 11 0 0 0 77", false)]
    public void ACloseLeadHoldsBackItsGroup(string limits, bool starts)
    {
        Model.Player.OnUpDateBattleStageRecord(100, 1);
        Begin(LeadOf(1, group: 4, when: limits), LeadOf(2, group: 4));
        Assert.Equal(starts ? ["2_1"] : [], Shown());
    }

    /// <summary>A reconnect brings the server's copy of the slots, which lacks the saves lost with the connection.</summary>
    [Fact]
    public void AReconnectThatBringsAnOlderCopyOfTheSlotsHasTheTutorialSaveThemAgain()
    {
        Begin(LeadOf(1));
        Shown();
        var older = FilePack.Pack(
            PlayerDataManager.ClientSaveKey.Value,
            new Dictionary<string, byte[]>
            {
                ["LeadData"] = Model.OnGetClientDataByName(PLAYER_CLIENTDATA_TYPE_LEAD)!,
                ["CityData"] = [1, 2, 3],
            }
        );
        Lead.OnClickCheckLead("1_1");
        Lead.SetHeroLockState(7, true);
        var (lead, locks) = (Slot(PLAYER_CLIENTDATA_TYPE_LEAD), Slot(PLAYER_HEROLOCK_TYPE_LOCK));

        Model.OnGetClientSaveData(older);
        Assert.Equal((lead, locks), (Slot(PLAYER_CLIENTDATA_TYPE_LEAD), Slot(PLAYER_HEROLOCK_TYPE_LOCK)));
        Assert.Equal(("", "010203"), (Slot(PLAYER_CLIENTDATA_TYPE_SETTING), Slot(PLAYER_CLIENTDATA_TYPE_CITY)));
    }

    /// <summary>A failed reply holds none of the server's slots: a blob sent then would lack the other owners' slots.</summary>
    [Fact]
    public void AFailedReplyOnAReconnectHasTheTutorialSendNothing()
    {
        Begin(LeadOf(1));
        Shown();
        Lead.SetHeroLockState(7, true);

        Model.OnGetClientSaveData(null);
        Assert.Equal(("", ""), (Slot(PLAYER_CLIENTDATA_TYPE_LEAD), Slot(PLAYER_HEROLOCK_TYPE_LOCK)));
    }

    [Fact]
    public void SettingsAndLocksAreSavedAndASlotCutShortKeepsWhatIsWhole()
    {
        Begin();
        Lead.SetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS, 1);
        Assert.Equal("000000010000000200000001", Slot(PLAYER_CLIENTDATA_TYPE_SETTING));
        Model.OnSetClientSaveData(PLAYER_HEROLOCK_TYPE_LOCK, Convert.FromHexString("7FFFFFFF" + "00000005" + "0000"));

        Begin();
        Assert.Equal(1, Lead.GetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS));
        Assert.True(Lead.IsHeroLock(5));
        Lead.SetHeroLockState(6, true);
        Lead.SetHeroLockState(5, false);
        Assert.Equal("0000000100000006", Slot(PLAYER_HEROLOCK_TYPE_LOCK));
    }

    [Theory]
    [InlineData(900, 100, "0.5 1", "0.5 0", "0 150")]
    [InlineData(900, 900, "0.5 0", "0.5 1", "0 -8")]
    [InlineData(100, 500, "1 0.5", "0 0.5", "8 150")]
    [InlineData(1700, 100, "0 1", "1 0", "-8 150")]
    public void TheDialogueGoesWhereThereIsRoom(float x, float y, string anchor, string pivot, string offset)
    {
        var place = DialogPlacement.Beside(new Rect(x, y, 100, 100), new(600, 200), new(1920, 1080));
        Assert.Equal((anchor, pivot, offset), (Text(place.Anchor), Text(place.Pivot), Text(place.Offset)));

        static string Text(Vector2 point) => $"{point.X} {point.Y}";
    }

    // A box pulled inside keeps the screen's margin of 32 where the screen has room for it, and else lies flush.
    [Theory]
    [InlineData(900, 148, 1048)]
    [InlineData(1040, 40, 1080)]
    public void APulledInBoxKeepsTheMargin(float boxWidth, float left, float right)
    {
        var (target, box) = (new Rect(700, 300, 350, 150), new Vector2(boxWidth, 200));
        var area = DialogPlacement.Beside(target, box, new(1080, 1920)).Area(target, box);
        Assert.Equal((left, right), (area.X, area.XMax));
    }

    // Past the side rule, the box is pulled on screen, where it could land on the target or on the hand.
    [Theory]
    [InlineData(1080, 700, 540, 250, 400, 200, 0, 0, 0, 0)]
    [InlineData(1080, 1920, 500, 600, 440, 112, 800, 450, 150, 150)]
    [InlineData(1920, 1080, 1000, 900, 80, 26, 1005, 720, 144, 168)]
    public void TheDialogueLeavesItsTargetAndTheHandInSight(
        float width,
        float height,
        float x,
        float y,
        float targetWidth,
        float targetHeight,
        float handX,
        float handY,
        float handWidth,
        float handHeight
    )
    {
        var (target, box, screen) = (
            new Rect(x, y, targetWidth, targetHeight),
            new Vector2(600, 200),
            new Vector2(width, height)
        );
        var hand = new Rect(handX, handY, handWidth, handHeight);
        var avoid = hand.IsEmpty ? target : target.Union(hand);

        var area = DialogPlacement.Beside(target, box, screen, avoid).Area(target, box);

        // Flush against the target, the box would cover its edge as soon as rounding moved either by a hair.
        var nearby = new Rect(avoid.X - 1, avoid.Y - 1, avoid.Width + 2, avoid.Height + 2);
        Assert.False(area.Overlaps(nearby), $"The box at {area} covers or touches {avoid}.");
        Assert.True(area.X >= 0 && area.Y >= 0 && area.XMax <= width && area.YMax <= height, $"{area} is off screen.");
    }

    // A won battle's way on, low at the right: the words leave the rewards and the quests above it readable, beside the
    // button or along the top, whole where they fit and else smaller; where nothing leaves them clear, they go as before.
    [Theory]
    [InlineData(1920, 1080, 1142, 38, 308, 103, "263 400 1397 212", "460 203 1000 184", 0.85f)]
    [InlineData(1080, 1920, 705, 185, 335, 120, "40 750 1000 300", "40 470 1000 220", 1)]
    [InlineData(1080, 1920, 705, 185, 335, 120, "0 560 1080 1360", "", 0.85f)]
    [InlineData(1080, 1920, 705, 185, 335, 120, "0 0 1080 1920", "", 1)]
    // With the banner's swords and ribbon kept in sight as well, the box keeps to a corner, smaller.
    [InlineData(
        1920,
        1080,
        1142,
        38,
        308,
        103,
        "263 400 1397 212",
        "460 203 1000 184;800 700 320 320;600 614 720 112",
        0.7f
    )]
    [InlineData(
        1080,
        1920,
        705,
        185,
        335,
        120,
        "40 750 1000 300",
        "40 470 1000 220;380 1360 320 320;180 1274 720 112",
        0.85f
    )]
    public void TheDialogueLeavesWhatThePageKeepsInSightReadable(
        float width,
        float height,
        float x,
        float y,
        float targetWidth,
        float targetHeight,
        string rewards,
        string quests,
        float scale
    )
    {
        var (target, box, screen, blank) = (
            new Rect(x, y, targetWidth, targetHeight),
            new Vector2(760, 466),
            new Vector2(width, height),
            150f
        );
        List<Rect> inSight =
        [
            .. new[] { rewards, quests }.SelectMany(text => text.Split(';')).Where(text => text != "").Select(Parse),
        ];

        var place = DialogPlacement.Beside(target, box, screen, target, inSight, blank);

        Assert.Equal(scale, place.Scale);
        var area = place.Area(target, box * place.Scale);
        var drawn = area with { Height = area.Height - (blank * place.Scale) };
        Assert.False(area.Overlaps(target), $"The box at {area} covers its target at {target}.");
        Assert.True(area.X >= 0 && area.Y >= 0 && area.XMax <= width && area.YMax <= height, $"{area} is off screen.");
        var clear = inSight.TrueForAll(kept => !drawn.Overlaps(kept));
        // With no room anywhere the box keeps to the target, as it does where nothing is kept in sight.
        Assert.Equal(inSight.TrueForAll(kept => kept.Width < width || kept.Height < height), clear);
        if (!clear)
            Assert.Equal(DialogPlacement.Beside(target, box, screen, target), place);

        static Rect Parse(string text) =>
            text.Split(' ').Select(float.Parse).ToArray() is [var a, var b, var c, var d]
                ? new Rect(a, b, c, d)
                : throw new FormatException(text);
    }

    // A free band exactly as tall as the box: flush against what lies below and above it, or a hair from them, the box
    // would read as laid over them, so it is drawn smaller to keep a grid step clear of both.
    [Fact]
    public void TheDialogueKeepsAGridStepFromWhatStaysInSight()
    {
        var (screen, box, target) = (new Vector2(1080, 1920), new Vector2(600, 300), new Rect(40, 600, 100, 100));
        List<Rect> inSight = [new(0, 0, 1080, 568), new(0, 868, 1080, 1052)];

        var place = DialogPlacement.Beside(target, box, screen, target, inSight);

        var area = place.Area(target, box * place.Scale);
        var near = new Rect(area.X - 7.5f, area.Y - 7.5f, area.Width + 15, area.Height + 15);
        Assert.True(place.Scale < 1, $"The box at {area} fills the band whole.");
        Assert.False(inSight.Exists(near.Overlaps), $"The box at {area} stands closer than 8 to what stays in sight.");
    }

    /// <summary>
    /// Where only a band lower than the whole box is free of buttons, the box draws its speaker small to fit it; where
    /// the whole box fits, it keeps its speaker.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(700, false)]
    public void ADialogueTooTallForTheFreeBandFitsItWithItsSpeakerDrawnSmall(float band, bool compact)
    {
        var (screen, blank) = (new Vector2(1080, 1920), 150f);
        var (box, small) = (new Vector2(760, 466), new Vector2(760, 376));
        var target = new Rect(760, 1000, 260, 100);
        // A row of buttons across the screen just above the free band at its bottom, and a page kept readable above.
        var top = 32 + band;
        List<Rect> buttons = [new(0, top, 700, 100)];
        List<Rect> inSight = [new(0, top + 100, 1080, 1920 - top - 100)];

        var place = DialogPlacement.Beside(target, box, screen, target, inSight, blank, buttons, small);

        Assert.Equal(compact, place.Compact);
        if (compact)
        {
            var area = place.Area(target, small * place.Scale);
            var drawn = area with { Height = area.Height - (blank * place.Scale) };
            Assert.False(drawn.Overlaps(buttons[0]), $"The compact box at {drawn} covers the buttons.");
        }
    }

    /// <summary>
    /// Beside a button of a box over the screen, the words leave the box's title, its hint and the names of its rows
    /// whole, and its other buttons clear, as lying down they did not: they stood on the side with room, over the
    /// title and the hint. Where the texts stand clear of that side, the box stays there.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWordsLeaveTheTextsOfTheBoxThatHoldsTheirTargetWhole(bool textsOnTheFirstSide)
    {
        var (screen, blank) = (new Vector2(1920, 1080), 150f);
        var (box, small) = (new Vector2(760, 466), new Vector2(760, 376));
        // The account's box lying down, measured from the bottom left: its Link button is pointed at.
        var target = new Rect(940, 313, 220, 96);
        List<Rect> buttons =
        [
            new(940, 473, 220, 96),
            new(1180, 473, 220, 96),
            new(1180, 313, 220, 96),
            new(1392, 772, 88, 88),
        ];
        List<Rect> texts = textsOnTheFirstSide
            ? [new(869, 745, 182, 82), new(560, 608, 800, 96), new(636, 502, 150, 38), new(636, 342, 180, 38)]
            : [new(636, 502, 150, 38), new(636, 342, 180, 38)];

        var place = DialogPlacement.Beside(target, box, screen, target, [], blank, buttons, small, texts);

        var size = (place.Compact ? small : box) * place.Scale;
        var area = place.Area(target, size);
        var drawn = area with { Height = area.Height - (blank * place.Scale) };
        Assert.DoesNotContain(texts, text => text.Overlaps(drawn));
        Assert.DoesNotContain(buttons, button => button.Overlaps(drawn));
        Assert.False(area.Overlaps(target), $"The box at {area} covers its target.");
        if (!textsOnTheFirstSide)
            Assert.Equal(DialogPlacement.Beside(target, box, screen, target, [], blank, buttons, small), place);
    }

    /// <summary>
    /// The box is placed afresh whenever its target or the page moves, trying hundreds of places, whole and smaller,
    /// on each side and at each height: once it has been placed on a screen, placing it again takes no memory, and
    /// gives the same place.
    /// </summary>
    [Fact]
    public void PlacingTheDialogueAfreshTakesNoMemory()
    {
        var (box, small, blank) = (new Vector2(760, 466), new Vector2(760, 376), 150f);
        var cases = new List<(Vector2 Screen, Rect Target, List<Rect> InSight, List<Rect> Buttons)>();
        foreach (var screen in (Vector2[])[new(1920, 1080), new(1080, 1920), new(1080, 2400)])
        {
            var (width, height) = (screen.X, screen.Y);
            cases.Add(
                (
                    screen,
                    new Rect(width * 0.6f, height * 0.1f, 300, 110),
                    [new(40, height * 0.4f, width - 80, 300), new(40, height * 0.25f, width - 80, 200)],
                    [new(0, height * 0.7f, width * 0.6f, 100), new(width * 0.1f, 20, 200, 120)]
                )
            );
        }
        var first = cases.ConvertAll(one => Place(one));

        var again = new DialogPlacement[cases.Count];
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var i = 0; i < cases.Count; i++)
                    again[i] = Place(cases[i]);
            })
        );
        Assert.Equal(first, again);

        DialogPlacement Place((Vector2 Screen, Rect Target, List<Rect> InSight, List<Rect> Buttons) one) =>
            DialogPlacement.Beside(one.Target, box, one.Screen, one.Target, one.InSight, blank, one.Buttons, small);
    }
}
