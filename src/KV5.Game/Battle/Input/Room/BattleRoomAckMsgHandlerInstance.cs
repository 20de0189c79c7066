/*
 * Answers the calls of a live battle's room. BattleStartNotify works out the sides, clears what an
 * earlier battle left and starts the new one; StartNotify then sets the play going. After that
 * each SynFrameNotify lets the engine's logic run a little further, while SynDataNotify queues the
 * players' inputs for logic frames on the same scale. The room's ping runs from the start until
 * the room closes or the game is over.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

/// <summary>Receives a live battle's room: its start, its frames, and every player's input.</summary>
public sealed partial class BattleRoomAckMsgHandlerInstance : IBattleRoomAck
{
    private const float s_fServerTickInterval = 0.1f;
    /// <summary>
    /// Logic frames in one room frame: at 30 logic frames a second it would be 3. SynDataNotify
    /// scales input frames by it too, so the two must stay in step.
    /// </summary>
    private const float s_nLogicFrame2ServerFrame = s_fServerTickInterval * GameInfo.FixedFramePerSec;
    private const uint OneAgainstOne = 0;
    private const uint TwoAgainstTwo = 1;
    private const byte BlueForce = 1;
    private const int LiveLevel = 1;
    private const int NoSave = -1;

    private readonly CBattleRoomAckMsgHandler m_MsgHandler = new();

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int BattleStartNotify(BATTLE_START_INFO StartInfo)
    {
        // Read before anything is changed: a start with too few players leaves the player data,
        // the seed and the running state as they were.
        if (ReadPlayers(StartInfo) is not { } side)
        {
            Log.Error(
                "A live battle of type {Type} cannot start with {Count} players",
                StartInfo.BattleType,
                StartInfo.PlayerInfoList.Count
            );
            return Handled;
        }
        // A room that ended halfway through its opening may leave a count of 1 behind, and then
        // the first player to finish here would set off the deployment alone.
        ForgetOpening();
        LiveOpponent.Meet();
        LiveBattleInputs.Begin();
        GameInfo.Get().SetSide(side);
        TeamDeploymentCtrller.Save.SetCurSave(NoSave);
        // A live battle is deployed only by the room's echoes: the troops and paths that the last one left in the
        // formation, or in its file, would be drawn on the new field and march at its start.
        TeamDeploymentCtrller.Save.ClearCurTroopInfo();
        AppGameStarter.CreateInstance().StartBattle(offline: false, Loading.BattleIn);
        GameInfo.Get().Init(LiveLevel, bIsPvP: false, bOnlinePvpGame: true, bReplay: false, bDefenceInfo: false, 0);
        UIManagerEx.Post(new UIMessageCloseAll());
        return EnablePing(true);
    }

    public int StartNotify()
    {
        GamePlayEngine.Get()?.MainThreadPushMsg(new MsgGamePlayStart());
        TeamDeploymentCtrller.Get()?.FirePreMoveMsg();
        return Handled;
    }

    public int SynFrameNotify(uint Frame)
    {
        // Each notification adds one room frame's worth, whatever number Frame holds.
        GamePlayEngine.Get()?._nTargetGameLogicFrame += s_nLogicFrame2ServerFrame;
        return Handled;
    }

    public int PingTestAck(uint Time)
    {
        var now = (uint)Environment.TickCount;
        // Time is compared with this device's own tick count, so 1000 answered at 1045 gives a
        // ping of 45 ms. If the counter has wrapped round in between, the unsigned difference
        // would be huge, so the sample is skipped.
        if (now >= Time)
            NetworkManager.GetInstance().SetPing((ushort)(now - Time));
        return Handled;
    }

    public int RoomCloseNotify() => EnablePing(false);

    public int GameOverNotify() => EnablePing(false);

    public int SubmitBattleResultAck(short Result, CSmartStruct BattleRecord) => Handled;

    public int BattleResultNotify(BATTLE_RECORD_INFO BattleRecord) => Handled;

    public int SetReadyAck(short Result) => Handled;

    public int CancelReadyAck(short Result) => Handled;

    public int DisconnectNotify(ulong AccountID)
    {
        Log.Warning("The player {AccountId} has left the live battle", AccountID);
        LiveOpponent.Leave(AccountID);
        return Handled;
    }

    public int CancelGameAck(short Result) => Handled;

    public int CheckPlayerAck(short Result, ulong AccountID) => Handled;

    public int QueryJoinRoomAck(short Result, CSmartStruct RoomInfoPacket) => Handled;

    public int QueryLeaveRoomAck(short Result) => Handled;

    private static int EnablePing(bool enable)
    {
        NetworkManager.GetInstance().EnableBattleRoomPing(enable);
        return Handled;
    }

    /// <summary>Stores the opponent and gives the player's side; null if the room has too few players.</summary>
    private static TeamSide? ReadPlayers(BATTLE_START_INFO start)
    {
        // Any other battle type plays as blue, with no opponent stored and no seed set.
        if (start.BattleType is not (OneAgainstOne or TwoAgainstTwo))
            return TeamSide.BLUE;
        var perSide = start.BattleType == OneAgainstOne ? 1 : 2;
        var players = start.PlayerInfoList.Take(2 * perSide).Select(ReadPlayer).ToList();
        if (players.Count < 2 * perSide)
            return null;

        var data = PlayerDataManager.GetInstance();
        // -1 if the own account is not among the players; that makes the side red in one against
        // one, and blue in two against two.
        var own = players.FindLastIndex(player => player.GetAccountID() == data.GetAccountID());
        var isBlue =
            start.BattleType == OneAgainstOne ? own == 0 : own < 0 || start.PlayerInfoList[own].Force == BlueForce;
        var (side, other) = isBlue ? (TeamSide.BLUE, TeamSide.RED) : (TeamSide.RED, TeamSide.BLUE);
        if (start.BattleType == OneAgainstOne)
            data.SetSide(side);
        // The list is taken as blue's players followed by red's, so the opponent is the first of
        // the other half: in two against two, index 2 for blue and 0 for red.
        data.SetOpponentPlayerInfo(other, players[isBlue ? perSide : 0]);
        // The seed comes from the room, so that clients draw the same random numbers. It is set
        // before BattleStartNotify starts the battle.
        RandomUtils.ResetSeed((int)start.RandomSeed);
        return side;
    }

    private static CPlayerInfo ReadPlayer(BATTLE_START_PLAYER_INFO entry)
    {
        var player = new CPlayerInfo();
        player.ParsePacket(entry.PlayerInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL);
        return player;
    }
}
