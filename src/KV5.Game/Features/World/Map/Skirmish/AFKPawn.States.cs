/*
 * Runs the pawn's state machine. Tick advances the pawn's user, lets the current state act, and
 * only then applies the change that acting may have requested in _nChgState, so a state is not
 * swapped while it is still acting. OnChgState does the entry work of the new state and then
 * reports it through _OnPawnStateChg. The physics body belongs to Attack: entering any state
 * removes it, and Attack adds it again.
 */
namespace GamePlay;

// The states: entering them, acting in them every frame, and the body that attacking pawns push each other with.
public sealed partial class AFKPawn
{
    /// <summary>Enters a state; the same state again, or any after death, changes nothing.</summary>
    public void OnChgState(PawnState state)
    {
        // Cleared before the early return, so that a refused request is dropped too and Tick does
        // not retry it every frame.
        _nChgState = PawnState.None;
        if (state == _nState || IsDead)
            return;
        _nState = state;
        SetPhysic(true);
        switch (state)
        {
            case PawnState.Wait:
                // Wait drops the target directly, without the OnSetBeAtk call that LeaveTarget
                // makes.
                _pTarget = null;
                _szBeAtk.Clear();
                _pUser.OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
                break;
            case PawnState.Idle:
                LeaveTarget();
                _pUser.OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
                break;
            case PawnState.Move:
                if (_pUser.m_szFindPath is not { } path)
                    _pUser.m_szFindPath = path = [];
                // The list is reused, so the old route must go first; the new one is the target's
                // position alone, or empty without a target.
                path.Clear();
                if (_pTarget is { } target)
                    path.Add(target.Pos);
                _pUser.OnChgCharState(WorldMapCharacterStateEnum.Move, _pUser.ReachDistance);
                break;
            case PawnState.Attack:
                // Zero lets the first blow fall at the first act in this state, without waiting
                // for the cooldown.
                _fTick = 0;
                SetPhysic(false);
                break;
            case PawnState.Dead:
                LeaveTarget();
                _pUser.OnChgCharState(WorldMapCharacterStateEnum.Dead, null);
                break;
        }
        _OnPawnStateChg?.Invoke(state, this);
    }

    private void LeaveTarget()
    {
        // The target is told while the reference still exists; clearing it first would skip the
        // call.
        _pTarget?.OnSetBeAtk(this, true);
        _pTarget = null;
    }

    public void Tick(float fDeltaTime)
    {
        _pUser.Tick(fDeltaTime);
        OnStateAct(fDeltaTime);
        if (_nChgState != PawnState.None)
            OnChgState(_nChgState);
    }

    public void OnStateAct(float fDeltaTime)
    {
        switch (_nState)
        {
            case PawnState.Idle:
                OnCheckDis(fDeltaTime);
                break;
            case PawnState.Move when _pTarget is { IsDead: false } target:
                // Renewed every frame, so the chase follows a moving target.
                _chase.MoveDestination = target.Pos;
                _pUser.MoveTo(_chase);
                break;
            case PawnState.Attack when _pTarget is { IsDead: false } target:
                // This may request Move, yet a blow that is due is still played in the same frame,
                // because Tick changes the state afterwards.
                OnCheckDis(fDeltaTime);
                _fTick -= fDeltaTime;
                if (_fTick <= 0)
                {
                    _fTick = _fCoolDown;
                    _pUser.OnPlayAtkAni(target.Pos);
                }
                break;
            // Reached when the guarded cases above fail, that is when the target is missing or
            // dead; these labels must stay below them.
            case PawnState.Move:
            case PawnState.Attack:
                _nChgState = PawnState.Idle;
                break;
        }
    }

    /// <summary>Every half second: a target at or beyond reach is chased; an idle pawn chases it anyway.</summary>
    public void OnCheckDis(float fDeltaTime)
    {
        if (_pTarget is not { IsDead: false } target || IsDead)
            return;
        if (_fTickDis > 0)
        {
            // The call that uses up the rest still returns, so the check comes with the next one.
            // The timer is not reset on a change of state.
            _fTickDis -= fDeltaTime;
            return;
        }
        _fTickDis = CheckInterval;
        var reach = _nState == PawnState.Idle ? _fFindDis : _fAtkDis;
        if (Vector3.Distance(Pos, target.Pos) >= reach || _nState == PawnState.Idle)
            _nChgState = PawnState.Move;
    }

    /// <summary>Adds the body that keeps attackers apart, or removes it.</summary>
    public void SetPhysic(bool remove)
    {
        if (remove)
        {
            if (_nIndex >= 0)
                MapMiniPhysic.RemovePhyObject(_nIndex);
            // Minus one marks that there is no body, which makes a repeated removal harmless.
            _nIndex = -1;
            return;
        }
        // A second body would overwrite the index of the first, which could then no longer be
        // removed.
        if (_nIndex >= 0 || _pUser.Trans is not { } root)
            return;
        var radius = (sz_Physic.Length > 0 ? sz_Physic[0] : DefaultPhysicRadius) * PhysicRadiusRate;
        _nIndex = MapMiniPhysic.AddPhyObject(
            root,
            PhysicLayer,
            [radius, radius, radius],
            1,
            (int)_nSide,
            _nPosIndex,
            ShapeType.MultiCircle,
            root.Position
        );
    }
}
