using GameSDK.Chat;
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>A message row of a room view. Rows are pooled per template: a copy comes from its template's pool and goes back.</summary>
public class ChatMessageUI : UIView
{
    [Optional]
    public Label? chatMessage;

    private Stack<ChatMessageUI>? m_pool;
    private Transform? m_poolRoot;

    public virtual void SetMessage(ImRoomMessage msg)
    {
        if (chatMessage is not null)
            chatMessage.Text = msg.Text;
    }

    public virtual void Clear() { }

    /// <summary>On a template: an idle copy of it, or a new one.</summary>
    public ChatMessageUI Pop()
    {
        m_pool ??= [];
        if (m_pool.TryPop(out var idle))
        {
            idle.Owner.Active = true;
            return idle;
        }
        var copy = Owner.Copy(Transform.Parent).Get<ChatMessageUI>()!;
        copy.Owner.Active = true;
        copy.m_pool = m_pool;
        copy.m_poolRoot = Transform;
        return copy;
    }

    public void Push()
    {
        Clear();
        Owner.Active = false;
        // A row hidden where a window's edge cut it comes back shown for its next line.
        if (Owner.Get<CanvasGroup>() is { } group)
            (group.Alpha, group.BlocksHits) = (1, true);
        if (m_poolRoot is not null)
            Transform.SetParent(m_poolRoot);
        m_pool?.Push(this);
    }
}
