namespace VK5UI;

/// <summary>Keeps a node of the detail panel on top of another: the same place and, unless told not to, the same size.</summary>
public sealed class UIHeroDetailFollowPosSize : Behaviour
{
    public RectTransform? _target;

    [NotCopied]
    private RectTransform? _self_trans;

    public bool _is_follow_size = true;

    protected override void OnStart() => _self_trans = Transform as RectTransform;

    protected override void OnLateUpdate()
    {
        if (_target is null || _self_trans is null)
            return;
        _self_trans.AnchoredPosition = _target.AnchoredPosition;
        _self_trans.LocalPosition = _self_trans.LocalPosition with { Z = _target.LocalPosition.Z };
        if (_is_follow_size)
            _self_trans.SizeDelta = _target.SizeDelta;
    }
}
