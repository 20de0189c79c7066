namespace KV5.LocalServer;

/// <summary>The player's own defence formations, one for each arena.</summary>
internal sealed class DefenceHandler : Handler<IPlayerAck>
{
    private const byte Arena = 0;
    private const byte Advanced = 1;
    private const byte Challenge = 2;

    /// <summary>Keeps a defence. Every hero in it must be the player's own.</summary>
    public void SetDefenceForm(byte type, uint battleStageId, ID_LIST32 usedHeroList, byte[] battleFormData)
    {
        var data = Player.GetOtherData();
        var save = type switch
        {
            Arena => data.OfflinePVPSaveInfo,
            Advanced => data.AdvanceOfflinePVPSaveInfo,
            Challenge => data.ChallengeOfflinePVPSaveInfo,
            _ => throw new Refusal(MSG_PLAYER_INVALID_TYPE),
        };
        var heroes = new CHeroInfoList();
        heroes.SetList([.. (usedHeroList.IDList ?? []).Distinct().Select(Account.Hero)]);
        save.CurDefenceForm = new DEFENCE_FORM_INFO
        {
            BattleStageID = battleStageId,
            HeroList = heroes.ToPacket(DOMF_HERO_INFO_LIST_FULL),
            FormData = battleFormData ?? [],
        };
        Reply.SetDefenceFormAck(Ok);
    }
}
