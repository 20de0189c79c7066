using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

internal static class ArenaSteps
{
    /// <summary>
    /// A commander whom the campaign has let into the arena, from the arenas' choice to the normal arena's card; what
    /// else the account holds is <paramref name="prepare"/>'s to add.
    /// </summary>
    public static UIPVPEntrancePanelView OpenTheArena(Player player, bool upright, Action<Account>? prepare = null)
    {
        LaunchPrepared(
            player,
            account =>
            {
                ArenaPanelTests.Prepare(account);
                prepare?.Invoke(account);
            },
            upright: upright
        );
        UIQuickHelper.ShowPanel(UIModuleEx.UIPvpSelect, layer: UIModuelLayerName.Default);
        player.WaitFor(Widget.View<UIPVPSelectPanelView>());
        player.Press("btnPVP");
        return player.WaitFor(Widget.View<UIPVPEntrancePanelView>()).Get<UIPVPEntrancePanelView>()!;
    }

    /// <summary>Settles an attack on another account's defence in the normal arena, as the attacker's own client would.</summary>
    public static void SettleAnAttack(Account attacker, ulong defenderId, BATTLE_RESULT_TYPE result) =>
        new ArenaBattle(
            attacker,
            KV5.LocalServer.Arena.Normal,
            Snapshots.Of(attacker.Transaction.Account(defenderId), KV5.LocalServer.Arena.Normal),
            result
        ).Settle([]);
}
