using Quenlor.IllegalWords;
using QuenlorSocial;

namespace VK5UI;

// How players appear to one another.
public static partial class UIDataTools
{
    // The name cards that the mercenary panels show beside hired heroes. They only grow, one card per account; a card
    // fetched again takes the place of the one kept, so that what a player lends since shows.
    private static readonly List<NameCard> _friendUserCache = [];
    private static readonly List<NameCard> _GuildUserCache = [];

    /// <summary>
    /// Starts loading the cards of the player's friends; nothing happens without the friends service. Fresh cards are
    /// asked of the service itself rather than taken from those it has handed out before, which may be older than what
    /// the friends lend now.
    /// </summary>
    public static void OnInitFriendsData(bool fresh = false)
    {
        if (QuenlorSocialManager.Instance.friends is not { } friends)
            return;
        if (!fresh)
        {
            friends.GetFriendsList(result => OnSearchOver(result, true));
            return;
        }
        friends.GetFriendsList(result =>
        {
            if (result is List<NameCard> { Count: > 0 } cards)
                friends.GetUserListOnline(
                    [.. cards.Select(card => card.accountId)],
                    found => OnSearchOver(found, true)
                );
            else
                OnSearchOver(result, true);
        });
    }

    /// <summary>Starts loading the cards of the other members of the player's guild, fresh from the service if asked.</summary>
    public static void OnInitGuildUserData(bool fresh = false)
    {
        var own = PlayerData.GetAccountID();
        List<string> accounts =
        [
            .. (PlayerData.GuildMembers?.GetList() ?? [])
                .Select(member => member.GetPlayerID())
                .Where(id => id != own)
                .Select(id => id.ToString(CultureInfo.InvariantCulture)),
        ];
        if (QuenlorSocialManager.Instance.friends is not { } friends)
            return;
        if (fresh)
            friends.GetUserListOnline(accounts, result => OnSearchOver(result, false));
        else
            friends.GetUserList(accounts, result => OnSearchOver(result, false));
    }

    /// <summary>Keeps the cards that a search found, then tells the panels that it is over.</summary>
    public static void OnSearchOver(object? param, bool friendorguild)
    {
        if (param is List<NameCard> { Count: > 0 } cards)
            foreach (var card in cards)
                OnAddUserData(card, friendorguild);
        UIManagerEx.Post(new UIMessageFriendInitOver(friendorguild));
    }

    /// <summary>
    /// Adds a card unless it is the player's own or its account is no number; a card of an account already there takes
    /// the older one's place.
    /// </summary>
    public static void OnAddUserData(NameCard user, bool friendorguild)
    {
        var cache = friendorguild ? _friendUserCache : _GuildUserCache;
        var kept = cache.FindIndex(card => string.Equals(card.accountId, user.accountId, StringComparison.Ordinal));
        if (kept >= 0)
        {
            cache[kept] = user;
            return;
        }
        if (
            ulong.TryParse(user.accountId, NumberStyles.None, CultureInfo.InvariantCulture, out var account)
            && account != PlayerData.GetAccountID()
        )
            cache.Add(user);
    }

    public static List<NameCard> GetFriendCache() => _friendUserCache;

    public static List<NameCard> GetGuildCache() => _GuildUserCache;

    /// <summary>The picture of the player's head; the default one if they chose none that exists.</summary>
    public static string GetPlayerIcon(CPlayerInfo player_info)
    {
        var chosen = player_info.GetAppearanceInfo().Appearance;
        var head = chosen == 0 ? null : ConfigDataUtils.GetHeadAppearanceConfigItem(chosen);
        return (head ?? ConfigDataUtils.GetHeadAppearanceConfigItem(UIUtils._defHeroIcon))?.Res ?? "";
    }

    /// <summary>Replaces the built-in banned words by the server's, if it has any.</summary>
    public static void OnCheckMaskWord()
    {
        if (Tables.GetMaskWorkList() is [_, ..] words)
            Illegalwords.Initialize([.. words.Select(word => word.MaskWord)]);
    }

    /// <summary>Whether the text holds a banned word, which the player is then told.</summary>
    public static bool HasIllegalWord(string msg)
    {
        if (!Illegalwords.HasIllegalWord(msg))
            return false;
        UIQuickHelper.ShowHint("WrongRemind_0051");
        return true;
    }
}
