/*
 * Turns messages into bubbles along two paths that meet in ShowBubbles: ReloadTalk asks the talk
 * service for a partner's history and goes on in its callback, while RefreshGuild filters the room
 * messages already held. ShowBubbles compares the new list with m_uiMsgs, the bubbles on show
 * keyed by message id, so that only unseen messages take a bubble from a template's pool and those
 * no longer listed go back.
 */
using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

// The bubbles of the talk: the last messages with the partner, or the guild room's texts.
public sealed partial class UIKV5TalkPanel
{
    /// <summary>How many bubbles are kept without the library's setting.</summary>
    private const int DefaultShown = 50;

    /// <summary>One message as a bubble shows it.</summary>
    private sealed record Said(string Id, string From, string Text, long Time);

    private void ReloadTalk(bool clear)
    {
        // Comes before the checks below, so the old bubbles go even when no partner is set or the
        // service is absent.
        if (clear)
            ClearBubbles();
        var partner = _sAccountId;
        if (partner.Length == 0 || Talk is not { } talk)
            return;
        talk.OnGetTalkHistroy(
            partner,
            HistoryCount,
            answer =>
            {
                // The answer may find the view gone or another partner chosen, hence the
                // comparison with the id captured at the call. An answer that is no list leaves
                // the bubbles as they are.
                if (!HasView || answer is not List<ImTalkMessage> messages || partner != _sAccountId)
                    return;
                View._noChatMsgTip.Active = false;
                if (messages.Count == 0)
                {
                    ClearBubbles();
                    View._noChatMsgTip.Active = true;
                    return;
                }
                ShowBubbles([
                    .. messages.Select(message => new Said(
                        message.ClientMsgId,
                        message.From,
                        message.Text,
                        message.Time
                    )),
                ]);
            }
        );
    }

    private void OnRoomMessages()
    {
        if (HasView && _nPage == GuildPage)
            RefreshGuild();
    }

    private void RefreshGuild()
    {
        var v = View;
        v._noChatMsgTip.Active = true;
        // Without the service or a room id, the tip switched on above stays.
        if (Rooms is not { } rooms || rooms.GetRoomIDByName(ChatSystemWrapper.GuildRoom) is var room && room == 0)
            return;
        m_msgList = [.. rooms.msgList.Where(message => message.RoomId == room && message.Type == ImMessageType.Text)];
        v._noChatMsgTip.Active = m_msgList.Count == 0;
        ShowBubbles([
            .. m_msgList.Select(message => new Said(message.ClientMsgId, message.From, message.Text, message.Time)),
        ]);
    }

    /// <summary>
    /// Shows the last of the messages, at most as many as the library's setting, reusing the bubbles of messages shown
    /// already; point texts are not talk and are left out.
    /// </summary>
    private void ShowBubbles(List<Said> messages)
    {
        var v = View;
        var kept = QuenlorSocialSetting.Instance?.MsgMaxShowCount ?? DefaultShown;
        // With 70 messages and 50 kept, this starts at index 20; with 12, at 0. Messages skipped
        // below still count towards the 50.
        var first = Math.Max(0, messages.Count - kept);
        Dictionary<string, UIKV5TalkSub> shown = [];
        // GuildPage and NoPage are negative, so they fall to the second case.
        var (icon, frame) =
            _nPage >= 0 && _nPage < m_szAllIcon.Count
                ? ((int)m_szAllIcon[_nPage], m_szAllFrame[_nPage])
                : (UIKV5TalkSub.OwnIcon, 0u);
        for (var index = first; index < messages.Count; index++)
        {
            var message = messages[index];
            if (
                message.Id.Length == 0
                || message.Text.Contains(FriendPoints.Mark, StringComparison.Ordinal)
                || shown.ContainsKey(message.Id)
            )
                continue;
            // Removing the reused bubble leaves in m_uiMsgs only those to be returned after the
            // loop. It is not filled again.
            if (m_uiMsgs.Remove(message.Id, out var bubble))
            {
                shown[message.Id] = bubble;
                continue;
            }
            var theirs = message.From == _sAccountId;
            bubble = (theirs ? v.UITalkSubL : v.UITalkSubR).Take(v._pTalkContent);
            bubble.Fill(message.Text, message.Time, theirs ? icon : UIKV5TalkSub.OwnIcon, theirs ? frame : 0);
            shown[message.Id] = bubble;
        }
        foreach (var gone in m_uiMsgs.Values)
            gone.Return(v.Transform);
        m_uiMsgs = shown;
        // Shown in the order of the messages, the newest last.
        foreach (var bubble in shown.Values)
            bubble.Transform.MoveToLast();
        // Waits because a new bubble is measured only in its own update; the view may be gone by
        // then.
        UISchedule.Queue(
            ScrollDelay,
            () =>
            {
                if (HasView)
                    View._ChatArea.VerticalPosition = 0;
            }
        );
    }

    private void ClearBubbles()
    {
        if (!HasView)
            return;
        foreach (var bubble in m_uiMsgs.Values)
            bubble.Return(View.Transform);
        m_uiMsgs.Clear();
    }
}
