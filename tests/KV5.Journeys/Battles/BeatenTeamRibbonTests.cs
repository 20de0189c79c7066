using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>The ribbon over a team wiped out: the player's gain over an enemy, never the player's own loss.</summary>
public sealed class BeatenTeamRibbonTests
{
    private const int Seed = 5;

    /// <summary>
    /// The ribbon's words, which name the foe's loss: a bare "Defeated" over the fight read as the player's own. A team
    /// wiped out with no killer named has no kill's line that would read the same.
    /// </summary>
    private static Widget Ribbon => Widget.Text(LocalizedText.Lookup("Battle_FoeRouted"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task OnlyABeatenEnemyHasTheRibbonAndItIsDrawnInTheGreenOfAGain(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(2, Seed, upright);
                player.WaitSeconds(1);

                // One of the player's own teams wiped out: no ribbon over it.
                TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0]._pTeamAIComp!.TeamWiptOut(null);
                player.Wait(10);
                Assert.False(player.Sees(Ribbon), "A ribbon stands over the player's own beaten team.");

                // An enemy's: the ribbon, in the green of a gain, with neither the red of a defeat nor the amber of the
                // main action in its face.
                TeamManager.Current.GetTeamsBySide(TeamSide.RED)[0]._pTeamAIComp!.TeamWiptOut(null);
                var word = player.WaitFor(Ribbon).GetInChildren<Label>()!;
                var face = word.GetInParents<Image>()!;
                var (red, green, blue) = Middle(face.Sprite!);
                Assert.True(
                    green > 140 && red < 120 && blue < 130,
                    $"The ribbon's face is drawn in ({red}, {green}, {blue}), not in the green of a gain."
                );
                player.Wait(5);
                player.Picture(upright ? "EnemyBeatenUpright" : "EnemyBeaten");
                if (upright)
                    player.Turn();
            },
            upright ? "Upright" : "Landscape"
        );

    /// <summary>The colour of a sprite's texel in the middle of its face.</summary>
    private static (byte Red, byte Green, byte Blue) Middle(Sprite sprite)
    {
        var texture = sprite.Texture;
        Assert.False(texture.Texels.IsEmpty, "The ribbon's texture keeps no texels to look at.");
        var pixel = texture.GetPixel(
            (int)(sprite.Rect.X + (sprite.Rect.Width / 2)),
            (int)(sprite.Rect.Y + (sprite.Rect.Height * 0.6f))
        );
        return (pixel.R, pixel.G, pixel.B);
    }
}
