using Flight = KV5.Battle.ProjectileEnitiy.ConstructData;

namespace KV5.Battle;

/// <summary>One bullet on its way to a pawn, a team or a point. Its row of the bullet table chooses how it flies.</summary>
public sealed class SpellBullet(
    object target,
    SpellDef spellDef,
    SpellBulletData.BulletEffectCfg bulletData,
    Action<Vector3, Quaternion, float>? hitCallback
)
{
    private const float ArcControlPoint = 0.618f;

    /// <summary>How long a spell outlives a hit's data.</summary>
    private const float HitMarginSeconds = 0.1f;

    private readonly CreateBullet_Config _row = ConfigDataUtils.GetSpellBuletConfigItem(bulletData._nBulletId) ?? new();

    /// <summary>Null for a bullet that hits at once.</summary>
    public ProjectileEnitiy? _projetileEntity { get; private set; }

    /// <summary>A level projectile flies beside the bullet's own, and its hit counts as well.</summary>
    public bool HitsTwice => _row.HorizonSpeed != 0 && _row.HorizontalRange != 0;

    private Vector3 Destination =>
        target switch
        {
            PawnDef pawn => pawn.Pos,
            TeamDef team => team.TeamPos,
            Vector3 point => point,
            _ => Vector3.Zero,
        };

    private Vector3 TargetVelocity =>
        (target as PawnDef ?? (target as TeamDef)?.ConstGetHero()?.Def)?._vVelocity ?? Vector3.Zero;

    /// <param name="isWatched">Whether whoever launched it keeps its projectile, to follow its flight.</param>
    public void Launch(Vector3 from, Quaternion fromRot, bool isWatched)
    {
        var (effect, hitEffect, speed) = (bulletData._strBulletEffect, bulletData._strHitEffect, _row.HorizonSpeed);
        if (speed == 0)
        {
            var (pos, rot) = (Destination, Quaternion.Look(Destination - spellDef.Pos));
            OnHit(null, pos, rot, null);
            EffectEntity.PlayEffect(null, hitEffect, pos, rot);
            return;
        }

        // A projectile that nobody keeps once it has landed is taken from the spares of its kind.
        if (HitsTwice)
            Fly(new Flight(effect, hitEffect, speed, from, fromRot, Destination, _row.HorizontalRange), isHeld: false);
        var rides = spellDef._spellBaseCfgInfo._flyWithBullet && spellDef.SpellCasterDef is not null;
        _projetileEntity = Fly(ChooseFlight(from, fromRot), isHeld: rides || isWatched);

        if (rides && spellDef.SpellCasterDef is { } caster)
        {
            using var ride = Msg.Request<MsgPawnControlMoveFlyWithProjectile>().Init(_projetileEntity);
            MsgDispatcher.Get().FireMsg(caster.Owner, ride);
        }
    }

    private static Vector3 ToVector(IList<float> values) => values is [var x, var y, var z] ? new(x, y, z) : default;

    private Flight ChooseFlight(Vector3 from, Quaternion fromRot)
    {
        var (effect, hitEffect, speed) = (bulletData._strBulletEffect, bulletData._strHitEffect, _row.HorizonSpeed);

        // A point cannot be followed, so a missile aimed at one flies as if it were none.
        if (_row.TraceMissile != 0 && target is EntityExDef followed)
            return new Flight(effect, hitEffect, speed, from, fromRot, followed, _row.TraceMissile);

        var (lead, scatter) = (TargetVelocity * _row.BallisticCalcRate, _row.DesRangeOffset);
        if (_row.ParabolaCtrl1.Count == 0)
            return new Flight(
                effect,
                hitEffect,
                _row.ParabolaHeight,
                speed,
                from,
                fromRot,
                Destination,
                lead,
                scatter,
                hitRay: true,
                ctrlPointRate: ArcControlPoint
            );
        return new Flight(
            effect,
            hitEffect,
            speed,
            from,
            fromRot,
            Destination,
            ToVector(_row.ParabolaSrc),
            ToVector(_row.ParabolaCtrl1),
            ToVector(_row.ParabolaCtrl2),
            ToVector(_row.ParabolaDes),
            lead,
            scatter,
            hitRay: true
        );
    }

    private ProjectileEnitiy Fly(Flight flight, bool isHeld) =>
        isHeld
            ? ProjectileEnitiy.CreateProjectile(flight, OnHit, false)
            : ProjectileEnitiy.CreateUnheldProjectile(flight, OnHit, false);

    private void OnHit(ProjectileEnitiy? projectile, Vector3 hitPos, Quaternion hitRot, PawnDef? hitPawn)
    {
        hitCallback?.Invoke(hitPos, hitRot, bulletData._fTriggerDelay);
        spellDef.Spell?.RefreshLifeTime(bulletData._fTriggerDelay + HitMarginSeconds);
    }
}
