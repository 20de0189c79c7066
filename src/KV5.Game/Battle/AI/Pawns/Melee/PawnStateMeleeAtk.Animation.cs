/*
 * Picks and times the clips of a melee fight. CheckShouldPlayInteractiveAnim records whether the
 * pawn and its target form a pair, and ShouldPlayAnim acts on that flag, so the check has to come
 * first. A paired pawn that leads animates both through DoPlayInteractiveAtkAnim; an unpaired one
 * plays its own strike. The length of the clip goes to _fNextTimeToPlayAnim, and _otherPlayAtkPawn
 * tells OnAtkAnimTriggerOther whose blow to show.
 */
namespace KV5.Battle;

// How a fight looks. Two soldiers who target each other play one exchange, in which one strikes and the other reels.
public sealed partial class PawnStateMeleeAtk
{
    private const float EvenChance = 0.5f;
    private const float SoldierAgainstHeroChance = 0.3f;
    private const float ShortestClip = 0.01f;

    /// <summary>The partner whose blow this pawn is to show.</summary>
    private PawnDef? _otherPlayAtkPawn;

    /// <summary>One of a pair animates both: the blue one, or the red one against the third side.</summary>
    private bool LeadsExchange =>
        MyTeam.Side == TeamSide.BLUE || (MyTeam.Side == TeamSide.RED && MyTeam.TargetTeam?.Side == TeamSide.THIRD);

    /// <summary>
    /// A hero gets the callback even while it reels; a soldier needs to strike, and to have either
    /// a visual trigger or a chance to knock back.
    /// </summary>
    private static bool HasBlowToShow(PawnDef pawn, bool strikes) =>
        pawn.IsHero || (strikes && (pawn.Visual.ShouldAnimTrigger() || pawn._PawnRuntimeBuffedData._fHitBackRate > 0));

    /// <summary>
    /// A base speed of 4 buffed to 6 plays the clip 1.5 times as fast; a base of 0 counts as 1
    /// rather than being divided by.
    /// </summary>
    private static float StrikeSpeed(PawnDef pawn) =>
        pawn.ConstGetFightInfo()._fMeleeAnimSpeedRate
        * (pawn.Fight._MeleeSpeed > 0 ? pawn._PawnRuntimeBuffedData._fMeleeAtkSpeed / pawn.Fight._MeleeSpeed : 1);

    private static int ChooseClip(PawnDef pawn, bool strikes) =>
        strikes ? pawn.GetAtkAnimIndex() : RandomUtils.Range(0, pawn.Visual._nMeleeHurtAnimCount);

    private static void PlaySaberEffect(PawnDef pawn, int index)
    {
        if (
            pawn.Visual._strSaberTrailEffect?.ElementAtOrDefault(index) is not { } name
            || !RandomUtils.ChanceIn100NoneLogic(VK5QualitySettings.SaberEffectRate)
        )
            return;
        // The suffix goes before the first '^', so that what follows it stays intact: "slash^x"
        // with "_b" becomes "slash_b^x". Without a '^' it is appended.
        if (pawn._PawnRuntimeBuffedData._waveEffectSuffix is { Length: > 0 } suffix)
            name = name.Insert(name.IndexOf('^') is >= 0 and var flags ? flags : name.Length, suffix);
        pawn.PlayEffect(name);
    }

    private void CheckShouldPlayInteractiveAnim() =>
        Me.IsPlayingInteractiveAtkAnim =
            !Me.IsHero
            && Target
                is { _bFleed: false, _teamDef: { teamMode: not (TeamMode.Musou or TeamMode.Hide) } enemies } target
            && target.AtkTarget == Me
            && !enemies._teamStaticInfo.IsBuilding
            && Values._fAttackValue != 0
            && target._PawnRuntimeBuffedData._fAttackValue != 0
            && TeamClassifyUtils.CanAttack(enemies._teamStaticInfo, TeamInfo);

    private void ShouldPlayAnim()
    {
        Me.TurnToTarget();
        if (Me.IsPlayingInteractiveAtkAnim && Target is { } partner)
        {
            // The pawn that does not lead plays nothing here, because its partner's call animates
            // it too.
            if (LeadsExchange)
                _fNextTimeToPlayAnim = DoPlayInteractiveAtkAnim(partner);
        }
        else if (Me.Fight._fAttackValue == 0)
            Me.PlayAnim(AnimType.IDLE);
        else
        {
            var clip = Me.GetAtkAnimIndex();
            AnimCallback? onBlow = HasBlowToShow(Me, strikes: true) ? OnBlowMine : null;
            _fNextTimeToPlayAnim = Me.PlayAnim(AnimType.MELEE_ATK, clip, onBlow, StrikeSpeed(Me));
            PlaySaberEffect(Me, clip);
        }
    }

    /// <summary>Returns the seconds that this pawn's part takes.</summary>
    private float DoPlayInteractiveAtkAnim(PawnDef partner)
    {
        // Only soldiers get here, so the one uneven match is that against a hero, who always strikes.
        var isDizzy = partner._PawnRuntimeBuffedData._bIsDizzy;
        var strikes = RandomUtils.ChanceIn100(
            isDizzy ? 1
            : partner.IsHero ? SoldierAgainstHeroChance
            : EvenChance
        );
        // Between soldiers, or against a dizzy hero, exactly one strikes. A hero that is not dizzy
        // draws for itself, so both may strike, and this pawn's speed then serves for both clips.
        var partnerStrikes = partner.IsHero && !isDizzy ? RandomUtils.ChanceIn100(1) : !strikes;
        var (clip, partnerClip) = (ChooseClip(Me, strikes), ChooseClip(partner, partnerStrikes));

        var striker = strikes ? Me : partner;
        var strikeSpeed = StrikeSpeed(striker);
        // Dividing by the striker's clip length fits the reel to the blow: speed 1.2 over 0.8
        // gives 1.5. The floor of 0.01 prevents division by zero.
        var reelSpeed = strikeSpeed / MathF.Max(striker.ConstGetFightInfo()._fMeleeAnimLen, ShortestClip);

        var length = Play(Me, strikes, clip, HasBlowToShow(Me, strikes) ? OnBlowMine : null);
        // A partner that casts or flies through the air keeps its own animation, and only this
        // pawn's part is played.
        if (partner._curState is not (PawnAiState.CAST_SPELL or PawnAiState.HITFLY))
        {
            _otherPlayAtkPawn = partner;
            Play(partner, partnerStrikes, partnerClip, HasBlowToShow(partner, !strikes) ? OnBlowOther : null);
        }
        PlaySaberEffect(striker, strikes ? clip : partnerClip);
        return length;

        float Play(PawnDef pawn, bool isStriking, int index, AnimCallback? onBlow) =>
            isStriking
                ? pawn.PlayAnim(AnimType.MELEE_ATK, index, onBlow, strikeSpeed)
                : pawn.PlayAnim(AnimType.MELEE_HURT, index, onBlow, reelSpeed);
    }
}
