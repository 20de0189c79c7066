namespace MemDatabase;

/// <summary>Writes and reads the payload of each kind of operation that a replay holds.</summary>
public static class OperationPayload
{
    /// <summary>The operation's payload, or null if replays do not hold its kind.</summary>
    public static byte[]? Serialize(IMessage msg) =>
        msg switch
        {
            MsgGamePlayStart start => new GamePlayStartMessageData(start).Serialize(),
            MsgClickDialog click => new ClickDialogMessageData(click).Serialize(),
            MsgPawnCastSpell cast => new PawnCastSpellData(cast).Serialize(),
            MsgTeamSwitch swap => new TeamSwitchMessageData(swap).Serialize(),
            MsgTeamMoveInput move => new TeamMoveInputMessageData(move).Serialize(),
            MsgCreateTeam create => new CreateTeamMessageData(create).Serialize(),
            MsgTeamStopInput stop => new TeamStopInputMessageData(stop).Serialize(),
            MsgTeamGuardInput guard => new TeamGuardInputMessageData(guard).Serialize(),
            MsgDestoryTeam destroy => new DestroyTeamMessageData(destroy).Serialize(),
            _ => null,
        };

    /// <summary>The operation, or null if replays do not hold its kind. A damaged payload throws.</summary>
    public static IMessage? DeSerialize(GamePlayMsg type, byte[] payload) =>
        type switch
        {
            GamePlayMsg.GamePlayStart => GamePlayStartMessageData.DeSerialize(payload),
            GamePlayMsg.ClickDialog => ClickDialogMessageData.DeSerialize(payload),
            GamePlayMsg.PawnCastSpell => PawnCastSpellData.DeSerialize(payload),
            GamePlayMsg.TeamSwitch => TeamSwitchMessageData.DeSerialize(payload),
            GamePlayMsg.TeamMoveInput => TeamMoveInputMessageData.DeSerialize(payload),
            GamePlayMsg.CreateTeam => CreateTeamMessageData.DeSerialize(payload),
            GamePlayMsg.TeamStopInput => TeamStopInputMessageData.DeSerialize(payload),
            GamePlayMsg.TeamGuardInput => TeamGuardInputMessageData.DeSerialize(payload),
            GamePlayMsg.DestoryTeam => DestroyTeamMessageData.DeSerialize(payload),
            _ => null,
        };
}
