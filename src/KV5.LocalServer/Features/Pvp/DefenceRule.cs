namespace KV5.LocalServer;

/// <summary>
/// A hero that leaves the account leaves every defence it stood in, with its place on the field, so that no defence
/// names a hero that is not there; a defence left with no hero takes the account off that arena's board.
/// </summary>
internal sealed class DefenceRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        if (happening is not HeroLost(var lost))
            return;
        var id = lost.GetHeroID();
        foreach (var arena in Arena.All)
        {
            if (arena.SaveOf(account.Player).CurDefenceForm is not { HeroList: not null } form)
                continue;
            var heroes = Snapshots.DefenceHeroes(form);
            if (heroes.RemoveAll(hero => hero.GetHeroID() == id) == 0)
                continue;
            var list = new CHeroInfoList();
            list.SetList(heroes);
            form.HeroList = list.ToPacket(DOMF_HERO_INFO_LIST_FULL);
            form.FormData = WithoutHero(form.FormData, id);
            account.NoteOnBoard(arena);
        }
    }

    /// <summary>The formation without the troops that the hero led; one that cannot be read is left as it is.</summary>
    private static byte[] WithoutHero(byte[]? data, uint heroId)
    {
        // A formation never saved is stored as nothing, or as a single byte.
        if (data is not { Length: > 1 })
            return data ?? [];
        BATTLE_TROOP_CAMP_SIMPLE formation;
        try
        {
            formation = VK5Library.FilePack.Unpack(data).AsPacket().ToRecord<BATTLE_TROOP_CAMP_SIMPLE>();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return data;
        }
        if ((formation.Troop_List ?? []).RemoveAll(troop => troop.HeroID == heroId) == 0)
            return data;
        return VK5Library.FilePack.Pack(formation.ToPacket().ToBytes());
    }
}
