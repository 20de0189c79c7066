using System.Numerics;
using KV5.Journeys.Results;
using static KV5.Journeys.Panels.CommonSamples;

namespace KV5.Journeys.Panels;

/// <summary>
/// The boxes that say a tap anywhere continues, the reward box of chests, quests, mail and sign-in and a battle's
/// victory, leave at a tap on a reward's icon, on its name, on the band that holds the rewards and beside it. A piece
/// of equipment among the rewards is the one icon whose tap shows something of its own: its details, over the box.
/// </summary>
public sealed class TapAnywhereTests
{
    public enum Box
    {
        Rewards,
        Victory,
    }

    public enum Place
    {
        OnAnIcon,
        OnAName,
        OnTheBand,
        Beside,
    }

    /// <summary>Screen pixels between a tap and the edge of what it is meant to miss, or of the screen.</summary>
    private const float Clearance = 12;

    private const float SettleSeconds = 1;

    [Theory]
    [InlineData(Box.Rewards, 1280, 720)]
    [InlineData(Box.Rewards, 720, 1280)]
    [InlineData(Box.Victory, 1280, 720)]
    [InlineData(Box.Victory, 720, 1280)]
    public Task ATapOnAnyPartOfTheBoxLeavesIt(Box box, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterBackstage(moreRows: Rows);
                player.Resize(width, height);
                if (box == Box.Rewards)
                    TheEquipmentShowsItsDetails(player);
                foreach (var place in Enum.GetValues<Place>())
                {
                    Open(player, box);
                    var point = Where(place, box);
                    ResultTapTests.TapToLeave(
                        player,
                        point,
                        ModuleOf(box),
                        $"a tap {place} at {point} to leave the {box} box at {width}x{height}"
                    );
                    if (box == Box.Victory)
                        player.WaitForPanel(nameof(UIMainPanel));
                    player.WaitSeconds(SettleSeconds);
                    player.ClearScreen();
                }
            },
            $"{nameof(ATapOnAnyPartOfTheBoxLeavesIt)}.{box}.{width}x{height}"
        );

    /// <summary>Long enough a hold to read a tip by.</summary>
    private const float ReadingSeconds = 1;

    /// <summary>
    /// A reward's icon held shows its tip, and lifting the finger hides the tip and keeps the box, so that the next
    /// reward's tip can be read too; a quick tap on an icon still leaves the box.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task AHeldIconShowsItsTipAndKeepsTheBox(int width, int height) =>
        Journey.Run(
            player =>
            {
                player.EnterBackstage(moreRows: Rows);
                player.Resize(width, height);
                Open(player, Box.Rewards);
                var tips = Scenes.FindAll<UICommonTipsPanel>().Single();
                var names = Scenes
                    .FindAll<UIMessageBoxItemView>()
                    .Select(entry => entry._txtItemName.text)
                    .Where(name => name != "Blade")
                    .ToList();
                Assert.Equal(2, names.Count);
                foreach (var name in names)
                {
                    player.Hold(
                        Sight.AreaOf(Entry(name)._rootItem.Owner).Center,
                        ReadingSeconds,
                        () =>
                        {
                            Assert.True(Shows(tips), $"no tip shows while {name}'s icon is held");
                            Assert.Equal(name, tips._TxtName.text);
                        }
                    );
                    player.WaitSeconds(SettleSeconds);
                    Assert.False(Shows(tips), $"{name}'s tip stays once the finger is lifted");
                    Assert.True(
                        UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ItemMsgBox),
                        $"lifting the finger from {name}'s icon left the rewards"
                    );
                }
                player.Tap(Sight.AreaOf(Entry(names[^1])._rootItem.Owner).Center);
                player.WaitUntil(
                    () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ItemMsgBox),
                    what: "a quick tap on an icon to leave the rewards"
                );
            },
            $"{nameof(AHeldIconShowsItsTipAndKeepsTheBox)}.{width}x{height}"
        );

    private static bool Shows(UICommonTipsPanel tips) =>
        tips._CanvasGroup.Owner.ActiveInHierarchy && tips._CanvasGroup.Alpha > 0;

    /// <summary>The blade's icon opens the blade's details over the rewards, which stay until they are tapped.</summary>
    private static void TheEquipmentShowsItsDetails(Player player)
    {
        Open(player, Box.Rewards);
        player.Tap(Sight.AreaOf(Entry("Blade")._rootItem.Owner).Center);
        player.WaitForPanel(nameof(UIHeroEquipmentInfoViewCtrl));
        Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ItemMsgBox), "the blade's icon left the rewards");
        player.Back();
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.EquipmentInfo),
            what: "the blade's details closed"
        );
        Assert.True(UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ItemMsgBox), "the details took the rewards along");
        player.Tap(Sight.AreaOf(Entry("Gold")._rootItem.Owner).Center);
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ItemMsgBox),
            what: "the gold's icon to leave the rewards"
        );
        player.ClearScreen();
    }

    private static UIModuleEx ModuleOf(Box box) =>
        box == Box.Rewards ? UIModuleEx.ItemMsgBox : UIModuleEx.NewBattleResult;

    /// <summary>A chest's gold and crystals, and a blade.</summary>
    private static void Open(Player player, Box box)
    {
        if (box == Box.Victory)
        {
            ResultTapTests.Open(player, ResultTapTests.Outcome.Victory);
            return;
        }
        var (blade, blades) = (new CEquipInfo(), new CEquipList());
        blade.SetEquipTypeID(Blade);
        blade.SetLevel(1);
        blades.GetEquipList().Add(blade);
        UIQuickHelper.ShowItemMsgBox(default, Packet((Gold, 500), (Gem, 20)), equipData: [blades]);
        player.WaitForPanel(nameof(UIItemMessagePanel));
        player.WaitFor(Widget.Text("Blade"));
        player.WaitSeconds(SettleSeconds);
    }

    private static UIMessageBoxItemView Entry(string name) =>
        Scenes.FindAll<UIMessageBoxItemView>().Single(entry => entry._txtItemName.text == name);

    /// <summary>A point of the screen, in pixels with y up: the gold's icon or name, the bare band, or the far corner.</summary>
    private static Vector2 Where(Place place, Box box)
    {
        if (place == Place.Beside)
            return new(Screen.Width - Clearance, Clearance);
        SceneObject icon,
            name,
            band;
        if (box == Box.Rewards)
        {
            var gold = Entry("Gold");
            (icon, name) = (gold._rootItem.Owner, gold._txtItemName.Owner);
            band = Scenes.FindAll<UIItemMessageBoxView>().Single()._rectBand.Owner;
        }
        else
        {
            var reward = Scenes.FindAll<NewBattleResultRewardView>().Single();
            (icon, name) = (reward._root_icon.Owner, reward._txtName.Owner);
            band = Scenes.FindAll<NewBattleResultWinView>().Single()._RewardPanel;
        }
        var (bandArea, iconArea) = (Sight.AreaOf(band), Sight.AreaOf(icon));
        return place switch
        {
            Place.OnAnIcon => iconArea.Center,
            Place.OnAName => Sight.AreaOf(name).Center,
            // Level with the icons, between the band's start and the first of them.
            _ => new((bandArea.X + iconArea.X) / 2, iconArea.Center.Y),
        };
    }
}
