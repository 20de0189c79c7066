using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.Quests;

public sealed class MissionCentreTests
{
    private const uint DailyLogin = 31001;
    private const uint DailyWin = 31002;

    /// <summary>What the first of the daily points' boxes gives.</summary>
    private const uint FirstBoxBag = 31101;

    private const string QuestPassPointsIcon = "item_pass_point_quest";
    private const uint Gold = 10000001;
    private const uint Wood = 10000004;

    /// <summary>The share of two pictures that differ for them to be told apart at a glance.</summary>
    private const float PlainlyUnlike = 0.3f;

    /// <summary>The share of the points, on a grid over two pictures, where either is drawn and they plainly differ.</summary>
    private static float Unlike(Sprite first, Sprite second)
    {
        const int grid = 32;
        var (drawn, differ) = (0, 0);
        for (var y = 0; y < grid; y++)
        for (var x = 0; x < grid; x++)
        {
            var (u, v) = ((x + 0.5f) / grid, (y + 0.5f) / grid);
            var (a, b) = (Sample(first, u, v), Sample(second, u, v));
            if (a.A < 0.5f && b.A < 0.5f)
                continue;
            drawn++;
            if (
                MathF.Abs(a.A - b.A) > 0.5f
                || MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.6f
            )
                differ++;
        }
        return (float)differ / drawn;

        static Color Sample(Sprite sprite, float u, float v) =>
            sprite.Texture.Sample(sprite.Uv.X + u * sprite.Uv.Width, sprite.Uv.Y + v * sprite.Uv.Height);
    }

    [Fact]
    public Task TheDayOfLoginIsClaimedOnceAndItsPointsOpenTheFirstBox()
    {
        // Both launches play at one moment: a new day between them would start the day's quests again, and the day of
        // login would be finished anew, waiting for its claim.
        var stoppedAt = 0u;
        return Journey.Run([
            player =>
            {
                player.Launch();
                stoppedAt = player.Server.Clock.Now;
                player.StopTheClocks(stoppedAt);
                player.FinishEntering();
                // A quest that pays a box, as the client is told, shows what the box holds, and says that it is a box
                // once, not at every rebuild of its page.
                ConfigDataManager.GetInstance().GetEventConfig(DailyWin)!.ResultList =
                [
                    new() { ResultType = (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_BOX_REWARD, Param1 = FirstBoxBag },
                ];
                player.Press(Widget.Field("BtnTask").In<UIMainView>());
                player.WaitFor(Widget.View<UIMissionDailyPageView>());
                player.WaitFor(Widget.View<UIMissionDailyItemView>());
                player.PictureBothWays("Daily");
                // Pressing the tab that is already on keeps its page, also while a claim is on its way.
                player.Press(Widget.Field("_tgl_daily").In<UIMissionCenterView>());
                Assert.True(player.Sees(Widget.View<UIMissionDailyPageView>()));

                var gold = UIDataTools.GetMaterialOwnCount(Gold);
                var row = Widget.Field("_btn_get").In<UIMissionDailyItemView>();
                // The row shows what the quest pays beside its points: the gold that the claim brings, and the rest.
                var claimable = Scenes
                    .FindAll<UIMissionDailyItemView>()
                    .Single(view => view._btn_get.Owner.ActiveInHierarchy);
                player.WaitUntil(
                    () => claimable._root_content.ChildCount == 2,
                    what: "the login quest's two rewards in its row"
                );
                var shown = claimable
                    ._root_content.Owner.GetAllInChildren<LocalizedText>()
                    .Select(label => label.text)
                    .ToList();
                Assert.Contains("300", shown);
                Assert.Contains("20", shown);
                // The pass's points have a picture of their own, not the medal of the quest's active points.
                var medal = claimable
                    .Owner.GetAllInChildren<Image>()
                    .First(image => image.Sprite?.Name == "icon_medal");
                var passPoints = claimable
                    ._root_content.Owner.GetAllInChildren<UIItemMaterialView>()
                    .Select(icon => icon._imgMaterialIcon.Sprite)
                    .ToList();
                Assert.Equal(["item_gold", QuestPassPointsIcon], passPoints.Select(icon => icon?.Name));
                var unlike = Unlike(medal.Sprite!, passPoints[1]!);
                Assert.True(
                    unlike > PlainlyUnlike,
                    $"The pass's points are drawn as the medal of the active points: {unlike:P0} of them differ."
                );
                // The claim's answer is held back, and the tab is pressed before the spinner that waits for it covers the tab.
                player.WhileUnanswered(
                    "QueryPickEventReward",
                    () => player.PressInTurn(row, Widget.Field("_tgl_daily").In<UIMissionCenterView>()),
                    () => Assert.True(player.Sees(Widget.View<UIMissionDailyPageView>()))
                );
                player.WaitUntil(() =>
                    UIDataTools.IsActivityEnd(DailyLogin) == UIMissionCenterCtrl.UIMIssionRewardState.Rewarded
                );
                player.WaitUntil(() => UIDataTools.GetMaterialOwnCount(Gold) == gold + 300, what: "the quest's gold");
                Assert.Equal(20u, Player.GetEventInfo().CurActivePoint);
                Assert.False(player.Sees(row));
                // 20 of the last box's 100 points fill a fifth of the bar, and still do once the screen has turned.
                for (var turns = 0; turns < 2; turns++)
                {
                    var bar = Scenes.FindAll<UIMissionDailyPageView>().Single()._img_bar;
                    player.WaitUntil(
                        () => MathF.Abs(bar.Rect.Width - ((RectTransform)bar.Parent!).Rect.Width / 5) < 1,
                        what: "the points bar to fill a fifth of its track"
                    );
                    player.Turn();
                }
                // What the claim brought is shown over the quests.
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitFor(Widget.Text("300").In<UIItemMessageBoxView>());
                player.WaitSeconds(1);
                player.PictureBothWays("Claimed");
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

                // The first box needs 20 points: it opens, and its rewards are shown and fly to their counters.
                var goldFlights = 0;
                void CountGoldFlight() => goldFlights++;
                UIEventMessenger.AddListener("OnShowGoldFly", CountGoldFlight);
                player.Press(Widget.Field("_btn_pick_reward").In(Widget.Field("_root_box1")));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitSeconds(1);
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(20u, Player.GetEventInfo().PickedActivePoint);
                player.WaitUntil(() => goldFlights == 1, what: "the box's gold flying to its counter");
                // They fly once: a later reward box over the quests sends them off no more.
                UIQuickHelper.ShowItemMsgBox(default, CommonSamples.Packet((Wood, 5)));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.WaitSeconds(1);
                player.Press("_btnBackground");
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                player.WaitSeconds(1);
                UIEventMessenger.RemoveListener("OnShowGoldFly", CountGoldFlight);
                Assert.Equal(1, goldFlights);

                // An opened box shows what it held, and that it is claimed.
                player.Press(Widget.Field("_btn_picked_reward").In(Widget.Field("_root_box1")));
                player.WaitFor(Widget.Text("Already claimed"));
                player.PictureBothWays("BoxPreview");
                player.Back();
                player.WaitUntilGone(Widget.View<UIMissionRewardBoxView>());

                player.Press(Widget.Field("_tgl_main").In<UIMissionCenterView>());
                player.WaitFor(Widget.View<UIMissionMainItemView>());
                // The titles wrap rather than shrink, so that all rows show them in one size, upright too.
                player.Turn();
                player.WaitUntil(TitlesInFullSize, what: "quest titles in their full size");
                player.Turn();
                player.PictureBothWays("Main");
                player.Press(Widget.Field("_tgl_weekly").In<UIMissionCenterView>());
                player.WaitFor(Widget.View<UIMissionWeeklyPageView>());
                // The page's rows and boxes load after it: the week's quests are listed under its bar.
                player.WaitFor(Widget.View<UIMissionDailyItemView>().In<UIMissionWeeklyPageView>());
                player.WaitFor(Widget.View<UIMissionDailyBoxItemView>().In<UIMissionWeeklyPageView>());
                player.PictureBothWays("Weekly");

                // Back on the daily page after the others, its boxes are drawn as they stand: the first opened, the
                // rest closed.
                player.Press(Widget.Field("_tgl_daily").In<UIMissionCenterView>());
                player.WaitFor(Widget.View<UIMissionDailyPageView>());
                player.WaitUntil(
                    () =>
                        BoxClips().SequenceEqual(["idle_open", "idle_close", "idle_close", "idle_close", "idle_close"]),
                    what: "the first box opened and the others closed"
                );
                player.PictureBothWays("DailyAgain");
                Assert.Single(player.Warnings, warning => warning.Contains("is a box!", StringComparison.Ordinal));
            },
            player =>
            {
                // The claim is kept, and paid once.
                player.Launch();
                player.StopTheClocks(stoppedAt);
                player.FinishEntering();
                Assert.Equal(UIMissionCenterCtrl.UIMIssionRewardState.Rewarded, UIDataTools.IsActivityEnd(DailyLogin));
                Assert.Equal(20u, Player.GetEventInfo().PickedActivePoint);
            },
        ]);
    }

    /// <summary>What each chest of the daily page plays, in order: closed, ready or open.</summary>
    internal static string[] BoxClips() =>
        [
            .. Scenes
                .FindAll<UIMissionDailyPageView>()
                .Single()
                .Owner.GetAllInChildren<UIMissionDailyBoxItemView>()
                .Select(box => box.Owner.GetInChildren<Animator>(includeInactive: true)!.Current.Name),
        ];

    private static bool TitlesInFullSize() =>
        Scenes
            .FindAll<UIMissionMainItemView>()
            .All(row => row._label_des.OnGetTextMesh() is { } title && title.ShownFontSize >= title.FontSize);

    private static CPlayerInfo Player => PlayerDataManager.GetInstance().Player;
}
