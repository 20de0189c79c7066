using Quenlor.IllegalWords;

namespace VK5UI;

// How players appear to one another.
public static partial class UIDataTools
{
    // TODO(social): the caches of name cards (_friendUserCache, _GuildUserCache) with OnInitFriendsData,
    // OnInitGuildUserData, OnSearchOver, OnAddUserData, GetFriendCache and GetGuildCache.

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
