namespace VK5UI;

// The queue of heroes got for the first time, which the server's notices fill and closing boxes drain.
public sealed partial class UIHeroPubShowCtrl
{
    /// <summary>Opens the show of the first hero in the queue; false when nothing opened.</summary>
    public static bool CheckShowNewHero()
    {
        var lead = GamePlayLead.Get();
        if (lead?.OnGetNotice(UIModuleEx.UIHeroPubShow) is not [var id, ..])
            return false;
        // A hero that has gone since keeps its place, and opens nothing.
        if (PlayerDataManager.GetInstance().GetHeroInfo((uint)id) is not { } hero)
            return false;
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIHeroPubShow,
            new UIHeroPubShowData(hero, false, true, false),
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
        lead.OnDelNotice(UIModuleEx.UIHeroPubShow, [id]);
        return true;
    }

    /// <summary>Whether the player owns the hero and it waits in the queue.</summary>
    public static bool IsShowNewHero(uint heroId) =>
        PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not null
        && GamePlayLead.Get()?.OnGetNotice(UIModuleEx.UIHeroPubShow) is { } list
        && list.Contains((int)heroId);

    /// <summary>
    /// The hero that waits in the queue for a hero that may carry only its type, as a summoned stone's card does: its
    /// own id when it has one, else the first queued hero of that type; 0 when none waits.
    /// </summary>
    public static uint QueuedHeroOf(CHeroInfo hero)
    {
        if (hero.GetHeroID() != 0)
            return IsShowNewHero(hero.GetHeroID()) ? hero.GetHeroID() : 0;
        var players = PlayerDataManager.GetInstance();
        var queued = GamePlayLead.Get()?.OnGetNotice(UIModuleEx.UIHeroPubShow) ?? [];
        return (uint)
            queued.FirstOrDefault(id => players.GetHeroInfo((uint)id)?.GetHeroTypeID() == hero.GetHeroTypeID());
    }
}
