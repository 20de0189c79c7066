/*
 * Keeps events with their reward lists, and NPCs with the questions tied to heroes. StoreEvents
 * and StoreNpcs each replace their data from one parsed record, and the getters then look rows up
 * by key or hand out the live collections. Questions are held twice, grouped by hero and singly by
 * question id, with both stores sharing the same row objects.
 */
namespace KV5.Config;

// Events and their rewards, NPCs and their questions.
public sealed partial class ConfigDataManager
{
    private readonly Dictionary<uint, EVENT_CONFIG> m_EventConfigDic = [];
    private List<SIMPLE_ITEM_INFO> m_EventActiveRewardList = [];
    private List<SIMPLE_ITEM_INFO> m_EventWeeklyActiveRewardList = [];
    private List<SIMPLE_ITEM_INFO> m_RandomEventAdditionRewardList = [];
    private readonly Dictionary<uint, NPC_CONFIG> m_NPCConfigDic = [];
    private readonly Dictionary<uint, List<QUESTION_CONFIG>> m_QuestionConfigDic = [];
    private readonly Dictionary<uint, QUESTION_CONFIG> m_QuestionConfigDicInQuestionId = [];

    public EVENT_CONFIG? GetEventConfig(uint EventID) => m_EventConfigDic.GetValueOrDefault(EventID);

    public Dictionary<uint, EVENT_CONFIG> GetAllEventConfigs() => m_EventConfigDic;

    public List<SIMPLE_ITEM_INFO> GetEventActiveRewardList() => m_EventActiveRewardList;

    public List<SIMPLE_ITEM_INFO> GetEventWeeklyActiveRewardList() => m_EventWeeklyActiveRewardList;

    public List<SIMPLE_ITEM_INFO> GetRandomEventAdditionRewardList() => m_RandomEventAdditionRewardList;

    public NPC_CONFIG? GetNPCConfig(uint npcid) => m_NPCConfigDic.GetValueOrDefault(npcid);

    /// <summary>
    /// Null, not an empty list, for a hero without questions.
    /// </summary>
    public List<QUESTION_CONFIG>? GetQuestionConfig(uint HeroID) => m_QuestionConfigDic.GetValueOrDefault(HeroID);

    public QUESTION_CONFIG? GetQuestionConfigInQuestionID(uint questionId) =>
        m_QuestionConfigDicInQuestionId.GetValueOrDefault(questionId);

    private void StoreEvents(EVENT_CONFIG_LIST config)
    {
        m_EventActiveRewardList = config.ActiveRewardList;
        m_EventWeeklyActiveRewardList = config.WeeklyActiveRewardList;
        m_RandomEventAdditionRewardList = config.RandomEventAdditionRewardList;
        Refill(m_EventConfigDic, config.EventList, row => row.EventID);
    }

    private void StoreNpcs(NPC_CONFIG_LIST config)
    {
        Refill(m_NPCConfigDic, config.NPCList, row => row.NPCTypeID);
        m_QuestionConfigDic.Clear();
        // Grouping gives each hero one key, so Add cannot meet a duplicate, and the rows of a hero
        // keep their order in the table.
        foreach (var questions in config.QuestionList.GroupBy(row => row.BindHeroTypeID))
            m_QuestionConfigDic.Add(questions.Key, [.. questions]);
        // Merge does not empty the store first: a question from an earlier load stays until a row
        // with the same id replaces it.
        Merge(m_QuestionConfigDicInQuestionId, config.QuestionList, row => row.QuestionID);
    }
}
