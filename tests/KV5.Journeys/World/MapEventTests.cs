using Google.Protobuf;
using KV5.Battle;
using KV5.Engine.Physics;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;

namespace KV5.Journeys.World;

[CoversPanels(UIModuleEx.UIOutDoors)]
public sealed class MapEventTests
{
    /// <summary>The smallest text on any screen, in canvas units.</summary>
    private const float SmallestText = 24;

    /// <summary>
    /// From the main screen to the crusade's hub over the far view, once every event there stands with its figure, and,
    /// where the map is known to hold events, once some have come.
    /// </summary>
    internal static WorldMapCtrller OpenTheCrusade(Player player, bool holdsEvents = false)
    {
        player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
        player.WaitForPanel(nameof(UIOutDoorsController));
        var map = WorldMapCtrller.Get()!;
        player.WaitUntil(
            () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
            what: "the far view"
        );
        player.WaitUntil(
            () =>
                (!holdsEvents || map.EventCtrller!.Slots.Count > 0)
                && map.EventCtrller!.Slots.All(slot => slot.Figure is not null),
            what: holdsEvents ? "the events' figures" : "the figures"
        );
        return map;
    }

    /// <summary>
    /// A player past the first three stages, or those given, on whose map the battle map's events are open: the day's
    /// own, or those given, stored for today as the client stores them.
    /// </summary>
    private static void EnterPastTheFirstArea(
        Player player,
        WorldMapEvent_Config[]? events = null,
        uint[]? cleared = null
    )
    {
        WorldMapEventReFresh.Reset();
        player.Launch();
        if (events is not null)
            player.StopTheClocks(MapDays.Morning);
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.Player.SetLevel(2);
                account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                foreach (var stage in cleared ?? [10101, 10102, 10103])
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                if (events is not null)
                    account.Player.GetExtendData().ClientSaveData = MapDays.StoredForToday(events);
            }
        );
        player.FinishLogin();
        player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
    }

    [Fact]
    public Task TheDaysEventsStandOnTheMapAndAreKeptForTheDay() =>
        Journey.Run(player =>
        {
            EnterPastTheFirstArea(player);
            var map = WorldMapCtrller.Get()!;
            var events = WorldMapEventReFresh.Events;
            Assert.Equal(4, events.Count);
            Assert.All(events.Keys, key => Assert.Contains(key / 10, (uint[])[11, 12]));

            // A chest first, then the boss, then skirmishes; beyond the plan an event may hold no stage.
            var stages = events.Values.Select(each => each.Type).ToList();
            Assert.Contains(20009u, stages);
            Assert.Contains(20008u, stages);
            Assert.Contains(20007u, stages);

            // The table is in the first save slot, stamped with today.
            var stored = AllMapEvent_Config.Parser.ParseFrom(
                PlayerDataManager
                    .GetInstance()
                    .OnGetClientDataByName(PlayerDataManager.PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_CITY)
            );
            Assert.Equal(events.Count, stored.AllEventItems.Count);
            Assert.InRange(stored.RefreshTime, ServerTime.GetTime() - 60, ServerTime.GetTime());

            // One slot for every event with a stage; each gets its figure or chest, one a frame.
            var slots = map.EventCtrller!.Slots;
            Assert.Equal(stages.Count(stage => stage != 0), slots.Count);
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(
                () => UIWorldMapTouchController.Get()!.CurState == WorldMapCameraState.CameraState_Free,
                what: "the far view"
            );
            player.WaitUntil(() => slots.All(slot => slot.Figure is not null), what: "the event figures");
            Assert.All(slots, slot => Assert.Equal("EVENT_" + slot.Point.Owner.Name, slot.Figure!.Name));
            Assert.Single(slots, slot => slot.IsChest);
            Assert.Equal(
                ["01_200", "06_200", "03_200", "12_200"],
                ((uint[])[101, 305, 501, 1203]).Select(WorldMapEventCtrller.EventConfigData.GroundOf)
            );
            player.PictureBothWays("Events");

            // A new run takes the table back on the same day, and drops it on the next.
            var bytes = stored.ToByteArray();
            var kept = events.ToDictionary(pair => pair.Key, pair => pair.Value.Type);
            WorldMapEventReFresh.Reset();
            WorldMapEventReFresh.OnReadMapEvent(bytes);
            Assert.Equal(kept, WorldMapEventReFresh.Events.ToDictionary(pair => pair.Key, pair => pair.Value.Type));
            Assert.Equal(stored.EventTimes, WorldMapEventReFresh.EventTimes);
            WorldMapEventReFresh.Reset();
            stored.RefreshTime -= ServerTime.s_secondsPerDay;
            WorldMapEventReFresh.OnReadMapEvent(stored.ToByteArray());
            Assert.Empty(WorldMapEventReFresh.Events);
            Assert.Empty(WorldMapEventReFresh.EventTimes);
            WorldMapEventReFresh.OnReadMapEvent([0xFF, 0xFF]);
            Assert.Empty(WorldMapEventReFresh.Events);
        });

    [Fact]
    public Task AChestIsOpenedWithoutABattleAndLeavesTheMap() =>
        Journey.Run(player =>
        {
            EnterPastTheFirstArea(player);
            var map = WorldMapCtrller.Get()!;

            // The events show with the far view only.
            player.Wait(30);
            Assert.All(map.EventCtrller!.Slots, slot => Assert.Null(slot.Figure));
            UIEventMessenger.Broadcast("ChWorldgMap", false);
            player.WaitUntil(() => map.EventCtrller!.Slots.All(slot => slot.Figure is not null), what: "the figures");
            var chest = map.EventCtrller!.Slots.Single(slot => slot.IsChest);

            // A look-up alone opens nothing; a click at a near step hands the event to the battle set-up.
            Assert.Same(chest, map.EventCtrller.OnFindMapStage(-1, chest.Point.Owner.Name)!.Value.Slot);
            Assert.NotEqual(chest.Key, GameInfo.Get().WorldMapEvent);
            map.EventCtrller.OnFindMapStage(0, chest.Point.Owner.Name);
            Assert.Equal(chest.Key, GameInfo.Get().WorldMapEvent);
            player.WaitFor("_btnAtk");
            Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapBoxPanel));
            player.Wait(10);
            Assert.Equal("Open", player.Read("_txtAtkText"));
            player.PictureBothWays("Chest");

            player.Press("_btnAtk");
            player.WaitForPanel(nameof(UIItemMessagePanel));
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIWorldMapBoxPanel),
                what: "the chest's panel closes"
            );
            player.WaitSeconds(1);
            player.Picture("ChestRewards");
            Assert.Equal(3, PlayerDataManager.GetInstance().GetPlayerInfo()!.OnGetBattleStageRecord(20009));
            Assert.DoesNotContain(chest.Key, WorldMapEventReFresh.Events.Keys);
            Assert.True(chest.IsClose);
            player.WaitUntil(() => chest.Figure is null, what: "the chest is gone from the map");
        });

    /// <summary>
    /// An event's battle lost on the crusade: the defeat's Promote leads to where heroes are promoted, and Heroes to
    /// their hall, over the hub that the battle came back to, and the back key closes that screen first.
    /// </summary>
    [Theory]
    [InlineData("Promote", nameof(UIHeroPromotionViewCtrl), UIModuleEx.HeroPromote)]
    [InlineData("Heroes", nameof(UIHeroHallCtrl), UIModuleEx.HeroHall)]
    public Task ALostEventsAdviceLeadsToItsScreenOverTheHub(string tip, string screen, UIModuleEx module) =>
        Journey.Run(
            player =>
            {
                EnterPastTheFirstArea(player, cleared: [10101, 10102]);
                player.WaitForMainScreen();
                var map = OpenTheCrusade(player);
                OpenASkirmish(player, map);
                player.WaitFor("_btnAtk");
                player.Press("_btnAtk");
                player.WaitUntil(
                    () => !player.Sees(Widget.View<UIWorldMapEventEntranceView>()),
                    what: "the dialog goes"
                );
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                for (var taps = 0; !player.Sees("BtnAttack"); taps++)
                {
                    Assert.True(taps < 40, "The deployment never comes.");
                    if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                    {
                        player.Wait(30);
                        player.Tap(new Vector2(960, 700));
                    }
                    player.Wait(5);
                }
                player.Press("BtnAttack");
                player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
                player.WaitSeconds(1);
                GamePlayEngine.Current.GameOver(false);
                var defeat = Widget.View<NewBattleResultLoseView>();
                player.WaitFor(defeat, frames: 30 * 60);
                player.WaitSeconds(2);
                player.Press(Widget.Text(tip).In(defeat));
                player.WaitForPanel(nameof(UIOutDoorsController), frames: 30 * 90);
                player.WaitForPanel(screen, frames: 30 * 30);
                player.WaitSeconds(1);
                player.PictureBothWays(tip + "AfterDefeat");
                Assert.False(player.Sees(Widget.View<UIOutDoorsView>()), "The hub stands over the advised screen.");
                player.Back();
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(module),
                    what: "the advised screen closes"
                );
                Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            },
            tip
        );

    [Fact]
    public Task AnEventIsFoughtFromTheOutdoorsHubAndItsAdventureRewardPicked() =>
        Journey.Run(player =>
        {
            // An event's battle borrows the field of a stage won: each of these two opens with a talk of its own.
            EnterPastTheFirstArea(player, cleared: [10101, 10102]);
            player.WaitForMainScreen();
            var gold = Gold();

            // The crusade opens the hub over the far view, where the events stand.
            var map = OpenTheCrusade(player);
            var hub = Panel<UIOutDoorsController>();
            Assert.Equal(1, hub.AdventureLevel);
            Assert.False(hub.IsBoxReady);
            Assert.Equal("0/1", player.Read("_txtRaward"));
            player.Wait(20);
            // Nothing waits in the box yet, so it does not glow.
            Assert.False(player.Sees(BoxGlow));
            player.PictureBothWays("Hub");

            // A locked mode names the stage that opens it.
            foreach (
                var (locked, hint) in ((string, string)[])
                    [
                        ("BtnTower", "Clear Reedwater to unlock Sky Tower"),
                        ("BtnRogueA", "Clear Reedwater to unlock Dark Realm"),
                        ("BtnPVP", "Clear The Bandit King to unlock Arena"),
                    ]
            )
            {
                player.Press(Widget.Field(locked).In<UIOutDoorsView>());
                player.WaitFor(Widget.Text(hint));
                player.WaitUntilGone(Widget.Text(hint));
            }

            // A skirmish's figure opens its dialog, with its hero as speaker.
            var skirmish = OpenASkirmish(player, map);
            var others = WorldMapEventReFresh
                .Events.Where(pair => pair.Key != skirmish.Key && pair.Value.Type != 0)
                .ToDictionary(pair => pair.Key, pair => pair.Value.Type);
            Assert.Contains(Raid, others.Values);
            var dialog = Panel<UIWorldMapEventCenter>();
            Assert.Equal(Skirmish, dialog.Data._config!.StageID);
            Assert.Equal(UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE.SKILL_STAGE, dialog.Data._type);
            Assert.Equal((int)skirmish.HeroID, dialog.Data._heroID);
            Assert.IsType<UIWorldMapSpecialBattleCtrl>(dialog.Content);
            Assert.Equal(skirmish.Key, GameInfo.Get().WorldMapEvent);
            player.WaitFor("_btnAtk");
            player.Wait(20);
            Assert.Equal(20, dialog.LayoutRefreshes);
            // The speaker's line stands in a framed text box, headed with his name; a hero that the event names speaks
            // in the player's colours, whatever he offers.
            Assert.True(player.Sees(Widget.Node("di01")));
            var name = UIDataTools.GetLocalizedString(
                ConfigDataUtils.GetHeroConfigItem(skirmish.HeroID)!.HeroNameGlobal
            );
            Assert.False(string.IsNullOrEmpty(name));
            Assert.Equal(name, player.Read(Widget.Field("_txtName").In<UIWorldMapEventEntranceView>()));
            Assert.False(dialog.SpeakerView!.Speaker!.IsEnemy, "The skirmish's hero speaks in the enemy's colours.");
            // Both ways up the battle's box stands under the hub's counters, way back and title, and above the text
            // box.
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                {
                    player.Turn();
                    player.Wait(5);
                }
                player.Picture(upright ? "DialogUpright" : "Dialog");
                var box = Widget.View<UIWorldMapSpecialBattleView>().FindShown().Single();
                AssertClearOfTheCounters(box);
                var area = Sight.AreaOf(box);
                var outdoors = Scenes.FindAll<UIOutDoorsView>().Single().Get<UIOutDoorsView>()!;
                foreach (
                    var other in (SceneObject[])
                        [outdoors.BtnClose.Owner, outdoors.BtnTitle.Owner, Widget.Node("di01").FindShown().Single()]
                )
                    Assert.False(
                        area.Overlaps(Sight.AreaOf(other)),
                        $"The box at {area} lies over {other.Name} at {Sight.AreaOf(other)}."
                    );
                // No name on the map lies under the box, its speaker or the text box, nor is cut by the screen's edge.
                CrusadeHubSteps.AssertNoPlateCovered();
                // Nor does a sliver of the hub's panels along the foot show past the box's or the text box's edge.
                CrusadeHubSteps.AssertFootNotCut(area, Sight.AreaOf(Widget.Node("di01").FindShown().Single()));
                // The speaker's figure, to the tip of a plume, stands clear of the way back, the title, the counters
                // and the battle's box: his own, and those of the plumed heroes who may speak there as well.
                foreach (var hero in (uint[])[3001, 2004, skirmish.HeroID])
                {
                    dialog.SpeakerView.CreateDialogShowPawn(hero, 0, false);
                    player.Wait(5);
                    AssertSpeakerBelowTheBars(dialog.SpeakerView, outdoors);
                    AssertSpeakerClearOf(dialog.SpeakerView, box);
                    if (hero == 2004)
                        player.Picture(upright ? "PlumedSpeakerUpright" : "PlumedSpeaker");
                }
            }
            player.Turn();
            player.Wait(5);

            // Its attack leads through the deployment to a battle on the world's ground.
            player.Press("_btnAtk");
            player.WaitUntil(() => !player.Sees(Widget.View<UIWorldMapEventEntranceView>()), what: "the dialog goes");
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
            // The enemies and the field come from a stage of the campaign. Where its opening has a talk, the event
            // speaks its own lines in its place, never that stage's story.
            string[] ownLines =
            [
                "The wall is ours now. Climb it if you dare!",
                "Then we climb. Ropes and hooks, forward!",
            ];
            var heard = new List<string>();
            for (var taps = 0; !player.Sees("BtnAttack"); taps++)
            {
                Assert.True(taps < 40, "The deployment never comes.");
                if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                {
                    player.Wait(30);
                    if (player.Sees(Widget.Field("_txtDesc").In<UIWorldMapEventEntranceView>()))
                        heard.Add(player.Read(Widget.Field("_txtDesc").In<UIWorldMapEventEntranceView>()));
                    if (heard.Count == 1)
                        player.Picture("EventTalk");
                    player.Tap(new Vector2(960, 700));
                }
                player.Wait(5);
            }
            foreach (var line in heard.Where(line => line.Length > 0))
                Assert.True(
                    ownLines.Any(own => own.StartsWith(line, StringComparison.Ordinal)),
                    $"The event's battle opens with \"{line}\", not a line of its own."
                );
            Assert.Contains(GameInfo.Get().TmpStageID, (uint[])[10101, 10102]);
            Assert.Contains(heard, line => line.Length > 0);
            Assert.Equal("00_200", GameInfo.Get().TmpMapGround);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitSeconds(3);
            player.Picture("Battle");
            player.WaitFor("Victory", frames: 30 * 240);
            // The rewards come in one by one; among them the adventure point.
            player.WaitUntil(
                () => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetEventInfo().RandomEventFinishCount == 1,
                what: "the adventure point among the rewards"
            );
            player.WaitSeconds(1);
            player.Press("Continue");

            // Back on the hub: the event is gone, and its gold and adventure point are paid.
            player.WaitForPanel(nameof(UIOutDoorsController), frames: 30 * 90);
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
            Assert.DoesNotContain(skirmish.Key, WorldMapEventReFresh.Events.Keys);
            // The other events of the day stay, each on the map with its figure: the raid on the town among them.
            Assert.Equal(
                others.OrderBy(pair => pair.Key),
                WorldMapEventReFresh
                    .Events.Where(pair => pair.Value.Type != 0)
                    .Select(pair => KeyValuePair.Create(pair.Key, pair.Value.Type))
                    .OrderBy(pair => pair.Key)
            );
            player.WaitUntil(
                () =>
                    WorldMapCtrller
                        .Get()!
                        .EventCtrller!.Slots.Where(slot => slot.Figure is not null)
                        .Select(slot => slot.Key)
                        .ToHashSet()
                        .IsSupersetOf(others.Keys),
                what: "the day's other events on the map"
            );
            Assert.True(Gold() > gold, "The event's gold has not reached the player.");
            hub = Panel<UIOutDoorsController>();
            player.WaitUntil(() => hub.AdventureLevel == 2, what: "the adventure level");
            Assert.True(hub.IsBoxReady);
            player.WaitFor(BoxGlow);
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
            player.Picture("HubAfterTheBattle");

            // The reward box lists the levels: the first is where all begin, the second is reached and picked.
            player.Press("BtnRaward");
            player.WaitForPanel(nameof(UIMapAdventureRewardPanelCtrl));
            var rewards = Panel<UIMapAdventureRewardPanelCtrl>();
            player.WaitUntil(() => rewards.Rows.All(row => row.HasView), what: "the tiers");
            Assert.Equal([false, true, false, false, false, false], rewards.Rows.Select(row => row.CanPick));
            Assert.True(rewards.Rows[0].IsPicked);
            player.Wait(10);
            // Each tier draws its rewards in the order that its pick pays them.
            var config = ConfigDataManager.GetInstance();
            foreach (var row in rewards.Rows)
                Assert.Equal(
                    UIDataTools
                        .GetDropBagContent(row.Tier.ItemTypeID)
                        .Select(item => $"{config.GetItemTemplateData(item.ItemTypeID)!.Icon} x{item.Count}"),
                    DrawnRewards.Under(row.View.RootRewards)
                );
            player.PictureBothWays("AdventureRewards");
            // The first level, where all begin, is reached with nothing to claim; a level not reached says how far it is.
            Assert.Equal("Reached", Sight.TextOf(rewards.Rows[0].View.TxtPicked.Owner.Get<Label>()!));
            player.Press(Widget.Field("BtnPick").At(1));
            player.WaitFor(Widget.Text("Finish 2 more map events to reach this level."));
            Assert.Equal(1u, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetEventInfo().RandomEventFinishCount);
            // Both ways up, the close button sits on the box's frame, not over the hub below it.
            for (var turn = 0; turn < 2; turn++)
            {
                var close = Screen.Height > Screen.Width ? rewards.View.BtnClose_v : rewards.View.BtnClose_h;
                var frame = Sight.AreaOf(rewards.View.BtnClose_h.Owner.Transform.Parent!.Owner);
                var centre = Sight.AreaOf(close.Owner).Center;
                Assert.True(
                    centre.X >= frame.X - 1
                        && centre.X <= frame.X + frame.Width + 1
                        && centre.Y >= frame.Y - 1
                        && centre.Y <= frame.Y + frame.Height + 1,
                    $"The close button at {centre} lies off the box {frame}."
                );
                player.Turn();
                player.Wait(5);
            }
            player.Press(Widget.Field("BtnPick").At(0));
            player.WaitForPanel(nameof(UIItemMessagePanel));
            Assert.True(rewards.Rows[1].IsPicked);
            Assert.False(rewards.Rows[2].CanPick);
            Assert.Equal(
                1u,
                PlayerDataManager.GetInstance().GetPlayerInfo()!.GetEventInfo().RandomEventAdditionRewardPickCount
            );
            player.Picture("AdventureRewardPicked");
            player.WaitUntil(() => !player.Sees(BoxGlow), what: "the picked box stops glowing");

            // The back key closes the boxes over the hub one by one, and then the hub, which gives way to the main
            // screen that it was opened from, not to the modes' menu that the player never opened.
            foreach (var box in (UIModuleEx[])[UIModuleEx.ItemMsgBox, UIModuleEx.UIAdventureRewardPanel])
            {
                if (!UIManagerEx.Current.CheckPanelIsExist(box))
                    continue;
                player.Back();
                player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(box), what: $"{box} closes");
            }
            Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIOutDoors));
            player.Back();
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIOutDoors),
                what: "the hub closes"
            );
            player.WaitForMainScreen();
            player.Wait(10);
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));
            player.Picture("MainScreenAfterTheHub");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheCrusadesTipStandsClearOfTheMarkedPlacesBothWays(bool crowded) =>
        Journey.Run(
            player =>
            {
                EnterPastTheFirstArea(player, crowded ? MapDays.Crowded : null);
                if (crowded)
                    Assert.Equal(
                        MapDays.Crowded.Select(each => (each.Maparea * 10) + each.No),
                        WorldMapEventReFresh.Events.Keys.Order()
                    );
                var tip = Widget.Text("Tap a marked place on the map to set out.");
                foreach (var upright in (bool[])[false, true])
                {
                    if (upright)
                        player.Turn();
                    player.WaitForMainScreen();
                    player.WaitUntil(
                        () => UIWorldMapTouchController.Get()?.CurState != WorldMapCameraState.CameraState_MapChg,
                        what: "the view back from the far one"
                    );
                    player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                    var box = player.WaitFor(tip).Transform.Parent!.Owner;
                    player.Wait(6);
                    player.Picture(upright ? "TipUpright" : "Tip");

                    // The tip lasts while the view flies out to the far one, and the plates move under it.
                    var plates = 0;
                    while (player.Sees(tip))
                    {
                        var area = Sight.AreaOf(box);
                        foreach (var plate in Widget.View<UIStageName>().FindShown())
                        {
                            plates++;
                            var name = Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate);
                            Assert.False(area.Overlaps(name), $"The tip at {area} lies over a name plate at {name}.");
                        }
                        player.Wait(3);
                    }
                    Assert.True(plates > 0, "No name plate was seen beside the tip.");
                    // At rest, the open stages' and the events' plates stand clear of the panels along the foot too.
                    player.WaitUntil(
                        () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                        what: "the camera at rest"
                    );
                    CrusadeHubSteps.AssertPlatesClearOfTheFoot();
                    player.Picture(upright ? "AtRestUpright" : "AtRest");
                    player.Press(Widget.Field("BtnClose").In<UIOutDoorsView>());
                    player.WaitUntilGone(Widget.View<UIOutDoorsView>());
                }
            },
            $"{nameof(TheCrusadesTipStandsClearOfTheMarkedPlacesBothWays)}{(crowded ? ".crowded" : "")}"
        );

    [Fact]
    public Task APrisonersEventNamesItsStageAndWhomTheAttackFrees() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIWorldMapEventEntrance, MapEventSamples.Rescue());
            player.WaitFor("The Poacher's Cages");
            player.WaitFor("Three farmers of Millbrook sit in my cages. Beat my trappers, and they walk home free.");
            player.WaitFor("Free them");
            player.WaitUntil(
                () => player.Count(Widget.View<UIItemMaterialView>().In<UIWorldMapEventView>()) == 3,
                what: "the camp's three rewards"
            );
            player.Wait(10);
            // The rewards stand in the order of the stage's bags, as its victory lists them.
            var stage = ((UIWorldMapEventData)MapEventSamples.Rescue())._config!;
            var config = ConfigDataManager.GetInstance();
            List<string> promised =
            [
                .. stage
                    .RewardBagIDList.SelectMany(UIDataTools.GetDropBagContent)
                    .Select(item => $"{config.GetItemTemplateData(item.ItemTypeID)!.Icon} x{item.Count}"),
            ];
            var shown = Scenes.FindAll<UIWorldMapEventView>().Single()._rootItems;
            Assert.Equal(promised, DrawnRewards.Under(shown));
            // Both ways up the frame stands under the counters along the top, and keeps its rewards in order.
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                {
                    player.Turn();
                    player.Wait(5);
                }
                player.Picture(upright ? "CaptivesUpright" : "Captives");
                AssertClearOfTheCounters(Widget.View<UIWorldMapEventView>().FindShown().Single());
                // The keeper, drawn in depth over the main screen, stands over none of its buttons: those he would
                // stand over step aside while he speaks.
                var keeper = Scenes.FindAll<UIWorldMapEventEntranceView>().Single().SpeakerArea();
                Assert.NotNull(keeper);
                var main = Scenes.FindAll<UIMainView>().Single();
                foreach (var part in main.ObjPanelAllSub.GetAllInChildren<Graphic>())
                    if (
                        Sight.WhyHidden(part.Owner) is null
                        && Sight.AreaOf(part.Owner).Intersect(keeper.Value) is var under
                    )
                        Assert.False(
                            under.Width > 2 && under.Height > 2,
                            $"The keeper at {keeper} stands over {part.Owner.Transform.Path} at {Sight.AreaOf(part.Owner)}."
                        );
                Assert.Equal(promised, DrawnRewards.Under(shown));
            }
            player.Turn();
            player.Wait(5);
            player.Press("_btnReturn");
            player.WaitUntilGone(Widget.View<UIWorldMapEventView>());
        });

    /// <summary>
    /// A special battle's words that run to four lines and more, as the longest sample stories told one after another
    /// do, read whole at the smallest size of text or larger within the box, both ways up.
    /// </summary>
    [Fact]
    public Task ASpecialBattlesLongWordsReadWholeBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIWorldMapEventEntrance, MapEventSamples.SpecialBattle());
            player.WaitFor("_btnAtk");
            var view = Scenes.FindAll<UIWorldMapSpecialBattleView>().Single();
            var longest = (string[])["Stage_Story_Captives", "Stage_Story_Defence", "Stage_Story_Siege"];
            view._txtDialog!.text = string.Join(" ", longest.Select(key => LocalizedText.Lookup(key)));
            var words = view._txtDialog.Owner.GetInChildren<Label>()!;
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                    player.Turn();
                player.Wait(5);
                player.Picture(upright ? "LongWordsUpright" : "LongWords");
                // At the words' own size they would take four lines or more.
                var width = words.RectTransform.Size.X;
                var (line, whole) = (
                    words.GetPreferredSize("A", width).Y,
                    words.GetPreferredSize(view._txtDialog.text, width).Y
                );
                Assert.True(whole > 3.5f * line, $"The words take {whole / line:0.0} lines at their own size.");
                Assert.True(
                    words.ShownFontSize >= SmallestText,
                    $"The words are {words.ShownFontSize:0} units tall on {words.LineCount} lines, under {SmallestText}."
                );
                Assert.False(words.Overflows, "The words reach past their room.");
                var (room, box) = (Sight.AreaOf(words.Owner), Sight.AreaOf(view.Owner));
                Assert.True(
                    box.Contains(room.Min) && box.Contains(room.Max),
                    $"The words at {room} reach past the box at {box}."
                );
            }
            player.Turn();
            player.Wait(5);
        });

    /// <summary>How many frames each leader stands and moves as the skirmish's speaker: a turn of his idle and more.</summary>
    private const int LeaderWatchedFrames = 75;

    /// <summary>
    /// Whoever of the leaders speaks for a skirmish on the Crusade map, his figure, to the tip of a plume and through
    /// every frame of his idle, stands clear of the battle's box above him and of the hub's bars, both ways up.
    /// </summary>
    [Fact]
    public Task EveryLeaderSpeakingForASkirmishStandsClearOfItsBox() =>
        Journey.Run(player =>
        {
            EnterPastTheFirstArea(player);
            player.WaitForMainScreen();
            var map = OpenTheCrusade(player);
            OpenASkirmish(player, map);
            player.WaitFor("_btnAtk");
            player.Wait(20);
            var speaker = Panel<UIWorldMapEventCenter>().SpeakerView!;
            var outdoors = Scenes.FindAll<UIOutDoorsView>().Single().Get<UIOutDoorsView>()!;
            var leaders = ConfigDatabase.Get<Heroes_Config_Data>()!.HeroesConfigItems.Keys.Order().ToList();
            Assert.NotEmpty(leaders);
            foreach (var upright in (bool[])[false, true])
            {
                if (upright)
                {
                    player.Turn();
                    player.Wait(5);
                }
                var box = Widget.View<UIWorldMapSpecialBattleView>().FindShown().Single();
                foreach (var hero in leaders)
                {
                    speaker.CreateDialogShowPawn(hero, 0, false);
                    player.WaitUntil(() => speaker.SpeakerShows, what: $"hero {hero} to show");
                    for (var frame = 0; frame < LeaderWatchedFrames; frame++)
                    {
                        player.Wait(1);
                        AssertSpeakerBelowTheBars(speaker, outdoors);
                        AssertSpeakerClearOf(
                            speaker,
                            box,
                            $"Hero {hero}, {frame} frames on{(upright ? " upright" : "")}"
                        );
                    }
                }
            }
            player.Turn();
            player.Wait(5);
        });

    /// <summary>Fails where the speaker's figure stands over the hub's way back, its title or its counters.</summary>
    private static void AssertSpeakerBelowTheBars(UIWorldMapEventEntranceView view, UIOutDoorsView hub)
    {
        var speaker = view.SpeakerArea();
        Assert.NotNull(speaker);
        foreach (var bar in (SceneObject[])[hub.BtnClose.Owner, hub.BtnTitle.Owner, hub.ObjTop])
        foreach (var part in bar.GetAllInChildren<Graphic>())
            if (Sight.WhyHidden(part.Owner) is null && Sight.AreaOf(part.Owner).Intersect(speaker.Value) is var under)
                Assert.False(
                    under.Width > 2 && under.Height > 2,
                    $"The speaker at {speaker} stands over {part.Owner.Transform.Path} at {Sight.AreaOf(part.Owner)}."
                );
    }

    /// <summary>Fails where any of the speaker's figure, to the tip of a plume, touches the box.</summary>
    private static void AssertSpeakerClearOf(
        UIWorldMapEventEntranceView view,
        SceneObject box,
        string who = "The speaker"
    )
    {
        var speaker = view.SpeakerArea();
        Assert.NotNull(speaker);
        var area = Sight.AreaOf(box);
        Assert.False(area.Overlaps(speaker.Value), $"{who}: his figure at {speaker} touches the box at {area}.");
    }

    /// <summary>Fails where the box lies over one of the counters that show along the top.</summary>
    private static void AssertClearOfTheCounters(SceneObject box)
    {
        var area = Sight.AreaOf(box);
        var counters = Scenes
            .FindAll<UIBuyBtnView>()
            .Where(counter => counter.Owner.ActiveInHierarchy)
            .Select(counter => Sight.AreaOf(counter.Owner))
            .ToList();
        Assert.NotEmpty(counters);
        foreach (var counter in counters)
            Assert.False(area.Overlaps(counter), $"The box at {area} lies over a counter at {counter}.");
    }

    [Fact]
    public Task TheSkirmishsIconsStayBesideItWhileTheHubCoversTheirCounter() =>
        Journey.Run(player =>
        {
            // Two lands won: the skirmish beside the last stage fights on under the hub's far view.
            WorldMapEventReFresh.Reset();
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Player.SetLevel(4);
                    foreach (var land in (uint[])[101, 102])
                    foreach (var place in Enumerable.Range(1, 6))
                        account.RecordClear(account.Content.Stage(land * 100 + (uint)place)!, 3);
                }
            );
            player.FinishLogin();
            player.WaitUntil(() => WorldMapCtrller.Get() is { IsLoaded: true }, what: "the map has loaded");
            player.WaitForMainScreen();

            // An icon on its way to the idle camp when the hub comes over the camp ends there, rather than flying on
            // to a counter that is no longer drawn.
            var crystal = ConfigDataManager.GetInstance().GetItemTemplateData(ItemIds.Crystal)!.Icon;
            UIManagerEx.Post(
                new UIMessageResItemShow(
                    Vector3.Zero,
                    true,
                    [ItemIds.Crystal, 1],
                    UIMessageResItemShow.ShowMode.MODE_3D,
                    UIResItemFlyCtrl.ResPosType.Afk
                )
            );
            player.Wait();
            Assert.Contains(SkirmishIcons(), icon => icon.Sprite?.Name == crystal);
            player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
            player.WaitForPanel(nameof(UIOutDoorsController));
            player.WaitUntil(
                () => Scenes.FindAll<UIMainView>().All(main => Sight.WhyHidden(main._objAfkResPos) is not null),
                what: "the hub over the idle camp"
            );
            player.Wait();
            Assert.DoesNotContain(SkirmishIcons(), icon => icon.Sprite?.Name == crystal);

            // The icons of the fallen rise where they fell; their counter, the idle camp, is under the hub, so none
            // flies off to its place at the edge. An icon is no button: a touch passes through it to the map. Nor does
            // one hide the name of a place on the map: one that would lie on a plate goes as it comes, so the fight
            // that stands close by its names may show few of them. An icon that comes is told by its new place.
            var cloud = WorldMapCtrller.Get()!.ObjCloudPanel!;
            var places = new Dictionary<Transform, Vector2>();
            foreach (var child in cloud.Children)
                if (child is RectTransform box)
                    places[child] = box.AnchoredPosition;
            var (seen, putAway) = (0, 0);
            for (var frame = 0; frame < 30 * 12; frame++)
            {
                player.Wait(1);
                var plates = Widget
                    .View<UIStageName>()
                    .FindShown()
                    .Select(plate => Sight.AreaOf(plate.Get<UIStageName>()!._imgBK?.Owner ?? plate))
                    .ToList();
                foreach (var child in cloud.Children)
                {
                    if (
                        child is not RectTransform box
                        || !child.Name.StartsWith("ResourceGetBig", StringComparison.Ordinal)
                    )
                        continue;
                    var came = !places.TryGetValue(child, out var was) || was != box.AnchoredPosition;
                    places[child] = box.AnchoredPosition;
                    if (child.Owner.GetInChildren<Image>(includeInactive: true) is not { } icon)
                        continue;
                    var area = Sight.AreaOf(icon.Owner);
                    if (!child.Owner.Active)
                    {
                        if (!came)
                            continue;
                        putAway++;
                        var whole = box.ScreenRect.Union(area);
                        Assert.True(
                            plates.Any(plate => plate.Overlaps(whole)),
                            $"An icon of the skirmish at {area} went at once, though it lay on no plate."
                        );
                        continue;
                    }
                    if (Sight.WhyHidden(icon.Owner) is not null)
                        continue;
                    seen++;
                    Assert.True(
                        area.X > 200 && area.XMax < Screen.SafeArea.XMax,
                        $"An icon of the skirmish stands at {area}, away from the fight."
                    );
                    Assert.False(icon.Hittable, "An icon of the skirmish takes touches.");
                    foreach (var plate in plates)
                        Assert.False(
                            area.Overlaps(plate),
                            $"An icon of the skirmish at {area} lies on a plate at {plate}."
                        );
                }
                if (seen + putAway > 0 && frame > 30 * 4)
                    break;
            }
            Assert.True(seen + putAway > 0, "No icon of the skirmish rose while the hub was shown.");
            player.PictureBothWays("SkirmishIcons");
        });

    /// <summary>The large icons of won items in sight.</summary>
    private static IEnumerable<Image> SkirmishIcons() =>
        Scenes
            .FindAll<Image>()
            .Where(icon =>
                icon.Owner.Transform.Path.Contains("ResourceGetBig", StringComparison.Ordinal)
                && Sight.WhyHidden(icon.Owner) is null
            );

    private static readonly Widget BoxGlow = Widget.Node("BtnRaward/Glow");

    /// <summary>The event stage of a skirmish, fought at the player's own level.</summary>
    private const uint Skirmish = 20007;
    private const uint Raid = 20008;

    /// <summary>The height of a figure's box before its scale.</summary>
    private const float FigureHeight = 16;

    /// <summary>
    /// Opens a skirmish's dialog from its figure, tapped from where no other figure stands in front of it, and returns
    /// the skirmish.
    /// </summary>
    private static WorldMapEventCtrller.EventConfigData OpenASkirmish(Player player, WorldMapCtrller map)
    {
        var (skirmish, point) = FindASkirmish(player, map);
        if (point is { } uncovered)
            player.Tap(uncovered);
        else
            // Every side has another figure before it: the click that the camera would have resolved.
            map.EventCtrller!.OnFindMapStage(0, skirmish.Point.Owner.Name);
        player.WaitForPanel(nameof(UIWorldMapEventCenter));
        return skirmish;
    }

    /// <summary>Pans to a skirmish, from this side or that, until a tap can find its figure.</summary>
    private static (WorldMapEventCtrller.EventConfigData Slot, Vector2? Point) FindASkirmish(
        Player player,
        WorldMapCtrller map
    )
    {
        foreach (var slot in map.EventCtrller!.Slots.Where(slot => slot.Event.Type == Skirmish))
        foreach (var side in (float[])[0, 60, -60, 120])
        {
            var figure = slot.Figure!;
            PanTo(player, map, figure.Transform.Position + new Vector3(0, 0, side));
            player.Wait(30);
            if (UncoveredPointOf(player, figure) is { } point)
                return (slot, point);
        }
        return (map.EventCtrller.Slots.First(slot => slot.Event.Type == Skirmish), null);
    }

    /// <summary>A point of the screen where a tap finds the figure, and not another one in front of it.</summary>
    private static Vector2? UncoveredPointOf(Player player, SceneObject figure)
    {
        var height = FigureHeight * figure.Transform.LocalScale.Y;
        for (var share = 0.05f; share < 1; share += 0.05f)
        {
            var at = figure.Transform.Position + new Vector3(0, height * share, 0);
            if (Camera.Main?.WorldToScreen(at) is not { Z: > 0 } seen || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            var point = seen.AsVector2();
            if (Colliders.Raycast(Camera.Main!.ScreenToRay(point)) is { } hit && hit.Collider.Owner.Name == figure.Name)
                return point;
        }
        return null;
    }

    /// <summary>Pans the far view with the arrow keys until the point lies near the middle of the screen.</summary>
    private static void PanTo(Player player, WorldMapCtrller map, Vector3 target)
    {
        Vector3 Hold(Key key)
        {
            var before = map.MapLookAt!.Position;
            Input.Enqueue(InputEvent.KeyDown(key));
            player.Wait(6);
            Input.Enqueue(InputEvent.KeyUp(key));
            player.Wait(6);
            return map.MapLookAt!.Position - before;
        }

        var (left, up) = (Hold(Key.Left), Hold(Key.Up));
        for (var step = 0; step < 60; step++)
        {
            var away = target - map.MapLookAt!.Position;
            away.Y = 0;
            if (away.Length() < 30)
                return;
            var (alongLeft, alongUp) = (Vector3.Dot(away, left), Vector3.Dot(away, up));
            Hold(
                Math.Abs(alongLeft) / left.Length() > Math.Abs(alongUp) / up.Length()
                    ? alongLeft > 0
                        ? Key.Left
                        : Key.Right
                    : alongUp > 0
                        ? Key.Up
                        : Key.Down
            );
        }
    }

    private static T Panel<T>()
        where T : UIPanelBase => UIManagerEx.Current.ShowingPanels.OfType<T>().Single();

    private static uint Gold() => PlayerDataManager.GetInstance().GetMoneyCount(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD);
}
