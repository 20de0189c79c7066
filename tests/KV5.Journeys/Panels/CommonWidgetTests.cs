/*
 * Each test opens a bare panel with the sample rows, loads widgets under its root, then drives
 * them through the player and checks what is shown and which callbacks ran. OpenBarePanel must
 * come first, as it logs in, adds the rows and gives the panel and root that the widgets need.
 */
using Quenlor.AssetsManager;
using static KV5.Journeys.Panels.CommonSamples;
using static VK5UI.UIItemMaterialCtrl;

namespace KV5.Journeys.Panels;

/// <summary>The widgets that panels embed, shown on a bare panel.</summary>
public class CommonWidgetTests
{
    [Fact]
    public Task AnIconForgetsWhatItShowedBefore() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Rows);
            // The card leads to a hero, so the icon first shows a hero view, which the later reset
            // to gold has to remove.
            var icon = new UIItemMaterialCtrl(new ConstructData(Card, "1"), panel);
            icon.Load(root);
            player.WaitFor(Widget.View<UICommonHeroView>());

            var clicks = 0;
            icon.ResetData(
                new ConstructData(Gold, "25000", kind: ItemShowKind.SHOWKIND_HAVE) { _eClickCall = () => clicks++ }
            );
            player.Press(Widget.View<UIItemMaterialView>());
            Assert.False(player.Sees(Widget.View<UICommonHeroView>()));
            // The player owns no sample gold, so the "have" kind shows 0 of 25000. The single
            // click shows that the callback given at the reset is in use.
            Assert.Equal(("0/25000", 1), (player.Read("_txtMaterialCount"), clicks));
        });

    [Fact]
    public Task TheDropdownReportsAChoiceOnceAndCloses() =>
        Journey.Run(player =>
        {
            var (_, root) = player.OpenBarePanel(Rows);
            var dropdown = new AssetLoader()
                .Load(UIAssetName.ab_CommonUI, "UIDropdown")!
                .Copy(root)
                .Get<Localized_Dropdown>()!;
            List<int> choices = [];
            // "CANCEL" is a text key: the open list shows it as "Cancel", while the item's object
            // name keeps the key.
            dropdown.AddOptions(["North", "CANCEL", "South"]);
            dropdown.onValueChanged.AddListener(choices.Add);

            // The closed dropdown shows its first option, so pressing that text opens the list.
            player.Press("North");
            player.WaitFor("Cancel");
            player.Picture("Open");
            Assert.Null(root.Find("Blocker"));

            // The arrow keys walk the items; the first option is on top.
            Assert.Equal("Item 0: North", EventSystem.Selected?.Name);
            player.PressKey(Key.Down);
            Assert.Equal("Item 1: CANCEL", EventSystem.Selected?.Name);
            player.PressKey(Key.Up);
            Assert.Equal("Item 0: North", EventSystem.Selected?.Name);
            player.Press("South");
            player.WaitUntil(() => !dropdown.IsExpanded);
            // South is the third option, hence index 2. Opening the list and walking it with the
            // arrows must add no entry.
            Assert.Equal([2], choices);
            Assert.True(player.Sees("South"));
        });

    [Fact]
    public Task TheSmallViewsFillThemselves() =>
        Journey.Run(player =>
        {
            var (panel, root) = player.OpenBarePanel(Rows);
            var lord = new CPlayerInfo();
            lord.SetNickName("Aldric");
            lord.SetLevel(27);
            // Flags joined so that both the level and the name appear; the texts "27" and "Aldric"
            // below depend on them.
            const UICommonPlayerCtrl.HeroShowType Shown =
                UICommonPlayerCtrl.HeroShowType.LEVEL | UICommonPlayerCtrl.HeroShowType.SHOW_NAME_PLAYER;
            new UICommonPlayerCtrl(
                lord,
                150,
                Shown,
                head => head.View._rectRoot.AnchoredPosition = new(-500, 0),
                panel
            ).Load(root);
            // Chat text is shown as written, so "CANCEL" stays in capitals here, unlike in the
            // dropdown.
            new UIItemChatTextController(new(root, "CANCEL", new Vector2(0, -200)), panel).Load(root);
            new HeroChat().Init("Hold the line!", root);
            var row = new UIItemRewardController();
            // Ids and counts alternate, and the last pair, 7 shards, gives the "x7" awaited below.
            row.SetInitialParam(new object[] { Gold, 5u, Gem, 6u, Shard, 7u });
            row.LoadSync(root);
            row.View._objFather.AnchoredPosition = new Vector2(0, -300);
            var backs = 0;
            new UITopBorderCtrl(new("Frame_Title_03", UIModuleEx.HeroShow, () => backs++), panel).Load(root);

            // One text or more from every widget; "Rewards" is the top border's title, looked up
            // from its key.
            foreach (var text in (string[])["Aldric", "27", "CANCEL", "Hold the line!", "x7", "Rewards"])
                player.WaitFor(text);
            player.Press("_btn_back");
            player.Picture("Views");
            // One press runs the back callback once, and the reward row's container measures 570
            // by 260 with its three items.
            Assert.Equal((1, new Vector2(570, 260)), (backs, row.View._objFather.Size));
        });
}
