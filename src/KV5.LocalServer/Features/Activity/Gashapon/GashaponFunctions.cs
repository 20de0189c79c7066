namespace KV5.LocalServer;

/// <summary>The gashapon script's functions on the server, one for each call that the script makes.</summary>
internal sealed class GashaponFunctions(Account account, CELEBRATION_INFO info)
{
    private const uint TenRolls = 10;

    /// <summary>The rolls so far, and the roll count of the highest box opened.</summary>
    public object[] GetRollCount() => [GashaponMachine.Rolls(info), GashaponMachine.Picked(info)];

    public object[] Roll() => [Prizes(account.Roll(info, 1))];

    public object[] RollTen() => [Prizes(account.Roll(info, TenRolls))];

    public object[] PickReward() => [Prizes(account.PickBox(info))];

    /// <summary>Whether a box waits to be opened, or a coin to be rolled.</summary>
    public object[] HaveRollReward() =>
        [GashaponMachine.NextBox(info) is not null || account.CountOf(GashaponMachine.Coin) > 0];

    /// <summary>Items as the script's list of { ID, Count }.</summary>
    private static ScriptValues.Table Prizes(IEnumerable<SIMPLE_ITEM_INFO> items) =>
        new([
            .. items.Select(
                (item, index) =>
                    new KeyValuePair<object, object>(
                        (uint)index + 1,
                        new ScriptValues.Table([new("ID", item.ItemTypeID), new("Count", item.Count)])
                    )
            ),
        ]);
}
