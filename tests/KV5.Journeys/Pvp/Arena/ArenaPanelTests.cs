using KV5.Battle;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using KV5.Net;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>The arenas a player enters: the normal arena searched and fought twice, the advanced arena's coins collected and its tickets bought.</summary>
[CoversPanels(
    UIModuleEx.UIPVP,
    UIModuleEx.UIPvPSearch,
    UIModuleEx.UIPvpSelect,
    UIModuleEx.UIPvpAdvanced,
    UIModuleEx.UIPvpTicketsShop
)]
public sealed class ArenaPanelTests
{
    /// <summary>The size, in units, of body text.</summary>
    private const float BodyText = 32;

    private const uint ThreeHours = 3 * 3600;

    /// <summary>A hero's face that the player has taken for his own head.</summary>
    private const uint ChosenHead = 3004;

    public static TheoryData<bool> Ways => [false, true];

    private static CPlayerInfo Me => PlayerDataManager.GetInstance().GetPlayerInfo()!;

    internal static void Prepare(Account account)
    {
        // The sixth campaign battle opens the arena, the eleventh the advanced arena.
        foreach (var stage in World.HeldCitySteps.FirstTwoLands)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        account.Grant(ItemIds.Crystal, 1000);
        account.Player.GetOtherData().AdvanceOfflinePVPSaveInfo.OutputPickTime = account.Now - ThreeHours;
    }

    /// <summary>The player's first heroes as the defence of an arena, sent as the defence deployment sends it.</summary>
    internal static void SetDefence(Player player, BATTLE_TYPE type, uint stage)
    {
        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.Take(2).ToList();
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List =
            [
                .. heroes.Select((hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero }),
            ],
        };
        var asked = player.TimesAsked("SetDefenceForm");
        GameInfo.Get().Init(0, false, false, false, true, (uint)type);
        PlayerDataManager.GetInstance().OnSetPlayerDefenceForm(stage, heroes, formation);
        player.WaitUntil(
            () => player.TimesAsked("SetDefenceForm") > asked && !player.Server.IsBusy,
            what: "the defence kept"
        );
    }

    /// <summary>Whether one node is drawn after, and so over, another: it comes later in the tree.</summary>
    private static bool DrawnLater(Transform node, Transform other)
    {
        static List<Transform> Line(Transform node)
        {
            var line = new List<Transform>();
            for (var step = node; step is not null; step = step.Parent)
                line.Insert(0, step);
            return line;
        }
        var (mine, theirs) = (Line(node), Line(other));
        var shared = 0;
        while (shared < mine.Count && shared < theirs.Count && mine[shared] == theirs[shared])
            shared++;
        return shared < mine.Count && shared < theirs.Count && mine[shared].SiblingIndex > theirs[shared].SiblingIndex;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public Task TheArenaSearchesItsOpponentsAndItsPagesOpen(bool upright) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(
                    player,
                    account =>
                    {
                        Prepare(account);
                        var look = account.Player.GetAppearanceInfo();
                        look.Appearance = ChosenHead;
                        account.Player.SetAppearanceInfo(look);
                    },
                    upright: upright
                );
                SetDefence(player, BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE, 2000);
                SetDefence(player, BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE, 2001);
                UIQuickHelper.ShowPanel(UIModuleEx.UIPvpSelect, layer: UIModuelLayerName.Default);
                player.WaitFor(Widget.View<UIPVPSelectPanelView>());
                player.WaitUntil(() => player.Read(Widget.Field("txtPVPRank")) != "--", what: "the places");
                player.Picture("Select");

                player.Press("btnPVP");
                player.WaitFor(Widget.View<UIPVPEntrancePanelView>());
                player.WaitFor(Widget.View<UIRankPVPItemView>().In(Widget.Field("_rootMiniRank")));
                player.WaitSeconds(1);
                player.Picture("Entrance");
                var entrance = Scenes.FindAll<UIPVPEntrancePanelView>().Single();
                // The card shows the head that the player chose, once: the framed head with its level lies over the
                // plain one, in the same place and with the same face.
                var face = ConfigDataUtils.GetHeadAppearanceConfigItem(ChosenHead)!.Res;
                var plain = entrance._imgPlayerIcon;
                Assert.Null(Sight.WhyHidden(plain.Owner));
                Assert.Equal(face, plain.Sprite?.Name);
                var framed = entrance._rootHeroIcon.Owner.GetAllInChildren<UICommonPlayerView>().Single();
                Assert.Equal(face, framed._imgHeroIcon.Sprite?.Name);
                var (under, over) = (Sight.AreaOf(plain.Owner), Sight.AreaOf(framed.Owner));
                Assert.True(
                    DrawnLater(framed.Owner.Transform, plain.Owner.Transform)
                        && under.X >= over.X - 1
                        && under.XMax <= over.XMax + 1
                        && under.Y >= over.Y - 1
                        && under.YMax <= over.YMax + 1,
                    $"The plain head at {under} is not hidden under the framed head at {over}."
                );
                // The medals' note reads at the size of body text, whole, inside the card and off the board.
                var note = entrance._txtPvpPointDes.Owner.GetInChildren<Label>()!;
                Assert.True(note.ShownFontSize >= BodyText, $"The medals' note is {note.ShownFontSize:0} units tall.");
                Assert.False(note.Overflows, "The medals' note reaches past its room.");
                var (words, card) = (Sight.AreaOf(note.Owner), Sight.AreaOf(note.Owner.Transform.Parent!.Owner));
                var board = Sight.AreaOf(entrance._scrollRect.Owner.Transform.Parent!.Parent!.Owner);
                Assert.True(
                    words.X >= card.X - 1
                        && words.XMax <= card.XMax + 1
                        && words.Y >= card.Y - 1
                        && words.YMax <= card.YMax + 1
                        && !words.Overlaps(board),
                    $"The medals' note at {words} falls out of the card at {card} or onto the board at {board}."
                );
                // The ways on along the foot, the search's "Free" among them, keep off the card's and the board's rims,
                // and the card and the board off each other's.
                var cardFrame = Sight.AreaOf(note.Owner.Transform.Parent!.Parent!.Owner);
                var boardFrame = Sight.AreaOf(entrance._scrollRect.Owner.Transform.Parent!.Parent!.Parent!.Owner);
                Assert.False(
                    cardFrame.Overlaps(boardFrame),
                    $"The card at {cardFrame} meets the board at {boardFrame}."
                );
                var free = entrance._objTextFree.Transform.Child(0).Owner;
                Assert.True(free.ActiveInHierarchy);
                foreach (var way in (SceneObject[])[entrance._gridButtons.Owner, free])
                foreach (var frame in (Rect[])[cardFrame, boardFrame])
                    Assert.False(
                        Sight.AreaOf(way).Overlaps(frame),
                        $"{way.Name} at {Sight.AreaOf(way)} meets a panel at {frame}."
                    );

                player.Press("_btnSearch");
                player.WaitFor(Widget.View<UIPvPSearchItem>());
                player.WaitSeconds(1);
                player.Picture("Opponents");
                player.Back();
                player.WaitUntilGone(Widget.View<UIPvPSearch>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIPVPEntrancePanelView>());

                player.Press("btnPVP_A");
                player.WaitFor(Widget.View<UIPVPAdvancedPanelView>());
                player.WaitUntil(
                    () =>
                        UIManagerEx
                            .Current.ShowingPanels.OfType<UIPVPAdvancedCtrl>()
                            .Any(panel => panel.StoredCoins > 0),
                    what: "the coins in the store"
                );
                player.WaitSeconds(1);
                player.Picture("Advanced");

                // The store's coins are collected and come in the reward box.
                var coins = PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.AdvancedPvpCoin);
                player.Press("btnPickOutPut");
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());
                Assert.True(PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.AdvancedPvpCoin) > coins);

                // A ticket of the advanced arena is bought, one step of its price ladder.
                player.Press("btnChallenge");
                player.WaitFor(Widget.View<UIPvPSearchItem>());
                var ticket = ConfigDataManager
                    .GetInstance()
                    .GetPriceListByType(ArenaBattleCost.AdvancedPriceType)!
                    .MoneyType;
                var tickets = PlayerDataManager.GetInstance().GetMoneyCount(ticket);
                player.Press("_btnTicketShop");
                player.WaitFor(Widget.View<UIPVPTicketsShopView>());
                player.WaitSeconds(1);
                player.Picture("TicketShop");
                player.Press("btnAdvanceBuy");
                player.WaitUntilGone(Widget.View<UIPVPTicketsShopView>());
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().GetMoneyCount(ticket) > tickets,
                    what: "the ticket in the bag"
                );
            },
            nameof(TheArenaSearchesItsOpponentsAndItsPagesOpen) + (upright ? "Upright" : "")
        );
}
