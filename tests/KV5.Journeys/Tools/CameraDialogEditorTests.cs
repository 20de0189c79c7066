/*
 * Takes a level through the editor and then into battle, as two steps of one journey. The first
 * step opens the editor over an offline battle, keys a map camera, gives one placed object a
 * dialogue line and another a camera of its own, then leaves the editor. The second launches
 * again, starts the offline battle and checks that the camera, the line and the object's camera
 * come back. The steps share the captured strings saved and shotText, so they must run in this
 * order. Place leaves its object selected, and the dialogs' results are then read from that
 * selection.
 */
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using KV5.Tools.MapEdit;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class CameraDialogEditorTests
{
    private const string Line = "Hold the bridge until dawn!";

    [Fact]
    public Task ACameraAndADialogueLineEditedInTheLevelEditorPlayInTheLevelsNextBattle()
    {
        // Both are filled near the end of a stage of the first step and read only in the second,
        // after the new launch.
        var (saved, shotText) = ("", "");
        return Journey.Run(
            new Action<Player>[]
            {
                player =>
                {
                    OpenTheEditor(player);
                    player.Press("_btnCamEdit");
                    var view = player.WaitFor(Widget.View<UIMapEditCamView>()).Get<UIMapEditCamView>()!;
                    Assert.False(player.Sees(Widget.View<UIMapEditView>()));
                    // Single throws unless exactly one such panel is showing, so this also checks
                    // that the press opened one panel and no more.
                    var panel = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditCamPanel>().Single();
                    player.Press(Widget.Text("Addcam").In<UIMapEditCamView>());
                    player.WaitFor(Widget.Text("cam0").In<UIMapEditCamView>());
                    Assert.Equal(0, panel.SelCam);

                    var camera = UITouchPanel.m_pUITouchPanel!._MainCamTrans!;
                    // Each press stores the camera's place at the slider's time. The first gives
                    // the key at 0, the second, after the slider and the camera have moved, the
                    // key at 5; the second step reads these times back as 0 and 5.
                    player.Press("_btnSubCam");
                    view._objSlider.Value = 5;
                    Assert.Equal("5", player.Read("_objCurTxt"));
                    var start = camera.Position;
                    camera.Position = start + new Vector3(6, 2, 0);
                    player.Press("_btnSubCam");
                    Assert.Equal(2, panel.Keys.Count);
                    Assert.Equal(2, panel.TimeMarks.Count);
                    // Sliding back to 0 must return the camera from its offset of (6, 2, 0) to the
                    // place of the first key.
                    view._objSlider.Value = 0;
                    Assert.Equal(start, camera.Position);
                    player.PictureBothWays("Cameras");

                    player.Press("_btnExit");
                    player.WaitUntilGone(Widget.View<UIMapEditCamView>());
                    player.WaitFor(Widget.View<UIMapEditView>());
                    var editor = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditPanel>().Single();
                    Assert.Equal(new[] { "Cam0" }, editor.MapCameras);
                    // Assert.Single also returns the one camera's text, kept to compare with what
                    // the battle's script gives out.
                    saved = Assert.Single(panel.MapCameras);

                    player.Press("_btnItem");
                    Place(player, "Story point");
                    editor.OnParamBtnClk(UIMapEditPanel.DialogueParam);
                    player.WaitFor(Widget.View<UIMapEditDialogView>());
                    var dialogue = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditDialogPanel>().Single();
                    // A fixed side makes the text handed back predictable: it is the fourth field,
                    // 1 here and 0 after the side is changed below.
                    dialogue.PickSide = () => 1;
                    // Two entries must add no line: an empty one, and one with a semicolon, which
                    // also brings up a message. Only the third, without a separator, is taken.
                    player.Press("_btnEnter");
                    Assert.Empty(dialogue.Lines);
                    player.Type("_txtInput", "Hold the bridge; they come");
                    player.Press("_btnEnter");
                    player.WaitFor(Widget.Text(LocalizedText.Lookup("MapEditDialog_NoSeparators")));
                    Assert.Empty(dialogue.Lines);
                    player.Type("_txtInput", Line);
                    player.Press("_btnEnter");
                    Assert.Single(dialogue.Lines);
                    Assert.Equal($"0|对话内容|3001|1|{Line}|0|0|0", dialogue.HandBack());
                    player.PictureBothWays("Dialogue");
                    player.Press("_btnClose");
                    player.WaitUntilGone(Widget.View<UIMapEditDialogView>());
                    // The close button writes the line to the selected object, behind a prefix
                    // that HandBack does not include.
                    Assert.Contains(
                        $"创建属性|0|对话内容|3001|1|{Line}|0|0|0",
                        Terrain.GetMapEditSelObj().m_szParam ?? []
                    );
                    // Reopened, the line keeps its speaker and its side, though it shows on the left.
                    editor.OnParamBtnClk(UIMapEditPanel.DialogueParam);
                    player.WaitFor(Widget.View<UIMapEditDialogView>());
                    // The panel is looked up again after reopening, so that the checks read the
                    // dialogue now showing.
                    dialogue = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditDialogPanel>().Single();
                    Assert.Equal($"0|对话内容|3001|1|{Line}|0|0|0", dialogue.HandBack());
                    dialogue.PickSide = () => 0;
                    foreach (var text in new[] { "Steady", "Now" })
                    {
                        player.Type("_txtInput", text);
                        player.Press("_btnEnter");
                    }
                    Assert.Equal(3, dialogue.Lines.Count);
                    // The lines close up after each removal, so index 0 twice takes away the first
                    // two: of the bridge line, "Steady" and "Now", only "Now" is left. It must be
                    // renumbered to 0, move to the top, and let the area shrink to its least
                    // height.
                    dialogue.OnDelDlg(0);
                    dialogue.OnDelDlg(0);
                    player.Wait(2);
                    var last = Assert.Single(dialogue.Lines);
                    Assert.Equal(0, last.No);
                    Assert.Equal(0, last.Owner.RectTransform.AnchoredPosition.Y);
                    var area = player.WaitFor("_objDlgArea").RectTransform;
                    Assert.Equal(UIMapEditSubDlg.LeastHeight, area.SizeDelta.Y);
                    Assert.Equal("0|对话内容|3001|0|Now|0|0|0", dialogue.HandBack());

                    // Left by the back key, the editor hands nothing back.
                    player.Back();
                    player.WaitUntilGone(Widget.View<UIMapEditDialogView>());
                    // The object still has the bridge line from the earlier close, not the "Now"
                    // that was left in the dialogue.
                    Assert.Contains(
                        $"创建属性|0|对话内容|3001|1|{Line}|0|0|0",
                        Terrain.GetMapEditSelObj().m_szParam ?? []
                    );

                    // The new object takes over the selection, so the parameters read further down
                    // are the camera point's and no longer the story point's.
                    Place(player, "Camera point");
                    editor.OnParamBtnClk(UIMapEditPanel.CameraParam);
                    var shot = player.WaitFor(Widget.View<UIMapEditSpeCamView>()).Get<UIMapEditSpeCamView>()!;
                    Assert.False(player.Sees(Widget.View<UIMapEditView>()));
                    var special = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditSpeCamPanel>().Single();
                    // The first press makes the key at 0. With the slider at 3 and the camera
                    // moved, the second adds a key at 3, delete removes it again, and the last
                    // press puts it back, which gives the times 0 and 3.
                    player.Press("_btnChg");
                    shot._objSlider.Value = 3;
                    var before = camera.Position;
                    player.Press("_btnZoomIn");
                    Assert.NotEqual(before, camera.Position);
                    player.Press("_btnRight");
                    player.Press("_btnChg");
                    player.Press("_btnDel");
                    Assert.Single(special.Keys.Times);
                    player.Press("_btnChg");
                    Assert.Equal(new[] { 0, 3 }, special.Keys.Times);
                    player.PictureBothWays("ObjectCamera");
                    player.Press("_btnExit");
                    player.WaitUntilGone(Widget.View<UIMapEditSpeCamView>());
                    player.WaitFor(Widget.View<UIMapEditView>());
                    shotText = special.MapCamAni;
                    Assert.Contains($"创建属性|0|镜头|{shotText}|||||", Terrain.GetMapEditSelObj().m_szParam ?? []);

                    // The editor is left through its own exit before the step ends; the next step
                    // starts from a new launch.
                    player.Press("_btnExitEdit");
                    player.WaitUntilGone(Widget.View<UIMapEditView>());
                },
                player =>
                {
                    player.Launch(dev: true);
                    player.WaitFor(Widget.View<UIGameDevEntrance>());
                    player.Press("_btnStartOffline");
                    player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
                    player.Press("_btnStart");
                    player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                    var keys = new CamAniKeys();
                    // Read reports by its result whether the text could be parsed, so that is
                    // checked before the times are compared. The whole text is then compared with
                    // the saved one as well, which covers more than the times.
                    Assert.True(keys.Read(GamePlayLevelManager.Script!.OnGetMapCam("0"), CamAniKeys.ListSeparator));
                    Assert.Equal(new[] { 0, 5 }, keys.Times);
                    Assert.Equal(saved, GamePlayLevelManager.Script!.OnGetMapCam("0"));
                    Assert.StartsWith("CamAni;0_", shotText);
                    player.WaitFor(Widget.Text(Line), frames: 30 * 60);
                    player.PictureBothWays("Said");
                    // The line has to be pressed away before the object's camera is awaited.
                    player.Press(Widget.Text(Line));
                    player.WaitUntilGone(Widget.Text(Line));
                    // A missing panel or look-at object gives null, which is not true, so the wait
                    // simply goes on until both exist and the camera plays.
                    player.WaitUntil(
                        () => UITouchPanel.m_pUITouchPanel?._ObjLookAt?.IsPlayCamAni() == true,
                        what: "the object's camera to play"
                    );
                },
            }
        );
    }

    /// <summary>
    /// Read anew at each use, so it follows the level that is loaded; it is usable only while a
    /// battle has a terrain.
    /// </summary>
    private static TerrainManager Terrain => GamePlayLevelManager.Terrain!;

    /// <summary>Drags an entry of the strip out onto the field, where it is placed and selected.</summary>
    private static void Place(Player player, string entry)
    {
        // Counted before the drag, since success is judged as exactly one more object: 12 before
        // means 13 after.
        var objects = Terrain.GetAllMapTileObj()!.Count;
        var from = player.WaitFor(Widget.Text(entry).In<UIMapEditView>()).RectTransform.ScreenRect.Center;
        // The drag first goes 150 up from the entry, then to the middle of the screen's width at
        // 55% of its height.
        player.Drag(from, from + new Vector2(0, 150), new Vector2(Screen.Width / 2f, Screen.Height * 0.55f));
        player.WaitUntil(() => Terrain.GetAllMapTileObj()!.Count == objects + 1, what: $"the {entry} to be placed");
        player.WaitUntil(() => Terrain.GetMapEditSelObj().Exists, what: $"the {entry} to be selected");
    }

    /// <summary>Starts the launcher's offline battle and opens the level editor over its deployment.</summary>
    private static void OpenTheEditor(Player player)
    {
        player.Launch(dev: true);
        player.WaitFor(Widget.View<UIGameDevEntrance>());
        player.Press("_btnStartOffline");
        player.WaitFor(Widget.View<UIGamePlayDevEntrance>());
        player.Press("_btnStart");
        // No separate wait for the battle is needed: the press itself allows 1800 frames for the
        // edit button to appear.
        player.Press("BtnEdit", frames: 30 * 60);
        player.WaitFor(Widget.View<UIMapEditView>());
    }
}
