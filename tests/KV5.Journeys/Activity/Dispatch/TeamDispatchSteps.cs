using System.Globalization;
using KV5.Journeys.Login;
using KV5.LocalServer;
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

    /// <summary>Wins the stages before the guild and leaves the team task alone on the board.</summary>
    public static void Prepare(Player player) => player.Server.Prepare(DeviceInfo.Id, Prepare);

    /// <summary>The same, for an account being made ready.</summary>
    public static void Prepare(Account account)
    {
        foreach (var stage in WonStages)
            account.RecordClear(account.Content.Stage(stage)!, 3);
        account.Points.Clear();
        account.Points.Add(new EXPLORE_POINT_INFO { PointID = TeamPoint });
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
        player.Press(Widget.Field("_btnMyOfferHero").In<UIOfferPanelView>());
        player.WaitFor(LentCount(0));
        player.Press(Widget.Field("_btnDeploy").In<UIofferHeroCenterItemView>().At(0));
        player.WaitFor(Widget.View<UIOfferHeroChooseItemView>());
        player.Press(Widget.View<UIOfferHeroChooseItemView>().At(0));
        player.Press(Widget.Field("_btnConfirm").In<UIOfferHeroChoosePanelView>());
        player.WaitUntilGone(Widget.View<UIOfferHeroChoosePanelView>());
        player.WaitFor(LentCount(1));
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
