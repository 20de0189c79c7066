using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Bag;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

/// <summary>The crypt walked by a squad: its key and door, a fight, its chests and portal, and its end.</summary>
public sealed partial class DungeonTests
{
    private const uint Crypt = 1;
    private const uint FirstFight = 25101;
    private const uint Boss = 25104;

    [Fact]
    public Task TheCryptIsWalkedThroughAFightItsKeyDoorChestsAndPortalToItsEnd() =>
        Journey.Run([FirstVisit, AfterRestart]);

    private static void FirstVisit(Player player)
    {
        EnterReady(player, Boss);
        OpenCrypt(player);
        player.PictureBothWays("Crypt");

        // The door will not open without its key; its box goes at a tap beside it.
        Approach(player, Find(DungeonObjectType.Door)!);
        player.WaitForPanel(nameof(UIDungeonsDoorViewCtrl));
        player.Picture("Locked");
        player.Tap(new Vector2(40, 40));
        player.WaitUntilGone(Widget.View<UIDungeonsDoorView>(), frames: 30 * 3);
        Assert.NotNull(Find(DungeonObjectType.Door));

        Approach(player, Find(DungeonObjectType.Key)!);
        Assert.Null(Find(DungeonObjectType.Key));
        Approach(player, Find(DungeonObjectType.Door)!);
        Assert.Null(Find(DungeonObjectType.Door));

        // The fight's story line, its enemies, and a battle of the dungeon's own.
        Approach(player, Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture))!);
        player.WaitFor(Widget.View<UIWorldMapEventEntranceView>());
        player.Picture("Story");
        player.ReadTheTalk();
        player.WaitForPanel(nameof(UIRougeEnemySoldier));
        TellsOfItsOwnFoes(FirstFight);
        FightTheWardens(player);
        ContinueIntoTheCrypt(player);

        // The world brings the player back into the crypt, where the beaten squad falls and is taken away.
        player.WaitUntil(
            () => Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)) is null,
            what: "the beaten squad to go"
        );
    }

    /// <summary>Attacks from the wardens' card and fights the dungeon's own battle to its victory.</summary>
    private static void FightTheWardens(Player player, uint stage = FirstFight)
    {
        player.Press("_btnAtk");
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the dungeon's battle");
        Assert.Equal(stage, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.Press("BtnAttack");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
        player.WaitFor(Widget.View<NewBattleResultWinView>(), frames: 30 * 300);
    }

    /// <summary>The victory's Continue, past a new level's box, which leads back into the crypt.</summary>
    private static void ContinueIntoTheCrypt(Player player)
    {
        if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
        {
            player.Press("_btn_close");
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
        }
        player.Press(Widget.Text(UIDataTools.GetLocalizedString("Result_Continue")).In<NewBattleResultWinView>());
        WaitForMap(player);
    }

    private static void AfterRestart(Player player)
    {
        // After a restart the crypt is where it was left.
        player.Launch();
        player.FinishEntering();
        OpenCrypt(player);
        Assert.Null(Find(DungeonObjectType.Key));
        Assert.Null(Find(DungeonObjectType.Door));
        Assert.Null(Find(DungeonObjectType.Squad, FirstFight.ToString(CultureInfo.InvariantCulture)));

        // The far chest, the portal to the sealed ossuary and back, and the last chest, whose reward ends the
        // crypt.
        OpenTheNearChest(player, Dismissal.Escape);
        Assert.False(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRogueComplete));

        var portals = DungeonWalk
            .World()
            .MapTile!.GetAllMapTileObj()
            .Where(obj => obj._Config?.Type == (uint)DungeonObjectType.Portal)
            .ToList();
        var near = portals.MinBy(obj =>
            Vector3.DistanceSquared(obj._vPos, Find(DungeonObjectType.Chest, "9100102")!._vPos)
        )!;
        WalkTo(player, near._vPos);
        player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
        player.Picture("Portal");
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
        player.Wait(3);
        var far = portals.Single(obj => obj != near);
        Assert.Equal(
            far._nBlockNo,
            DungeonWalk.World().MapTile!.PosToBlock(DungeonWalk.World().PlayerSquard.GetPosition(), Vector2.One)
        );
        // Back through it, to the chest by the first portal.
        TapGround(player, far._vPos);
        player.WaitForPanel(nameof(UIDungeonsPortalViewCtrl));
        player.Press("_btnOk");
        player.WaitUntilGone(Widget.View<UIDungeonsPortalView>());
        player.Wait(3);

        // The last chest's box shows what the wallet got; the end that follows it pays and shows nothing more, and
        // says so.
        var before = BagItems.HeldOnServer(player, Purses);
        Approach(player, Find(DungeonObjectType.Chest, "9100102")!);
        var chest = player.WaitFor(Widget.View<UIItemMessageBoxView>()).Get<UIItemMessageBoxView>()!;
        player.WaitUntil(() => DrawnRewards.Under(chest.Owner.Transform).Count > 0, what: "the last chest's rewards");
        PaidAsShown(player, before, DrawnRewards.Under(chest.Owner.Transform), "The last chest's box");
        var paid = BagItems.HeldOnServer(player, Purses);
        player.Back();
        player.WaitForPanel(nameof(UIRogueComletePanel));
        player.PictureBothWays("Complete");
        var done = Widget.View<UIRogueComletePanelView>();
        var end = Scenes.FindAll<UIRogueComletePanelView>().Single();
        var told = string.Join(" ", Sight.TextsIn(end.GetAllInChildren<Label>()));
        Assert.Empty(DrawnRewards.Under(end.Owner.Transform));
        Assert.Equal(paid, BagItems.HeldOnServer(player, Purses));
        Assert.Contains("each paid as it was done", told, StringComparison.Ordinal);
        Assert.DoesNotContain("rewards are yours", told, StringComparison.Ordinal);
        // The ossuary's guards still stand, unfought: the end does not tell that what the fights held is taken.
        Assert.NotNull(Find(DungeonObjectType.Squad));
        Assert.DoesNotContain("already yours", told, StringComparison.Ordinal);
        Assert.Contains("can yet be taken", told, StringComparison.Ordinal);
        // The back key leaves the box standing, as the crypt's end is there to be seen; a tap beside it closes it.
        player.Back();
        player.Wait(Player.FramesPerSecond);
        Assert.True(player.Sees(done), "The back key closed the crypt's end.");
        player.Close(done, Dismissal.TapBeside);

        // Back on the dungeons' list, the crypt's card tells that it is cleared.
        player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
        player.WaitFor(Widget.View<UIStageSelView>());
        var card = Scenes
            .FindAll<UIStageProgress>()
            .Single(card => card.Owner.ActiveInHierarchy && card.MapId == Crypt);
        Assert.Equal("100%", card._txtProgress.text);
        Assert.True(card._clearedTag.ActiveInHierarchy, "The crypt's card has no cleared tag.");
        Assert.Equal("Cleared", Sight.TextOf(card._clearedTag.GetInChildren<Label>()!));
        Assert.Equal("Exploring", Sight.TextOf(card._BattleIng.GetInChildren<Label>()!));
        player.Picture("Cleared");
    }

    /// <summary>A fight's card tells of its own enemies, not the dungeon's own words.</summary>
    private static void TellsOfItsOwnFoes(uint stage)
    {
        var card = Scenes.FindAll<UIRougeEnemySoldierView>().Single();
        var said = card._txtBattleDesc.text;
        Assert.Equal(UIDataTools.GetLocalizedString($"Dungeon_FightDesc_{stage}"), said);
        Assert.NotEqual(UIDataTools.GetLocalizedString($"Dungeon_Desc_{Crypt}"), said);
    }
}
