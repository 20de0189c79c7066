namespace KV5.Battle;

/// <summary>The columns that a hero's row and a soldier's have in common.</summary>
internal sealed record PawnRow(
    float MeleeDps,
    float MeleeSpeed,
    float MeleeRadius,
    IList<string> MeleeHitEffect,
    float RangeDps,
    float RangeSpeed,
    float RangeRadius,
    IList<string> RangeHitEffect,
    IList<uint> ProjectileId,
    float ChargeDmg,
    int ChargeNumber,
    string ChargeAnimEffect,
    string ChargeAnimEffectHit,
    float Mass,
    float Impulse,
    float Scale,
    IList<float> PhysicRadius,
    IList<float> ShadowScale,
    float DeadMorale
)
{
    /// <summary>The soldier's columns or, for soldier 0, the hero's.</summary>
    public static PawnRow Of(CHeroInfo heroInfo, uint soldierId) =>
        soldierId == 0
            ? Of(ConfigDataUtils.GetHeroConfigItem(heroInfo.GetHeroTypeID()) ?? new())
            : Of(ConfigDataUtils.GetSoldierAttributeConfigItem(soldierId) ?? new());

    private static PawnRow Of(Heroes_Config row) =>
        new(
            row.MeleeDps,
            row.MeleeSpeed,
            row.MeleeRadius,
            row.MeleeHitEffect,
            row.RangeDps,
            row.RangeSpeed,
            row.RangeRadius,
            row.RangeHitEffect,
            row.ProjectileId,
            row.ChargeDmg,
            row.ChargeNumber,
            row.ChargeAnimEffect,
            row.ChargeAnimEffectHit,
            row.Mass,
            row.Impulse,
            row.Scale,
            row.PhysicRadius,
            row.ShadowScale,
            row.DeadMorale
        );

    private static PawnRow Of(SoldierAttribute_Config row) =>
        new(
            row.MeleeDps,
            row.MeleeSpeed,
            row.MeleeRadius,
            row.MeleeHitEffect,
            row.RangeDps,
            row.RangeSpeed,
            row.RangeRadius,
            row.RangeHitEffect,
            row.ProjectileId,
            row.ChargeDmg,
            row.ChargeNumber,
            row.ChargeAnimEffect,
            row.ChargeAnimEffectHit,
            row.Mass,
            row.Impulse,
            row.Scale,
            row.PhysicRadius,
            row.ShadowScale,
            row.DeadMorale
        );
}
