using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// A squad beaten is taken off the map however its victory is closed, and whichever way up the screen is: the player
// comes back to the crypt and the wardens fall and go without being touched again.
public sealed partial class DungeonTests
{
    [Theory]
    [InlineData(Boss, Dismissal.Escape, false)]
    [InlineData(FirstFight, Dismissal.Escape, true)]
    [InlineData(FirstFight, Dismissal.TapBeside, false)]
    [InlineData(Boss, Dismissal.TapBeside, true)]
    public Task ABeatenSquadLeavesTheMapHoweverItsVictoryIsClosed(uint fight, Dismissal way, bool upright) =>
        Journey.Run(player =>
        {
            EnterReady(player, strong: fight == Boss);
            OpenCrypt(player);
            PastItsOpening(player);
            ToTheSquadsCard(player, fight);
            var stage = fight.ToString(CultureInfo.InvariantCulture);
            FightTheWardens(player, fight);
            player.WaitUntil(() => DrawnRewards.OfTheVictory().Count > 0, what: "the victory's rewards");
            player.WaitSeconds(2);
            if (upright)
            {
                player.Turn();
                player.WaitSeconds(1);
            }
            if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
                player.Close(Widget.View<PlayerUpdateAnimationUI>(), way);
            player.Close(Widget.View<NewBattleResultWinView>(), way, frames: 30 * 10);
            WaitForMap(player);
            player.WaitUntil(
                () => Find(DungeonObjectType.Squad, stage) is null,
                frames: 30 * 10,
                what: $"the beaten squad to leave the map after a victory closed by {way}"
            );
            player.Picture(upright ? "GoneUpright" : "Gone");
        });

    /// <summary>
    /// From the crypt's start, takes the key, opens the door with it and taps the squad of that fight, whose line goes
    /// at a tap beside it and leads on to its card.
    /// </summary>
    private static void ToTheSquadsCard(Player player, uint fight)
    {
        Approach(player, Find(DungeonObjectType.Key)!);
        var door = Find(DungeonObjectType.Door)!;
        WalkTo(player, TwoCellsFrom(door));
        TapFigure(player, door, DoorTop);
        var squad = Find(DungeonObjectType.Squad, fight.ToString(CultureInfo.InvariantCulture))!;
        WalkTo(player, TwoCellsFrom(squad));
        TapFigure(player, squad, EnemyHead);
        player.Close(Widget.View<UIWorldMapEventEntranceView>(), Dismissal.TapBeside);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
    }
}
