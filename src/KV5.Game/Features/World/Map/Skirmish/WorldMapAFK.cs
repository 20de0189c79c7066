namespace GamePlay;

/// <summary>
/// The endless skirmish that the world map shows near the player's start: the player's heroes beat teams of the
/// current stage's enemies, which come again two seconds after the last has fallen. It runs in the client alone.
/// </summary>
public sealed class WorldMapAFK
{
    /// <summary>Seconds between the fall of a red team and the arrival of the next.</summary>
    public const float ReCreateDelay = 2;

    private AFKTeam? _pBlueTeam;
    private AFKTeam? _pRedTeam;
    private float _fReCreatEmy;

    public WorldMapAFK() => MapMiniPhysic.CreatePhysicEngine(null);

    public AFKTeam? BlueTeam => _pBlueTeam;

    public AFKTeam? RedTeam => _pRedTeam;

    /// <summary>Seconds until the next red team; 0 when none is waiting.</summary>
    public float ReCreateTime => _fReCreatEmy;

    /// <param name="trs">Carries every pawn and effect.</param>
    /// <param name="panel">Where the icons of the fallen fly to.</param>
    public void OnCreatAllTeam(Transform trs, RectTransform? panel)
    {
        _pBlueTeam = new AFKTeam(TeamSide.BLUE, this, trs, panel);
        _pRedTeam = new AFKTeam(TeamSide.RED, this, trs, panel);
        _pBlueTeam.ReCreatBlueTeam();
        _pRedTeam.ReCreatRedTeam();
    }

    public void GameStart()
    {
        _pBlueTeam?.OnSetAllPawnState(PawnState.Idle);
        _pRedTeam?.OnSetAllPawnState(PawnState.Idle);
    }

    /// <summary>The red team has fallen: the blue team lines up and waits for the next.</summary>
    public void GameOver()
    {
        _pBlueTeam?.OnSetAllPawnState(PawnState.Wait);
        _pBlueTeam?.OnTeamLineUp();
        _fReCreatEmy = ReCreateDelay;
    }

    /// <summary>Gives a pawn a target on the other side, if there is one.</summary>
    public void FindTarget(TeamSide side, AFKPawn pawn)
    {
        var enemies = side == TeamSide.RED ? _pBlueTeam : _pRedTeam;
        if (enemies?.FindTarget(pawn.Pos, 0) is not { } target)
            return;
        pawn.OnSetTarget(target);
        target.OnSetBeAtk(pawn, false);
    }

    public void Tick(float fDeltaTime)
    {
        _pBlueTeam?.Tick(fDeltaTime);
        _pRedTeam?.Tick(fDeltaTime);
        if (_fReCreatEmy > 0)
        {
            _fReCreatEmy -= fDeltaTime;
            if (_fReCreatEmy <= 0)
            {
                _fReCreatEmy = 0;
                _pRedTeam?.ReCreatRedTeam();
                GameStart();
            }
        }
        MapMiniPhysic.PhysicEngineStep(fDeltaTime);
    }

    public void OnShow(bool show)
    {
        _pBlueTeam?.OnShow(show);
        _pRedTeam?.OnShow(show);
    }

    public void OnDestroy()
    {
        _pBlueTeam?.OnDestroy();
        _pRedTeam?.OnDestroy();
        _pBlueTeam = null;
        _pRedTeam = null;
        MapMiniPhysic.DestoryPhysicEngine();
    }
}
