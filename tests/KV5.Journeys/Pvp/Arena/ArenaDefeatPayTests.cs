/*
 * Fights one arena battle to a defeat and compares the wallet read before it with the wallet read
 * in the callback handed to Fight. The difference per currency sets how many reward rows must
 * show, and which name and count each must hold. Only the listed currencies are compared, so a row
 * for any other item breaks the count.
 */
using System.Globalization;
using KV5.Journeys.Login;
using static KV5.Journeys.Arena.ArenaLogTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// An arena defeat pays a consolation: its screen lists each item that the wallet gained, with the count it gained, and
/// nothing else.
/// </summary>
public sealed class ArenaDefeatPayTests
{
    private static readonly uint[] Currencies =
    [
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_PVP,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL,
        (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD,
    ];

    /// <summary>
    /// Builds a new dictionary on each call, so an earlier reading stays as it was while the fight
    /// changes the player's money.
    /// </summary>
    private static Dictionary<uint, long> Wallet() =>
        Currencies.ToDictionary(id => id, id => (long)PlayerDataManager.GetInstance().GetMoneyCount(id));

    [Theory]
    [MemberData(nameof(Ways), MemberType = typeof(ArenaLogTests))]
    public Task ADefeatsScreenShowsWhatTheWalletGained(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, Prepare, upright: upright);
                player.Server.Prepare(RivalDevice, PrepareRival);
                SetDefence(player);
                OpenArena(player);

                var before = Wallet();
                Fight(
                    player,
                    RivalName,
                    win: false,
                    () =>
                    {
                        // Unchanged currencies drop out and call for no row: gold going from 500
                        // to 530 is kept as 30.
                        var gained = Wallet()
                            .Where(pair => pair.Value != before[pair.Key])
                            .ToDictionary(pair => pair.Key, pair => pair.Value - before[pair.Key]);
                        // With no gain, zero rows would match and the loop below would check
                        // nothing.
                        Assert.NotEmpty(gained);
                        var rows = Widget.View<NewBattleResultRewardView>();
                        // The count must match exactly, so a surplus row fails just as a missing
                        // one does.
                        player.WaitUntil(() => player.Count(rows) == gained.Count, what: "a row for each gain");
                        foreach (var (item, count) in gained)
                        {
                            var name = UIDataTools.GetLocalizedString(UIDataTools.GetItemShowName(item));
                            var row = rows.Holding(Widget.Text(name));
                            Assert.Contains(count.ToString(CultureInfo.InvariantCulture), player.Read(row));
                        }
                        player.Picture("DefeatPaid");
                    }
                );
            },
            nameof(ADefeatsScreenShowsWhatTheWalletGained) + (upright ? "Upright" : "")
        );
}
