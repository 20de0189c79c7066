using GamePlay;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Town;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Main;

public sealed class MainScreenTests
{
    [Fact]
    public Task TheLoginEndsOnTheMainScreen() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.PictureBothWays("MainScreen");
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<PlayerInfoUI>());
            player.PictureBothWays("PlayerInfo");
            player.Press("_tgl_set");
            player.WaitFor("SliderMusic");
            player.PictureBothWays("Settings");
        });

    /// <summary>
    /// The longest name that a player may take, of the widest letter, stays in its own room beside the head both ways
    /// up: at a size that reads, clear of the counters and the buttons, and ending in an ellipsis where it is cut.
    /// </summary>
    [Fact]
    public Task TheLongestNameKeepsToItsRoomInTheTopBarBothWaysUp() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.Player.SetNickName(new string('W', 16)));
            player.FinishLogin();
            for (var turns = 0; turns < 2; turns++)
            {
                player.WaitForMainScreen();
                player.WaitSeconds(1);
                var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
                var name = view.TxtPlayerName.Owner.Get<Label>()!;
                Assert.Equal(new string('W', 16), name.Text);
                Assert.True(name.ShownFontSize >= 28, $"The name is drawn at {name.ShownFontSize}.");
                Assert.False(name.Overflows, $"The name runs out of its {name.RectTransform.Size}.");
                Assert.True(name.IsCut, "The name is cut without an ellipsis.");
                var area = name.RectTransform.ScreenRect;
                var counters = view
                    .ObjTopLeftPanel.GetAllInChildren<Graphic>()
                    .Where(shown => shown.Owner.ActiveInHierarchy && shown is not Label)
                    .Select(shown => shown.RectTransform.ScreenRect)
                    .Where(shown => shown.Width > 0);
                Assert.DoesNotContain(counters, shown => shown.Overlaps(area));
                var buttons = view
                    .ObjLeftPanel.GetAllInChildren<Button>()
                    .Where(button => button.Owner.ActiveInHierarchy)
                    .Select(button => button.RectTransform.ScreenRect);
                Assert.DoesNotContain(buttons, shown => shown.Overlaps(area));
                player.Picture(turns == 0 ? "LongName" : "LongNameUpright");
                player.Turn();
            }
        });

    /// <summary>
    /// Both ways up, over the world map and over the town, in windows of several shapes, every button of the main
    /// screen and its label show whole, and no two of them overlap.
    /// </summary>
    [Fact]
    public Task EveryButtonShowsWholeAndApartBothWaysUp() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            EveryWindow(player, "World");
            TownSceneTests.EnterTown(player);
            EveryWindow(player, "Town");

            // Back on the map upright, the rows that the town lowered stand over the battle bar again.
            player.Resize(1080, 1920);
            player.WaitSeconds(1);
            player.Press("BtnEnter");
            player.WaitUntil(() => WorldMapCtrller.Get() is not null, what: "the world map is back");
            player.WaitUntil(() => UIMainPanel._bShowWorldMap, what: "the main screen knows the map is shown");
            player.WaitSeconds(3);
            ButtonsWholeAndApart(player, "World again at 1080x1920");
            player.Picture("WorldAgain1080x1920");
        });

    /// <summary>Lying down, and upright from a narrow phone to a wide tablet.</summary>
    private static readonly (int Width, int Height)[] Windows =
    [
        (1920, 1080),
        (1280, 720),
        (720, 1280),
        (900, 1600),
        (1080, 1920),
        (1080, 2400),
        (1200, 1600),
        (1000, 1200),
    ];

    private static void EveryWindow(Player player, string where)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        foreach (var window in Windows)
        {
            player.Resize(window.Width, window.Height);
            player.WaitSeconds(1);
            ButtonsWholeAndApart(player, $"{where} at {window.Width}x{window.Height}");
            player.Picture($"{where}{window.Width}x{window.Height}");
        }
        player.Resize(width, height);
        player.WaitSeconds(1);
    }

    /// <summary>How high above the bottom edge, as a share of the screen's height, the lowest row may stand.</summary>
    private const float LowestRowRise = 0.03f;

    private static void ButtonsWholeAndApart(Player player, string where)
    {
        var view = player.WaitFor(Widget.View<UIMainView>()).Get<UIMainView>()!;
        var buttons = view.GetAllInChildren<Button>().Where(button => button.Owner.ActiveInHierarchy).ToList();
        var screen = Rect.FromMinMax(Vector2.Zero, new(Screen.Width, Screen.Height));
        foreach (var button in buttons)
        {
            var area = Inside(button.RectTransform.ScreenRect);
            Assert.True(Holds(screen, area), $"{where}, {Name(button)} at {area} leaves the {screen} screen.");
            foreach (var label in button.GetAllInChildren<Label>().Where(label => label.Text.Length > 0))
            {
                var text = Inside(label.RectTransform.ScreenRect);
                Assert.True(Holds(screen, text), $"{where}, {Name(button)}'s \"{label.Text}\" at {text} is cut off.");
            }
        }
        // The lowest row stands on the bottom edge, whichever rows the view hides, rather than over an empty band.
        var lowest = buttons.Min(button => button.RectTransform.ScreenRect.Y);
        Assert.True(
            lowest <= screen.Height * LowestRowRise,
            $"{where}, the lowest buttons stand {lowest:0} px above the bottom edge, over an empty band."
        );
        if (Screen.IsPortrait)
            ColumnStandsByItsNeighbours(view, where);
        var apart = buttons.Where(button => !buttons.Any(other => other != button && IsWithin(button, other)));
        var overlapping = apart
            .SelectMany(button => apart.Select(other => (button, other)))
            .Where(pair => string.CompareOrdinal(Name(pair.button), Name(pair.other)) < 0)
            .Where(pair =>
                Inside(pair.button.RectTransform.ScreenRect).Overlaps(Inside(pair.other.RectTransform.ScreenRect))
            )
            .Select(pair => $"{Name(pair.button)} and {Name(pair.other)}");
        Assert.True(!overlapping.Any(), $"{where}, these overlap: {string.Join(", ", overlapping)}.");
        // A label that stands out of its button, as an offer's time does above it, keeps off the other buttons.
        var covering =
            from button in buttons
            from label in button.GetAllInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy)
            where label.Text.Length > 0
            from other in apart
            where other != button && !IsWithin(button, other) && !IsWithin(other, button)
            where Inside(label.RectTransform.ScreenRect).Overlaps(Inside(other.RectTransform.ScreenRect))
            select $"{Name(button)}'s \"{label.Text}\" over {Name(other)}";
        Assert.True(!covering.Any(), $"{where}, these cover another button: {string.Join(", ", covering)}.");
    }

    /// <summary>How far from its neighbours, as a share of the screen's height, the upright column may stand.</summary>
    private const float ColumnRoom = 0.03f;

    /// <summary>
    /// Upright, the column of the bag and the offers stands on the right edge, just over the modes on the map and just
    /// under the corner buttons over the town, rather than alone halfway up the edge.
    /// </summary>
    private static void ColumnStandsByItsNeighbours(UIMainView view, string where)
    {
        static List<Rect> Shown(SceneObject root) =>
            root.GetAllInChildren<Button>()
                .Where(button => button.Owner.ActiveInHierarchy)
                .Select(button => button.RectTransform.ScreenRect)
                .ToList();
        var column = Shown(view.RootRightButtons.Owner);
        var neighbours = Shown(UIMainPanel._bShowWorldMap ? view.RowModes.Owner : view.ObjTopRightPanel);
        if (column.Count == 0 || neighbours.Count == 0)
            return;
        var (gap, what) = UIMainPanel._bShowWorldMap
            ? (column.Min(area => area.Y) - neighbours.Max(area => area.YMax), "above the modes")
            : (neighbours.Min(area => area.Y) - column.Max(area => area.YMax), "below the corner buttons");
        Assert.True(
            gap >= 0 && gap <= Screen.Height * ColumnRoom,
            $"{where}, the bag's column stands {gap:0} px {what} rather than just by them."
        );
        var right = column.Max(area => area.XMax);
        Assert.True(
            Screen.Width - right <= Screen.Width * ColumnRoom,
            $"{where}, the bag's column ends {Screen.Width - right:0} px short of the right edge."
        );
    }

    private static string Name(Button button) => button.Owner.Name;

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>A rectangle a pixel smaller on every side, so that rounding makes no neighbours overlap.</summary>
    private static Rect Inside(Rect area) =>
        Rect.FromMinMax(new(area.X + 1, area.Y + 1), new(area.XMax - 1, area.YMax - 1));

    /// <summary>Whether a button lies inside another, as a row's button inside its card does.</summary>
    private static bool IsWithin(Button button, Button other)
    {
        for (var parent = button.Transform.Parent; parent is not null; parent = parent.Parent)
            if (parent == other.Transform)
                return true;
        return false;
    }

    [Fact]
    public Task EveryButtonAnswers() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();

            // A locked button says what opens it.
            player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
            player.WaitFor(Widget.Text("Clear Reedwater to unlock Outdoors"));
            Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel));

            player.Press(Widget.Field("BtnPVP").In<UIMainView>());
            player.WaitFor(Widget.Text("Clear The Bandit King to unlock Arena"));

            string[] buttons =
            [
                "BtnHero",
                "BtnBag",
                "BtnBattleLog",
                "BtnShop",
                "BtnOfflineReward",
                "BtnQuickPick",
                "BtnActiveStage",
                "BtnOutDoors",
                "BtnPVP",
                "BtnHeroAltar",
                "BtnMail",
                "BtnTask",
                "BtnWorldRank",
                "BtnFriends",
                "BtnChat",
                "BtnVip",
                "BtnBattleValue",
            ];
            foreach (var button in buttons)
            {
                var before = PanelsOver();
                player.Press(Widget.Field(button).In<UIMainView>());
                player.Wait(20);
                // The stage menu lies under the main screen's layer, and leaves by its own back button.
                if (UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.UIActiveStagesMenuPanel))
                    player.Press(Widget.Field("BtnBack").In<UIActiveStagesMenuPanelView>());
                else if (player.Sees(Widget.View<UIFightLogCenterView>()))
                {
                    // The fight-log centre slides out of the main screen itself, and the back key sends it back.
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIFightLogCenterView>());
                }
                else if (PanelsOver() > before)
                    player.Back();
                player.WaitUntil(() => PanelsOver() == before);
                player.WaitFor(Widget.View<UIMainView>());
            }

            // The campaign's next stage is fought.
            var stage = GameInfo.CurCityStageID;
            Assert.NotEqual(0u, stage);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the battle of the next stage");
            Assert.Equal(stage, GameInfo.Get().CurStageID);
        });

    [Fact]
    public Task AClosedFeatureSaysSoInThePlayersLanguage() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIManagerEx.Post(new UIMessageOpenTitle(true, "BLACKSMITH SHOP", 0));
            player.WaitFor(Widget.Text("The smithy is being refitted and is not open yet.").In<UIMessageBoxView>());
            player.Press(Widget.Field("_btnOk").In<UIMessageBoxView>());
            player.WaitUntilGone(Widget.View<UIMessageBoxView>());
        });

    /// <summary>The panels that cover the main screen, whatever their layer; a full-screen page shares its layer.</summary>
    internal static int PanelsOver() =>
        (
            (UIModuelLayerName[])
                [
                    UIModuelLayerName.Default,
                    UIModuelLayerName.Top,
                    UIModuelLayerName.Pop,
                    UIModuelLayerName.Pop_NoBk,
                    UIModuelLayerName.AboveTop,
                    UIModuelLayerName.Messagebox,
                ]
        ).Sum(layer => UIManagerEx.Get()!.GetLayerPanel(layer));
}
