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

    /// <summary>
    /// A full army's spells in the fight, both ways up: the cool-down's hand of each stays within its button all the way
    /// round. How the row stands among the controls is the layout sweep's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NineHeroesSpellsCoolDownWithinTheirButtons(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterAFight(() => (Army.Mixed(9, 10), Army.Mixed(9, 10)), Seed, upright);
                player.WaitUntil(
                    () => Scenes.FindAll<UIBattleHeroSpellView>().Count == 9,
                    frames: 30,
                    what: "a spell button for each of the nine heroes"
                );
                player.Wait(2);
                player.Picture(upright ? "SpellsUpright" : "Spells");
                NamesReadAndStandApart(upright);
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
            $"{nameof(NineHeroesSpellsCoolDownWithinTheirButtons)}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>The least size of any words on the screen, in units of the canvas.</summary>
    private const float LeastWords = 24;

    /// <summary>
    /// No button, name or cost lies on another's, and upright, where the row is too wide for the screen and takes more
    /// room rather than shrink, every hero's name over its spell is drawn at least as large as any words may be.
    /// </summary>
    private static void NamesReadAndStandApart(bool upright)
    {
        var spells = Scenes.FindAll<UIBattleHeroSpellView>();
        var canvas = (RectTransform)spells[0].Transform.Parent!.Parent!;
        var units = canvas.Rect.Width / canvas.ScreenRect.Width;
        var parts = new List<(string What, Rect At)>();
        foreach (var view in spells)
        {
            var name = (RectTransform)view._txtName.Transform;
            var label = name.Owner.Get<Label>()!;
            var size = label.ShownFontSize * name.ScreenRect.Height / name.Rect.Height * units;
            Assert.True(
                !upright || size >= LeastWords - 0.5f,
                $"The name \"{view._txtName.text}\" is drawn {size:0.#} units tall, under {LeastWords}."
            );
            parts.Add(($"the spell {view._txtName.text}", ((RectTransform)view.Transform).ScreenRect));
            parts.Add(($"the name {view._txtName.text}", name.ScreenRect));
            parts.Add(
                ($"the cost of {view._txtName.text}", ((RectTransform)view._txtCount.Transform.Parent!).ScreenRect)
            );
        }
        for (var i = 0; i < parts.Count; i++)
        for (var j = i + 1; j < parts.Count; j++)
            if ((i / 3 != j / 3) && parts[i].At.Overlaps(parts[j].At))
                Assert.Fail($"{parts[i].What} at {parts[i].At} lies on {parts[j].What} at {parts[j].At}.");
        foreach (var (what, at) in parts)
            Assert.True(
                at.X >= 0 && at.XMax <= Screen.Width && at.Y >= 0 && at.YMax <= Screen.Height,
                $"{what} at {at} runs off the {Screen.Width}x{Screen.Height} screen."
            );
    }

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

    /// <summary>A spell button's disc and the name over it, where they stand on the screen.</summary>
    private static (Rect Disc, Rect Name) Whole(UIBattleSpellButtonView button, LocalizedText name) =>
        (((RectTransform)button.Transform).ScreenRect, ((RectTransform)name.Transform).ScreenRect);
}
