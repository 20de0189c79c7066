/*
 * Walks through the player's card and the dialogs that open from it, for the name, volume,
 * language, gift codes, head, frame and profile text, and through the notice board. The journeys
 * press widgets by name, then compare what is shown with what the game holds in PlayerDataManager,
 * KV5UserSetting or Preferences. OpenCard brings the card's journeys to their starting point,
 * while Cell and FrameCell pick an entry of a chooser by its shown name. The restart test runs as
 * two steps that share values through captured locals, so its second step depends on the first.
 */
using KV5.Config;
using KV5.Journeys.Login;
using TNetwork;
using VK5UI;
using static KV5.Config.KV5UserSetting.SettingType;

namespace KV5.Journeys.Settings;

public sealed class ProfileTests
{
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    private static string Text(string key) => LocalizedText.Lookup(key);

    /// <summary>The button of a chooser's cell, by the name that the cell shows.</summary>
    private static Widget Cell(string name) =>
        Widget.Node("Button").In(Widget.Node("SubPlayerIcon").Holding(Widget.Text(Text(name))));

    /// <summary>
    /// The head and frame choosers both have cells with a node called Button, so the search is
    /// narrowed to the SubPlayerFrame that holds the name. The key is looked up first, because the
    /// cell shows the localized words.
    /// </summary>
    private static Widget FrameCell(string name) =>
        Widget.Node("Button").In(Widget.Node("SubPlayerFrame").Holding(Widget.Text(Text(name))));

    /// <summary>
    /// Enters the main screen itself, so it belongs at the start of a journey step. The closing
    /// wait lets the caller press the card's widgets straight away.
    /// </summary>
    private static void OpenCard(Player player)
    {
        player.EnterMainScreen();
        player.Press("ImgPlayerIcon");
        player.WaitFor(Widget.View<PlayerInfoUI>());
    }

    /// <summary>
    /// The card's close button keeps clear of the main screen's counters both ways up, on either tab, and the card
    /// stands whole on the screen.
    /// </summary>
    [Fact]
    public Task TheCardsCloseButtonLeavesTheCountersInSight() =>
        Journey.Run(player =>
        {
            OpenCard(player);
            foreach (var tab in (string[])["_tgl_set", "_tgl_playInfo"])
            {
                player.Press(tab);
                foreach (var upright in (bool[])[false, true])
                {
                    // The comparison of height with width binds tighter than the inequality, so
                    // this asks whether the wanted way up differs from the present one. On a
                    // screen 1280 wide and 720 high, upright true gives true != false and the
                    // screen is turned; upright false leaves it alone.
                    if (upright != KV5.Engine.Screen.Height > KV5.Engine.Screen.Width)
                    {
                        player.Turn();
                        player.Wait(5);
                    }
                    var way = upright ? "upright" : "lying down";
                    // Measured anew for each tab and way up, as a turn can move the button. Single
                    // fails the test unless exactly one close button is shown.
                    var close = Sight.AreaOf(Widget.Field("_btnClose").In<PlayerInfoUI>().FindShown().Single());
                    var counters = Scenes.FindAll<UIBuyBtnView>().Where(counter => counter.Owner.ActiveInHierarchy);
                    foreach (var counter in counters)
                    {
                        var area = Sight.AreaOf(counter.Owner);
                        Assert.False(
                            close.Overlaps(area),
                            $"The close button at {close} covers a counter at {area}, {way}."
                        );
                    }
                }
                player.PictureBothWays(tab);
            }
        });

    [Fact]
    public Task NameVolumeAndLanguageAreKeptAfterARestart()
    {
        // Both steps capture these two locals: the first fills them in, and the second compares
        // the restarted game with them.
        var language = 0;
        var volume = 0;
        return Journey.Run([
            player =>
            {
                OpenCard(player);
                // Left by the back key or a tap beside it, the rename box renames nobody.
                foreach (var way in (Dismissal[])[Dismissal.Escape, Dismissal.TapBeside])
                {
                    player.Press("_btnChgName");
                    player.Type("InputField", "Aldric");
                    // The first back key ends the typing; a tap beside ends it and closes the box at once.
                    if (way == Dismissal.Escape)
                        player.Back();
                    player.Close(Widget.View<UIItemReviseNameBoxView>(), way);
                    // Neither way out may lead on to the confirmation, and the player must still
                    // have the starting name.
                    Assert.False(player.Sees(Widget.View<UIMessageBoxView>()));
                    Assert.Equal("Player", PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName());
                }
                player.Press("_btnChgName");
                player.WaitFor(Widget.View<UIItemReviseNameBoxView>());
                // This name is refused by a message while the rename box stays open, which is why
                // the next one can be typed into the same field.
                player.Type("InputField", "Sir Aldric!");
                player.Press("BtnOk");
                player.WaitFor(Widget.Text(Text("WrongRemind_0016")));
                player.PictureBothWays("RenameRefused");
                player.Type("InputField", "Aldric");
                player.Press("BtnOk");
                // The confirmation can be declined, which keeps the old name and the rename box.
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.Press(Widget.Text("Cancel").In<UIMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());
                Assert.Equal("Player", PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName());
                // BtnOk belongs to the rename box and asks for the confirmation again; _btnOk
                // below belongs to the message box and accepts it.
                player.Press("BtnOk");
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.Press("_btnOk");
                player.WaitUntilGone(Widget.View<UIItemReviseNameBoxView>());
                player.WaitUntil(() => PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName() == "Aldric");

                player.Press("_tgl_set");
                player.Drag(Widget.Field("SliderMusic"), new Vector2(-120, 0));
                volume = KV5UserSetting.GetPlayerSettingInt(BgmVolume);
                // No exact volume is expected from the drag, only one from 1 to 99. The value read
                // here is what the second step compares with.
                Assert.InRange(volume, 1, 99);

                // Picks whichever language is not in use, so that the choice is a real change:
                // type 0 leads to 1, and any other type to 0. With 0 in use, language becomes 1
                // and the entry to press is 简体中文; with 1 in use, it is English.
                language = ConfigDataManager.CUR_LANGUAGE_TYPE == 0 ? 1 : 0;
                var other = Widget.Text(language == 1 ? "简体中文" : "English");
                // Left by the back key or a tap beside it, the chooser keeps the language and the game goes on.
                var kept = ConfigDataManager.CUR_LANGUAGE_TYPE;
                foreach (var way in (Dismissal[])[Dismissal.Escape, Dismissal.TapBeside])
                {
                    // Despite its name, this button opens the language chooser.
                    player.Press("_btnCustomerService");
                    player.Press(other);
                    player.Close(Widget.View<UIPlayerLanguageSelView>(), way);
                    // Pressing an entry only marks it. The type changes once _btn_OK is pressed,
                    // so leaving before that must keep the old one.
                    Assert.Equal(kept, ConfigDataManager.CUR_LANGUAGE_TYPE);
                    player.WaitFor(Widget.View<PlayerInfoUI>());
                }

                player.Press("_btnCustomerService");
                player.WaitFor(Widget.View<UIPlayerLanguageSelView>());
                player.PictureBothWays("Language");
                player.Press(other);
                player.Press("_btn_OK");
                // Confirming a language leads back to the login panel, so this comes last in the
                // step, after everything that needs the card.
                player.WaitFor(Widget.View<UILoginPanelView>());
                Assert.Equal(language, ConfigDataManager.CUR_LANGUAGE_TYPE);
            },
            player =>
            {
                // Compared before the game is entered, so the language must already be in force
                // when the step begins.
                Assert.Equal(language, ConfigDataManager.CUR_LANGUAGE_TYPE);
                OpenCard(player);
                Assert.Equal("Aldric", PlayerDataManager.GetInstance().GetPlayerInfo()?.GetNickName());
                Assert.Equal(volume, KV5UserSetting.GetPlayerSettingInt(BgmVolume));
                player.Press("_tgl_set");
                player.WaitFor("SliderMusic");
                player.Picture("SettingsKept");
            },
        ]);
    }

    [Fact]
    public Task AGiftCodeIsRedeemedOnceAndABadOneIsRefused() =>
        Journey.Run(player =>
        {
            OpenCard(player);
            player.Press("_tgl_set");
            player.Press("BtnExchange");
            player.WaitFor(Widget.View<UIPlayerExchangeCodeView>());
            // Nothing has been typed yet. A missing code, an unknown one and one already redeemed
            // each have a message of their own, so the test waits for three different texts.
            player.Press("btnConfirm");
            player.WaitFor(Widget.Text(Text("WrongRemind_0099")));
            player.Type("inputCode", "NO-SUCH-CODE");
            player.Press("btnConfirm");
            player.WaitFor(Widget.Text(Text("WrongRemind_0101")));
            player.PictureBothWays("GiftCode");

            // Read after the two refusals and just before the good code, so the gift is measured
            // as a difference: with 50 crystals before, 150 are expected now and still 150 after
            // the second try.
            var before = PlayerDataManager.GetInstance().GetMoneyCount(Crystal);
            player.Type("inputCode", "WELCOME2027");
            player.Press("btnConfirm");
            player.WaitFor(Widget.View<UIItemMessageBoxView>());
            Assert.Equal(before + 100, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));
            player.Back();
            player.WaitUntilGone(Widget.View<UIPlayerExchangeCodeView>());
            // Opened again only to try the other way out, a tap beside it.
            player.Press("BtnExchange");
            player.Close(Widget.View<UIPlayerExchangeCodeView>(), Dismissal.TapBeside);

            player.Press("BtnExchange");
            player.Type("inputCode", "WELCOME2027");
            player.Press("btnConfirm");
            player.WaitFor(Widget.Text(Text("WrongRemind_0100")));
            // Compared with the same starting count as before, so the repeated code must have
            // added nothing besides showing its message.
            Assert.Equal(before + 100, PlayerDataManager.GetInstance().GetMoneyCount(Crystal));
        });

    [Fact]
    public Task TheHeadAndTheProfileChange() =>
        Journey.Run(player =>
        {
            OpenCard(player);
            player.Press("_btnChgIcon");
            player.WaitFor(Widget.View<UIPlayerHead>());
            player.WaitFor(Widget.Text(Text("Hero_Name_3001")));
            // The total comes from the configuration, so the check follows the number of heads:
            // with 20 of them the text must end in " / 20". How many are owned is not checked
            // here.
            var pictures = ConfigDatabase.Get<Global_Config_Data>()!.HeadAppearanceItems.Count;
            Assert.EndsWith($" / {pictures}", player.Read("_txtHave"));
            player.PictureBothWays("Heads");
            player.ScrollTo(Widget.Text(Text("Hero_Name_3016")));
            // This head is answered with a message and not put on. The chooser stays open, which
            // the scroll back to the first head relies on.
            player.Press(Cell("Hero_Name_3016"));
            player.WaitFor(Widget.Text(Text("WrongRemind_0014")));
            player.ScrollTo(Widget.Text(Text("Hero_Name_3001")));
            player.Press(Cell("Hero_Name_3001"));
            player.Press("_btn_use");
            player.WaitUntilGone(Widget.View<UIPlayerHead>());
            // The number in the hero's name key is also the appearance number that the player's
            // info holds.
            Assert.Equal(3001u, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetAppearanceInfo().Appearance);
            // Each chooser closes by the back key and by a tap beside it, and changes nothing.
            player.Press("_btnChgIcon");
            // The chooser is already open here; the action passed along is the press that opens it
            // again for the other way out.
            player.CloseBothWays(Widget.View<UIPlayerHead>(), () => player.Press("_btnChgIcon"));
            Assert.Equal(3001u, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetAppearanceInfo().Appearance);

            // Frames: the oak rim is every commander's, the others wait for their items. Use is live only for a
            // frame that is owned and not yet worn.
            player.Press("_btnChgFrame");
            var frames = player.WaitFor(Widget.View<UIPlayerFrame>()).Get<UIPlayerFrame>()!;
            player.WaitFor(Widget.Text(Text("Frame_Name_Royal")));
            // Both numbers are written out, unlike the heads' total, so this line must change
            // along with the number of frames or of those owned at the start.
            Assert.Equal("Owned: 1 / 3", player.Read("_txtHave"));
            Assert.False(frames._btn_use.Interactable);
            player.PictureBothWays("Frames");
            player.Press(FrameCell("Frame_Name_Royal"));
            player.WaitFor(Widget.Text(Text("Frame_Desc_Royal")));
            // A frame that is not owned can still be picked to read its description, but the
            // button stays dead.
            Assert.False(frames._btn_use.Interactable);
            player.Press(FrameCell("Frame_Name_Oak"));
            Assert.True(frames._btn_use.Interactable);
            player.Press("_btn_use");
            player.WaitUntilGone(Widget.View<UIPlayerFrame>());
            Assert.Equal(1, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetAppearanceInfo().HeadFrame);
            player.Press("_btnChgFrame");
            player.WaitFor(
                Widget.Node("Used2").In(Widget.Node("SubPlayerFrame").Holding(Widget.Text(Text("Frame_Name_Oak"))))
            );
            // The view is fetched anew because the chooser was closed and reopened after frames
            // was taken. The oak frame is worn by now, so its button is dead again.
            Assert.False(player.WaitFor(Widget.View<UIPlayerFrame>()).Get<UIPlayerFrame>()!._btn_use.Interactable);
            player.CloseBothWays(Widget.View<UIPlayerFrame>(), () => player.Press("_btnChgFrame"));

            player.Press("_btnPersonalDesc");
            player.WaitFor(Widget.View<UIPlayerProfile>());
            // One letter more than the 100 that the refusal names. The editor stays open after it,
            // so the shorter text goes into the same field.
            player.Type("InputField", new string('a', 101));
            player.Press("BtnOk");
            player.WaitFor(Widget.TextContaining("100"));
            player.PictureBothWays("Profile");
            player.Type("InputField", "Keeper of the northern road");
            player.Press("BtnOk");
            player.WaitUntilGone(Widget.View<UIPlayerProfile>());
            player.WaitFor(Widget.Text("Keeper of the northern road"));

            // The editor, which has no close button, is left by the back key and by a tap beside it, keeping the
            // words as they were, and opens again on them.
            foreach (var way in (Dismissal[])[Dismissal.Escape, Dismissal.TapBeside])
            {
                player.Press("_btnPersonalDesc");
                var editor = player.WaitFor(Widget.View<UIPlayerProfile>()).Get<UIPlayerProfile>()!;
                Assert.Equal("Keeper of the northern road", editor.InputField.Text);
                player.Type("InputField", "Not kept");
                // The first back key ends the typing; a tap beside ends it and closes the box at once.
                if (way == Dismissal.Escape)
                    player.Back();
                player.Close(Widget.View<UIPlayerProfile>(), way);
                // The stored text, the words on the card and the absence of the discarded words
                // are checked separately, as the card could show something other than what is
                // stored.
                Assert.Equal("Keeper of the northern road", PlayerInfoUIPanel.GetPlayerProfile());
                player.WaitFor(Widget.Text("Keeper of the northern road"));
                Assert.False(player.Sees(Widget.Text("Not kept")));
            }
        });

    [Fact]
    public Task TheNoticeBoardShowsTheServersNotices() =>
        Journey.Run(player =>
        {
            player.ReadsNotices = true;
            player.EnterMainScreen();
            // The journey starts the notice check itself, then waits for the notice's text to show
            // that the board has opened and filled.
            UINoticeBoardPanel.OnCheckNoticeData();
            player.WaitFor(Widget.Text("Welcome to the realm"));
            player.PictureBothWays("Notices");
            player.Press("_pTogShow");
            // Only the presence of a stored value is checked, not what it is. It is read again
            // once the board has closed, so closing must not clear it.
            Assert.NotEqual("", Preferences.GetString(UINoticeBoardPanel.NoticeOffKey));
            player.Press("_btnClose");
            player.WaitUntilGone(Widget.View<UINoticeBoardView>());
            Assert.NotEqual("", Preferences.GetString(UINoticeBoardPanel.NoticeOffKey));
        });
}
