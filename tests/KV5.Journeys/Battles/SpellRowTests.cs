using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The row of the heroes' spell buttons, which a full army of nine fills.</summary>
public sealed class SpellRowTests
{
    private const int Seed = 5;

    /// <summary>The least that a shrunk button may stand across, in canvas units: still a finger's target.</summary>
    private const float LeastButton = 88;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NineHeroesSpellsStandWholeOnTheScreenAndApart(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterGame();
                if (upright)
                    player.Turn();
                player.OpenFieldOnScreen(Army.Mixed(9, 10), Army.Mixed(9, 10), Seed);
                player.Attack();
                player.WaitUntil(
                    () => Scenes.FindAll<UIBattleHeroSpellView>().Count == 9,
                    frames: 30,
                    what: "a spell button for each of the nine heroes"
                );
                player.Wait(2);
                var scale = Screen.Width / (float)(upright ? 1080 : 1920);
                var buttons = Scenes
                    .FindAll<UIBattleHeroSpellView>()
                    .Select(view => ((RectTransform)view.Transform).ScreenRect)
                    .OrderBy(rect => rect.X)
                    .ToList();
                var slider = (
                    (RectTransform)Widget.Field("SliderCameraZoom").FindShown().Single().Transform
                ).ScreenRect;
                foreach (var button in buttons)
                {
                    Assert.True(
                        button.X >= 0 && button.XMax <= Screen.Width && button.Y >= 0 && button.YMax <= Screen.Height,
                        $"A spell button at {button} runs off the {Screen.Width}x{Screen.Height} screen."
                    );
                    Assert.False(
                        button.Overlaps(slider),
                        $"A spell button at {button} lies under the zoom at {slider}."
                    );
                    Assert.True(
                        button.Width / scale >= LeastButton,
                        $"A spell button is {button.Width / scale:0} across."
                    );
                }
                for (var i = 1; i < buttons.Count; i++)
                    Assert.False(
                        buttons[i].Overlaps(buttons[i - 1]),
                        $"Spell buttons at {buttons[i - 1]} and {buttons[i]} overlap."
                    );
                AssertNamesApart(scale);
                player.Picture(upright ? "SpellsUpright" : "Spells");
                // The cool-down's hand turns about the button's middle and stays within its circle all the way round.
                foreach (var view in Scenes.FindAll<UIBattleHeroSpellView>())
                {
                    var button = ((RectTransform)view.Transform).ScreenRect;
                    foreach (var left in new[] { 1f, 2.5f, 5, 7.5f, 9 })
                    {
                        view.UpdateCDAndEnergy(left, 10, 4);
                        var hand = view._imgLineIndicator.ScreenRect;
                        Assert.True(
                            hand.X >= button.X - 2
                                && hand.XMax <= button.XMax + 2
                                && hand.Y >= button.Y - 2
                                && hand.YMax <= button.YMax + 2,
                            $"With {left} of 10 seconds left, the cool-down's hand at {hand} runs past its button at {button}."
                        );
                    }
                }
                if (upright)
                    player.Turn();
            },
            $"{nameof(NineHeroesSpellsStandWholeOnTheScreenAndApart)}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>
    /// The battle's own spell and the heroes' row share the foot of the screen without covering each other, names and
    /// all. Upright the battle's spell stands level with the row, in the band of the controls, and not over the field.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBattlesOwnSpellsAndTheHeroesRowStandClearOfEachOther(bool upright) =>
        Journey.Run(
            player =>
            {
                StarTapTests.EnterWithTheStarReady(player, upright);
                player.Wait(2);
                var scale = Screen.Width / (float)(upright ? 1080 : 1920);
                var heroes = Scenes.FindAll<UIBattleHeroSpellView>().ConvertAll(view => Whole(view, view._txtName));
                var globals = Scenes.FindAll<UIBattleGlobalSpellView>().ConvertAll(view => Whole(view, view._txtName));
                Assert.NotEmpty(heroes);
                Assert.NotEmpty(globals);
                foreach (var (disc, name) in globals)
                foreach (var (heroDisc, heroName) in heroes)
                {
                    Assert.True(
                        heroDisc.Width / scale >= LeastButton,
                        $"A hero's spell button is {heroDisc.Width / scale:0} across."
                    );
                    foreach (
                        var (a, b) in new[] { (disc, heroDisc), (disc, heroName), (name, heroDisc), (name, heroName) }
                    )
                        Assert.False(a.Overlaps(b), $"The battle's spell at {a} lies on a hero's spell at {b}.");
                    if (upright)
                        Assert.True(
                            MathF.Abs(disc.Center.Y - heroDisc.Center.Y) < heroDisc.Height / 2,
                            $"Upright the battle's spell at {disc} stands off the heroes' row at {heroDisc}, over the field."
                        );
                }
                foreach (var (disc, _) in globals.Concat(heroes))
                    Assert.True(
                        disc.X >= 0 && disc.XMax <= Screen.Width && disc.Y >= 0 && disc.YMax <= Screen.Height,
                        $"A spell button at {disc} runs off the {Screen.Width}x{Screen.Height} screen."
                    );
                AssertNamesApart(scale);
                player.Picture(upright ? "BattlesSpellBesideTheRowUpright" : "BattlesSpellBesideTheRow");
                if (upright)
                    player.Turn();
            },
            $"{nameof(TheBattlesOwnSpellsAndTheHeroesRowStandClearOfEachOther)}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>How many frames of the fight's opening, from the attack on, are watched: a second and a half.</summary>
    private const int OpeningFrames = 45;

    /// <summary>
    /// From the very frame in which the spells first show, at stage 5 with the battle's own spell beside six heroes', every
    /// button stands whole on the screen, and neither button nor name lies on another's, however the buttons come in.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheSpellsStandLaidOutFromTheFirstFrameTheyShow(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
                if (upright)
                    player.Resize(1080, 1920);
                player.FinishEntering();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.ReachTheDeployment("the deployment of stage 5");
                player.Press("BtnAttack");
                for (var frame = 0; frame < OpeningFrames; frame++)
                {
                    if (frame is 6 or 15)
                        player.Picture($"{(upright ? "OpeningUpright" : "Opening")}{frame}");
                    var shown = Scenes
                        .FindAll<UIBattleSpellButtonView>()
                        .Where(view => view.Owner.ActiveInHierarchy)
                        .Select(view => (view._txtName.text, Parts: Whole(view, view._txtName)))
                        .ToList();
                    foreach (var (name, (disc, _)) in shown)
                        Assert.True(
                            disc.X >= 0 && disc.XMax <= Screen.Width && disc.Y >= 0 && disc.YMax <= Screen.Height,
                            $"{frame} frames after the attack, {name} at {disc} runs off the {Screen.Width}x{Screen.Height} screen."
                        );
                    for (var i = 0; i < shown.Count; i++)
                    for (var j = i + 1; j < shown.Count; j++)
                    {
                        var (a, b) = (shown[i], shown[j]);
                        foreach (
                            var (x, y) in new[]
                            {
                                (a.Parts.Disc, b.Parts.Disc),
                                (a.Parts.Disc, b.Parts.Name),
                                (a.Parts.Name, b.Parts.Disc),
                                (a.Parts.Name, b.Parts.Name),
                            }
                        )
                            Assert.False(
                                x.Overlaps(y),
                                $"{frame} frames after the attack, {a.text} at {x} lies on {b.text} at {y}."
                            );
                    }
                    player.Wait(1);
                }
                Assert.Equal(7, Scenes.FindAll<UIBattleSpellButtonView>().Count(view => view.Owner.ActiveInHierarchy));
            },
            $"{nameof(TheSpellsStandLaidOutFromTheFirstFrameTheyShow)}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>The least room between the drawn names over two hero buttons side by side, in the row's own units.</summary>
    private const float NamesGap = 20;

    /// <summary>The names over the heroes' buttons, as far as their letters reach, read apart, however the row is shrunk.</summary>
    private static void AssertNamesApart(float scale)
    {
        var row = Scenes.FindAll<UIBattle2DBattle2DView>().Single().PanelHeroSpells;
        scale *= row.LocalScale.X;
        var names = Scenes
            .FindAll<UIBattleHeroSpellView>()
            .Select(view => (view._txtName.text, Drawn: DrawnText(view._txtName.Owner.Get<Label>()!)))
            .OrderBy(name => name.Drawn.X)
            .ToList();
        for (var i = 1; i < names.Count; i++)
        {
            var gap = (names[i].Drawn.X - names[i - 1].Drawn.XMax) / scale;
            Assert.True(
                gap >= NamesGap,
                $"\"{names[i - 1].text}\" and \"{names[i].text}\" stand {gap:0} pixels apart."
            );
        }
    }

    /// <summary>Where a label's letters reach across the screen: its text's width as shown, about its middle.</summary>
    private static Rect DrawnText(Label label)
    {
        var area = label.RectTransform.ScreenRect;
        var width =
            label.PreferredWidth * (label.ShownFontSize / label.FontSize) * (area.Width / label.RectTransform.Size.X);
        return new Rect(area.Center.X - (width / 2), area.Y, width, area.Height);
    }

    /// <summary>A spell button's disc and the name over it, where they stand on the screen.</summary>
    private static (Rect Disc, Rect Name) Whole(UIBattleSpellButtonView button, LocalizedText name) =>
        (((RectTransform)button.Transform).ScreenRect, ((RectTransform)name.Transform).ScreenRect);
}
