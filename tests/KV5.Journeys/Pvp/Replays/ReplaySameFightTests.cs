using System.Globalization;
using KV5.App;
using KV5.Battle;
using KV5.Config;
using KV5.Journeys.Login;
using KV5.LocalServer;
using static KV5.Journeys.Town.TownSteps;

namespace KV5.Journeys.Arena;

/// <summary>
/// One arena record watched twice: once lying down at normal speed on a quiet device, once upright at double speed on
/// a device so busy that each frame brings a third of a second and the armies' art comes late. Both are one fight, to
/// the tick, the outcome and the health of every survivor.
/// </summary>
public sealed class ReplaySameFightTests
{
    private const string RivalDevice = "replay-same-rival";
    private const uint ArenaStage = 2000;

    /// <summary>What a busy device's frames bring: many logic ticks each, with the art loading between them.</summary>
    private const float BusyFrameSeconds = 0.37f;

    /// <summary>The logic tick at which the fight ended, the clock, the side left standing and each survivor's health.</summary>
    private static string EndOfTheFight(Player player)
    {
        var teams = (TeamManager.Get()?.ConstGetAllTeam() ?? []).Select(team => team.Def).ToList();
        var standing = string.Join(",", teams.Select(team => team.Side).Distinct().Order());
        var survivors = teams.Select(team =>
            string.Join(
                " ",
                team.ConstGetAllMembers()
                    .Select(pawn => pawn.Def._fCurHp.ToString("0.###", CultureInfo.InvariantCulture))
                    .Prepend($"{team.Side} {team.nTeamPosIndex} {team.HeroId}:")
            )
        );
        return $"over at tick {GamePlayEngine.Current._nGameLogicFrame}, {player.Read("txtTime")} on the clock, "
            + $"{standing} standing: {string.Join("; ", survivors)}";
    }

    private static string WatchFromTheLog(Player player)
    {
        // Back from a battle watched again, the log is open as it was left.
        if (!player.Sees(Widget.View<UIPVPFightLogVCenteriew>()))
            player.Press("_btnBattleLog");
        var logged = Widget.View<UIPVPFightLogItemView>().Holding(Widget.Text(ArenaReplayTests.RivalName));
        player.WaitFor(logged);
        player.Press(Widget.Field("_btnViewNormal").In(logged));
        player.WaitForPanel(nameof(UIBattlePanel), frames: 30 * 60);
        player.WaitUntil(() => GameInfo.Get().TestBattle, what: "the replay");
        player.WaitUntil(() => GamePlayEngine.IsPlaying, frames: 30 * 60, what: "the fight begun");
        player.WaitUntil(
            () => GamePlayEngine.Get()?.IfGameOver() == true,
            frames: 30 * 240,
            what: "the fight over by itself"
        );
        var end = EndOfTheFight(player);
        player.Back();
        player.WaitUntil(() => GamePlayEngine.Get() is null, frames: 30 * 60, what: "the replay left");
        player.WaitFor(Widget.View<UIPVPFightLogVCenteriew>(), frames: 30 * 60);
        player.WaitSeconds(2);
        return end;
    }

    /// <summary>
    /// A rival who defends with three heroes, each leading trained soldiers: a long fight of many pawns, in which blows,
    /// shots, heals and spells, and the animations that time them, follow one another many times over.
    /// </summary>
    private static void PrepareStrongRival(Account account)
    {
        account.Player.SetNickName(ArenaReplayTests.RivalName);
        var defenders = account.Heroes.Take(3).ToList();
        foreach (var hero in defenders)
        {
            hero.SetLevel(30);
            hero.SetSoldierLevel(5);
        }
        var heroes = new CHeroInfoList();
        heroes.SetList(defenders);
        var formation = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List =
            [
                .. defenders.Select(
                    (hero, slot) => new BATTLE_TROOP_INFO_SMIPLE { PosIndex = (uint)slot, HeroID = hero.GetHeroID() }
                ),
            ],
        };
        KV5.LocalServer.Arena.Normal.SaveOf(account.Player).CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = ArenaStage,
            HeroList = heroes.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL),
            FormData = formation.ToFormData(),
        };
        account.NoteOnBoard(KV5.LocalServer.Arena.Normal);
    }

    /// <summary>An attacker whose heroes lead soldiers as trained as the strong rival's, so that neither side soon wins.</summary>
    private static void PrepareStrongAttacker(Account account)
    {
        ArenaLogTests.Prepare(account);
        foreach (var hero in account.Heroes)
        {
            hero.SetLevel(30);
            hero.SetSoldierLevel(5);
        }
    }

    [Fact]
    public Task OneRecordWatchedOnAQuietAndOnABusyDeviceIsOneFight() =>
        WatchedTwice(manyPawns: false, nameof(OneRecordWatchedOnAQuietAndOnABusyDeviceIsOneFight));

    [Fact]
    public Task ALongFightOfManyPawnsWatchedOnAQuietAndOnABusyDeviceIsOneFight() =>
        WatchedTwice(manyPawns: true, nameof(ALongFightOfManyPawnsWatchedOnAQuietAndOnABusyDeviceIsOneFight));

    private static Task WatchedTwice(bool manyPawns, string name) =>
        Journey.Run(
            player =>
            {
                LaunchPrepared(player, manyPawns ? PrepareStrongAttacker : ArenaLogTests.Prepare);
                player.Server.Prepare(RivalDevice, manyPawns ? PrepareStrongRival : ArenaReplayTests.PrepareRival);
                ArenaLogTests.SetDefence(player);
                ArenaLogTests.OpenArena(player);
                player.Press("_btnSearch");
                var row = Widget.View<UIPvPSearchItem>().Holding(Widget.Text(ArenaReplayTests.RivalName));
                player.WaitFor(row);
                player.Press(Widget.Field("_btnBattle").In(row));
                ArenaLogTests.FightToTheEnd(player, win: true);
                player.WaitSeconds(2);
                if (!player.Sees(Widget.View<UIPVPEntrancePanelView>()))
                    ArenaLogTests.OpenArena(player);

                var quiet = WatchFromTheLog(player);

                KV5UserSetting.SetPlayerSettingInt(KV5UserSetting.SettingType.BattleDoubleSpeed, 1);
                player.Turn();
                player.FrameSeconds = BusyFrameSeconds;
                var busy = WatchFromTheLog(player);
                player.FrameSeconds = 1f / Player.FramesPerSecond;

                Assert.Equal(quiet, busy);
            },
            name
        );
}
