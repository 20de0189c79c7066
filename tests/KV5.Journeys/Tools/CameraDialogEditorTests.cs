using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Tools.Dev;
using KV5.Tools.MapEdit;
using VK5UI;

namespace KV5.Journeys.Tools;

public sealed class CameraDialogEditorTests
{
    [Fact]
    public Task ACameraWithTwoKeysIsSavedWithTheMapAndReadByTheLevelsNextBattle()
    {
        var saved = "";
        return Journey.Run(
            new Action<Player>[]
            {
                player =>
                {
                    OpenTheEditor(player);
                    player.Press("_btnCamEdit");
                    var view = player.WaitFor(Widget.View<UIMapEditCamView>()).Get<UIMapEditCamView>()!;
                    var panel = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditCamPanel>().Single();
                    player.Press(Widget.Text("Addcam").In<UIMapEditCamView>());
                    player.WaitFor(Widget.Text("cam0").In<UIMapEditCamView>());
                    Assert.Equal(0, panel.SelCam);

                    var camera = UITouchPanel.m_pUITouchPanel!._MainCamTrans!;
                    player.Press("_btnSubCam");
                    view._objSlider.Value = 5;
                    Assert.Equal("5", player.Read("_objCurTxt"));
                    var start = camera.Position;
                    camera.Position = start + new Vector3(6, 2, 0);
                    player.Press("_btnSubCam");
                    Assert.Equal(2, panel.Keys.Count);
                    Assert.Equal(2, panel.TimeMarks.Count);
                    view._objSlider.Value = 0;
                    Assert.Equal(start, camera.Position);
                    player.PictureBothWays("Cameras");

                    player.Press("_btnExit");
                    player.WaitUntilGone(Widget.View<UIMapEditCamView>());
                    player.WaitFor(Widget.View<UIMapEditView>());
                    var editor = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditPanel>().Single();
                    Assert.Equal(new[] { "Cam0" }, editor.MapCameras);
                    saved = Assert.Single(panel.MapCameras);

                    editor.OnParamBtnClk(UIMapEditPanel.DialogueParam);
                    player.WaitFor(Widget.View<UIMapEditDialogView>());
                    var dialogue = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditDialogPanel>().Single();
                    dialogue.PickSide = () => 1;
                    player.Press("_btnEnter");
                    Assert.Empty(dialogue.Lines);
                    player.Type("_txtInput", "Hold the bridge; they come");
                    player.Press("_btnEnter");
                    player.WaitFor(Widget.Text(LocalizedText.Lookup("MapEditDialog_NoSeparators")));
                    Assert.Empty(dialogue.Lines);
                    player.Type("_txtInput", "Hold the bridge until dawn!");
                    player.Press("_btnEnter");
                    Assert.Single(dialogue.Lines);
                    Assert.Equal("0|对话内容|3001|1|Hold the bridge until dawn!|0|0|0", dialogue.HandBack());
                    player.PictureBothWays("Dialogue");
                    player.Press("_btnClose");
                    player.WaitUntilGone(Widget.View<UIMapEditDialogView>());

                    player.Press("_btnExitEdit");
                    player.WaitUntilGone(Widget.View<UIMapEditView>());
                },
                player =>
                {
                    OpenTheEditor(player);
                    var keys = new CamAniKeys();
                    Assert.True(keys.Read(GamePlayLevelManager.Script!.OnGetMapCam("0"), CamAniKeys.ListSeparator));
                    Assert.Equal(new[] { 0, 5 }, keys.Times);
                    Assert.Equal(saved, GamePlayLevelManager.Script!.OnGetMapCam("0"));
                    player.Press("_btnCamEdit");
                    player.WaitFor(Widget.Text("cam0").In<UIMapEditCamView>());
                    var panel = UIManagerEx.Current.ShowingPanels.OfType<UIMapEditCamPanel>().Single();
                    Assert.Equal(2, panel.Keys.Count);
                },
            }
        );
    }

    /// <summary>Starts the launcher's offline battle and opens the level editor over its deployment.</summary>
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
}
