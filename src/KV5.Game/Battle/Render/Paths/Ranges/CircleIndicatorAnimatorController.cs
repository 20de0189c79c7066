namespace KV5.Battle;

/// <summary>Returns a circle indicator to rest once it has played its rise.</summary>
public sealed class CircleIndicatorAnimatorController : Behaviour
{
    public const int _integerIdle = 0;
    public const int _integetIdleNext = 1;
    public const int _integerEmpty = 2;
    public const int _integerUp = 3;

    /// <summary>The states of the indicator's animator.</summary>
    public const string _strIdle = "idle";
    public const string _strIdleNext = "idle_next";
    public const string _strEmpty = "empty";
    public const string _strUp = "up";

    private const string Parameter = "Int";

    private readonly int _blueUpHash = Animator.HashOf(_strUp);
    private Animator? _animator;

    /// <summary>A transform below another by name, searching depth first.</summary>
    public static Transform? FindRescursion(Transform trs, string name) => trs.FindDescendant(name);

    public void SetInteger(int integer) => _animator?.SetInteger(Parameter, integer);

    public int GetInteger() => _animator?.GetInteger(Parameter) ?? -1;

    /// <summary>Plays a state by name; the indicator's animator has the one layer.</summary>
    public void PlayAnim(string strState, int layer = 0) => _animator?.Play(strState);

    protected override void OnCreate() => _animator = GetInChildren<Animator>();

    protected override void OnUpdate()
    {
        if (_animator?.Current is { NormalizedTime: >= 1 } state && state.NameHash == _blueUpHash)
            SetInteger(_integerIdle);
    }
}
