using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Dungeons.DungeonWalk;

namespace KV5.Journeys.Dungeons;

/// <summary>
/// The crypt's screen as its squad walks it: the squad seen clear of the box of tasks both ways up, and the bag, in the
/// dungeon's own words, holding the key picked up and the blessing taken at the altar, which the dark realm's run does
/// not gain.
/// </summary>
public sealed class DungeonBagTests
{
    private const uint Boss = 25104;
    private const uint Barrage = 30111;

    /// <summary>
    /// Where the squad is seen across the part of the screen that the box of tasks leaves clear, as a share of it: in
    /// its middle, as much map before it as behind.
    /// </summary>
    private static float SquadAcrossTheClearPart()
    {
        var world = DungeonWalk.World();
        var squad = world.Camera!.WorldToScreen(world.PlayerSquard.GetPosition()).AsVector2();
        var tasks = Screen().View._pTasks.ScreenRect;
        var screen = new Vector2(KV5.Engine.Screen.Width, KV5.Engine.Screen.Height);
        // Lying down the box stands along the side, and the clear part runs across; upright, along the top, and the
        // clear part runs up the screen.
        var across = screen.X > screen.Y ? 0 : 1;
        var (low, high) = (tasks.Min[across], tasks.Max[across]);
        var (from, to) = low > screen[across] - high ? (0f, low) : (high, screen[across]);
        return (squad[across] - from) / (to - from);
    }

    private static void SeesTheSquadClearOfTheTasks(Player player, string picture)
    {
        player.WaitSeconds(2);
        var share = SquadAcrossTheClearPart();
        Assert.InRange(share, 0.35f, 0.65f);
        player.Picture(picture);
    }

    private static void OpensTheBag(Player player, string picture)
    {
        player.Press(Widget.Field("_btnBuff").In<UIStageEntrance>());
        player.WaitForPanel(nameof(UIRogueSpell));
        player.WaitSeconds(1);
        Assert.Equal(
            UIDataTools.GetLocalizedString(DungeonBag.Title),
            player.Read(Widget.Field("_txtTitle").In<UIRogueSpellView>())
        );
        player.PictureBothWays(picture);
    }

    private static void ClosesTheBag(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIRogueSpellView>());
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRouge1Spell),
            what: "the bag to close"
        );
    }

    [Fact]
    public Task TheCryptsBagHoldsItsKeyAndItsBlessingClearOfTheDarkRealm() =>
        Journey.Run([Walk, TheRealmAfterARelaunch]);

    private static void Walk(Player player)
    {
        EnterReady(player, Boss);
        OpenCrypt(player);
        SeesTheSquadClearOfTheTasks(player, "Crypt");
        player.Turn();
        SeesTheSquadClearOfTheTasks(player, "CryptUpright");
        player.Turn();
        player.WaitSeconds(1);

        // An empty bag says, in the dungeon's words, what it will carry.
        OpensTheBag(player, "EmptyBag");
        Assert.Equal(
            UIDataTools.GetLocalizedString(DungeonBag.Empty),
            player.Read(Widget.Field("_txtEmpty").In<UIRogueSpellView>())
        );
        ClosesTheBag(player);

        Approach(player, Find(DungeonObjectType.Key)!);
        Assert.Null(Find(DungeonObjectType.Key));
        SeesTheSquadClearOfTheTasks(player, "KeyTaken");
        OpensTheBag(player, "BagWithKey");
        Assert.True(player.Count(Widget.Text(UIDataTools.GetLocalizedString("Key_bone")).In<UIRogueSpellView>()) == 1);
        ClosesTheBag(player);

        // The key opens the door and is spent; the altar beyond offers its blessings.
        Approach(player, Find(DungeonObjectType.Door)!);
        Assert.Null(Find(DungeonObjectType.Door));
        Approach(player, Find(DungeonObjectType.Altar)!);
        player.WaitForPanel(nameof(UIRougeChooseBuff));
        player.WaitUntil(() => player.Count(Widget.View<UIRogueBuffItemView>()) == 3, what: "the blessings on offer");
        player.Press(
            Widget.View<UIRogueBuffItemView>().Holding(Widget.Text(UIDataTools.GetLocalizedString("Skill_Name_30111")))
        );
        player.Press(UIDataTools.GetLocalizedString("Maze_Button_Take"));
        player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeChooseBuff));
        Assert.Equal([Barrage], DungeonWalk.World().Data.GetBuffList());

        OpensTheBag(player, "BagWithBlessing");
        Assert.Equal([Barrage], UIManagerEx.Current.ShowingPanels.OfType<UIRogueSpell>().Single().Spells);
        Assert.Equal(0, player.Count(Widget.Text(UIDataTools.GetLocalizedString("Key_bone")).In<UIRogueSpellView>()));
        ClosesTheBag(player);

        // The dungeon's rules say, as the bag does, that what it carries stays with it while the party comes and goes.
        player.Press(Widget.Field("_btnInfo").In<UIStageEntrance>());
        var rules = Widget.Field("_txtContent").In<UIStageDailyView>();
        player.WaitFor(rules);
        var said = player.Read(rules);
        Assert.Contains("kept while you come and go", said, StringComparison.Ordinal);
        Assert.DoesNotContain("until you leave", said, StringComparison.Ordinal);
        player.PictureBothWays("Rules");
        player.Press(Widget.Field("_btnClose").In<UIStageDailyView>());
        player.WaitUntilGone(Widget.View<UIStageDailyView>());

        // The dark realm's run, on the server, gains nothing from the dungeon's altar.
        player.Server.Prepare(DeviceInfo.Id, account => Assert.DoesNotContain(Barrage, account.CurrentRun().BuffList));
    }

    /// <summary>After a relaunch the dark realm's list, read from the server's run, holds none of the crypt's blessings.</summary>
    private static void TheRealmAfterARelaunch(Player player)
    {
        player.Launch();
        player.FinishEntering();
        KV5.Journeys.Modes.RealmSteps.OpenRealm(player);
        player.Press(Widget.Field("_btnBuff").In<UIRougeAManagerPanel>());
        player.WaitForPanel(nameof(UIRogueSpell));
        player.WaitSeconds(1);
        Assert.Empty(UIManagerEx.Current.ShowingPanels.OfType<UIRogueSpell>().Single().Spells);
        Assert.Equal(0, player.Count(Widget.View<UIRogueBuffItemSView>()));
        player.Picture("RealmBlessings");
        ClosesTheBag(player);
    }
}
