using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The way back from a campaign battle that the player leaves halfway.</summary>
public sealed class RetreatTests
{
    /// <summary>
    /// The longest the world map may stand without the main screen once the battle has gone: the map settles for a
    /// quarter of a second and a second and a half before the screen comes back over it, and the rest is slack.
    /// </summary>
    private const float LongestBareMap = 2.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AfterARetreatTheMainScreenComesBackOverTheMap(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 3);
                if (upright)
                    player.Turn();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.ReachTheDeployment("the deployment");
                player.Attack();
                player.WaitSeconds(2);
                player.Press("BtnSetting");
                player.Press(Widget.Text("Retreat"));

                player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle to go");
                var battle = Widget.Field("_btn_battle").In<UIMainView>();
                player.WaitFor(battle, frames: (int)(LongestBareMap * Player.FramesPerSecond));
                Assert.True(player.Sees(Widget.Field("BtnHero").In<UIMainView>()));
                player.Picture(upright ? "BackUpright" : "Back");
            },
            $"{nameof(AfterARetreatTheMainScreenComesBackOverTheMap)}({(upright ? "upright" : "wide")})"
        );
}
