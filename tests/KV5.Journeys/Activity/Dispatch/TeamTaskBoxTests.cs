using System.Globalization;
using KV5.Journeys.Guild;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;
using static KV5.Journeys.Activity.Dispatch.TeamDispatchSteps;

namespace KV5.Journeys.Activity.Dispatch;

/// <summary>
/// The deploy box of a team task that asks for strong heroes, both ways up: its rank quota says what it counts, Start
/// stays grey while the team is incomplete and says why when pressed, and a list of lent heroes longer than the view
/// shows that it goes on.
/// </summary>
public sealed class TeamTaskBoxTests
{
    private const uint VaultPoint = 102;
    private const string Incomplete = "WrongRemind_0031";

    private static UIOfferDeployPanelView Box => Scenes.FindAll<UIOfferDeployPanelView>().Single();

    private static Widget VaultRow => Widget.View<UIOfferItemView>().Holding(Widget.Text(Text("explore_Point_102")));

    private static Widget More => Widget.Field("_objMore").In<UIOfferDeployPanelView>();

    /// <summary>
    /// The badge of strong heroes names what it counts, the rank from which a hero counts, whatever its level: whole,
    /// inside the badge and clear of its count and icon.
    /// </summary>
    private static void TheRankQuotaIsNamed(Player player, string shape)
    {
        var rank = Text("Quality_rare_4");
        var named = string.Format(CultureInfo.InvariantCulture, Text("explore_RankLimit"), rank);
        Assert.Contains(rank, named);
        var name = player.WaitFor(Widget.Text(named).In<UIOfferDeployPanelView>());
        var label = name.Get<Label>()!;
        Assert.False(label.Overflows, $"{shape}: \"{label.Text}\" runs out of its place.");
        var badge = Sight.AreaOf(Box._txtRankLimit.Owner.Transform.Parent!.Owner);
        var area = Sight.AreaOf(name);
        Assert.True(
            area.X >= badge.X && area.XMax <= badge.XMax && area.Y >= badge.Y && area.YMax <= badge.YMax,
            $"{shape}: the quota's name at {area} runs out of its badge at {badge}."
        );
        foreach (var part in new[] { Box._txtRankLimit.Owner, Box._imgQualityLimit.Owner })
            Assert.False(area.Overlaps(Sight.AreaOf(part)), $"{shape}: the quota's name lies on {part.Name}.");
        Assert.Equal("0/2", player.Read(Widget.Field("_txtRankLimit").In<UIOfferDeployPanelView>()));
    }

    /// <summary>
    /// The list's view, whether the slots stand above it (whichever way the screen counts its rows of pixels), and the
    /// lent rows drawn in the list.
    /// </summary>
    private static (Rect View, bool Up, List<UIOfferDeployHeroView> Rows) TheLentList()
    {
        var view = Sight.AreaOf(Box._pScrollView.Viewport.Owner);
        var up = Sight.AreaOf(Box._rootSlots.Owner).Center.Y > view.Center.Y;
        var rows = Scenes
            .FindAll<UIOfferDeployHeroView>()
            .Where(row => row.Owner.ActiveInHierarchy && row._ctrller is { IsOfferHero: true })
            .ToList();
        return (view, up, rows);
    }

    /// <summary>Whether a lent row drawn in the list lies, wholly or in part, below the list's view.</summary>
    private static bool LentRowsBelowTheView()
    {
        var (view, up, lent) = TheLentList();
        var rows = lent.Select(row => Sight.AreaOf(row.Owner)).ToList();
        Assert.NotEmpty(rows);
        return rows.Exists(row => up ? row.Y < view.Y - 1 : row.YMax > view.YMax + 1);
    }

    /// <summary>At the list's end, the lenders' names of its last row lie within the list's view, not cut by its edge.</summary>
    private static void TheLastLendersNamesShowWhole()
    {
        var (view, up, lent) = TheLentList();
        var names = lent.Select(row => Sight.AreaOf(row._objPlayerName)).ToList();
        Assert.NotEmpty(names);
        var last = up ? names.Min(name => name.Y) : names.Max(name => name.YMax);
        foreach (var name in names.Where(name => (up ? name.Y : name.YMax) == last))
            Assert.True(
                name.Y >= view.Y - 1 && name.YMax <= view.YMax + 1,
                $"A lender's name of the last row at {name} is cut by the list's view at {view}."
            );
    }

    /// <summary>The sign of more rows stands on the caption's line, clear of the caption and of the list.</summary>
    private static void TheSignStandsClear(Player player)
    {
        var sign = Sight.AreaOf(player.WaitFor(More));
        var caption = Sight.AreaOf(player.WaitFor(Widget.Field("_txtTeamOfferDes").In<UIOfferDeployPanelView>()));
        Assert.False(sign.Overlaps(caption), $"The sign at {sign} lies on the caption at {caption}.");
        // The sign may meet the list's edge, not lie within it.
        var view = Sight.AreaOf(Box._pScrollView.Viewport.Owner);
        var within = new Rect(view.X + 1, view.Y + 1, view.Width - 2, view.Height - 2);
        Assert.False(sign.Overlaps(within), $"The sign at {sign} lies on the list at {view}.");
        Assert.Null(Sight.WhyHidden(player.WaitFor(More)));
    }

    [Fact]
    public Task AStrongTeamsQuotaIsNamedStartStaysGreyUntilItIsMetAndTheLentListShowsItGoesOn() =>
        Journey.Run(player =>
        {
            // The guild's mates lend more heroes than a row of the list holds.
            GuildMainTests.JoinTheFreeGuild(
                player,
                upright: false,
                prepare: account =>
                {
                    Prepare(account);
                    account.Points.Add(new EXPLORE_POINT_INFO { PointID = VaultPoint });
                }
            );
            player.Back();
            player.WaitUntilGone(Widget.View<UIGuildInfoView>());

            OpenTheTeamBoard(player);
            player.WaitFor(VaultRow);
            player.Press(Widget.Field("_btnStart").In(VaultRow));
            player.WaitForPanel(nameof(UIOfferDeployPanel));
            player.WaitFor(Widget.View<UIOfferDeployHeroView>());
            player.WaitSeconds(1);

            // Nothing placed: Start is grey, and pressed it says what the task still lacks and sends nothing.
            TheRankQuotaIsNamed(player, "lying");
            Assert.True(StartIsGrey(), "Start is lit with nothing placed.");
            player.Press(Widget.Field("_btnStart").In<UIOfferDeployPanelView>());
            player.WaitFor(Widget.Text(Text(Incomplete)));
            player.Picture("StrongTeamGrey");
            player.WaitUntilGone(Widget.Text(Text(Incomplete)));
            Assert.True(player.Sees(Widget.View<UIOfferDeployPanelView>()), "The box closed with nothing sent.");
            Assert.Empty(
                Data.Player.GetExtendData().ExplorePointList.List.Find(p => p.PointID == VaultPoint)!.HeroList
            );
            player.Turn();
            player.WaitSeconds(1);
            TheRankQuotaIsNamed(player, "upright");
            Assert.True(StartIsGrey(), "Start is lit upright with nothing placed.");
            player.Picture("StrongTeamGreyUpright");
            player.Turn();
            player.WaitSeconds(1);

            // Lying down the lent list runs past its view: a sign says so, and goes once the list is at its end.
            player.Press(LentSlot);
            player.WaitFor(Widget.Field("_txtPlayerName").In<UIOfferDeployHeroView>());
            player.WaitSeconds(1);
            Assert.True(
                LentRowsBelowTheView(),
                "Lying down, every lent hero fits the view: the journey shows nothing."
            );
            Assert.True(player.Sees(More), "Lying down, the lent list shows no sign of the rows below.");
            TheSignStandsClear(player);
            player.Picture("LentGoesOn");
            player.Scroll(Widget.Field("_pScrollView").In<UIOfferDeployPanelView>(), 20);
            player.WaitSeconds(2);
            Assert.False(LentRowsBelowTheView(), "The list scrolled to its end leaves a row below the view.");
            Assert.False(player.Sees(More), "The sign of more rows stays at the list's end.");
            TheLastLendersNamesShowWhole();
            player.Picture("LentAtItsEnd");
            player.Turn();
            player.WaitSeconds(1);
            Assert.Equal(LentRowsBelowTheView(), player.Sees(More));
            player.Picture("LentUpright");
        });
}
