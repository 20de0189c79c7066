namespace VK5UI;

/// <summary>The icon of a gained item, which is shown for a while and then kept for the next.</summary>
public abstract class ResShow(SceneObject node)
{
    /// <summary>The item that it last showed.</summary>
    private uint m_nIndex;
    public uint ItemID
    {
        get => m_nIndex;
        private set => m_nIndex = value;
    }

    private bool _bIsOver;
    public bool IsOver => _bIsOver;

    public bool IsGone => m_BoxRect.IsDestroyed;

    protected RectTransform m_BoxRect { get; } = node.RectTransform;

    /// <summary>Where the icon stands, while it has not been destroyed.</summary>
    public RectTransform? Box => IsGone ? null : m_BoxRect;

    /// <summary>The box's icon; a box without one keeps no picture.</summary>
    private Image? _pImage = node.GetInChildren<Image>(includeInactive: true);

    /// <summary>The panel that the box was put in.</summary>
    protected RectTransform? m_BindRect { get; private set; }

    /// <param name="sprite">Null keeps the picture that it has.</param>
    public virtual void OnReSetParam(Vector2 position, RectTransform panel, uint itemId, uint count, Sprite? sprite)
    {
        if (sprite is not null)
            _pImage?.Sprite = sprite;
        ItemID = itemId;
        m_BindRect = panel;
        if (m_BoxRect.Parent != panel)
        {
            m_BoxRect.SetParent(panel);
            m_BoxRect.ResetLocalPose();
            m_BoxRect.AnchorMin = m_BoxRect.AnchorMax = m_BoxRect.Pivot = new Vector2(0.5f);
        }
        m_BoxRect.AnchoredPosition = position;
        _bIsOver = false;
        m_BoxRect.Owner.Active = true;
    }

    public abstract void OnTick(float fDeltaTime);

    public virtual void OnDelBox()
    {
        if (!IsGone)
            m_BoxRect.Owner.Destroy();
        (_pImage, m_BindRect) = (null, null);
    }

    protected void Finish()
    {
        _bIsOver = true;
        m_BoxRect.Owner.Active = false;
    }
}
