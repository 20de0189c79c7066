using Google.Protobuf.Collections;

namespace KV5ConfigData;

/// <summary>The columns that a hero's row and a soldier's have in common.</summary>
public interface IPawnColumns
{
    float MeleeDps { get; }
    float MeleeSpeed { get; }
    float MeleeRadius { get; }
    RepeatedField<string> MeleeHitEffect { get; }
    float RangeDps { get; }
    float RangeSpeed { get; }
    float RangeRadius { get; }
    RepeatedField<string> RangeHitEffect { get; }
    RepeatedField<uint> ProjectileId { get; }
    float ChargeDmg { get; }
    int ChargeNumber { get; }
    string ChargeAnimEffect { get; }
    string ChargeAnimEffectHit { get; }
    float Mass { get; }
    float Impulse { get; }
    float Scale { get; }
    RepeatedField<float> PhysicRadius { get; }
    RepeatedField<float> ShadowScale { get; }
    float DeadMorale { get; }
}

public sealed partial class Heroes_Config : IPawnColumns
{
    // A hero's table keeps the morale loss as a whole number; a soldier's as a fraction.
    float IPawnColumns.DeadMorale => DeadMorale;
}

public sealed partial class SoldierAttribute_Config : IPawnColumns;
