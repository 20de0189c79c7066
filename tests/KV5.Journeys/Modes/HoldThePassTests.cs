using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

/// <summary>
/// A commander past the first land holds the pass: from the trials' menu through the deployment to a fight against
/// the waves that come down the valley, played out with paths and spells, to the victory and one try fewer.
/// </summary>
public sealed class HoldThePassTests
{
    private const uint FirstPass = 20131;

    /// <summary>The level of the pass, whose time the loss on the clock shortens.</summary>
    private const uint PassLevel = 302;

    /// <summary>The seconds the pass gives its three waves.</summary>
    private const int PassTime = 300;

    /// <summary>Orders given, every two seconds, before a fight counts as endless.</summary>
    private const int LongestFight = 150;

    /// <summary>Frames between two rounds of orders.</summary>
    private const int OrderFrames = 60;

    /// <summary>The heroes' spells cast, at the least, in a fight of three waves: one a wave.</summary>
    private const int MinimumCasts = 3;

    /// <summary>The buttons of the heroes' spells that are ready.</summary>
    private static List<UIBattleHeroSpellController> ReadySpells() =>
        [
            .. Scenes
                .FindAll<UIBattleHeroSpellView>()
                .Select(view => view._controller)
                .OfType<UIBattleHeroSpellController>()
                .Where(spell => spell._bSpellReady),
        ];

    /// <summary>
    /// Neither the banner over a beaten wave nor the name of a spell being aimed ever lies over the count of the waves.
    /// </summary>
    private static void RibbonsStandClearOfTheWaves()
    {
        if (Widget.Field("_txtTDwaveNum").FindShown().SingleOrDefault()?.Transform.Parent?.Owner is not { } plate)
            return;
        var bars = Widget.Field("_txtCountDown").FindShown().Prepend(plate).Select(Sight.AreaOf).ToList();
        foreach (
            var ribbon in Widget
                .Text(LocalizedText.Lookup("Battle_FoeRouted"))
                .FindShown()
                .Concat(Widget.Field("_txtSpellName").FindShown())
        )
        {
            var area = Sight.AreaOf(ribbon);
            foreach (var bar in bars)
                Assert.False(area.Overlaps(bar), $"The banner at {area} lies over the waves' bar or clock at {bar}.");
        }
    }

    /// <summary>
    /// The seconds that the clock shows, which stands under the count of the waves, apart from it and across its
    /// middle.
    /// </summary>
    private static int SecondsLeft(Player player)
    {
        player.WaitFor(Widget.Field("_txtCountDown"));
        var plate = Sight.AreaOf(Widget.Field("_txtTDwaveNum").FindShown().Single().Transform.Parent!.Owner);
        var clock = Sight.AreaOf(Widget.Field("_txtCountDown").FindShown().Single());
        Assert.True(clock.YMax <= plate.Y, $"The clock at {clock} is not under the waves' count at {plate}.");
        Assert.InRange(clock.Center.X, plate.X, plate.XMax);
        var shown = player.Read(Widget.Field("_txtCountDown"));
        var parts = shown.Split(':');
        Assert.True(parts.Length == 2, $"The clock reads \"{shown}\".");
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60)
            + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// From the main screen to the pass's panel: its card names the gold, EXP and crystals it pays, and its rules name the
    /// clock.
    /// </summary>
    private static void OpenThePass(Player player)
    {
        player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.WaitFor(Widget.Text("Hold the pass against the waves for gold, EXP and crystals."));
        Assert.True(player.Sees(Widget.Text("Gold, EXP and crystals")), "The pass's card names another reward.");
        Assert.False(player.Sees(Widget.TextContaining("essence")), "A card still names essence.");
        player.Press(Widget.TextContaining("Hold the Pass"));
        player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
        player.WaitFor(Widget.Text("Tries left today: 3"));
        player.Press("BtnDescription");
        player.WaitForPanel(nameof(UIGuildBossDescriptionCtrl));
        player.WaitFor(Widget.TextContaining("Beat them all before the clock runs out."));
        player.Back();
        player.WaitUntilGone(Widget.View<UIGuildBossDescriptionView>());
    }

    /// <summary>
    /// From a trial's panel into its battle, up to the deployment filled with the commander's troops, the fight not yet
    /// begun.
    /// </summary>
    internal static void DeployInTheTrial(Player player)
    {
        player.Press("Attack");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the trial's battle");
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
        player.WaitFor("BtnAttack");
        PlayedOrLeftTests.FillTheDeployment(player);
    }

    /// <summary>
    /// From the trials' menu into the pass, its clock cut to five seconds, and a deployment left to lose; back on the
    /// pass's panel once the lost result is closed.
    /// </summary>
    internal static void LoseThePassFromTheMenu(Player player)
    {
        player.Press(Widget.TextContaining("Hold the Pass"));
        player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
        LoseTheOpenPass(player);
    }

    /// <summary>From the pass's panel, its clock cut to five seconds, a trial lost and its result closed.</summary>
    internal static void LoseTheOpenPass(Player player)
    {
        ConfigDataUtils.GetScenesConfigItem(PassLevel)!.Time = 5;
        DeployInTheTrial(player);
        player.Attack();
        player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 90);
        player.WaitSeconds(2);
        LeaveTheLostTrial(player);
    }

    /// <summary>Closes a lost trial's result, back to the trial's panel with the battle's scene gone.</summary>
    internal static void LeaveTheLostTrial(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<NewBattleResultLoseView>());
        player.WaitFor(Widget.View<UIActiveStagePanelView>(), frames: 30 * 60);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 10);
    }

    /// <summary>The smallest text the interface shows, and the least room between two spells' names, in canvas units.</summary>
    private const float SmallestText = 24;

    /// <summary>Each spell's name is shown whole, no smaller than the smallest text, and apart from its neighbours'.</summary>
    private static void SpellNamesReadApart()
    {
        var names = Scenes
            .FindAll<UIBattleHeroSpellView>()
            .Select(view => view._txtName.OnGetTextMesh()!)
            .OrderBy(label => Sight.AreaOf(label.Owner).X)
            .ToList();
        Assert.NotEmpty(names);
        var spans = new List<(float From, float To, string Name)>();
        foreach (var name in names)
        {
            Assert.False(name.Overflows, $"The spell's name \"{name.Text}\" runs out of its place.");
            Assert.True(name.ShownFontSize >= SmallestText, $"\"{name.Text}\" is shown at {name.ShownFontSize}.");
            var area = Sight.AreaOf(name.Owner);
            var width =
                name.PreferredWidth * name.ShownFontSize / name.FontSize * area.Width / name.RectTransform.Size.X;
            spans.Add((area.Center.X - (width / 2), area.Center.X + (width / 2), name.Text));
        }
        var gap = SmallestText * Sight.AreaOf(names[0].Owner).Width / names[0].RectTransform.Size.X;
        foreach (var (left, right) in spans.Zip(spans.Skip(1)))
            Assert.True(
                right.From - left.To >= gap,
                $"\"{left.Name}\" and \"{right.Name}\" run together: {right.From - left.To:0} pixels apart."
            );
    }

    /// <summary>
    /// Aims the first spell that is ready, sees that its banner stands clear of the waves' bar, and gives the aim up on
    /// the spell's own button; false while no spell is ready.
    /// </summary>
    private static bool AimAndGiveUp(Player player)
    {
        var spells = Scenes.FindAll<UIBattleHeroSpellView>();
        var ready = spells.FindIndex(view => view._controller is UIBattleHeroSpellController { _bSpellReady: true });
        if (ready < 0)
            return false;
        player.Press(Widget.View<UIBattleHeroSpellView>().At(ready));
        player.WaitFor(Widget.Field("_txtSpellName"));
        player.Wait(3);
        RibbonsStandClearOfTheWaves();
        player.Picture("Aiming");
        player.Press(Widget.View<UIBattleHeroSpellView>().At(ready));
        player.WaitUntilGone(Widget.Field("_txtSpellName"));
        return true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ThePassIsHeldByPlayAndCostsATry(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);
                OpenThePass(player);
                player.PictureBothWays("Trial");
                DeployInTheTrial(player);
                Assert.Equal(FirstPass, GameInfo.Get().CurStageID);
                player.PictureBothWays("Deployment");
                player.Attack();
                player.WaitSeconds(6);
                // The top bar counts the waves, and names no hero: the pass has none of the player's to defend.
                player.WaitFor(Widget.Text("Wave"));
                Assert.Equal("1", player.Read(Widget.Field("_txtTDwaveNum")));
                // Under the waves the clock counts the pass's five minutes down.
                var clock = SecondsLeft(player);
                Assert.InRange(clock, PassTime - 30, PassTime - 1);
                Assert.False(
                    player.Sees(Widget.Field("_txtAthenaName")),
                    "The top bar names a hero of the player's own."
                );
                SpellNamesReadApart();
                player.PictureBothWays("Battle");
                player.Turn();
                player.Wait(5);
                SpellNamesReadApart();
                player.Turn();
                player.Wait(5);
                Assert.True(SecondsLeft(player) < clock, "The pass's clock stands still.");

                // The waves come one after another, bands of soldiers without the heroes that lead them; the player sends
                // his troops onto each and casts what is ready.
                var waves = new HashSet<uint>();
                var counted = new HashSet<string>();
                var casts = 0;
                var aimed = false;
                for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
                {
                    Assert.True(order < LongestFight, "The pass's fight never ended.");
                    foreach (var team in TeamManager.Current.GetTeamsBySide(TeamSide.RED))
                    {
                        waves.Add(team.Def.HeroId);
                        Assert.Null(team.Def.ConstGetHero());
                    }
                    counted.Add(player.Read(Widget.Field("_txtTDwaveNum")));
                    aimed = aimed || AimAndGiveUp(player);
                    var ready = ReadySpells();
                    PlayedOrLeftTests.GiveOrders(player);
                    casts += ready.Count(spell => !spell._bSpellReady && !spell.Hero.IsHpZero);
                    for (var frame = 0; frame < OrderFrames && !GamePlayEngine.Current.IfGameOver(); frame++)
                    {
                        player.Wait();
                        RibbonsStandClearOfTheWaves();
                        counted.Add(player.Read(Widget.Field("_txtTDwaveNum")));
                    }
                }
                Assert.True(GamePlayBattleRuntimeData.Current.GameOverResult, "The pass was lost.");
                Assert.True(aimed, "No spell was ever ready to aim.");
                // The ogre leads the last wave, so every wave came, and the bar counted each.
                Assert.Contains(2101u, waves);
                // Once the last wave has fallen, the bar names it until the victory, and never a fourth.
                Assert.Equal(["1", "2", "3"], counted.Order());
                // A wave comes down from far off, out of the heroes' reach; once it closes on them, their spells are cast.
                Assert.True(casts >= MinimumCasts, $"The heroes cast {casts} spells in the pass.");

                player.WaitFor(Widget.Text("Continue"), frames: 30 * 60);
                player.WaitSeconds(2);
                player.PictureBothWays("Victory");
                player.WaitUntil(
                    () =>
                    {
                        if (player.Sees(Widget.Text("Continue")))
                            player.Press(Widget.Text("Continue"));
                        else if (!player.Sees(Widget.View<UIActiveStagePanelView>()))
                            player.Tap(new Vector2(960, 540));
                        player.Wait(30);
                        return player.Sees(Widget.Text("Tries left today: 2"));
                    },
                    frames: 30 * 60,
                    what: "the trial with one try fewer"
                );
                // The loading card of the way back goes once the main screen has settled behind the trial's panel.
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 10);
                Assert.True(player.Sees(Widget.Text("Tries left today: 2")), "The trial's panel went with the card.");
                player.PictureBothWays("After");
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// The pass's clock runs out before its waves have fallen: the defeat says that the time ran out, and the loss
    /// leaves today's tries as they were, since they count the pass's clears.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ThePassLostOnTheClockSaysSoAndCostsNoTry(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 6, upright);
                OpenThePass(player);
                // The pass is given a few seconds, so that its waves cannot all fall in time.
                ConfigDataUtils.GetScenesConfigItem(PassLevel)!.Time = 15;
                DeployInTheTrial(player);
                player.Attack();
                player.WaitFor(Widget.Text("Wave"));
                var clock = SecondsLeft(player);
                Assert.InRange(clock, 3, 14);
                player.WaitSeconds(2);
                Assert.True(SecondsLeft(player) < clock, "The pass's clock stands still.");
                player.WaitUntil(
                    () => GamePlayEngine.Current.IfGameOver(),
                    frames: 30 * 60,
                    what: "the time to run out"
                );
                Assert.False(GamePlayBattleRuntimeData.Current.GameOverResult, "The pass was won in a few seconds.");

                player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 60);
                player.WaitFor(Widget.Text("Time ran out").In<NewBattleResultLoseView>());
                player.WaitSeconds(2);
                player.PictureBothWays("LostOnTime");
                LeaveTheLostTrial(player);
                Assert.True(player.Sees(Widget.Text("Tries left today: 3")), "The loss cost a try.");
            },
            upright ? "ClockUpright" : "ClockLandscape"
        );

    /// <summary>
    /// In by the crusade's Trials: the pass fought and lost leads back to its panel, Back to the trials' menu, and Back
    /// again to the crusade the player came in by, not to the main screen.
    /// </summary>
    [Fact]
    public Task InByTheCrusadeThePassLeadsBackToIt() =>
        Journey.Run(player =>
        {
            PlayedOrLeftTests.EnterPast(player, 6);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.Press(Widget.Field("BtnResourceGuan").In<UIOutDoorsView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            LoseThePassFromTheMenu(player);

            player.Press(Widget.Field("BtnClose").In<UIActiveStagePanelView>());
            player.WaitUntilGone(Widget.View<UIActiveStagePanelView>());
            player.WaitFor(Widget.View<UIActiveStagesMenuPanelView>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
            player.WaitFor(Widget.View<UIOutDoorsView>());
            player.PictureBothWays("BackOnTheCrusade");
        });
}
