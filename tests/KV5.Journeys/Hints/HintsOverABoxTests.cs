using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Hints;

/// <summary>Hints that come up while a box is open stand where the box's words, its field and its buttons still read.</summary>
public sealed class HintsOverABoxTests
{
    /// <summary>Any player but this one, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>Where a hint that shows some words stands: the backing that holds them.</summary>
    private static Rect? HintOf(Player player, string words)
    {
        if (!player.Sees(Widget.Text(words)))
            return null;
        var label = Widget.Text(words).FindShown().First();
        for (var node = label.Transform; node is not null; node = node.Parent)
            if (node.Owner.Name == "Hint")
                return Sight.AreaOf(node.Owner);
        return null;
    }

    /// <summary>
    /// The gift code box is open as news of a siege comes and a code is refused: neither word lies on the box's field,
    /// its title or its button, nor on the other word, for as long as they show, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task NewsAndARefusalOverTheGiftCodeBoxLeaveItsFieldAndEachOtherToRead(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                player.Press("ImgPlayerIcon");
                player.WaitFor(Widget.View<PlayerInfoUI>());
                player.Press("_tgl_set");
                player.Press("BtnExchange");
                var box = player.WaitFor(Widget.View<UIPlayerExchangeCodeView>()).Get<UIPlayerExchangeCodeView>()!;
                player.Type("inputCode", "NO-SUCH-CODE");
                player.WaitSeconds(0.5f);
                var news = UIDataTools.GetLocalizedFormat(
                    "SLGMap_Des_07",
                    UIDataTools.GetLocalizedString(
                        ConfigDataManager.GetInstance().GetBattleStageConfigByID(Cities.MainCityId)!.Name
                    )
                );
                UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
                player.WaitFor(Widget.Text(news));
                player.Press("btnConfirm");
                var refused = Text("WrongRemind_0101");
                player.WaitFor(Widget.Text(refused));
                var pictured = false;
                var boxParts = new (string Name, SceneObject Part)[]
                {
                    ("the field", box.inputCode.Owner),
                    ("the title", box._label_title.Owner),
                    ("the button", box.btnConfirm.Owner),
                };
                for (var frame = 0; frame < Player.FramesPerSecond * 3 / 2; frame++, player.Wait(1))
                {
                    var hints = new[] { (news, HintOf(player, news)), (refused, HintOf(player, refused)) };
                    foreach (var (words, at) in hints)
                    {
                        if (at is not { } hint)
                            continue;
                        foreach (var (name, part) in boxParts)
                            Assert.False(hint.Overlaps(Sight.AreaOf(part)), $"\"{words}\" lies on {name} of the box.");
                    }
                    if (hints is [(_, { } first), (_, { } second)])
                    {
                        Assert.False(first.Overlaps(second), "The two hints lie one over the other.");
                        if (!pictured && frame >= Player.FramesPerSecond / 3)
                        {
                            player.Picture(upright ? "BothUpright" : "Both");
                            pictured = true;
                        }
                    }
                }
                Assert.True(pictured, "The two hints never showed together.");
            },
            upright ? "Upright" : "Wide"
        );
}
