namespace VK5UI;

/// <summary>
/// The altar's auto-dismiss, which the reset hall switches on: after a summon it sends off the heroes of the first
/// rank in one request, and shows what they gave back. A locked hero stays, and so does one that is deployed,
/// defending, at work or in resonance, which the server would refuse and so fail the whole request.
/// </summary>
public sealed class HeroAutoDismiss
{
    private readonly List<CEquipList> _cequipList = [];

    /// <summary>A request has gone and its answer has not come.</summary>
    public bool IsWaiting { get; private set; }

    public static bool IsOn =>
        GamePlayLead.Get()?.GetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS) == 1;

    /// <summary>The heroes of the first rank that may go, in the order given.</summary>
    public static List<CHeroInfo> Candidates(IEnumerable<CHeroInfo> heroes, Func<CHeroInfo, bool> isKept) =>
        [.. heroes.Where(hero => hero.GetHeroID() != 0 && hero.GetRank() == 1 && !isKept(hero))];

    /// <summary>Whether the player keeps the hero out of an auto-dismiss, or it cannot leave now.</summary>
    public static bool IsKept(CHeroInfo hero) =>
        IsKept(hero, id => GamePlayLead.Get()?.IsHeroLock(id) == true, UIHeroHallItemCtrl.CheckHeroIsStanby);

    /// <summary>Locked, at work (any status but idle), or in service: deployed, defending or in resonance.</summary>
    public static bool IsKept(CHeroInfo hero, Func<uint, bool> isLocked, Func<CHeroInfo, bool> inService) =>
        isLocked(hero.GetHeroID()) || hero.GetStatus() != (byte)HERO_STATUS_TYPE.HERO_STATUS_IDLE || inService(hero);

    /// <summary>Sends the first-rank heroes off when the switch is on; whether a request went.</summary>
    public bool Send()
    {
        if (!IsOn)
            return false;
        var heroes = Candidates(PlayerDataManager.GetInstance().GetAllHeroInfos().Values, IsKept);
        if (heroes.Count == 0)
            return false;
        _cequipList.Clear();
        foreach (var hero in heroes)
            _cequipList.Add(UIDataTools.GetEquipListOnHero(hero, UIDataTools.ExclusiveCell));
        IsWaiting = true;
        NetworkManager.Server?.DecomposeHero(new ID_LIST32 { IDList = [.. heroes.Select(hero => hero.GetHeroID())] });
        return true;
    }

    /// <summary>The answer: what the heroes gave back shows in the reward box. False when it was refused.</summary>
    public bool OnDismissed(UIMessageDecomposeHero dismissed)
    {
        IsWaiting = false;
        if (dismissed._result != 0)
            return false;
        var backups = PlayerDataManager.GetInstance().GetBackupHeroDic();
        foreach (var id in dismissed._heroList.IDList)
        {
            backups.Remove(id);
            var gone = new CHeroInfo();
            gone.SetHeroID(id);
            UIDataTools.UpdateOfferHero(gone, true);
        }
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            dismissed._materialPacket,
            layer: UIModuelLayerName.Messagebox,
            equipData: [.. _cequipList]
        );
        return true;
    }
}
