namespace GamePlay;

// Heroes that the player offers to friends, and mercenaries: friends' heroes, at the level of the player's best.
public sealed partial class PlayerDataManager
{
    private readonly Dictionary<uint, CHeroInfo> m_OfferDic = [];

    /// <summary>
    /// Heroes no longer lent, which the own card may still offer. Kept when the player's data is read afresh, as after a
    /// restart of the game, until the messaging login ends.
    /// </summary>
    private readonly HashSet<uint> m_WithdrawnOffers = [];
    private readonly Dictionary<uint, CHeroInfo> m_EmployDic = [];
    private readonly List<(ulong OwnerID, int HeroID)> m_UsedOfferHero = [];
    private ushort _nEmployHeroLv = 1;

    /// <summary>A bit for each kind of stage in which a mercenary has been used.</summary>
    public byte UseEmployData { get; set; }

    /// <summary>The server time after which the mercenaries are dropped.</summary>
    public uint EmployRefresh { get; set; }

    public CHeroInfo? GetOfferHeroInfo(uint HeroID) => m_OfferDic.GetValueOrDefault(HeroID);

    public Dictionary<uint, CHeroInfo> OnGetAllOfferHero() => m_OfferDic;

    public void OnAddOfferHero(CHeroInfo hero)
    {
        m_OfferDic[hero.GetHeroID()] = hero;
        m_WithdrawnOffers.Remove(hero.GetHeroID());
    }

    public void OnRomveOfferHero(uint HeroID)
    {
        if (m_OfferDic.Remove(HeroID))
            m_WithdrawnOffers.Add(HeroID);
    }

    /// <summary>
    /// Whether the player has stopped lending the hero since the own name card last showed it without: a card read back
    /// that still offers it predates the change, and does not bring the hero back.
    /// </summary>
    public bool IsOfferWithdrawn(uint HeroID) => m_WithdrawnOffers.Contains(HeroID);

    /// <summary>The heroes withdrawn that the own card may still offer.</summary>
    public List<uint> OnGetWithdrawnOffers() => [.. m_WithdrawnOffers];

    /// <summary>The own card, read back, no longer offers the hero: the service holds the change.</summary>
    public void OnOfferWithdrawalHeld(uint HeroID) => m_WithdrawnOffers.Remove(HeroID);

    /// <summary>The login to the messaging service has ended, and the next account's card owes nothing of these.</summary>
    public void OnForgetWithdrawnOffers() => m_WithdrawnOffers.Clear();

    public CHeroInfo? GetEmployHeroInfo(uint HeroID) => m_EmployDic.GetValueOrDefault(HeroID);

    /// <summary>The mercenaries, brought to the level of the player's best hero.</summary>
    public Dictionary<uint, CHeroInfo> OnGetAllEmployHero()
    {
        foreach (var hero in m_EmployDic.Values)
        {
            if (hero.GetLevel() != _nEmployHeroLv)
                GameplayUtils.SetHeroLevel(hero, _nEmployHeroLv);
        }
        return m_EmployDic;
    }

    public void OnAddEmployHero(CHeroInfo hero)
    {
        GameplayUtils.SetHeroLevel(hero, hero.GetLevel());
        m_EmployDic[hero.GetHeroID()] = hero;
    }

    public void OnRomveEmployHero(uint HeroID) => m_EmployDic.Remove(HeroID);

    public bool OnStageCanUseEmploy(BATTLE_STAGE_TYPE StageType) =>
        (GameplayUtils.OnGetUseEmployData((byte)StageType) & ~UseEmployData) != 0;

    public void SetUseEmployStage(BATTLE_STAGE_TYPE StageType) =>
        UseEmployData |= GameplayUtils.OnGetUseEmployData((byte)StageType);

    /// <summary>The friends' heroes that are away on the player's dispatches.</summary>
    public List<(ulong OwnerID, int HeroID)> OnGetUsedOfferHeros() => m_UsedOfferHero;

    public void OnAddUsedOfferHero(ulong OwnerID, int HeroID)
    {
        if (!m_UsedOfferHero.Contains((OwnerID, HeroID)))
            m_UsedOfferHero.Add((OwnerID, HeroID));
    }

    public void OnRemoveUsedOfferHero(ulong OwnerID, int HeroID)
    {
        if (HeroID > 0)
            m_UsedOfferHero.Remove((OwnerID, HeroID));
    }

    private void RaiseEmployLevel(ushort level) => _nEmployHeroLv = Math.Max(_nEmployHeroLv, level);
}
