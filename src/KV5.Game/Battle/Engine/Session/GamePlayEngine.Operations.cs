namespace KV5.Battle;

// Operations: what players do, each carried out at the end of the logic tick of the frame that it is tagged with.
public sealed partial class GamePlayEngine
{
    /// <summary>As an operation's frame: whichever comes next.</summary>
    public const int NextFrame = -1;

    private readonly EntityExThreadSafeList<OperationInfo> _messageList = new();

    /// <summary>Queues an operation, from any thread. The sender gives its reference to the message up.</summary>
    public void MainThreadPushMsg(IMessage msg, int nGameLogicFrame = NextFrame)
    {
        if (msg is MsgGamePlayStart && GamePlayLevelManager.CurrentMode == GamePlayMode.Musou)
            TeamManager.Current.FollowControlledHero();
        _messageList.Add(new OperationInfo(nGameLogicFrame, msg));
    }

    private static Team? TeamAt(int side, int posIndex) => TeamManager.Current.GetTheTeamByPosIndex(side, posIndex);

    private static void Fire(IMsgHandler? receiver, IMessage msg) => MsgDispatcher.Get().FireMsg(receiver, msg);

    private static void CastGlobalSpell(MsgPawnCastSpell cast)
    {
        var known = ManualSpellManager
            .Get()
            ?.GetGlobalManualSpells()
            .Find(spell => spell._spellData._strSpellId == cast._spellId);
        var level = (int?)known?._spellData._nLevel ?? 1;
        Spell.CreateSpellEntity(
            new Spell.ConstructData(cast._spellId, 0, null, "", cast._vPlayerInputPos, level, Side: cast.GlobalSide)
        );
    }

    private void ThreadProcessMsg()
    {
        _messageList.UpdateList();
        foreach (var operation in _messageList.GetList())
        {
            if (operation._nGameLogicFrame > _nGameLogicFrame)
                continue;
            // Marked first, so that one that throws is not tried again on every tick.
            _messageList.Remove(operation);
            if (operation._nGameLogicFrame < 0 || operation._nGameLogicFrame == _nGameLogicFrame)
                Process(operation._msg);
            else
                Log.Warning(
                    "Operation {Id} for frame {Frame} came too late",
                    operation._msg.Id,
                    operation._nGameLogicFrame
                );
        }
        _messageList.UpdateList();
    }

    private void Process(IMessage msg)
    {
        switch (msg)
        {
            case MsgGamePlayStart:
                ProcessGamePlayStart(msg);
                break;
            case MsgGameLogicStageChg:
                GamePlayLevelManager.Get()?.HandleMessage(msg);
                break;
            case MsgClickDialog when _bGameLogicStarted:
                Record(msg);
                break;
            case MsgTeamMoveInput move when TeamAt(move._moveTeamSide, move._moveTeamPosIndex) is { } team:
                Record(msg);
                Fire(team, msg);
                break;
            case MsgTeamStopInput stop:
                Fire(TeamAt(stop._stopTeamSide, stop._stopTeamPosIndex), msg);
                Record(msg);
                break;
            case MsgTeamGuardInput guard:
                Fire(TeamAt(guard._teamSide, guard._teamPosIndex), msg);
                Record(msg);
                break;
            case MsgCreateTeam create:
                ProcessCreateTeam(create);
                break;
            case MsgDestoryTeam destroy:
                ProcessDestroyTeam(destroy);
                break;
            case MsgTeamSwitch swap:
                ProcessTeamSwitch(swap);
                break;
            case MsgDrawLineBeforeStart:
                GameInfo.Get().EnableToDrawLine = true;
                break;
            case MsgTeamVisible visible:
                Fire(TeamAt(visible._side, visible._nTeamPosIndex), msg);
                break;
            case MsgPawnCastSpell cast when !_bGameOver:
                ProcessPawnCastSpell(cast);
                break;
        }
    }

    private void ProcessGamePlayStart(IMessage msg)
    {
        if (_bGameLogicStarted)
        {
            foreach (var team in TeamManager.Current.ConstGetAllTeam().ToArray())
                Fire(team, msg);
        }
        else
            DoStartGame();
        Record(msg);
        UIManagerEx.Post(new UIMessageGamePlayStart());
    }

    private void ProcessCreateTeam(MsgCreateTeam create)
    {
        // The operation is recorded as it was given: a replay that built from the moved point would move it again.
        var team = Team.CreateTeam(create._data.Copy());
        if (_bGameLogicStarted)
        {
            Fire(team, new MsgGamePlayStart());
            ManualSpellManager.Get()?.AddHeroSpells([team]);
        }
        Record(create);
    }

    private void ProcessDestroyTeam(MsgDestoryTeam destroy)
    {
        if (TeamAt((int)destroy._teamSide, destroy._nTeamPosIndex) is { } team)
        {
            TeamManager.Current.RemoveTeam(team);
            team.Desotry();
        }
        Record(destroy);
    }

    private void ProcessTeamSwitch(MsgTeamSwitch swap)
    {
        Record(swap);
        // Both are found first, because each takes the other's index when it hears of the switch.
        var moved = TeamAt(swap._moveTeamSide, swap._moveTeamPosIndex);
        var displaced = TeamAt(swap._moveTeamSide, swap._tarTeamPosIndex);
        Fire(moved, swap);
        Fire(displaced, swap);
    }

    private void ProcessPawnCastSpell(MsgPawnCastSpell cast)
    {
        // A global spell is recorded as a hero's is, or a replay of the battle would go without it.
        if (cast.IsGlobal)
        {
            CastGlobalSpell(cast);
            Record(cast);
            return;
        }
        if (TeamAt(cast._nTeamSide, cast._nPosIndex) is not { } team)
            return;
        var hero = team.Def.ConstGetHero();
        Fire(hero, cast);
        if (GameInfo.Get().Replay && hero is not null)
            UIManagerEx.Post(new UIMessagePawnCastSpell(hero.ID, cast._spellId));
        Record(cast);
    }

    private void Record(IMessage msg)
    {
        if (!GameInfo.Get().Replay)
            SaveManager.Get().GetReplaySaveData().RecordOperation(_nGameLogicFrame, msg);
    }

    /// <summary>An operation and the logic frame that it belongs to.</summary>
    public sealed class OperationInfo(int nGameLogicFrame, IMessage msg)
    {
        public readonly int _nGameLogicFrame = nGameLogicFrame;
        public readonly IMessage _msg = msg;
    }
}
