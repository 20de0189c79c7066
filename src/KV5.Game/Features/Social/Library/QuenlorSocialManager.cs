using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>The root of the social library: one for the process. Its services stay empty until their owners set them.</summary>
public sealed class QuenlorSocialManager
{
    private QuenlorSocialManager() { }

    public static QuenlorSocialManager Instance { get; } = new();

    public QuenlorIM? im { get; set; }

    public QuenlorChatRoom? chatRoom { get; set; }

    public QuenlorFriends? friends { get; set; }

    public QuenlorTalk? talk { get; set; }

    public enum ResCode
    {
        Error = 0,
        Success = 200,
    }

    /// <summary>Creates the login and the chat rooms; friends and talk are made by their owners.</summary>
    public void Initialize()
    {
        im = new QuenlorIM();
        im.Initialize();
        chatRoom = new QuenlorChatRoom();
        chatRoom.Initialize();
    }

    public void Tick(float dt)
    {
        im?.Tick(dt);
        chatRoom?.Tick(dt);
    }

    public void Dispose()
    {
        chatRoom?.Dispose();
        im?.Dispose();
    }

    /// <summary>The IM account that is logged in or logging in, or none.</summary>
    internal static string? CurrentAccount => Instance.im?.account.id is { Length: > 0 } account ? account : null;
}

/// <summary>What the IM service knows of a user: the account id is the game's account id written in decimal.</summary>
/// <remarks>The icon text is the appearance id and the head frame joined by "_"; the signature is the profile text.</remarks>
public sealed record NameCard(
    string accountId,
    string nickName = "",
    string iconUrl = "",
    string expandedData = "",
    string signature = ""
)
{
    internal static NameCard Of(ImCard card) => new(card.Account, card.Nick, card.Icon, card.Ex, card.Sign);

    internal ImCard ToCard() => new(accountId, nickName, iconUrl, signature, expandedData);
}

/// <summary>Data of the social library that carries nothing.</summary>
public sealed class QuenlorSocialData;
