/*
 * Takes MsgPawnSimpleDmg, has CalcPawnNormalDmg work out each blow, and passes the result to
 * HandlePawnTarDmg, which can also be called directly with a finished value. That method informs
 * the teams, sends the HP change, lets the target reflect and the source steal life, and books the
 * statistics. No HP is written here: MsgPawnChangeHp carries each change to the pawn's owner. The
 * single instance is made on first use and holds only the switch for counting damage.
 */
using static KV5.Battle.DmgToPawnTypeEnum;

namespace KV5.Battle;

/// <summary>
/// The one road of every hit and heal, from the raw value to the target's HP and the battle's statistics. Damage is
/// negative. Replays repeat its random draws, so their order must not change.
/// </summary>
public sealed partial class PawnBattleDataTransfer : EntityEx
{
    private static PawnBattleDataTransfer? _instance;

    /// <summary>
    /// Only HandleMessage checks this; a direct call of HandlePawnTarDmg goes through regardless.
    /// </summary>
    private bool _bIsCanCountDmg = true;

    private PawnBattleDataTransfer() { }

    public static PawnBattleDataTransfer GetInstance() => _instance ??= new();

    /// <summary>
    /// The next GetInstance makes a new instance, which counts damage again whatever was set
    /// before.
    /// </summary>
    public static void DestroyInstance()
    {
        _instance?.OnDestory();
        _instance = null;
    }

    /// <summary>While it is off, as during a dialogue, nothing lands.</summary>
    public void SetCanCountDmg(bool can) => _bIsCanCountDmg = can;

    public override bool HandleMessage(IMessage msg)
    {
        if (!_bIsCanCountDmg || msg is not MsgPawnSimpleDmg { _tarDef: PawnDef target } hit)
            return false;

        var source = hit._srcDef as PawnDef;
        // This draw precedes those of the blows, and is made only if the source is a pawn with a
        // positive rate.
        var isDouble =
            source?._PawnRuntimeBuffedData._doubleDamageRate is > 0 and var rate && RandomUtils.ChanceIn100(rate);
        for (var i = 0; i < (isDouble ? 2 : 1); i++)
        {
            // The second blow of a double hit is worked out anew, with its own dodge and critical
            // draws, so one can miss while the other lands.
            var packet = CalcPawnNormalDmg(source, target, hit._fDmgVal, hit._dmgTypeEnum);
            if (packet.fDmgVal == 0)
                continue;
            // Has to come before the HP change, because it compares the blow with the life that
            // the target still has.
            KnockUp(hit, target, packet.fDmgVal);
            HandlePawnTarDmg(hit._srcDef, target, packet);
        }
        return false;
    }

    /// <summary>Applies a value that is already worked out.</summary>
    public void HandlePawnTarDmg(EntityExDef? srcDef, PawnDef tarDef, BattleDmgPac dmgPac)
    {
        // The recorded amount depends on the target's current HP, so it is fixed before any change
        // is sent. A blow of -80 on a pawn with 50 HP records 50; a heal of 80 on one that lacks
        // 30 records 30.
        var (source, value) = (srcDef as PawnDef, dmgPac.fDmgVal);
        // What is recorded is what the pawn has to give or to gain: a blow past its life counts the life it had, and a
        // heal counts only the hit points that it restores.
        var recorded = value switch
        {
            < 0 when -value > tarDef._fCurHp => MathF.Max(tarDef._fCurHp, 0),
            > 0 => tarDef.IsHpZero ? 0 : MathF.Min(value, MathF.Max(tarDef.LoseHp, 0)),
            _ => value,
        };
        var isHeal = value > 0 || dmgPac.dmgType == NormalDmg_Heal;
        TellTeams(srcDef, tarDef, dmgPac);

        if (dmgPac.dmgType == NormalDmg_Heal)
            FireMsgChangeHp(srcDef, tarDef, dmgPac);
        else
        {
            if (tarDef._PawnRuntimeBuffedData._fHurtToHpRatio is > 0 and var ratio)
            {
                // A ratio of 0.3 turns a blow of -100 into a heal of 30, which is sent ahead of
                // the damage itself.
                FireMsgChangeHp(srcDef, tarDef, new(-ratio * value, NormalDmg_Heal, false));
                isHeal = true;
            }
            // Only this message carries the value left by the shield; the reflection, the stolen
            // life and the statistics start from the value before it.
            FireMsgChangeHp(srcDef, tarDef, dmgPac with { fDmgVal = ReceiveDmg(tarDef, value) });
            if (source is not null)
            {
                Reflect(source, tarDef, dmgPac);
                StealLife(source, dmgPac);
            }
        }

        if (source is not null)
            RecordDmgToGameData(source, tarDef, recorded, dmgPac.dmgType == SpellDmg, isHeal);
    }

    public static void FireMsgChangeHp(
        EntityExDef? srcEntityDef,
        EntityExDef tarEntityDef,
        BattleDmgPac dmgPac,
        bool bShowHpBar = false
    )
    {
        // A blow that the shield absorbs completely ends here, without a message.
        if (dmgPac.fDmgVal == 0)
            return;
        using var change = Msg.Request<MsgPawnChangeHp>().Init(srcEntityDef, tarEntityDef, dmgPac, bShowHpBar);
        MsgDispatcher.Get().FireMsg(tarEntityDef.Owner, change);
    }

    /// <summary>What is left of a change once the pawn's shield has taken its part.</summary>
    public static float ReceiveDmg(PawnDef pawnDef, float fData) =>
        fData < 0 ? fData + pawnDef._PawnRuntimeBuffedData.OnRecieveDmg(fData) : fData;

    /// <summary>Books an amount, in the units of the heroes' attributes, as dealt by one and taken by the other.</summary>
    public static void RecordDmgToGameData(PawnDef pDef, PawnDef tarDef, float fDmgVal, bool bFromSpell, bool Heal)
    {
        if (fDmgVal == 0)
            return;
        var setting = GamePlaySetting.Get;
        // Takes the global scales out again. With an HP rate of 2 and a basic damage of 3, a
        // normal 600 is booked as 100, but a spell's 600 as 300, as CalcPawnNormalDmg does not
        // apply UnitBasicDamage to spells.
        var amount = MathF.Abs(fDmgVal) / setting.BattlePawnInitialHpRate / (bFromSpell ? 1 : setting.UnitBasicDamage);
        Book(pDef, taken: false, amount, bFromSpell, Heal);
        if (!Heal)
            Book(tarDef, taken: true, amount, fromSpell: false, heal: false);
    }

    private static void Book(PawnDef pawn, bool taken, float amount, bool fromSpell, bool heal)
    {
        var own = pawn._teamDef;
        // A blue team is listed only if its position can be controlled. A team made by another is
        // booked under its creator, listed or not; if no team results, nothing is booked.
        var isListed = own.Side != TeamSide.BLUE || TeamManager.CheckTeamIndexCouldBeControlled(own.nTeamPosIndex);
        if ((own._teamRuntimeData.CreatedBy ?? (isListed ? own : null)) is { } team)
            GamePlayBattleRuntimeData
                .Get()
                ?.AddBattleDmgData(
                    (int)team.Side,
                    team.HeroId,
                    team.nTeamPosIndex,
                    pawn.IsHero,
                    taken,
                    amount,
                    fromSpell,
                    heal
                );
    }

    private static void KnockUp(MsgPawnSimpleDmg hit, PawnDef target, float value)
    {
        if (!target._teamDef._teamStaticInfo._bHitFly || !hit._bIsHitFlyDmg || hit._vFlyParam == Vector2.Zero)
            return;
        // The comparison is strict: with 50 HP, a blow of 50 still uses the survivor's speeds and
        // one of 51 the others.
        var speed = target._fCurHp < MathF.Abs(value) ? hit._vDeadFlyParam : hit._vFlyParam;
        using var fly = Msg.Request<MsgPawnHitFly>().Init(target.Pos - hit._vFlySrcPos, speed.X, speed.Y);
        MsgDispatcher.Get().FireMsg(target.Owner, fly);
    }

    private static void TellTeams(EntityExDef? srcDef, PawnDef target, BattleDmgPac packet)
    {
        // One message object serves both teams, filled anew by Init before each sending.
        using var report = Msg.Request<MsgPawnTeamChangeHp>();
        if (srcDef is PawnDef source)
        {
            // This is a range test, so the order of the enum's members decides which types show a
            // number.
            if (source._enableCommonAttackValueDisplay && packet.dmgType is >= NormalDmg_Range and <= NormalDmg_Heal)
                SpellDataCtrller.CreateUIEffect(packet.fDmgVal, target.Pos, 1, big: false, 0, source._teamDef.Side);
            MsgDispatcher.Get().FireMsg(source._teamDef.Owner, report.Init(source, target, packet, attacker: true));
        }
        MsgDispatcher.Get().FireMsg(target._teamDef.Owner, report.Init(srcDef, target, packet, attacker: false));
    }

    private static void Reflect(PawnDef source, PawnDef target, BattleDmgPac packet)
    {
        var mirror = target._PawnRuntimeBuffedData;
        var rate = packet.dmgType switch
        {
            NormalDmg_Range or NormalDmg_Melee or NormalDmg_Charge => mirror._fReflectDmgRate,
            SpellDmg => mirror._fReflectSpellDmgRate,
            _ => 0,
        };

        // Whoever heals a pawn with a spell is not struck back.
        if (packet.fDmgVal > 0 || (rate <= 0 && mirror._fReflectBaseAttackRate <= 0))
            return;
        // With a rate of 0.2, a blow of -100 and 0.1 of an attack value of 50, the source takes
        // -20 - 5 = -25. Its shield can lessen the first part only.
        var reflected =
            ReceiveDmg(source, rate * packet.fDmgVal) - mirror._fReflectBaseAttackRate * mirror._fAttackValue;
        RecordDmgToGameData(target, source, reflected, bFromSpell: false, Heal: false);
        // Sent directly and not through HandlePawnTarDmg, so a reflected blow is not reflected
        // again and steals no life.
        FireMsgChangeHp(target, source, new(reflected, NormalDmg_Reflect, false));
    }

    private static void StealLife(PawnDef source, BattleDmgPac packet)
    {
        var thief = source._PawnRuntimeBuffedData;
        // The ratio for all blows takes precedence; the critical one counts only when that is not
        // positive. The two never add up.
        var ratio =
            thief._fNormalDmgToHpRatio > 0 ? thief._fNormalDmgToHpRatio
            : packet.bCrit ? thief._fNormalCritDmgToHpRate
            : 0;
        // A ratio of 0.1 on a blow of -200 heals the source by 20. This heal is not booked in the
        // statistics.
        if (ratio > 0 && packet.fDmgVal < 0)
            FireMsgChangeHp(source, source, new(-ratio * packet.fDmgVal, NormalDmg_Heal, false));
    }
}
