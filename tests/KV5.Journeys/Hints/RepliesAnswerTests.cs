using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Hints;

/// <summary>What the server says back to the player's own requests, told ahead of the news that waits to show.</summary>
public sealed class RepliesAnswerTests
{
    /// <summary>How many sieges a burst of news tells of, and how far apart.</summary>
    private const int NewsInABurst = 5;
    private const float NewsApart = 0.3f;

    /// <summary>Any player but the newcomer, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    /// <summary>How soon the answer to a press must be read, news or no news.</summary>
    private const int Soon = Player.FramesPerSecond * 3 / 2;

    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    /// <summary>Enough crystals for the first room for more heroes.</summary>
    private const uint Crystals = 1000;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>News of sieges that comes in faster than hints show, so that some of it still waits.</summary>
    private static void NewsComesIn(Player player)
    {
        for (var news = 0; news < NewsInABurst; news++)
        {
            // As the server's notice of a siege is posted on its way in.
            UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
            player.WaitSeconds(NewsApart);
        }
        Assert.NotNull((UIManagerEx.Current.globalPanel as UIGlobalPanel)!.Hints!.Next);
    }

    /// <summary>
    /// While sieges are told of, a gift code that the server does not know is refused, and a purchase of room for more
    /// heroes that it makes is reported: each word comes at once, ahead of the news.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ARefusalAndASuccessFromTheServerAreSeenWhileTheNewsWaits(bool upright) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, Crystals));
                player.FinishEntering();
                if (upright)
                    player.Turn();
                player.WaitSeconds(1);
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Press("_tgl_set");
                player.Press("BtnExchange");
                player.WaitFor(Widget.View<UIPlayerExchangeCodeView>());
                player.Type("inputCode", "NO-SUCH-CODE");
                NewsComesIn(player);
                player.Press("btnConfirm");
                player.WaitFor(Widget.Text(Text("WrongRemind_0101")), frames: Soon);
                player.Picture("Refused");
                player.Back();
                player.WaitUntilGone(Widget.View<UIPlayerExchangeCodeView>());
                player.Back();
                player.WaitUntilGone(Widget.View<PlayerInfoUI>());

                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallView>());
                player.Press(Widget.Field("_btn_add").In<UIHeroHallView>());
                player.WaitFor(Widget.View<UIHeroBagBuyView>());
                NewsComesIn(player);
                player.Press(Widget.Field("_btn_ok").In<UIHeroBagBuyView>());
                player.WaitFor(Widget.Text(Text("Remind_0025")), frames: Soon);
                player.Picture("Bought");
            },
            upright ? "Upright" : "Wide"
        );
}
