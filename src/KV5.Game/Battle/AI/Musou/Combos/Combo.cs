/*
 * Times one attack and deals its damage. PawnMusouAttackComp calls Start, then ticks the attack
 * until _fAnimLeft falls below 0 and the next may begin. When the clip's marked frame comes due,
 * Tick calls OnAtkAnimTrigger, where ComboMelee strikes at once and ComboRange launches a missile;
 * both reach their victims through HitAround. An instance is used again on each round of the
 * chain, so Start sets both clocks anew.
 */
namespace KV5.Battle;

/// <summary>One attack of a lone hero's chain: its entry in each list of the hero's row.</summary>
public abstract class Combo(PawnMusouAttackComp owner, Solo_Hero_Config row, AnimType atkAnim, ushort atkAnimIndex)
{
    private const float FramesPerSecond = 30f;

    /// <summary>The next attack begins this long before an animation ends.</summary>
    private const float Overlap = 0.05f;
    private const float ShakeFadeInSeconds = 0.1f;

    /// <summary>The opening, in degrees, of the area that it hurts.</summary>
    public readonly float _fDmgAngle = row.DmgAngle.ElementAtOrDefault(atkAnimIndex);

    protected readonly ushort _atkAnimIndex = atkAnimIndex;
    protected readonly string _strTriggerSound = row.SoloTriggerSound;

    /// <summary>The camera shakes even if nobody is hit.</summary>
    protected readonly bool _bForceCamShake =
        SpellText.Field(row.CameraShake.ElementAtOrDefault(atkAnimIndex), 3, '-') == "1";

    /// <summary>
    /// A list shorter than the hero's number of attack clips gives 0 or null here instead of
    /// throwing.
    /// </summary>
    private readonly float _fDmgRange = row.DmgRange.ElementAtOrDefault(atkAnimIndex);
    private readonly float _fCoolDownDelay = row.CooldownDelay.ElementAtOrDefault(atkAnimIndex);
    private readonly string? _strEffect = row.SoloShakeEffect.ElementAtOrDefault(atkAnimIndex);
    private readonly string? _strTriggerEffect = row.SoloTriggerEffect.ElementAtOrDefault(atkAnimIndex);
    private readonly string? _strShakeSound = row.SoloShakeSound.ElementAtOrDefault(atkAnimIndex);
    /// <summary>
    /// From "2-4-1-3-0.5-0.8" come a push of 2 to 4 away, 1 to 3 up, and a time of 0.5 to 0.8.
    /// </summary>
    private readonly RangeFloat _rangeHitBackHorizontal = ReadRange(row.SoloHitFly.ElementAtOrDefault(atkAnimIndex), 0);
    private readonly RangeFloat _rangeHitBackVertical = ReadRange(row.SoloHitFly.ElementAtOrDefault(atkAnimIndex), 2);
    private readonly RangeFloat _rangeHitBackTime = ReadRange(row.SoloHitFly.ElementAtOrDefault(atkAnimIndex), 4);

    /// <summary>Magnitude, roughness and duration.</summary>
    private readonly Vector3 _vCamShakeParam = ReadShake(row.CameraShake.ElementAtOrDefault(atkAnimIndex));

    private float _fAnimTimeTriggerLeft = Countdown.Stopped;

    /// <summary>Below 0 once the attack is over.</summary>
    public float _fAnimLeft { get; private set; }

    protected PawnDef Hero => owner._pawnDef;

    public void Start()
    {
        using (var play = Msg.Request<MsgPawnPlayAnim>().Init(atkAnim, _atkAnimIndex))
        {
            // A clip without a marked frame would otherwise take over that of the message's last user.
            play._nCallbackFrame = -1;
            // The handler writes the clip's length and marked frame into the message, so both must
            // be read before the using block ends. A length of 1 with a cooldown of 0.2 leaves
            // 1.15 seconds; frame 12 comes due after 0.4.
            Hero.FireMessageToOwner(play);
            (_fAnimLeft, _fAnimTimeTriggerLeft) = (
                play.fAnimLen - Overlap + _fCoolDownDelay,
                play._nCallbackFrame / FramesPerSecond
            );
        }
        Hero.PlayEffect(_strEffect);
        Hero.PlaySound(_strShakeSound);
    }

    public void Tick(float fDeltaTime)
    {
        if (_fAnimLeft >= 0)
            _fAnimLeft -= fDeltaTime;
        if (Countdown.IsDue(ref _fAnimTimeTriggerLeft, fDeltaTime))
            OnAtkAnimTrigger();
    }

    protected abstract void OnAtkAnimTrigger();

    /// <summary>Hurts everyone in the attack's area about a point, and returns their number.</summary>
    protected int HitAround(Vector3 pos, Quaternion rot, DmgToPawnTypeEnum type)
    {
        var targets = PawnUtils.FindTargetInRange(Hero, null, pos, rot, _fDmgRange, _fDmgAngle);
        foreach (var target in targets)
            DoDmg2Target(target, type);
        // One message goes out per blow, so five victims raise the combo by one. It follows the
        // damage, so a higher rate counts only from the next blow.
        if (targets.Count > 0 && owner.IsControlled)
        {
            using var add = Msg.Request<MsgAddComboMusou>();
            GamePlayEngine.Get()?.FireMsg2GamePlayEntity(add);
        }
        return targets.Count;
    }

    protected void ShakeCamera()
    {
        if (_vCamShakeParam != Vector3.Zero && owner.IsControlled)
            CameraCtrlData
                .Get()
                .SetCamaraShake(_vCamShakeParam.X, _vCamShakeParam.Y, _vCamShakeParam.Z, ShakeFadeInSeconds);
    }

    private static RangeFloat ReadRange(string? text, int index) =>
        new(SpellText.FloatAt(text, index, '-'), SpellText.FloatAt(text, index + 1, '-'));

    /// <summary>
    /// In "3-5-0.4-1" the first three numbers make the shake; the fourth is the flag that
    /// _bForceCamShake reads.
    /// </summary>
    private static Vector3 ReadShake(string? text) =>
        new(SpellText.FloatAt(text, 0, '-'), SpellText.FloatAt(text, 1, '-'), SpellText.FloatAt(text, 2, '-'));

    private void DoDmg2Target(PawnDef target, DmgToPawnTypeEnum type)
    {
        // The chance decides only whether the effect shows; the damage is dealt either way.
        if (
            !GameplayUtils.IsEmptyField(_strTriggerEffect)
            && RandomUtils.ChanceIn100NoneLogic(MosouSetting.Get.SoloHitRate)
        )
            target.PlayEffect(_strTriggerEffect);
        target._syncData._bTriggerHPBar = true;
        // With a ComboAtk of 10, 0.1, 5 and 25 hits counted, the rate is floor(2.5) * 0.1 = 0.2,
        // and 1.2 is passed.
        Hero.Strike(target, type, 1 + owner._fComboAttakRate);

        // Each victim draws its own time, and one of 0 or less means no knock-back.
        if (_rangeHitBackTime.GetRandomValue() is not (> 0 and var time))
            return;
        var (far, high) = (_rangeHitBackHorizontal.GetRandomValue(), _rangeHitBackVertical.GetRandomValue());
        // The push points away from the hero, even when a missile did the damage from another
        // side.
        using var fall = Msg.Request<MsgPawnControlFall>().Init((target.Pos - Hero.Pos).Normalized, far, high, time);
        MsgDispatcher.Get().FireMsg(target.Owner, fall);
    }
}
