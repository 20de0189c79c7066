/*
 * Draws the info page from PlayerDataManager and a few static helpers. FillInfo runs once the view
 * is loaded and calls one small method per area of the page. Several setters take a marker, an
 * empty string or a negative level, that means "use the player's own current value", so
 * HandleMessage can call them again after a change. The guild row is drawn from cached data at
 * first and redrawn when the member info message comes.
 */
namespace VK5UI;

// The info page: every value is the logged-in player's own.
public sealed partial class PlayerInfoUIPanel
{
    private const string NoGuild = "personalinfo_Desc022";

    /// <summary>
    /// Without player info the method returns at once and the page keeps what its template shows.
    /// </summary>
    private void FillInfo()
    {
        if (Data.GetPlayerInfo() is not { } player)
            return;
        SetName("");
        SetPower("");
        FillGuild(player);
        SetLevel(-1);
        View._nTxtPlayerVipLevel.text = $"{player.GetVIPLevel()}";
        // A badge that can't be loaded leaves the template's image in place instead of clearing
        // it.
        if (View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, UIDataTools.GetVipIconFrame()) is { } badge)
            View._imgVipIcon.Sprite = badge;
        SetId("");
        var look = player.GetAppearanceInfo();
        // Missing appearance data counts as 0, which SetIcon turns into the default hero icon.
        SetIcon(look?.Appearance ?? 0);
        SetFrame(look?.HeadFrame ?? 0);
        ShowFormation();
        ShowLastCity();
    }

    /// <summary>
    /// An empty name stands for the player's current nickname, or an empty text if there is no
    /// player info.
    /// </summary>
    private void SetName(string name)
    {
        var shown = string.IsNullOrEmpty(name) ? Data.GetPlayerInfo()?.GetNickName() ?? "" : name;
        View._strTxtPlayerName.text = shown;
    }

    private void SetPower(string power)
    {
        // An empty text means the computed own power, with negatives raised to 0 before the cast
        // to uint. Other text must be plain digits: "1200" gives 1200, while "-5", "1,200" or a
        // number too large for uint gives 0.
        var value =
            string.IsNullOrEmpty(power) ? (uint)Math.Max(0, UIDataTools.CaculateSelfPower())
            : uint.TryParse(power, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed) ? parsed
            : 0;
        View._nBattleValue.text = UIDataTools.GetFormatCount(value);
    }

    /// <summary>
    /// A negative level asks for the player's own, so -1 shows the current level while 0 is shown
    /// as 0.
    /// </summary>
    private void SetLevel(short level) =>
        View._UICommonPlayerView.ShowLevel(level < 0 ? Data.GetPlayerInfo()?.GetLevel() ?? 0 : (ushort)level);

    private void SetId(string id) =>
        View._nIDValue.text = string.IsNullOrEmpty(id)
            ? Data.GetAccountID().ToString(CultureInfo.InvariantCulture)
            : id;

    private void SetIcon(uint appearance) =>
        View._UICommonPlayerView.ShowIcon(appearance == 0 ? UIUtils._defHeroIcon : appearance);

    private void SetFrame(uint frame) => View._UICommonPlayerView.SetFrame(frame);

    private void FillGuild(CPlayerInfo player)
    {
        // Guild id 0 means no guild; the empty name makes ShowGuild return before it looks at the
        // rank, and no request is sent.
        if (player.GetGuildID() == 0)
        {
            ShowGuild("", 0);
            return;
        }
        // The cached member info is static and may belong to another player, so it is used only
        // when its id matches this account. Otherwise the row waits for the reply.
        if (UIGuildCenterCtrl._s_guild_member_info.GetPlayerID() == Data.GetAccountID())
            ShowGuild(
                Data.GetGuildInfo()?.GetGuildName() ?? player.GetGuildName(),
                UIGuildCenterCtrl._s_guild_member_info.GetRank()
            );
        // Sent even when the cache matched, so the rank is refreshed; HandleMessage redraws the
        // row on UIMessageGuildMemberInfoSelfAck.
        NetworkManager.Server.GetGuildMemberInfo(Data.GetAccountID());
    }

    /// <summary>
    /// The guild's name and the player's rank in it, named as the guild's own lists and every card name it; without a
    /// name, "no guild" and no rank row.
    /// </summary>
    private void ShowGuild(string name, uint rank)
    {
        var view = View;
        if (string.IsNullOrEmpty(name))
        {
            view._strGuildName.text = NoGuild;
            view._strGuildPosition.Owner.Transform.Parent?.Owner.Active = false;
            return;
        }
        view._strGuildName.text = name;
        view._strGuildPosition.text = UIDataTools.GetGuildRankName((int)rank);
    }

    /// <summary>The heroes of the main formation that the player still owns, in the formation's order.</summary>
    private void ShowFormation()
    {
        var heroes = ChatSystemWrapper.MainFormationHeroes();
        // Heads are added without removing earlier ones, so a second call on the same view would
        // show the heroes twice.
        foreach (var hero in heroes)
            new PlayerInfoHead().Init(hero, View._root_content, OnCallBack, false);
        View._objNoFormation?.Active = heroes.Count == 0;
    }

    /// <summary>Own heroes are not opened from here.</summary>
    private void OnCallBack(CHeroInfo hero)
    {
        if (_isOwnHero)
            return;
        _ = hero;
    }

    private void ShowLastCity()
    {
        var cities = Data.TownInfo.CityList;
        // The last entry of the list counts as the last city. A null or empty list gives id 0, and
        // an id without a stage config hides the row.
        var cityId = cities is { Count: > 0 } ? cities[^1].CityID : 0;
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(cityId) is { } stage)
            View._strStageName.text = stage.Name;
        else
            View._strStageName.Owner.Transform.Parent?.Owner.Active = false;
    }
}
