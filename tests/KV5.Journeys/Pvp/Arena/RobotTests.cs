/*
 * Checks what OnCheckPVPRobot fills in for an arena opponent of whom only an account ID and a
 * score of 900 are known. Complete builds such an opponent, passes it through the check and
 * unpacks the resulting player info, which the journey compares with a player set to level 12 and
 * battle score 1000.
 */
using GamePlay;
using KV5.Journeys.Login;
using VK5;

namespace KV5.Journeys.Arena;

public sealed class RobotTests
{
    [Fact]
    public Task ARobotGetsALastingNameAndMatchesThePlayer() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var model = PlayerDataManager.GetInstance();
            model.Player.SetLevel(12);
            model.Player.SetBattleScore(1000);

            // The highest ID below the first real account, the last one to be given a robot's
            // name; the very next ID, checked further down, keeps an empty one.
            var robot = Complete(PlayerDataManager.FirstRealAccountID - 1);
            // Two words of the language, set apart by a space in English as the sample players' names are.
            Assert.Matches(@"^\p{Lu}\p{Ll}+ \p{Lu}\p{Ll}+$", robot.GetNickName());
            Assert.Equal(robot.GetNickName(), Complete(robot.GetAccountID()).GetNickName());
            Assert.Equal((12, 900u), (robot.GetLevel(), robot.GetExploit()));
            // Half to all of the player's own 1000.
            Assert.InRange(robot.GetBattleScore(), 500u, 1000u);
            Assert.Empty(Complete(PlayerDataManager.FirstRealAccountID).GetNickName());

            // Each arena reads its own score, so a robot's lands in the arena that fetched it.
            var advanced = Complete(7, OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE);
            Assert.Equal((0u, 900u), (advanced.GetExploit(), advanced.GetAdvanceExploit()));
            var training = Complete(7, OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_CHALLENGE);
            Assert.Equal((0u, 900u), (training.GetExploit(), training.GetChallengeExploit()));
        });

    private static CPlayerInfo Complete(
        ulong accountID,
        OFFLINE_PVP_TYPE arena = OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_NORMAL
    )
    {
        var opponent = new OFFLINE_PVP_MATCH_INFO { AccountID = accountID, PlayerScore = 900 };
        PlayerDataManager.GetInstance().OnCheckPVPRobot(opponent, arena);
        return opponent.PlayerInfo.ToObject<CPlayerInfo>(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
    }
}
