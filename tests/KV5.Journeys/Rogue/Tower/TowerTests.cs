using KV5.Battle;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;

namespace KV5.Journeys.Modes;

/// <summary>
/// The sky tower: three floors climbed, each fight won and the advance played on the way back, until the day's climbs
/// run out; and the race towers, of which only the day's class is open.
/// </summary>
public sealed partial class TowerTests
{
    private const uint FirstFloor = 21001;

    /// <summary>A Wednesday at noon, when only the archers' race tower is open.</summary>
    private const uint Wednesday = 1798632000;

    private static UIRougeTwoCtrl Tower() => UIManagerEx.Current.ShowingPanels.OfType<UIRougeTwoCtrl>().Single();

    private static STAGE_PROGRESS_INFO Progress() => PlayerDataManager.GetInstance().Player.GetStageProgress();

    private static void Enter(Player player, uint climbedToday)
    {
        player.Launch();
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                account.WinTheMainLine(5);
                var progress = account.Player.GetStageProgress();
                progress.TowerStageClearCountDaily.Clear();
                progress.TowerStageClearCountDaily.Add(climbedToday);
            }
        );
        player.FinishEntering();
    }

    internal static void WaitForTheTower(Player player)
    {
        player.WaitUntil(() => Tower().TakesInput, frames: 30 * 20, what: "the tower to be laid out and its advance");
        player.WaitSeconds(1);
    }

    private static void TapFloor(Player player, uint stageId)
    {
        var scene = Tower().Scene;
        var slot = scene.Slots[stageId].Transform.Position + new Vector3(0, 1, 0);
        player.Tap(scene.SceneCamera!.WorldToScreen(slot).AsVector2());
    }

    /// <summary>
    /// Taps a floor's name plate low on its middle, where the floor below stands in front of it: the plate is drawn over
    /// that floor's guardians and cloud, and is what the player reads.
    /// </summary>
    internal static void TapPlate(Player player, uint stageId)
    {
        var scene = Tower().Scene;
        var plate = (RectTransform)scene.Slots[stageId].Transform.FindDescendant("Plate")!;
        var corners = plate.GetWorldCorners().Select(corner => scene.SceneCamera!.WorldToScreen(corner).AsVector2());
        var (low, high) = (corners.Min(corner => corner.Y), corners.Max(corner => corner.Y));
        var middle = corners.Average(corner => corner.X);
        player.Tap(new Vector2(middle, low + (high - low) * 0.2f));
    }

    /// <summary>
    /// Taps the band under a floor's rim, on its right, beside the guardians of the floor below and below its own cloud:
    /// the empty air over the lower floor's rim lies in front of it.
    /// </summary>
    private static void TapRock(Player player, uint stageId)
    {
        var scene = Tower().Scene;
        var point = scene.Slots[stageId].Transform.Position + new Vector3(4.2f, -0.4f, -1.6f);
        player.Tap(scene.SceneCamera!.WorldToScreen(point).AsVector2());
    }

    /// <summary>The floor that the open preview shows, and whether it is the locked preview of a floor not reached.</summary>
    private static (uint Floor, bool Locked) Preview()
    {
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIRougeEnemySoldier>().Single();
        return panel._initialParam switch
        {
            object[] { Length: 3 } locked => ((uint)locked[0], true),
            object[] next => ((uint)next[0], false),
            _ => (0, false),
        };
    }

    /// <summary>Each floor drawn is opened by a tap on what is drawn of it, the floors above it locked.</summary>
    private static void EachFloorOpensUnderTheFinger(Player player, bool byTap)
    {
        var next = Tower().Scene.GetStartBattleStageID();
        foreach (var floor in Tower().Scene.Slots.Keys.Where(floor => floor >= next))
        foreach (var tap in (ReadOnlySpan<Action<Player, uint>>)[TapPlate, TapRock])
        {
            tap(player, floor);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            Assert.Equal((floor, floor > next), Preview());
            // A preview closes as every box does: by the back key, or by a tap beside it.
            if (byTap)
                player.Tap(new Vector2(24, 24));
            else
                player.Back();
            player.WaitUntil(
                () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy),
                what: "the preview closed"
            );
        }
    }

    private static readonly uint[] Purses = [ItemIds.Gold, ItemIds.Crystal];

    /// <summary>The tower's card in the outdoor modes names each thing that its floors pay, by the thing's own name.</summary>
    private static void CardNamesWhatTheFloorsPay()
    {
        var config = ConfigDataManager.GetInstance();
        var card = Scenes
            .FindAll<UIOutDoorsButtonView>()
            .Single(view => view.TxtTitle.text == LocalizedText.Lookup("Raid_name_11_6"));
        var said = System.Text.RegularExpressions.Regex.Replace(card.TxtAdv.text, "<[^>]*>", "");
        var paid = config
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER)
            .SelectMany(floor => floor.RewardBagIDList.SelectMany(config.GetShowItemDropPrompt))
            .Select(drop => drop.ItemTypeID)
            .Distinct()
            .ToList();
        Assert.NotEmpty(paid);
        foreach (var item in paid)
        {
            var name = LocalizedText.Lookup(config.GetItemTemplateData(item)!.Name);
            Assert.True(
                said.Contains(name, StringComparison.OrdinalIgnoreCase),
                $"The sky tower's card says \"{said}\" of floors that pay {name}."
            );
        }
    }

    [Fact]
    public Task ThreeFloorsAreClimbedUntilTheDaysClimbsRunOut() => Journey.Run(Climb);

    private static void Climb(Player player)
    {
        Enter(player, climbedToday: StageRecords.TowerClimbsDaily - 3);
        player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        var card = Widget.Text(LocalizedText.Lookup("Raid_name_11_6")).In<UIOutDoorsButtonView>();
        player.ScrollTo(card);
        CardNamesWhatTheFloorsPay();
        player.Press(card);
        player.WaitForPanel(nameof(UIRougeTwoCtrl));
        WaitForTheTower(player);
        Assert.Equal(FirstFloor, Tower().Scene.GetStartBattleStageID());
        Assert.Equal(4, Tower().Scene.Slots.Count);
        player.PictureBothWays("Tower");
        EachFloorOpensUnderTheFinger(player, byTap: false);
        player.Turn();
        WaitForTheTower(player);
        EachFloorOpensUnderTheFinger(player, byTap: true);
        player.Turn();
        WaitForTheTower(player);

        var config = ConfigDataManager.GetInstance();
        for (var floor = 0u; floor < 3; floor++)
        {
            TapPlate(player, FirstFloor + floor);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            Assert.Equal((FirstFloor + floor, false), Preview());
            var drops = config
                .GetBattleStageConfigByID(FirstFloor + floor)!
                .RewardBagIDList.SelectMany(config.GetShowItemDropPrompt)
                .ToList();
            List<string> promised =
            [
                .. drops.Select(drop => $"{config.GetItemTemplateData(drop.ItemTypeID)!.Icon} x{drop.Count}"),
            ];
            var preview = Scenes.FindAll<UIRougeEnemySoldierView>().Single();
            player.WaitUntil(() => DrawnRewards.Under(preview._rootItem).Count == promised.Count, what: "the rewards");
            Assert.Equal(promised, DrawnRewards.Under(preview._rootItem));
            var before = BagItems.HeldOnServer(player, Purses);
            if (floor == 0)
                player.Picture("Guardians");
            player.Press("_btnAtk");
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the floor's battle");
            Assert.Equal((uint)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER, GameInfo.Get().CurrentStageConfig!.Type);
            player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
            player.Press("BtnAttack");
            player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
            player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
            // The victory shows what the preview promised, and the wallet holds it.
            player.WaitUntil(() => DrawnRewards.OfTheVictory().Count == promised.Count, what: "the victory's rewards");
            Assert.Equal(promised, DrawnRewards.OfTheVictory());
            var after = BagItems.HeldOnServer(player, Purses);
            Assert.Equal(
                Purses.ToDictionary(
                    item => item,
                    item => drops.Where(drop => drop.ItemTypeID == item).Sum(drop => (long)drop.Count)
                ),
                Purses.ToDictionary(item => item, item => (long)after[item] - before[item])
            );
            if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
            {
                player.Press("_btn_close");
                player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
            }
            player.Press(Widget.Text(UIDataTools.GetLocalizedString("Result_Continue")).In<NewBattleResultWinView>());

            // Back at the tower, the beaten guardians fall and the camera climbs to the next floor.
            player.WaitForPanel(nameof(UIRougeTwoCtrl), frames: 30 * 60);
            if (floor == 0)
            {
                player.WaitUntil(() => Tower().Scene._playAnim, what: "the advance to begin");
                player.WaitSeconds(1.5f);
                player.Picture("Advance");
            }
            WaitForTheTower(player);
            Assert.Equal(floor + 1, Progress().MaxTowerStageLevel[0]);
            Assert.Equal(FirstFloor + floor + 1, Tower().Scene.GetStartBattleStageID());
        }
        player.Picture("Climbed");

        // A cleared floor opens nothing: only the next floor and those above it are previewed. A drag up the screen
        // brings the camera down to the floors below.
        var middle = Screen.SafeArea.Center;
        player.Drag(middle - new Vector2(0, 350), middle + new Vector2(0, 350));
        var cleared = Tower()
            .Scene.Slots.Where(slot =>
                slot.Key < FirstFloor + 3 && slot.Value.Transform.FindDescendant("Plate") is not null
            )
            .Select(slot => slot.Key)
            .ToList();
        Assert.NotEmpty(cleared);
        foreach (var floor in cleared)
        {
            TapPlate(player, floor);
            player.Wait(30);
            Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy));
        }
        player.Drag(middle + new Vector2(0, 350), middle - new Vector2(0, 350));

        // The day's tenth climb is done: the next floor is not fought today. Its preview goes at Escape and at a tap
        // beside it.
        TapFloor(player, FirstFloor + 3);
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        player.Press("_btnAtk");
        player.WaitFor(Widget.Text(UIDataTools.GetLocalizedString(UIRougeEnemySoldier.TowerFullHint)));
        Assert.Null(GamePlayEngine.Get());
        player.Picture("Limit");
        player.CloseBothWays(
            Widget.View<UIRougeEnemySoldierView>(),
            () =>
            {
                TapFloor(player, FirstFloor + 3);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
            }
        );
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy));
    }

    [Fact]
    public Task OnlyTheDaysRaceTowerIsOpen() => Journey.Run(RaceTowers);

    private static void RaceTowers(Player player)
    {
        player.Launch();
        player.StopTheClocks(Wednesday);
        player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(5));
        player.FinishEntering();
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, new object[] { 0, UIRougeTwoCtrl.TowerTrial });
        player.WaitForPanel(nameof(UIRougeTwoCtrl));
        WaitForTheTower(player);

        // A drag down the screen climbs the camera up the stack as far as its limit, one up brings it to the bottom,
        // and neither is taken for a tap on a floor.
        var scene = Tower().Scene;
        var middle = Screen.SafeArea.Center;
        player.Drag(middle + new Vector2(0, 350), middle - new Vector2(0, 350));
        Assert.Equal(new Vector3(0, scene.MaxY, scene.MaxZ), scene.CameraRoot!.LocalPosition);
        player.Drag(middle - new Vector2(0, 350), middle + new Vector2(0, 350));
        Assert.Equal(Vector3.Zero, scene.CameraRoot.LocalPosition);
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeEnemy));

        player.Press("_btnRaceTower");
        player.WaitForPanel(nameof(UIRogueBSelectCtrl));
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIRogueBSelectCtrl>().Single();
        Assert.Equal(42u, panel.InitCategory);
        player.WaitUntil(() => panel.StageItems.Count == 3 && panel.StageItems.All(item => item.HasView));
        Assert.All(panel.StageItems, item => Assert.Equal(42u, item.GetCategory()));
        player.WaitSeconds(0.5f);
        RewardsStandInTheBagsOrder(panel);
        player.PictureBothWays("RaceTowers");
        RewardsStandInTheBagsOrder(panel);

        // A closed class still names itself beside the days it opens, and a race stage, which costs nothing, shows no
        // cost under its name.
        player.WaitFor(Widget.Text(UIDataTools.GetLocalizedString("RaceTower_Class_40")));
        Assert.All(panel.StageItems, item => Assert.False(item.View.TxtCost.Owner.ActiveInHierarchy));

        // A closed class lists nothing; the open one shows the same items again.
        player.Press("BtnInfantry");
        player.Press("BtnArcher");
        Assert.Equal(3, panel.StageItems.Count);
        Assert.False(panel.GetIsShowRaceTower(40));
    }

    /// <summary>Each stage's rewards read, as drawn, in the order of its bags, as its victory lists them.</summary>
    private static void RewardsStandInTheBagsOrder(UIRogueBSelectCtrl panel)
    {
        var config = ConfigDataManager.GetInstance();
        var stages = config
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
            .Where(stage => stage.Category == 42)
            .ToList();
        Assert.Equal(stages.Count, panel.StageItems.Count);
        for (var i = 0; i < stages.Count; i++)
        {
            List<string> promised =
            [
                .. stages[i]
                    .RewardBagIDList.SelectMany(config.GetShowItemDropPrompt)
                    .Select(drop => $"{config.GetItemTemplateData(drop.ItemTypeID)!.Icon} x{drop.Count}"),
            ];
            Assert.True(promised.Count > 1, $"{stages[i].Name} has {promised.Count} rewards to order.");
            Assert.Equal(promised, DrawnRewards.Under(panel.StageItems[i].View.RootRewards));
        }
    }
}
