/*
 * Checks the battle result screen of an advanced arena match, where each side's line-up is spread
 * over pages. The test stores a rival's defence with OfferRival, saves the player's own troops,
 * then opens the result panel and posts a result message to it. It finally counts the active
 * entries in each page row of the battle log, for both sides. The stored data must be in place
 * before the panel opens.
 */
using KV5.Battle;
using KV5.Journeys.Login;
using MemDatabase;

namespace KV5.Journeys.Results;

public sealed class AdvancedArenaLogTests
{
    /// <summary>
    /// Used both as the current opponent's ID and as the account ID in the offer, so that the two
    /// match.
    /// </summary>
    private const ulong Rival = PlayerDataManager.FirstRealAccountID + 1;
    /// <summary>
    /// Dividing a zero-based position by this gives its page: 0 is on page 0, 30 on page 2 and 45
    /// on page 3.
    /// </summary>
    private const int PageSlots = 15;

    /// <summary>The advanced arena's opponent on offer: a player with two heroes, one on each of two pages.</summary>
    private static void OfferRival(List<CHeroInfo> lent)
    {
        // The list must hold at least two heroes, since the troops below take their IDs from its
        // first two entries.
        var rival = new CPlayerInfo();
        rival.SetNickName("Rival");
        rival.SetLevel(20);
        rival.SetAdvanceExploit(1500);
        var heroes = new CHeroInfoList();
        heroes.SetList(lent);
        var form = new BATTLE_TROOP_CAMP_SIMPLE
        {
            Troop_List =
            [
                new() { PosIndex = 0, HeroID = lent[0].GetHeroID() },
                new() { PosIndex = 2 * PageSlots, HeroID = lent[1].GetHeroID() },
                // A page past the third is never shown.
                new() { PosIndex = 3 * PageSlots, HeroID = lent[0].GetHeroID() },
            ],
            PathingList = [],
        };
        var offer = new OFFLINE_PVP_MATCH_INFO_LIST
        {
            MatchInfoList =
            [
                new()
                {
                    AccountID = Rival,
                    PlayerInfo = rival.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL),
                    DefenceFormInfo = new()
                    {
                        HeroList = heroes.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL),
                        FormData = form.ToFormData(),
                    },
                },
            ],
        };
        PlayerDataManager
            .GetInstance()
            .SetPlayerDefenceList(OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE, offer.ToPacket());
    }

    [Fact]
    public Task TheAdvancedArenaResultShowsBothPlayersAndTheirLinesPageByPage() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            var heroes = PlayerDataManager.GetInstance().OnGetSortHeroList("*")!;
            var game = GameInfo.Get();
            game.Init(0, true, false, false, false, BattleType: (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE);
            game.CurPVPID = Rival;
            OfferRival([heroes[0], heroes[1]]);

            // The player's own three lines: two heroes on the first page, one on the second.
            TeamDeploymentCtrller.CreateInstance().DeployPageNum = PageSlots;
            var saves = SaveManager.Get().GetTeamDeploymentData();
            saves.ClearCurTroopInfo();
            // Own slots count from the deploy index, unlike the rival's, which start at 0. Slots 0
            // and 1 fall on the first page and slot 15 opens the second.
            foreach (var (slot, hero) in ((int, CHeroInfo)[])[(0, heroes[2]), (1, heroes[3]), (PageSlots, heroes[4])])
                saves.CreateTroopInfo(TeamSide.BLUE, TeamManager._nTeamDeployIndex + slot, hero.GetHeroID(), 1, 0);

            game.TestBattle = true;
            GamePlayBattleRuntimeData.CreateInstance().GameOverResult = true;
            UIQuickHelper.ShowPanel(UIModuleEx.NewBattleResult);
            player.WaitForPanel(nameof(NewBattleResultCtrl));
            // Code 0 with an empty reward list stands in for the server's answer; the wait for the
            // rival's name follows it.
            UIManagerEx.Post(new UIMessageOfflinePVPbattleResult(0, new REWARD_BOX_LIST { BoxList = [] }));
            player.WaitFor("Rival");
            player.WaitSeconds(2);

            var log = Scenes.FindAll<UIAVBattleLog>()[0];
            Assert.Equal(
                [2, 1, 0],
                log._trsSelf.Select(row => row.Children.ToArray().Count(child => child.Owner.Active))
            );
            // Positions 0 and 30 fill the first and third rows; position 45 must add nothing, or a
            // count here would change.
            Assert.Equal(
                [1, 0, 1],
                log._trsOther.Select(row => row.Children.ToArray().Count(child => child.Owner.Active))
            );
            player.PictureBothWays("AdvancedLog");
        });
}
