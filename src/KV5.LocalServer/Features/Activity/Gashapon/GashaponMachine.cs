namespace KV5.LocalServer;

/// <summary>
/// The server's half of the gashapon's script: a roll spends the coin and draws one capsule from the prize bag, and
/// the boxes of the roll counts open in turn, lowest first. The player's rolls and the highest box opened are the
/// first two words of the celebration's record. The client's half of the script shows the same prizes and boxes.
/// </summary>
public static class GashaponMachine
{
    /// <summary>The coin that one roll costs.</summary>
    public const uint Coin = 81300001;

    /// <summary>The drop bag group of one capsule: a roulette of the prizes.</summary>
    public const uint PrizeGroup = 81300100;

    /// <summary>The boxes: the roll count that opens each, and the drop bag group that it pays.</summary>
    public static readonly IReadOnlyList<(uint Rolls, uint Group)> Boxes =
    [
        (10, 81300110),
        (30, 81300130),
        (60, 81300160),
    ];

    private const int RollsWord = 0;
    private const int PickedWord = 1;

    public static uint Rolls(CELEBRATION_INFO info) => Word(info, RollsWord);

    public static uint Picked(CELEBRATION_INFO info) => Word(info, PickedWord);

    private static uint Word(CELEBRATION_INFO info, int index) =>
        index < info.ParamList.Count ? info.ParamList[index] : 0;

    private static void SetWord(CELEBRATION_INFO info, int index, uint value)
    {
        while (info.ParamList.Count <= index)
            info.ParamList.Add(0);
        info.ParamList[index] = value;
    }

    /// <summary>The lowest box that the rolls have reached and that is still closed, if any.</summary>
    public static (uint Rolls, uint Group)? NextBox(CELEBRATION_INFO info) =>
        Boxes.Where(box => box.Rolls > Picked(info) && box.Rolls <= Rolls(info)).Cast<(uint, uint)?>().FirstOrDefault();

    extension(Account account)
    {
        /// <summary>Spends a coin for each roll and draws a capsule for each.</summary>
        public List<SIMPLE_ITEM_INFO> Roll(CELEBRATION_INFO info, uint times)
        {
            account.Spend(Coin, times);
            var prizes = new List<SIMPLE_ITEM_INFO>();
            for (var i = 0; i < times; i++)
                prizes.AddRange(account.RollDrop(PrizeGroup));
            account.Grant(prizes);
            SetWord(info, RollsWord, uint.CreateSaturating((ulong)Rolls(info) + times));
            return prizes;
        }

        /// <summary>Opens the lowest box that waits, or refuses when none does.</summary>
        public List<SIMPLE_ITEM_INFO> PickBox(CELEBRATION_INFO info)
        {
            var box = NextBox(info) ?? throw new Refusal(MSG_PLAYER_NO_REWARD_CAN_PICK);
            var items = account.GrantDrop(box.Group);
            SetWord(info, PickedWord, box.Rolls);
            return items;
        }
    }
}
