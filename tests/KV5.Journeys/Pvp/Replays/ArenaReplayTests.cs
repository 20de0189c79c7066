using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// An arena battle fought to its own end and then watched again from the fight log: the replay is the same fight, with
/// the same teams at the same strength, ending at the same second with the same survivors.
/// </summary>
public sealed class ArenaReplayTests
{
    private const string RivalDevice = "replay-rival-device";
    internal const string RivalName = "Ottilie";
    private const uint ArenaStage = 2000;

    /// <summary>A rival whose one defending hero leads trained soldiers: more than its type, level and rank tell.</summary>
    internal static void PrepareRival(Account account)
    {
        account.Player.SetNickName(RivalName);
        var hero = account.Heroes[0];
        hero.SetLevel(30);
        hero.SetSoldierLevel(5);
        var heroes = new CHeroInfoList();
        heroes.SetList([hero]);
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List = [new() { PosIndex = 0, HeroID = hero.GetHeroID() }],
        };
        KV5.LocalServer.Arena.Normal.SaveOf(account.Player).CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = ArenaStage,
            HeroList = heroes.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL),
            FormData = formation.ToFormData(),
        };
        account.NoteOnBoard(KV5.LocalServer.Arena.Normal);
    }

    /// <summary>The attacker, whose own bonuses are his and not the defence's.</summary>
    private static void PrepareAttacker(Account account)
    {
        ArenaLogTests.Prepare(account);
        account.Player.SetVIPLevel(6);
    }

    /// <summary>Each team on the field, in the order made: where it stands, its hero, and its soldiers' health in full and now.</summary>
    private static List<string> Teams() =>
        [
            .. (TeamManager.Get()?.ConstGetAllTeam() ?? [])
                .Select(team => team.Def)
                .Select(team =>
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{team.Side} {team.nTeamPosIndex} {team.HeroId} max {team.MaxTotalHp:0} now {team.CurTotalHp:0} of {team.MembersCount}"
                    )
                ),
        ];

    private sealed record Fight(List<string> AtStart, string ClockAtEnd, List<string> AtEnd)
    {
        public override string ToString() =>
            $"at the start [{string.Join("; ", AtStart)}], over at {ClockAtEnd} with [{string.Join("; ", AtEnd)}]";
    }

    private static readonly Func<Fight?, Fight?, bool> FightsAlike = (a, b) => a?.ToString() == b?.ToString();

    /// <summary>Waits for the fight that has begun to end by itself, and notes the teams at its start and its end.</summary>
    private static Fight WatchToTheEnd(Player player)
    {
        player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the fight begun");
        var atStart = Teams();
        player.WaitUntil(
            () => GamePlayEngine.Get()?.IfGameOver() == true,
            frames: 30 * 240,
            what: "the fight over by itself"
        );
        return new(atStart, player.Read("txtTime"), Teams());
    }

    [Fact]
    public Task AnArenaBattleWatchedAgainIsTheSameFight() =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, PrepareAttacker);
                player.Server.Prepare(RivalDevice, PrepareRival);
                ArenaLogTests.SetDefence(player);
                ArenaLogTests.OpenArena(player);

                player.Press("_btnSearch");
                var row = Widget.View<UIPvPSearchItem>().Holding(Widget.Text(RivalName));
                var power = player.WaitFor(row).Get<UIPvPSearchItem>()!._playerBattle.text;
                player.Press(Widget.Field("_btnBattle").In(row));
                player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                player.WaitFor("BtnAttack", frames: 30 * 60);
                player.WaitUntilGone(Widget.View<UIBattleIn>(), frames: 30 * 60);
                player.Press("BtnAttack");
                var fought = WatchToTheEnd(player);
                player.WaitForPanel(nameof(NewBattleResultCtrl), frames: 30 * 60);
                player.WaitUntil(
                    () => player.TimesAsked("SubmitOfflinePVPBattleResult") > 0 && !player.Server.IsBusy,
                    what: "the result reported"
                );
                player.WaitSeconds(3);

                // The statistics head each side with its power: the defence's, as its offer showed it, not its points.
                player.Press("Statistics");
                player.WaitForPanel(nameof(UIBattleLogController));
                player.WaitSeconds(1);
                var statistics = Scenes.FindAll<UIBattleLog>().Single();
                Assert.Equal(RivalName, statistics._txtNameRight.text);
                Assert.Equal(
                    power,
                    UIDataTools.GetFormatCount(
                        uint.Parse(statistics._pBattleValRight.text, CultureInfo.InvariantCulture)
                    )
                );
                player.Picture("Statistics");
                player.Press("_btn_close");
                player.WaitUntilGone(Widget.View<UIBattleLog>());
                player.Press("Continue");
                player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the battle left");
                player.WaitUntil(
                    () => AppGameStarter.Get()?._curState is null or GameStartState.Completed,
                    frames: 30 * 60,
                    what: "the way back from the battle to end"
                );

                player.WaitSeconds(2);
                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    ArenaLogTests.OpenArena(player);
                player.Press("_btnBattleLog");
                var logged = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(RivalName));
                player.WaitFor(logged);
                player.Press(Widget.Field("_btnViewNormal").In(logged));
                player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
                player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the replay");
                var watched = WatchToTheEnd(player);
                player.Picture("ReplayOver");

                Assert.Equal(fought, watched, FightsAlike);
            },
            nameof(AnArenaBattleWatchedAgainIsTheSameFight)
        );
}
