/*
 * Plays through the main screen's mode menus and compares the words on their titles and cards with
 * the config, the player's data and the server's answers. Each journey launches a prepared
 * account, opens a menu by its button or by ShowPanel with a menu kind, waits for the panel, and
 * then reads the labels straight from the views in the scene. That wait must come before Menu or
 * Card is used, since both take exactly one match and throw otherwise, and a menu is closed before
 * the next is opened. The language is static state shared with whatever runs next, so the journeys
 * that switch it put it back in a finally block.
 */
using KV5.Journeys.Arena;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// The mode menus as the main screen's buttons open them: each menu is named as the button that opened it, in either
/// language, and the outdoor cards of the star rifts and of the adventurers' guild say where the player stands.
/// </summary>
[CoversPanels(UIModuleEx.UIActiveStagesMenuPanel)]
public sealed class ModeCardsTests
{
    /// <summary>
    /// The rift stage recorded as cleared before the launch, which gives the rifts' card a count
    /// above zero to show.
    /// </summary>
    private const uint FordRift = 20005;

    /// <summary>
    /// The two values of upright: false plays in landscape, and true plays upright and adds
    /// "Upright" to the journey's name, so that the two runs are named apart.
    /// </summary>
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// Looked up afresh at each read, so it follows the menu that is open now. Single throws when
    /// no menu is open or when two are, so wait for the panel first and close one menu before
    /// opening another.
    /// </summary>
    private static UIActiveStagesMenuPanelView Menu => Scenes.FindAll<UIActiveStagesMenuPanelView>().Single();

    /// <summary>The main screen's mode buttons, with the key of the word each carries, and the menu kind each opens.</summary>
    private static readonly (string Button, string Key, int Kind)[] ModeButtons =
    [
        ("BtnActiveStage", "Main_Btn028", 0),
        ("BtnOutDoors", "Main_Btn016", 1),
        ("BtnPVP", "Build_Button_39", 2),
    ];

    /// <summary>Opens the main screen for a player whom the arenas' preparation, and then <paramref name="more"/>, made.</summary>
    private static void Launch(Player player, bool upright, Action<Account>? more = null, bool stillClocks = false) =>
        LaunchPrepared(
            player,
            account =>
            {
                // The common preparation goes first, so that what a journey sets in its own step
                // stands on top of it and is not overwritten by it.
                ArenaPanelTests.Prepare(account);
                more?.Invoke(account);
            },
            stillClocks,
            upright
        );

    /// <summary>The word a button of the main screen carries, as drawn.</summary>
    private static string WordOn(Button button) =>
        button
            .Owner.GetAllInChildren<LocalizedText>()
            .Select(label => label.text)
            .First(text => text.Length > 0 && !text.All(char.IsDigit));

    /// <summary>
    /// The button's word is read before the press and the menu's title after it, so the two are
    /// compared as drawn. The English half goes through the buttons; the Chinese half opens the
    /// same three kinds directly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task EachModeMenuIsNamedAsTheButtonThatOpensIt(bool upright) =>
        Journey.Run(
            player =>
            {
                Launch(player, upright);
                var main = Scenes.FindAll<UIMainView>().Single();
                foreach (var (field, key, _) in ModeButtons)
                {
                    // One field name serves twice: here to fetch the button by reflection, below
                    // to press it as a widget. GetField finds public fields, so a button that is
                    // renamed or made private breaks the journey at this line.
                    var button = (Button)typeof(UIMainView).GetField(field)!.GetValue(main)!;
                    // WordOn passes over empty labels and labels made up of digits alone. A button
                    // whose labels read "", "3" and "Arena" in that order gives "Arena".
                    var word = WordOn(button);
                    // Ties the drawn word to its text key, which is what lets the Chinese half
                    // compare titles by key without reading the buttons.
                    Assert.Equal(LocalizedText.Lookup(key), word);
                    player.Press(Widget.Field(field).In<UIMainView>());
                    player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                    // The title below is read once, with no waiting of its own, so the menu gets
                    // half a second after opening.
                    player.WaitSeconds(0.5f);
                    Assert.Equal(word, Menu.TxtMenuTitle.text);
                    if (field == "BtnPVP")
                    {
                        // Each arena gives the player's place once the server has told it.
                        foreach (var arena in (string[])["Arena", "Advanced Arena"])
                            player.WaitUntil(
                                () =>
                                    Scenes
                                        .FindAll<UIOutDoorsButtonView>()
                                        .Single(card => card.TxtTitle.text == arena)
                                        .TxtLimit.text
                                        is var line
                                    && (
                                        line == "Unranked"
                                        || System.Text.RegularExpressions.Regex.IsMatch(line, @"^Place: \d+$")
                                    ),
                                what: $"the place in the {arena}"
                            );
                        // This account is launched without a step of its own, so the week's count
                        // is expected at zero. The journey on the arena and academy cards covers
                        // counts above it.
                        Assert.Equal(
                            "Wins this week: 0",
                            Scenes
                                .FindAll<UIOutDoorsButtonView>()
                                .Single(card => card.TxtTitle.text == "Training Institute")
                                .TxtLimit.text
                        );
                    }
                    player.Picture(field);
                    // The menu has to be gone before the next round: the next button is on the
                    // main screen, and Menu accepts one open menu only.
                    player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                    player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
                }

                // In Chinese each menu's title is the button's word too.
                var language = ConfigDataManager.CUR_LANGUAGE_TYPE;
                // Lookups from here on give Chinese. The old value is kept above, so the finally
                // block restores whatever language was set before and doesn't assume English.
                ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
                try
                {
                    foreach (var (_, key, kind) in ModeButtons)
                    {
                        var word = LocalizedText.Lookup(key);
                        // Guards the comparison below: if the lookup handed back the bare key, the
                        // title could show the same key and the two would agree without any
                        // translation.
                        Assert.NotEqual(key, word);
                        // The second argument is the menu kind, the number that ModeButtons pairs
                        // with each button: 0, 1 or 2.
                        UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, kind });
                        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                        player.WaitSeconds(0.5f);
                        Assert.Equal(word, Menu.TxtMenuTitle.text);
                        player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                        player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
                    }
                }
                finally
                {
                    // Runs when an assertion fails too. The setting is static, so without this a
                    // failure here would leave later journeys reading Chinese where they expect
                    // English.
                    ConfigDataManager.CUR_LANGUAGE_TYPE = language;
                }
            },
            nameof(EachModeMenuIsNamedAsTheButtonThatOpensIt) + (upright ? "Upright" : "")
        );

    /// <summary>
    /// Shared edges count as inside. An outer span from 0 to 100 holds an inner one from 0 to 100,
    /// but not one from 0 to 101.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The outdoor card of a mode, by its title.</summary>
    private static UIOutDoorsButtonView Card(string title) =>
        Scenes.FindAll<UIOutDoorsButtonView>().Single(card => card.TxtTitle.text == title);

    /// <summary>
    /// Checks the outdoor menu from the account's side first, then the layout of its cards, and at
    /// the end that a card is brought up to date when the player returns to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheRiftsCardCountsTheStarsWonAndTheGuildsNamesItsRank(bool upright) =>
        Journey.Run(
            player =>
            {
                // The clear is recorded with three stars before the main screen opens, and is the
                // source of the "Stars won: 3" expected below.
                Launch(player, upright, account => account.RecordClear(account.Content.Stage(FordRift)!, 3));
                player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                // The cards are fetched and read at once from here on, so they get a second to
                // load and fill their lines.
                player.WaitSeconds(1);

                var rifts = Card("Star Rifts");
                Assert.Equal("Stars won: 3", rifts.TxtLimit.text);
                // A label keeps its text while it is hidden, so the right words alone don't prove
                // that the player can see them. The line, the star and the lock are therefore
                // checked for being active as well.
                Assert.True(rifts.TxtLimit.Owner.ActiveInHierarchy);
                Assert.True(rifts.ObjStar.ActiveInHierarchy);
                Assert.False(rifts.ObjLock.ActiveInHierarchy);
                // The star and its count stand on the card, clear of its title and reward.
                var card = Sight.AreaOf(rifts.Owner);
                // Areas are measured as they stand on the screen, so the checks below hold for the
                // layout of the current orientation.
                var star = Sight.AreaOf(rifts.ObjStar);
                var count = Sight.AreaOf(rifts.TxtLimit.Owner);
                Assert.True(Holds(card, star) && Holds(card, count), $"{star} or {count} outside {card}");
                // The title and the reward line are held against the count. The star is checked
                // above for staying within the card.
                foreach (var other in (LocalizedText[])[rifts.TxtTitle, rifts.TxtAdv])
                    Assert.False(Sight.AreaOf(other.Owner).Overlaps(count), $"{other.text} over the count");

                var guild = Card("Adventurers' Guild");
                Assert.Equal("Rank 1", guild.TxtLimit.text);
                // The star belongs to the rifts' count; a card that shows a rank in the same line
                // must keep it hidden.
                Assert.False(guild.ObjStar.ActiveInHierarchy);

                var realm = Card("Dark Realm");
                // Only the opening words are compared, because the rest of the line is the time
                // left, which changes as the journey runs.
                Assert.StartsWith("New realm in ", realm.TxtLimit.text, StringComparison.Ordinal);
                var tower = Card("Sky Tower");
                Assert.False(tower.ObjLock.ActiveInHierarchy, "The tower is locked.");
                Assert.Equal("Next floor: 1", tower.TxtLimit.text);

                player.ScrollTo(Widget.Text("Sky Tower").In<UIOutDoorsButtonView>());
                player.WaitSeconds(0.5f);
                player.Picture("Tower");

                // Upright, where the next arrow stands at the foot of the list, it keeps clear of the column of words of
                // every card in sight.
                var next = Sight.AreaOf(Menu.BtnNext.Owner);
                // The arrow must be shown in both orientations, but the overlap is checked upright
                // only: in landscape the filter below lets no card through and the loop has
                // nothing to do.
                Assert.True(Menu.BtnNext.Owner.ActiveInHierarchy);
                // WhyHidden gives null for a title in sight, so cards scrolled out of view are
                // left out. The area compared is that of the title's parent, which covers the
                // whole column of words and not the title alone.
                foreach (
                    var view in Scenes
                        .FindAll<UIOutDoorsButtonView>()
                        .Where(view => upright && Sight.WhyHidden(view.TxtTitle.Owner) is null)
                )
                    Assert.False(
                        Sight.AreaOf(view.TxtTitle.Owner.Transform.Parent!.Owner).Overlaps(next),
                        $"the next arrow over the words of {view.TxtTitle.text}"
                    );

                // A mode with no count of its own keeps its plate shut.
                Assert.False(Card("Dungeons").TxtLimit.Owner.ActiveInHierarchy);
                // The list was scrolled to the tower above, so the rifts' card is brought back
                // into view before it is pictured and pressed.
                player.ScrollTo(Widget.Text("Star Rifts").In<UIOutDoorsButtonView>());
                player.WaitSeconds(0.5f);
                player.Picture("StarRifts");

                // A rift won while the menu waits is counted when the rifts close.
                player.Press(Widget.Text("Star Rifts").In<UIOutDoorsButtonView>());
                player.WaitForPanel(nameof(UIStarStageMapPanelCtrl));
                // Changes the client's data directly while the rifts' map is open. The area found
                // is the one holding the three stars from the launch, and its count is set to
                // five, not raised by five, so the card has to go from 3 to 5.
                PlayerDataManager
                    .GetInstance()
                    .OtherData.StageStarInfoList.Find(area => area.StarCount > 0)!
                    .StarCount = 5;
                player.Press(Widget.Field("btnClose").In<UIStarStageMapPanelView>());
                player.WaitUntilGone(Widget.View<UIStarStageMapPanelView>());
                // Waits for the new line instead of reading the card at once, as the card may take
                // some frames to be filled again after the map closes.
                player.WaitFor(Widget.Text("Stars won: 5"));
            },
            nameof(TheRiftsCardCountsTheStarsWonAndTheGuildsNamesItsRank) + (upright ? "Upright" : "")
        );

    /// <summary>The closing times that the trials' open cards show.</summary>
    private static string[] ClosingTimes() =>
        Scenes
            .FindAll<UIActiveStageEntranceView>()
            .Select(card => card.TxtLimit.text)
            .Where(line => line.Contains("Closes in", StringComparison.Ordinal))
            .ToArray();

    /// <summary>
    /// Compares the whole set of closing times before and after one turn of the minute: alike at
    /// first, alike afterwards, and different between the two.
    /// </summary>
    [Fact]
    public Task TheTrialsCardsCountDownTogether() =>
        Journey.Run(
            player =>
            {
                // The clocks are asked to stand still, so that the minute turns when the journey
                // advances it and not by chance between two readings.
                Launch(player, upright: false, stillClocks: true);
                player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                // Two cards are the least that can disagree; with one, the comparison of the cards
                // with each other would hold whatever it showed.
                player.WaitUntil(() => ClosingTimes().Length >= 2, what: "two open trials' closing times");
                // Leaves time for further cards to load, since the number counted now must be the
                // same after the minute has turned.
                player.WaitSeconds(1.5f);
                var before = ClosingTimes();
                // Distinct folds equal lines into one, so a single remaining line means that the
                // cards agree.
                Assert.Single(before.Distinct());

                // The cards loaded one after another; as the minute turns, every one of them turns with it.
                player.Server.Clock.Advance(TimeSpan.FromMinutes(1));
                // The wait is kept to two frames on purpose: a card that refreshed at a moment of
                // its own would still show the old minute here and break the agreement below.
                player.Wait(2);
                var after = ClosingTimes();
                // A card that lost its "Closes in" line would drop out of the list unnoticed, and
                // the rest could still agree; the equal count rules that out.
                Assert.Equal(before.Length, after.Length);
                Assert.Single(after.Distinct());
                // Comparing the first lines is enough, as each list has just been shown to hold
                // one distinct line.
                Assert.NotEqual(before[0], after[0]);
                player.Picture("Trials");
            },
            nameof(TheTrialsCardsCountDownTogether)
        );

    /// <summary>The status line of a mode's card, or nothing while the card is still loading.</summary>
    private static string LineOf(string title) =>
        Scenes.FindAll<UIOutDoorsButtonView>().FirstOrDefault(card => card.TxtTitle.text == title)?.TxtLimit.text ?? "";

    /// <summary>The line an arena card shows once the server has named the player's place.</summary>
    private static bool IsPlaceLine(string line, string prefix, string unranked) =>
        line == unranked
        || (
            line.StartsWith(prefix, StringComparison.Ordinal)
            && line[prefix.Length..] is { Length: > 0 } place
            && place.All(char.IsDigit)
        );

    /// <summary>
    /// Follows the arenas' menu through four sources of its lines: the account at launch, a refresh
    /// message, a rank message, and the same menu opened again in Chinese.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheArenaAndAcademyCardsSayWhereThePlayerStands(bool upright) =>
        Journey.Run(
            player =>
            {
                // The four wins are put into the account before the launch, so the card must get
                // them from the player's data and can't pass by showing its default.
                Launch(
                    player,
                    upright,
                    account => account.Player.GetOtherData().ChallengeOfflinePVPSaveInfo.WeeklyWinCount = 4
                );
                player.Press(Widget.Field("BtnPVP").In<UIMainView>());
                player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                // LineOf gives an empty string for a card that is not there yet, so it can be
                // asked again and again while the menu loads; Card would throw at that stage.
                player.WaitUntil(
                    () => LineOf("Arena").Length > 0 && LineOf("Advanced Arena").Length > 0,
                    what: "both arenas' places"
                );
                // The account's place isn't fixed here, so the form of the line is checked:
                // "Unranked" or "Place: 12" passes, while "Place: " with nothing after it, or with
                // letters, fails.
                Assert.True(
                    IsPlaceLine(Card("Arena").TxtLimit.text, "Place: ", "Unranked"),
                    Card("Arena").TxtLimit.text
                );
                Assert.True(
                    IsPlaceLine(Card("Advanced Arena").TxtLimit.text, "Place: ", "Unranked"),
                    Card("Advanced Arena").TxtLimit.text
                );
                Assert.Equal("Wins this week: 4", Card("Training Institute").TxtLimit.text);
                player.Picture("Arenas");

                // When the arenas refresh, the institute's card reads the week's wins again.
                PlayerDataManager
                    .GetInstance()
                    .GetPlayerInfo()!
                    .GetOtherData()
                    .ChallengeOfflinePVPSaveInfo.WeeklyWinCount = 5;
                // The message carries no count, so the five wins must already be in the player's
                // data when it is posted; the card takes the number from there.
                UIManagerEx.Post(new UIMessageWorldEventChg(UIMessageWorldEventChg.EventState.PVPRefresh, null));
                player.WaitFor(Widget.Text("Wins this week: 5").In<UIOutDoorsButtonView>());

                // A place on one board changes only that board's card; a place past the board's end is unranked.
                var grand = Card("Advanced Arena").TxtLimit.text;
                // The first rank has to appear as its own number, the second as the words for
                // having no place.
                foreach (var (rank, line) in ((uint, string)[])[(12, "Place: 12"), (15000, "Unranked")])
                {
                    // Posted straight to the interface, without asking the server. The rank type
                    // names the board, and the rank is the last argument but one.
                    UIManagerEx.Post(
                        new UIMessageMyRankInfoAck(0, (byte)RANK_TYPE.RANK_TYPE_PERSONAL_EXPLOIT, 1, 0, rank, 0)
                    );
                    player.WaitFor(Widget.Text(line).In<UIOutDoorsButtonView>());
                    // Held against the line read before the loop, so a card that took the other
                    // board's rank would show here.
                    Assert.Equal(grand, Card("Advanced Arena").TxtLimit.text);
                }
                // The menu is closed before the language is switched, so that it is opened anew
                // and its lines are written in Chinese.
                player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());

                // In Chinese the lines are the game's own words too.
                var language = ConfigDataManager.CUR_LANGUAGE_TYPE;
                ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
                try
                {
                    // Kind 2 is the menu that BtnPVP opens and kind 1, further down, the one that
                    // BtnOutDoors opens.
                    UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 2 });
                    player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                    player.WaitFor(Widget.Text("本周胜场：5").In<UIOutDoorsButtonView>());
                    // The cards' titles are Chinese now, so they can't be found by "Arena"; any
                    // card with a well-formed place line will do.
                    player.WaitUntil(
                        () =>
                            Scenes
                                .FindAll<UIOutDoorsButtonView>()
                                .Any(card => IsPlaceLine(card.TxtLimit.text, "排名：", "未上榜")),
                        what: "the arena's place in Chinese"
                    );
                    player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                    player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
                    UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
                    player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
                    player.WaitUntil(
                        () => Scenes.FindAll<UIOutDoorsButtonView>().Any(card => card.TxtLimit.text == "下一层：1"),
                        what: "the tower's floor in Chinese"
                    );
                    // Again the opening words alone, as the time left follows them.
                    Assert.Contains(
                        Scenes.FindAll<UIOutDoorsButtonView>(),
                        card => card.TxtLimit.text.StartsWith("新暗域倒计时：", StringComparison.Ordinal)
                    );
                }
                finally
                {
                    ConfigDataManager.CUR_LANGUAGE_TYPE = language;
                }
            },
            nameof(TheArenaAndAcademyCardsSayWhereThePlayerStands) + (upright ? "Upright" : "")
        );

    /// <summary>Every item that an arena's battles and tier rewards, or the institute's boxes, pay.</summary>
    private static IEnumerable<uint> PaidBy(string card)
    {
        // The result may name an item twice, since different bags can hold the same one; the
        // caller removes the repeats.
        var matcher = ConfigDataManager.GetInstance().GetBattleMatchConfig();
        // Turns bag ids into the ids of the items inside. A bag id of zero stands for no bag and
        // is dropped, and a bag shared by several tiers is opened once: 0, 5, 5 opens bag 5 alone.
        IEnumerable<uint> Bags(IEnumerable<uint> bags) =>
            bags.Where(bag => bag != 0)
                .Distinct()
                .SelectMany(UIActiveStagePanelCtrl.ShownDrops)
                .Select(i => i.ItemTypeID);
        // The advanced arena also pays OutputResID, which is an item's id and not a bag's, so it
        // is added after the bags are opened and has its own check for zero. Any name but the two
        // arenas' gets the institute's boxes, so a new card needs a case of its own.
        return card switch
        {
            "Arena" => Bags(
                matcher.OfflineBattleMatcherConfig.RewardConfigList.SelectMany(tier =>
                    new[] { tier.WinRewardBagID, tier.LossRewardBagID, tier.DailyRewardBagID, tier.WeeklyRewardBagID }
                )
            ),
            "Advanced Arena" => Bags(
                    matcher.AdvanceOfflineBattleMatcherConfig.RewardConfigList.SelectMany(tier =>
                        new[] { tier.WinRewardBagID, tier.LossRewardBagID }
                    )
                )
                .Concat(matcher.AdvanceOfflineBattleMatcherConfig.RewardConfigList.Select(tier => tier.OutputResID))
                .Where(item => item != 0),
            _ => Bags(matcher.ChallengeOfflinePVPRewardList.Select(box => box.ItemTypeID)),
        };
    }

    /// <summary>
    /// Each card of the arenas' menu names every item that its mode pays, in both languages: a line that promised a
    /// reward which nothing pays would leave the player looking for it.
    /// </summary>
    [Fact]
    public Task TheArenaCardsNameWhatTheirModesPay() =>
        Journey.Run(player =>
        {
            // One orientation is enough here, as words are compared and not places on the screen.
            Launch(player, upright: false);
            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitSeconds(0.5f);
            var config = ConfigDataManager.GetInstance();
            var language = ConfigDataManager.CUR_LANGUAGE_TYPE;
            // Pairs each card's title with the last part of its reward line's text key: "Arena"
            // goes with Raid__res_11_7.
            foreach (
                var (card, key) in (ReadOnlySpan<(string, string)>)
                    [("Arena", "7"), ("Advanced Arena", "17"), ("Training Institute", "16")]
            )
            {
                var shown = Scenes
                    .FindAll<UIOutDoorsButtonView>()
                    .Single(view => view.TxtTitle.text == card)
                    .TxtAdv.text;
                // Proves that the card draws this very key. The loop below can then check the
                // key's text in both languages without opening the menu again.
                Assert.Equal(LocalizedText.Lookup($"Raid__res_11_{key}"), shown);
                var paid = PaidBy(card).Distinct().ToList();
                // With no items the loop below would pass without checking anything.
                Assert.NotEmpty(paid);
                foreach (var chinese in (bool[])[false, true])
                {
                    if (chinese)
                        ConfigDataManager.CUR_LANGUAGE_TYPE = (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
                    try
                    {
                        // Markup tags are cut out first, so that a tag in the middle of a name
                        // can't hide it: "<b>med</b>als" becomes "medals".
                        var promise = System.Text.RegularExpressions.Regex.Replace(
                            LocalizedText.Lookup($"Raid__res_11_{key}"),
                            "<[^>]+>",
                            ""
                        );
                        foreach (var item in paid)
                        {
                            // The template holds a text key, and the lookup follows the language
                            // set just above, so the name and the promise are in the same
                            // language.
                            var name = LocalizedText.Lookup(config.GetItemTemplateData(item)!.Name);
                            // An item is named on a card by its last word: "Arena Medal" as "medals".
                            var word = chinese ? name : name.Split(' ')[^1];
                            // A part of a word is enough and case is ignored, which is how "Medal"
                            // is found in "medals". Chinese names have no spaces to split at, so
                            // there the whole name must appear.
                            Assert.True(
                                promise.Contains(word, StringComparison.OrdinalIgnoreCase),
                                $"The {card} card promises \"{promise}\", and the mode pays {name}."
                            );
                        }
                    }
                    finally
                    {
                        // Put back after each language and not once at the end, because the next
                        // card's line is compared with a fresh lookup that has to be in the
                        // language the menu was opened in.
                        ConfigDataManager.CUR_LANGUAGE_TYPE = language;
                    }
                }
            }
            player.Picture("ArenaCards");
        });
}
