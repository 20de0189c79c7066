namespace KV5.LocalServer;

/// <summary>The results of battles against saved defences, each kept in the player's fight logs.</summary>
internal sealed class ArenaBattleHandler : Handler<IPlayerAck>
{
    private static readonly BATTLE_TYPE[] Arenas =
    [
        BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE,
        BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE,
        BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_CHALLENGE,
    ];

    /// <summary>
    /// Logs the attack with its replay and confirms the result under the new record's id. The result names the
    /// opponent's account in place of a stage.
    /// </summary>
    // TODO(pvp): the exploit and rewards of a result, and the opponent's own defence log.
    public void SubmitOfflinePVPBattleResult(BATTLE_RESULT_INFO battleResult, byte[] battleRecord)
    {
        Refusal.If(!Arenas.Contains((BATTLE_TYPE)battleResult.BattleType), MSG_PLAYER_INVALID_TYPE);
        Refusal.If(
            battleResult.BattleResult > (byte)BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_DRAW,
            MSG_PLAYER_INVALID_PARAM
        );
        var result = (BATTLE_RESULT_TYPE)battleResult.BattleResult;
        var theirs = result switch
        {
            BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN => BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS,
            BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_LOSS => BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN,
            _ => result,
        };
        var record = new BATTLE_RECORD_INFO
        {
            BattleType = battleResult.BattleType,
            IsAttack = true,
            BattleRecord = battleRecord ?? [],
            PlayerInfoList =
            [
                new()
                {
                    AccountID = Account.Id,
                    PlayerInfo = Player.ToPacket(DOMF_PLAYER_INFO_FULL),
                    BattleResult = (byte)result,
                    BattleScore = battleResult.BattleScore,
                    RewardList = [],
                },
                new()
                {
                    AccountID = battleResult.StageID,
                    BattleResult = (byte)theirs,
                    RewardList = [],
                },
            ],
        };
        battleResult.RecordID = Account.AddBattleRecord(record);
        Reply.SubmitOfflinePVPBattleResultAck(Ok, battleResult, new REWARD_BOX_LIST());
    }
}
