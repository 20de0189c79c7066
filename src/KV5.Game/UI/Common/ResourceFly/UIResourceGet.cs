namespace VK5UI;

/// <summary>Raises the flag "_bIsOver" of its node's animator once the state "ResourceIcon" has been left or has run out.</summary>
public sealed class UIResourceGet : Behaviour
{
    public const string OverFlag = "_bIsOver";
    private const string ShownState = "ResourceIcon";

    private bool _bInState;

    protected override void OnUpdate()
    {
        if (Get<Animator>() is not { } animator)
            return;
        var state = animator.Current;
        var isIn = state.Name == ShownState && (state.Loops || state.NormalizedTime < 1);
        if (_bInState && !isIn)
            animator.SetBool(OverFlag, true);
        _bInState = isIn;
    }
}
