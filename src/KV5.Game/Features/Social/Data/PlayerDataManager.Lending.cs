namespace GamePlay;

// Heroes that the player offers to friends, and mercenaries: friends' heroes, at the level of the player's best.
public sealed partial class PlayerDataManager
{
    private readonly Dictionary<uint, CHeroInfo> m_OfferDic = [];

    /// <summary>
    /// Heroes no longer lent, which the own card may still offer. The server keeps them with the player's client data, so
    /// that a game that ends before the messaging service has the change still owes it to the card at the next login.
    /// </summary>
    private readonly HashSet<uint> m_WithdrawnOffers = [];

    /// <summary>The account whose heroes <see cref="m_WithdrawnOffers"/> names.</summary>
    private ulong m_WithdrawnOffersOf;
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
        if (m_WithdrawnOffers.Remove(hero.GetHeroID()))
            SaveWithdrawnOffers();
    }

    public void OnRomveOfferHero(uint HeroID)
    {
        if (m_OfferDic.Remove(HeroID) && m_WithdrawnOffers.Add(HeroID))
            SaveWithdrawnOffers();
    }

    /// <summary>
    /// Whether the player has stopped lending the hero since the own name card last showed it without: a card read back
    /// that still offers it predates the change, and does not bring the hero back.
    /// </summary>
    public bool IsOfferWithdrawn(uint HeroID) => m_WithdrawnOffers.Contains(HeroID);

    /// <summary>The heroes withdrawn that the own card may still offer.</summary>
    public List<uint> OnGetWithdrawnOffers() => [.. m_WithdrawnOffers];

    /// <summary>The own card, read back, no longer offers the hero: the service holds the change.</summary>
    public void OnOfferWithdrawalHeld(uint HeroID)
    {
        if (m_WithdrawnOffers.Remove(HeroID))
            SaveWithdrawnOffers();
    }

    /// <summary>
    /// The login to the messaging service has ended, and the next account's card owes nothing of these; the server keeps
    /// what this account's card still owes, for its next login.
    /// </summary>
    public void OnForgetWithdrawnOffers() => m_WithdrawnOffers.Clear();

    /// <summary>
    /// Takes in the withdrawals that the server kept, beside those made since the player's data was last read; those that
    /// the server has yet to keep are sent again, once its slots are in, so that nothing else of them is written over.
    /// </summary>
    private void ReadWithdrawnOffers()
    {
        var kept = ReadKeptWithdrawals(out var whole);
        // What another account withdrew is owed to that account's card alone, and kept by the server for it.
        if (m_WithdrawnOffersOf != GetAccountID())
            m_WithdrawnOffers.Clear();
        m_WithdrawnOffersOf = GetAccountID();
        var behind = !whole || !kept.IsSupersetOf(m_WithdrawnOffers);
        m_WithdrawnOffers.UnionWith(kept);
        if (behind)
            SaveWithdrawnOffers();
    }

    /// <summary>
    /// The heroes of the kept slot. One that is damaged gives, after a warning, the entries that are whole, and
    /// <paramref name="whole"/> false, so that it is written again sound.
    /// </summary>
    private HashSet<uint> ReadKeptWithdrawals(out bool whole)
    {
        whole = true;
        if (OnGetClientDataByName(WithdrawnOffersSlot) is not { Length: > 0 } bytes)
            return [];
        var reader = new StreamReader(bytes);
        var room = bytes.Length / sizeof(int) - 1;
        var count = room >= 0 ? reader.ReadInt32() : -1;
        whole = count >= 0 && (long)bytes.Length == sizeof(int) * (count + 1L);
        if (!whole)
            Log.Warning(
                "The lent heroes taken back, kept with the client data, cannot be read whole: {Length} bytes for a count of {Count}; the whole entries are kept",
                bytes.Length,
                count
            );
        return [.. Enumerable.Range(0, Math.Clamp(count, 0, Math.Max(room, 0))).Select(_ => (uint)reader.ReadInt32())];
    }

    /// <summary>
    /// Sends the slot. Before the server's slots are in, or after a reply that brought none, a blob sent would lack the
    /// other slots: the next reply that brings them has these sent then.
    /// </summary>
    private void SaveWithdrawnOffers()
    {
        if (!HasServerClientData)
            return;
        var writer = new StreamWriter();
        writer.WriteInt32(m_WithdrawnOffers.Count);
        foreach (var id in m_WithdrawnOffers)
            writer.WriteInt32((int)id);
        OnSetClientSaveData(WithdrawnOffersSlot, writer.GetData());
    }

    private const PLAYER_CLIENTDATA_TYPE WithdrawnOffersSlot =
        PLAYER_CLIENTDATA_TYPE.PLAYER_CLIENTDATA_TYPE_WITHDRAWN_OFFERS;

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
