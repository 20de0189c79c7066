using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Tools;

namespace KV5.Journeys.Arena;

/// <summary>
/// A game master passes the campaign with the tools' panel and opens the arena at once: its defence formation counts
/// as many places as the arena says heroes go into battle, not the places of the first campaign stage.
/// </summary>
public sealed class ArenaDefencePlacesTests
{
    private static string Text(string key) => LocalizedText.Lookup(key);

    [Fact]
    public Task TheDefenceCountsTheHeroesThatTheArenaLetsIntoBattleAfterStagesArePassed() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.WaitFor(Widget.View<UIMainSetting>());
            player.Type("m_pNum", "0");
            player.Press("m_pPlayerData");
            var pass = Widget.Text(Text("通过关卡")).In<UIMainSetting>();
            player.Press(pass);
            player.WaitUntil(() => !player.Server.IsBusy, what: "the stages passed");
            player.WaitSeconds(1);
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());

            ArenaLogTests.OpenArena(player);
            var allowed = player.Read("_txtPvpLimit");
            player.Press("_btnDeploy");
            BattleInputTests.WaitForDeployment(player);
            player.WaitFor(Widget.View<UIBattle2DDefTroopsView>());
            player.WaitSeconds(1);
            var places = TeamDeploymentCtrller.Get()!.MaxCost;
            Assert.Equal("0/" + places, player.Read("NumTroopsTopLeft"));
            Assert.EndsWith(" " + places, allowed);
        });
}
