using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// The word that says why an aimed spell fell nowhere: it stands where it covers no troop of either side and no control,
/// both ways up, and it goes when the battle is decided rather than lie over the result.
/// </summary>
public sealed class AimWordTests
{
    private const int Seed = 7;

    /// <summary>How tall a soldier stands, in metres, with what he holds; and his width as a share of that.</summary>
    private const float SoldierHeight = 2;

    private const float SoldierWidth = 0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AWordOutOfReachCoversNoTroopNorControlAndGoesWithTheFight(bool upright) =>
        Journey.Run(
            player =>
            {
                var words = SayOutOfReach(player, upright);
                var shownAt = Clock.Frame;
                // Past the tip's pop, where it stands for the rest of its stay.
                player.WaitSeconds(0.3f);
                player.Picture(upright ? "OutOfReachUpright" : "OutOfReach");
                StandsClear(Drawn(words));

                // Said again while the first still fades, past the moment in which a repeat is dropped: the new word
                // takes the place of the old one, and the two never stand one over the other.
                var spell = player.WaitForASpellToAim();
                var hero = spell._spellOwner!;
                player.TakeUpTheSpell(hero, 3);
                player.WaitUntil(() => Clock.Frame - shownAt >= RepeatAfter, what: "the first word's last moments");
                Assert.True(player.Sees(words), "The first word had gone before it was said again.");
                player.Tap(Battling.Beyond(player, hero.Pos, spell._spellData._manualSpellData!._fRadius));
                for (; Clock.Frame - shownAt <= FirstWordLife; player.Wait(1))
                    Assert.True(player.Count(words) <= 1, "The word said again stands with the one before it.");
                Assert.True(player.Sees(words), "The word said again did not show.");
                player.Picture(upright ? "OutOfReachAgainUpright" : "OutOfReachAgain");
                StandsClear(Drawn(words));
                player.WaitSeconds(2);

                // Said again, and the battle decided at once: the word goes, and is not seen with the result.
                TapBeyondAReach(player, upright, started: true);
                player.WaitFor(words, frames: 10);
                GamePlayEngine.Current.GameOver(true);
                player.Wait(3);
                Assert.False(player.Sees(words), "The word about the aim stays once the battle is decided.");
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
                player.WaitFor("Victory", frames: 30 * 20);
                Assert.False(player.Sees(words), "The word about the aim shows with the result.");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>
    /// A beaten team's ribbon that comes up where the word stands keeps clear of the word, and a word said while the
    /// ribbon stands keeps clear of the ribbon: neither covers the other's words, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheWordAndARibbonKeepClearOfEachOtherWhicheverComesSecond(bool upright) =>
        Journey.Run(
            player =>
            {
                var words = SayOutOfReach(player, upright);
                player.WaitSeconds(0.3f);
                NoticeSteps.PostRibbon(Drawn(words).Center);
                for (var look = 0; look < 6 && player.Sees(words); look++)
                {
                    player.WaitSeconds(0.1f);
                    if (look == 2)
                        player.Picture(upright ? "RibbonAfterWordUpright" : "RibbonAfterWord");
                    if (player.Sees(words))
                        KeepApart(Drawn(words), Ribbon());
                }

                player.WaitUntil(() => !player.Sees(words), what: "the word's going");
                var spell = player.WaitForASpellToAim();
                var hero = spell._spellOwner!;
                player.TakeUpTheSpell(hero, 3);
                player.Tap(Battling.Beyond(player, hero.Pos, spell._spellData._manualSpellData!._fRadius));
                player.WaitFor(words, frames: 10);
                player.WaitSeconds(0.3f);
                player.Picture(upright ? "WordAfterRibbonUpright" : "WordAfterRibbon");
                KeepApart(Drawn(words), Ribbon());
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "Ribbon"
        );

    /// <summary>
    /// A kill's banner whose own place lies on the word, told while the word stands, comes up clear of it for as long as
    /// the word shows: the one that shows second makes way. Upright, where the word stands amid the fight; lying down it
    /// stands just under the bars with the fight close below it, and no place of a banner lies on it that nothing else
    /// would move the banner off.
    /// </summary>
    [Fact]
    public Task AKillsBannerThatComesWhileTheWordStandsKeepsClearOfIt() =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright: true);
                var measured = KillBannerSteps.Grown(player.AnnounceAKillAndSeeItsBanner("a first banner, to measure"));
                player.WaitUntil(
                    () => NoticeSteps.ShownKillBanners().Count == 0,
                    frames: 30 * 10,
                    what: "the first banner's going"
                );
                var words = SayOutOfReach(player, upright: true, started: true);
                player.WaitSeconds(0.3f);
                // The banners' place moved onto half of the word, where nothing else would move a banner off: it
                // would come up there over the word.
                var anchor = RectTransform.Of(player.WaitFor("TopMsgAnchor"));
                var scale = anchor.GetInParents<Canvas>()?.ScaleFactor ?? 1;
                var own = OnHalfOfTheWord(Drawn(words), measured.Size, scale);
                anchor.AnchoredPosition += (own.Center - anchor.ScreenRect.Center) / scale;
                player.Wait(1);
                Assert.True(
                    Vector2.Distance(anchor.ScreenRect.Center, own.Center) < 1,
                    $"The banners' place stands at {anchor.ScreenRect.Center}, not at {own.Center}."
                );
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[0]);
                var pictured = false;
                player.WaitUntil(
                    () =>
                    {
                        if (!player.Sees(words))
                            return true;
                        foreach (var view in NoticeSteps.ShownKillBanners())
                        {
                            KeepApart(Drawn(words), KillBannerSteps.Grown(view), "the kill's banner");
                            if (!pictured)
                                player.Picture("KillBannerAfterWordUpright");
                            pictured = true;
                        }
                        return false;
                    },
                    frames: 30 * 3,
                    what: "the word's going"
                );
                player.WaitUntil(() => NoticeSteps.ShownKillBanners().Count > 0, frames: 30 * 5, what: "the banner");
                player.Turn();
            },
            "UprightKillBanner"
        );

    /// <summary>
    /// The word, a kill's banner and a beaten team's ribbon up at once, each told while the others stand and the ribbon
    /// over the banner: none of the three stands on another, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheWordAKillsBannerAndARibbonUpAtOnceStandClearOfOneAnother(bool upright) =>
        Journey.Run(
            player =>
            {
                var words = SayOutOfReach(player, upright);
                player.WaitSeconds(0.2f);
                var (blue, red) = (
                    TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
                    TeamManager.Current.GetTeamsBySide(TeamSide.RED)
                );
                Battling.AnnounceKill(red[0], blue[0]);
                player.WaitUntil(
                    () => NoticeSteps.ShownKillBanners().Count > 0 || !player.Sees(words),
                    frames: 30 * 3,
                    what: "the kill's banner"
                );
                Assert.True(player.Sees(words), "The word had gone before the kill's banner came.");
                var banner = NoticeSteps.ShownKillBanners()[0];
                NoticeSteps.PostRibbon(KillBannerSteps.Grown(banner).Center);
                var pictured = false;
                for (var look = 0; look < 8 && player.Sees(words); look++)
                {
                    player.WaitSeconds(0.1f);
                    if (!player.Sees(words) || NoticeSteps.ShownKillBanners() is not [var shown, ..])
                        break;
                    var ribbons = Ribbons();
                    if (ribbons.Count == 0)
                        continue;
                    if (!pictured)
                        player.Picture(upright ? "AllThreeUpright" : "AllThree");
                    pictured = true;
                    var grown = KillBannerSteps.Grown(shown);
                    KeepApart(Drawn(words), grown, "the kill's banner");
                    foreach (var ribbon in ribbons)
                    {
                        KeepApart(Drawn(words), ribbon);
                        Assert.False(
                            ribbon.Overlaps(grown),
                            $"The ribbon at {ribbon} and the kill's banner at {grown} overlap."
                        );
                    }
                }
                Assert.True(pictured, "The three were never up at once.");
                if (upright)
                    player.Turn();
            },
            (upright ? "Upright" : "Landscape") + "AllThree"
        );

    /// <summary>What each ribbon over a beaten team that shows covers on the screen.</summary>
    private static List<Rect> Ribbons() =>
        [
            .. UIManagerEx
                .Current.ShowingPanels.OfType<UIDynamicPopupPanel>()
                .Single()
                .RunningUnits.Where(unit =>
                    unit is { IsPlaced: true, LifeTimeEnd: false, IsNumber: false, IsSpeech: false }
                )
                .Select(unit => unit._pViewObject)
                .OfType<SceneObject>()
                .Where(view => view.ActiveInHierarchy)
                .Select(NoticeCrowdTests.Drawn),
        ];

    /// <summary>What the ribbon over a beaten team that shows covers on the screen.</summary>
    private static Rect Ribbon() =>
        UIManagerEx
            .Current.ShowingPanels.OfType<UIDynamicPopupPanel>()
            .Single()
            .RunningUnits.Where(unit =>
                unit is { IsPlaced: true, LifeTimeEnd: false, IsNumber: false, IsSpeech: false }
            )
            .Select(unit => unit._pViewObject)
            .OfType<SceneObject>()
            .Where(view => view.ActiveInHierarchy)
            .Select(NoticeCrowdTests.Drawn)
            .Single();

    private static void KeepApart(Rect word, Rect notice, string what = "the ribbon") =>
        Assert.False(word.Overlaps(notice), $"The word at {word} and {what} at {notice} overlap.");

    /// <summary>
    /// How many frames after a word showed the same word is said again: after the moment in which the hints drop a
    /// repeat, and before the first word has gone.
    /// </summary>
    private const int RepeatAfter = 36;

    /// <summary>How many frames a word stays once it has shown, fading at the end, and a few more.</summary>
    private const int FirstWordLife = 50;

    /// <summary>
    /// Takes up a hero's spell, once its button is lit and its hero stands ready with an enemy in its reach, and taps the
    /// field beyond that reach.
    /// </summary>
    private static void TapBeyondAReach(Player player, bool upright, bool started = false)
    {
        if (!started)
            player.StartAFramedFight(5, Seed, upright);
        var spell = player.WaitForASpellToAim();
        var hero = spell._spellOwner!;
        player.TakeUpTheSpell(hero, 3);
        player.Tap(Battling.Beyond(player, hero.Pos, spell._spellData._manualSpellData!._fRadius));
        player.Wait(3);
    }

    /// <summary>
    /// A place for a kill's banner of a size that covers half of the word, above or below it and in line with it or to
    /// either side, and nothing else that a banner keeps off: no soldier with the numbers over him, no flag's banner, no
    /// control.
    /// </summary>
    private static Rect OnHalfOfTheWord(Rect word, Vector2 size, float scale)
    {
        // The soldiers as a banner weighs them, with the numbers that rise over them.
        var keepOff = TroopSight
            .OnScreen()
            .Select(troop => StandClear.Grow(troop with { Height = troop.Height + (64 * scale) }, 48 * scale))
            .Concat(
                ScreenModel
                    .Declared(PlaceRoles.Pictures)
                    .Where(flag => flag.Owner.ActiveInHierarchy)
                    .Select(flag => flag.ScreenRect)
            )
            .Concat(KillBannerSteps.ControlsShown().Select(control => StandClear.Grow(control.Whole, 16 * scale)))
            .Concat(KillBannerSteps.ControlsShown(topBars: true).Select(bar => bar.Whole))
            .Concat(
                UIManagerEx
                    .Current.ShowingPanels.OfType<UIDynamicPopupPanel>()
                    .SelectMany(panel => panel.RunningUnits)
                    .Where(unit => unit is { IsNumber: true, LifeTimeEnd: false })
                    .Select(unit => unit.DrawnOnScreen)
                    .OfType<Rect>()
                    .Select(number => StandClear.Grow(number, 96 * scale))
            )
            .ToList();
        var inside = KillBannerSteps.WithinTheMargins(scale);
        var tried = new List<Rect>();
        foreach (var y in new[] { word.Center.Y - size.Y, word.Center.Y })
        foreach (var x in new[] { word.Center.X, word.X, word.XMax })
            tried.Add(new Rect(new Vector2(x - (size.X / 2), y), size));
        var found = tried.Find(place =>
            inside.Contains(place.Min)
            && inside.Contains(place.Max + new Vector2(0, 32 * scale))
            && !keepOff.Exists(place.Overlaps)
        );
        Assert.True(
            found.Width > 0,
            $"No place beside the word at {word} is clear of all else that a banner keeps off."
        );
        return found;
    }

    /// <summary>Says why an aimed spell fell nowhere, as a tap beyond a spell's reach does, and waits for the word.</summary>
    private static Widget SayOutOfReach(Player player, bool upright, bool started = false)
    {
        TapBeyondAReach(player, upright, started);
        var words = Widget.Text(UIDataTools.GetLocalizedString(UIBattle2DBattle2DController.OutOfReachHint));
        player.WaitFor(words, frames: 10);
        return words;
    }

    /// <summary>Sees the word's tip cover no control, nor the names over the spells' buttons, and no troop of either side.</summary>
    private static void StandsClear(Rect shown)
    {
        foreach (var (name, whole) in KillBannerSteps.ControlsShown())
            Assert.False(shown.Overlaps(whole), $"The word at {shown} covers a control, {name}, at {whole}.");
        var covered = Troops().Where(troop => troop.Drawn.Overlaps(shown)).ToList();
        Assert.True(
            covered.Count == 0,
            $"The word at {shown} covers {string.Join(", ", covered.Select(troop => $"{troop.Who} at {troop.Drawn}"))}."
        );
    }

    /// <summary>What the words that show and their tip's frame cover on the screen.</summary>
    private static Rect Drawn(Widget words)
    {
        var label = words.FindShown().First();
        var tip = label;
        while (tip.Name != "Hint" && tip.Transform.Parent is { } parent)
            tip = parent.Owner;
        return tip.GetAllInChildren<Graphic>()
            .Select(graphic => RectTransform.Of(graphic.Owner).ScreenRect)
            .Where(rect => !rect.IsEmpty)
            .Aggregate(RectTransform.Of(tip).ScreenRect, (whole, part) => whole.Union(part));
    }

    /// <summary>What each living soldier on the screen covers, feet to head.</summary>
    internal static List<(string Who, Rect Drawn)> Troops()
    {
        var camera = Camera.Main!;
        var found = new List<(string, Rect)>();
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        {
            var feet = camera.WorldToScreen(pawn.Def.Pos);
            var head = camera.WorldToScreen(pawn.Def.Pos + (Vector3.UnitY * SoldierHeight));
            if (feet.Z <= 0)
                continue;
            var height = MathF.Abs(head.Y - feet.Y);
            var middle = (feet.AsVector2() + head.AsVector2()) / 2;
            var size = new Vector2(height * SoldierWidth, height);
            found.Add(($"a soldier of {team.Def.DebugName}", new Rect(middle - (size / 2), size)));
        }
        return found;
    }
}
