/*
 * Works in two phases on the time since Enter: Tick waits until the clip's length has passed, then
 * lowers the character by 3 units a second for 3 seconds, about 9 units in all, and calls
 * OnSinkOver. Enter resets the times and the phase, so the state can be entered again. Tick does
 * nothing until Enter has found a clip.
 */
namespace GamePlay;

/// <summary>Plays the dead clip, then sinks the character into the ground and tells its owner once it has sunk.</summary>
public sealed class CharacterDeadState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private AnimationClip? _pAniClip;
    private float _cur_time;
    private float _ani_lenth;
    private int _step;
    private bool _is_sink;
    private readonly float _fSpeed = 3;
    private float _cur_time_sink;
    private readonly float _sink_t = 3;

    public bool IsSinking => _is_sink;

    public int Step => _step;

    public override void Enter(object? param)
    {
        (_cur_time, _ani_lenth, _step, _is_sink, _cur_time_sink) = (0, 0, 0, false, 0);
        if (_character.Anim is not { } anim)
            return;
        var name = _character.GetAnimationName(WorldMapCharacter.AnimType.DeadAnim);
        _pAniClip = anim[name]?.Clip;
        if (_pAniClip is null)
            return;
        _ani_lenth = _pAniClip.Length;
        anim[name]!.Time = 0;
        anim.Play(name);
    }

    public override void Tick(float fDeltaTime)
    {
        if (_pAniClip is null)
            return;
        _cur_time += fDeltaTime;
        if (!_is_sink)
        {
            // The tick that reaches the clip's end goes straight on to sink by its whole time
            // step, and a clip of no length sinks from the first tick.
            if (_cur_time < _ani_lenth)
                return;
            _is_sink = true;
            _step = 1;
        }
        _cur_time_sink += fDeltaTime;
        _character.SetPosition(_character.GetPostion() - Vector3.UnitY * (_fSpeed * fDeltaTime));
        if (_cur_time_sink >= _sink_t)
            _character.OnSinkOver();
    }
}
