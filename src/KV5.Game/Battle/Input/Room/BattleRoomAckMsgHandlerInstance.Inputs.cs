using static KV5.Net.Reply;
using static VK5.BATTLE_SYN_DATA_TYPE;

namespace KV5.Net;

// The inputs that the room echoes, which every client carries out in the same logic frame.
public sealed partial class BattleRoomAckMsgHandlerInstance
{
    private const int SidesInRoom = 2;

    /// <summary>The slot of a cast that no team makes: a global spell's, whose side is that of the player who cast it.</summary>
    public const byte NoTeam = byte.MaxValue;

    /// <summary>How -1 arrives: as the target of a march with none, and as the side of a global spell sent without one.</summary>
    private const byte NoneOnWire = byte.MaxValue;

    private readonly List<BSYN_CREATE_OR_DESTORY_TEAM_AT_START> _cacheCreateAtStartMsg = [];

    /// <summary>
    /// The paths of a player whose opening came first: its teams stand only once the other player's opening is in too.
    /// </summary>
    private readonly List<(TeamSide Side, BSYN_INPUT_TEAM_MOVE Move)> _cachePrebattleMoves = [];

    /// <summary>How many players have sent their last team since the last batch was deployed.</summary>
    private int _nFinalCount;

    private static TeamDeploymentCtrller Deployment => TeamDeploymentCtrller.Current;

    public static void DoAddMessage(int nFrame, IMessage msg) => GamePlayEngine.Current.MainThreadPushMsg(msg, nFrame);

    public int SynDataNotify(uint Frame, CSmartStruct Data)
    {
        if (GamePlayEngine.Get() is null)
            return Handled;
        var frame = (int)(Frame * (double)s_nLogicFrame2ServerFrame);
        var head = Data.ToRecord<BSYN_BASE>();
        var (type, side) = ((BATTLE_SYN_DATA_TYPE)head.Type, (TeamSide)head.TeamSide);
        if (side >= TeamSide.MAX && (type, head.TeamSide) != (BSYN_TYPE_CAST_SKILL, NoneOnWire))
        {
            Log.Warning("The room sent an input of side {Side}, which does not exist", head.TeamSide);
            return Handled;
        }

        // The other player's path lines are not shown.
        switch (type)
        {
            case BSYN_TYPE_CREATE_OR_DESTORY_TEAM when Data.ToRecord<BSYN_CREATE_OR_DESTORY_TEAM>() is var team:
                if (team.CreateOrDestory)
                    Deploy(team);
                else
                    Deployment.DestroyTeam(side, PosIndexOf(side, team.TeamPosIndex), needmsg: true);
                break;
            case BSYN_TYPE_CREATE_OR_DESTORY_TEAM_AT_START:
                DeployWhenAllAreIn(Data.ToRecord<BSYN_CREATE_OR_DESTORY_TEAM_AT_START>());
                break;
            case BSYN_TYPE_CHANGE_TEAM_POS_INDEX when Data.ToRecord<BSYN_CHG_TEAM_POS_IDX>() is var change:
                Deployment.SwitchTeam(side, Widen(change.TeamPosIndex), Widen(change.TeamNewPosIndex));
                break;
            case BSYN_TYPE_INPUT_TEAM_STOP:
                DoAddMessage(
                    frame,
                    new MsgTeamStopInput().Init(
                        (int)side,
                        PosIndexOf(side, Data.ToRecord<BSYN_INPUT_TEAM_STOP>().TeamPosIndex)
                    )
                );
                break;
            case BSYN_TYPE_INPUT_TEAM_MOVE when Data.ToRecord<BSYN_INPUT_TEAM_MOVE>() is var move:
                if (move.IsPrebattle && _cacheCreateAtStartMsg.Count > 0)
                    _cachePrebattleMoves.Add((side, move));
                else
                    Move(frame, side, move);
                break;
            case BSYN_TYPE_CAST_SKILL:
                Cast(frame, side, Data.ToRecord<BSYN_CAST_SKILL>());
                break;
        }
        return Handled;
    }

    /// <summary>A position index travels as its low byte; this is the deployed one that has it.</summary>
    private static int Widen(byte sent) =>
        TeamDeploymentCtrller.FirstPosIndex + (byte)(sent - TeamDeploymentCtrller.FirstPosIndex);

    /// <summary>The index as it was sent, unless only a deployed team answers to it.</summary>
    private static int PosIndexOf(TeamSide side, byte sent) =>
        TeamAt(side, sent) is null && TeamAt(side, Widen(sent)) is not null ? Widen(sent) : sent;

    private static Team? TeamAt(TeamSide side, int posIndex) =>
        side < TeamSide.MAX ? TeamManager.Current.GetTheTeamByPosIndex((int)side, posIndex) : null;

    private static void Deploy(BSYN_CREATE_OR_DESTORY_TEAM team)
    {
        var hero = new CHeroInfo();
        hero.ParsePacket(team.HeroInfo, DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_FULL);
        Deployment.AddTeamToGround(
            team.OwnerID,
            (TeamSide)team.TeamSide,
            team.TeamPosIndex,
            hero,
            null,
            TeamNpcMode.None,
            null,
            new(team.PosX, 0, team.PosZ),
            Quaternion.FromEuler(0, team.Yaw, 0),
            null
        );
    }

    private static void Move(int frame, TeamSide side, BSYN_INPUT_TEAM_MOVE move)
    {
        var posIndex = PosIndexOf(side, move.TeamPosIndex);
        if (TeamAt(side, posIndex) is null)
        {
            Log.Warning(
                "maybe out of sync input move team is NULL side:{Side} posIndex:{PosIndex}",
                (int)side,
                posIndex
            );
            return;
        }
        var points = NetworkManager.UnpackVectorList(move.PosList);
        var targetSide = move.TargetTeamSide == NoneOnWire ? PathingRecord.None : move.TargetTeamSide;
        var targets = move.TargetTeamList.ConvertAll(sent => PosIndexOf((TeamSide)move.TargetTeamSide, sent));
        if (move.IsPrebattle)
            TeamDeploymentCtrller.Save.AddPathingPos(
                side,
                posIndex,
                new PathingRecord().Init(points, targetSide, targets, (int)side, posIndex)
            );
        else
            DoAddMessage(
                frame,
                TeamDeploymentCtrller.MoveOrder(
                    side,
                    posIndex,
                    points,
                    targetSide,
                    [targets.FirstOrDefault(NoneOnWire)]
                )
            );
    }

    private static void Cast(int frame, TeamSide side, BSYN_CAST_SKILL cast)
    {
        if (!uint.TryParse(cast.SkillID, NumberStyles.None, CultureInfo.InvariantCulture, out var spellId))
        {
            Log.Warning("The room sent the spell {Spell}, which is not a number", cast.SkillID);
            return;
        }
        // A global spell names the side of the player who cast it and no team. One that names no side either, as they
        // were once sent, can only be cast for the device's own.
        var (caster, posIndex) = (cast.TeamSide, cast.TeamPosIndex) switch
        {
            (NoneOnWire, _) => (MsgPawnCastSpell.Global, MsgPawnCastSpell.Global),
            (_, NoTeam) => ((int)side, MsgPawnCastSpell.Global),
            _ => ((int)side, PosIndexOf(side, cast.TeamPosIndex)),
        };
        DoAddMessage(
            frame,
            new MsgPawnCastSpell().Init(
                caster,
                posIndex,
                spellId,
                cast.SpellIndex,
                cast.PlayerInputPosList.ConvertAll(point => new Vector3(point.PosX, 0, point.PosY))
            )
        );
    }

    private void DeployWhenAllAreIn(BSYN_CREATE_OR_DESTORY_TEAM_AT_START team)
    {
        if (team.IsLast)
            _nFinalCount++;
        _cacheCreateAtStartMsg.Add(team);
        if (_nFinalCount < SidesInRoom)
            return;
        _nFinalCount = 0;
        // A player with no team sends one empty record, only to say that its opening is complete.
        foreach (var cached in _cacheCreateAtStartMsg.Where(cached => cached.CreateOrDestory))
            Deploy(cached);
        _cacheCreateAtStartMsg.Clear();
        foreach (var (side, move) in _cachePrebattleMoves)
            Move(0, side, move);
        _cachePrebattleMoves.Clear();
    }

    private void ForgetOpening()
    {
        _nFinalCount = 0;
        _cacheCreateAtStartMsg.Clear();
        _cachePrebattleMoves.Clear();
    }
}
