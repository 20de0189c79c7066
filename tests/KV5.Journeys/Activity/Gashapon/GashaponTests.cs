using KV5.Journeys.Bag;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.ActivityGasha;

public sealed class GashaponTests
{
    private const uint Coin = 81300001;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static uint Coins => UIDataTools.GetMaterialOwnCount(Coin);

    private static Widget Machine => Widget.View<UIActivityGashaponPage>();

    private static Widget Box(string rolls) => Widget.View<UIMissionDailyBoxItemView>().Holding(Widget.Text(rolls));

    private static void OpenMachine(Player player)
    {
        player.Press(Widget.Field("BtnGashapon").In<UIMainView>());
        player.WaitFor(Machine);
        player.WaitFor(Box("60"));
    }

    private static void TakePrizes(Player player)
    {
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    /// <summary>Everything that a capsule or a box may hold.</summary>
    private static readonly uint[] Prizes = [10000001, 10000004, 10000003, 81200003, 57000001, 57000002, 57000003];

    private static string NameOf(uint item) =>
        Text(ConfigDataManager.GetInstance().GetItemTemplateData(item)?.Name ?? $"{item}");

    /// <summary>The reward box's items as the player reads them, a capsule to a cell: each name with its counts
    /// added up.</summary>
    private static List<string> Shown() =>
        [
            .. Scenes
                .FindAll<UIMessageBoxItemView>()
                .Where(row => row.Owner.ActiveInHierarchy)
                .GroupBy(
                    row => row._txtItemName.text,
                    row =>
                        row._rootItem.Owner.GetAllInChildren<UIItemMaterialView>()
                            .SingleOrDefault()
                            ?._txtMaterialCount.text
                )
                .Select(name => $"{name.Key} x{Total([.. name])}")
                .Order(StringComparer.Ordinal),
        ];

    private static string? Total(List<string?> counts) =>
        counts is [var only] ? only
        : counts.All(count => uint.TryParse(count, out _))
            ? UIDataTools.GetFormatCount((uint)counts.Sum(count => uint.Parse(count!)))
        : string.Join("+", counts);

    /// <summary>Presses a roll or a box and checks that its box shows what the account was given, and the client
    /// holds it too.</summary>
    private static void TakePrizesGiven(Player player, Widget button, string picture)
    {
        var before = BagItems.HeldOnServer(player, Prizes);
        player.Press(button);
        player.WaitFor(Widget.View<UIItemMessageBoxView>());
        var after = BagItems.HeldOnServer(player, Prizes);
        List<string> given =
        [
            .. Prizes
                .Where(item => after[item] > before[item])
                .Select(item => $"{NameOf(item)} x{UIDataTools.GetFormatCount(after[item] - before[item])}")
                .Order(StringComparer.Ordinal),
        ];
        Assert.NotEmpty(given);
        player.WaitUntil(() => Shown().SequenceEqual(given), what: $"the box to show {string.Join(", ", given)}");
        player.PictureBothWays(picture);
        foreach (var item in Prizes)
            player.WaitUntil(
                () => UIDataTools.GetMaterialOwnCount(item) == after[item],
                what: $"the client to hold {item}"
            );
        player.Back();
        player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
    }

    /// <summary>The task row whose line begins as given.</summary>
    private static Widget Task(string line) =>
        Widget.View<UIActivityTaskItemView>().Holding(Widget.TextContaining(line));

    private static string RollCount(Player player) => player.Read(Widget.Field("TxtRollCount").In(Machine));

    [Fact]
    public Task RollsOnceAndTenTimesOpensABoxAndFindsTheCountAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Coin, 12));
                player.FinishLogin();
                player.WaitForMainScreen();
                OpenMachine(player);
                player.WaitUntil(() => Coins == 12);
                Assert.Equal("0 / 60", RollCount(player));
                player.PictureBothWays("Machine");

                // One roll spends a coin; the capsule drops and its prize comes in the reward box.
                TakePrizesGiven(player, Widget.Field("BtnOnce").In(Machine), "RolledOnce");
                Assert.Equal(11u, Coins);
                Assert.Equal("1 / 60", RollCount(player));

                // Ten rolls spend ten, upright; the first box is then there to open.
                player.Turn();
                TakePrizesGiven(player, Widget.Field("BtnTenTimes").In(Machine), "RolledTen");
                Assert.Equal(1u, Coins);
                Assert.Equal("11 / 60", RollCount(player));
                // The task of ten coins spent is done at once, and offers its reward without a reopening.
                player.WaitFor(Widget.Text(Text("Quest_Button_01")).In(Task("Spend 10")), frames: 90);
                player.PictureBothWays("Rolled");
                TakePrizesGiven(player, Widget.Field("_btn_pick_reward").In(Box("10")), "Box");
                player.Turn();

                // One coin is not enough for ten rolls.
                player.Press(Widget.Field("BtnTenTimes").In(Machine));
                player.WaitFor(Widget.TextContaining(Text("Item_GashaCoin")));

                // The day's visit pays more coins.
                player.Press(Widget.Text(Text("Quest_Button_01")).In(Task("Log in today")));
                TakePrizes(player);
                Assert.Equal(13u, Coins);
            },
            player =>
            {
                // After a restart the rolls are still counted and the first box stays open.
                player.EnterMainScreen();
                OpenMachine(player);
                player.WaitUntil(() => RollCount(player) == "11 / 60");
                Assert.Equal(13u, Coins);
                player.Press(Widget.Field("_btn_picked_reward").In(Box("10")));
                player.WaitFor(Widget.View<UIMissionRewardBoxView>());
            },
        ]);
}
