namespace GamePlay;

// Speech bubbles and spell numbers.
public sealed partial class GamePlaySetting
{
    [Setting("UI特效参数talk,伤害数字等")]
    public string? UIEffectsSetting { get; set; }

    /// <summary>Pawns may show speech bubbles (talk).</summary>
    [Setting("是否开启喊话")]
    public bool EnableUITalk { get; set; } = true;

    /// <summary>
    /// Seconds: a team's opening speech comes after a random delay between 0 and this (visual random stream).
    /// </summary>
    [Setting("开场喊话随机范围时间", 0, 5, 0.01f)]
    public float SpellUIEffectStartRange { get; set; } = 1.5f;

    /// <summary>Scale of the total-damage number of a spell.</summary>
    [Setting("技能伤害数字[总数]缩放", 0, 2, 0.01f)]
    public float SpellDamageUIEffectTotalScale { get; set; } = 1;

    /// <summary>Unused: delay of the total-damage number.</summary>
    [Setting("[废弃]技能伤害数字[总数]延迟", 0, 1, 0.01f)]
    public float SpellDamageUIEffectTotalDelay { get; set; } = 0.2f;

    /// <summary>Shows small damage and heal numbers of spells; big numbers always show.</summary>
    [Setting("技能数字[小伤害]开关")]
    public bool SpellDamageUIEffectEnable { get; set; } = true;

    /// <summary>Colour of small spell damage numbers.</summary>
    [Setting("技能数字[小伤害]颜色")]
    public Color SpellDamageUIEffectColor { get; set; } = new(1, 1, 1, 1);

    /// <summary>Colour of small spell heal numbers.</summary>
    [Setting("技能数字[小治疗]颜色")]
    public Color SpellHealUIEffectColor { get; set; } = new(0.247f, 0.668f, 0.2157f, 1);

    /// <summary>Colour of big spell damage numbers.</summary>
    [Setting("技能数字[大伤害]颜色")]
    public Color SpellDamageBigUIEffectColor { get; set; } = new(1, 0.7098f, 0.1098f, 1);

    /// <summary>Colour of big spell heal numbers.</summary>
    [Setting("技能数字[大治疗]颜色")]
    public Color SpellHealBigUIEffectColor { get; set; } = new(0.2578f, 0.7451f, 0.2f, 1);

    /// <summary>Scale of spell numbers shown over heroes.</summary>
    [Setting("技能伤害数字[英雄]缩放", 0, 10, 0.01f)]
    public float SpellDamageUIEffectHeroScale { get; set; } = 1.6f;

    /// <summary>Scale of spell numbers shown over soldiers.</summary>
    [Setting("技能伤害数字[士兵]缩放", 0, 10, 0.01f)]
    public float SpellDamageUIEffectSoldierScale { get; set; } = 1;

    /// <summary>Chance (fraction, visual random stream) that a pawn speaks its battle-start line.</summary>
    [Setting("开场UI特效概率", 0, 1, 0.01f)]
    public float StartBattleUIEffectRate { get; set; } = 0.3f;

    /// <summary>Chance that a pawn speaks its charge line.</summary>
    [Setting("冲锋talk概率", 0, 1, 0.01f)]
    public float ChargeUIEffectRate { get; set; } = 0.3f;

    /// <summary>Chance that a hero speaks its melee-engagement line.</summary>
    [Setting("英雄近战接战talk概率", 0, 1, 0.01f)]
    public float MeleeCombatUIEffectRate { get; set; } = 0.3f;

    /// <summary>Chance that a hero speaks its spell-cast line.</summary>
    [Setting("释放技能talk特效概率", 0, 1, 0.01f)]
    public float CastSpellUIEffectRate { get; set; } = 0.3f;

    /// <summary>Chance that a hero speaks its kill line.</summary>
    [Setting("英雄击杀talk概率", 0, 1, 0.01f)]
    public float HeroKillUIEffectRate { get; set; } = 0.3f;

    /// <summary>Chance that a hero speaks its last words.</summary>
    [Setting("英雄死亡talk概率", 0, 1, 0.01f)]
    public float HeroDeadUIEffectRate { get; set; } = 0.3f;

    /// <summary>Most speech bubbles shown at the same time.</summary>
    [Setting("同屏喊话最大数量", 0, 50, 1)]
    public int MaxUITalkCount { get; set; } = 10;
}
