using KV5.LocalServer;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>A player without a guild goes to the alliance hall and joins one, applies to one, or founds one.</summary>
public sealed class GuildEntryTests
{
    internal const uint AllianceHall = 1501;
    internal const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    internal const ulong FreeGuild = 800001;
    private const ulong ApprovingGuild = 800003;

    /// <summary>Longer than the server takes.</summary>
    private const int TooLongIntroduction = 201;

    internal static readonly uint[] GuildStages = [10101, 10102, 10103, 10104];

    /// <summary>Clears the stages that open the guilds, and walks from the town's alliance hall to the advert.</summary>
    internal static void OpenTheAdvert(
        Player player,
        bool upright,
        uint crystals = 500,
        Action<Account>? prepare = null
    )
    {
        LaunchPrepared(
            player,
            account =>
            {
                foreach (var stage in GuildStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                account.Grant(Crystal, crystals);
                prepare?.Invoke(account);
            }
        );
        var town = EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        player.WaitForPanel(nameof(UIGuildAdCtrl));
        // The hall is sought in the wide town; the guild's panels then go on upright.
        if (upright)
            player.Turn();
        player.Picture("Advert");
    }

    private static void OpenTheSearch(Player player)
    {
        player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
        player.WaitForPanel(nameof(UIGuildJoinCtrl));
        player.WaitFor(Widget.Text("Ironbough Wardens"));
    }

    /// <summary>Joined, the visit goes on to the guild's own page, and the entry panels are gone.</summary>
    internal static void EndsInTheGuild(Player player, string name)
    {
        player.WaitForPanel(nameof(UIGuildInfoCtrl));
        player.WaitFor(Widget.Field("_txtName").In<UIGuildInfoView>());
        Assert.Equal(name, player.Read(Widget.Field("_txtName").In<UIGuildInfoView>()));
        player.WaitUntil(
            () =>
                UIManagerEx.Current.ShowingPanels.All(panel =>
                    panel is not (UIGuildAdCtrl or UIGuildJoinCtrl or UIGuildCreateCtrl)
                ),
            what: "the guild's entry panels are closed"
        );
        Assert.Equal(name, PlayerDataManager.GetInstance().Player.GetGuildName());
        Assert.Equal(
            PlayerDataManager.GetInstance().GetAccountID(),
            UIGuildCenterCtrl._s_guild_member_info.GetPlayerID()
        );
        Assert.NotEmpty(UIGuildCenterCtrl._s_guild_member_list_info.GetList());
    }

    /// <summary>
    /// The guild list and the founding form close by the back key and by a tap beside them, both ways up, leaving the
    /// advert, and nothing is asked of the server; then a tap beside the advert closes it too.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheEntryBoxesCloseByATapBesideAndSendNothing(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheAdvert(player, upright);
                OpenTheSearch(player);
                player.CloseBothWays(Widget.View<UIGuildJoinView>(), () => OpenTheSearch(player));
                void OpenTheForm()
                {
                    player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                    player.WaitForPanel(nameof(UIGuildCreateCtrl));
                }
                OpenTheForm();
                player.CloseBothWays(Widget.View<UIGuildCreateView>(), OpenTheForm);
                player.Wait(10);
                player.Picture("AdvertAgain");
                Assert.True(player.Sees(Widget.View<UIGuildAdView>()), "The advert closed with the box.");
                Assert.DoesNotContain(
                    player.Server.Requests,
                    request =>
                        request.StartsWith("QueryCreateGuild", StringComparison.Ordinal)
                        || request.StartsWith("QueryJoinGuild", StringComparison.Ordinal)
                );
                Assert.Equal(0u, PlayerDataManager.GetInstance().Player.GetGuildID());

                // A tap beside the advert closes it, as its back key does, and the guild's visit with it.
                player.Close(Widget.View<UIGuildAdView>(), Dismissal.TapBeside);
                player.WaitUntil(
                    () => UIManagerEx.Current.ShowingPanels.All(panel => panel is not UIGuildCenterCtrl),
                    what: "the guild's centre closes with its advert"
                );
            },
            $"{nameof(TheEntryBoxesCloseByATapBesideAndSendNothing)}.{(upright ? "upright" : "wide")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task FindsAndJoinsAGuildThatAnyoneMayJoin(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheAdvert(player, upright);
                OpenTheSearch(player);
                player.Type(Widget.Field("_inputSearch"), "Ironbough");
                player.Press(Widget.Field("_btnSearch"));
                player.WaitUntil(() => player.Count(Widget.View<UIGuildJoinItemView>()) == 1, what: "one guild found");
                player.Press(Widget.Text("Ironbough Wardens"));
                Assert.Equal("Anyone may join", player.Read(Widget.Field("_txtOption").In<UIGuildJoinView>()));
                player.Picture("Search");
                player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                EndsInTheGuild(player, "Ironbough Wardens");
                Assert.Equal(FreeGuild, PlayerDataManager.GetInstance().Player.GetGuildID());
            },
            $"{nameof(FindsAndJoinsAGuildThatAnyoneMayJoin)}.{(upright ? "upright" : "wide")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AppliesToAGuildThatApprovesAndIsTakenIn(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheAdvert(player, upright);
                OpenTheSearch(player);
                player.ScrollTo(Widget.Text("Silver Lantern"));
                player.Press(Widget.Text("Silver Lantern"));
                Assert.Equal("Requests need approval", player.Read(Widget.Field("_txtOption").In<UIGuildJoinView>()));
                player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                player.WaitFor(Widget.Text("Requested"));
                player.Picture("Requested");

                // Asking again within the day is refused by the client itself.
                player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                player.WaitFor(Widget.Text("You asked this guild less than a day ago."));
                Assert.Equal(0ul, PlayerDataManager.GetInstance().Player.GetGuildID());

                player.Server.StepBots();
                EndsInTheGuild(player, "Silver Lantern");
                Assert.Equal(ApprovingGuild, PlayerDataManager.GetInstance().Player.GetGuildID());
                // Once in the guild, its entry in the file of requests is forgotten.
                Assert.False(
                    UIGuildJoinCtrl
                        .ReadNotices()
                        .ContainsKey(ApprovingGuild.ToString(System.Globalization.CultureInfo.InvariantCulture))
                );
            },
            $"{nameof(AppliesToAGuildThatApprovesAndIsTakenIn)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// Short of the price, the form says why and sends nothing; once the crystals are there, the flag chosen in the
    /// editor closes it, stands on the form, is still there when the form is opened again, and is the new guild's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task FoundsAGuildUnderTheFlagChosenOnceTheCrystalsAreThere(bool upright) =>
        Journey.Run(
            player =>
            {
                var cost = 0u;
                OpenTheAdvert(
                    player,
                    upright,
                    crystals: 0,
                    prepare: account =>
                    {
                        cost = account.Content.GuildRules.CreateGuildCost;
                        account.Spend(Crystal, account.CountOf(Crystal));
                        account.Grant(Crystal, cost - 1);
                    }
                );
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Emberhold");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                player.WaitFor(Widget.Text("Not enough crystals."));
                player.Wait(10);
                player.Picture("ShortOfCrystals");
                Assert.DoesNotContain(
                    player.Server.Requests,
                    request => request.StartsWith("QueryCreateGuild", StringComparison.Ordinal)
                );

                // The flag: the first back piece, the shield, over the pennant that a guild gets by default.
                player.Press(Widget.Field("_btnFlag"));
                player.WaitForPanel(nameof(UIGuildIconPanel));
                player.WaitUntil(
                    () => player.Count(Widget.View<UIGuildIconItemView>()) == 7,
                    what: "the pieces are laid"
                );
                player.Press(Widget.Field("_btnIcon").In(Widget.Field("_rootBack")).At(0));
                player.Press(Widget.Field("_btnSubmit"));
                player.WaitUntilGone(Widget.View<UIGuildIconCenterView>());
                var chosen = UIGuildIconPanel.s_IconID;
                Assert.Equal(11u, chosen >> 24);
                Assert.Equal(Shield, BackOnTheForm());
                player.Picture("FlagChosen");

                // Closed and opened again, the form keeps the flag.
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildCreateView>());
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.WaitFor(Widget.View<UIGuildCreateView>());
                player.Wait(2);
                Assert.Equal(Shield, BackOnTheForm());

                // With the price in hand, the guild is founded under that flag.
                player.Server.Prepare(DeviceInfo.Id, account => account.Grant(Crystal, 1));
                player.WaitUntil(
                    () => PlayerDataManager.GetInstance().GetMoneyCount(Crystal) == cost,
                    what: "the crystals arrive"
                );
                player.Type(Widget.Field("_inputName"), "Emberhold");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                EndsInTheGuild(player, "Emberhol");
                Assert.Equal(chosen, PlayerDataManager.GetInstance().GetGuildInfo()!.GetGuildIcon());
            },
            $"{nameof(FoundsAGuildUnderTheFlagChosenOnceTheCrystalsAreThere)}.{(upright ? "upright" : "wide")}"
        );

    private const string Shield = "guild_back_shield";

    /// <summary>The back piece that the founding form's flag shows.</summary>
    private static string? BackOnTheForm() => Scenes.FindAll<UIGuildCreateView>().Single()._flag._imgBack.Sprite?.Name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task FoundsAGuildAndChangesItsFlag(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheAdvert(player, upright);
                var before = 0u;
                player.Server.Prepare(DeviceInfo.Id, account => before = account.CountOf(Crystal));
                player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildCreateCtrl));
                player.Type(Widget.Field("_inputName"), "Stormwall Keep");
                // The field takes no more than a name holds while it is typed, not only once the edit ends.
                player.Wait(2);
                Assert.True(Input.WantsText);
                Assert.Equal("Stormwal", player.Read(Widget.Field("_inputName")));
                // The back key ends the edit, then closes the open region list, and the form stays open each time.
                player.Back();
                player.Wait(5);
                Assert.False(Input.WantsText);
                var region = Scenes.FindAll<UIGuildCreateView>().Single()._dropRegion;
                player.Press(Widget.Field("_dropRegion"));
                player.WaitUntil(() => region.IsExpanded, what: "the region list to open");
                player.Back();
                player.WaitUntil(() => !region.IsExpanded, what: "the region list to close");
                player.Wait(5);
                Assert.True(player.Sees(Widget.View<UIGuildCreateView>()), "The back key closed the form too.");
                player.Press(Widget.Field("_btnRight"));
                Assert.Equal("Requests need approval", player.Read(Widget.Field("_txtCondition")));
                Assert.Equal("Stormwal", Scenes.FindAll<UIGuildCreateView>().Single()._inputName.Text);
                player.Picture("Create");
                player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
                EndsInTheGuild(player, "Stormwal");
                var after = 0u;
                player.Server.Prepare(DeviceInfo.Id, account => after = account.CountOf(Crystal));
                Assert.Equal(ConfigDataManager.GetInstance().GetGuildConfig().CreateGuildCost, before - after);

                // The settings, as the guild's page opens them, change the flag once the server takes it.
                var flag = PlayerDataManager.GetInstance().GetGuildInfo()!.GetGuildIcon();
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildSetting, PlayerDataManager.GetInstance().GetGuildInfo());
                player.WaitForPanel(nameof(UIGuildSettingCtrl));
                Assert.Equal("Requests need approval", player.Read(Widget.Field("_txtCondition")));
                player.Press(Widget.Field("_btnFlag"));
                player.WaitForPanel(nameof(UIGuildIconPanel));
                player.WaitUntil(
                    () => player.Count(Widget.View<UIGuildIconItemView>()) == 7,
                    what: "the pieces are laid"
                );
                // The first back piece is the shield, 11; the new guild flies the pennant.
                player.Press(Widget.Field("_btnIcon").In(Widget.Field("_rootBack")).At(0));
                player.Picture("Flag");
                player.Press(Widget.Field("_btnSubmit"));
                player.WaitFor(Widget.Text("The flag has been changed."));
                player.WaitUntil(() => !player.Sees(Widget.View<UIGuildSettingView>()), what: "the settings close");
                var changed = PlayerDataManager.GetInstance().GetGuildInfo()!.GetGuildIcon();
                Assert.NotEqual(flag, changed);
                Assert.Equal(11u, changed >> 24);
                Assert.Equal(changed, PlayerDataManager.GetInstance().Player.GetGuildIcon());

                // The flag taken, the editor has done its work and closes.
                player.WaitUntilGone(Widget.View<UIGuildIconCenterView>());

                // A change that the server refuses leaves the guild's record as it was.
                var guild = PlayerDataManager.GetInstance().GetGuildInfo()!;
                var introduction = guild.GetIntroduction();
                UIQuickHelper.ShowPanel(UIModuleEx.UIGuildSetting, guild);
                player.WaitForPanel(nameof(UIGuildSettingCtrl));
                player.Type(Widget.Field("_inputIntro"), new string('a', TooLongIntroduction));
                player.Press(Widget.Field("_btnOk").In<UIGuildSettingView>());
                player.WaitFor(Widget.View<UIMessageBoxView>());
                Assert.Equal(introduction, guild.GetIntroduction());
                Assert.Equal(changed, guild.GetGuildIcon());
            },
            $"{nameof(FoundsAGuildAndChangesItsFlag)}.{(upright ? "upright" : "wide")}"
        );
}
