/*
 * Drives EntityExManager by hand and checks the life cycle of entities, lookup by ID, message
 * routing, visible parts and the task queue. Body is an entity with two Probe components, which
 * append the calls they get to a string, so a comparison checks both the calls and their order.
 * Hooks on a Probe let a test act from inside a start or a tick. TickLogic advances the logic
 * side, TickTaskQueueInThread commits posted tasks, and TickInVisMainThread runs them and updates
 * the visible parts.
 */
namespace KV5.Game.Tests.Foundation;

public class EntityTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test, so IDs and counts do not carry over.
    /// As a field initializer, this runs before the base constructor.
    /// </summary>
    private readonly EntityExManager _manager = EntityExManager.CreateInstance();

    public override void Dispose()
    {
        EntityExManager.DestroyInstance();
        base.Dispose();
    }

    [Fact]
    public void StartTickAndDestructionEachTakeATickOfTheirOwn()
    {
        var parent = new Body();
        Body? child = null;
        // The hook creates one entity and asks for the death of another in the middle of the
        // manager's update, so neither may take effect at once.
        parent.First.OnTick = () =>
        {
            child = new Body();
            parent.Desotry();
        };
        Assert.Equal(0, _manager.GetEntityCount());

        TickLogic(2);
        // The child is already counted but has not started, and the parent is still counted
        // although its end was requested.
        Assert.Equal(("start tick ", ""), (parent.First.Calls, child!.First.Calls));
        Assert.Equal(2, _manager.GetEntityCount());

        TickLogic(1);
        // Asking again must not add a second destroy to the parent's calls.
        parent.Desotry();
        Assert.Equal(("start tick destroy ", "start "), (parent.First.Calls, child.First.Calls));
        Assert.Equal((EntityExState.Destoried, 1), (parent.EntityState, _manager.GetEntityCount()));
    }

    [Fact]
    public void ARequestToDieBeforeOrDuringTheStartIsKept()
    {
        var (before, during) = (new Body(), new Body());
        // An entity asked to die before its start gets no start at all, while the one that asks
        // during its start must not reach a tick.
        before.Desotry();
        during.First.OnStart = during.Desotry;

        TickLogic(3);

        Assert.Equal(("destroy ", "start destroy "), (before.First.Calls, during.First.Calls));
    }

    [Fact]
    public void LookupFindsExactlyTheLiveEntities()
    {
        Assert.Null(_manager.GetEntityExById(0));
        var bodies = Enumerable.Range(0, 20).Select(_ => new Body()).ToList();
        // IDs count up from 0 in order of creation, so a body's ID is also its index in the list.
        // Seven of the twenty go: 0, 3, 6 and so on up to 18.
        bodies.Where(body => body.ID % 3 == 0).ToList().ForEach(EntityExBase.Destory);
        TickLogic(1);

        // The loop runs one past both ends. ElementAtOrDefault gives null for -1 and 20, and the
        // lookup must do the same instead of throwing.
        for (var id = -1; id <= 20; id++)
            Assert.Same(id % 3 == 0 ? null : bodies.ElementAtOrDefault(id), _manager.GetEntityExById(id));

        _manager.Clear();
        Assert.All(bodies, body => Assert.Equal(EntityExState.Destoried, body.EntityState));
        // Clearing does not restart the numbering: after 0 to 19 comes 20.
        Assert.Equal(20, new Body().ID);
    }

    [Fact]
    public void AMessageStopsAtTheFirstComponentThatTakesIt()
    {
        var (sender, receiver) = (new Body(), new Body());
        receiver.First.Handles = true;
        var message = new Message(1);

        // Both sender components leave Handles false, so the message passes through both,
        // including the one that sent it.
        sender.Second.FireMessageToOwner(message);
        sender.Second.FireMessageToEntity(receiver, message);
        // A missing target is ignored: no exception, and no further calls on either body.
        sender.Second.FireMessageToEntity(null, message);

        Assert.Equal(("own ", "own "), (sender.First.Calls, sender.Second.Calls));
        Assert.Equal(("foreign ", ""), (receiver.First.Calls, receiver.Second.Calls));
    }

    [Fact]
    public void TheVisiblePartFollowsItsEntityAndGoesWithIt()
    {
        var body = new Body();
        _ = new Figure(body);
        body._entityDef!._vVelocity = new Vector3(2, 0, 0);

        TickLogic(3);
        _manager.TickInVisMainThread(1);
        _manager.TickInVisMainThread(1);
        // At speed 2, a tick of half a second covers 1 unit. The expected 2 is therefore two ticks
        // of movement, although three ticks ran.
        AssertNear(new Vector3(2, 0, 0), body.Trs!.Position);
        AssertNear(Vector3.UnitZ, body.Trs.Forward);

        body.Desotry();
        // No logic tick follows the request; a visible tick and an engine step are enough to
        // remove the transform.
        _manager.TickInVisMainThread(1);
        Step();
        Assert.True(body.Trs.IsGone);
        Assert.Equal(0, _manager.GetEntityVisCount());
    }

    [Fact]
    public void TasksRunInOrderOnceCommittedAndSurviveOneThatThrows()
    {
        var ran = "";
        _manager.PostTask(new Job(() => ran += "1"));
        _manager.PostTask(new Job(() => throw new IOException()));
        _manager.TickTaskQueueInThread();
        _manager.PostTask(new Job(() => ran += "2"));
        _manager.TickTaskQueueInThread();
        // This job is posted after the last commit, so the two visible ticks below must leave it
        // waiting.
        _manager.PostTask(new Job(() => ran += "3"));

        // The exception reaches the caller after job 1 has run. The next tick goes on with job 2
        // and repeats neither job 1 nor the failing one.
        Assert.Throws<IOException>(() => _manager.TickInVisMainThread(1));
        _manager.TickInVisMainThread(1);
        Assert.Equal("12", ran);

        _manager.TickTaskQueueInThread();
        _manager.TickInVisMainThread(1);
        Assert.Equal("123", ran);
    }

    private void TickLogic(int ticks)
    {
        for (var i = 0; i < ticks; i++)
            _manager.TickInGameLogicThread(0.5f);
    }

    private sealed class Job(Action action) : EntityTaskQueue.Task
    {
        public void Run() => action();
    }

    private sealed class Figure(EntityEx owner) : EntityVis(owner)
    {
        public override void OnCreate() => DoCreateVisGameobject();
    }

    private sealed class Body : EntityEx
    {
        /// <summary>
        /// The probes need the definition, so it is made first. Messages are offered to components
        /// in the order they are added here.
        /// </summary>
        public Body()
        {
            _entityDef = new EntityExDef(this);
            AddComponent(First = new Probe(_entityDef));
            AddComponent(Second = new Probe(_entityDef));
        }

        public Probe First { get; }
        public Probe Second { get; }
    }

    private sealed class Probe(EntityExDef owner) : BaseComponent(owner)
    {
        public string Calls { get; private set; } = "";
        public bool Handles { get; set; }
        public Action? OnStart { get; set; }
        public Action? OnTick { get; set; }

        public override void Start() => Record("start", OnStart);

        public override void Tick(float fDeltaTime) => Record("tick", OnTick);

        public override void OnDestory() => Record("destroy");

        public override bool HandleMessage(IMessage msg)
        {
            Record(msg.IsFromEntity() ? "own" : "foreign");
            return Handles;
        }

        /// <summary>
        /// The call is noted before the hook runs, so a hook that throws or triggers more calls
        /// cannot hide or reorder it. The trailing space is part of the strings that tests expect.
        /// </summary>
        private void Record(string call, Action? then = null)
        {
            Calls += call + " ";
            then?.Invoke();
        }
    }
}
