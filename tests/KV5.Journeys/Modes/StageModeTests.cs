/*
 * Walks the player from the stage menus into a resource trial and a star rift, and claims the star
 * boxes of a chapter. Each test is a journey of its own: it enters the game, opens panels in the
 * order a player would, and checks texts, drawn positions and the stage that really starts. The
 * private helpers check the panel that is open at that moment, so they must be called only once it
 * has been waited for. Layout checks are repeated after turning or resizing, because the panels
 * are laid out anew for each shape.
 */
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;

namespace KV5.Journeys.Modes;

[CoversPanels(
    UIModuleEx.UIActiveStagesMenuPanel,
    UIModuleEx.UIActiveStagePanel,
    UIModuleEx.UIStarStageMapPanel,
    UIModuleEx.UIStarStagePanel
)]
public class StageModeTests
{
    private const uint FirstPass = 20131;
    /// <summary>
    /// The rift after it has the next number, which the star box test relies on when it records two
    /// clears.
    /// </summary>
    private const uint FirstRift = 20201;
    private const uint FirstArea = 1011;

    /// <summary>
    /// The pass's graph has a point for each of its passes, and the first pass, the one shown, is the point that is
    /// lit, numbered 1.
    /// </summary>
    private static void ThePassShownIsTheFirstPoint()
    {
        // Single also proves that just one such graph exists in the scenes.
        var graph = Scenes.FindAll<ActiveStageProgressGraph>().Single();
        // A point counts as shown when its parent object is active; a point with no parent is not
        // counted.
        var shown = graph.BtnPoints.Count(point => point.Transform.Parent?.Owner.Active == true);
        Assert.Equal(2, shown);
        Assert.Equal(0, graph.CurIndex);
        // The index starts at 0 and the label at 1, so index 0 must read "1".
        Assert.Equal("1", graph.ObjNum[graph.CurIndex].Get<Label>()!.Text);
    }

    [Fact]
    public Task AResourceTrialOpensFromTheMainScreenAndStarts() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitSeconds(1);
            player.PictureBothWays("Menu");

            // The vault stays sealed; the pass is open every day.
            player.Press(Widget.TextContaining("Vault Siege"));
            // The sealed vault only answers with this message; the menu stays open for the next
            // press.
            player.WaitFor("The siege has sealed the vault for good.");
            player.Press(Widget.TextContaining("Hold the Pass"));
            player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
            player.WaitSeconds(1);
            Assert.Equal("Tries left today: 3", player.Read("TxtRemainTimes"));
            Assert.Equal("Pass I", player.Read("TxtStageName"));
            ThePassShownIsTheFirstPoint();
            RewardsStayInTheirCard(player);
            RewardsStandInTheBagsOrder();
            player.PictureBothWays("Trial");
            // The rewards are checked once more in the other orientation, then the screen is
            // turned back so that the battle starts in the first one.
            player.Turn();
            player.Wait(5);
            RewardsStayInTheirCard(player);
            RewardsStandInTheBagsOrder();
            player.Turn();
            player.Wait(5);

            player.Press("Attack");
            // The press only begins the loading; the stage number can be read once the battle
            // engine exists.
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the trial's battle");
            Assert.Equal(FirstPass, GameInfo.Get().CurStageID);
            // The intro covers the deployment, so positions are measured only after it has gone.
            // Loading gets up to 1800 frames.
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
            player.WaitSeconds(1);
            player.PictureBothWays("Deployment");

            // Each marker of a free slot floats over its point of the ground.
            var points = GameInfo
                .Get()
                .BlueDeploymentInfo!._deploymentPoints.Select(point =>
                    Camera.Main!.WorldToScreen(point.Position + UIDeployFlagController.s_lift).AsVector2()
                )
                .ToList();
            // Without the check that follows, a screen with no markers would pass the loop
            // unnoticed.
            var markers = Widget.View<UIDeployFlagView>().FindShown().ToList();
            Assert.NotEmpty(markers);
            foreach (var marker in markers)
            {
                var at = Sight.AreaOf(marker).Center;
                // Measured to the nearest projected point, at most 30 screen units away. It runs
                // from marker to point only, so a point without a marker does not fail here.
                Assert.InRange(points.Min(point => Vector2.Distance(point, at)), 0, 30);
            }
        });

    /// <summary>
    /// The outdoor list holds more cards than it shows: every card in view lies wholly inside the list, an arrow shows
    /// the way to the rest, and the last card comes wholly into view.
    /// </summary>
    private static void CardsScrollWhollyIntoView(Player player)
    {
        // The view gives both the scroll area to measure against and the root whose children are
        // the cards.
        var view = Widget.View<UIActiveStagesMenuPanelView>().FindShown().Single().Get<UIActiveStagesMenuPanelView>()!;
        var list = Sight.AreaOf(view.Scroll.Owner);
        // A card is in view if it overlaps the list by more than 2 units on both axes, and must
        // then lie inside it within 2 units. With a list from 0 to 600 across, a card from 590 to
        // 800 is in view and fails, while one starting at 599 counts as outside and is skipped.
        void NoCardIsCut()
        {
            foreach (var card in Widget.View<UIOutDoorsButtonView>().FindShown().Select(Sight.AreaOf))
                if (
                    card.Max.X > list.Min.X + 2
                    && card.Min.X < list.Max.X - 2
                    && card.Max.Y > list.Min.Y + 2
                    && card.Min.Y < list.Max.Y - 2
                )
                    Assert.True(
                        card.Min.X >= list.Min.X - 2
                            && card.Max.X <= list.Max.X + 2
                            && card.Min.Y >= list.Min.Y - 2
                            && card.Max.Y <= list.Max.Y + 2,
                        $"a card at {card} is cut by the list at {list}"
                    );
        }

        // The list must stand at its start here: no way back is offered yet.
        Assert.False(player.Sees(Widget.Field("BtnPrev")));
        NoCardIsCut();
        // Presses on until the arrow disappears. The limit turns an arrow that never goes into a
        // failure after six presses instead of an endless loop.
        for (var step = 0; player.Sees(Widget.Field("BtnNext")); step++)
        {
            Assert.True(step < 6, "the next arrow stays after every card was brought in");
            player.Press(Widget.Field("BtnNext"));
            player.WaitSeconds(0.5f);
        }
        Assert.True(player.Sees(Widget.Field("BtnPrev")));
        // Inactive children are passed over, so this is the last card a player can reach.
        var last = view.RootEntrances.RectTransform.Children.ToArray().Last(child => child.Owner.Active).Owner;
        var lastArea = Sight.AreaOf(last);
        Assert.True(
            lastArea.Min.X >= list.Min.X - 2
                && lastArea.Max.X <= list.Max.X + 2
                && lastArea.Min.Y >= list.Min.Y - 2
                && lastArea.Max.Y <= list.Max.Y + 2,
            $"the last card at {lastArea} is not wholly in the list at {list}"
        );
        // Scrolls back to the start, which the next call of this method expects when the screen
        // has been resized.
        for (var step = 0; player.Sees(Widget.Field("BtnPrev")); step++)
        {
            Assert.True(step < 6, "the previous arrow stays after every card was brought back");
            player.Press(Widget.Field("BtnPrev"));
            player.WaitSeconds(0.5f);
        }
    }

    [Fact]
    public Task AStarStageOpensFromTheRiftMapAndStarts() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // Opened directly instead of through the main screen's button, as this test begins at
            // the outdoor list.
            UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitSeconds(1);
            player.PictureBothWays("Outdoors");
            // Tutorial steps find the cards of the dungeon maps and of the tower by name, locked or not.
            var named = GamePlayLead.Get()!.AllUILeadObj;
            // Goes from the named guide object up to the card that holds it and compares the
            // card's title. If no card is found above it, the title comes out null and is compared
            // as such.
            foreach (
                var (guide, title) in new[]
                {
                    ("户外界面_时光", "Raid_name_11_9"),
                    ("户外界面_天空试炼", "Raid_name_11_6"),
                }
            )
                Assert.Equal(
                    LocalizedText.Lookup(title),
                    named[guide]?.GetInParents<UIOutDoorsButtonView>()?.TxtTitle.text
                );
            // Kept to restore the window afterwards. The sizes tried are the current one, the same
            // on its side, and 1280 by 720 both ways.
            var (width, height) = (Screen.Width, Screen.Height);
            foreach (var (w, h) in new[] { (width, height), (height, width), (1280, 720), (720, 1280) })
            {
                player.Resize(w, h);
                player.WaitSeconds(1);
                CardsScrollWhollyIntoView(player);
            }
            // Taken before the size is restored, while the last size of the loop, 720 by 1280,
            // still stands.
            player.Picture("OutdoorsUpright720");
            player.Resize(width, height);
            player.WaitSeconds(1);
            player.Press(Widget.TextContaining("Star Rifts"));
            player.WaitForPanel(nameof(UIStarStageMapPanelCtrl));
            player.WaitSeconds(1);
            player.PictureBothWays("RiftMap");

            // The second flag is the first chapter of our own; the third waits on the main line.
            player.Press(Widget.Text("0 / 15"));
            player.WaitForPanel(nameof(UIStarStagePanelCtrl));
            player.WaitSeconds(1);
            Assert.Equal("0 / 9", player.Read("txtStars"));
            Assert.Equal("5 / 5", player.Read(Widget.Field("TxtTimes").In<UIStarStageItemView>()));
            player.PictureBothWays("RiftList");

            // Hard and the second rift are both refused with a message. Neither press may change
            // the choice, which the stage number after Fight confirms.
            player.Press("Hard");
            player.WaitFor("Earn 6 stars on Normal to open Hard.");
            player.Press(Widget.Text("Rift 1-2"));
            player.WaitFor("Clear the stage before it first.");

            player.Press("Fight");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the rift's battle");
            Assert.Equal(FirstRift, GameInfo.Get().CurStageID);
            // The notice for the rift panel carries the stage just entered, 20201, followed by 0.
            Assert.Equal([(int)FirstRift, 0], GamePlayLead.Get()!.OnGetNotice(UIModuleEx.UIStarStagePanel));
        });

    [Fact]
    public Task AnOpenedStarBoxShowsWhatItHeldAndClaimsNoOther() =>
        Journey.Run(player =>
        {
            // The order matters: Launch comes before the account is changed, and FinishEntering
            // after it, so the player enters with the stars already recorded.
            player.Launch();
            // Two rifts of the first chapter won with three stars: the boxes of 3 and 6 stars are ready.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    // Two clears of 3 stars make 6, which is why the map's flag reads "6 / 15" and
                    // the chapter's list "6 / 9" below.
                    foreach (var rift in (uint[])[FirstRift, FirstRift + 1])
                        account.RecordClear(account.Content.Stages.StageList.Single(stage => stage.StageID == rift), 3);
                }
            );
            player.FinishEntering();
            UIQuickHelper.ShowPanel(UIModuleEx.UIActiveStagesMenuPanel, new object[] { false, 1 });
            player.Press(Widget.TextContaining("Star Rifts"));
            player.WaitForPanel(nameof(UIStarStageMapPanelCtrl));
            player.Press(Widget.Text("6 / 15"));
            player.WaitForPanel(nameof(UIStarStagePanelCtrl));
            player.WaitSeconds(1);
            Assert.Equal("6 / 9", player.Read("txtStars"));

            // Slot 0 is the box of 3 stars and slot 1 the box of 6. The button's name tells the
            // states apart: _btn_pick_reward claims a box, _btn_picked_reward shows one already
            // claimed.
            Widget Box(int slot, string button) => Widget.Field(button).In(Widget.Field("rootRewardBoxes").At(slot));
            player.Press(Box(0, "_btn_pick_reward"));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            player.WaitSeconds(1);
            player.Press("_btnBackground");
            player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
            // PickCount follows the stars of the claimed box, not the number of boxes: 3 after the
            // first, 6 after the second. Missing star info gives null and fails the comparison.
            Assert.Equal(3u, UIStarStageMapPanelCtrl.StarInfo(FirstArea)?.PickCount);

            // The opened box shows what it held; the box of 6 stays for its own press.
            player.Press(Box(0, "_btn_picked_reward"));
            player.WaitFor(Widget.Text("Already claimed"));
            player.PictureBothWays("OpenedStarBox");
            player.Back();
            player.WaitUntilGone(Widget.View<UIMissionRewardBoxView>());
            // Looking into the opened box must leave the count at 3 and bring up no new reward
            // message; a claim of the second box would have raised it to 6.
            Assert.Equal(3u, UIStarStageMapPanelCtrl.StarInfo(FirstArea)?.PickCount);
            Assert.False(player.Sees(Widget.View<UIItemMessageBoxView>()));
            player.Press(Box(1, "_btn_pick_reward"));
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(6u, UIStarStageMapPanelCtrl.StarInfo(FirstArea)?.PickCount);
        });

    /// <summary>The rewards read, as drawn, in the order of the stage's bags, the rank points last.</summary>
    private static void RewardsStandInTheBagsOrder()
    {
        var config = ConfigDataManager.GetInstance();
        // Built from the configuration by joining the drops of each bag in bag order, each written
        // as its icon and count, for example "icon x20". The drawn rewards are compared as a
        // sequence, so the right items in the wrong order fail.
        List<string> listed =
        [
            .. config
                .GetBattleStageConfigByID(FirstPass)!
                .RewardBagIDList.SelectMany(UIActiveStagePanelCtrl.ShownDrops)
                .Select(item => $"{config.GetItemTemplateData(item.ItemTypeID)!.Icon} x{item.Count}"),
        ];
        Assert.Equal(listed, DrawnRewards.Under(Scenes.FindAll<UIActiveStagePanelView>()[0].RootRewards));
    }

    private static void RewardsStayInTheirCard(Player player)
    {
        // The card is taken to be two levels above the rewards' root, so a change in that nesting
        // changes what is measured.
        var rewards = Scenes.FindAll<UIActiveStagePanelView>()[0].RootRewards;
        var card = Sight.AreaOf(rewards.Parent!.Parent!.Owner);
        // An empty root would let the loop below pass without checking anything.
        Assert.NotEqual(0, rewards.ChildCount);
        foreach (var reward in rewards.Children)
        {
            var area = Sight.AreaOf(reward.Owner);
            // The overlap equals the reward's own area only when the reward lies wholly inside the
            // card. A reward from 90 to 110 in a card ending at 100 overlaps from 90 to 100, which
            // differs, so it fails.
            Assert.True(card.Intersect(area) == area, $"A reward at {area} leaves its card {card}.");
        }
    }
}
