using KV5.Journeys.Modes;
using KV5.LocalServer;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Hints;

/// <summary>The blessing that a won battle of the dark realm gives, named to the player while the news goes on.</summary>
public sealed class RealmBlessingHintTests
{
    /// <summary>How often news of a siege comes in while the player waits for the board, faster than hints show.</summary>
    private const int NewsApart = Player.FramesPerSecond / 3;

    /// <summary>Any player but this one, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    /// <summary>How soon after the blessing joins the run its name must be read.</summary>
    private const int Soon = Player.FramesPerSecond * 3 / 2;

    /// <summary>How long the board may take to resolve the battle once the player is back on it.</summary>
    private const int BoardPatience = Player.FramesPerSecond * 10;

    /// <summary>
    /// The realm's first fight won while sieges are told of, one after another: the blessing that it offers joins the
    /// run's blessings, and the board says which, at once, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBlessingOfTheFirstFightIsNamedWhileTheNewsGoesOn(bool upright) =>
        Journey.Run(
            player =>
            {
                const byte FirstFight = 1;
                var (width, height) = upright ? (720, 1280) : (1280, 720);
                ReturnToTheRun(player, width, height, reached: FirstFight);
                var battle = PieceOf(FirstFight, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
                var blessing = Run().AreaList[0].LayerList[FirstFight].ChessList[battle].ItemList[0];
                var named = UIDataTools.GetLocalizedFormat(
                    UIRougeAManager.BlessingHint,
                    UIDataTools.GetLocalizedString(ConfigDataUtils.GetTalentConfigItem(blessing)!.NameGlobalId)
                );
                TapPiece(player, FirstFight, battle);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
                WinTheBattle(player);

                // News keeps coming while the board takes the battle's result; the blessing's word must not wait for it.
                int? joined = null;
                var seen = false;
                for (var frame = 0; frame < BoardPatience && !seen; frame++, player.Wait(1))
                {
                    if (frame % NewsApart == 0)
                        UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
                    if (joined is null && Run().BuffList.Contains(blessing))
                    {
                        joined = frame;
                        Assert.NotNull((UIManagerEx.Current.globalPanel as UIGlobalPanel)!.Hints!.Next);
                    }
                    seen = player.Sees(Widget.Text(named));
                    if (joined is { } at && !seen)
                        Assert.True(frame - at <= Soon, $"\"{named}\" was not seen within a second and a half.");
                }
                Assert.True(seen, $"\"{named}\" was never seen.");
                Assert.NotNull(joined);
                player.Picture(upright ? "BlessedUpright" : "Blessed");
            },
            upright ? "Upright" : "Wide"
        );
}
