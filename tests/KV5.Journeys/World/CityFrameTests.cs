using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using static GamePlay.UIWorldMapEventCenter;
using static KV5.Journeys.World.HeldCitySteps;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Journeys.World;

public sealed class CityFrameTests
{
    /// <summary>A stage of the main line, dressed as a city slot of category 3.</summary>
    private static BATTLE_STAGE_CONFIG City(params BUILDING_UPGRADE_LIMIT_CONFIG[] limits)
    {
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(10102)!.Clone();
        stage.SlotName = "CITY_3_1";
        stage.LimitList = [.. limits];
        stage.CostList = [];
        stage.TitleNPCID = 0;
        return stage;
    }

    private static BUILDING_UPGRADE_LIMIT_CONFIG Level(uint level) =>
        new() { Type = (byte)BUILDING_UPGRADE_LIMIT_TYPE.BUILDING_UPGRADE_LIMIT_TYPE_PLAYER_LEVEL, Param1 = level };

    private static UIWorldMapEventData Event(
        WORLD_MAP_EVENT_TYPE type,
        BATTLE_STAGE_CONFIG? stage,
        CITY_INFO? city = null,
        OFFLINE_PVP_MATCH_INFO? pvp = null
    ) => new(type, stage, city, BACK_GROUND_TYPE.FIGHT, 0, pvp, -1, null, "", null);

    private static OFFLINE_PVP_MATCH_INFO Besieger()
    {
        var player = new CPlayerInfo();
        player.SetAccountID(7100011);
        player.SetNickName("Kaida Flint");
        player.SetBattleScore(15400);
        return new OFFLINE_PVP_MATCH_INFO
        {
            PlayerInfo = player.ToPacket(DOMF_PLAYER_INFO_FULL),
            ResList =
            [
                new() { ItemTypeID = ItemIds.Gold, Count = 800 },
                new() { ItemTypeID = ItemIds.Wood, Count = 0 },
            ],
        };
    }

    [PanelSample(UIModuleEx.UIWorldMapEventEntrance)]
    private static object CityToTake() => Event(WORLD_MAP_EVENT_TYPE.MAP_CITY, City(Level(20)));

    [PanelSample(UIModuleEx.UIWorldMapEventEntrance)]
    private static object CityUnderSiege() =>
        Event(
            WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE,
            City(),
            new CITY_INFO { CityID = 10102, BesiegerID = 7100011 },
            Besieger()
        );

    [Fact]
    public Task TheCityFramesFollowTheirRequirements() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.Player.OnUpDateBattleStageRecord(10101, 3));
            player.FinishEntering();

            // A level the player lacks: the hint says so, the attack is greyed and refuses.
            ResetCurPanel(Event(WORLD_MAP_EVENT_TYPE.MAP_CITY, City(Level(20))));
            var attack = player.WaitFor(Widget.View<UIFrameAtk>()).Get<UIFrameAtk>()!;
            player.WaitFor(Widget.Text("Needs player level 20"));
            Assert.Equal("City, level 20", player.Read("_txtCityDetail"));
            Assert.Equal("gy_bun_h", attack._btnAtk.Get<Image>()!.Sprite?.Name);
            player.Picture("Locked");
            player.Press("_btnAtk");
            player.WaitFor(Widget.Text("The requirements are not met yet."));
            player.Press(Widget.Field("_btnClose").In<UIFrameAtk>());
            player.WaitUntilGone(Widget.View<UIFrameAtk>());

            // A taken city shows its kind and level instead; without a config it offers no upgrade.
            var taken = City();
            taken.StageID = 10101;
            ResetCurPanel(Event(WORLD_MAP_EVENT_TYPE.MAP_CITY, taken, new CITY_INFO { CityID = 10101, Level = 2 }));
            player.WaitFor(Widget.View<UIFrameView>());
            Assert.EndsWith("2", player.Read("txt_cityInfoDetail"));
            Assert.False(player.Sees("_txtCityUpgradeLimit"));
            player.Press(Widget.Field("_btnClose").In<UIFrameView>());
            player.WaitUntilGone(Widget.View<UIFrameView>());

            // The main city under siege: the besieger, no guild, and only what is really at stake.
            ResetCurPanel(
                Event(
                    WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE,
                    City(),
                    new CITY_INFO { CityID = 10102, BesiegerID = 7100011 },
                    Besieger()
                )
            );
            player.WaitFor(Widget.Text("Kaida Flint"));
            Assert.Equal("No guild", player.Read("_guildName"));
            Assert.Equal("Power 15400", player.Read("_battleScore"));
            // Two lists at stake, each under its own label: the besieger's gold, with no empty wood beside it, and what a
            // win in the player's arena tier pays, its gold apart from the besieger's.
            player.WaitUntil(() => player.Count(Widget.View<UIItemMaterialView>().In<UIFramePVP>()) == 3);
            foreach (
                var (list, label, counts) in (ValueTuple<string, string, string[]>[])
                    [("Plunder", "At stake", ["800"]), ("Win", "Rewards", ["20", "2000"])]
            )
            {
                var shown = Widget.Node(list).In<UIFramePVP>();
                Assert.True(player.Sees(Widget.Text(label).In(shown)), $"No label {label} over the {list} list.");
                Assert.Equal(counts.Length, player.Count(Widget.View<UIItemMaterialView>().In(shown)));
                foreach (var count in counts)
                    Assert.True(player.Sees(Widget.Text(count).In(shown)), $"No {count} in the {list} list.");
            }
            // The warning names the besieged city; the speaker's text box, with nothing to say, draws no border.
            var besieged = ConfigDataManager.GetInstance().GetBattleStageConfigByID(10102)!.Name;
            Assert.Equal($"{LocalizedText.Lookup(besieged)} is under siege!", player.Read("_warnTip"));
            player.WaitUntil(() => !player.Sees(Widget.Node("di01")), what: "the empty text box draws no border");
            player.PictureBothWays("Siege");
            player.Press("_btnReturn");
            player.WaitUntilGone(Widget.View<UIFramePVP>());

            // Requirements met: the attack hands the stage to the battle.
            ResetCurPanel(Event(WORLD_MAP_EVENT_TYPE.MAP_CITY, City(Level(1))));
            player.WaitFor(Widget.View<UIFrameAtk>());
            player.Press("_btnAtk");
            player.WaitUntil(() => GameInfo.Get().CurStageID == 10102, what: "the city's stage chosen");
        });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task ACastleStagesBoxKeepsItsRewardsClearOfTheAttack(int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen();
                player.Resize(width, height);
                var ford = ConfigDataManager.GetInstance().GetBattleStageConfigByID(10103)!;
                ResetCurPanel(Event(WORLD_MAP_EVENT_TYPE.MAP_CITY, ford));
                var frame = player.WaitFor(Widget.View<UIFrameAtk>());
                player.WaitUntil(
                    () => player.Count(Widget.View<UIItemMaterialView>().In<UIFrameAtk>()) > 0,
                    what: "the rewards"
                );
                player.Wait(5);
                Assert.StartsWith("Walls need men", player.Read("_txtCityDialog"));
                // The box is titled with the stage's own name, and a stage that costs nothing to enter shows no cost.
                Assert.Equal(LocalizedText.Lookup(ford.Name), player.Read("_txtTitle"));
                Assert.False(player.Sees("_objCost"), "A cost shows for a stage that costs nothing.");
                var attack = frame.Get<UIFrameAtk>()!._btnAtk.Owner.Get<RectTransform>()!.ScreenRect;
                var parts = frame
                    .GetAllInChildren<UIItemMaterialView>()
                    .SelectMany(item =>
                        (RectTransform?[])
                            [item.Owner.Get<RectTransform>(), item._txtMaterialCount.Owner.Get<RectTransform>()]
                    )
                    .Select(part => part!.ScreenRect)
                    .ToList();
                Assert.All(parts, part => Assert.False(part.Overlaps(attack), $"{part} lies on the attack {attack}"));
                // No sliver of the main screen, a button's rim, a name or a red dot, shows past the box's edge: what
                // the box would cut steps aside while it shows, and the corner buttons come back once it closes.
                var box = frame.Get<RectTransform>()!.ScreenRect;
                var main = Scenes.FindAll<UIMainView>().Single();
                Assert.All(
                    main.ObjPanelAllSub.GetAllInChildren<Graphic>().Where(part => Sight.WhyHidden(part.Owner) is null),
                    part => Assert.False(Cuts(box, Sight.AreaOf(part.Owner)), $"{part.Owner.Name} shows past the box")
                );
                player.Picture("Ford");
                player.Press(Widget.Field("_btnClose").In<UIFrameAtk>());
                player.WaitUntilGone(Widget.View<UIFrameAtk>());
                player.WaitFor(Widget.Field("BtnMail").In<UIMainView>());
            },
            $"{nameof(ACastleStagesBoxKeepsItsRewardsClearOfTheAttack)}{width}x{height}"
        );

    /// <summary>Whether the box lies over a part of an area and leaves a part of it beside the box.</summary>
    private static bool Cuts(Rect box, Rect area)
    {
        var under = area.Intersect(box);
        return under.Width > 2 && under.Height > 2 && (under.Width < area.Width - 2 || under.Height < area.Height - 2);
    }

    /// <summary>
    /// A held city's frame opened on the crusade's map stands clear of the hub's way back, title, counters and the panels
    /// along its foot, and holds all it shows, on a quiet day of the map's events and on a crowded one.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public Task AHeldCitysFrameLeavesTheCrusadesHubInSight(bool upright, bool crowded) =>
        Journey.Run(
            player =>
            {
                LaunchAtLevelFive(
                    player,
                    upright,
                    [10101, 10102, 10103, 10104],
                    account =>
                    {
                        account.Grant(ItemIds.Wood, 1000);
                        account.Player.GetOtherData().MapAreaUnlockList.Add(12);
                    },
                    crowded ? MapDays.Crowded : MapDays.Quiet
                );
                // Half an hour on, the outpost has made something to show.
                player.Server.Clock.Advance(TimeSpan.FromMinutes(30));
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
                // The frame opens while the tip of the crusade's entry is still up: the tip, about the map beneath,
                // never lies on the frame.
                player.WaitFor(Widget.Text(CrusadeTip));
                player.WaitUntil(() => HeldCityFrames.Open(Outpost), what: "the outpost held");
                var frame = player.WaitFor(Widget.View<UIFrameView>());
                for (var step = 0; step < 60; step++)
                {
                    var at = RectTransform.Of(frame).ScreenRect;
                    foreach (var hint in Hints())
                        Assert.False(hint.Overlaps(at), $"A hint at {hint} lies on the frame at {at}.");
                    player.Wait(1);
                }
                player.WaitUntil(
                    () => player.Count(Widget.View<UIItemMaterialView>().In<UIFrameView>()) == 2,
                    what: "what the outpost made"
                );
                // The map's tip of the crusade's entry, which stands over a box that opens meanwhile, goes by itself.
                player.WaitUntilGone(Widget.Text(CrusadeTip));
                player.WaitUntil(
                    () => UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_Free,
                    what: "the map at rest beside the frame"
                );
                player.Wait(2);
                player.Picture(upright ? "OutpostUpright" : "Outpost");
                // No name on the map lies under the hub, the frame or its speaker; the map moves so that the opened
                // city's own name stands clear of them all and shows, and wide Reedwater's beside it too. Upright the
                // land between the frame and the panels along the foot is too short for more.
                CrusadeHubSteps.AssertNoPlateCovered();
                foreach (var held in upright ? [Outpost] : (uint[])[Outpost, Reedwater])
                    Assert.True(
                        CrusadeFramingTests.Slot(held)?.Label?.Owner.ActiveInHierarchy == true,
                        $"The plate of the city held at stage {held} is hidden beside the frame."
                    );

                var box = AssertClearOfTheHub(frame);

                // What the collection pays rises where it reads: clear of the frame and within the screen, all its way.
                player.Press("_btnCollect");
                player.WaitFor(Widget.View<UIItemMaterialView>().In<UIHintRewardView>());
                player.Wait(10);
                // The speaker, drawn over everything, stands aside while the rewards rise, and comes back after.
                Assert.False(Speaker()?.ActiveInHierarchy ?? false, "The speaker stands over the rising rewards.");
                player.Picture(upright ? "CollectedUpright" : "Collected");
                AssertRewardsRiseClearOf(player, box);
                player.WaitFor(Widget.Text("Nothing made yet.").In<UIFrameView>());
                player.WaitUntil(() => Speaker() is { ActiveInHierarchy: true }, what: "the speaker back");

                // A word that the frame has for the player stands in the place that the frame names below it, off its
                // lines and buttons, within the place's width and clear of the hub's panels.
                player.Press("_btnCollect");
                player.WaitUntil(() => player.Count(Widget.Text("Nothing made yet.")) == 2, what: "the hint");
                player.Wait(5);
                player.Picture(upright ? "HintUpright" : "Hint");
                CrusadeHubSteps.AssertNoPlateCovered();
                var place = RectTransform
                    .Of(frame.Transform.FindDescendant(UIHintController.BoxHintPlace)!.Owner)
                    .ScreenRect;
                var hints = Hints();
                Assert.NotEmpty(hints);
                foreach (var hint in hints)
                {
                    AssertOffTheFrame(hint, box);
                    Assert.True(
                        hint.X >= place.X - 1 && hint.XMax <= place.XMax + 1,
                        $"The hint at {hint} is wider than its place at {place}."
                    );
                }

                // The upgrade's word comes up while the hint before it fades: the two stand apart, and neither lies
                // on the frame or the hub's panels for the whole of its life.
                player.Press("_btnEnterCity");
                player.WaitFor(Widget.Text("The city has been upgraded."));
                player.Wait(3);
                player.Picture(upright ? "UpgradedUpright" : "Upgraded");
                for (var step = 0; step < 50; step++)
                {
                    var shown = Hints();
                    foreach (var hint in shown)
                        AssertOffTheFrame(hint, box);
                    CrusadeHubSteps.AssertNoPlateCovered();
                    for (var one = 0; one < shown.Count; one++)
                    for (var other = one + 1; other < shown.Count; other++)
                        Assert.False(
                            shown[one].Overlaps(shown[other]),
                            $"Two hints lie on each other at {shown[one]}."
                        );
                    player.Wait(1);
                }
                player.WaitUntil(
                    () => player.Read("txt_cityInfoDetail") == "Outpost, level 2",
                    what: "the outpost raised"
                );
            },
            $"{nameof(AHeldCitysFrameLeavesTheCrusadesHubInSight)}.{(upright ? "upright" : "wide")}{(crowded ? ".crowded" : "")}"
        );

    /// <summary>
    /// The main city's siege, chosen in the fight log, stands clear of the counters along the top; the log steps aside
    /// while it shows, so that no empty log stands around it, and comes back when it closes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task ASiegeChosenInTheFightLogStandsAloneAndClearOfTheCounters(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchAtLevelFive(player, upright, [10101, Outpost]);
                player.WaitUntil(
                    () => UIDataTools.GetCityInfoWithID(HeldCityFrames.MainCity) is { BesiegerID: not 0 },
                    what: "the main city besieged"
                );
                player.Press(Widget.Field("BtnBattleLog").In<UIMainView>());
                player.WaitFor(Widget.View<UIFightLogDefPageView>());
                player.Press(Widget.Text("Highcrest is under siege").In<UIFightLogPageItemView>());
                var frame = player.WaitFor(Widget.View<UIFramePVP>());
                player.WaitUntil(() => player.Read("_name").Length > 0, what: "the besieger's name");
                player.WaitUntil(() => !player.Sees(Widget.View<UIFightLogCenterView>()), what: "the fight log aside");
                player.Wait(10);
                player.Picture(upright ? "SiegeUpright" : "Siege");
                var box = RectTransform.Of(frame).ScreenRect;
                Assert.True(Holds(Screen.SafeArea, box), $"The frame at {box} leaves the screen.");
                var counters = Scenes
                    .FindAll<UIBuyBtnView>()
                    .Where(counter => counter.Owner.ActiveInHierarchy)
                    .Select(counter => RectTransform.Of(counter.Owner).ScreenRect)
                    .ToList();
                Assert.NotEmpty(counters);
                foreach (var counter in counters)
                    Assert.False(box.Overlaps(counter), $"The frame at {box} lies over a counter at {counter}.");

                player.Press("_btnReturn");
                player.WaitUntilGone(Widget.View<UIFramePVP>());
                player.WaitFor(Widget.Text("Highcrest is under siege").In<UIFightLogPageItemView>());

                // On the crusade's map the siege stands between the counters and the hub's panels along the foot, with
                // the besieger and both lists at stake inside it.
                player.PressKey(Key.Escape);
                player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
                player.Press(Widget.Field("BtnCrusade").In<UIMainView>());
                player.WaitForPanel(nameof(UIOutDoorsController));
                player.WaitFor(Widget.Field("BtnClose").In<UIOutDoorsView>());
                player.WaitUntil(() => HeldCityFrames.Open(HeldCityFrames.MainCity), what: "the siege frame");
                frame = player.WaitFor(Widget.View<UIFramePVP>());
                player.WaitUntil(
                    () => player.Count(Widget.View<UIItemMaterialView>().In<UIFramePVP>()) == 4,
                    what: "both lists at stake"
                );
                player.Wait(10);
                player.Picture(upright ? "SiegeOnTheMapUpright" : "SiegeOnTheMap");
                Assert.NotEmpty(player.Read("_name"));
                AssertClearOfTheHub(frame);
                player.Press("_btnReturn");
                player.WaitUntilGone(Widget.View<UIFramePVP>());
            },
            $"{nameof(ASiegeChosenInTheFightLogStandsAloneAndClearOfTheCounters)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// The box that names what an upgrade lacks shows whole over a held city's frame: the speaker beside the frame stands
    /// aside while it shows, and comes back when it goes.
    /// </summary>
    [Fact]
    public Task TheSpeakerStandsAsideForTheBoxOfWhatAnUpgradeLacks() =>
        Journey.Run(player =>
        {
            LaunchAtLevelFive(
                player,
                upright: true,
                [10101, 10102],
                account => account.Spend(ItemIds.Wood, account.CountOf(ItemIds.Wood))
            );
            OpenHeldCity(player);
            player.WaitUntil(() => Speaker() is { ActiveInHierarchy: true }, what: "the speaker");
            player.Press("_btnEnterCity");
            player.WaitFor(Widget.Text("Not Enough Resources").In<UIMessageBoxView>());
            player.Wait(3);
            player.Picture("Lacking");
            Assert.False(Speaker()?.ActiveInHierarchy ?? false, "The speaker stands over the box.");
            player.Press(Widget.Text("Cancel").In<UIMessageBoxView>());
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
            player.WaitUntil(() => Speaker() is { ActiveInHierarchy: true }, what: "the speaker back");
        });

    /// <summary>
    /// A player at the outpost's first upgrade level, short of its wood: the frame tells that the level is met and the
    /// wood is not, the press says so; once the city's own output makes up the wood, the upgrade goes through, and the
    /// next level's requirement, not met yet, greys the button and the press sends nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AHeldCitysUpgradeTellsWhichOfItsTermsIsShort(bool upright) =>
        Journey.Run(
            player =>
            {
                // One collection of the outpost's first level, six wood, makes up what the player lacks.
                LaunchHolding(
                    player,
                    level: 3,
                    upright,
                    [10101, Outpost],
                    account =>
                    {
                        account.Spend(ItemIds.Wood, account.CountOf(ItemIds.Wood));
                        account.Grant(ItemIds.Wood, OutpostUpgradeWood - 6);
                    }
                );
                var city = OpenHeldCity(player);
                player.Wait(5);
                AssertOutpostsFirstTerm(player, city, met: true);
                Assert.Equal(CitiesTests.Short, city.txt_UpgradeMaterialCount.color);
                Assert.Equal("gy_bun_h", city._btnEnterCity.Get<Image>()!.Sprite?.Name);
                player.Picture(upright ? "ShortOfWoodUpright" : "ShortOfWood");
                player.Press("_btnEnterCity");
                player.WaitFor(Widget.Text("Not Enough Resources").In<UIMessageBoxView>());
                player.Press(Widget.Text("Cancel").In<UIMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());

                player.Server.Clock.Advance(TimeSpan.FromMinutes(10));
                player.WaitUntil(
                    () => player.Count(Widget.View<UIItemMaterialView>().In<UIFrameView>()) == 2,
                    what: "what the outpost made"
                );
                player.Press("_btnCollect");
                player.WaitUntil(
                    () => city._btnEnterCity.Get<Image>()!.Sprite?.Name == "gy_bun",
                    what: "the upgrade lit"
                );
                Assert.NotEqual(CitiesTests.Short, city.txt_UpgradeMaterialCount.color);
                player.Press("_btnEnterCity");
                player.WaitUntil(
                    () => player.Read("txt_cityInfoDetail") == "Outpost, level 2",
                    what: "the outpost raised"
                );

                // The next level asks for a level the player has not passed: it reads so, the button greys, and a
                // press leaves the city as it is.
                player.WaitFor(Widget.Text("Needs player level 5"));
                Assert.Equal(CitiesTests.Short, city._txtCityUpgradeLimit.color);
                Assert.Equal("gy_bun_h", city._btnEnterCity.Get<Image>()!.Sprite?.Name);
                player.Wait(20);
                player.Picture(upright ? "LevelShortUpright" : "LevelShort");
                player.Press("_btnEnterCity");
                player.Wait(20);
                Assert.False(
                    player.Sees(Widget.View<UIMessageBoxView>()),
                    "A box answers a press on a requirement unmet."
                );
                Assert.Equal(2, (int)UIDataTools.GetCityInfoWithID(Outpost)!.Level);
            },
            $"{nameof(AHeldCitysUpgradeTellsWhichOfItsTermsIsShort)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>The first land's fortress, a city held beside the outpost.</summary>
    private const uint Reedwater = 10104;

    /// <summary>The wood that the outpost's first upgrade costs.</summary>
    private const int OutpostUpgradeWood = 400;

    /// <summary>The model of the speaker beside the open dialog.</summary>
    private static SceneObject? Speaker() =>
        Scenes
            .FindAll<UIWorldMapEventEntranceView>()
            .SingleOrDefault()
            ?.Get<UIWorldMapEventEntranceView>()
            ?.Speaker?.GetPawnTrs()
            ?.Owner;

    /// <summary>
    /// Launches to the settled main screen, its clocks still, as a player at level 5 who has won some stages at the best
    /// score, on a day of the map's events given (a quiet one unless told), with whatever else the journey readies.
    /// </summary>
    private static void LaunchAtLevelFive(
        Player player,
        bool upright,
        uint[] won,
        Action<Account>? also = null,
        WorldMapEvent_Config[]? day = null
    ) => LaunchHolding(player, level: 5, upright, won, also, day);

    /// <summary>
    /// Checks that a frame opened on the crusade's map lies within the screen and clear of the hub's way back, title,
    /// counters and the panels along its foot, and that everything it shows lies inside it; returns where it stands.
    /// </summary>
    private static Rect AssertClearOfTheHub(SceneObject frame)
    {
        var box = RectTransform.Of(frame).ScreenRect;
        Assert.True(Holds(Screen.SafeArea, box), $"The frame at {box} leaves the screen.");
        var hub = Scenes.FindAll<UIOutDoorsView>().Single();
        var view = hub.Get<UIOutDoorsView>()!;
        (string Name, Rect Area)[] around =
        [
            .. hub
                .Owner.GetAllInChildren<RectTransform>()
                .Where(node => node.Name is "Adventure" or "Modes")
                .Select(node => (node.Name, node.ScreenRect)),
            ("the way back", RectTransform.Of(view.BtnClose.Owner).ScreenRect),
            ("the title", RectTransform.Of(view.BtnTitle.Owner).ScreenRect),
            ("the counters", RectTransform.Of(view.ObjTop).ScreenRect),
        ];
        Assert.Equal(5, around.Length);
        foreach (var (name, area) in around)
            Assert.False(box.Overlaps(area), $"The frame at {box} lies over {name} at {area}.");
        // Everything the frame shows lies inside it, but for the soft shadow around it.
        var parts = frame
            .GetAllInChildren<RectTransform>()
            .Where(part => part.Owner.ActiveInHierarchy && part.Owner.Get<Graphic>() is not null)
            .Where(part => part.Name != "Shadow");
        foreach (var part in parts)
            Assert.True(
                Holds(box, part.ScreenRect),
                $"{part.Name} at {part.ScreenRect} sticks out of the frame at {box}."
            );
        return box;
    }

    /// <summary>Checks, on each frame until the rewards' row has gone, that it lies on the screen and off a box.</summary>
    private static void AssertRewardsRiseClearOf(Player player, Rect box)
    {
        var risen = 0;
        for (var step = 0; step < 300; step++)
        {
            var rows = Scenes
                .FindAll<UIItemMaterialView>()
                .Where(item => item.Owner.ActiveInHierarchy && item.Owner.GetInParents<UIHintRewardView>() is not null)
                .Select(item => RectTransform.Of(item.Owner).ScreenRect)
                .ToList();
            if (rows.Count == 0)
                break;
            foreach (var row in rows)
            {
                Assert.False(row.Overlaps(box), $"A reward at {row} rises over the frame at {box}.");
                Assert.True(Holds(Screen.SafeArea, row), $"A reward at {row} leaves the screen.");
            }
            risen++;
            player.Wait(1);
        }
        Assert.True(risen > 0, "No reward rose.");
    }

    private const string CrusadeTip = "Tap a marked place on the map to set out.";

    /// <summary>Checks that a hint lies off a frame, and within the screen.</summary>
    private static void AssertOffTheFrame(Rect hint, Rect frame)
    {
        Assert.False(hint.Overlaps(frame), $"The hint at {hint} lies on the frame at {frame}.");
        Assert.True(Holds(Screen.SafeArea, hint), $"The hint at {hint} leaves the screen.");
        var hub = Scenes.FindAll<UIOutDoorsView>().Single().Owner;
        foreach (var panel in hub.GetAllInChildren<RectTransform>().Where(node => node.Name is "Adventure" or "Modes"))
            Assert.False(
                hint.Overlaps(panel.ScreenRect),
                $"The hint at {hint} lies on {panel.Name} at {panel.ScreenRect}."
            );
    }

    /// <summary>Where the words of the hints that show stand on the screen.</summary>
    private static List<Rect> Hints() =>
        [
            .. Scenes
                .FindAll<Transform>()
                .Where(node =>
                    node.Name == "Hint" && node.Owner.ActiveInHierarchy && node.Owner.GetInParents<Canvas>() is not null
                )
                .Select(node => RectTransform.Of(node.Owner).ScreenRect),
        ];

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 1
        && inner.Y >= outer.Y - 1
        && inner.XMax <= outer.XMax + 1
        && inner.YMax <= outer.YMax + 1;
}
