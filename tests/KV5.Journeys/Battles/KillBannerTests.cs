using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Where a kill's banner stands in a fight that the director frames.</summary>
public sealed class KillBannerTests
{
    private const int Seed = 5;

    /// <summary>The stages won before a stage that is lost and tried again.</summary>
    private const int StagesWon = 2;

    /// <summary>The size of body text, in canvas units.</summary>
    private const float LeastReadableSize = 32;

    /// <summary>The smallest text on any screen, in canvas units.</summary>
    private const float SmallestText = 24;

    [Fact]
    public Task AKillsBannerLeavesTheMiddleOfTheFightInSight() =>
        Journey.Run(player =>
        {
            player.StartAFramedFight(4, Seed);
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            Battling.AnnounceKill(red[0], blue[1]);
            player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
            var pictured = false;
            // Every frame of the banner's life, as the director keeps framing the fight.
            while (Scenes.FindAll<UIItemKillInfoTopMsgView>().Find(view => view.Owner.ActiveInHierarchy) is { } view)
            {
                var banner = RectTransform.Of(view.Owner).ScreenRect;
                var middle = MiddleOfTheFight();
                Assert.False(
                    banner.Contains(middle),
                    $"The kill's banner at {banner} covers the middle of the fight at {middle}."
                );
                // Nor does it lie over the spells' buttons, their energy or the camera's controls.
                foreach (
                    var control in ScreenModel
                        .Declared(PlaceRoles.Controls, ScreenEdge.None)
                        .Where(control => control.Owner.ActiveInHierarchy)
                )
                    Assert.False(
                        banner.Overlaps(control.ScreenRect),
                        $"The kill's banner at {banner} covers {control.Owner.Name} at {control.ScreenRect}."
                    );
                if (!pictured)
                    player.Picture("KillBanner");
                pictured = true;
                player.Wait(1);
            }
        });

    /// <summary>
    /// A kill's banner names the killer first and the fallen second, and says whose the fallen was, so that two heroes
    /// of the same name on either side read apart; it shows with both their portraits.
    /// </summary>
    /// <summary>
    /// A kill's banner that shows where the area for calling a spell off comes up, as the finger takes the star up,
    /// gives way to it, and shows again once the star is put down.
    /// </summary>
    [Fact]
    public Task AKillsBannerGivesWayToTheAreaThatCallsACarriedSpellOff() =>
        Journey.Run(player =>
        {
            StarTapTests.EnterWithTheStarReady(player, upright: false);
            var banner = player.AnnounceAKillAndSeeItsBanner();
            player.Press(Widget.View<UIBattleGlobalSpellView>());
            var cancel = Sight.AreaOf(player.WaitFor(Widget.Field("_btnCancelSpell")));
            // Where the banner stood when the star was taken up: over the area.
            var frame = RectTransform.Of(banner.Owner);
            var shift = (cancel.Center - frame.ScreenRect.Center) / (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
            if (banner.Owner.Get<UIAniCtrl>() is { } moves)
                moves.MoveBy(shift);
            else
                frame.AnchoredPosition += shift;
            player.Wait(3);
            player.Picture("KillBannerGivesWay");
            Assert.False(
                frame.ScreenRect.Overlaps(cancel) && CanvasGroup.AlphaAt(frame) > 0,
                $"The kill's banner at {frame.ScreenRect} covers the area that calls the star off at {cancel}."
            );
            player.Drag(Screen.Size / 2, cancel.Center);
            player.WaitUntilGone(Widget.View<UISpellBannerView>());
            player.Wait(3);
            Assert.True(
                banner.Owner.IsDestroyed || CanvasGroup.AlphaAt(frame) > 0,
                "The kill's banner stayed unseen after the star was put down."
            );
        });

    [Fact]
    public Task AKillsBannerNamesTheKillerAndTheFallenWithTheirSides() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(2, 10), Army.Ranged(2, 10)), Seed);
            var (blue, red) = (
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)
            );
            var banner = Widget.Field("TxtHeroName").In<UIItemKillInfoTopMsgView>();
            // The very frame that the banner comes up in, both faces show with it, each drawn where its side of the
            // banner stands: a face still loading, or one hung elsewhere, leaves its place bare.
            var view = player.AnnounceAKillAndSeeItsBanner();
            foreach (var side in new[] { view.ImgHeroIconLeft, view.ImgHeroIconRight })
            {
                var place = RectTransform.Of(side.Owner).ScreenRect;
                var face = side.Owner.GetInChildren<UICommonHeroView>()?._imgHeroIcon;
                Assert.True(
                    face is { Sprite: not null, Owner.ActiveInHierarchy: true }
                        && face.RectTransform.ScreenRect is { Width: > 0, Height: > 0 } drawn
                        && place.Contains(drawn.Center),
                    $"The banner comes up without a face drawn at {side.Owner.Name}, at {place}."
                );
            }
            // Nor does it come up over the words of the fight's opening, which end about then: words still drawn
            // lie clear of all that the banner covers once grown.
            var frame = RectTransform.Of(view.Owner);
            var grown = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
            var covers = new Rect(frame.ScreenRect.Center - (grown / 2), grown);
            var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
            foreach (var unit in popups.RunningUnits.Where(unit => unit.IsSpeech))
                if (unit._pViewObject is { ActiveInHierarchy: true } words)
                    Assert.False(
                        NoticeCrowdTests.Drawn(words).Overlaps(covers),
                        $"The kill's banner at {covers} comes up over the words \"{unit.Text}\"."
                    );
            Assert.Equal("Brutan defeated Sylwen, an enemy hero!", player.Read(banner));
            player.Picture("EnemyFallen");
            player.WaitUntilGone(banner, frames: 30 * 10);
            Battling.AnnounceKill(blue[1], red[1]);
            player.WaitFor(banner);
            Assert.Equal("Ishara defeated Brutan, our hero!", player.Read(banner));
        });

    /// <summary>
    /// A stage lost and tried again from its defeat: a kill in the second try has its banner, as one in the first try
    /// does, although the first try's result hid the banners while it showed.
    /// </summary>
    [Fact]
    public Task AKillInAStageTriedAgainHasItsBanner() =>
        Journey.Run(player =>
            player.LoseAStageAndTryAgain(
                StagesWon,
                attempt =>
                {
                    player.AnnounceAKillAndSeeItsBanner($"a kill's banner in {attempt}");
                    if (attempt == Battling.TryAgain)
                        player.Picture("KillBannerTriedAgain");
                }
            )
        );

    /// <summary>A kill's banner that comes up where the ribbon over a beaten team stands moves off it, both ways up.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillsBannerStandsClearOfTheRibbonOverABeatenTeam(bool upright) =>
        Journey.Run(
            player =>
            {
                // The ribbon stands over the ground where the banner would show.
                var place = player.RibbonInAFramedFight(upright);
                player.Wait(5);
                // A second team that falls on the same spot adds no second ribbon over the first.
                NoticeSteps.PostRibbon(place);
                player.Wait(5);
                var ribbon = KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).Single();
                // The ribbon may stand over a troop far off: its word keeps the size of body text, however small the
                // figures under it.
                var word = player
                    .WaitFor(Widget.Text(LocalizedText.Lookup("Battle_FoeRouted")))
                    .GetInChildren<Label>()!;
                Assert.True(
                    word.ShownFontSize >= LeastReadableSize,
                    $"The ribbon's word is {word.ShownFontSize:0} units tall, under {LeastReadableSize}."
                );
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[1]);
                var banner = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                var frame = RectTransform.Of(banner);
                var size = frame.SizeDelta * (frame.GetInParents<Canvas>()?.ScaleFactor ?? 1);
                Assert.True(
                    new Rect(place - (size / 2), size).Overlaps(ribbon),
                    $"The ribbon at {ribbon} stands clear of the banner's place at {place} already."
                );
                foreach (var _ in Enumerable.Range(0, 3))
                {
                    player.WaitSeconds(0.5f);
                    var covers = RectTransform.Of(banner).ScreenRect;
                    Assert.False(
                        covers.Overlaps(ribbon),
                        $"The kill's banner at {covers} covers the ribbon at {ribbon}."
                    );
                    Assert.True(Screen.SafeArea.Contains(covers.Min) && Screen.SafeArea.Contains(covers.Max));
                }
                player.Picture(upright ? "KillBannerBesideRibbonUpright" : "KillBannerBesideRibbon");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// A kill's banner that shows, stood aside from the ribbon over a beaten team, when the screen is turned is placed
    /// again: for the rest of its life, its rise included, it stands within the screen's margins, either way round.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillsBannerUpWhenTheScreenTurnsKeepsTheMargins(bool upright) =>
        Journey.Run(
            player =>
            {
                player.RibbonInAFramedFight(upright);
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[1]);
                var banner = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>());
                player.WaitSeconds(0.5f);
                player.Turn();
                player.Wait(1);
                KeepsTheMarginsAfterTheTurn(
                    player,
                    "the kill's banner",
                    () => banner.ActiveInHierarchy ? RectTransform.Of(banner).ScreenRect : null,
                    upright ? "KillBannerTurnedLyingDown" : "KillBannerTurnedUpright"
                );
                if (!upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// The ribbon over a beaten team that is up when the screen is turned stands whole within the screen's margins for
    /// the rest of its life, either way round, however the turn moves the ground that it marks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRibbonUpWhenTheScreenTurnsKeepsTheMargins(bool upright) =>
        Journey.Run(
            player =>
            {
                // Left of the middle, where the turn leaves the ground that it marks just past the screen's left edge.
                player.RibbonInAFramedFight(upright, across: 0.4f, stays: 8);
                player.WaitSeconds(0.5f);
                player.Turn();
                player.Wait(1);
                KeepsTheMarginsAfterTheTurn(
                    player,
                    "the ribbon",
                    () =>
                        KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).SingleOrDefault() is { Width: > 0 } ribbon
                            ? ribbon
                            : null,
                    upright ? "RibbonTurnedLyingDown" : "RibbonTurnedUpright",
                    followsItsGround: true
                );
                if (!upright)
                    player.Turn();
            },
            upright ? "RibbonUpright" : "RibbonLandscape"
        );

    /// <summary>
    /// The ribbon over a beaten team, five metres over the ground where it fell amid a fight, comes up off the soldiers
    /// who fight on there, and off the battle's controls with their names, the spells' energy among them, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheRibbonOverABeatenTeamStandsOffTheSoldiersAndTheControls(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(5, Seed, upright);
                player.WaitSeconds(2);
                // With the flags showing over the fight, which a spell's dimming would hide: the ribbon then finds no
                // place clear of everything, and must rank the flags below the soldiers.
                player.WaitUntil(FlagsShow, frames: 30 * 10, what: "the flags over the fight, no spell dimming it");
                // Where the fight stands thickest in the middle of the screen: a team of the enemy's, as it falls.
                var middle = Screen.Size / 2;
                var fallen = TeamManager
                    .Current.GetTeamsBySide(TeamSide.RED)
                    .MinBy(team => Vector2.Distance(player.OnScreen(team.Def.TeamPos), middle))!;
                UIManagerEx.Post(
                    new UIMessageDynamicPopup()
                        .Init("UIEnemyDefeat", 30, fallen.Def.TeamPos + (Vector3.Up * 5), 1)
                        .SetAssetBundle("UI/BattleUI")
                );
                Rect? shown = null;
                player.WaitUntil(
                    () =>
                        (shown = KillBannerSteps.Shown(UIDynamicPopupPanel.Markers).FirstOrDefault()) is { Width: > 0 },
                    frames: 60,
                    what: "the ribbon over a beaten team"
                );
                var ribbon = shown!.Value;
                Assert.True(FlagsShow(), "A spell dimmed the fight, and hid its flags, as the ribbon came up.");
                var under = AimWordTests.Troops().Where(troop => troop.Drawn.Overlaps(ribbon)).ToList();
                Assert.True(
                    under.Count == 0,
                    $"The ribbon at {ribbon} covers {string.Join(", ", under.Select(troop => $"{troop.Who} at {troop.Drawn}"))}."
                );
                foreach (var (name, whole) in KillBannerSteps.ControlsShown())
                    Assert.False(ribbon.Overlaps(whole), $"The ribbon at {ribbon} covers {name} at {whole}.");
                player.Picture(upright ? "RibbonUpright" : "Ribbon");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// A kill's sentence with the longest names of the sample heroes lies readable between the two portraits, on two
    /// lines at most, both ways up, whichever side falls.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AKillsSentenceWithTheLongestNamesLiesBetweenThePortraits(bool upright) =>
        Journey.Run(
            player =>
            {
                // Shen Lai and The Black Marauder bear the longest names of the player's heroes and of the enemy's.
                player.EnterAFight(() => (Army.Of(10, 3007, 3001), Army.Of(10, 2005, 2001)), Seed, upright);
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                var text = Widget.Field("TxtHeroName").In<UIItemKillInfoTopMsgView>();
                var kills = new[]
                {
                    (Fallen: red[0], Killer: blue[0], Reads: "Shen Lai defeated The Black Marauder, an enemy hero!"),
                    (Fallen: blue[0], Killer: red[0], Reads: "The Black Marauder defeated Shen Lai, our hero!"),
                };
                foreach (var (fallen, killer, reads) in kills)
                {
                    Battling.AnnounceKill(fallen, killer);
                    player.WaitFor(text);
                    Assert.Equal(reads, player.Read(text));
                    // Once it has grown to its full size.
                    player.WaitSeconds(0.5f);
                    var label = player.WaitFor(text).GetInChildren<Label>()!;
                    var view = player.WaitFor(Widget.View<UIItemKillInfoTopMsgView>()).Get<UIItemKillInfoTopMsgView>()!;
                    Assert.False(label.Overflows, $"\"{reads}\" runs out of its room.");
                    Assert.InRange(label.LineCount, 1, 2);
                    Assert.True(
                        label.ShownFontSize >= SmallestText,
                        $"\"{reads}\" is {label.ShownFontSize:0} units tall, under {SmallestText}."
                    );
                    var room = label.RectTransform.ScreenRect;
                    foreach (var side in new[] { view.ImgHeroIconLeft, view.ImgHeroIconRight })
                    {
                        var portrait = Drawn(side.Owner);
                        Assert.False(
                            room.Overlaps(portrait),
                            $"\"{reads}\" at {room} runs under the portrait at {portrait}."
                        );
                    }
                    player.Picture(
                        (upright ? "KillSentenceUpright" : "KillSentence") + (fallen == red[0] ? "Enemy" : "Ours")
                    );
                    player.WaitUntilGone(text, frames: 30 * 10);
                }
                if (upright)
                    player.Turn();
            },
            upright ? "SentenceUpright" : "SentenceLandscape"
        );

    /// <summary>How many times a notice is looked at after a turn, a quarter of a second apart, at most.</summary>
    private const int MostLooksAfterTheTurn = 12;

    /// <summary>
    /// Looks at a notice on the turned screen every quarter of a second while it shows, found afresh each time: it stands
    /// whole within the screen's margins at every look, and shows for at least four of them. A notice that follows its
    /// ground, such as the ribbon, is let stand past the screen while all of it is, as that ground is; only what shows
    /// on the screen is looked at.
    /// </summary>
    private static void KeepsTheMarginsAfterTheTurn(
        Player player,
        string what,
        Func<Rect?> shown,
        string picture,
        bool followsItsGround = false
    )
    {
        var pictured = false;
        var looks = 0;
        for (; looks < MostLooksAfterTheTurn && shown() is { } covers; player.WaitSeconds(0.25f))
        {
            if (followsItsGround && !covers.Overlaps(new Rect(Vector2.Zero, Screen.Size)))
                continue;
            var inside = KillBannerSteps.WithinTheMargins(
                RectTransform.Of(player.WaitFor("TopMsgAnchor")).GetInParents<Canvas>()?.ScaleFactor ?? 1
            );
            Assert.True(
                inside.Contains(covers.Min) && inside.Contains(covers.Max),
                $"{what} at {covers} on the turned screen stands past the margins of {inside}."
            );
            if (!pictured)
                player.Picture(picture);
            pictured = true;
            looks++;
        }
        Assert.True(looks >= 4, $"{what} showed for {looks} looks after the turn.");
    }

    /// <summary>Whether the flags show over the fight, as they do unless a spell dims the field.</summary>
    private static bool FlagsShow() =>
        !GamePlayEngine.Current.CameraFadeInstance.Dimmed
        && UIManagerEx
            .Current.ShowingPanels.OfType<UIBattleFlagPanel>()
            .Any(panel =>
                panel._pViewObject is { ActiveInHierarchy: true }
                && panel.TeamFlags.Any(flag => flag._uiView is { IsDestroyed: false, Owner.ActiveInHierarchy: true })
            );

    /// <summary>What a node and everything under it draws, on the screen.</summary>
    private static Rect Drawn(SceneObject node) =>
        node.GetAllInChildren<RectTransform>()
            .Select(part => part.ScreenRect)
            .Where(rect => rect.Width > 0 && rect.Height > 0)
            .Aggregate(
                RectTransform.Of(node).ScreenRect,
                (all, part) => Rect.FromMinMax(Vector2.Min(all.Min, part.Min), Vector2.Max(all.Max, part.Max))
            );

    /// <summary>Where the middle of the two sides' standing troops shows on the screen.</summary>
    private static Vector2 MiddleOfTheFight()
    {
        var places = TeamManager
            .Current.ConstGetAllTeam()
            .Where(team => team.Def.ConstGetHero()?.Def is { IsHpZero: false })
            .Select(team => team.Def.TeamPos)
            .ToList();
        return Camera.Main!.WorldToScreen(places.Aggregate(Vector3.Add) / places.Count).AsVector2();
    }
}
