using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// Which buttons are open, the tutorial's notices, and the player's header.
public sealed partial class UIMainPanel
{
    private const float ExpShare = 0.53f;
    private const float ExpFloor = 0.09f;

    private static readonly UIModuleEx[] AllLeadKinds =
    [
        UIModuleEx.UIBattleCtr,
        UIModuleEx.HeroHall,
        UIModuleEx.Login,
        UIModuleEx.UIVipPanel,
        UIModuleEx.UIGuildCenter,
        UIModuleEx.MailSystem,
        UIModuleEx.PlayerUpdateAnimation,
        UIModuleEx.SystemOpen,
        UIModuleEx.UISignInActive,
        UIModuleEx.UIExchangeCode,
        UIModuleEx.UIUnexceptGift,
    ];

    /// <summary>The chat window beside the offers, while chat is open and no fight log has it give way.</summary>
    public void ShowChat()
    {
        if (!HasView)
            return;
        if (IsOpen(SYSTEM_CHAT) && !Children.OfType<UIFightLogCenterCtrl>().Any(log => log.KeepsChatAside))
            ChatSystemWrapper.Show(View.ObjMidLeftPanel.Transform);
        else
            ChatSystemWrapper.Hide();
    }

    /// <summary>Shows, hides or greys each button by whether its system is open.</summary>
    public void OnCheckSystemOpen()
    {
        if (!HasView)
            return;
        ShowChat();
        CheckButtons();
    }

    /// <summary>Greys, shows or hides each button again, and gives an opened one back its own look.</summary>
    private void CheckButtons()
    {
        foreach (var entry in _entries)
            entry.CheckOpen();
    }

    private void OnCheckAllLead()
    {
        foreach (var kind in AllLeadKinds)
            OnCheckUILead(kind);
    }

    /// <summary>
    /// Greets the lowest VIP level risen to and not yet greeted, with its own reward and privileges: a rise over several
    /// levels at once shows one box a level, each opening as the one before it closes. While a box shows, or has been
    /// asked for within this delivery, the next level waits for it to close: two checks that come together, as two
    /// notices of one purchase, would otherwise take the second level's notice into the first level's box.
    /// </summary>
    private static void OpenVipBox(GamePlayLead lead, List<int> levels)
    {
        if (IsShowing(UIModuleEx.UIVipUpgrade) || UIManagerEx.Get()?.IsAboutToShow(UIModuleEx.UIVipUpgrade) == true)
            return;
        var level = levels.Min();
        Open(UIModuleEx.UIVipUpgrade, level, UIModuleExShowMode.Scale);
        lead.OnDelNotice(UIModuleEx.UIVipUpgrade, [level]);
    }

    /// <summary>Acts on the tutorial's new notices of one module.</summary>
    public void OnCheckUILead(UIModuleEx kind)
    {
        if (!HasView || GamePlayLead.Get() is not { } lead)
            return;
        var notices = lead.OnGetNotice(kind);
        switch (kind)
        {
            // The buttons follow a system that opened in play, a stage's or a level's, even once another screen has
            // seen its notice first.
            case UIModuleEx.SystemOpen:
                OnCheckSystemOpen();
                if (notices is { Count: > 0 })
                    lead.OnDelNotice(UIModuleEx.SystemOpen);
                break;
            case UIModuleEx.UIVipUpgrade when notices is { Count: > 0 }:
                OpenVipBox(lead, notices);
                break;
            // A box over the map, such as a held city's frame, keeps the celebration back until it closes: it stands
            // in a layer above the celebration's, which would come up under it and pass its taps to the box.
            case UIModuleEx.PlayerUpdateAnimation
                when notices is { Count: > 0 }
                    && !IsShowing(UIModuleEx.UIOfflineReward)
                    && !IsShowing(UIModuleEx.UIOfflineQuickPick)
                    && !IsShowing(UIModuleEx.UIWorldMapEventEntrance):
                Open(UIModuleEx.PlayerUpdateAnimation, null, UIModuleExShowMode.None);
                break;
        }
        foreach (var entry in _entries)
            entry.OnNotice(kind, notices);
    }

    private void ShowHeader()
    {
        if (Data.GetPlayerInfo() is not { } player)
            return;
        var view = View;
        ShowHead(player);
        view.TxtPlayerName.text = player.GetNickName();
        ShowLevel(player);
        ShowVip(player);
    }

    private void ShowHead(CPlayerInfo player)
    {
        var look = player.GetAppearanceInfo();
        View.ImgPlayerIcon.ShowIcon(look?.Appearance ?? 0);
        View.ImgPlayerIcon.SetFrame(look?.HeadFrame ?? 0);
    }

    private void ShowVip(CPlayerInfo player)
    {
        View.TxtVipLv.text = $"{player.GetVIPLevel()}";
        if (View.LoadAsset<Sprite>(UIAssetName.ab_UIVip, UIDataTools.GetVipIconFrame()) is { } badge)
            View.BtnVip.Owner.Get<Image>()?.Sprite = badge;
    }

    private void ShowLevel(CPlayerInfo player)
    {
        var level = player.GetLevel();
        View.ImgPlayerIcon.ShowLevel(level);
        var levels = ConfigDataManager.GetInstance().GetGameScatteredConfig().PlayerLevelConfig;
        if (level == 0 || levels.Count < level)
            return;
        View.ImgPlayerExpProgress.FillAmount = ExpFill(player.GetExp(), levels[level - 1].Exp);
    }

    /// <summary>How full the experience bar is drawn: never quite empty once there is some, never past full.</summary>
    internal static float ExpFill(ulong exp, ulong needed) =>
        exp == 0 || needed == 0 ? 0 : Math.Min((float)exp / needed * ExpShare + ExpFloor, 1);

    /// <summary>The heroes and what the town has researched and built for war; the buildings themselves do not count.</summary>
    private void ShowBattleValue()
    {
        if (!HasView || Data.GetPlayerInfo() is not { } player)
            return;
        var value =
            UIDataTools.CaculateTechBattleVal(player.GetTechList())
            + UIDataTools.CaculateTowerBattleVal(Data.TownInfo.TownEquipList)
            + UIDataTools.CaculateMagicBattleVal(player.GetMagicList())
            + Data.GetAllHeroInfos().Values.Sum(hero => hero.GetBattleScore());
        CurBattleVal = (uint)Math.Max(0, value);
        View.TxtPlayerHorner.text = UIDataTools.GetFormatCount(CurBattleVal);
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Battle);
    }
}
