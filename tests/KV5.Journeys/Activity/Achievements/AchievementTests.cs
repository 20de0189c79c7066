using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.ActivityGasha;

public sealed class AchievementTests
{
    /// <summary>The first achievement of levels, which pays more than one thing.</summary>
    private const uint FirstLevel = 10101;

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Row(string name) => Widget.View<UIAchivmentCenterItemView>().Holding(Widget.Text(Text(name)));

    private static Widget Detail => Widget.View<UIAchivmentDetailView>();

    /// <summary>The tick of a row whose reward has been taken.</summary>
    private static Widget Claimed(string name) => Widget.Field("_img_claimed").In(Row(name));

    private static readonly string[] FinishedSprites = ["pic_achievementdi_01", "pic_achievement_01", "icon_Trophy_01"];

    private static readonly string[] UnfinishedSprites =
    [
        "pic_achievementdi_02",
        "pic_achievement_02",
        "icon_Trophy_02",
    ];

    /// <summary>The row's backing, medallion and trophy.</summary>
    private static string?[] Sprites(Player player, string name)
    {
        var row = player.WaitFor(Row(name)).Get<UIAchivmentCenterItemView>()!;
        return [row._img_bk.Sprite?.Name, row._img_center.Sprite?.Name, row._img_cup.Sprite?.Name];
    }

    private static void OpenCentre(Player player)
    {
        player.Press(Widget.Field("BtnAchievement").In<UIMainView>());
        player.WaitFor(Widget.View<UIAchivmentCenterView>());
        // Rewards met by the rankings' leaders may wait to be taken, and stand first.
        player.ScrollTo(Row("Ach_Login_1"));
    }

    /// <summary>Each reward's count, "x3000" too, is drawn whole within its own icon.</summary>
    private static void CountsStayInsideTheirIcons(UIAchivmentDetailView detail)
    {
        foreach (var icon in detail._root_content.Owner.GetAllInChildren<UIItemMaterialView>())
        {
            var box = Sight.AreaOf(icon.Owner);
            var label = icon._txtMaterialCount.Owner.Get<Label>()!;
            var line = label.RectTransform.ScreenRect;
            // The count is set right, so its letters run leftwards from the line's right edge.
            var width =
                label.PreferredWidth
                * (label.ShownFontSize / label.FontSize)
                * (line.Width / label.RectTransform.Size.X);
            var (left, right) = (line.XMax - width, line.XMax);
            Assert.True(
                left >= box.X && right <= box.XMax && line.Y >= box.Y && line.YMax <= box.YMax,
                $"\"{label.Text}\" reaches from {left:0} to {right:0} across its icon at {box}."
            );
        }
    }

    /// <summary>A leader's reward reads the target that the board's leader must reach, not the board's number.</summary>
    [Fact]
    public Task ALeadersRewardReadsItsTarget() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            OpenCentre(player);
            var row = Row("Ranking_Reward_Name_60001");
            player.ScrollTo(row);
            player.Press(row);
            player.WaitFor(Widget.Text("The arena leader holds 1500 points").In(Detail));
            player.PictureBothWays("LeadersReward");
        });

    /// <summary>
    /// A leader's reward counts the board leader's figure, not the player's and not nothing: a target the leader has
    /// passed reads as done, one still ahead reads the leader's figure against it.
    /// </summary>
    [Fact]
    public Task ALeadersRewardCountsTheBoardLeadersFigure() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var (power, level) = (0u, 0u);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var rankings = Rankings.Open(account.Transaction);
                    power = rankings.TopScore(RANK_TYPE.RANK_TYPE_PERSONAL_BATTLE_SCORE);
                    level = rankings.TopScore(RANK_TYPE.RANK_TYPE_PLAYER_LEVEL);
                }
            );
            Assert.InRange(level, 1u, LeaderLevelTarget - 1);
            OpenCentre(player);
            foreach (
                var (name, figure) in (ReadOnlySpan<(string, string)>)
                    [
                        ("Ranking_Reward_Name_60021", power >= 20000 ? Text("Achievement_004") : $"{power}/20000"),
                        ("Ranking_Reward_Name_60043", $"{level}/{LeaderLevelTarget}"),
                    ]
            )
            {
                player.ScrollTo(Row(name));
                player.WaitFor(Widget.Text(figure).In(Row(name)));
            }
            player.Picture("LeadersFigures");
        });

    /// <summary>The first campaign win's achievement.</summary>
    private const uint FirstWin = 10201;

    /// <summary>Each shown reward as its picture and its number, whatever marks the count.</summary>
    private static List<string> Rewards(IEnumerable<UIItemMaterialView> icons) =>
        [
            .. icons
                .Where(icon => icon.Owner.ActiveInHierarchy)
                .Select(icon => $"{icon._imgMaterialIcon.Sprite?.Name} {icon._txtMaterialCount.text.TrimStart('x')}")
                .Order(StringComparer.Ordinal),
        ];

    private static uint ServerCountOf(Player player, uint item)
    {
        var count = 0u;
        player.Server.Prepare(DeviceInfo.Id, account => count = account.CountOf(item));
        return count;
    }

    /// <summary>
    /// The first campaign win's detail promises gold, crystals and a key shard; the claim's box shows all three, and
    /// the server pays all three, each at the count that the detail showed.
    /// </summary>
    [Fact]
    public Task FirstBloodPaysWhatItsDetailPromises() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    if (account.Player.OnGetFinishEventByID(FirstWin) is not null)
                        return;
                    var first = account
                        .Content.Stages.StageList.Where(stage =>
                            (BATTLE_STAGE_TYPE)stage.Type == BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_CITY
                        )
                        .MinBy(stage => stage.Sequence)!;
                    account.RecordClear(first, 3);
                }
            );
            OpenCentre(player);
            var row = Row("Ach_Wins_1");
            player.ScrollTo(row);
            player.WaitFor(Widget.Field("_img_tip").In(row));
            player.Press(row);
            player.WaitFor(Widget.Text(Text("Achievement_002")).In(Detail));
            var detail = player.WaitFor(Detail).Get<UIAchivmentDetailView>()!;
            var config = ConfigDataManager.GetInstance().GetEventConfig(FirstWin)!;
            var promised = new List<(uint Item, uint Count)>();
            foreach (var result in config.ResultList)
                promised.AddRange(
                    result.ResultType == 1
                        ? UIDataTools.GetDropBagContent(result.Param1).Select(item => (item.ItemTypeID, item.Count))
                        : [(result.Param1, result.Param2)]
                );
            Assert.Equal([ItemIds.Gold, ItemIds.Crystal], promised.Take(2).Select(item => item.Item));
            player.WaitUntil(
                () =>
                    Rewards(detail._root_content.Owner.GetAllInChildren<UIItemMaterialView>()).Count == promised.Count,
                what: "its rewards"
            );
            var shown = Rewards(detail._root_content.Owner.GetAllInChildren<UIItemMaterialView>());
            player.PictureBothWays("FirstBlood");

            var before = promised.Select(item => ServerCountOf(player, item.Item)).ToList();
            player.Press(Widget.Field("_btn").In(Detail));
            var box = player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitFor(Widget.View<UIItemMaterialView>().In<UIItemMessageBoxView>());
            player.WaitSeconds(1);
            Assert.Equal(shown, Rewards(box.GetAllInChildren<UIItemMaterialView>()));
            player.PictureBothWays("FirstBloodPaid");
            for (var i = 0; i < promised.Count; i++)
                Assert.Equal(before[i] + promised[i].Count, ServerCountOf(player, promised[i].Item));
            player.Back();
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            player.WaitFor(Claimed("Ach_Wins_1"));
        });

    /// <summary>The level that the board's leader must reach for the third of the level ranking's rewards.</summary>
    private const uint LeaderLevelTarget = 60;

    [Fact]
    public Task ClaimsAnAchievementAndFindsItClaimedAfterARestart() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                OpenCentre(player);

                // The first day's visit is done and waits to be claimed: it reads as done, in gold, with a red dot.
                // The later visits are still to come: their counts, in grey, and no dot.
                player.WaitFor(Widget.Field("_img_tip").In(Row("Ach_Login_1")));
                player.WaitFor(Widget.Text(Text("Achievement_004")).In(Row("Ach_Login_1")));
                Assert.Equal(FinishedSprites, Sprites(player, "Ach_Login_1"));
                player.WaitFor(Widget.Text("1/3").In(Row("Ach_Login_2")));
                Assert.Equal(UnfinishedSprites, Sprites(player, "Ach_Login_2"));
                Assert.False(player.Sees(Widget.Field("_img_tip").In(Row("Ach_Login_2"))));
                Assert.False(player.Sees(Claimed("Ach_Login_1")), "A reward still to take is ticked as taken.");
                Assert.False(player.Sees(Claimed("Ach_Login_2")), "An achievement still to do is ticked as taken.");
                player.PictureBothWays("Centre");

                player.Press(Row("Ach_Login_2"));
                player.WaitFor(Widget.Text(Text("Achievement_005")).In(Detail));
                player.WaitFor(Widget.Text("Log in on 3 days").In(Detail));
                Assert.False(player.Sees(Widget.Field("_btn").In(Detail)));
                player.Back();
                player.WaitUntilGone(Detail);

                var gems = PlayerDataManager.GetInstance().GetMoneyCount(10000003);
                player.Press(Row("Ach_Login_1"));
                player.WaitFor(Widget.Text(Text("Achievement_002")).In(Detail));
                // A count of one reads in the singular.
                player.WaitFor(Widget.Text("Log in on 1 day").In(Detail));
                player.PictureBothWays("Detail");
                // The claim closes the detail; the row's reward comes back to the centre.
                player.Press(Widget.Field("_btn").In(Detail));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                Assert.False(player.Sees(Detail));
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(gems + 30, PlayerDataManager.GetInstance().GetMoneyCount(10000003));
                player.WaitUntilGone(Widget.Field("_img_tip").In(Row("Ach_Login_1")));
                player.WaitFor(Widget.Text(Text("Achievement_004")).In(Row("Ach_Login_1")));
                Assert.Equal(FinishedSprites, Sprites(player, "Ach_Login_1"));
                // Claimed, it still reads "Completed", and a tick says that its reward is taken.
                player.WaitFor(Claimed("Ach_Login_1"));
                player.PictureBothWays("Claimed");
            },
            player =>
            {
                player.EnterMainScreen();
                OpenCentre(player);
                Assert.False(player.Sees(Widget.Field("_img_tip").In(Row("Ach_Login_1"))));
                player.WaitFor(Claimed("Ach_Login_1"));
                player.Press(Row("Ach_Login_1"));
                player.WaitFor(Widget.Text(Text("Achievement_003")).In(Detail));
                Assert.False(player.Sees(Widget.Field("_btn").In(Detail)));
                player.Back();
                player.WaitUntilGone(Detail);

                // The rewards stand in the order in which the claim pays them.
                var level = ConfigDataManager.GetInstance().GetEventConfig(FirstLevel)!;
                UIAchivmentDetailCtrl.ShowAchivmentDetailPanel(level, 0, 1, default, null, null);
                var detail = player.WaitFor(Detail).Get<UIAchivmentDetailView>()!;
                var config = ConfigDataManager.GetInstance();
                List<string> promised =
                [
                    .. level.ResultList.Select(result =>
                        $"{config.GetItemTemplateData(result.Param1)!.Icon} xx{result.Param2}"
                    ),
                ];
                player.WaitUntil(
                    () => DrawnRewards.Under(detail._root_content).Count == promised.Count,
                    what: "its rewards"
                );
                Assert.Equal(promised, DrawnRewards.Under(detail._root_content));
                CountsStayInsideTheirIcons(detail);
                player.Turn();
                player.WaitSeconds(1);
                CountsStayInsideTheirIcons(detail);
                player.Turn();
                player.WaitSeconds(1);
                player.PictureBothWays("LevelDetail");
            },
        ]);
}
