/*
 * Messages drive this component: gains add to a collecting pair of damages, and a change of the
 * team's AI state switches throwing on or off. Each tick moves the bomb and its halo, then runs
 * the launch timer. A throw moves the collected pair into the launched pair, hands the hovering
 * effect to a projectile and makes a new effect to hover. When the projectile lands, BombHit looks
 * for pawns about the spot and sends a damage message, with the launched pair, for those on the
 * side that this team acts on.
 */
namespace KV5.Battle;

/// <summary>
/// A bomb that hovers over a ranged team and grows with its members' shots. While the team fights at range, it is thrown
/// at the target from time to time.
/// </summary>
public sealed class TeamSpriteBomb : BaseComponent
{
    private const float Endless = -1;
    private const float FollowRate = 0.5f;
    private const float HaloHeight = 0.2f;

    private readonly TeamDef _teamDef;
    private readonly PawnFightStaticInfo.ProjectileInfo _projetileInfo;
    private readonly EffectSetTransformTask _effectSetTask = new();
    private readonly EffectSetTransformTask _effectHaloSetTask = new();
    private EffectEntityVis? _effectBomb;
    private EffectEntityVis? _effectHalo;
    private Vector3 _vSpriteBombPos;
    /// <summary>
    /// The collecting pair grows with each gain message and goes back to 0 at a throw. The launched
    /// pair keeps what was collected, for DoDmgToTarget to read.
    /// </summary>
    private float _fDmgCollecting;
    private float _fRealDmgCollecting;
    private float _fDmgLaunched;
    private float _fRealDmgLaunched;
    private float _fTime2Launch;
    private bool _bEnable;

    public TeamSpriteBomb(TeamDef teamDef)
        : base(teamDef)
    {
        _teamDef = teamDef;
        _projetileInfo = PawnFightStaticInfo.ProjectileInfo.Of((uint)Info._nSpriteBombProjetileId);
        _effectHalo = EffectEntity.CreateEffect(
            null,
            Info._strHaloEffect,
            teamDef.TeamPos,
            Quaternion.Identity,
            Endless
        );
        _effectHaloSetTask.SetEffect(_effectHalo);
        CreateBombEffect();
        UpdateSpriteBombPosAndScale();
        ResetTime2Launch();
    }

    private TeamDef.TeamStaticInfo Info => _teamDef._teamStaticInfo;

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgPawnTeamSpriteBombGain gain)
        {
            _fDmgCollecting += gain._fDmgValue;
            _fRealDmgCollecting += gain._fRealDmgValue;
        }
        else if (msg is MsgTeamAiStateChanged change)
        {
            _bEnable = change._teamAiState == TeamAiState.COMBATRANGE;
        }
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        UpdateSpriteBombPosAndScale();
        // The conditions are tested in order, so the timer runs down just while the team is in its
        // range state and has a target. Otherwise it pauses and keeps the seconds left.
        if (_bEnable && _teamDef.TargetTeam is { } target && Countdown.RunsOut(ref _fTime2Launch, fDeltaTime))
            DoLaunchSpriteBomb(target);
    }

    public override void OnDestory()
    {
        _effectBomb?.Desotry();
        _effectHalo?.Desotry();
        // With the fields cleared, a second call finds nothing to destroy.
        _effectBomb = _effectHalo = null;
    }

    /// <summary>
    /// Needed after each throw, because a timer that has run out stands still. An interval of 0 or
    /// less therefore means no throws.
    /// </summary>
    private void ResetTime2Launch() => _fTime2Launch = Info._fSpriteBombTriggerInterval;

    private void CreateBombEffect()
    {
        _effectBomb = EffectEntity.CreateEffect(
            null,
            _projetileInfo._Effect,
            _vSpriteBombPos,
            Quaternion.Identity,
            Endless
        );
        // The task must be given the new effect, or later ticks would go on moving the one that
        // left with the projectile.
        _effectSetTask.SetEffect(_effectBomb);
    }

    private void UpdateSpriteBombPosAndScale()
    {
        var hover = _teamDef.TeamPos + Vector3.Up * Info._fSpriteBombHeight;
        // Half of the remaining gap is closed at each call, so a bomb 8 units behind its place is
        // 4 behind after one call and 2 after the next.
        _vSpriteBombPos = Vector3.Lerp(_vSpriteBombPos, hover, FollowRate);
        var (charge, full) = (MathF.Abs(_fDmgCollecting + _fRealDmgLaunched), Info._fSpriteBombMaxScaleDmgValue);
        // A charge of 50 with a full value of 200 gives a scale of 0.25. From the full value up
        // the scale stays at 1, which also avoids a division when the full value is 0.
        var scale = charge < full ? charge / full : 1;

        _effectSetTask.SetTransform(_vSpriteBombPos, scale);
        _effectHaloSetTask.SetTransform(_teamDef.TeamPos + Vector3.Up * HaloHeight, scale);
        EntityExManager.Get()?.PostTask(_effectSetTask);
        EntityExManager.Get()?.PostTask(_effectHaloSetTask);
    }

    private void CacheLaunchedDmg()
    {
        (_fDmgLaunched, _fRealDmgLaunched) = (_fDmgCollecting, _fRealDmgCollecting);
        _fDmgCollecting = _fRealDmgCollecting = 0;
    }

    private void DoLaunchSpriteBomb(TeamDef target)
    {
        // The timer and the damages are settled before the projectile is made, so gains that
        // arrive from now on count towards the next bomb.
        ResetTime2Launch();
        CacheLaunchedDmg();
        var data = new ProjectileEnitiy.ConstructData(
            _projetileInfo._Effect,
            _projetileInfo._HitEffect,
            RandomUtils.Range(_projetileInfo._HeightMin, _projetileInfo._HeightMax),
            _projetileInfo._Speed,
            _vSpriteBombPos,
            _teamDef.Rot,
            target.TeamPos,
            vTargetVelocity: Vector3.Zero,
            _projetileInfo._BallisticCalcRate,
            hitRay: false,
            _effectBomb,
            ignoreTimeScale: false,
            PawnRangeAtkComp.ArcControlPointRate
        );
        ProjectileEnitiy.CreateProjectile(data, BombHit, cached: false);
        // The projectile has taken the old effect. Replacing it in the field also means that
        // OnDestory destroys the new one and not the one in flight.
        CreateBombEffect();
    }

    private void BombHit(ProjectileEnitiy projectile, Vector3 vPos, Quaternion rRot, PawnDef? touched)
    {
        // The last member of the list stands as the source of the damage. If the team has no
        // members left when the bomb lands, it does nothing.
        if (_teamDef.ConstGetAllMembers() is not [.., var source])
            return;

        // A death can start another query, which would refill the shared list.
        UnmanagedMiniPhysic.OverlapSphere(vPos, Info._fSpriteBombDmgRadius, out var hits);
        foreach (var hit in hits.ToArray())
        {
            // A healer's bomb affects pawns of its own side, any other team's bomb those of a
            // different side. Hits that are null or not pawns are passed over.
            if (hit?._entityDef is PawnDef pawn && _teamDef.IsHealer == (pawn._teamDef.Side == _teamDef.Side))
                DoDmgToTarget(source.Def, pawn, vPos);
        }
    }

    /// <summary>
    /// The amounts are not divided among the targets: three pawns in the radius get a message with
    /// the full launched damage each.
    /// </summary>
    private void DoDmgToTarget(PawnDef source, PawnDef target, Vector3 vPos)
    {
        target._syncData._bTriggerHPBar = true;
        var fly = new Vector2(GamePlaySetting.Get.SpriteBombFlyX, GamePlaySetting.Get.SpriteBombFlyY);
        using var hit = Msg.Request<MsgPawnSimpleDmg>()
            .Init(
                source,
                target,
                DmgToPawnTypeEnum.NormalDmg_Range,
                isHitFly: true,
                _fDmgLaunched,
                _fRealDmgLaunched,
                vPos,
                fly
            );
        FireMessageToEntity(PawnBattleDataTransfer.GetInstance(), hit);
    }
}
