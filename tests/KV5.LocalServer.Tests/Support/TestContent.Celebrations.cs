/*
 * Builds the celebration rows of the test content: one celebration counted from account creation
 * and one with a fixed start. Each appears in both lists, and the shared CelebrationID ties its
 * period to its sign-in rewards, so an id must be changed in both places; the constants keep them
 * equal.
 */
using static VK5.CELEBRATION_SIGN_IN_TYPE;
using static VK5.CELEBRATION_TRIGGER_TYPE;

namespace KV5.LocalServer.Tests;

// A week's sign-in from the account's creation, taken a row a day, and a long festival whose days may be made up.
internal static partial class TestContent
{
    public const uint FirstWeek = 1;
    public const uint Festival = 101;
    public const uint FestivalStart = 1_000_000_000;

    private static CELEBRATION_CONFIG_LIST Celebrations()
    {
        static CELEBRATION_SIGN_IN_CONFIG Row(uint gold) => new() { ItemList = [Item(Gold, gold)] };
        return new()
        {
            CelebrationConfigList =
            [
                new()
                {
                    // Lasts 604800 seconds, seven days, though its sign-in group has only four
                    // rows.
                    CelebrationID = FirstWeek,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_CREATE_TIME,
                    Duration = 7 * 86400,
                },
                new()
                {
                    CelebrationID = Festival,
                    TriggerType = (byte)CELEBRATION_TRIGGER_TYPE_ABSOLUTE_TIME,
                    StartTime = FestivalStart,
                    Duration = int.MaxValue,
                },
            ],
            CelebrationSignInConfigList =
            [
                new()
                {
                    // The gold amounts double across both groups, so a total shows which rows were
                    // paid once: 21 is 1 + 4 + 16.
                    CelebrationID = FirstWeek,
                    Type = (byte)CELEBRATION_SIGN_IN_TYPE_SERIAL,
                    ConfigGroup = [Row(1), Row(2), Row(4), Row(8)],
                },
                new()
                {
                    CelebrationID = Festival,
                    Type = (byte)CELEBRATION_SIGN_IN_TYPE_REAL_DAY,
                    ConfigGroup = [Row(16), Row(32), Row(64)],
                },
            ],
        };
    }
}
