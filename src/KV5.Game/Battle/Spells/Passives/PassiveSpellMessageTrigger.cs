/*
 * Matches each message against the one condition the spell was built with and, on a match, calls
 * back into the passive spell, which rolls its chance and starts its cool-down. Messages arrive
 * only while the spell is enabled, and each fires it at most once, since a single case runs. The
 * order of the two pawns handed over matters: the spell's target type later picks one of them as
 * the source and the other as the one acted on.
 */
using static KV5.Battle.PassiveSpellTriggerBase.TriggerCondition;

namespace KV5.Battle;

/// <summary>Fires on one kind of message that reaches the team: a hit, a death, a kill, a mark, a dodge or a cast.</summary>
public sealed class PassiveSpellMessageTrigger(
    TeamDef owner,
    PassiveSpellCallback callback,
    PassiveSpellTriggerBase.TriggerCondition condition,
    string parameter,
    PassiveSpellTriggerBase.TriggerFromFilter filter
) : PassiveSpellTriggerBase(owner, callback)
{
    private readonly TriggerCondition _triggerCondition = condition;
    private readonly TriggerFromFilter _triggerFilter = filter;

    /// <summary>The parameter, for the conditions that compare with a share of HP.</summary>
    private readonly float _share = SpellText.FloatOrZero(parameter);

    private readonly PawnBuffMark? _mark =
        condition == PawnGetMarkTrigger ? SpellText.Name<PawnBuffMark>(parameter) : null;

    public override void HandleMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgPawnTeamChangeHp { _WhoDef: PawnDef target } change when IsSetOffBy(change, target):
                DoTrigger(change._from as PawnDef, target, 0);
                break;
            case MsgPawnContacted { _bHaveDmg: true } contact when _triggerCondition == PawnChargeHitTrigger:
                DoTrigger(contact._Who.Def, contact._other.Def, 0);
                break;
            // The mark is null under other conditions, and no actual mark equals null. Passing the
            // mark's duration makes what the spell gives last as long as the mark, if that is
            // above 0.
            case MsgPawnTeamAddBuffMark marked when marked._mark == _mark:
                DoTrigger(marked._who, marked._who, marked._fDuration);
                break;
            // The pawns are swapped against the other death cases: a spell aimed at Pawn acts on
            // the killer here, and on the dead pawn there.
            case MsgPawnDead death when _triggerCondition == PawnDownCritTrigger:
                DoTrigger(death._WhoDead, death._WhoKill, 0);
                break;
            case MsgPawnDeathBase death when IsSetOffBy(death):
                DoTrigger(death._WhoKill, death._WhoDead, 0);
                break;
            // The hero fills both places, and is null when no team or hero is found; the callback
            // still runs then.
            case MsgPawnCastSpell cast when _triggerCondition == CastSpellTrigger:
                var hero = TeamManager
                    .Current.GetTheTeamByPosIndex(cast._nTeamSide, cast._nPosIndex)
                    ?.Def.ConstGetHero()
                    ?.Def;
                DoTrigger(hero, hero, 0);
                break;
            case MsgPawnTeamDodge { _Dodger: PawnDef dodger } dodge
                when _triggerCondition == PawnDodge && FilterTriggerFrom(dodger):
                DoTrigger(dodge._Attacker as PawnDef, dodger, 0);
                break;
        }
    }

    /// <summary>
    /// All lets both kinds pass; Hero turns away soldiers only, and Soldier heroes only.
    /// </summary>
    private bool FilterTriggerFrom(PawnDef whoTrigger) =>
        _triggerFilter != (whoTrigger.IsHero ? TriggerFromFilter.Soldier : TriggerFromFilter.Hero);

    /// <summary>
    /// Losses are negative. With a share of 0.25 and 400 maximum HP, PawnHurtDamageTrigger needs a
    /// loss above 100: -100 does not fire it, -101 does.
    /// </summary>
    private bool IsSetOffBy(MsgPawnTeamChangeHp change, PawnDef target)
    {
        var (value, type, crit) = change._dmgPac;
        if (!change._bAttacker)
            return _triggerCondition == PawnHurtTrigger
                || (_triggerCondition == PawnHurtDamageTrigger && value < 0 && -value > _share * target._fMaxHp);

        // Other damage types never count as an attack. Both HP comparisons are strict, so a target
        // exactly at the share sets off neither.
        return type
                is DmgToPawnTypeEnum.NormalDmg_Range
                    or DmgToPawnTypeEnum.NormalDmg_Melee
                    or DmgToPawnTypeEnum.NormalDmg_Heal
            && change._from is PawnDef attacker
            && FilterTriggerFrom(attacker)
            && _triggerCondition switch
            {
                PawnAttackTrigger => true,
                PawnAttackCritTrigger => crit && value < 0,
                PawnHealCritTrigger => crit && value > 0,
                PawnAttackTriggerHpGreater => target.fHpRate > _share,
                PawnAttackTriggerHpLess => target.fHpRate < _share,
                _ => false,
            };
    }

    /// <summary>
    /// A hero who dies while fleeing does not count as down. The KillTarget conditions need a
    /// killer who is still among the team's members, so a death without a killer fails them.
    /// </summary>
    private bool IsSetOffBy(MsgPawnDeathBase death) =>
        (death, _triggerCondition) switch
        {
            (MsgPawnDead, PawnDownTrigger) => true,
            (MsgPawnDead, HeroDownTrigger) => death._WhoDead is { IsHero: true, _curState: not PawnAiState.FLEE },
            (MsgPawnKill, KillSoldierTrigger) => !death._WhoDead.IsHero,
            (MsgPawnKill, KillHeroTrigger) => death._WhoDead.IsHero,
            (MsgPawnKill, KillTargetTrigger) => IsMember(death._WhoKill),
            (MsgPawnKill, HeroKillTargetTrigger) => death._WhoKill is { IsHero: true } && IsMember(death._WhoKill),
            (MsgPawnKill, KillTargetCritTrigger) => death._dmgPac.bCrit,
            _ => false,
        };

    private bool IsMember(PawnDef? pawn) => pawn is not null && _owner.ConstGetAllMembers().Contains(pawn.Pawn);
}
