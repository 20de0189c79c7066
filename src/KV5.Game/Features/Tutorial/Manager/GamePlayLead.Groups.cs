namespace GamePlay;

public sealed partial class GamePlayLead
{
    private readonly Dictionary<uint, List<GameLeadTrigger>> m_szAllLeadGroup = [];

    /// <summary>The group's first lead that may start.</summary>
    public GameLeadTrigger? OnCheckGroupLead(uint group) => m_szAllLeadGroup.GetValueOrDefault(group)?.Find(CanStart);

    /// <summary>True when the player is past the group's level or stage, or lacks a hero or item that it needs.</summary>
    public bool CheckGroupLimit(uint group) =>
        m_szAllLeadGroup.TryGetValue(group, out var members)
        && members.Exists(lead =>
            (lead._nCloseItem != 0 && PlayerData.GetMoneyCount(lead._nCloseItem) == 0)
            || IsOutgrown(lead, 0, 0)
            || LacksHero(lead._nCloseHero1)
            || LacksHero(lead._nCloseHero2)
        );

    /// <summary>Marks as finished the groups and close leads whose level or stage the player is past.</summary>
    public void OnCheckLeadClose(uint stageId, uint score)
    {
        foreach (var (group, members) in m_szAllLeadGroup)
        {
            if (!members.Exists(lead => IsOutgrown(lead, stageId, score)))
                continue;
            m_szAllLeadGroup.Remove(group);
            members.ForEach(Retire);
        }

        RemoveFinishedLeads();
        m_szAllLead.FindAll(lead => !lead.IsOver() && IsOutgrown(lead, 0, 0)).ForEach(Retire);
    }

    private static bool LacksHero(uint heroType) => heroType != 0 && PlayerData.GetHeroInfoByTypeID(heroType) is null;

    private bool IsOutgrown(GameLeadTrigger lead, uint stageId, uint score) =>
        (lead._nCloseLv != 0 && _nPlayerLv >= lead._nCloseLv) || IsCleared(lead._nCloseStage, stageId, score);

    private void Retire(GameLeadTrigger lead)
    {
        lead.IsLeadOver(LeadProgress.Finished);
        lead.GroupOver = true;
        if (_pCurTrigger == lead)
            _pCurTrigger = null;
        var code = LeadProgress.Code(lead.LeadNo, LeadProgress.Finished);
        OnSaveMainLead(code);
        OnSaveTmpLead(code);
    }

    private void OnCheckLeadGroup(GameLeadTrigger lead)
    {
        if (lead.LeadGroup != 0 && !m_szAllLeadGroup.TryAdd(lead.LeadGroup, [lead]))
            m_szAllLeadGroup[lead.LeadGroup].Add(lead);
    }

    /// <summary>Saves a lead that has ended as finished. A group is saved only whole, and replays until then.</summary>
    private void OnGroupLeadCanOver(GameLeadTrigger ended)
    {
        var members = m_szAllLeadGroup.GetValueOrDefault(ended.LeadGroup) ?? [ended];
        var isFinished = members.TrueForAll(lead => lead == ended || lead.IsCloseTrigger() || lead.IsOver());
        // A lead without steps ends without having marked itself.
        ended.IsLeadOver(LeadProgress.Finished);
        foreach (var lead in members)
        {
            lead.GroupOver = isFinished;
            if (isFinished)
                OnSaveMainLead(LeadProgress.Code(lead.LeadNo, LeadProgress.Finished));
            else
                LeadProgress.Forget(m_szMainLead, lead.LeadNo);
        }
    }
}
