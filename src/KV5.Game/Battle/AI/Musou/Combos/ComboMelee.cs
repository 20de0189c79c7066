/*
 * Strikes around the hero's own position when the clip's marked frame comes due, then shakes the
 * camera and plays a single sound that is given the number hit.
 */
namespace KV5.Battle;

/// <summary>A blow at everyone before the hero.</summary>
public sealed class ComboMelee(PawnMusouAttackComp owner, Solo_Hero_Config row, ushort index)
    : Combo(owner, row, AnimType.MELEE_ATK, index)
{
    protected override void OnAtkAnimTrigger()
    {
        var count = HitAround(Hero.Pos, Hero.Rot, DmgToPawnTypeEnum.NormalDmg_Melee);
        if (count > 0 || _bForceCamShake)
            ShakeCamera();
        if (count > 0)
            AudioSystem.Get()?.PlaySoundFx(_strTriggerSound, Hero.Pos, "count", count);
    }
}
