/*
 * Turns what happens to an account into quest progress. Observe picks out the happenings that
 * matter and hands Advance a function that gives a condition's new progress, or null where the
 * deed does not count for it. Advance applies that function to the running quests, caps the result
 * at the condition's goal and completes the quests that are met. Happenings that can make a
 * trigger hold also call StartQuests, and a new day or week clears its activity points before its
 * quests restart.
 */
using static VK5.EVENT_COMPL_CON_TYPE;
using static VK5.EVENT_TYPE;

namespace KV5.LocalServer;

/// <summary>Counts what the player does towards the running quests, and starts them again with each day and week.</summary>
internal sealed class QuestRule : AccountRule
{
    public override void Observe(Account account, Happening happening)
    {
        switch (happening)
        {
            case PlayerCreated:
                account.StartQuests();
                break;
            case PeriodBegan { Period: Period.Day }:
                // The total and the picked mark are cleared together: a mark left at 60 would keep
                // PickBox from opening the new day's boxes up to 60.
                var events = account.Player.GetEventInfo();
                (events.CurActivePoint, events.PickedActivePoint) = (0, 0);
                account.RestartQuests(EVENT_TYPE_QUEST_DAILY);
                // StandingOf starts a login condition at 1, so a quest that runs on from an
                // earlier day stands at 2 after the next day begins.
                account.Advance(ByType(EVENT_COMPL_CON_TYPE_LOGIN_DAYS, (_, done) => done + 1));
                break;
            case PeriodBegan { Period: Period.Week }:
                var week = account.Player.GetEventInfo();
                (week.CurWeeklyActivePoint, week.PickedWeeklyActivePoint) = (0, 0);
                account.RestartQuests(EVENT_TYPE_QUEST_WEEKLY);
                break;
            case StageCleared { Stage: var stage }:
                // A Param1 of 0 accepts any stage, but only for the condition on a single stage.
                // StartQuests comes after this, so a quest that it starts does not count this
                // clear.
                account.Advance(
                    (condition, done) =>
                        (EVENT_COMPL_CON_TYPE)condition.ConType switch
                        {
                            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE
                                when condition.Param1 is 0 || condition.Param1 == stage.StageID => done + 1,
                            EVENT_COMPL_CON_TYPE_CLEAR_BATTLE_STAGE_BY_TYPE
                            or EVENT_COMPL_CON_TYPE_DO_BATTLE_STAGE_BY_TYPE when condition.Param1 == stage.Type => done
                                + 1,
                            _ => null,
                        }
                );
                // Quests that wait for this stage may start.
                account.StartQuests();
                break;
            case ItemSpent { ItemType: var type, Count: var count }:
                // Adds the amount spent, not one per purchase: with a goal of 100, spending 60
                // twice gives 60 and then 100.
                account.Advance(
                    (condition, done) =>
                        (EVENT_COMPL_CON_TYPE)condition.ConType
                            is EVENT_COMPL_CON_TYPE_COST_ITEM
                                or EVENT_COMPL_CON_TYPE_USE_ITEM
                        && condition.Param1 == type
                            ? done + count
                            : null
                );
                break;
            case HeroRankRose:
                account.Advance(ByType(EVENT_COMPL_CON_TYPE_HERO_RANK_UP, (_, done) => done + 1));
                break;
            case LevelReached { Level: var level }:
                // The level replaces the progress instead of adding to it.
                account.Advance(ByType(EVENT_COMPL_CON_TYPE_PLAYER_LEVEL, (_, _) => level));
                account.StartQuests();
                break;
        }
    }

    /// <summary>
    /// Wraps a progress function so that conditions of other types yield null and Advance leaves
    /// them untouched.
    /// </summary>
    private static Func<EVENT_COMPL_CON_CONFIG, uint, uint?> ByType(
        EVENT_COMPL_CON_TYPE type,
        Func<EVENT_COMPL_CON_CONFIG, uint, uint> progress
    ) => (condition, done) => condition.ConType == (byte)type ? progress(condition, done) : null;
}
