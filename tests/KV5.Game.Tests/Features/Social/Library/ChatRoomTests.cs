/*
 * Drives the chat room library against the fake service of the base class and checks what its
 * message list, mute flag and events show afterwards. Logins, room lines and notices are queued by
 * a test and take effect as Tick is called with the seconds that have passed, so the length and
 * order of the ticks are part of each case. Enter carries a room through a normal entry. A lost
 * link is replayed as a tick that notices it, five seconds of waiting, two ticks for the entry and
 * one for the history. Service records the tokens, history queries and sends that the asserts
 * count.
 */
using GameSDK.Chat;
using QuenlorSocial;

namespace KV5.Game.Tests;

public sealed class ChatRoomTests : SocialLibraryTest
{
    private const long World = 1002;

    private QuenlorChatRoom Rooms => Social.chatRoom!;

    /// <summary>
    /// The text is passed twice, so two lines with the same text agree in both places and can stand
    /// for one message met again. The time is 0 unless a test sets it, and the default sender is
    /// not the account that the base class logs in.
    /// </summary>
    private static ImRoomMessage Line(string text, long room = World, int type = 0, string from = "5000000002") =>
        new(room, text, type, from, "Bea", "0_0", "", text, 0);

    /// <summary>
    /// Logs in and ticks twice, which completes the entry. Fetched history reaches the list only
    /// with a further tick, which callers add themselves. A history of -86400 reaches back one day
    /// in seconds.
    /// </summary>
    private QuenlorChatRoom.Room Enter(string name = "World", long id = World, int history = 0)
    {
        var room = new QuenlorChatRoom.Room
        {
            clientName = name,
            id = id,
            timeHistory = history,
        };
        Rooms.Login(room, new ImRole("Ada", "3001_0", "{}"));
        Rooms.Tick(0.2f);
        Rooms.Tick(0.2f);
        return room;
    }

    [Fact]
    public void MessagesOfOneTickKeepTheirOrderAndTheOldestGoPastTheCap()
    {
        var changes = 0;
        Rooms.onMessageChange += () => changes++;
        for (var index = 0; index < 52; index++)
            Service.Say(Line($"line {index}"));
        Service.Say(Line("a notice", type: 2));
        Rooms.Tick(0.1f);

        Assert.Equal(50, Rooms.msgList.Count);
        Assert.Equal(["line 2", "line 3", "line 4"], Rooms.msgList.Take(3).Select(message => message.Text));
        Assert.Equal("line 51", Rooms.msgList[^1].Text);
        Assert.Equal(0, changes);
        Rooms.Tick(0.3f);
        Rooms.Tick(0.3f);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The service hands history over newest first and the list turns it round. The second name for
    /// the same id raises its own login success, yet asks for no second token and adds no lines. A
    /// name that was never entered gives the id 0.
    /// </summary>
    [Fact]
    public void HistoryComesOnceAfterEnteringOldestFirstAndARoomEnteredUnderAnotherNameIsShared()
    {
        Service.History = [Line("newest"), Line("older"), Line("oldest")];
        var entered = new List<string>();
        Rooms.onLoginSuccess = room => entered.Add(room.clientName);
        Enter("Guild", 100001, history: -86400);
        Rooms.Tick(0.1f);
        Assert.Equal(["oldest", "older", "newest"], Rooms.msgList.Select(message => message.Text));

        Enter("Team", 100001);
        Assert.Equal(["Guild", "Team"], entered);
        Assert.Equal([100001L], Service.TokensAsked);
        Assert.Equal(100001, Rooms.GetRoomIDByName("Team"));
        Assert.Equal(0, Rooms.GetRoomIDByName("World"));
    }

    [Fact]
    public void OwnSendsEnterTheListThroughTheirResultAndOnlyToRoomsEntered()
    {
        var sent = new List<ImRoomMessage>();
        Rooms.onMessageSend += sent.Add;
        // This send comes before the room is entered, so it is dropped and not kept for later:
        // only the second text reaches the service. onMessageSend stays silent for both.
        Rooms.SendMessage("World", "too early");
        Enter();
        Rooms.SendMessage("World", "hello");
        Rooms.Tick(0.1f);
        Assert.Equal(["hello"], Service.Sent);
        Assert.Equal(["hello"], Rooms.msgList.Select(message => message.Text));
        Assert.Empty(sent);

        // The room's broadcast of the same message adds nothing.
        Service.Say(Rooms.msgList[0]);
        Rooms.Tick(0.1f);
        Assert.Single(Rooms.msgList);
    }

    /// <summary>
    /// A notice counts only if it names the logged-in account, and only from the next tick on.
    /// </summary>
    [Fact]
    public void AMuteThatConcernsThePlayerHoldsForItsTimeAndItsEndInTheSameTickWins()
    {
        static ImRoomNotice Notice(int type, string target, long seconds = 0) =>
            new(World, type, [target], "4000000000", seconds, 0, 0, 0);

        Service.Notify(Notice(314, "5000000009", 60));
        Rooms.Tick(0.1f);
        Assert.False(Rooms.isMute);

        Service.Notify(Notice(314, "5000000001", 60));
        Assert.False(Rooms.isMute);
        Rooms.Tick(0.1f);
        Assert.True(Rooms.isMute);
        // The 60 seconds are split as 59 and 1 to show both sides of the end: still muted after
        // the first tick, free after the second.
        Rooms.Tick(59f);
        Assert.True(Rooms.isMute);
        Rooms.Tick(1f);
        Assert.False(Rooms.isMute);

        // Both notices are handled in one tick in the order they came, so the later one decides
        // and the player ends unmuted.
        Service.Notify(Notice(305, "5000000001"));
        Service.Notify(Notice(306, "5000000001"));
        Rooms.Tick(0.1f);
        Assert.False(Rooms.isMute);

        Service.Notify(new ImRoomNotice(World, 301, ["5000000001"], "5000000001", 0, 0, 1, 30));
        Rooms.Tick(0.1f);
        Assert.True(Rooms.isMute);
    }

    [Fact]
    public void ARoomEnteredAgainAfterALostLinkAddsOnlyTheHistoryThatTheListLacks()
    {
        Service.History = [Line("older"), Line("oldest")];
        Enter(history: -86400);
        Rooms.Tick(0.1f);
        // Lets the change from the first history be told before the counter is attached, so that
        // it counts only what comes later.
        Rooms.Tick(0.6f);
        var changes = 0;
        Rooms.onMessageChange += () => changes++;

        Service.History = [Line("said while away"), Line("older"), Line("oldest")];
        // The ticks that follow notice the loss, wait out the five seconds, enter the room and
        // take its history. Two of the three history lines are already listed, so one is added.
        Service.LoseLink(World);
        Rooms.Tick(0.1f);
        Rooms.Tick(5f);
        Rooms.Tick(0.2f);
        Rooms.Tick(0.2f);
        Rooms.Tick(0.1f);
        Assert.Equal(["oldest", "older", "said while away"], Rooms.msgList.Select(message => message.Text));

        // Once more, when nothing new was said: nothing is added and no change is told.
        Rooms.Tick(0.6f);
        // The tick before has told the change from the last entry. Without it that change would be
        // counted below and the final zero would fail.
        changes = 0;
        Service.LoseLink(World);
        foreach (var step in new[] { 0.1f, 5f, 0.2f, 0.2f, 0.1f, 0.6f })
            Rooms.Tick(step);
        Assert.Equal(3, Rooms.msgList.Count);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// Each room keeps its own newest lines: the world's many push out none of the guild's, which its log reads. The
    /// guild's day of history, entered again after a lost link, brings back none of the guild's lines that its newer
    /// ones pushed out: they would go to its end, and the next guild line would push out the newest in their place.
    /// </summary>
    [Fact]
    public void EachRoomKeepsItsNewestLinesAndARoomEnteredAgainBringsBackNoneThatNewerOnesPushedOut()
    {
        const long guild = 100001;
        static ImRoomMessage At(string text, long time, long room) =>
            new(room, text, 100, "4000000000", "", "", "", text, time);
        ImRoomMessage[] told = [.. Enumerable.Range(0, 60).Select(index => At($"guild {index}", index, guild))];
        Enter();
        Enter("Guild", guild, history: -86400);
        foreach (var line in told)
            Service.Say(line);
        Rooms.Tick(0.1f);
        for (var index = 0; index < 50; index++)
            Service.Say(Line($"world {index}") with { Time = 100 + index });
        Rooms.Tick(0.1f);
        string[] kept = [.. told.Skip(10).Select(message => message.Text)];
        Assert.Equal(kept, Rooms.msgList.Where(message => message.RoomId == guild).Select(message => message.Text));
        Assert.Equal(50, Rooms.msgList.Count(message => message.RoomId == World));

        // Newest first, as the service gives it: one new line at time 200, then all 60 old ones,
        // of which 50 are still listed and 10 were pushed out.
        Service.History = [At("said while away", 200, guild), .. told.Reverse()];
        Service.LoseLink(guild);
        foreach (var step in new[] { 0.1f, 5f, 0.2f, 0.2f, 0.1f })
            Rooms.Tick(step);
        Service.Say(Line("world after") with { Time = 300 });
        Rooms.Tick(0.1f);

        // The guild gains the one new line and loses none, giving 51. The world's next line pushes
        // out only "world 0", so neither room's traffic touches the other's lines.
        Assert.Equal(
            [.. kept, "said while away"],
            Rooms.msgList.Where(message => message.RoomId == guild).Select(message => message.Text)
        );
        Assert.Equal(
            [.. Enumerable.Range(1, 49).Select(index => $"world {index}"), "world after"],
            Rooms.msgList.Where(message => message.RoomId == World).Select(message => message.Text)
        );
    }

    /// <summary>
    /// A room whose link is lost is asked for again by name before it is entered again, as the game does when it logs in
    /// again: its history waits for the entry, which the service would refuse before.
    /// </summary>
    [Fact]
    public void ARoomAskedForAgainWhileItsLinkIsLostFetchesItsHistoryOnlyOnceEntered()
    {
        var room = Enter(history: -86400);
        Assert.Equal(1, Service.HistoryQueries);
        Service.LoseLink(World);
        Rooms.Tick(0.1f);

        // The login during the outage must not query history at once, so the count stays at 1.
        // After the wait and the entry it is 2, not 3: the repeated login and the automatic entry
        // together fetch once.
        Rooms.Login(room, new ImRole("Ada", "3001_0", "{}"));
        Assert.Equal(1, Service.HistoryQueries);
        foreach (var step in new[] { 5f, 0.2f, 0.2f })
            Rooms.Tick(step);
        Assert.Equal(2, Service.HistoryQueries);
    }

    /// <summary>
    /// After 4.5 seconds only the first token has been asked for. The next half second completes
    /// the five, and the room's token is asked for a second time.
    /// </summary>
    [Fact]
    public void ALostLinkEntersTheRoomAgainFiveSecondsLater()
    {
        Enter();
        Service.LoseLink(World);
        Rooms.Tick(0.1f);
        Rooms.Tick(4.5f);
        Assert.Single(Service.TokensAsked);
        Rooms.Tick(0.5f);
        Assert.Equal([World, World], Service.TokensAsked);
    }

    /// <summary>
    /// A room asked for while the service is away, or whose ask meets the connection dropping, waits for the service
    /// without an error, and is entered once the service is back.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARoomAskedForWhileTheServiceIsAwayIsEnteredOnceItIsBack(bool loggedIn, bool reachable)
    {
        (Service.IsLoggedIn, Service.Reachable) = (loggedIn, reachable);
        List<string> entered = [];
        Rooms.onLoginSuccess = room => entered.Add(room.clientName);
        Rooms.Login(new QuenlorChatRoom.Room { clientName = "World", id = World }, new ImRole("Ada", "3001_0", "{}"));
        // Long enough for one retry, which fails because the service is still away. The room must
        // keep waiting after that.
        foreach (var step in new[] { 0.2f, 5f, 0.2f })
            Rooms.Tick(step);
        Assert.Empty(entered);

        (Service.IsLoggedIn, Service.Reachable) = (true, true);
        foreach (var step in new[] { 5f, 0.2f, 0.2f })
            Rooms.Tick(step);
        Assert.Equal(["World"], entered);
        // Only the last token is checked, since asks that failed may have been recorded before it.
        Assert.Equal(World, Service.TokensAsked[^1]);
    }

    /// <summary>
    /// Leaving must also cancel the pending retry: the service is back and two waits of five
    /// seconds pass, yet no token is asked for.
    /// </summary>
    [Fact]
    public void ARoomLeftWhileItWaitsForTheServiceIsNotAskedForAgain()
    {
        Service.IsLoggedIn = false;
        Rooms.Login(new QuenlorChatRoom.Room { clientName = "World", id = World }, new ImRole("Ada", "3001_0", "{}"));
        Rooms.Logout("World");
        Service.IsLoggedIn = true;
        foreach (var step in new[] { 5f, 5f, 0.2f })
            Rooms.Tick(step);
        Assert.Empty(Service.TokensAsked);
    }

    [Fact]
    public void ARoomThatTheServicePutsThePlayerOutOfIsForgottenAndNotEnteredAgain()
    {
        const long guild = 100001;
        Enter();
        Enter("Guild", guild);
        Service.PutOut(guild);
        Rooms.Tick(0.1f);

        Assert.Equal(0, Rooms.GetRoomIDByName("Guild"));
        Assert.Equal(World, Rooms.GetRoomIDByName("World"));
        // The name no longer leads to a room, so the text is dropped before it reaches the
        // service.
        Rooms.SendMessage("Guild", "still here?");
        Assert.Empty(Service.Sent);
        Service.LoseLink(guild);
        foreach (var step in new[] { 0.1f, 5f, 0.2f })
            Rooms.Tick(step);
        // These are the two tokens of the first entries. A lost link for the forgotten room adds
        // no third one, even after the five seconds.
        Assert.Equal([World, guild], Service.TokensAsked);
    }
}
