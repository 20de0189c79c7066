/*
 * Enter starts the idle clip and draws a wait of 5 to 10 seconds if the character may turn; Tick
 * counts up to it and then either waits again or calls EnterRotALittle. A derived state can change
 * the clip through Clip.
 */
namespace GamePlay;

/// <summary>Stands with the idle clip, and now and then turns a little when the character may.</summary>
public class CharacterIDLEState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    protected float _cur_idle_time;

    protected virtual WorldMapCharacter.AnimType Clip => WorldMapCharacter.AnimType.IdleAnim;

    public override void Enter(object? param)
    {
        _cur_idle_time = 0;
        _character.PlayAnimation(Clip, false);
        if (_character.CouldEnterRotALittle)
            _character.RotALittleInerval = EngineRandom.Range(5, 10);
    }

    public override void Tick(float fDeltaTime)
    {
        _cur_idle_time += fDeltaTime;
        if (!_character.IsResLoaded || !_character.CouldEnterRotALittle)
            return;
        if (_cur_idle_time <= _character.RotALittleInerval)
            return;
        // An odd draw starts the same wait over, without drawing a new length.
        if (EngineRandom.Range(0, 100) % 2 == 1)
            _cur_idle_time = 0;
        else
            _character.EnterRotALittle();
    }

    public override void Exit() => _cur_idle_time = 0;
}
