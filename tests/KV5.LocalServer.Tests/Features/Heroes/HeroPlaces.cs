namespace KV5.LocalServer.Tests;

/// <summary>The places beside the roster that hold heroes by id: the arena defences and the resonance slots.</summary>
internal static class HeroPlaces
{
    public const string Defence = "normal defence";
    public const string AdvancedDefence = "advanced defence";
    public const string SeniorSlot = "senior slot";
    public const string GroupSlot = "group slot";
    public const string GroupHead = "group head";

    public static readonly string[] All = [Defence, AdvancedDefence, SeniorSlot, GroupSlot, GroupHead];

    /// <summary>Puts the hero in the place; a defence also holds the partner, on the next spot of the field.</summary>
    public static void Put(Account account, string place, uint heroId, uint partnerId)
    {
        account.KeepSynchroInShape();
        switch (place)
        {
            case Defence or AdvancedDefence:
                var arena = ArenaOf(place);
                var heroes = new CHeroInfoList();
                heroes.SetList([account.Hero(heroId), account.Hero(partnerId)]);
                var formation = new BATTLE_TROOP_CAMP_SIMPLE
                {
                    Troop_List = [new() { PosIndex = 0, HeroID = heroId }, new() { PosIndex = 1, HeroID = partnerId }],
                };
                arena.SaveOf(account.Player).CurDefenceForm = new DEFENCE_FORM_INFO
                {
                    BattleStageID = arena.StageId,
                    HeroList = heroes.ToPacket(DOMF_HERO_INFO_LIST_FULL),
                    FormData = VK5Library.FilePack.Pack(formation.ToPacket().ToBytes()),
                };
                break;
            case SeniorSlot:
                account.Synchro.SynchroHeroList[0].ItemTypeID = heroId;
                break;
            case GroupSlot:
                account.Synchro.HeroSynchroInfo1List[0].SynchroHeroList[1].ItemTypeID = heroId;
                break;
            case GroupHead:
                // The highest free hero heads the first group.
                account.Hero(heroId).SetLevel(60);
                break;
        }
        account.KeepSynchroInShape();
    }

    /// <summary>Every hero id that the place names, the formation's troops included.</summary>
    public static List<uint> Held(Account account, string place)
    {
        switch (place)
        {
            case Defence or AdvancedDefence:
                var form = ArenaOf(place).SaveOf(account.Player).CurDefenceForm;
                var troops = VK5Library
                    .FilePack.Unpack(form.FormData)
                    .AsPacket()
                    .ToRecord<BATTLE_TROOP_CAMP_SIMPLE>()
                    .Troop_List.Select(troop => troop.HeroID);
                return [.. Snapshots.DefenceHeroes(form).Select(hero => hero.GetHeroID()).Concat(troops)];
            case SeniorSlot:
                return [.. account.Synchro.SynchroHeroList.Select(slot => slot.ItemTypeID)];
            case GroupSlot:
                return
                [
                    .. account
                        .Synchro.HeroSynchroInfo1List.SelectMany(g => g.SynchroHeroList)
                        .Select(s => s.ItemTypeID),
                ];
            default:
                return [.. account.Synchro.HeroSynchroInfo1List.Select(group => group.HeroID)];
        }
    }

    /// <summary>The notice by which the client hears that the place let its hero go, if it has one.</summary>
    public static string? ClearNotice(string place) =>
        place switch
        {
            SeniorSlot => nameof(IPlayerAck.HeroSynchroSlotClearNotify),
            GroupSlot => nameof(IPlayerAck.HeroSynchro1SlotClearNotify),
            GroupHead => nameof(IPlayerAck.HeroSyncHeadHeroChangeNotify),
            _ => null,
        };

    private static Arena ArenaOf(string place) => place == Defence ? Arena.Normal : Arena.Advanced;
}
