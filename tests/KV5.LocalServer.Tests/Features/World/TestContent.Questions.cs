/*
 * Adds the rows behind the question tests, tied together by id. The question names QuizBag, whose
 * group draws on drop bag 2, and each map event names its question or chest in Param1.
 */
namespace KV5.LocalServer.Tests;

// One question, asked in the town and by a map event, at most twice a day; and a map event whose action is a chest.
internal static partial class TestContent
{
    public const uint QuizBag = 7;
    public const uint Quiz = 1;
    public const uint QuizEvent = 701;
    public const uint ChestEvent = 702;

    private sealed class QuestionRows : Rows
    {
        public override void AddTo(ContentTables tables)
        {
            // The first answer is the right one; the second keeps the default, which is not right.
            ContentTables.Add(
                ref tables.Npcs.QuestionList,
                new QUESTION_CONFIG
                {
                    QuestionID = Quiz,
                    AnswerList = [new() { IsRight = true }, new()],
                    RewardDrapBagGroupID = QuizBag,
                }
            );
            ContentTables.Add(
                ref tables.Events.EventList,
                MapEvent(QuizEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_QUESTION, Quiz),
                MapEvent(ChestEvent, EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_TREASURE_BOX, Chest)
            );
            ContentTables.Add(
                ref tables.Drops.ItemDropBagGroupList,
                new ITEM_DROP_BAG_GROUP { DropBagGroupID = QuizBag, DropBagList = [new() { DropBagID = 2 }] }
            );
            // The town question test picks twice and expects the third pick to be refused, so its
            // loop has to change with this number.
            tables.General.MaxQuestionDaily = 2;
        }
    }

    /// <summary>
    /// What param1 refers to depends on the action type. The one action has id 1, and the tests
    /// send 2 to ask for an action that is missing.
    /// </summary>
    private static EVENT_CONFIG MapEvent(uint id, EVENT_ACTION_TYPE action, uint param1) =>
        new()
        {
            EventID = id,
            EventType = (byte)EVENT_TYPE.EVENT_TYPE_RANDOM,
            ActionList =
            [
                new()
                {
                    ActionID = 1,
                    ActionType = (uint)action,
                    Param1 = param1,
                },
            ],
        };
}
