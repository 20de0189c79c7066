/*
 * Plays through the level editor as a user would and checks that edits to a level's map come back
 * in its next battle. Two journeys edit in a first step, leave the editor, then launch again and
 * compare; the values they compare are locals captured by both steps, so the order of steps
 * matters. The other two cover opening the logic editor and deleting a troop, and opening the
 * editor with no level. Helpers start the battle, place objects and read the terrain, and nearly
 * every press that changes the map is followed by a wait on the terrain's own state.
 */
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
        // Counts taken before any edit; the second step expects each to be one higher.
        var (layers, tents) = (0, 0);
        return Journey.Run([
            player =>
            {
                OpenTheEditor(player);
                var view = player.WaitFor(Widget.View<UIMapEditView>()).Get<UIMapEditView>()!;
                // The baseline for the wait below, which passes only when exactly one object has
                // been added.
                var objects = Terrain.GetAllMapTileObj()!.Count;
                layers = Terrain.GetAllMapLayerNum();
                tents = Tents();
                player.PictureBothWays("Editor");

                var tent = player.WaitFor(Widget.Text("Tent").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
                var field = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
                player.Drag(tent, tent + new Vector2(0, 150), field);
                player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 1, what: "the tent to be placed");
                player.Picture("Placed");

                // Keeps the current art object, since the change of scene is seen by a different
                // object being returned.
                var art = SceneArt();
                player.Press("_btnBase");
                Assert.Equal(8, view._objScreen.Owner.Transform.ChildCount);
                player.Press(Widget.Text("雪地"));
                player.WaitUntil(() => SceneArt() != art, what: "the snow scene");
                player.PictureBothWays("Snow");
                // Taken again after the snow scene, so the next check compares with that and not
                // with the first scene.
                art = SceneArt();
                player.Press(Widget.Text("沼泽"));
                // This choice has no scene to show: the message must appear and the snow art must
                // stay the very same object.
                player.WaitFor(Widget.Text(LocalizedText.Lookup("MapEdit_NoScene")));
                Assert.Same(art, SceneArt());
                player.Press("_btnBuild");

                player.Press("_objAddLayer");
                player.WaitUntil(() => Terrain.GetAllMapLayerNum() == layers + 1, what: "a new layer");
                // Layers are counted from zero here, so with 1 layer before, the new one is at
                // index 1, equal to the old count. It must be selected as soon as it is added.
                Assert.Equal(layers, view._objPanelLayer.value);
                view._objPanelLayer.value = 0;
                // No size is chosen in the list at first, shown as -1, so both sizes are picked
                // before the change is pressed.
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
                // Leaving the editor must have written the map, under a path made from the level's
                // id; the second step relies on it.
                Assert.True(File.Exists(GamePlayLevelManager.SavedMapPath(ScriptText.Write(GameInfo.Get().LevelId))));
            },
            player =>
            {
                OpenTheEditor(player);
                // Compared with the size set in the first step, which shows that the border was
                // saved along with the objects and layers.
                Assert.Equal(new Vector2(200, 150), Terrain.GetBorder().Size);
                player.PictureBothWays("Reopened");
                Assert.Equal(layers + 1, Terrain.GetAllMapLayerNum());
                Assert.Equal(tents + 1, Tents());

                // The back key leaves as the exit button does, back to the deployment.
                player.Back();
                player.WaitUntilGone(Widget.View<UIMapEditView>());
                player.WaitFor("BtnEdit");
            },
        ]);
    }

    [Fact]
    public Task AnObjectWithAConditionAndAnEventIsInTheLevelsNextBattle()
    {
        // Only plain values cross to the next launch.
        var (tentNo, tentId, troopNo, troopId, troopHero, goal) = (0, 0u, 0, 0u, 0u, "");
        return Journey.Run([
            player =>
            {
                OpenTheEditor(player);
                var view = player.WaitFor(Widget.View<UIMapEditView>()).Get<UIMapEditView>()!;
                var objects = Terrain.GetAllMapTileObj()!.Count;
                var field = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f);
                // Each object is dropped where the widget of the one placed before it does not float.
                player.Press("_btnItem");
                var place = player.WaitFor(Widget.Text("Place").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
                player.Drag(place, place + new Vector2(0, 150), field + new Vector2(400, -130));
                player.WaitUntil(
                    () => Terrain.GetAllMapTileObj()!.Count == objects + 1,
                    what: "the place to be marked"
                );
                // A newly placed object is the selected one, so the selection is read straight
                // after the wait, before the next placing changes it.
                var mark = Terrain.GetMapEditSelObj();
                // The place's name is what the move event later carries as its goal.
                goal = mark._sName ?? "";
                player.Press("_btnBuild");
                var entry = player.WaitFor(Widget.Text("Tent").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
                player.Drag(entry, entry + new Vector2(0, 150), field);
                player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 2, what: "the tent to be placed");
                var tent = Terrain.GetMapEditSelObj();
                (tentNo, tentId) = (tent._nNO, tent._nID);
                player.Press("_btnTeam");
                // The place and the tent are already added, so the count before this troop is two
                // above the start. The offset of 250 keeps it clear of the tent.
                PlaceTheBandit(player, objects + 2, new Vector2(250, 0));
                var troop = Terrain.GetMapEditSelObj();
                (troopNo, troopId, troopHero) = (troop._nNO, troop._nID, troop._nItemID);

                // The back key closes the dialog on top, and leaves the editor open under it.
                player.Press("m_pBtnParam");
                player.WaitFor(Widget.Text(TileWords.Side));
                player.Back();
                player.WaitUntilGone(Widget.Text(TileWords.Side));
                Assert.True(player.Sees(Widget.View<UIMapEditView>()));
                player.Press("m_pBtnParam");
                player.WaitFor(Widget.Text(TileWords.Side));
                player.PictureBothWays("Params");
                player.Press(Widget.Field("_objValue").At(0));
                player.Press(Widget.Text("己方"));
                player.WaitUntil(
                    () => Terrain.GetMapEditSelObj().m_szParam?.Contains("创建属性|0|阵营|0||||") == true,
                    what: "the troop to join the player's side"
                );
                // The new side must replace an entry for side 1, not stand beside it.
                Assert.DoesNotContain("创建属性|0|阵营|1", Terrain.GetMapEditSelObj().m_szParam!);
                player.Press("_btnExitParamShow");

                // Sets the time at which the event will be added. It must come before the event is
                // chosen, because EventAt5 looks only under key 5.
                view._objSlider.Value = 5;
                player.Press("m_pBtnEvent");
                player.PictureBothWays("Events");
                player.Press("_objEventSel");
                player.Press(Widget.Text("待机"));
                // EventAt5 skips attribute entries, so a result here means that the chosen event
                // itself was stored.
                player.WaitUntil(() => EventAt5(troop) is not null, what: "the troop's event");
                player.Press("_btnExitEventShow");

                player.Tap(tent._vPos);
                player.WaitUntil(() => Terrain.GetMapEditSelObj().IsSame(tent), what: "the tent to be selected");
                player.Press("m_pBtnCon");
                player.WaitFor(Widget.Text("对话结束"));
                player.PictureBothWays("Conditions");
                player.Press(Widget.Field("_btnAct").At(0));
                // Tries to link the tent's condition to the tent itself. The editor must stop
                // picking, with its usual buttons back and no markers left, and add no condition
                // to the troop's event.
                player.Tap(MarkerOver(player, tent));
                player.WaitFor("_btnTeam");
                Assert.False(player.Sees("_btnPick"));
                Assert.False(EventAt5(troop)?.m_szConObj?.Any(condition => condition.IsAbout(tent)) == true);

                player.Press("m_pBtnCon");
                player.Press(Widget.Field("_btnAct").At(0));
                var marker = MarkerOver(player, troop);
                player.PictureBothWays("Linking");
                player.Tap(marker);
                // The list pattern matches only when there is exactly one condition, so a
                // duplicate would keep the wait from passing.
                player.WaitUntil(
                    () => EventAt5(troop)?.m_szConObj is [{ } condition] && condition.IsAbout(tent),
                    what: "the tent's condition on the troop's event"
                );

                // Counted while the tent is still selected; selecting the troop must then show
                // exactly one line more.
                var lines = Lines();
                player.Tap(troop._vPos);
                player.WaitUntil(() => Terrain.GetMapEditSelObj().IsSame(troop), what: "the troop to be selected");
                player.WaitUntil(() => Lines() == lines + 1, what: "a line from the tent to the troop");
                player.Press("m_pBtnEvent");
                player.WaitFor(Widget.Text("对话结束"));
                player.PictureBothWays("Condition");
                player.Press("_objEventSel");
                player.Press(Widget.Text("移动"));
                player.Press("_btnEventSel");
                // The event's target is picked by tapping the marker over the place, the same way
                // a condition is linked to an object.
                player.Tap(MarkerOver(player, mark));
                // Hero id and number name the troop, then comes the place's name. With hero 7,
                // number 3 and a place called A, this is "0|强制移动|7-3|A|0|0".
                var move = Invariant($"0|强制移动|{troopHero}-{troopNo}|{goal}|0|0");
                player.WaitUntil(() => EventAt5(troop)?._sEvent == move, what: "the troop to move to the place");
                player.WaitFor("_btnExitEventShow");
                // Changing the event from waiting to moving must keep the one condition linked to
                // it earlier.
                Assert.Single(EventAt5(troop)!.Value.m_szConObj!);
                player.Press("_btnExitEventShow");
                player.Picture("Line");
                player.Press("_btnExitEdit");
                player.WaitUntilGone(Widget.View<UIMapEditView>());
            },
            player =>
            {
                // The editor is not opened this time, so the checks read what the battle itself
                // loaded.
                StartTheBattle(player);
                // Stands for the troop of the first launch by kind, number and id only, which is
                // what IsAbout is given to match entries against.
                var troop = new MapTile.TileObj
                {
                    _nType = TILEOBJ_KIND.TILEOBJ_AMY,
                    _nNO = troopNo,
                    _nID = troopId,
                };
                var tent = new MapTile.TileObj
                {
                    _nType = TILEOBJ_KIND.TILEOBJ_OBJ,
                    _nNO = tentNo,
                    _nID = tentId,
                };
                var saved = EventAt5(troop);
                Assert.Equal(Invariant($"0|强制移动|{troopHero}-{troopNo}|{goal}|0|0"), saved?._sEvent);
                var condition = Assert.Single(saved!.Value.m_szConObj!);
                Assert.True(condition.IsAbout(tent));
                // The condition names its object by kind, number and id: number 4 with id 1 gives
                // "对话结束|TILEOBJ_OBJ_4_1".
                Assert.Equal(Invariant($"对话结束|TILEOBJ_OBJ_{tentNo}_{tentId}"), condition._sEvent);
                // The side is stored as an attribute entry under time 0, apart from the event at
                // 5, and must match in full.
                Assert.Contains(
                    Terrain.OnGetCurLayerTimeData()![0],
                    entry => entry.IsAbout(troop) && entry._sEvent == "创建属性|0|阵营|0||||"
                );
                // Once the fight is on, at its second the move is handed to the level's script, to wait there for the
                // dialogue's end.
                player.Press(Widget.Text("Attack"));
                // The event is due at second 5, so ten seconds' worth of frames leaves room for
                // it. A script that is still null counts as not yet, and both event and condition
                // must match on the same trigger.
                player.WaitUntil(
                    () =>
                        GamePlayLevelManager
                            .Script?.GetEventInstances()
                            .Exists(trigger =>
                                trigger._sContent == saved.Value._sEvent && trigger._sCondition == condition._sEvent
                            ) == true,
                    10 * Player.FramesPerSecond,
                    what: "the troop's move in the level's script"
                );
            },
        ]);
    }

    [Fact]
    public Task ATroopOpensTheLogicEditorAndIsDeleted() =>
        Journey.Run(player =>
        {
            OpenTheEditor(player);
            // Serves both placings: deleting the first troop must bring the count back to this
            // value, from which the second is counted.
            var objects = Terrain.GetAllMapTileObj()!.Count;
            player.Press("_btnTeam");
            player.Picture("Troops");
            PlaceTheBandit(player, objects);
            player.Press("m_pBtnDel");
            player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects, what: "the troop to be deleted");

            PlaceTheBandit(player, objects);
            player.Picture("Troop");
            player.Press("m_pBtnLogic");
            // Closing the logic editor must leave the level editor open beneath it, which is
            // checked at the end.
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
            // An ordinary launch into the main screen, with no battle started, so the panel is
            // opened by code and not by a button.
            player.Launch();
            player.FinishEntering();
            UIQuickHelper.ShowPanel(UIModuleEx.MapEdit);
            player.WaitForPanel(nameof(UIMapEditPanel));
            // Nothing is pressed to close it: the panel must go away by itself and leave the main
            // screen usable.
            player.WaitUntil(
                () => !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.MapEdit),
                what: "the editor to close"
            );
            player.WaitForMainScreen();
        });

    /// <summary>Starts the launcher's offline battle and opens the editor over its deployment.</summary>
    private static void OpenTheEditor(Player player)
    {
        StartTheBattle(player);
        player.Press("BtnEdit");
        player.WaitFor(Widget.View<UIMapEditView>());
    }

    /// <summary>Starts the launcher's offline battle, up to its deployment.</summary>
    private static void StartTheBattle(Player player)
    {
        player.Launch(dev: true);
        player.WaitFor(Widget.View<UIGameDevEntrance>());
        player.Press("_btnStartOffline");
        player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        player.Press("_btnStart");
        // The edit button appears only at the deployment, so finding it marks the battle as
        // loaded; up to 1800 frames are allowed for that.
        player.WaitFor("BtnEdit", frames: 30 * 60);
    }

    /// <summary>The marker of a link over an object, as a point of the screen.</summary>
    private static Vector2 MarkerOver(Player player, MapTile.TileObj obj)
    {
        // Needed before the search below, since MinBy throws on an empty sequence of points.
        player.WaitFor("_btnPick");
        // Aims 10 units above the object, projects that to the screen and takes the shown marker
        // whose centre is nearest. Markers carry no link to their object here, so objects placed
        // close together could be confused.
        var over = player.OnScreen(obj._vPos + new Vector3(0, 10, 0));
        return Widget
            .Field("_btnPick")
            .FindShown()
            .Select(marker => marker.RectTransform!.ScreenRect.Center)
            .MinBy(point => Vector2.Distance(point, over));
    }

    /// <summary>An object's event at the fifth second, leaving out its parameters.</summary>
    private static MapTile.TileEvent? EventAt5(MapTile.TileObj obj) =>
        Terrain.OnGetCurLayerTimeData()?.GetValueOrDefault((ushort)5) is { } events
        && events.FindIndex(entry => entry.IsAbout(obj) && !entry._sEvent.Contains(TileWords.Attribute))
            is >= 0
                and var i
            ? events[i]
            : null;

    /// <summary>
    /// Formats numbers the same under every culture, so the expected texts do not depend on the
    /// machine's settings.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    /// <summary>
    /// Drags the entry from the troop list onto the field, moved by aside from the usual spot. The
    /// caller passes the object count from before the placing and must have the troop list open.
    /// Returning only once the count is one higher lets the caller read the new selection at once.
    /// </summary>
    private static void PlaceTheBandit(Player player, int objects, Vector2 aside = default)
    {
        var troop = player.WaitFor(Widget.Text("Bandit").In<UIMapEditView>()).RectTransform.ScreenRect.Center;
        var field = new Vector2(Screen.Width / 2f, Screen.Height * 0.55f) + aside;
        player.Drag(troop, troop + new Vector2(0, 150), field);
        player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 1, what: "the troop to be placed");
    }

    /// <summary>The arcs shown on the field, such as those from the owners of a selection's conditions.</summary>
    private static int Lines() =>
        MapTile.m_pGameScene!.Owner.GetAllInChildren<MeshPath2>().Count(line => line.Owner.ActiveInHierarchy);

    /// <summary>
    /// Returns the art object itself, or null, so callers can tell a change of scene by identity.
    /// </summary>
    private static SceneObject? SceneArt() => GameplayResourceMgr.Get()!.BattleSceneRes.GetSceneArt();

    /// <summary>
    /// Both kind and id must match, because the id alone is not tied to a kind: a troop with id 1
    /// is not counted.
    /// </summary>
    private static int Tents() =>
        Terrain.GetAllMapTileObj()!.Count(obj => obj is { _nType: TILEOBJ_KIND.TILEOBJ_OBJ, _nID: 1 });

    /// <summary>
    /// Read anew on each use, so it follows the battle now loaded; it can be used only once a level
    /// has its terrain.
    /// </summary>
    private static TerrainManager Terrain => GamePlayLevelManager.Terrain!;
}
