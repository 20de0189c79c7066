using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using KV5.Tools.Logic;
using KV5.Tools.MapEdit;
using VK5UI;

namespace KV5.Journeys.Tools;

/// <summary>The level editor edits the map of a level's battle, so it is reached from a battle's deployment.</summary>
[Panels.CoversPanels(UIModuleEx.MapEdit)]
public sealed class MapEditTests
{
    [Fact]
    public Task AnObjectPlacedInTheEditorIsInTheLevelsNextBattle()
    {
        var (layers, tents) = (0, 0);
        return Journey.Run([
            player =>
            {
                OpenTheEditor(player);
                var view = player.WaitFor(Widget.View<UIMapEditView>()).Get<UIMapEditView>()!;
                var objects = Terrain.GetAllMapTileObj()!.Count;
                layers = Terrain.GetAllMapLayerNum();
                tents = Tents();
                player.PictureBothWays("Editor");

                var tent = player.WaitFor(Widget.Text("Tent").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
                var field = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
                player.Drag(tent, tent + new Vector2(0, 150), field);
                player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 1, what: "the tent to be placed");
                player.Picture("Placed");

                var art = SceneArt();
                player.Press("_btnBase");
                Assert.Equal(8, view._objScreen.Owner.Transform.ChildCount);
                player.Press(Widget.Text("雪地"));
                player.WaitUntil(() => SceneArt() != art, what: "the snow scene");
                player.PictureBothWays("Snow");
                art = SceneArt();
                player.Press(Widget.Text("沼泽"));
                player.WaitFor(Widget.Text(LocalizedText.Lookup("MapEdit_NoScene")));
                Assert.Same(art, SceneArt());
                player.Press("_btnBuild");

                player.Press("_objAddLayer");
                player.WaitUntil(() => Terrain.GetAllMapLayerNum() == layers + 1, what: "a new layer");
                Assert.Equal(layers, view._objPanelLayer.value);
                view._objPanelLayer.value = 0;
                Assert.Equal(-1, view._objSizeX.value);
                player.Press("_objSizeX");
                player.Press(Widget.Text("200"));
                player.Press("_objSizeY");
                player.Press(Widget.Text("150"));
                player.Press("_btnSizeChg");
                player.WaitUntil(
                    () => Terrain.GetBorder().Size == new Vector2(200, 150),
                    what: "the map to be resized"
                );

                player.Press("_btnExitEdit");
                player.WaitUntilGone(Widget.View<UIMapEditView>());
                Assert.True(File.Exists(GamePlayLevelManager.SavedMapPath(ScriptText.Write(GameInfo.Get().LevelId))));
            },
            player =>
            {
                OpenTheEditor(player);
                Assert.Equal(new Vector2(200, 150), Terrain.GetBorder().Size);
                player.PictureBothWays("Reopened");
                Assert.Equal(layers + 1, Terrain.GetAllMapLayerNum());
                Assert.Equal(tents + 1, Tents());
            },
        ]);
    }

    [Fact]
    public Task ATroopOpensTheLogicEditorAndIsDeleted() =>
        Journey.Run(player =>
        {
            OpenTheEditor(player);
            var objects = Terrain.GetAllMapTileObj()!.Count;
            player.Press("_btnTeam");
            player.Picture("Troops");
            PlaceTheBandit(player, objects);
            player.Press("m_pBtnDel");
            player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects, what: "the troop to be deleted");

            PlaceTheBandit(player, objects);
            player.Picture("Troop");
            player.Press("m_pBtnLogic");
            player.WaitForPanel("UIMapLogicEditPanel");
            player.Press("_BtnClose");
            player.WaitUntilGone(Widget.View<UIMapLogicEditView>());
            Assert.Equal("0", player.Read("_objCurTxt"));
            Assert.True(player.Sees(Widget.View<UIMapEditView>()));
        });

    [Fact]
    public Task TheEditorClosesQuietlyOutsideALevel() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.FinishEntering();
            UIQuickHelper.ShowPanel(UIModuleEx.MapEdit);
            player.WaitForPanel(nameof(UIMapEditPanel));
            player.WaitUntil(
                () => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.MapEdit),
                what: "the editor to close"
            );
            player.WaitForMainScreen();
        });

    /// <summary>Starts the launcher's offline battle and opens the editor over its deployment.</summary>
    private static void OpenTheEditor(Player player)
    {
        player.Launch(dev: true);
        player.WaitFor(Widget.View<UIGameDevEntrance>());
        player.Press("_btnStartOffline");
        player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        player.Press("_btnStart");
        player.Press("BtnEdit", frames: 30 * 60);
        player.WaitFor(Widget.View<UIMapEditView>());
    }

    private static void PlaceTheBandit(Player player, int objects)
    {
        var troop = player.WaitFor(Widget.Text("Bandit").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
        player.Drag(troop, troop + new Vector2(0, 150), new Vector2(Screen.Width / 2f, Screen.Height * 0.55f));
        player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 1, what: "the troop to be placed");
    }

    private static SceneObject? SceneArt() => GameplayResourceMgr.Get()!.BattleSceneRes.GetSceneArt();

    private static int Tents() =>
        Terrain.GetAllMapTileObj()!.Count(obj => obj is { _nType: TILEOBJ_KIND.TILEOBJ_OBJ, _nID: 1 });

    private static TerrainManager Terrain => GamePlayLevelManager.Terrain!;
}
