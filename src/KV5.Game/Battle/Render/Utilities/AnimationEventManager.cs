namespace KV5.Battle;

/// <summary>Passes on the event with which a clip says that it has ended.</summary>
public sealed class AnimationEventManager : Behaviour
{
    private Action? _onAnimationEndCallBack;

    public void InitData(Action? callback) => _onAnimationEndCallBack = callback;

    public void EndAnimation() => _onAnimationEndCallBack?.Invoke();
}
