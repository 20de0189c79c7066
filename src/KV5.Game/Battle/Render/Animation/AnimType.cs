namespace GamePlay;

/// <summary>The kinds of clip in an animation set. Level scripts ask for them by name.</summary>
public enum AnimType
{
    WALK,
    RUN,
    CHARGE,
    CHARGE_ATK,
    IDLE,
    IDLE_ATK,
    MELEE_ATK,
    MELEE_HURT,
    RANGE_ATK,
    MOVEING_RANGE_ATK,
    NORMAL_DEAD,
    FLY_DEAD,
    MOVE_RANGEHURT,
    SPELL_PRE,
    SPELL_TRIGGER,
    SPELL_POST,
    EXPRESSION_LAUGH,
    EXPRESSION_ANGER,
    EXPRESSION_SURPRISED,
    EXPRESSION_FEAR,
    EXPRESSION_ASSAULT,
    EXPRESSION_INJURED,
    MAX,
}
