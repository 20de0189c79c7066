/*
 * Launches a missile when the clip's marked frame comes due; the damage waits until the missile
 * lands and OnArrowHitTarget calls HitAround at that point.
 */
namespace KV5.Battle;

/// <summary>A shot at the hero's target, which hurts everyone where it lands.</summary>
public sealed class ComboRange(PawnMusouAttackComp owner, Solo_Hero_Config row, ushort index)
    : Combo(owner, row, AnimType.RANGE_ATK, index)
{
    protected override void OnAtkAnimTrigger()
    {
        // Without a target or any projectile data the clip plays on, but nothing is fired.
        if (Hero.AtkTarget is not { } target || Hero.ConstGetFightInfo()._ProjectileInfo is not [.., var last] missiles)
            return;
        // Attacks beyond the end of the list share its last missile: with two missiles, the third
        // attack uses the second.
        var missile = missiles.ElementAtOrDefault(_atkAnimIndex) ?? last;
        var clip = GameplayResourceMgr
            .Get()
            ?.PawnAnimClipInfoRes.GetAnimInfo(Hero.Visual._AnimationId, AnimType.RANGE_ATK, _atkAnimIndex);
        var weapon = Hero.RangeShootGetWeaponPos(0, clip?._bonePos);
        var flight = new ProjectileEnitiy.ConstructData(
            missile._Effect,
            missile._HitEffect,
            missile._HeightMax,
            missile._Speed,
            weapon.Pos,
            weapon.Rot,
            target.Pos,
            target._vVelocity,
            0,
            hitRay: false
        );
        ProjectileEnitiy.CreateProjectile(flight, OnArrowHitTarget, false);
    }

    private void OnArrowHitTarget(ProjectileEnitiy projectile, Vector3 hitPos, Quaternion hitRot, PawnDef? hitPawn) =>
        HitAround(hitPos, hitRot, DmgToPawnTypeEnum.NormalDmg_Range);
}
