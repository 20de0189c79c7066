using System.Globalization;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using KV5.Town;
using VK5UI;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Town;

public sealed class TownLifeTests
{
    private const uint WorkerHouse = 905;

    private static int HeroTypes() =>
        PlayerDataManager
            .GetInstance()
            .GetAllHeroInfos()
            .Values.Select(hero => hero.GetHeroTypeID())
            .Distinct()
            .Count();

    [Fact]
    public Task TownsfolkWalkTheTownAndBuildingsStandAsideFromThem() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            var types = HeroTypes();
            Assert.True(types > 0);
            player.WaitUntil(
                () => town.Npcs.Count == types && town.Npcs.All(npc => npc.IsResLoaded),
                what: "a figure for each hero type"
            );
            var grid = town.CityMapTile!;
            // Each is made where the castle stands. The town has been shown for a while by now, so some may have come to
            // rest at their spots already: counted from where they stand now, they would arrive only by a wander step,
            // and a wander step onto ground that is not open is skipped.
            var castle = town.WorldTown.ResCastlePos;

            // They come out of the castle, each to a spot of its own near it, on open ground, and wander from there.
            var arrived = new HashSet<string>();
            player.WaitUntil(
                () =>
                {
                    foreach (var npc in town.Npcs)
                    {
                        if (
                            Vector3.Distance(npc.GetPostion(), castle) > 1
                            && !npc.IsInState(WorldMapCharacterStateEnum.Move)
                        )
                        {
                            Assert.True(grid.InPosCanMove(npc.GetPostion()), $"{npc.CharID} stands off the ground");
                            arrived.Add(npc.CharID);
                        }
                    }
                    return arrived.Count == types;
                },
                frames: 1800,
                what: "every hero reaches its spot"
            );
            Assert.All(town.Npcs, npc => Assert.True(npc.Walking));
            Assert.Equal(types, town.HeroBlocks.Values.Distinct().Count());
            foreach (var block in town.HeroBlocks.Values)
                Assert.False(
                    grid.CountMoveBlock(
                        block % grid.MapTileW,
                        block / grid.MapTileW,
                        1,
                        1,
                        TILEOBJ_KIND.TILEOBJ_CITY
                    ).Fits,
                    $"block {block} is free to build on"
                );
            Settle(player, town, town.Npcs[0].GetPostion());
            player.PictureBothWays("Townsfolk");

            // A hero that talks says one of its lines over its head.
            var talker = town.Npcs.First(npc =>
                !town.IsQuestionHero(uint.Parse(npc.CharID, CultureInfo.InvariantCulture))
            );
            var id = uint.Parse(talker.CharID, CultureInfo.InvariantCulture);
            Settle(player, town, talker.GetPostion());
            town.ShowTalkTran(id);
            Assert.Equal(id, town.TalkingHero);
            player.Wait(2);
            player.Picture("TownsfolkTalk");
        });

    [Fact]
    public Task ATownHerosWordsCloseOnATapOnTheirBox() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            player.WaitUntil(
                () => town.Npcs.Count > 1 && town.Npcs.All(npc => npc.IsResLoaded) && town.Question is not null,
                what: "the town's heroes stand, and one of them has a question"
            );
            var castle = town.WorldTown.ResCastlePos;
            player.WaitUntil(
                () =>
                    town.Npcs.All(npc =>
                        Vector3.Distance(npc.GetPostion(), castle) > 1
                        && !npc.IsInState(WorldMapCharacterStateEnum.Move)
                    ),
                frames: 1800,
                what: "every hero has come out of the castle to its spot"
            );
            // Held still, so that a tap meets a hero where the camera shows it; the one tapped stands apart from the
            // others on the screen (heroes in a row along the camera's look stand one over another there), and has
            // words. The day's questions are done, so no question's mark over a head lies on the hero tapped.
            foreach (var npc in town.Npcs)
                npc.OnClickStop();
            PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().QuestionFinishCount = ConfigDataManager
                .GetInstance()
                .GetGameScatteredConfig()
                .MaxQuestionDaily;
            town.OnCheckQuestion();
            Assert.Null(town.Question);
            var talk = Widget.View<UIWorldMapEventEntranceView>();
            foreach (var upright in (ReadOnlySpan<bool>)[false, true])
            {
                if (upright)
                    player.Turn();
                var talker = town
                    .Npcs.Where(npc =>
                        uint.Parse(npc.CharID, CultureInfo.InvariantCulture) is var id
                        && ConfigDataUtils.GetHeroWordsConfigItem(id) is { MapWords.Count: > 0 }
                    )
                    .MaxBy(npc =>
                        town.Npcs.Where(other => other != npc)
                            .Min(other => Vector2.Distance(OnScreen(other), OnScreen(npc)))
                    )!;
                Settle(player, town, talker.GetPostion());
                player.Tap(talker.Trans!.Owner.Get<KV5.Engine.Physics.BoxCollider>()!.Bounds.Center);
                player.WaitFor(talk);
                var dialog = UIManagerEx.Current.ShowingPanels.OfType<UIWorldMapEventCenter>().Single();
                Assert.Equal(UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE.AVG, dialog.Data._type);
                var box = (RectTransform)dialog.SpeakerView!._objDialog.Transform;
                player.WaitFor(Widget.Text(dialog.SpeakerView._txtDesc.text));
                player.Wait(10);
                player.Picture(upright ? "TownHeroWordsUpright" : "TownHeroWords");

                // A tap on the words, not only one on the town beside them, ends the talk.
                player.Tap(box.ScreenRect.Center);
                player.WaitUntilGone(talk, frames: 30 * 2);
            }
        });

    /// <summary>Where the middle of a town hero's figure shows on the screen.</summary>
    private static Vector2 OnScreen(WorldTownCharacter npc) =>
        Camera.Main!.WorldToScreen(npc.Trans!.Owner.Get<KV5.Engine.Physics.BoxCollider>()!.Bounds.Center).AsVector2();

    /// <summary>The clock of the device, a while ahead, so that the next question is due.</summary>
    private sealed class AheadClock(TimeSpan lead) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + lead;
    }

    private static QUESTION_CONFIG WaitForQuestion(Player player, UIWorldTownTouchController town)
    {
        player.WaitUntil(
            () => town.Question is not null && town.QuestionMarkers.Count == 1,
            what: "a question is on offer"
        );
        var question = town.Question!;
        var hero = town.FindNpc(question.BindHeroTypeID)!;
        Settle(player, town, hero.GetPostion());
        var marker = town.QuestionMarkers.Values.Single();
        player.WaitUntil(() => marker.Owner.ActiveInHierarchy, what: "the marker shows");
        return question;
    }

    /// <summary>How far from the asker the camera is laid, in the town's units, so that the asker passes the buttons.</summary>
    private static readonly float[] Reaches = [8, 16];

    /// <summary>
    /// With the asker seen at places all over the screen, its mark shows only where it lies clear of the main screen's
    /// buttons: it never stands cut under one.
    /// </summary>
    private static void MarkerStaysClearOfTheButtons(Player player, UIWorldTownTouchController town, uint asker)
    {
        var marker = town.QuestionMarkers.Values.Single();
        foreach (var reach in Reaches)
        foreach (var turn in Enumerable.Range(0, 8))
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.PI / 4);
            Settle(player, town, town.FindNpc(asker)!.GetPostion() + new Vector3(cos, 0, sin) * reach);
            if (!marker.Owner.ActiveInHierarchy)
                continue;
            var mark = ((RectTransform)marker.Transform.Child(0)).ScreenRect;
            foreach (var button in MainButtons())
                Assert.False(mark.Overlaps(button), $"The quiz's mark at {mark} lies under a button at {button}.");
        }
    }

    private static void AskTheQuestion(Player player, UIWorldTownTouchController town)
    {
        var marker = town.QuestionMarkers.Values.Single();
        player.Tap(((RectTransform)marker.Transform.Child(0)).ScreenRect.Center);
        player.WaitFor(Widget.View<UIWorldMapQuestionView>());
    }

    private static string Answer(QUESTION_CONFIG question, bool right) =>
        LocalizedText.Lookup(question.AnswerList.First(answer => answer.IsRight == right).Answer);

    private static uint Count() => PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().QuestionFinishCount;

    private static (long Gold, long Crystals) Wallet() =>
        (
            UIDataTools.GetMaterialOwnCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD),
            UIDataTools.GetMaterialOwnCount((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL)
        );

    private static string Earned(long before, long after) => (after - before).ToString(CultureInfo.InvariantCulture);

    private static string ItemName(MONEY_ITEM_TYPE money) =>
        LocalizedText.Lookup(ConfigDataManager.GetInstance().GetItemTemplateData((uint)money)!.Name);

    /// <summary>The reward box's rows as the player reads them: each name with its count.</summary>
    private static Dictionary<string, string> RewardRows() =>
        Scenes
            .FindAll<UIMessageBoxItemView>()
            .Where(row => row.Owner.ActiveInHierarchy)
            .ToDictionary(
                row => row._txtItemName.text,
                row => row._rootItem.Owner.GetInChildren<UIItemMaterialView>()?._txtMaterialCount.text ?? ""
            );

    [Fact]
    public Task ATownspersonsQuizIsAnsweredWrongThenRightAndRewardedOnce() =>
        Journey.Run([
            player =>
            {
                player.EnterMainScreen();
                var town = TownSceneTests.EnterTown(player);
                var question = WaitForQuestion(player, town);
                MarkerStaysClearOfTheButtons(player, town, question.BindHeroTypeID);
                // The world map shares the town's tag panel: a town hidden behind it, as after a battle fought from
                // the map, takes its mark along, and brings it back when it shows again.
                var mark = town.QuestionMarkers.Values.Single();
                town.OnShowCity(false);
                player.Wait(3);
                Assert.False(mark.Owner.ActiveInHierarchy, "The quiz's mark stays up over a hidden town.");
                town.OnShowCity(true);
                var asker = town.FindNpc(question.BindHeroTypeID)!;
                Settle(player, town, asker.GetPostion());
                player.WaitUntil(
                    () => town.QuestionMarkers.Values.Single().Owner.ActiveInHierarchy,
                    what: "the marker shows"
                );
                player.PictureBothWays("QuizMarker");
                // Upright the asker stands clear of the buttons as well, and its mark shows over it.
                player.Turn();
                player.WaitUntil(() => mark.Owner.ActiveInHierarchy, what: "the mark shows upright");
                player.Turn();
                player.WaitUntil(() => mark.Owner.ActiveInHierarchy, what: "the mark shows across");
                AskTheQuestion(player, town);
                player.WaitFor(Answer(question, right: false));
                player.PictureBothWays("Quiz");

                // A wrong answer earns nothing, and the next question waits for the interval.
                player.Press(Answer(question, right: false));
                player.WaitUntilGone(Widget.View<UIWorldMapQuestionView>());
                Assert.Equal(0u, Count());
                Assert.True(town.QuestionArmed);
                Assert.Null(town.Question);
                Assert.Empty(town.QuestionMarkers);

                var interval = ConfigDataManager.GetInstance().GetGameScatteredConfig().QuestionRefreshInterval;
                ServerTime.DeviceClock = new AheadClock(TimeSpan.FromSeconds(interval + 1));
                question = WaitForQuestion(player, town);
                AskTheQuestion(player, town);
                var before = Wallet();
                player.WaitFor(Answer(question, right: true));
                player.Press(Answer(question, right: true));
                // Once the quiz has closed, the reward box shows what the answer earned, as it arrived.
                player.WaitUntilGone(Widget.View<UIWorldMapQuestionView>());
                player.WaitUntil(() => RewardRows().Count == 2, what: "the reward box lists the gold and crystals");
                player.PictureBothWays("QuizReward");
                Assert.Equal(1u, Count());
                var after = Wallet();
                Assert.True(after.Gold > before.Gold);
                Assert.Equal(
                    new Dictionary<string, string>
                    {
                        [ItemName(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD)] = Earned(before.Gold, after.Gold),
                        [ItemName(MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL)] = Earned(before.Crystals, after.Crystals),
                    },
                    RewardRows()
                );
                player.Back();
                player.WaitUntil(
                    () => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.ItemMsgBox),
                    what: "the reward box closes"
                );
                Assert.Null(town.Question);
                // Nothing is left over the town to take the next press: Build opens at once.
                player.Press("BtnEdit");
                player.WaitForPanel(nameof(UICityEditPanel));
            },
            player =>
            {
                // The right answer stands after a restart; the one wrong answer does not count.
                player.EnterMainScreen();
                TownSceneTests.EnterTown(player);
                Assert.Equal(1u, Count());
            },
        ]);

    [Fact]
    public Task TheWorkerHousesBarOpensTheWorkQueueAndTheReset() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var town = TownSceneTests.EnterTown(player);
            var house = TapBuilding(player, town, WorkerHouse);
            player.WaitUntil(
                () => house.InfoBar is { } bar && bar.Shown.Count == 3,
                what: "the bar shows three buttons"
            );
            var bar = house.InfoBar!;
            Assert.False(bar._btnSz[0].Owner.Active);
            Assert.Equal(["BtnInfo", "BtnOpera", "BtnOperaSec"], bar.Shown.Select(button => button.Owner.Name));
            player.Wait(40);
            player.PictureBothWays("WorkerHouseBar");

            // The house's level has no figures: its information says so instead of showing an empty box.
            player.Tap(
                ((RectTransform)bar.Shown.Single(shown => shown.Owner.Name == "BtnInfo").Transform).ScreenRect.Center
            );
            player.WaitForPanel(nameof(UITownBuildInfoPanel));
            player.WaitFor("This building has no figures to show at its level.");
            player.PictureBothWays("WorkerHouseInfo");
            player.Back();
            player.WaitUntil(
                () => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.TownBuildInfo),
                what: "the information closes"
            );
            town.OnSelBuild(house, false);
            player.WaitUntil(() => house.InfoBar is not null, what: "the bar is back");
            bar = house.InfoBar!;
            player.Wait(30);

            foreach (
                var (name, panel) in (ReadOnlySpan<(string, UIModuleEx)>)
                    [("BtnOpera", UIModuleEx.UITownWork), ("BtnOperaSec", UIModuleEx.HeroReset)]
            )
            {
                var button = bar.Shown.Single(shown => shown.Owner.Name == name);
                player.Tap(((RectTransform)button.Transform).ScreenRect.Center);
                if (UIManagerEx.Get()!.IsRegistered(panel))
                {
                    player.WaitUntil(() => UIManagerEx.Get()!.CheckPanelIsExist(panel), what: $"panel {panel} opens");
                    player.Wait(20);
                    player.Picture($"From{name}");
                    player.Back();
                    player.WaitUntil(() => !UIManagerEx.Get()!.CheckPanelIsExist(panel), what: $"panel {panel} closes");
                }
                else
                    player.WaitFor("This part of the realm is not open yet.");
                town.OnSelBuild(house, false);
                player.WaitUntil(() => house.InfoBar is not null, what: "the bar is back");
                bar = house.InfoBar!;
                player.Wait(30);
            }
        });
}
