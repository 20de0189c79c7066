namespace VK5UI;

/// <summary>A small icon with "+count", which rises over a point and lasts as long as its animation.</summary>
public sealed class FlyBox2D(SceneObject node) : ResShow(node)
{
    /// <summary>Marks a box that follows no point of the world.</summary>
    private static readonly Vector3 Unlinked = Vector3.One;

    /// <summary>The point of the world that it stays over while the camera moves.</summary>
    private Vector3 _vLinkPos = Unlinked;
    public Vector3 LinkPos
    {
        set => _vLinkPos = value;
    }

    private Animator? _aniMator = node.Get<Animator>();
    private LocalizedText? _txtNum = node.GetInChildren<LocalizedText>(includeInactive: true);

    public override void OnReSetParam(Vector2 position, RectTransform panel, uint itemId, uint count, Sprite? sprite)
    {
        _aniMator?.SetBool(UIResourceGet.OverFlag, false);
        base.OnReSetParam(position, panel, itemId, count, sprite);
        _txtNum?.text = $"+{count}";
        _vLinkPos = Unlinked;
        _aniMator?.Play("ResourceIcon", 0);
    }

    public override void OnTick(float fDeltaTime)
    {
        if (_aniMator?.GetBool(UIResourceGet.OverFlag) != false)
        {
            Finish();
            return;
        }
        if (_vLinkPos != Unlinked && m_BindRect is { IsDestroyed: false } panel)
            m_BoxRect.AnchoredPosition = GameplayUtils.OnCountUIPos(_vLinkPos, panel, false);
    }

    public override void OnDelBox()
    {
        base.OnDelBox();
        (_aniMator, _txtNum) = (null, null);
    }
}
