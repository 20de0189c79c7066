namespace KV5.Battle;

/// <summary>Returns a circle indicator to rest once it has played its rise.</summary>
public sealed class CircleIndicatorAnimatorController : Behaviour
{
    public const int _integerIdle = 0;
    public const int _integetIdleNext = 1;
    public const int _integerEmpty = 2;
    public const int _integerUp = 3;

    private const string _strUp = "up";
    private const string Parameter = "Int";

    private Animator? _animator;

    public void SetInteger(int integer) => _animator?.SetInteger(Parameter, integer);

    public int GetInteger() => _animator?.GetInteger(Parameter) ?? -1;

    public void PlayAnim(string strState) => _animator?.Play(strState);

    protected override void OnCreate() => _animator = GetInChildren<Animator>();

    protected override void OnUpdate()
    {
        if (_animator?.Current is { Name: _strUp, NormalizedTime: >= 1 })
            SetInteger(_integerIdle);
    }
}
