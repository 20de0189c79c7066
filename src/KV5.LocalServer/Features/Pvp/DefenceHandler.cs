namespace KV5.LocalServer;

/// <summary>The player's own defence formations, one for each arena.</summary>
internal sealed class DefenceHandler : Handler<IPlayerAck>
{
    /// <summary>
    /// Keeps a defence: Type is the arena's <see cref="OFFLINE_PVP_TYPE"/>. Every hero in it must be the player's own.
    /// Others find the player in that arena from then on.
    /// </summary>
    public void SetDefenceForm(byte type, uint battleStageId, ID_LIST32 usedHeroList, byte[] battleFormData)
    {
        var arena = Arena.Of((OFFLINE_PVP_TYPE)type) ?? throw new Refusal(MSG_PLAYER_INVALID_TYPE);
        var heroes = new CHeroInfoList();
        heroes.SetList([.. (usedHeroList.IDList ?? []).Distinct().Select(Account.Hero)]);
        arena.SaveOf(Player).CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = battleStageId,
            HeroList = heroes.ToPacket(DOMF_HERO_INFO_LIST_FULL),
            FormData = battleFormData ?? [],
        };
        Account.NoteOnBoard(arena);
        Reply.SetDefenceFormAck(Ok);
    }
}
