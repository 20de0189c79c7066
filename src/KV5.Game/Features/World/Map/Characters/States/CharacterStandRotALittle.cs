/*
 * Picks a target yaw on entry and derives the turn's duration from its angle at 90 degrees a
 * second; each tick then sets the model's rotation on a slerp from start to target. Once the time
 * is up it calls ExitRotALittle, which sends the character to Idle unless overridden.
 */
namespace GamePlay;

/// <summary>Turns the standing character a little on the spot, stepping as it turns.</summary>
public sealed class CharacterStandRotALittle(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private float _cur_time;
    private float _time_lenth = 1;
    private Quaternion _rot_start;
    private Quaternion _rot_end;
    private readonly float _rot_speed = 90;

    public float Duration => _time_lenth;

    public Quaternion Target => _rot_end;

    public override void Enter(object? param)
    {
        _cur_time = 0;
        _rot_start = _character.GetCharacterRotation();
        var start = _rot_start.Euler;
        float angle;
        if (_character.RotLimitVal > 0)
        {
            var limit = _character.RotLimitVal;
            // The yaw is absolute here, not added to the current one, so repeated turns cannot
            // drift beyond the limit on either side.
            _rot_end = Quaternion.FromEuler(start.X, EngineRandom.Range(-limit, limit), start.Z);
            angle = Quaternion.Angle(_rot_start, _rot_end);
        }
        else
        {
            var a = EngineRandom.Range(30, 90);
            angle = EngineRandom.Range(0, 100) % 2 == 1 ? a : -a;
            _rot_end = Quaternion.FromEuler(start.X, start.Y + angle, start.Z);
        }
        // A turn of -45 degrees takes 45 / 90 = 0.5 s.
        _time_lenth = MathF.Abs(angle) / _rot_speed;
        _character.CrossFadeAnimation(WorldMapCharacter.AnimType.MoveAnim);
    }

    public override void Tick(float fDeltaTime)
    {
        _cur_time += fDeltaTime;
        // A turn of no length lands on its target at once instead of dividing by zero, and Min
        // stops a long last frame from overshooting.
        var t = _time_lenth > 0 ? MathF.Min(_cur_time / _time_lenth, 1) : 1;
        _character.SetRotation(Quaternion.Slerp(_rot_start, _rot_end, t));
        if (_cur_time >= _time_lenth)
            _character.ExitRotALittle();
    }
}
