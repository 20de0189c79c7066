using System.Globalization;
using KV5.Journeys.Friends;
using KV5.Journeys.Login;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// What the team task's journeys share: a player past the stages that open the adventurers' guild, with one team task
/// on the board, and the ways to it and to its heroes.
/// </summary>
internal static class TeamDispatchSteps
{
    public const uint TeamPoint = 101;
    public static readonly uint[] WonStages = [10101, 10102, 10103, 10104, 10105, 10106];

    public static string Text(string key) => LocalizedText.Lookup(key);

    public static PlayerDataManager Data => PlayerDataManager.GetInstance();

    public static Widget TeamRow => Widget.View<UIOfferItemView>().Holding(Widget.Text(Text("explore_Point_101")));

    public static EXPLORE_POINT_INFO? Point =>
        Data.Player.GetExtendData().ExplorePointList.List.Find(point => point.PointID == TeamPoint);

    /// <summary>
    /// Wins the stages before the guild and leaves the team task alone on the board, with the heroes that the player
    /// first lent taken back, so that every hero lent is lent on the journey's way.
    /// </summary>
    public static void Prepare(Player player) => player.Server.Prepare(DeviceInfo.Id, Prepare);

    /// <summary>The same, for an account being made ready.</summary>
    public static void Prepare(Account account)
    {
        WinTheStagesBeforeTheGuild(account);
        FirstLending.AllTakenBack(account);
        account.Points.Clear();
        account.Points.Add(new EXPLORE_POINT_INFO { PointID = TeamPoint });
    }

    /// <summary>Wins the stages before the guild, with three stars each, leaving the board's tasks as they are.</summary>
    public static void WinTheStagesBeforeTheGuild(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
    }

    /// <summary>Launches with the stages before the guild won and the team task alone on the board, to the main screen.</summary>
    public static void EnterPrepared(Player player)
    {
        player.Launch();
        Prepare(player);
        player.FinishLogin();
        player.WaitForMainScreen();
    }

    /// <summary>The same, and waits until the game is logged in to the messaging service and has read the own card.</summary>
    public static void EnterWithTheOwnCardRead(Player player)
    {
        EnterPrepared(player);
        player.WaitUntil(() => IsLoggedIn && ChatSystemWrapper._bLoadUserData, what: "the own card read");
    }

    public static bool IsLoggedIn => QuenlorSocialManager.Instance.im?.IsLogin == true;

    /// <summary>The ids of the heroes that the card kept by the messaging service offers; none before it has a card.</summary>
    public static List<uint> OfferedOnThePublishedCard(Player player)
    {
        var ex = "";
        player.Server.Prepare(
            DeviceInfo.Id,
            account => ex = account.Transaction.ImUser(Logins.TidOf(account.Id)).Card?.Ex ?? ""
        );
        if (string.IsNullOrEmpty(ex))
            return [];
        return [.. ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetOfferList()?.Select(offer => offer.Hd) ?? []];
    }

    /// <summary>The ids of the heroes that the own card, as the game keeps it to send with its next change, offers.</summary>
    public static List<uint> OfferedOnTheKeptCard() =>
        ChatSystem.Instance?.loginInfo.userNameCard?.expandedData is { Length: > 0 } ex
            ? [.. ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetOfferList()?.Select(offer => offer.Hd) ?? []]
            : [];

    /// <summary>The messaging service goes, and keeps the game out until it is let back in.</summary>
    public static void TheMessagingServiceGoes(Player player)
    {
        HeldImLogins.Hold();
        HeldImLogins.Drop();
        player.WaitUntil(() => !IsLoggedIn, what: "the messaging service gone");
    }

    /// <summary>The game's connection is lost, and the game comes back in by itself, as far as the main screen.</summary>
    public static void LoseTheConnectionAndComeBack(Player player)
    {
        player.Server.DropConnections();
        player.WaitFor(Widget.Text("Reconnecting…"));
        player.WaitUntil(
            () => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.ReLink),
            what: "the connection restored"
        );
        player.WaitForMainScreen();
    }

    public static void OpenTheTeamBoard(Player player)
    {
        player.Press(Widget.Field("BtnOutDoors").In<UIMainView>());
        player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
        player.ScrollTo(Widget.TextContaining(Text("Raid_name_11_8")));
        player.Press(Widget.TextContaining(Text("Raid_name_11_8")));
        player.WaitForPanel(nameof(UIOfferPanel));
        player.Press(Widget.Field("_btnTeam").In<UIOfferPanelView>());
        player.WaitFor(TeamRow);
    }

    /// <summary>The lent-hero centre's count of the heroes lent.</summary>
    public static Widget LentCount(int lent) =>
        Widget.Text(string.Format(CultureInfo.InvariantCulture, Text("explore_Des16"), $"{lent}/6"));

    /// <summary>Opens the team board and lends the strongest hero from it; the lent-hero centre stays open.</summary>
    public static void LendTheStrongestHero(Player player)
    {
        OpenTheTeamBoard(player);
        OpenTheLentCentre(player, lent: 0);
        LendTheStrongestFromTheCentre(player);
    }

    /// <summary>Opens the lent-hero centre from the team board, and waits for its count of the heroes lent.</summary>
    public static void OpenTheLentCentre(Player player, int lent)
    {
        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
        player.WaitFor(LentCount(lent));
    }

    /// <summary>Lends the strongest hero from the lent-hero centre, where none is lent yet.</summary>
    public static void LendTheStrongestFromTheCentre(Player player)
    {
        player.Press(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>().At(0));
        player.WaitFor(Widget.View<UIOfferHeroChooseItemView>());
        player.Press(Widget.View<UIOfferHeroChooseItemView>().At(0));
        player.Press(Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>());
        player.WaitUntilGone(Widget.View<UIOfferHeroChoosePanelView>());
        player.WaitFor(LentCount(1));
    }

    /// <summary>The one lent hero, once the card that friends read offers it.</summary>
    public static uint LentOnTheCard(Player player)
    {
        var lent = Data.OnGetAllOfferHero().Keys.Single();
        player.WaitUntil(
            () => OfferedOnThePublishedCard(player).Contains(lent),
            what: "the lent hero on the card that friends read"
        );
        return lent;
    }

    /// <summary>Withdraws the one lent hero in the lent-hero centre, and closes it.</summary>
    public static void WithdrawTheLentAndClose(Player player)
    {
        player.Press(Widget.Field("_btnUndeploy").In<UIofferHeroCenterItemView>().At(0));
        player.WaitFor(LentCount(0));
        CloseTheLentCentre(player);
    }

    public static void CloseTheLentCentre(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferHeroCenterPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferHeroCenterPanelView>());
    }

    /// <summary>Closes the team board by its button, and the menu of the outdoors' activities by Escape.</summary>
    public static void CloseTheBoard(Player player)
    {
        player.Press(Widget.Field("_btnClose").In<UIOfferPanelView>());
        player.WaitUntilGone(Widget.View<UIOfferPanelView>());
        player.Back();
        player.WaitUntilGone(Widget.View<UIActiveStagesMenuPanelView>());
    }

    /// <summary>Opens the team task's deploy box from the board.</summary>
    public static void OpenTheTask(Player player)
    {
        player.Press(Widget.Field("_btnStart").In(TeamRow));
        player.WaitForPanel(nameof(UIOfferDeployPanel));
        player.WaitFor(Widget.View<UIOfferDeployHeroView>());
    }

    /// <summary>Whether the deploy box draws its Start grey, as it does while the team is incomplete.</summary>
    public static bool StartIsGrey() =>
        Scenes.FindAll<UIOfferDeployPanelView>().Single()._btnStart.TargetGraphic?.Material?.Name == "UIGray";

    /// <summary>The task's slot for a lent hero, told by its backing.</summary>
    public static Widget LentSlot => Widget.View<UIOfferHeroItemView>().Holding(Widget.Field("_objBackGround"));

    private static List<UIOfferDeployHeroView> ShownRows() =>
        [.. Scenes.FindAll<UIOfferDeployHeroView>().Where(row => row.Owner.ActiveInHierarchy)];

    /// <summary>The slots as the screen shows them, from left to right.</summary>
    private static List<UIOfferHeroItemView> SlotsLeftToRight() =>
        [
            .. Scenes
                .FindAll<UIOfferHeroItemView>()
                .Where(slot => slot.Owner.ActiveInHierarchy)
                .OrderBy(slot => Sight.AreaOf(slot.Owner).X),
        ];

    /// <summary>
    /// The slots are drawn from left to right as the task lists them, a lent one among the own ones where it is listed,
    /// and the own heroes fill the own slots from the left past it.
    /// </summary>
    public static void SlotsStandAsTheTaskListsThem(Player player)
    {
        var listed = ConfigDataManager
            .GetInstance()
            .GetAllBattleStage()
            .ExplorePointConfigList.Find(point => point.PointID == TeamPoint)!
            .SlotList.Select(slot => slot == (byte)EXPLORE_SLOT_HERO_TYPE.EXPLORE_SLOT_HERO_TYPE_EXTERNAL);
        player.WaitUntil(() => SlotsLeftToRight().Count == listed.Count(), what: "every slot to be drawn");
        Assert.Equal(listed, SlotsLeftToRight().Select(slot => slot._objBackGround.ActiveInHierarchy));
    }

    /// <summary>The face of the hero drawn within a view, or none.</summary>
    private static string? FaceIn(SceneObject view) =>
        view.GetAllInChildren<UICommonHeroView>().FirstOrDefault()?._imgHeroIcon.Sprite?.Name;

    /// <summary>
    /// Presses the first shown row whose hero passes the test, and checks that its hero is drawn in the leftmost slot of
    /// its kind that was empty: the slots fill from the left, a lent hero's in the slot with the lent backing.
    /// </summary>
    public static void Choose(Player player, Func<CHeroInfo, bool> fits, string what)
    {
        var rows = ShownRows();
        var index = rows.FindIndex(row => row._ctrller is { _bIsSel: false, _bIsDisable: false } c && fits(c.HeroInfo));
        Assert.True(index >= 0, $"No hero to choose as {what}.");
        var row = rows[index];
        var lent = row._objPlayerName.ActiveInHierarchy;
        var slot = SlotsLeftToRight()
            .Find(slot => slot._objBackGround.ActiveInHierarchy == lent && FaceIn(slot.Owner) is null);
        Assert.True(slot is not null, $"No empty slot is drawn for {what}.");
        player.Press(Widget.Field("_btnClick").In(Widget.View<UIOfferDeployHeroView>().At(index)));
        player.WaitUntil(() => row._ctrller!._bIsSel, what: $"{what} to be placed");
        var face = FaceIn(row.Owner);
        player.WaitUntil(() => FaceIn(slot.Owner) == face, what: $"{what} to be drawn in the leftmost empty slot");
    }
}
