/*
 * Rewinds and plays the character's stand clip on entry, adds up the time in each tick, and asks
 * the state machine for Idle once the sum passes the clip's length.
 */
namespace GamePlay;

/// <summary>Plays the stand clip once, then idles.</summary>
public sealed class CharacterStandState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private AnimationClip? _pAniClip;
    private float _fAniPlayTime;

    public override void Enter(object? param)
    {
        if (_character.Anim is not { } anim)
            return;
        var name = _character.GetAnimationName(WorldMapCharacter.AnimType.StandAnim);
        _pAniClip = anim[name]?.Clip;
        // With no clip Tick does nothing, so the character stays in this state until something
        // else changes it.
        if (_pAniClip is null)
            return;
        _fAniPlayTime = 0;
        anim[name]!.Time = 0;
        anim.Play(name);
    }

    public override void Tick(float fDeltaTime)
    {
        if (_pAniClip is null)
            return;
        _fAniPlayTime += fDeltaTime;
        if (_fAniPlayTime > _pAniClip.Length)
            _character.FSM?.ChangeState(WorldMapCharacterStateEnum.Idle, null);
    }
}
