/*
 * Sends the team at a point beyond its target and waits for the first hand-to-hand fight. Enter
 * drops the old targets and orders the run, either as a wide line or through Lead; Tick hands over
 * to COMBATMELEE as soon as a member is in MELEE_ATK. Exit allows the ranged chase again, which
 * Enter has forbidden, and fades the sound. The cooldown kept on the owner decides which kind of
 * charge is ordered.
 */
namespace KV5.Battle;

/// <summary>Charges the target, until a member fights hand to hand. A member given as parameter is there already.</summary>
public sealed class TeamAiStateCharge() : TeamAiStateCombatBase(TeamAiState.COMBATCHARGE)
{
    private const float LineWidthScale = 1.5f;
    private const float SoundFadeSeconds = 3f;

    public override void Enter(TeamAiComp owner, object? param)
    {
        base.Enter(owner, param);
        StartSound(Info.ChargeSound);
        MyTeam.CanBeRangeChased = false;
        MyTeam.HeroSays(words => words.ChargeWord);

        var isReady = owner.TeamChargeCD <= 0;
        // Restarted only when it had run out, so charging again too early does not lengthen the
        // wait. The answer is read first because this line changes it.
        if (isReady)
            owner.TeamChargeCD = Info.ChargeCD;

        // The member already fighting keeps its target and gets no order; a parameter of another
        // type leaves nobody out.
        var skip = param as Pawn;
        foreach (var member in Members)
        {
            if (member != skip)
                member.Def.SetAtkTarget(null, bIsMelee: true);
        }

        // With the target 30 away and ChargeDisPlus at 5, the run ends 35 away, on the far side of
        // the target.
        var destination = TargetPos + (TargetPos - MyTeam.TeamPos).Normalized * Info.ChargeDisPlus;
        if (Runtime._ChargeInLine)
            ChargeInLine(destination, isReady, skip);
        else
            Lead(destination, isReady ? MoveType.Charge : MoveType.CDCharge, MyTeam.TeamForward, skip);
    }

    public override void Tick(TeamAiComp owner, float fDeltaTime)
    {
        owner.TickAlterSpeedFormation();
        if (Members.Exists(static member => member.CurAiState == PawnAiState.MELEE_ATK))
            owner.ChangeState(TeamAiState.COMBATMELEE);
        MoveSound();
    }

    public override void Exit(TeamAiComp owner)
    {
        MyTeam.CanBeRangeChased = true;
        StopSound(SoundFadeSeconds);
    }

    public override bool OnMessage(IMessage msg)
    {
        // A team that holds its position, or is stone, gives up the charge at the first contact.
        if (msg is MsgPawnContacted && (Info._HoldPosition || MyTeam.IsStone))
            _owner.ChangeState(TeamAiState.COMBATEHOLDPOSITION, msg);
        // Newcomers get haveDmg whatever the cooldown says.
        SendInNewMembers(msg, haveDmg: true);
        return false;
    }

    /// <summary>The soldiers spread into a wide line; the heroes keep their own course.</summary>
    private void ChargeInLine(Vector3 destination, bool haveDmg, Pawn? skip)
    {
        var soldiers = MyTeam.OnlyMemersCount;
        var line = GameplayUtils.CalcTeamFormation(TeamClassifyUtils.FormGuard, soldiers);
        var slots = TeamFormationUtils.BuildLocalPositions(MyTeam, soldiers, line, LineWidthScale) ?? [];
        var (facing, scatter) = (Quaternion.Look(destination - MyTeam.TeamPos), Setting.ChargeRandomDesOffset);

        // Orders act at once, so the loop runs over a copy. The index counts the skipped member
        // too, whose slot stays empty.
        foreach (var (i, member) in Members.ToArray().Index())
        {
            if (member == skip)
                continue;
            // Members beyond the last slot run as far as the team is from its target, and so keep
            // their place relative to it.
            if (i >= slots.Length)
            {
                OrderCharge(member, member.Def.Pos + MyTeam.TeamDeltaToTarget, haveDmg);
                continue;
            }

            // Nothing uses these draws, but recorded battles count on them.
            RandomUtils.Range(-scatter, scatter);
            RandomUtils.Range(-scatter, scatter);
            OrderCharge(member, destination + facing * slots[i], haveDmg);
        }
    }
}
