/*
 * Each time the countdown runs out, the animation starts again and its returned length becomes the
 * next wait, until the plays are used up and the pawn goes to IDLE.
 */
namespace KV5.Battle;

/// <summary>Plays the given animation the given number of times, for a level's script.</summary>
public sealed class PawnStateAni() : PawnState(PawnAiState.ONLYANI)
{
    private AnimType anitype;
    private int _nTimes;
    private float _fDelay;

    public override void Enter(PawnAiComp owner, object? param)
    {
        Me.Stop();
        (anitype, _nTimes) = param as (AnimType, int)? ?? (AnimType.IDLE, 0);
        _fDelay = 0;
    }

    public override void Tick(PawnAiComp owner, float fDeltaTime)
    {
        if (!Countdown.IsDue(ref _fDelay, fDeltaTime))
            return;
        // With 2, two plays start and the third due tick leaves; 0 leaves without playing.
        if (_nTimes-- < 1)
            owner.ChangeState(PawnAiState.IDLE);
        else
            _fDelay = Me.PlayAnim(anitype);
    }
}
