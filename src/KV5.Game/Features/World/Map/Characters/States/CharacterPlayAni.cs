/*
 * Parses a parameter such as "attack-12" on entry, starts that clip from its beginning, then
 * measures the time added by each tick against two marks. The first is the callback frame turned
 * into seconds, when OnAniDelayOver receives the clip's name; the second is the clip's length,
 * after which the state machine is sent to Idle. Both rest on _pAniClip: while it is null, a tick
 * does nothing.
 */
namespace GamePlay;

/// <summary>Plays one clip, tells the owner when it reaches a given frame, and idles once it has ended.</summary>
public sealed class CharacterPlayAni(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private const float _fAnimSampleRateInv = 1 / 30f;

    private AnimationClip? _pAniClip;
    private string _clipName = "";
    private float _fAniPlayTime;
    private float _fDelayTime;
    private readonly float _fAnimSpeed = 1;
    private float _fDelayCallbackTime;
    private float _fCallbackFrame;

    /// <param name="param">The clip's name, a dash and the frame of the callback; none plays the stand clip.</param>
    public override void Enter(object? param)
    {
        if (_character.Anim is not { } anim)
            return;
        if (param is string text)
        {
            // Only the first two pieces count, so the clip's own name must hold no dash.
            var parts = text.Split('-');
            _clipName = parts[0];
            if (
                parts.Length > 1
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var frame)
            )
                _fCallbackFrame = frame;
        }
        else
            _clipName = _character.GetAnimationName(WorldMapCharacter.AnimType.StandAnim);
        _pAniClip = anim[_clipName]?.Clip;
        if (_pAniClip is null)
            return;
        _fAniPlayTime = 0;
        _fDelayTime = 0;
        // Frame 12 at 30 samples a second and speed 1 gives 12 / 30 = 0.4 s; a result of 0 means
        // no callback to Tick.
        _fDelayCallbackTime = _fCallbackFrame * _fAnimSampleRateInv / _fAnimSpeed;
        anim[_clipName]!.Time = 0;
        anim.Play(_clipName);
    }

    public override void Tick(float fDeltaTime)
    {
        if (_pAniClip is null)
            return;
        _fAniPlayTime += fDeltaTime;
        if (_fDelayCallbackTime > 0)
        {
            _fDelayTime += fDeltaTime;
            if (_fDelayTime >= _fDelayCallbackTime)
            {
                // Cleared before the call, so that the callback fires once and a re-entry made
                // inside it keeps the delay it sets.
                _fDelayCallbackTime = 0;
                _character.OnAniDelayOver(_clipName);
            }
        }
        if (_fAniPlayTime > _pAniClip.Length)
            _character.FSM?.ChangeState(WorldMapCharacterStateEnum.Idle, null);
    }
}
