/*
 * Adds three events to the content tables through a Rows class: two main quests on clearing stages
 * and a daily quest on login days. The local function Quest builds an event with one completion
 * condition and one item reward of 5 Gold, AddTo then links the second quest to the first, and the
 * three go into the shared event list together.
 */
namespace KV5.LocalServer.Tests;

// A chain of two main quests along the stages, and a daily quest that a login completes.
internal static partial class TestContent
{
    public const uint FirstQuest = 501;
    public const uint NextQuest = 502;
    public const uint LoginQuest = 601;

    private sealed class QuestRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // The meaning of the two condition parameters depends on the condition type: a stage
            // quest passes the stage and 1, the login quest passes 1 and 0.
            static EVENT_CONFIG Quest(
                uint id,
                EVENT_TYPE type,
                EVENT_COMPL_CON_TYPE condition,
                uint param1,
                uint param2
            ) =>
                new()
                {
                    EventID = id,
                    EventType = (byte)type,
                    AchvPoint = 20,
                    ComplConList =
                    [
                        new()
                        {
                            ConID = 1,
                            ConType = (byte)condition,
                            Param1 = param1,
                            Param2 = param2,
                        },
                    ],
                    ResultList =
                    [
                        new()
                        {
                            ResultType = (byte)EVENT_RESULT_TYPE.EVENT_RESULT_TYPE_ITEM_REWARD,
                            Param1 = Gold,
                            Param2 = 5,
                        },
                    ],
                };
            var next = Quest(
                NextQuest,
                EVENT_TYPE.EVENT_TYPE_QUEST,
                EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE,
                SecondStage,
                1
            );
            // Quest takes no trigger, so it is set afterwards; the quest 502 names the finish of
            // 501 here and must be changed with it.
            next.TriggerList =
            [
                new() { TriggerType = (byte)EVENT_TRIGGER_TYPE.EVENT_TRIGGER_TYPE_FINISH_EVENT, Param1 = FirstQuest },
            ];
            // RankRows adds its rewards to this same list, so the ids here must stay apart from
            // 60041 and 60042.
            ContentTables.Add(
                ref tables.Events.EventList,
                Quest(
                    FirstQuest,
                    EVENT_TYPE.EVENT_TYPE_QUEST,
                    EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE,
                    FirstStage,
                    1
                ),
                next,
                Quest(
                    LoginQuest,
                    EVENT_TYPE.EVENT_TYPE_QUEST_DAILY,
                    EVENT_COMPL_CON_TYPE.EVENT_COMPL_CON_TYPE_LOGIN_DAYS,
                    1,
                    0
                )
            );
            // This assigns the list, so entries put there earlier are lost. The counts 20 and 40
            // are once and twice the AchvPoint of a quest.
            tables.Events.ActiveRewardList = [Item(Chest, 20), Item(Chest, 40)];
        }
    }
}
