using KV5.Engine.Rendering;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// The hall behind the arena's home: the gold of its dais shows between the card and the leaderboard or lies behind
/// them, and never in the strips beside them at the screen's sides, where the tips of a disc cut by the screen's edges
/// jut out beside the board upright and read as arrows.
/// </summary>
public sealed class ArenaStageTests
{
    /// <summary>How far, in metres, the gold of the dais reaches from its middle on the arena's stage.</summary>
    private const float GoldReach = 3.9f;

    private const int RimPoints = 24;

    private const uint NormalStage = 2000;

    private const uint AdvancedStage = 2001;

    public static TheoryData<bool, int, int> Sizes =>
        new()
        {
            { false, 1920, 1080 },
            { false, 720, 1280 },
            { false, 600, 1000 },
            { false, 1080, 2400 },
            { true, 1920, 1080 },
            { true, 720, 1280 },
            { true, 600, 1000 },
        };

    [Theory]
    [MemberData(nameof(Sizes))]
    public Task TheDaisShowsNowhereBesideThePanels(bool advanced, int width, int height) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, ArenaPanelTests.Prepare);
                ArenaPanelTests.SetDefence(player, BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE, NormalStage);
                ArenaPanelTests.SetDefence(player, BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE, AdvancedStage);
                UIQuickHelper.ShowPanel(UIModuleEx.UIPvpSelect, layer: UIModuelLayerName.Default);
                player.Press(advanced ? "btnPVP_A" : "btnPVP");
                player.Resize(width, height);
                player.WaitSeconds(1);
                player.Picture("Arena");
                var (stage, buttons, card, board) = advanced ? Advanced(player) : Normal();
                var camera = stage.Scene!.GetAllInChildren<Camera>().Single(camera => camera.Owner.ActiveInHierarchy);
                var middle = stage.Scene.Transform.FindDescendant("root_defence_hero")!.Position;
                Rect[] panels = [Sight.AreaOf(PanelOf(buttons, card)), Sight.AreaOf(PanelOf(buttons, board))];
                var screen = new Rect(Vector2.Zero, new Vector2(width, height));
                var (left, right) = (panels.Min(panel => panel.X), panels.Max(panel => panel.XMax));
                var beside = new List<Vector2>();
                for (var i = 0; i < RimPoints; i++)
                {
                    var angle = i * MathF.Tau / RimPoints;
                    var rim = middle + new Vector3(MathF.Sin(angle) * GoldReach, 0, MathF.Cos(angle) * GoldReach);
                    var at = RectTransform.WorldToScreen(rim, camera);
                    if (!screen.Contains(at))
                        continue;
                    if (!panels.Any(panel => panel.Contains(at)) && (at.X < left || at.X > right))
                        beside.Add(at);
                }
                Assert.True(
                    beside.Count == 0,
                    $"At {width}x{height} the dais shows beside the panels, at {string.Join(", ", beside)}, outside {left:0}-{right:0}."
                );
            },
            $"{(advanced ? "Advanced" : "Normal")}{width}x{height}"
        );

    /// <summary>The normal arena's stage, its row of buttons, and a part of its card and of its leaderboard.</summary>
    private static (PVPModelCtrller, Transform, Transform, Transform) Normal()
    {
        var view = Scenes.FindAll<UIPVPEntrancePanelView>().Single();
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIPVPEntrancePanel>().Single();
        return (panel.Stage!, view._gridButtons.Transform, view._txtPlayerName.Transform, view._scrollRect.Transform);
    }

    /// <summary>The advanced arena's stage, its row of buttons, and a part of its card and of its leaderboard.</summary>
    private static (PVPModelCtrller, Transform, Transform, Transform) Advanced(Player player)
    {
        var view = player.WaitFor(Widget.View<UIPVPAdvancedPanelView>()).Get<UIPVPAdvancedPanelView>()!;
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIPVPAdvancedCtrl>().Single();
        return (panel.Stage!, view.gridButtons.Transform, view.txtSessionTime.Transform, view.rootRankItems);
    }

    /// <summary>The frame that holds a part of an arena's home: the one that stands beside its row of buttons.</summary>
    private static SceneObject PanelOf(Transform buttons, Transform part)
    {
        var page = buttons.Parent;
        var at = part;
        while (at.Parent is { } parent && parent != page)
            at = parent;
        return at.Owner;
    }
}
