namespace VK5UI;

/// <summary>
/// A speech bubble of private talk: the speaker's head, the text and its time. Bubbles are copies of one of two
/// templates, the partner's and the player's own, and go back to their template's pool when they scroll out of the
/// kept window, so that a reload only makes bubbles for new messages.
/// </summary>
public sealed class UIKV5TalkSub : UIViewBaseEx
{
    /// <summary>Shows the player's own head and frame.</summary>
    public const int OwnIcon = -1;

    public UICommonPlayerView _pPlayer = null!;
    public Label _pTalkContent = null!;
    public LocalizedText _pTalkTime = null!;
    public SizeFitter _pContentSize = null!;
    public SizeFitter _pSubSize = null!;

    private bool _bNeedReSize;

    [NotCopied]
    private Stack<UIKV5TalkSub>? m_pool;

    /// <summary>A bubble from this template's pool, or a new copy of it; active either way.</summary>
    public UIKV5TalkSub Take(Transform parent)
    {
        var pool = m_pool ??= new Stack<UIKV5TalkSub>();
        var bubble = pool.Count > 0 ? pool.Pop() : Owner.Copy(parent).Get<UIKV5TalkSub>()!;
        bubble.m_pool = pool;
        bubble.Transform.SetParent(parent);
        bubble.Transform.MoveToLast();
        bubble.Owner.Active = true;
        return bubble;
    }

    /// <summary>Puts the bubble away, inactive, under a parent that outlives the talk.</summary>
    public void Return(Transform parent)
    {
        Owner.Active = false;
        Transform.SetParent(parent);
        (m_pool ??= new Stack<UIKV5TalkSub>()).Push(this);
    }

    /// <summary>Destroys every pooled bubble and forgets the pool.</summary>
    public void Clear()
    {
        if (m_pool is null)
            return;
        foreach (var bubble in m_pool)
            bubble.Owner.Destroy();
        m_pool.Clear();
        m_pool = null;
    }

    /// <summary>Adopts another bubble's pool.</summary>
    public void SyncPool(UIKV5TalkSub other) => m_pool = other.m_pool ??= new Stack<UIKV5TalkSub>();

    /// <summary>The day of a line, written as mail writes its days, and its time of day on the device's clock.</summary>
    /// <param name="time">UTC milliseconds.</param>
    public static string TimeText(long time)
    {
        var local = DateTimeOffset.FromUnixTimeMilliseconds(time).ToLocalTime();
        return UIDataTools.GetDateText(local) + " " + local.ToString("t", CultureInfo.CurrentCulture);
    }

    /// <param name="time">UTC milliseconds.</param>
    /// <param name="icon">An appearance, or <see cref="OwnIcon"/>.</param>
    public void Fill(string text, long time, int icon, uint frame)
    {
        _pTalkContent.Text = ChatText.Show(text);
        _pTalkTime.text = TimeText(time);
        if (icon == OwnIcon)
        {
            var look = PlayerDataManager.GetInstance().GetPlayerInfo()?.GetAppearanceInfo();
            _pPlayer.ShowIcon(look?.Appearance is > 0 and var appearance ? appearance : UIUtils._defHeroIcon);
            _pPlayer.SetFrame(look?.HeadFrame ?? 0);
        }
        else
        {
            _pPlayer.ShowIcon(icon > 0 ? (uint)icon : UIUtils._defHeroIcon);
            _pPlayer.SetFrame(frame);
        }
        _bNeedReSize = true;
    }

    /// <summary>A new text is measured at once, so that the talk scrolls to where the bubble really ends.</summary>
    protected override void OnUpdate()
    {
        if (!_bNeedReSize)
            return;
        Layouts.Rebuild(_pSubSize.RectTransform);
        Layouts.Rebuild(_pContentSize.RectTransform);
        _bNeedReSize = false;
    }
}
