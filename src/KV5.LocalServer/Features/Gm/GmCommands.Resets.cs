/*
 * Resets parts of the account by editing the player's records in place, each method being reached
 * from Run. What a player has done with a map event is spread over the finished events, the
 * answered questions and the opened boxes, so a reset of events has to clear the three together.
 * Only RefreshEvent tells the client at once; two of the others ask for a new login in the line
 * they return.
 */
namespace KV5.LocalServer;

// The commands that put a part of the account back as it was at the start.
internal sealed partial class GmCommands
{
    /// <summary>
    /// The nickname is read first because CreatePlayer needs it after Clear. The answered questions
    /// and opened boxes are account state held apart from Player, so they are emptied on their own.
    /// </summary>
    private string ClearPlayerData()
    {
        var name = Player.GetNickName();
        account.State<AnsweredMapQuestions>().Events.Clear();
        account.State<OpenedMapBoxes>().Events.Clear();
        Player.Clear();
        account.CreatePlayer(name);
        return "the player is new again; log in again";
    }

    /// <summary>
    /// Empties the records and star entries along with the progress kept beside them, so that the
    /// two agree. Cities already won stay with the player, as the city list is not touched.
    /// </summary>
    private string ClearStageRecord()
    {
        var other = Player.GetOtherData();
        other.BattleStageRecordList.Clear();
        other.StageStarInfoList.Clear();
        var progress = Player.GetStageProgress();
        progress.MaxMainStageLevel = 0;
        progress.MaxTowerStageLevel.Clear();
        progress.TowerStageClearCountDaily.Clear();
        return "stage records cleared";
    }

    /// <summary>
    /// Clears the set of answered events and the count of finished questions together; the finished
    /// events themselves stay.
    /// </summary>
    private string RefreshQuestion()
    {
        account.State<AnsweredMapQuestions>().Events.Clear();
        Player.GetOtherData().QuestionFinishCount = 0;
        return "questions can be answered again";
    }

    /// <summary>Makes a map event run again, as if it had never been finished.</summary>
    private string RefreshEvent(uint eventId)
    {
        var config = Content.Events.EventList.Find(known => known.EventID == eventId);
        RefuseIf(config is null, $"there is no event {eventId}");
        // Comes after the check that the event exists, so a refusal forgets nothing.
        Forget(eventId);
        // An event still running is left as it is, with the actions it has pending; adding it
        // again would list it twice.
        if (Player.OnGetEventByID(eventId) is null)
        {
            var active = new ACTIVE_EVENT_INFO
            {
                EventID = eventId,
                BornTime = account.Now,
                GroupID = (byte)config!.GroupID,
            };
            // The event starts with all its configured actions pending, and is then added to the
            // player's record and announced to the client.
            active.ActionList.AddRange(config.ActionList.Select(action => action.ActionID));
            Player.AddEventNotify(active);
            account.Notify.AddEventNotify(active);
        }
        return $"event {eventId} runs again";
    }

    /// <summary>Forgets every finished random event of the map, so that each can come again.</summary>
    private string RefreshRandomEvent()
    {
        // Dungeon events are of this type too, so finished ones are forgotten as well, and
        // DungeonEventRule starts them again at its next catch-up. Events now running are not
        // touched.
        var random = Content
            .Events.EventList.Where(config => config.EventType == (byte)EVENT_TYPE.EVENT_TYPE_RANDOM)
            .Select(config => config.EventID)
            .ToHashSet();
        var finished = Player.GetEventInfo().FinishEventList;
        var forgotten = finished.RemoveAll(done => random.Contains(done.EventID));
        account.State<AnsweredMapQuestions>().Events.ExceptWith(random);
        account.State<OpenedMapBoxes>().Events.ExceptWith(random);
        return $"{forgotten} finished random events can come again; log in again";
    }

    private string RefreshRogue()
    {
        // A run without areas is made anew when it is next asked for.
        Player.GetExtendData().RogueInfo = new();
        return "the rogue run starts anew";
    }

    /// <summary>
    /// Removes the event from all three places that remember it; an id missing from any of them
    /// does no harm. A running event is not stopped.
    /// </summary>
    private void Forget(uint eventId)
    {
        Player.GetEventInfo().FinishEventList.RemoveAll(done => done.EventID == eventId);
        account.State<AnsweredMapQuestions>().Events.Remove(eventId);
        account.State<OpenedMapBoxes>().Events.Remove(eventId);
    }
}
