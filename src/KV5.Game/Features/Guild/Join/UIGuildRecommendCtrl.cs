/*
 * ShowGuildRecommend is the gate: it checks the building, the guild, the day's count and a random
 * draw, and opens the panel only if all four agree. The count lives in the preferences as the day
 * and a number joined by a bar, so a new day starts from 0 without a reset. Once loaded, the panel
 * searches for guilds that are free to join, and the reply picks one at random to show. An empty
 * or failed search closes the box, as does the guild-join notice.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>A box that offers a player without a guild one guild, drawn from those that anyone may join.</summary>
[Panel(UIModuleEx.UIGuildRecommend)]
public sealed class UIGuildRecommendCtrl()
    : UIPanelBase<UIGuildRecommendView>(
        UIModuleEx.UIGuildRecommend,
        UIAssetName.ab_UIGuild,
        "UIGuildRecommend",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    public const string _str_recommend_key = "GuildRecommendNotice";
    public const int _recommend_max_count = 300;
    public const int _recommend_rate = 50;
    private const short _search_lenth = 20;
    /// <summary>
    /// Next(9999) yields 0 to 9998, and its remainder by 100 is compared with the rate. Remainders
    /// 0 to 49 occur 5000 times in those 9999 values, so a rate of 50 opens the box in about half
    /// of the draws.
    /// </summary>
    private const int DrawRange = 9999;
    private const int Percent = 100;
    private const BUILDING_FUNCTION_TYPE GuildCentreFunction = (BUILDING_FUNCTION_TYPE)15;

    /// <summary>How often the box was shown today.</summary>
    public static int s_cur_recommend_count_now;

    /// <summary>
    /// The guild drawn from the reply; null until then, which makes the join button do nothing.
    /// </summary>
    private CGuildInfo? _guild_info;

    /// <summary>Opens the box about every other call, for a player without a guild, up to 300 times a day.</summary>
    /// <returns>Whether it opened the box.</returns>
    public static bool ShowGuildRecommend()
    {
        if (PlayerDataManager.GetInstance().GetBuildingInfo(GuildCentreFunction) is null)
            return false;
        // Cleared before the guild check, so that the count reads 0 for a player who has a guild.
        s_cur_recommend_count_now = 0;
        if (PlayerDataManager.GetInstance().Player.GetGuildID() != 0)
            return false;
        // Taken once, so that the count is read and stored under the same day even if midnight
        // passes in between.
        var today = Today();
        s_cur_recommend_count_now = CountOn(Preferences.GetString(_str_recommend_key), today);
        if (s_cur_recommend_count_now >= _recommend_max_count)
            return false;
        if (Random.Shared.Next(DrawRange) % Percent >= _recommend_rate)
            return false;
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildRecommend, null, UIModuleExShowMode.Scale);
        // Reached only after the box is opened, so calls that the draw turns down do not use up
        // the daily limit.
        s_cur_recommend_count_now++;
        Preferences.SetString(_str_recommend_key, $"{today}|{s_cur_recommend_count_now}");
        Preferences.Save();
        return true;
    }

    /// <summary>The count stored for <paramref name="today"/>; 0 for another day or a text that cannot be read.</summary>
    public static int CountOn(string stored, string today)
    {
        // With a day text D, a stored "D|12" gives 12 on day D and 0 on another. An empty text
        // splits into one part and also gives 0.
        var parts = stored.Split('|');
        return
            parts.Length == 2
            && parts[0] == today
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            ? count
            : 0;
    }

    private static string Today()
    {
        // The device's local clock, so the count starts anew at local midnight. The text is only
        // compared for equality and needs no leading zeros.
        var now = DateTime.Now;
        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", now.Year, now.Month, now.Day);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View._btnJoin.OnClick.AddListener(OnClickJoin);
        View._txtName.text = "";
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.SearchGuild(new GUILD_SEARCH_PARAM { IsFreeJoin = true }, 0, _search_lenth)
        );
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageSearchGuildListAck found:
                // A failed search is treated as an empty list, so that both close the box instead
                // of leaving it without a guild.
                var guilds =
                    found._result == 0
                        ? found._guildList.ToObject<CGuildInfoList>(DOMF_GUILD_INFO_LIST_FULL).GetList()
                        : [];
                if (guilds.Count == 0)
                {
                    Close();
                    break;
                }
                // Next excludes its upper bound, so the index fits the list; the empty list, which
                // would have no valid index, has been dealt with above.
                _guild_info = guilds[Random.Shared.Next(guilds.Count)];
                // The master's data may be missing; the text then ends after the guild's name in
                // brackets and a space.
                var master = _guild_info.GetMasterInfo()?.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
                View._txtName.text = string.Format(
                    CultureInfo.InvariantCulture,
                    "({0}) {1}",
                    _guild_info.GetGuildName(),
                    master?.GetNickName() ?? ""
                );
                View._flag.SetGuildIcon(_guild_info.GetGuildIcon());
                break;
            case UIMessageGuildJoinNotifyAck:
                Close();
                break;
        }
        return false;
    }

    private void OnClickJoin()
    {
        if (_guild_info is null)
            return;
        var guildId = _guild_info.GetGuildID();
        // The box stays open after sending; it is the guild-join notice in HandleMessage that
        // closes it.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryJoinGuild(guildId, ""));
    }
}

/// <summary>The view of <see cref="UIGuildRecommendCtrl"/>.</summary>
public sealed class UIGuildRecommendView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btnClose = null!;
    public Button _btnJoin = null!;
    public LocalizedText _txtName = null!;
    public UIGuildIconView _flag = null!;
}
