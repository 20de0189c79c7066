using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Main;

/// <summary>
/// What lies over the main screen keeps its place both ways up: the chat window opens whole each time the main screen
/// comes back, gives way to the battle log and comes back after it as it was, and the announcements never show as an
/// empty bar. Where the log's box, the chat and the announcements stand, over the main screen and the crusade's hub, is
/// the layout sweep's.
/// </summary>
public sealed class OverTheMainScreenTests
{
    /// <summary>Chat opens with the second stage of the main line; the crusade with the fourth and its area.</summary>
    private const string Announcement = "Aldric has summoned a mighty hero!";

    private static UIKV5ChatSystem Chat() => Scenes.FindAll<UIKV5ChatSystem>().Single();

    private static bool Open(UIKV5ChatSystem chat) => chat.fullWindow.ActiveInHierarchy;

    private static bool Folded(UIKV5ChatSystem chat) =>
        !chat.fullWindow.ActiveInHierarchy && chat.miniWindow.Owner.ActiveInHierarchy;

    private static UIChatScrollHintView Strip() => Scenes.FindAll<UIChatScrollHintView>(includeInactive: true).Single();

    private static void GoToTheCrusadeAndBack(Player player)
    {
        player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitUntil(
            () => UIWorldMapTouchController.Get()?.CurState != WorldMapCameraState.CameraState_MapChg,
            what: "the camera over the crusade's map"
        );
        player.Press(Widget.Field("BtnClose").In<UIOutDoorsView>());
        player.WaitFor(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitUntil(() => Chat().fullWindow.ActiveInHierarchy || Chat().miniWindow.Owner.ActiveInHierarchy);
    }

    /// <summary>Opens the battle log and lets its box come to rest.</summary>
    private static void OpenTheLog(Player player)
    {
        player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
        player.WaitFor(Widget.View<UIFightLogCenterView>());
        player.WaitSeconds(1);
    }

    private static void CloseTheLog(Player player)
    {
        player.Press(Widget.Field("_btn_close").In<UIFightLogCenterView>());
        player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheChatOpensWithTheScreenGivesWayToTheLogAndTheAnnouncementsShowWhole(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPastTheOutpost(player, upright);
                player.WaitUntil(() => Open(Chat()), what: "the chat window open at first");

                // Folded by the player, the window opens whole again when the main screen comes back from the crusade.
                player.Press(Widget.Field("btnClose"));
                player.WaitUntil(() => Folded(Chat()), what: "the chat window folded");
                GoToTheCrusadeAndBack(player);
                player.WaitUntil(() => Open(Chat()), what: "the chat window back whole");

                // Open, it gives way to the battle log and comes back open.
                OpenTheLog(player);
                var chat = Chat();
                player.Picture("LogOverChat");
                CloseTheLog(player);
                player.WaitUntil(() => Open(Chat()), what: "the chat window back open after the log");

                // Folded, it gives way to the log the same, and comes back folded, as the log found it.
                player.Press(Widget.Field("btnClose"));
                player.WaitUntil(() => Folded(Chat()), what: "the chat window folded again");
                OpenTheLog(player);
                Assert.False(chat.miniWindow.Owner.ActiveInHierarchy, "the folded chat stayed on the log");
                CloseTheLog(player);
                player.WaitUntil(() => Folded(Chat()), what: "the chat window back folded after the log");
                player.WaitSeconds(0.5f);
                Assert.True(Folded(Chat()), "the folded chat window opened whole when the log closed");

                // Over the main screen its place is free: the strip shows while its text does, and never empty.
                var strip = Strip();
                UIManagerEx.Post(new UIMessageAddChatScrollHintMessage(Announcement, 5));
                player.WaitUntil(() => strip.IsScrolling, what: "the announcement running");
                var (shown, empty) = (0, 0);
                bool Count()
                {
                    if (strip.viewRect.ActiveInHierarchy)
                    {
                        shown++;
                        empty += strip.m_TxtMsg.enabled ? 0 : 1;
                    }
                    return !strip.IsScrolling;
                }
                player.WaitUntil(() => Count() || shown >= 20, what: "the announcement shown over the main screen");
                player.Picture("Announcement");
                player.WaitUntil(Count, what: "the announcement run to its end");
                Assert.True(shown >= 20, $"the announcement showed for only {shown} frames over the main screen");
                // Only the frame in which a new text is measured shows the strip without it.
                Assert.True(empty <= 1, $"the strip showed empty for {empty} frames of {shown}");
            },
            $"{nameof(TheChatOpensWithTheScreenGivesWayToTheLogAndTheAnnouncementsShowWhole)}.{(upright ? "upright" : "wide")}"
        );
}
