using System.Globalization;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

/// <summary>What the altar's Summon button says a roll costs is what the wallet pays: the day's free one, then crystals.</summary>
public sealed class SummonPriceTests
{
    private const uint Crystals = 10000003;

    private static Widget Altar(string field) => Widget.Field(field).In<UIHeroPubSceneView>();

    private static uint Wallet() => UIDataTools.GetMaterialOwnCount(Crystals);

    /// <summary>Rolls once from the great pool and gives what the button promised and what the wallet paid.</summary>
    private static (string Promised, uint Paid) SummonOnce(Player player, HeroPubSceneCtrl scene)
    {
        player.WaitFor(Altar("_btn_one"));
        var promised = player.Read(Altar("_label_price_one"));
        var before = Wallet();
        player.Press(Altar("_btn_one"));
        player.WaitFor(Altar("_tip_go"));
        var stone = scene.Find("Stones/xing01_dan/star1/star1")!;
        player.Tap(scene.GetCurCamera()!.WorldToScreen(stone.Transform.Position + new Vector3(0, 0.8f, 0)).AsVector2());
        player.WaitFor(Altar("_btn_ok_stage"));
        player.Press(Altar("_btn_ok_stage"));
        player.WaitUntil(() => !player.Server.IsBusy);
        player.WaitFor(Altar("_btn_one"));
        return (promised, before - Wallet());
    }

    /// <summary>The crystals that a price on the button stands for: none when it says the roll is free.</summary>
    private static uint Promise(string price) =>
        price == LocalizedText.Lookup(UIHeroPubSceneCtrl.FreeKey) ? 0 : uint.Parse(price, CultureInfo.InvariantCulture);

    [Fact]
    public Task TheFirstSummonSaysItIsFreeAndIsTheSecondCostsWhatItsButtonSays() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystals, 500));
            player.FinishLogin();
            player.WaitForMainScreen();
            player.Press(Widget.Field("BtnHeroAltar").In<UIMainView>());
            HeroPubSceneCtrl? scene = null;
            player.WaitUntil(() => (scene = UIHeroPubSceneCtrl.Get()?.SceneCtrl) is not null);
            player.WaitFor(Altar("_btn_one"));
            player.PictureBothWays("FreeOffered");

            var first = SummonOnce(player, scene!);
            Assert.Equal(LocalizedText.Lookup(UIHeroPubSceneCtrl.FreeKey), first.Promised);
            Assert.Equal(Promise(first.Promised), first.Paid);

            var second = SummonOnce(player, scene!);
            Assert.Equal("200", second.Promised);
            Assert.Equal(Promise(second.Promised), second.Paid);
            player.Picture("Paid");
        });
}
