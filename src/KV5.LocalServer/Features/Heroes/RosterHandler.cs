/*
 * Answers a client's reads of its heroes, a page at a time or one by id, and changes nothing.
 */
namespace KV5.LocalServer;

/// <summary>Tells a client of its heroes.</summary>
internal sealed class RosterHandler : Handler<IPlayerAck>
{
    public void GetHeroList(short page)
    {
        var (heroes, total) = Account.Heroes.Page(page);
        var list = new CHeroInfoList();
        list.SetList(heroes);
        Reply.GetHeroListAck(Ok, page, total, list.ToPacket(DOMF_HERO_INFO_LIST_FULL));
    }

    public void GetHeroInfo(uint heroId) =>
        Reply.GetHeroInfoAck(Ok, Account.Hero(heroId).ToPacket(DOMF_HERO_INFO_FULL));

    /// <summary>
    /// RosterRule adds a type once and removes none when a hero leaves.
    /// </summary>
    public void GetHeroHistory() => Reply.GetHeroHistoryAck(Ok, Player.GetExtendData().HeroHistory);
}
