namespace KV5.Battle;

/// <summary>Plays one of several clips, a while after each time that the object is enabled.</summary>
public sealed class PlayRandomAnim : Behaviour
{
    public float _fDelay;
    public List<string> _animNames = [];

    private ClipPlayer? _anim;
    private float _fTime2Play;

    protected override void OnStart() => _anim = Owner.Get<ClipPlayer>();

    protected override void OnEnable() => _fTime2Play = _fDelay;

    protected override void OnUpdate()
    {
        if (_fTime2Play > 0 && (_fTime2Play -= Clock.Delta) <= 0 && _animNames.Count > 0)
            _anim?.Play(_animNames[EngineRandom.Range(0, _animNames.Count)]);
    }
}
