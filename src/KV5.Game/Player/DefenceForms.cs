namespace GamePlay;

/// <summary>Reads and writes a saved defence, whose formation is stored as a compressed packet.</summary>
public static class DefenceForms
{
    public static byte[] ToFormData(this BATTLE_TROOP_CAMP_SIMPLE formation) =>
        FilePack.Pack(formation.ToPacket().ToBytes());

    /// <summary>Null if none was saved, or after a warning if it cannot be read.</summary>
    public static BATTLE_TROOP_CAMP_SIMPLE? GetFormation(this DEFENCE_FORM_INFO form)
    {
        if (form.FormData.Length <= 1)
            return null;

        try
        {
            return FilePack.Unpack(form.FormData).AsPacket().ToRecord<BATTLE_TROOP_CAMP_SIMPLE>();
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Log.Warning("A saved defence formation cannot be read: {Reason:l}", error.Message);
            return null;
        }
    }

    public static void SetArmy(this DEFENCE_FORM_INFO form, List<CHeroInfo> heroes, BATTLE_TROOP_CAMP_SIMPLE formation)
    {
        var list = new CHeroInfoList();
        list.SetList(heroes);
        form.HeroList = list.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL);
        form.FormData = formation.ToFormData();
    }

    /// <summary>
    /// The battle value of an opponent's defence, each hero at the level it fights with, or null where the offer holds
    /// no heroes.
    /// </summary>
    public static uint? DefencePower(this OFFLINE_PVP_MATCH_INFO? match, CPlayerInfo player)
    {
        if (match?.DefenceFormInfo?.HeroList is not { } packet || packet.GetLength() == 0)
            return null;
        var power = 0u;
        foreach (
            var hero in packet.ToObject<CHeroInfoList>(DATA_OBJECT_MODIFY_FLAGS.DOMF_HERO_INFO_LIST_FULL).GetList()
        )
        {
            hero.SetLevel(GameplayUtils.OnCheckSynchroHero(hero, player, out _));
            power += (uint)GameplayUtils.GetHeroBattleScore(hero);
        }
        return power;
    }
}
