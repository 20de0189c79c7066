using GameSDK.Chat;

namespace VK5UI;

/// <summary>What the player is told when the messaging service does not take a friend request, by its answer.</summary>
public static class FriendRefusal
{
    public static string HintOf(int code) =>
        code switch
        {
            ImCodes.AsksWaiting => "Friend_Refused_AsksWaiting",
            ImCodes.FriendLimit => "Friend_Refused_Full",
            ImCodes.Blocked => "Friend_Refused_Blocked",
            ImCodes.ToOneself => "Friend_Refused_Self",
            ImCodes.Unreachable => "WrongRemind_0128",
            _ => "Friend_Refused",
        };

    /// <param name="code">The service's answer, as the friends' callbacks carry it; none counts as no answer.</param>
    public static void Tell(object? code) => UIQuickHelper.ShowHint(HintOf(code as int? ?? ImCodes.Unreachable));
}
