/*
 * Leaves the walking to its base and adds shots to it. Tick lets the base move first and then
 * counts up to the next shot, for which DoRange picks a random member of the team's moving target.
 * Nothing here turns the pawn, so the clip is chosen by the side on which the target lies. The
 * missile leaves through the same trigger as in PawnStateRange.
 */
namespace KV5.Battle;

/// <summary>Walks its path, and shoots from the saddle at whichever team is in range.</summary>
public sealed class PawnStateRangerPartrol() : PawnStateMoveWithSmoke(PawnAiState.RANGER_PATROL)
{
    private float _fIdleRestTime;
    private float _fIdleRestCounter;
    private float _fShootDelay;

    /// <summary>The clips for a shot on the move.</summary>
    public enum ShotClip
    {
        /// <summary>
        /// The value is passed on as the clip's index, so the order of these names matters.
        /// </summary>
        Ahead,
        Right,
        Behind,
        Left,
    }

    private AnimCallback OnAtkAnimTrigger { get; set; } = null!;

    public override void Added()
    {
        base.Added();
        OnAtkAnimTrigger = PawnStateRange.ShotTriggerOf(Me);
    }

    /// <param name="degrees">From the facing to the target, positive to the right.</param>
    public static ShotClip ClipFor(float degrees) =>
        MathF.Abs(degrees) switch
        {
            < 60 => ShotClip.Ahead,
            < 150 => degrees > 0 ? ShotClip.Right : ShotClip.Left,
            _ => ShotClip.Behind,
        };

    public override void Enter(PawnAiComp owner, object? param)
    {
        base.Enter(owner, param);
        _fIdleRestTime = Values.RangeAtkInterval;
        _fShootDelay = RandomUtils.Range(0f, TeamInfo._fSalvoTimeRange);
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        base.Tick(owner, fDeltaTime);
        // The counter restarts at the delay, which therefore holds back only the first shot: with
        // an interval of 2 and a delay of 0.5, the later ones follow 2 seconds apart.
        if (_fIdleRestTime <= 0 || (_fIdleRestCounter += fDeltaTime) <= _fIdleRestTime + _fShootDelay)
            return;
        _fIdleRestCounter = _fShootDelay;
        DoRange();
    }

    /// <summary>
    /// Degrees about the vertical axis, with 0 along +Z and 90 along +X; height plays no part.
    /// </summary>
    private static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Maths.RadiansToDegrees;

    private void DoRange()
    {
        // Tick has already set the counter back, so a shot without a team to aim at is lost and
        // the full interval runs again.
        if (MyTeam._movingAtkTarget is not { } enemies)
            return;
        _owner.RandomSetTarget(enemies);
        if (Target is not { } target)
        {
            Log.Debug("{Pawn}", Me.DebugName);
            return;
        }
        // For a pawn facing +Z, a target towards +X gives 90 and the clip Right; one towards -Z
        // gives 180 and Behind.
        var clip = ClipFor(Maths.DeltaAngle(HeadingOf(Me.Forward), HeadingOf(target.Pos - Me.Pos)));
        Me.PlayAnims(AnimType.MOVEING_RANGE_ATK, AnimType.RUN, (int)clip, OnAtkAnimTrigger);
    }
}
