namespace KV5.Battle;

/// <summary>A straight flight over a fixed range.</summary>
public sealed class HorizontalFlyComponent(ProjectileDef def) : ProjticleMoveComponent(def)
{
    private Vector3 _forward;

    public override void Reset()
    {
        base.Reset();
        _forward = (_def._data._vDes - _def._data._vFrom).Normalized;
        if (_forward == Vector3.Zero)
            _forward = Vector3.Forward;
    }

    protected override void Fly(float fDeltaTime)
    {
        if (_def._bHit)
            return;
        _def.Pos += _forward * (_def._data._fSpeed * fDeltaTime);
        _def.Rot = Quaternion.Look(_forward);
        if (_fElapsedTime > _def._fTotalTime)
            _def.OnHit();
    }
}

/// <summary>A straight flight that ends at the enemy or obstacle that it touches.</summary>
public sealed class HorizontalExFlyComponent(ProjectileDef def) : ProjticleMoveComponent(def)
{
    private const float Radius = 1;
    private const float LongestFlight = 10;

    protected override void Fly(float fDeltaTime)
    {
        if (_def._bHit)
            return;
        var data = _def._data;
        _def.Pos += data._vDes * (data._fSpeed * fDeltaTime);
        _def.Rot = Quaternion.Look(data._vDes);
        var touches = UnmanagedMiniPhysic.OverlapSphere(_def.Pos, Radius, out var touched);

        // The last thing touched decides.
        var hits = !touches && _fElapsedTime > LongestFlight;
        PawnDef? lastPawn = null;
        foreach (var entity in touched)
        {
            var pawn = (entity as Pawn)?.Def;
            hits = pawn is null || pawn._teamDef.Side != data._sender?._teamDef.Side;
            lastPawn = pawn ?? lastPawn;
        }
        if (hits)
            _def.OnHit(lastPawn);
    }
}

/// <summary>A missile that flies at its target, wherever that goes.</summary>
public sealed class TraceMissileComponent(ProjectileDef def) : ProjticleMoveComponent(def)
{
    protected override void Fly(float fDeltaTime)
    {
        if (_def._bHit || _def._data._target is not { Pos: var target })
            return;
        var heading = (target - _def.Pos).Normalized;
        _def.Pos += heading * (_def._data._fSpeed * fDeltaTime);

        // Without a heading it sits exactly on its target, which it could then never pass.
        if (heading != Vector3.Zero)
            _def.Rot = Quaternion.Look(heading);
        if (heading == Vector3.Zero || Vector3.Dot(heading, target - _def.Pos) < 0)
            _def.OnHit();
    }
}
