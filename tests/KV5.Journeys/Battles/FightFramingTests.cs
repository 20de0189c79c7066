using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Where the director frames a fight that the clear part of the screen holds: above the spells' row and their names,
/// clear of the column of buttons and of the zoom, upright.
/// </summary>
public sealed class FightFramingTests
{
    private const int Seed = 5;

    /// <summary>How long the fight is watched once the director has framed it, and how often it is looked at.</summary>
    private const int WatchedSeconds = 12;

    private const int EverySeconds = 2;

    /// <summary>Four heroes a side, whose fight the clear part of the screen holds whole.</summary>
    [Theory]
    [InlineData(true)]
    public Task TheFramedFightStandsClearOfTheControls(bool upright) =>
        Journey.Run(
            player =>
            {
                player.StartAFramedFight(4, Seed, upright);
                Watch(player, upright, whole: true);
            },
            $"{nameof(TheFramedFightStandsClearOfTheControls)}{(upright ? "Upright" : "Landscape")}"
        );

    /// <summary>
    /// The seventh stage's fight, of six heroes a side and the battle's own spell, is the widest that the journeys
    /// reach: upright, its middle stands in the middle of the part that the controls leave open, rather than one flank
    /// run along an edge while the other side of the screen stands empty.
    /// </summary>
    [Theory]
    [InlineData(true)]
    public Task TheSeventhStagesFightStandsClearOfTheControls(bool upright) =>
        Journey.Run(
            player =>
            {
                StarTapTests.EnterWithTheStarReady(player, upright);
                Watch(player, upright, whole: !upright);
            },
            $"{nameof(TheSeventhStagesFightStandsClearOfTheControls)}{(upright ? "Upright" : "Landscape")}"
        );

    private static void Watch(Player player, bool upright, bool whole)
    {
        for (var second = 0; second <= WatchedSeconds; second += EverySeconds)
        {
            if (whole)
                AssertClearOfTheControls($"{second} s after the framing");
            else
                AssertCentred($"{second} s after the framing");
            SteeringTests.AssertSoldiersReadable();
            if (second % 6 == 0)
                player.Picture($"Fight{second}{(upright ? "Upright" : "")}");
            player.WaitSeconds(EverySeconds);
        }
        if (upright)
            player.Turn();
    }

    /// <summary>
    /// Every living soldier is on the screen, and his feet and every banner in view lie under none of the battle's
    /// controls: the spells' buttons with their names, the buttons of the column and the zoom.
    /// </summary>
    private static void AssertClearOfTheControls(string when)
    {
        var camera = Camera.Main!;
        var covers = Controls();
        Assert.NotEmpty(covers);
        foreach (var team in TeamManager.Current.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers().Where(pawn => !pawn.Def.IsHpZero))
        {
            var seen = camera.WorldToScreen(pawn.Def.Pos).AsVector2();
            Assert.True(
                Screen.SafeArea.Contains(seen),
                $"{when}: a soldier of a {team.Def.Side} troop at {seen} is off the screen."
            );
            foreach (var (what, area) in covers)
                Assert.False(
                    area.Contains(seen),
                    $"{when}: a soldier of a {team.Def.Side} troop at {seen} stands under {what} at {area}."
                );
        }
        var flags = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        foreach (var flag in flags.TeamFlags)
        {
            if (flag._pDef is not { } def || flag._uiView is not { Owner.ActiveInHierarchy: true } view)
                continue;
            var banner = RectTransform.Of(view.miniHpBarGroup).ScreenRect;
            if (!Screen.SafeArea.Overlaps(banner))
                continue;
            foreach (var (what, area) in covers)
                Assert.False(
                    banner.Overlaps(area),
                    $"{when}: the banner of {def.DebugName} at {banner} lies over {what} at {area}."
                );
        }
    }

    /// <summary>How far, in shares of the screen's width, the middle of a fight too wide to show may lie from the middle.</summary>
    private const float CentreSlack = 0.12f;

    /// <summary>
    /// The middle of the teams' places across the screen lies near the middle of the part that the column of buttons
    /// leaves open at its left, so that both flanks are cut alike.
    /// </summary>
    private static void AssertCentred(string when)
    {
        var camera = Camera.Main!;
        var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single();
        var column = hud
            .PanelCameraRoot.Owner.GetAllInChildren<Selectable>()
            .Where(button => button.Owner.ActiveInHierarchy)
            .Min(button => Sight.AreaOf(button.Owner).X);
        var across = TeamManager
            .Current.ConstGetAllTeam()
            .Select(team => camera.WorldToScreen(team.Def.TeamPos).X)
            .ToList();
        var middle = (across.Min() + across.Max()) / 2;
        var open = column / 2;
        Assert.True(
            MathF.Abs(middle - open) <= CentreSlack * Screen.Width,
            $"{when}: the teams reach across {across.Min()} to {across.Max()}, their middle {middle} far from the open part's middle {open}."
        );
    }

    /// <summary>The battle's controls that show, as they are drawn: each spell's disc and its name, each button, the zoom.</summary>
    private static List<(string What, Rect Area)> Controls()
    {
        var hud = Scenes.FindAll<UIBattle2DBattle2DView>().Single();
        var covers = new List<(string, Rect)>();
        foreach (var spell in Scenes.FindAll<UIBattleSpellButtonView>().Where(view => view.Owner.ActiveInHierarchy))
        {
            covers.Add(($"the spell {spell._txtName.text}", ((RectTransform)spell.Transform).ScreenRect));
            covers.Add(($"the name {spell._txtName.text}", ((RectTransform)spell._txtName.Transform).ScreenRect));
        }
        foreach (var button in hud.PanelCameraRoot.Owner.GetAllInChildren<Selectable>())
            if (button.Owner.ActiveInHierarchy)
                covers.Add(($"the button {button.Owner.Name}", Sight.AreaOf(button.Owner)));
        if (hud.SliderCameraZoom.Owner.ActiveInHierarchy)
            covers.Add(("the zoom", ((RectTransform)hud.SliderCameraZoom.Transform).ScreenRect));
        return covers;
    }
}
