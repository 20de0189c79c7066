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

    public bool IsOver { get; private set; }

    public bool IsGone => m_BoxRect.IsDestroyed;

    protected RectTransform m_BoxRect { get; } = node.RectTransform;

    /// <param name="sprite">Null keeps the picture that it has.</param>
    public virtual void OnReSetParam(Vector2 position, RectTransform panel, uint itemId, uint count, Sprite? sprite)
    {
        if (sprite is not null)
            m_BoxRect.GetInChildren<Image>(includeInactive: true)?.Sprite = sprite;
        (ItemID, IsOver) = (itemId, false);
        m_BoxRect.SetParent(panel);
        m_BoxRect.ResetLocalPose();
        m_BoxRect.AnchoredPosition = position;
        m_BoxRect.Owner.Active = true;
    }

    public abstract void OnTick(float fDeltaTime);

    public void OnDelBox() => m_BoxRect.Owner.Destroy();

    protected void Finish()
    {
        IsOver = true;
        m_BoxRect.Owner.Active = false;
    }
}
