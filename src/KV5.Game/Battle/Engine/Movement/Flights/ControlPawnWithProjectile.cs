namespace KV5.Battle;

/// <summary>A ride on a projectile, until it hits.</summary>
public sealed class ControlPawnWithProjectile(ProjectileEnitiy projectile) : ControlPawnMoveBase
{
    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        _vPos = projectile._def.Pos;
        return projectile._def._bHit;
    }
}
