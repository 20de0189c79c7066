using System.Globalization;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

// The crypt ends with whichever task is done last: with its chests opened, its warden's fall clears it as the last
// chest's box does.
public sealed partial class DungeonTests
{
    private static readonly uint[] CryptChests = [9100101, 9100102];

    [Fact]
    public Task TheWardensFallClearsTheCryptWhenItIsItsLastTask() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    account.StartDungeonEvents();
                    foreach (var chest in CryptChests)
                        account.EndDungeonEvent(chest);
                    foreach (var hero in account.Heroes)
                        hero.SetLevel(StrongLevel);
                }
            );
            player.FinishEntering();
            OpenCrypt(player);
            ToTheSquadsCard(player, Boss);
            FightTheWardens(player, Boss);
            ContinueIntoTheCrypt(player);

            // The warden falls and is taken away; then the crypt tells that it is cleared.
            var done = Widget.View<UIRogueComletePanelView>();
            player.WaitFor(done, frames: 30 * 10);
            Assert.Null(Find(DungeonObjectType.Squad, Boss.ToString(CultureInfo.InvariantCulture)));
            Assert.Contains(
                "Dungeon Cleared",
                string.Join(
                    " ",
                    Sight.TextsIn(Scenes.FindAll<UIRogueComletePanelView>().Single().GetAllInChildren<Label>())
                ),
                StringComparison.Ordinal
            );
            player.PictureBothWays("ClearedByAFight");
            player.Close(done, Dismissal.TapBeside);

            // The list tags the crypt cleared, and coming back into it shows the end no more.
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitFor(Widget.View<UIStageSelView>());
            var card = Scenes
                .FindAll<UIStageProgress>()
                .Single(card => card.Owner.ActiveInHierarchy && card.MapId == Crypt);
            Assert.True(card._clearedTag.ActiveInHierarchy, "The crypt's card has no cleared tag.");
            StartFromItsCard(player);
            player.WaitSeconds(DungeonTileObj.DefeatShowTime + 1);
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRogueComplete));
        });
}
