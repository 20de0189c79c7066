using System.Text.Json;
using QuenlorSocial;
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// Drawing the card from a player's name card.
public sealed partial class OtherPlayerInfoUICtrl
{
    private const string NoGuild = "personalinfo_Desc022";

    /// <summary>Whether the card shows the player in a guild, so that a rank may be shown on it.</summary>
    private bool _inGuild;

    /// <summary>The appearance and head frame of a card's icon text: "appearance_frame", or the appearance alone.</summary>
    public static (uint Appearance, uint Frame) ParseIcon(string? icon)
    {
        static uint Number(string text) =>
            uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0;
        uint appearance,
            frame = 0;
        if (string.IsNullOrEmpty(icon) || !icon.Contains('_'))
            appearance = Number(icon ?? "");
        else
        {
            var parts = icon.Split('_');
            appearance = Number(parts[0]);
            if (parts.Length > 1)
                frame = Number(parts[1]);
        }
        return (appearance == 0 ? UIUtils._defHeroIcon : appearance, frame);
    }

    /// <summary>
    /// The power that a name card holds, as the card shows it; a card with none, or none that reads as a number, shows 0.
    /// The viewer's own power would pass for this player's.
    /// </summary>
    public static string PowerText(string? battle) =>
        UIDataTools.GetFormatCount(
            uint.TryParse(battle, NumberStyles.None, CultureInfo.InvariantCulture, out var power) ? power : 0
        );

    private void FillCard(NameCard card)
    {
        ChatSystemWrapper.UserExpandedData? data = null;
        try
        {
            data = ChatSystemWrapper.UserExpandedData.Parse(card.expandedData);
        }
        catch (JsonException e)
        {
            Log.Warning("The name card of {Account} has unreadable data: {Error}", card.accountId, e.Message);
        }

        var view = View;
        view._strTxtPlayerName.text = card.nickName;
        view._nIDValue.text = string.IsNullOrEmpty(card.accountId)
            ? PlayerDataManager.GetInstance().GetAccountID().ToString(CultureInfo.InvariantCulture)
            : card.accountId;
        var (appearance, frame) = ParseIcon(card.iconUrl);
        view._UICommonPlayerView.ShowIcon(appearance);
        view._UICommonPlayerView.SetFrame(frame);
        if (data is null)
            return;

        view._nBattleValue.text = PowerText(data.battle);
        view._UICommonPlayerView.ShowLevel((ushort)Math.Min(data.lv, ushort.MaxValue));
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(data.stage) is { } stage)
            view._strStageName.text = stage.Name;
        else
            view._strStageName.Owner.Transform.Parent?.Owner.Active = false;
        if (IsOpen(SYSTEM_PERSONINFO))
        {
            _playerProfile = card.signature;
            view._strPersonalDesc.text = card.signature;
        }
        if (data.GetGuildInfo() is { } guild)
            ShowGuild(guild._sName, RankInOwnGuild() ?? guild._nLv);
        else
            ShowGuild("", 0);
        ShowHeroes(data.GetDeployList());
    }

    /// <summary>
    /// The rank of a member of the player's own guild, as the guild's member list holds it: the name card keeps only
    /// what its owner last wrote there. Null for anyone else.
    /// </summary>
    private int? RankInOwnGuild() => PlayerDataManager.GetInstance().FindGuildMember(_accountID)?.GetRank();

    /// <summary>Shows a member's new rank, once the guild has made it.</summary>
    private void ShowRank(byte rank)
    {
        if (HasView && _inGuild)
            View._strGuildPosition.text = UIDataTools.GetGuildRankName(rank);
    }

    /// <summary>The guild's name and the member's title; without a name, "no guild" and no title row.</summary>
    private void ShowGuild(string name, int rank)
    {
        if (!HasView)
            return;
        _inGuild = !string.IsNullOrEmpty(name);
        if (!_inGuild)
        {
            View._strGuildName.text = NoGuild;
            View._strGuildPosition.Owner.Transform.Parent?.Owner.Active = false;
            return;
        }
        View._strGuildName.text = name;
        View._strGuildPosition.text = UIDataTools.GetGuildRankName(rank);
    }

    private void ShowHeroes(List<ChatSystemWrapper.Deploy>? deploy)
    {
        // A card drawn again shows its heroes once.
        foreach (var shown in View._root_content.Children.ToArray())
            shown.Owner.Destroy();
        if (deploy is not { Count: > 0 })
            return;
        foreach (var entry in deploy)
        {
            if (entry.Id == 0)
                continue;
            var hero = new CHeroInfo();
            hero.SetHeroTypeID(entry.Id);
            hero.SetLevel(entry.Lv);
            hero.SetRank(entry.Rk);
            hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(entry.Id, entry.Lv));
            new PlayerInfoHead().Init(hero, View._root_content, OnCallBack, false);
        }
    }

    /// <summary>Opens the hero's details as one of this player's heroes.</summary>
    private void OnCallBack(CHeroInfo hero)
    {
        var owner = _accountID;
        EventListener
            .Get()
            ?.RegistEvent(
                HeroDetailLoaded,
                record =>
                {
                    var shown = hero.Clone();
                    shown.SetCreatorID(owner);
                    if (record is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                        (detail.hero, detail.isOwnHero) = (shown, false);
                    EventListener.Get()?.RemoveEvent(HeroDetailLoaded);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    /// <summary>Shows a profile text; an empty own profile leaves the page's text in place.</summary>
    public void SetPlayerDesc(string? desc, bool isOwn)
    {
        if (!IsOpen(SYSTEM_PERSONINFO))
            return;
        _playerProfile = desc;
        if (isOwn && string.IsNullOrEmpty(desc))
            return;
        View._strPersonalDesc.text = desc ?? "";
    }
}
