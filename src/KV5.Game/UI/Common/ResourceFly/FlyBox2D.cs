namespace VK5UI;

/// <summary>A small icon with "+count", which rises over a point and lasts as long as its animation.</summary>
public sealed class FlyBox2D(SceneObject node) : ResShow(node)
{
    /// <summary>The point of the world that it stays over while the camera moves.</summary>
    private Vector3? _vLinkPos;
    public Vector3? LinkPos
    {
        get => _vLinkPos;
        set => _vLinkPos = value;
    }

    private Animator _aniMator => m_BoxRect.Get<Animator>()!;

    public override void OnReSetParam(Vector2 position, RectTransform panel, uint itemId, uint count, Sprite? sprite)
    {
        base.OnReSetParam(position, panel, itemId, count, sprite);
        m_BoxRect.GetInChildren<LocalizedText>(includeInactive: true)?.text = $"+{count}";
        LinkPos = null;
        _aniMator.Play("ResourceIcon", 0);
    }

    public override void OnTick(float fDeltaTime)
    {
        if (_aniMator.Current.NormalizedTime >= 1)
            Finish();
        else if (LinkPos is { } point && m_BoxRect.Parent is RectTransform panel)
            m_BoxRect.AnchoredPosition = GameplayUtils.OnCountUIPos(point, panel, false);
    }
}
