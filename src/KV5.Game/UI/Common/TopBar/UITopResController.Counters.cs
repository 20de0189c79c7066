/*
 * Chooses the bar's visible counters from two tables, one keyed by module and one by shop id, and
 * fills them. Both lists end in ShowOnly, which switches each mapped counter on or off and passes
 * its item to Refill. Message and event handlers also call Refill for one item at a time. The map
 * behind all this is built when the view loads; until then it is empty and these steps change
 * nothing.
 */
using static GameCommon.ItemIds;

namespace VK5UI;

// Which counter shows what, and for whom.
public sealed partial class UITopResController
{
    /// <summary>
    /// The stone and builder counters have no entry, so ShowOnly leaves their visibility alone and
    /// Refill never reaches them.
    /// </summary>
    private Dictionary<uint, Button> _counters = [];

    /// <summary>Shows the counters that matter in a module.</summary>
    public void OnReShowTopRes(UIModuleEx module)
    {
        ShowOnly(CurrenciesOf(module));
        if (module == UIModuleEx.MainFrame)
            OnSendResPos();
    }

    /// <summary>
    /// The order within a list has no effect, since ShowOnly only tests membership. A module
    /// without its own arm, the main screen and the shop centre among them, gets crystal and gold.
    /// </summary>
    private static uint[] CurrenciesOf(UIModuleEx module) =>
        module switch
        {
            UIModuleEx.HeroHall or UIModuleEx.HeroDetail => [Gold, Wood],
            UIModuleEx.HeroResonance or UIModuleEx.HeroNewResonance => [ResonanceCoin],
            UIModuleEx.UIGuildInfo => [GuildCoin],
            UIModuleEx.StoreCenter => [Crystal, Voucher, Wood],
            UIModuleEx.HeroPubScene => [Crystal, SummonScroll, RaceSummonScroll, FriendCoin],
            UIModuleEx.UIOutDoors => [CrusadeOrder, BoxKey],
            UIModuleEx.UIAstrology => [Crystal, AstrologyScroll],
            UIModuleEx.UIActiveStagePanel => [PveEnergy],
            UIModuleEx.UITrainingInstitutePanel => [TrainingTicket],
            UIModuleEx.UIStarStagePanel => [Crystal, Gold, PveEnergy],
            _ => [Crystal, Gold],
        };

    /// <summary>
    /// An unlisted shop id gives an empty list, which hides every mapped counter.
    /// </summary>
    private static uint[] CurrenciesOf(uint shopId) =>
        shopId switch
        {
            1001 => [Crystal, Gold],
            1002 => [Gold, GuildCoin],
            1003 => [HeroCoin],
            1004 => [RogueCoin],
            1005 => [PvpCoin],
            1030 => [AdvancedPvpCoin],
            1033 => [CrusadeCoin],
            1034 => [EntertainmentCoin],
            _ => [],
        };

    private static UIBuyBtnView ViewOf(Button counter) => counter.Get<UIBuyBtnView>()!;

    private Dictionary<uint, Button> CountersByItem() =>
        new()
        {
            [Crystal] = View._btnCrystal,
            [Token] = View._btnToken,
            [Gold] = View._btnGold,
            [PveEnergy] = View._btnOre,
            [Wood] = View._btnWood,
            [SummonScroll] = View._btnRoll1,
            [RaceSummonScroll] = View._btnRoll2,
            [FriendCoin] = View._btnRollFriend,
            [GuildCoin] = View._btnGuild1,
            [GuildPoint] = View._btnGuild2,
            [HeroCoin] = View._btnShop1,
            [RogueCoin] = View._btnShop2,
            [PvpCoin] = View._btnShopPvp,
            [AdvancedPvpCoin] = View._btnShopPvpAdvance,
            [AstrologyScroll] = View._btnAstrology,
            [Voucher] = View._btnVoucher,
            [CrusadeCoin] = View._btnCrusade,
            [EntertainmentCoin] = View._btnEntertainment,
            [CrusadeOrder] = View._btnMapCrusade,
            [BoxKey] = View._btnBoxKeys,
            [ResonanceCoin] = View._btnResonance,
            [TrainingTicket] = View._btnTraningInstitute,
        };

    private void ShowOnly(uint[] items)
    {
        foreach (var (item, counter) in _counters)
        {
            // Visibility has to be set first: Refill skips an inactive counter, so in the other
            // order one just switched on would keep its old icon and amount.
            counter.Owner.Active = items.Contains(item);
            Refill(item);
        }
    }

    /// <summary>A hidden counter is filled when it is shown, so that its icon is not loaded for nothing.</summary>
    private void Refill(uint item)
    {
        if (_counters.TryGetValue(item, out var counter) && counter.Owner.Active)
            ViewOf(counter).Fill(item);
    }
}
