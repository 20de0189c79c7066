namespace KV5.Battle;

/// <summary>A ride on a projectile, until it hits.</summary>
public sealed class ControlPawnWithProjectile(ProjectileEnitiy projectile) : ControlPawnMoveBase
{
    private readonly ProjectileEnitiy _projectileEntity = projectile;

    public override bool Tick(float fDeltaTime, EntityEx entity)
    {
        _vPos = _projectileEntity._def.Pos;
        return _projectileEntity._def._bHit;
    }
}
