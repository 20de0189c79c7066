using KV5.Engine.UI;
using KV5.Journeys.Chat;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;

namespace KV5.Journeys.Main;

/// <summary>The banner that a locked main-screen button shows, over its whole life, both ways up.</summary>
public sealed class LockedButtonHintTests
{
    private const string Words = "Clear Reedwater to unlock Outdoors";
    private const string ArenaWords = "Clear The Bandit King to unlock Arena";

    /// <summary>How many sieges a burst of news tells of, and how far apart.</summary>
    private const int NewsInABurst = 5;
    private const float NewsApart = 0.3f;

    /// <summary>Any player but the newcomer, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    /// <summary>How much fainter than its backing the words may be drawn at any moment.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>A banner that grazes a round button's corner by a few pixels does not cover it.</summary>
    private const float Graze = 8;

    /// <summary>
    /// A new player, with the chat window open, presses Outdoors, still locked: the banner says what opens it, and
    /// whenever its dark backing shows its words show as fully as the backing does, from the frame it comes up to the
    /// frame it goes. Upright it stands centred on the screen's width, off the chat window and every button.
    /// </summary>
    [Fact]
    public Task TheBannerOfALockedButtonShowsItsWordsForAsLongAsItsBacking() =>
        Journey.Run(player =>
        {
            ChatSteps.LaunchWithTheChatOpen(player);
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.WaitFor(Widget.View<UIBuyBtnView>());
                player.Wait(5);
                var buttons = Widget.View<Button>().FindShown().Select(Sight.AreaOf).ToList();
                var chat = Widget
                    .View<ChatSystemUI>()
                    .FindShown()
                    .Select(system => system.Get<ChatSystemUI>()!)
                    .Select(system => system.fullWindow.ActiveInHierarchy ? system.fullWindow : system.miniWindow.Owner)
                    .Where(window => window.ActiveInHierarchy)
                    .Select(Sight.AreaOf)
                    .ToList();
                Assert.NotEmpty(chat);
                player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
                SceneObject? view = null;
                player.WaitUntil(
                    () =>
                        (
                            view = UIManagerEx
                                .Current.globalPanel!.Children.OfType<UIHintController>()
                                .Select(shown => shown._pViewObject)
                                .FirstOrDefault(shown => shown is not null)
                        )
                            is not null,
                    what: "the banner"
                );
                var banner = view!;
                var label = banner.GetInChildren<Label>(includeInactive: true)!;
                Assert.Equal(Words, label.Text);
                var backing = banner.Find("Hint")!;
                List<string> faults = [];
                var frames = 0;
                while (!banner.IsDestroyed && banner.ActiveInHierarchy)
                {
                    var shown = CanvasGroup.AlphaAt(backing.Transform) * (backing.Get<Image>()?.Color.A ?? 1);
                    var words = CanvasGroup.AlphaAt(label.Owner.Transform) * label.Color.A;
                    if (shown > 0 && words < shown - Tolerance)
                        faults.Add($"frame {frames}: the backing at alpha {shown:0.00}, its words at {words:0.00}");
                    if (frames == 10)
                    {
                        player.Picture(upright ? "BannerUpright" : "Banner");
                        var area = Sight.AreaOf(backing);
                        if (upright)
                            Assert.Equal(Screen.Width / 2f, area.Center.X, 2f);
                        foreach (var button in buttons)
                            AssertClear(area, button);
                        foreach (var window in chat)
                            Assert.False(
                                area.Overlaps(window),
                                $"The banner at {area} lies on the chat window at {window}."
                            );
                    }
                    if (frames == 40)
                        player.Picture(upright ? "BannerFadingUpright" : "BannerFading");
                    player.Wait(1);
                    frames++;
                }
                Assert.True(frames > 30, $"The banner lived {frames} frames.");
                Assert.True(faults.Count == 0, $"{(upright ? "Upright" : "Lying down")}:\n{string.Join('\n', faults)}");
            }
        });

    /// <summary>
    /// A newcomer taps the locked Outdoors and Arena while the news of sieges still waits its turn to show: each button
    /// says at once what opens it, rather than after the news, when its word would have waited too long and gone unsaid,
    /// and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task LockedButtonsAnswerAtOnceWhileTheNewsWaits(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                var hints = (UIManagerEx.Current.globalPanel as UIGlobalPanel)!.Hints!;
                foreach (var (button, words) in ((string, string)[])[("BtnOutDoors", Words), ("BtnPVP", ArenaWords)])
                {
                    for (var news = 0; news < NewsInABurst; news++)
                    {
                        // As the server's notice of a siege is posted on its way in.
                        UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
                        player.WaitSeconds(NewsApart);
                    }
                    Assert.NotNull(hints.Next);
                    player.Press(Widget.Field(button).In<UIMainView>());
                    player.WaitFor(Widget.Text(words), frames: Player.FramesPerSecond * 3 / 2);
                    player.Picture((upright ? "Upright" : "") + button);
                    Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
                }
            },
            upright ? "Upright" : "Wide"
        );

    private static void AssertClear(Rect hint, Rect other) =>
        Assert.False(
            hint.Overlaps(
                new Rect(other.X + Graze, other.Y + Graze, other.Width - 2 * Graze, other.Height - 2 * Graze)
            ),
            $"The banner at {hint} lies on {other}."
        );
}
