namespace GamePlay;

// Starting, stopping and removing the teams, and carrying steered heroes through a door into the next level.
public sealed partial class LevelEventEntity
{
    private const int FramesToRecover = 5;

    /// <summary>The door that is being passed, or an empty text.</summary>
    public string m_sPassDoor = "";

    /// <summary>For each door, the object at which those who pass it appear.</summary>
    private readonly Dictionary<string, string> m_szMapDoor = [];

    /// <summary>The HP that each steered hero had left, by its type.</summary>
    private readonly OrderedDictionary<uint, float> m_szAllPassRoleData = [];

    // The position index of each side's next team that is held back; 0 while none is.
    private int _nBlueStartTeamIndex;
    private int _nRedStartTeamIndex;
    private int _nRecoverAct;
    private bool _bPause;

    private bool IsPassingDoor => m_sPassDoor.Length > 0;

    /// <summary>A copy, because a team may come or go when it is told something.</summary>
    private static Team[] AllTeams => [.. TeamManager.Get()?.ConstGetAllTeam() ?? []];

    /// <summary>Starts the teams: all of them or, given a number, those in that many deployment slots.</summary>
    public override void OnTeamStart(int num)
    {
        Log.Information("OnTeamStart {Num}", num);
        var start = new MsgGamePlayStart();
        if (IsPassingDoor && GamePlayEngine.Get() is { } engine)
            engine.MainThreadPushMsg(start, engine._nGameLogicFrame);
        GamePlayLevelManager.Get()?.HandleMessage(start);
        if (num > 0)
            _nBlueStartTeamIndex = _nRedStartTeamIndex = TeamManager._nTeamDeployIndex + num;

        var teams = AllTeams;
        foreach (var team in teams)
        {
            if (_nBlueStartTeamIndex <= 0 || team.Def.nTeamPosIndex < _nBlueStartTeamIndex)
                MsgDispatcher.Get().FireMsg(team, start);
        }
        // A side that is empty from the start would otherwise never count as wiped out.
        var blue = teams.Count(team => team.Def.Side == TeamSide.BLUE);
        if (blue == 0 || blue == teams.Length)
            HandleMessage(new MsgTeamVanished());
    }

    /// <summary>Starts a side's next team that was held back.</summary>
    public void OnReNext(int side)
    {
        var index = side == (int)TeamSide.BLUE ? _nBlueStartTeamIndex++ : _nRedStartTeamIndex++;
        MsgDispatcher.Get().FireMsg(TeamManager.Current.GetTheTeamByPosIndex(side, index), new MsgGamePlayStart());
    }

    /// <summary>Stops the teams and the clock while the picture goes on, or lets them resume.</summary>
    public override void OnActionPause(bool pause)
    {
        if (!GamePlayEngine.IsPlaying || pause == _bPause)
            return;
        (_bPause, _bActive, _nRecoverAct) = (pause, !pause, pause ? 0 : FramesToRecover);
        if (pause)
            OnStopAllTeam();
    }

    public void OnStopAllTeam() => TellAllTeams<MsgTeamForceIdle>();

    public void OnClearAllTeam()
    {
        foreach (var team in AllTeams.Where(team => team.Def.teamMode == TeamMode.Musou))
            m_szAllPassRoleData[team.Def.HeroId] = team.Def.CurTotalHp;
        TellAllTeams<MsgTeamDel>();
    }

    public void OnSetPassDoor(string name, string point) => m_szMapDoor[name] = point;

    public void OnRolePassDoor(string name) => m_sPassDoor = name;

    /// <summary>Brings the steered heroes of the last level out of the door that they went into.</summary>
    public void OnCreatePassRole()
    {
        if (
            !IsPassingDoor
            || !m_szMapDoor.TryGetValue(m_sPassDoor, out var point)
            || OnFindSceneNode(point) is not { _bIsHave: true } door
        )
            return;
        foreach (var (index, (type, hp)) in m_szAllPassRoleData.Index())
        {
            var hero = ScriptHeroes.Create(0, type, level: 1);
            var team = Team.CreateTeam(
                new(
                    0,
                    TeamSide.BLUE,
                    hero,
                    null,
                    TeamMode.Musou,
                    createHero: true,
                    door.pos,
                    door.quate,
                    posIndex: index
                )
            );
            team.Def.ConstGetMember(0).Def._fCurHp = hp;
        }
    }

    private static void TellAllTeams<T>()
        where T : BattleMessage, new()
    {
        foreach (var team in AllTeams)
            Msg.Send<T>(team);
    }

    private void TickPauseRecovery()
    {
        if (_nRecoverAct < 1 || --_nRecoverAct > 0)
            return;
        Log.Information("recover action");
        TellAllTeams<MsgTeamLogicRestart>();
    }
}
