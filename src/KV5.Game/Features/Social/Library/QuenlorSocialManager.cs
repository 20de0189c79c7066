namespace QuenlorSocial;

/// <summary>The root of the social library: one for the process. Its services stay empty until their owners set them.</summary>
public sealed class QuenlorSocialManager
{
    private QuenlorSocialManager() { }

    public static QuenlorSocialManager Instance { get; } = new();

    public QuenlorFriends? friends { get; set; }

    public enum ResCode
    {
        Error = 0,
        Success = 200,
    }
}

/// <summary>What the IM service knows of a user: the account id is the game's account id written in decimal.</summary>
/// <remarks>The icon text is the appearance id and the head frame joined by "_"; the signature is the profile text.</remarks>
public sealed record NameCard(
    string accountId,
    string nickName = "",
    string iconUrl = "",
    string expandedData = "",
    string signature = ""
);

/// <summary>The friends service. Results reach the caller on the main thread, in a later tick.</summary>
public abstract class QuenlorFriends
{
    /// <summary>The cards of the given accounts; an empty list for none.</summary>
    public abstract void GetUserList(List<string> accounts, Action<object?> result);

    /// <summary>The cards of the player's friends, or null when the service has no friend list.</summary>
    public abstract void GetFriendsList(Action<object?> result);

    /// <summary>Like <see cref="GetUserList"/>, but never from cards kept locally.</summary>
    public virtual void GetUserListOnline(List<string> accounts, Action<object?> result) =>
        GetUserList(accounts, result);

    public virtual bool IsActiveFriend(string account) => false;

    /// <summary>Sends a friend request; the result is the service's code, boxed.</summary>
    public virtual void InviteFriend(string account, Action<object?> result) =>
        result((int)QuenlorSocialManager.ResCode.Error);

    /// <summary>Ends a friendship; the result is the service's code, boxed.</summary>
    public virtual void DeleteFriend(string account, Action<object?> result) =>
        result((int)QuenlorSocialManager.ResCode.Error);
}
