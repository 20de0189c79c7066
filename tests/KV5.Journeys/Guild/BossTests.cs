using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Panels;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSceneTests;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Guild;

/// <summary>
/// A member at his guild's bosses: he fights the open one, reads the damage board and the rules, and picks the boss
/// hunt reward that the fight completes; one who may not open a boss is told so, and a guild's founder opens one.
/// </summary>
[CoversPanels(
    UIModuleEx.UIGuildBoss,
    UIModuleEx.UIGuildBossOpenBox,
    UIModuleEx.UIGuildBossBattleLog,
    UIModuleEx.UIGuildBossDescription
)]
public sealed class BossTests
{
    private const uint AllianceHall = 1501;
    private const uint Crystal = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;
    private const uint RegularBoss = 20012;
    private const uint Cindermaw = 2101;

    /// <summary>Orders given, every second, before a fight counts as endless.</summary>
    private const int LongestFight = 240;

    /// <summary>The stages that open the guilds and their boss.</summary>
    private static readonly uint[] GuildStages = [10101, 10102, 10103, 10104, 10105, 10106];

    private static string Text(string key) => LocalizedText.Lookup(key);

    private static Widget Panel => Widget.View<UIGuildBossPanelView>();

    private static UIGuildBossPanelCtrl BossPanel =>
        UIManagerEx.Current.ShowingPanels.OfType<UIGuildBossPanelCtrl>().Single();

    private static string FightsLeft(int left, int allowed) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Text("Union_225"), $"{left}/{allowed}");

    /// <summary>Walks from the town's alliance hall to the advert, with fights finished one short of a hunt reward.</summary>
    private static void OpenTheAdvert(Player player, bool upright)
    {
        LaunchPrepared(
            player,
            account =>
            {
                foreach (var stage in GuildStages)
                    account.RecordClear(account.Content.Stage(stage)!, 3);
                account.Grant(Crystal, 500);
                account.Player.GetOtherData().GuildSaveInfo.GuildBossFinishCount = 2;
            }
        );
        var town = EnterTown(player);
        KeepHeroesAside(player, town);
        TapBuilding(player, town, AllianceHall);
        player.WaitForPanel(nameof(UIGuildAdCtrl));
        if (upright)
            player.Turn();
    }

    private static void OpenTheBosses(Player player)
    {
        player.Press(Widget.Field("_btnBoss").In<UIGuildInfoView>());
        player.WaitForPanel(nameof(UIGuildBossPanelCtrl));
        player.WaitUntil(
            () => BossPanel.Stage?.GetCharacter()?.CharacterPawn is not null,
            what: "the boss on its stage"
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AMemberFightsTheBossReadsTheBoardAndPicksTheHuntReward(bool upright) =>
        Journey.Run(
            player =>
            {
                OpenTheAdvert(player, upright);
                player.Press(Widget.Field("_btnJoin").In<UIGuildAdView>());
                player.WaitForPanel(nameof(UIGuildJoinCtrl));
                player.Type(Widget.Field("_inputSearch"), "Ironbough");
                player.Press(Widget.Field("_btnSearch"));
                player.WaitUntil(() => player.Count(Widget.View<UIGuildJoinItemView>()) == 1, what: "one guild found");
                player.Press(Widget.Text("Ironbough Wardens"));
                player.Press(Widget.Field("_btnJoin").In<UIGuildJoinView>());
                GuildEntryTests.EndsInTheGuild(player, "Ironbough Wardens");

                // The guild's officers opened the regular boss today: three fights are left.
                OpenTheBosses(player);
                player.WaitFor(Widget.Text(FightsLeft(3, 3)).In(Panel));
                Assert.True(player.Sees(Widget.Field("_objCountDown").In(Panel)));
                Assert.Equal("Cindermaw", Text("Hero_Name_2101"));
                Assert.Equal(Text("Stage_Name_GuildBoss"), player.Read(Widget.Field("_txtTitle").In(Panel)));
                Assert.Equal("2/3", player.Read(Widget.Field("_txtProgress").In(Panel)));
                player.WaitSeconds(1);
                player.Picture("Boss");

                // The special boss has not been opened, and a plain member may not open it.
                player.Press(Widget.Field("_btnRight").In(Panel));
                player.WaitFor(Widget.Text(Text("Stage_Name_GuildBoss2")));
                // Closed, its page sets the guild's funds, as the server keeps them, against the cost of opening it.
                var rules = ConfigDataManager.GetInstance().GetGuildConfig();
                var funds = 0u;
                player.Server.Prepare(DeviceInfo.Id, account => funds = account.OwnGuild.CountOf(rules.GuildPointType));
                Assert.True(funds > 0);
                Assert.Equal(
                    $"{funds}/{rules.SpecialBossConfig[0].RefreshCost}",
                    player.Read(Widget.Field("_txtCount").In(Panel))
                );
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossOpenBoxCtrl));
                player.WaitFor(Widget.Text(Text("Remind_0063")));
                Assert.False(player.Sees(Widget.Field("_btnCancel").In<UIGuildBossOpenBoxView>()));
                player.Picture("NoRight");
                player.Press(Widget.Field("_btnConfirm").In<UIGuildBossOpenBoxView>());
                player.WaitUntilGone(Widget.View<UIGuildBossOpenBoxView>());
                Assert.DoesNotContain(
                    player.Server.Requests,
                    request => request.StartsWith("GuildRefreshBoss", StringComparison.Ordinal)
                );

                player.Press(Widget.Field("_btnRules").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossDescriptionCtrl));
                player.WaitFor(Widget.Text(Text("Union_240")));
                player.Picture("Rules");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildBossDescriptionView>());
                player.Press(Widget.Field("_btnLeft").In(Panel));
                player.WaitFor(Widget.Text(FightsLeft(3, 3)).In(Panel));
                // The regular boss's rules are its own.
                player.Press(Widget.Field("_btnRules").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossDescriptionCtrl));
                player.WaitFor(Widget.Text(Text("Union_237")));
                player.Picture("RegularRules");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildBossDescriptionView>());

                // The fight: Cindermaw stands in the ring from the start, among his band, and the member plays it
                // out; the damage counts, whatever is left of the boss.
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                FacesTheBoss(player);
                for (var order = 0; !GamePlayEngine.Current.IfGameOver(); order++)
                {
                    Assert.True(order < LongestFight, "The boss fight never ended.");
                    PlayedOrLeftTests.GiveOrders(player);
                    player.Wait(30);
                }
                player.WaitFor(Text("Result_Victory"), frames: 30 * 60);
                if (UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation))
                {
                    player.Press("_btn_close");
                    player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation));
                }
                player.Press(Widget.Text(Text("Result_Continue")).In<NewBattleResultWinView>());

                // Back on the guild's page and its bosses, one fight fewer, and the hunt reward waiting.
                player.WaitForPanel(nameof(UIGuildBossPanelCtrl), frames: 30 * 90);
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
                Assert.Contains(UIManagerEx.Current.ShowingPanels, panel => panel is UIGuildInfoCtrl);
                player.WaitFor(Widget.Text(FightsLeft(2, 3)).In(Panel));
                player.WaitFor(Widget.Field("_objRewardDot").In(Panel));
                Assert.Equal("3/6", player.Read(Widget.Field("_txtProgress").In(Panel)));

                player.Press(Widget.Field("_btnLog").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossBattleLogCtrl));
                player.WaitUntil(
                    () => player.Count(Widget.View<UIGuildBossBattleLogItemView>()) > 3,
                    what: "the members who have hurt the boss"
                );
                // The fight just fought is on the board at once, at the damage that the server counted for it.
                var counted = 0u;
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account => counted = account.OwnGuild.Member(account.Id)!.BossScore[0]
                );
                Assert.True(counted > 0);
                var name = PlayerDataManager.GetInstance().Player.GetNickName();
                player.WaitUntil(
                    () =>
                        Scenes
                            .FindAll<UIGuildBossBattleLogItemView>()
                            .Any(row =>
                                row._txtName.text == name
                                && row._txtDamage.text
                                    == counted.ToString(System.Globalization.CultureInfo.InvariantCulture)
                            ),
                    what: "the player's own fight on the board"
                );
                player.Picture("Board");
                player.Back();
                player.WaitUntilGone(Widget.View<UIGuildBossBattleLogView>());

                player.Press(Widget.Field("_btnReward").In(Panel));
                player.WaitForPanel(nameof(UIMapAdventureRewardPanelCtrl));
                player.Picture("HuntRewards");
                player.Press(Widget.Field("BtnPick").In(Widget.View<UIMapAdventureRewardItemView>().At(1)));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                Assert.Equal(
                    3u,
                    PlayerDataManager
                        .GetInstance()
                        .GetPlayerInfo()!
                        .GetOtherData()
                        .GuildSaveInfo.GuildBossAdditionRewardPickCount
                );
            },
            $"{nameof(AMemberFightsTheBossReadsTheBoardAndPicksTheHuntReward)}.{(upright ? "upright" : "wide")}"
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AFounderOpensHisGuildsBoss(bool upright) =>
        Journey.Run(
            player =>
            {
                FoundAGuild(player, upright);

                // A new guild's boss has never been opened, and its funds fall short of what opening it costs: the
                // page sets them against that cost, in red, and the founder is told so and sends nothing.
                var cost = ConfigDataManager.GetInstance().GetGuildConfig().BossConfigList[0].RefreshCost;
                Assert.True(cost > 0);
                var funds = GuildFunds(player);
                Assert.True(funds < cost);
                OpenTheBosses(player);
                player.WaitFor(Widget.Text(Text("Union_228")).In(Panel));
                Assert.False(player.Sees(Widget.Field("_objCountDown").In(Panel)));
                Assert.Equal($"{funds}/{cost}", player.Read(Widget.Field("_txtCount").In(Panel)));
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossOpenBoxCtrl));
                player.WaitFor(Widget.Field("_btnCancel").In<UIGuildBossOpenBoxView>());
                player.Picture("ShortOfFunds");
                player.Press(Widget.Field("_btnConfirm").In<UIGuildBossOpenBoxView>());
                player.WaitFor(Widget.Text(Text("WrongRemind_0086")));
                Assert.DoesNotContain(
                    player.Server.Requests,
                    request => request.StartsWith("GuildRefreshBoss", StringComparison.Ordinal)
                );
                player.Back();
                player.WaitUntilGone(Panel);

                // Once the guild has the funds, he opens it, and they pay for it.
                FundTheGuild(player, cost);
                OpenTheBosses(player);
                player.WaitFor(Widget.Text($"{funds + cost}/{cost}").In(Panel));
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossOpenBoxCtrl));
                player.WaitFor(Widget.Field("_btnCancel").In<UIGuildBossOpenBoxView>());
                player.Picture("Open");
                OpensTheBoss(player);
                player.Picture("Opened");
                Assert.Equal(funds, GuildFunds(player));

                // He fights it: the ogre stands in his ring, with his band, and the deployment gives the guild's foe
                // the power of a boss, past measuring, against the sum of his own heroes.
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                FacesTheBoss(player);
            },
            $"{nameof(AFounderOpensHisGuildsBoss)}.{(upright ? "upright" : "wide")}"
        );

    /// <summary>
    /// The boss opens on the page whatever happened while it was shown: the device's clock fell behind the server's,
    /// as when the server's time was read late on a busy device, or the guild was read afresh.
    /// </summary>
    [Theory]
    [InlineData(Meanwhile.ClockFallsBehind)]
    [InlineData(Meanwhile.GuildIsReadAfresh)]
    public Task TheBossOpensOnThePageWhatever(Meanwhile meanwhile) =>
        Journey.Run(
            player =>
            {
                FoundAGuild(player, upright: false);
                FundTheGuild(player, ConfigDataManager.GetInstance().GetGuildConfig().BossConfigList[0].RefreshCost);
                // The guild read a second time: the page's entries are no longer the first ones, which the
                // member's own entries were taken from.
                if (meanwhile is Meanwhile.GuildIsReadAfresh)
                    ReadTheGuildAfresh(player);
                OpenTheBosses(player);
                player.WaitFor(Widget.Text(Text("Union_228")).In(Panel));
                if (meanwhile is Meanwhile.ClockFallsBehind)
                    ServerTime.SetServerTime(ServerTime.GetTime() - 60, ServerTime.ServerTimeZone);
                else
                    ReadTheGuildAfresh(player);
                player.Press(Widget.Field("_btnChallenge").In(Panel));
                player.WaitForPanel(nameof(UIGuildBossOpenBoxCtrl));
                OpensTheBoss(player);

                // Back on the guild's page, the funds read what opening the boss has left of them.
                player.Back();
                player.WaitUntilGone(Panel);
                var left = GuildFunds(player).ToString(System.Globalization.CultureInfo.InvariantCulture);
                player.WaitUntil(
                    () => player.Read(Widget.Field("_txtGuildPoint").In<UIGuildInfoView>()) == left,
                    what: "the page's funds to be what is left"
                );
            },
            $"{nameof(TheBossOpensOnThePageWhatever)}.{meanwhile}"
        );

    private const string MyName = "Tamsin Reyes";

    /// <summary>
    /// A member of the sample guild on its bosses' page, the members read when she came in. Meanwhile the server records
    /// fights against the regular boss: her own, and one more of a fellow member's. The damage board, opened then,
    /// shows what the server holds, not what was read on the way in.
    /// </summary>
    [Fact]
    public Task TheBoardShowsTheFightsThatTheServerHoldsWhenItOpens() =>
        Journey.Run(player =>
        {
            LaunchPrepared(
                player,
                account =>
                {
                    foreach (var stage in GuildStages)
                        account.RecordClear(account.Content.Stage(stage)!, 3);
                    account.Player.SetNickName(MyName);
                    var guild = account.Transaction.Guilds.Find(GuildEntryTests.FreeGuild)!;
                    GuildAffairs.Admit(account.Transaction, guild, account, 0);
                }
            );
            var town = EnterTown(player);
            KeepHeroesAside(player, town);
            TapBuilding(player, town, AllianceHall);
            GuildEntryTests.EndsInTheGuild(player, "Ironbough Wardens");
            OpenTheBosses(player);

            var (mine, fellow, fellowsDamage) = (30000u, "", 0u);
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    var guild = account.OwnGuild;
                    guild.Member(account.Id)!.BossScore.Clear();
                    guild.Member(account.Id)!.BossScore.AddRange([mine, 0]);
                    var other = guild.Members.First(member =>
                        member.PlayerID != account.Id && member.BossScore.Count >= 2
                    );
                    other.BossScore[0] += 1;
                    (fellow, fellowsDamage) = (
                        other.ToPlayerInfo(guild, account.Transaction).GetNickName(),
                        other.BossScore[0]
                    );
                }
            );

            player.Press(Widget.Field("_btnLog").In(Panel));
            player.WaitForPanel(nameof(UIGuildBossBattleLogCtrl));
            string Damage(string name) =>
                Scenes
                    .FindAll<UIGuildBossBattleLogItemView>()
                    .FirstOrDefault(row => row._txtName.text == name)
                    ?._txtDamage.text
                ?? "";
            player.WaitUntil(
                () =>
                    Damage(MyName) == mine.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    && Damage(fellow) == fellowsDamage.ToString(System.Globalization.CultureInfo.InvariantCulture),
                what: "the board to show the fights that the server holds"
            );
            // Drawn again, the board keeps one row a member: none is left over from what it showed first.
            var board = UIManagerEx.Current.ShowingPanels.OfType<UIGuildBossBattleLogCtrl>().Single();
            Assert.Equal(board.Members.Count, Scenes.FindAll<UIGuildBossBattleLogItemView>().Count());
            player.Picture("FreshBoard");
        });

    /// <summary>The thinnest strip of the stage, in canvas units, that reads as a part of it rather than a fault.</summary>
    private const float ThinnestStrip = 24;

    /// <summary>
    /// The boss's hall at the foot of the screen, at several sizes both ways up: where its carpet runs in front of the
    /// dais it shows as a carpet or not at all, never as a thin red strip along the screen's bottom edge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public Task TheHallsCarpetIsNoStripAtTheFootOfTheScreen(int width, int height) =>
        Journey.Run(
            player =>
            {
                FoundAGuild(player, upright: false);
                OpenTheBosses(player);
                player.Resize(width, height);
                player.WaitSeconds(1);
                player.Picture("Hall");
                var stage = BossPanel.Stage!.Scene!;
                var camera = stage
                    .GetAllInChildren<Camera>()
                    .Single(camera => camera.Owner.ActiveInHierarchy && camera.Owner.Name == "Main Camera");
                var middle = stage.Transform.FindDescendant("root_defence_hero")!.Position;
                // The carpet's end at the dais, across its top, as the hall's model lays it.
                var carpet = stage.Transform.FindDescendant("Carpet")!.Owner.GetInChildren<Renderer>()!.Bounds;
                var start =
                    MathF.Abs(carpet.Min.Z - middle.Z) < MathF.Abs(carpet.Max.Z - middle.Z)
                        ? carpet.Min.Z
                        : carpet.Max.Z;
                var canvas = width > height ? 1080f : 1920f;
                var strips = new List<float>();
                foreach (var across in new[] { carpet.Min.X, carpet.Center.X, carpet.Max.X })
                {
                    var edge = new Vector3(across, carpet.Max.Y, start);
                    var at = RectTransform.WorldToScreen(edge, camera);
                    var above = at.Y * canvas / height;
                    if (at.X >= 0 && at.X <= width && above > 0 && above < ThinnestStrip)
                        strips.Add(above);
                }
                Assert.True(
                    strips.Count == 0,
                    $"At {width}x{height} the carpet shows as a strip {string.Join(", ", strips.Select(strip => strip.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)))} high at the screen's foot."
                );
            },
            $"{nameof(TheHallsCarpetIsNoStripAtTheFootOfTheScreen)}.{width}x{height}"
        );

    public enum Meanwhile
    {
        ClockFallsBehind,
        GuildIsReadAfresh,
    }

    private static void FoundAGuild(Player player, bool upright)
    {
        OpenTheAdvert(player, upright);
        player.Press(Widget.Field("_btnCreate").In<UIGuildAdView>());
        player.WaitForPanel(nameof(UIGuildCreateCtrl));
        player.Type(Widget.Field("_inputName"), "Owlcrest");
        player.Press(Widget.Field("_btnCreate").In<UIGuildCreateView>());
        GuildEntryTests.EndsInTheGuild(player, "Owlcrest");
    }

    /// <summary>The guild's funds as the server keeps them.</summary>
    private static uint GuildFunds(Player player)
    {
        var funds = 0u;
        var type = ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType;
        player.Server.Prepare(DeviceInfo.Id, account => funds = account.OwnGuild.CountOf(type));
        return funds;
    }

    /// <summary>The guild earns funds, and its page asks for them again, as it does each time it opens.</summary>
    private static void FundTheGuild(Player player, uint funds)
    {
        var type = ConfigDataManager.GetInstance().GetGuildConfig().GuildPointType;
        var held = GuildFunds(player) + funds;
        player.Server.Prepare(DeviceInfo.Id, account => account.OwnGuild.Items[type] = held);
        KV5.Net.NetworkManager.Server.GetGuildItemInfo(type);
        player.WaitUntil(() => UIGuildCenterCtrl._activePoint == held, what: "the guild's funds to arrive");
    }

    /// <summary>The guild's answer that the guild's centre asks for each time it is entered.</summary>
    private static void ReadTheGuildAfresh(Player player)
    {
        var before = PlayerDataManager.GetInstance().GetGuildInfo();
        KV5.Net.NetworkManager.Server.QueryGuildInfo(PlayerDataManager.GetInstance().Player.GetGuildID());
        player.WaitUntil(
            () => !ReferenceEquals(before, PlayerDataManager.GetInstance().GetGuildInfo()),
            what: "the guild read afresh"
        );
    }

    /// <summary>
    /// The regular boss's deployment: Cindermaw, the stage's own foe, heads the first of his band's teams at the level
    /// and with the strength of his ring's rows; the red side's power reads as a boss's, and the player's as his
    /// heroes' sum. Once the attack is given the chest bar starts from its first step.
    /// </summary>
    private static void FacesTheBoss(Player player)
    {
        player.WaitUntil(() => GamePlayEngine.Get() is not null, what: "the boss battle");
        Assert.Equal(RegularBoss, GameInfo.Get().CurStageID);
        player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 90);
        player.WaitUntil(
            () => TeamManager.Current.GetTeamsBySide(TeamSide.RED).Count == 3,
            what: "the boss's band in the ring"
        );
        var red = TeamManager.Current.GetTeamsBySide(TeamSide.RED);
        var rows = ConfigDataUtils.GetBossNpcDataConfig(RegularBoss)!.Where(row => row.Wave == 1).ToList();
        Assert.Equal(rows.Select(row => row.Heroid).Order(), red.Select(team => team.Def.HeroId).Order());
        var boss = Assert.Single(red, team => team.Def.HeroId == Cindermaw);
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(RegularBoss)!;
        var title = ConfigDataManager.GetInstance().GetNPCConfig(stage.TitleNPCID)!;
        Assert.Equal(title.HeroTypeID, boss.Def.HeroId);
        Assert.Equal(
            rows.Single(row => row.Heroid == Cindermaw).Lv,
            (int)boss.Def._ConstructData._cHeroInfo.GetLevel()
        );
        Assert.True(
            red.Where(team => team != boss).All(band => band.Def.MaxTotalHp * 2 < boss.Def.MaxTotalHp),
            "The boss is no stronger than his band."
        );
        var hud = Widget.View<UIBattle2DGeneralViewEX>();
        Assert.Equal("99999999", player.Read(Widget.Field("TxtAttackRight").In(hud)));
        Assert.Equal(
            UIBattle2DGeneralController
                .SideScore(TeamSide.BLUE)
                .ToString(System.Globalization.CultureInfo.InvariantCulture),
            player.Read(Widget.Field("TxtAttackLeft").In(hud))
        );
        Assert.Equal(Text("Stage_Name_GuildBoss"), player.Read(Widget.Field("TxtHeroNameRight").In(hud)));
        player.Picture("Deployment");
        player.Attack();
        var chests = Widget.Field("_objGuildBoss").In<UIBattle2DBattle2DView>();
        player.WaitFor(chests);
        var steps = ConfigDataUtils
            .GetScenesConfigItem(uint.Parse(stage.LevelName, System.Globalization.CultureInfo.InvariantCulture))!
            .StageValue;
        Assert.Matches($"^\\d+/{steps[0]}$", player.Read(Widget.Field("_txtBoxHp").In<UIBattle2DBattle2DView>()));
        player.Wait(90);
        player.Picture("Fight");
    }

    /// <summary>Confirms the box that opens the boss, which then shows open with all its fights.</summary>
    private static void OpensTheBoss(Player player)
    {
        player.Press(Widget.Field("_btnConfirm").In<UIGuildBossOpenBoxView>());
        player.WaitUntilGone(Widget.View<UIGuildBossOpenBoxView>());
        player.WaitFor(Widget.Text(FightsLeft(3, 3)).In(Panel));
        player.WaitFor(Widget.Field("_objCountDown").In(Panel));
        Assert.NotEmpty(player.Read(Widget.Field("_txtCountDown").In(Panel)));
    }
}
