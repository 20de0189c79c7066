using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace GamePlay;

// Arena opponents of whom the server sends only an id and a score.
public sealed partial class PlayerDataManager
{
    /// <summary>Account ids below this are robots'.</summary>
    public const ulong FirstRealAccountID = uint.MaxValue;

    /// <summary>Gives a robot a name, a face and an army to match the player. Real opponents are left as they are.</summary>
    public void OnCheckPVPRobot(OFFLINE_PVP_MATCH_INFO opponent, OFFLINE_PVP_TYPE FetchType)
    {
        if (opponent.AccountID >= FirstRealAccountID)
            return;

        var robot = opponent.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        robot.SetAccountID(opponent.AccountID);
        robot.SetLevel(Player.GetLevel());
        SetPoints(robot, FetchType, opponent.PlayerScore);
        robot.SetNickName(RobotName((int)(opponent.AccountID + Player.GetLevel())));
        robot.SetAppearanceInfo(new() { Appearance = UIUtils._defHeroIcon });
        var half = Player.GetBattleScore() / 2;
        robot.SetBattleScore(half + (uint)EngineRandom.Range(0f, half));
        opponent.PlayerInfo = robot.ToPacket(DOMF_PLAYER_INFO_FULL);

        LevelEventEntity.GetAllMyHero();
        var (heroes, formation) = LevelEventEntity.OnCreatRandPVP(opponent.PlayerScore, 0, FetchType);
        opponent.DefenceFormInfo.SetArmy(heroes, formation);
    }

    /// <summary>A robot's score counts in the arena that fetched it, where that arena's rows read it.</summary>
    private static void SetPoints(CPlayerInfo robot, OFFLINE_PVP_TYPE arena, uint score)
    {
        switch (arena)
        {
            case OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE:
                robot.SetAdvanceExploit(score);
                break;
            case OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_CHALLENGE:
                robot.SetChallengeExploit(score);
                break;
            default:
                robot.SetExploit(score);
                break;
        }
    }

    private static string RobotName(int seed)
    {
        var names = RandomnameUtils.CreateRandomUitls();
        var name = names.GetShownRandomname(seed);
        names.Destroy();
        return name;
    }
}
