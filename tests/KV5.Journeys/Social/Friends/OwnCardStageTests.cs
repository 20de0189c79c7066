using System.Globalization;
using System.Text.Json;
using KV5.Battle;
using KV5.Journeys.Battles;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using MemDatabase;
using QuenlorSocial;

namespace KV5.Journeys.Friends;

/// <summary>
/// The name card that the player publishes, which his friends read, names his current stage of the main line as he
/// wins it, also when he goes on from a victory straight to the next stage, and as he passes stages outside a battle;
/// and it shows his main formation's heroes as they grow.
/// </summary>
public sealed class OwnCardStageTests
{
    private const uint FifthStage = 10105;
    private const uint SixthStage = 10106;

    /// <summary>The expanded data of the card that the chat service keeps for the player; empty before it has one.</summary>
    private static string PublishedCard(Player player)
    {
        var ex = "";
        player.Server.Prepare(
            DeviceInfo.Id,
            account => ex = account.Transaction.ImUser(Logins.TidOf(account.Id)).Card?.Ex ?? ""
        );
        return ex;
    }

    /// <summary>The stage on the card that the chat service keeps for the player; 0 before it has one.</summary>
    private static uint StageOnThePublishedCard(Player player)
    {
        var ex = PublishedCard(player);
        if (string.IsNullOrEmpty(ex))
            return 0;
        using var data = JsonDocument.Parse(ex);
        return data.RootElement.TryGetProperty("stage", out var stage) ? stage.GetUInt32() : 0;
    }

    /// <summary>The levels of the main formation's heroes on the published card, by hero type; empty before it has them.</summary>
    private static Dictionary<uint, ushort> FormationOnThePublishedCard(Player player)
    {
        var ex = PublishedCard(player);
        if (string.IsNullOrEmpty(ex))
            return [];
        var deploy = ChatSystemWrapper.UserExpandedData.Parse(ex)?.GetDeployList() ?? [];
        return deploy.ToDictionary(hero => hero.Id, hero => hero.Lv);
    }

    private static void CardNames(Player player, uint stage) =>
        player.WaitUntil(() => StageOnThePublishedCard(player) == stage, what: $"the card to name stage {stage}");

    [Fact]
    public Task TheCardFollowsTheStagesWonOnTheWayFromAVictoryAndBackToTheMap() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
            player.FinishLogin();
            player.WaitForMainScreen();
            player.WaitUntil(() => QuenlorSocialManager.Instance.im?.IsLogin == true, what: "the chat login");

            var won = PlayedOrLeftTests.Fight(
                player,
                played: true,
                atTheEnd: () =>
                {
                    CardNames(player, FifthStage);
                    // From the victory straight on to the next stage, which is won too; the commander's new level
                    // is shown first.
                    player.WaitUntil(
                        () =>
                        {
                            if (player.Sees(Widget.Text("Continue").In<PlayerUpdateAnimationUI>()))
                                player.Press(Widget.Text("Continue").In<PlayerUpdateAnimationUI>());
                            return player.Sees("_btnPlayBack");
                        },
                        what: "the victory's next stage"
                    );
                    player.Press("_btnPlayBack");
                    player.ReachTheDeployment("the next stage's deployment");
                    Assert.Equal(SixthStage, GameInfo.Get().CurStageID);
                    PlayedOrLeftTests.FillTheDeployment(player);
                    player.Attack();
                    player.WaitSeconds(1);
                    GamePlayEngine.Current.GameOver(true);
                    player.WaitFor(Widget.Text("Continue"), frames: 30 * 60);
                    CardNames(player, SixthStage);
                }
            );
            Assert.True(won.Won);
            // Continue leads back to the map, where the stage after the one won is the current one.
            var next = GameInfo.CurCityStageID;
            Assert.NotEqual(SixthStage, next);
            CardNames(player, next);
        });

    private static void WaitForTheChatLogin(Player player) =>
        player.WaitUntil(
            () => QuenlorSocialManager.Instance.im?.IsLogin == true && ChatSystemWrapper._bLoadUserData,
            what: "the chat login and the own card"
        );

    /// <summary>
    /// The card names the current city stage from the first login on, and moves with it when stages are passed
    /// outside a battle.
    /// </summary>
    [Fact]
    public Task TheCardNamesTheCurrentStageFromTheLoginAndWhenStagesArePassed() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            WaitForTheChatLogin(player);
            var first = GameInfo.CurCityStageID;
            CardNames(player, first);

            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.Type("m_pNum", "1");
            player.Press("m_pPlayerData");
            player.Press(Widget.Text(LocalizedText.Lookup("通过大陆关卡")).In<UIMainSetting>());
            player.WaitUntil(() => GameInfo.CurCityStageID != first, what: "the next city stage moved on");
            CardNames(player, GameInfo.CurCityStageID);
        });

    /// <summary>Heroes raised outside a battle show at their new levels on the card that other players read.</summary>
    [Fact]
    public Task TheCardShowsTheFormationsHeroesAtTheLevelsTheyReach() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            WaitForTheChatLogin(player);
            var formation = SaveAFormation();
            var power = UIMainPanel.CurBattleVal;

            player.Press(Widget.Field("BtnSetting").In<UIMainView>());
            player.Press("m_pPlayerData");
            player.Press(Widget.Text(LocalizedText.Lookup("英雄满级")).In<UIMainSetting>());
            var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Values;
            player.WaitUntil(
                () =>
                {
                    var shown = FormationOnThePublishedCard(player);
                    return shown.Count == formation
                        && shown.All(entry =>
                            heroes.Any(hero => hero.GetHeroTypeID() == entry.Key && hero.GetLevel() == entry.Value)
                            && entry.Value > 1
                        );
                },
                what: "the card's heroes at their new levels"
            );

            // The card as another player opens it, which reads what was published, with the power that the main
            // screen shows once it is back in front.
            player.Press("m_pSettingClose");
            player.WaitUntilGone(Widget.View<UIMainSetting>());
            player.WaitUntil(
                () =>
                    UIMainPanel.CurBattleVal > power
                    && ChatSystemWrapper.UserExpandedData.Parse(PublishedCard(player))?.battle
                        == UIMainPanel.CurBattleVal.ToString(CultureInfo.InvariantCulture),
                what: "the card's power"
            );
            UIQuickHelper.ShowPanel(
                UIModuleEx.OtherPlayerInfo,
                new object[] { 0, PlayerDataManager.GetInstance().GetAccountID() },
                UIModuleExShowMode.Fall
            );
            player.WaitUntil(
                () =>
                    Scenes.FindAll<OtherPlayerInfoUI>().SingleOrDefault()?._root_content.Children.ToArray().Length
                    == formation,
                what: "the formation's heads on the card"
            );
            player.Wait(10);
            player.PictureBothWays("RaisedHeroesCard");
        });

    /// <summary>A main formation of the first heroes that the player owns; the number of its heroes.</summary>
    private static int SaveAFormation()
    {
        var heroes = PlayerDataManager.GetInstance().GetAllHeroInfos().Keys.Take(3).ToList();
        Assert.NotEmpty(heroes);
        var deployment = SaveManager.Get().GetTeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        for (var slot = 0; slot < heroes.Count; slot++)
            deployment.CreateTroopInfo(TeamSide.BLUE, slot, heroes[slot], 1, 0);
        deployment.Save();
        return heroes.Count;
    }
}
