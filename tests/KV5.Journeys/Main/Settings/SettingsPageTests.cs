/*
 * Opens the settings page and goes through its boxes in one journey, comparing each choice with
 * what KV5UserSetting then holds. The order matters, because the boxes work on the same stored
 * settings: the combined box turns the music off, the music box must leave it off when cancelled,
 * and the quality box starts from the 0 checked earlier.
 */
using KV5.Config;
using KV5.Journeys.Login;
using VK5UI;
using static KV5.Config.KV5UserSetting.SettingType;

namespace KV5.Journeys.Settings;

public sealed class SettingsPageTests
{
    [Fact]
    public Task TheBoxesStoreWhatTheySwitch() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.Settings);
            player.WaitFor(Widget.View<UISettingsView>());
            Assert.Equal(PlayerDataManager.GetInstance().GetPlayerInfo()!.GetNickName(), player.Read("TxtName"));
            player.PictureBothWays("SettingsPage");

            // Nothing stored yet: music and sound on, and the combined box's graphics switch off.
            player.Press("BtnSetting");
            player.WaitFor(Widget.View<UIItemSubSettingsView>());
            player.WaitFor(Widget.View<UIItemSettingToggleView>().In<UIItemSubSettingsView>());
            player.PictureBothWays("CombinedBox");
            // The music and quality switches share the field name ItemSettingToggle, so the anchor
            // around it tells which one is meant.
            player.Press(Widget.Field("ItemSettingToggle").In(Widget.Field("MusicAnchor")));
            player.Press("BtnClose");
            player.WaitUntilGone(Widget.View<UIItemSubSettingsView>());
            // Only the music switch was pressed, so closing the box must store that change and
            // leave sound on and quality at 0.
            Assert.False(KV5UserSetting.GetPlayerSettingBool(Bgm));
            Assert.True(KV5UserSetting.GetPlayerSettingBool(Soundfx));
            Assert.Equal(0, KV5UserSetting.GetPlayerSettingInt(GraphyQuality));

            // The music box starts from what was stored, and cancelling stores nothing.
            player.Press("BtnReviseMusic");
            player.WaitFor(Widget.View<UIItemReviseMusicBoxView>());
            player.WaitFor(Widget.Text(LocalizedText.Lookup("UI000_Desc015")));
            player.Press(Widget.Field("ItemSettingToggle").In(Widget.Field("MusicAnchor")));
            player.Press("BtnCancel");
            player.WaitUntilGone(Widget.View<UIItemReviseMusicBoxView>());
            Assert.False(KV5UserSetting.GetPlayerSettingBool(Bgm));

            player.Press("BtnReviseQuality");
            player.WaitFor(Widget.View<UIItemReviseQualityBoxView>());
            player.Press(Widget.Field("ItemSettingToggle").In(Widget.Field("QualityAnchor")));
            player.Press("BtnOk");
            player.WaitUntilGone(Widget.View<UIItemReviseQualityBoxView>());
            // One press takes the quality from 0 to 2, so the switch being on is stored as 2 and
            // not as 1.
            Assert.Equal(2, KV5UserSetting.GetPlayerSettingInt(GraphyQuality));

            // The terms cannot be confirmed while they are not agreed to.
            player.Press("BtnTermsofservice");
            player.WaitFor(Widget.View<UIItemReviseTermsofserviceBoxView>());
            // The first press withdraws the agreement, which deadens BtnOk; the second gives it
            // back, so that the button can close the box.
            player.Press("TglQuenlor");
            Assert.False(
                player
                    .WaitFor(Widget.Field("BtnOk").In<UIItemReviseTermsofserviceBoxView>())
                    .Get<Button>()!
                    .Interactable
            );
            player.Press("TglQuenlor");
            player.Press(Widget.Field("BtnOk").In<UIItemReviseTermsofserviceBoxView>());
            player.WaitUntilGone(Widget.View<UIItemReviseTermsofserviceBoxView>());

            // On this page the icon opens the icon box, whereas on the main screen the same name
            // opens the player's card.
            player.Press("ImgPlayerIcon");
            player.WaitFor(Widget.View<UIItemReviseIconBoxView>());
            player.WaitFor(Widget.View<UIItemPlayerIconView>());
            player.PictureBothWays("IconBox");
        });
}
