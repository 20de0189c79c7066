using KV5.Battle;
using KV5.Journeys.Login;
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
            upright ? "Upright" : "Landscape"
        );
}
