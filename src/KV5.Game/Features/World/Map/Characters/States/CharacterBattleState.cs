namespace GamePlay;

/// <summary>Holds the battle clip at its own timer, on its last frame once that has passed.</summary>
public sealed class CharacterBattleState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private const string BattleClip = "battle";

    private AnimationClip? _pAniClip;

    // Counted from the state's creation, not from each entry.
    private float _fAniPlayTime;

    public override void Enter(object? param)
    {
        if (_character.Anim is not { } anim)
            return;
        _pAniClip = anim[BattleClip]?.Clip;
        if (_pAniClip is not null)
            anim.Play(BattleClip);
    }

    public override void Tick(float fDeltaTime)
    {
        if (_pAniClip is null || _character.Anim is not { } anim || anim[BattleClip] is not { } state)
            return;
        _fAniPlayTime += fDeltaTime;
        anim.Play(BattleClip);
        state.NormalizedTime = _pAniClip.Length > 0 ? MathF.Min(_fAniPlayTime / _pAniClip.Length, 1) : 1;
    }
}
