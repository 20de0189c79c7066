/*
 * Runs the walking and turning actions of a stage soldier. Each state's Enter takes its path or
 * rotation from the front of the soldier's action list, and its own param is ignored. Tick then
 * moves or turns the character a little, and once the goal is reached it calls UpdateActionList,
 * which drops the finished action and changes to the next state.
 */
namespace VK5UI;

/// <summary>A stage soldier's walk: always toward the first point left on its path, turning as it goes.</summary>
public sealed class HeroCenterSoldierMoveState(WorldMapCharacter character)
    : WorldMapCharacterState(character, WorldMapCharacterStateEnum.Move)
{
    private const float LongestTurn = 2;
    private const float TurnRate = 0.5f;
    private static readonly float _fMoveThreshold = 0.1f;

    private float _fSelfRot;
    private readonly float _fSpeed = 3;
    private int _nCurPosIndex;
    private Vector3 _vLastpos;

    public override void Enter(object? param)
    {
        _character.PlayAnimation(WorldMapCharacter.AnimType.MoveAnim, alwaysAnimate: true);
        // A parameter that is not a list of points gives a null path, and the first Tick then ends
        // the action.
        if (_character is HeroCenterSoldierCharacter soldier)
            _character.m_szFindPath = soldier.GetCurActionParam() as List<Vector3>;
        _character._fSpeedRatioformation = 1;
        _nCurPosIndex = 0;
        _fSelfRot = 0;
    }

    public override void Tick(float fDeltaTime)
    {
        if (!_character.IsPlayingAnimation(WorldMapCharacter.AnimType.MoveAnim))
            _character.PlayAnimation(WorldMapCharacter.AnimType.MoveAnim, alwaysAnimate: true);
        if (_character.m_szFindPath is { Count: > 0 } path)
        {
            var target = path[_nCurPosIndex];
            _vLastpos = target;
            var position = _character.GetPostion();
            var toward = target - position;
            var direction = toward == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(toward);
            // The height is dropped after normalising, so a slope shortens the step: a way of (3,
            // 4, 0) gives (0.6, 0, 0). The height is only taken over when the point is reached.
            var step = new Vector3(direction.X, 0, direction.Z);
            if (step != Vector3.Zero)
                _character.SetRotation(
                    Quaternion.Slerp(
                        _character.GetCharacterRotation(),
                        Quaternion.Look(step, Vector3.UnitY),
                        _fSelfRot * TurnRate
                    )
                );
            position += step * _fSpeed * _character._fSpeedRatioformation * fDeltaTime;
            _character.SetPosition(position);
            // Nearness is measured on the ground alone, since the height may still differ; the
            // soldier is then put exactly on the point, and the next one moves to index 0.
            if (new Vector2(target.X - position.X, target.Z - position.Z).Length() < _fMoveThreshold)
            {
                _character.SetPosition(target);
                path.RemoveAt(0);
            }
        }
        else
        {
            // Reached on the tick after the last point was removed, or on the first tick if there
            // was no path.
            _character.StopMove();
            (_character as HeroCenterSoldierCharacter)?.UpdateActionList();
        }
        // Caps the blend factor at 2 * 0.5 = 1. The turn is soft at first, and after two seconds
        // of walking the soldier faces its way at once; only Enter starts this again, not a new
        // point.
        _fSelfRot = Math.Min(_fSelfRot + fDeltaTime, LongestTurn);
    }

    /// <summary>The point walked to last.</summary>
    public Vector3 LastPos => _vLastpos;
}

/// <summary>A stage soldier's turn to a given rotation, at a rate of its whole turn per second.</summary>
public sealed class HeroCenterSoldierRotState(WorldMapCharacter character, float rotSpeed)
    : WorldMapCharacterState(character, WorldMapCharacterStateEnum.TurnAround)
{
    private float _cur_time;
    private readonly float _rot_speed = rotSpeed;
    private Quaternion _start_rot;
    private Quaternion _target_rot;

    public override void Enter(object? param)
    {
        _character.PlayAnimation(WorldMapCharacter.AnimType.IdleAnim, alwaysAnimate: true);
        _cur_time = 0;
        _start_rot = _character.GetCharacterRotation();
        // A missing parameter, or one that is not a rotation, turns the soldier to no rotation.
        _target_rot = (_character as HeroCenterSoldierCharacter)?.GetCurActionParam() is Quaternion target
            ? target
            : Quaternion.Identity;
    }

    public override void Tick(float fDeltaTime)
    {
        // The blend runs from the fixed start rotation, so it is even: at a speed of 10 and a dt
        // of 0.05 each tick adds 0.5, and the turn ends on the second.
        _cur_time = Math.Min(_cur_time + _rot_speed * fDeltaTime, 1);
        _character.SetRotation(Quaternion.Slerp(_start_rot, _target_rot, _cur_time));
        if (_cur_time < 1)
            return;
        _character.SetRotation(_target_rot);
        (_character as HeroCenterSoldierCharacter)?.UpdateActionList();
    }
}
