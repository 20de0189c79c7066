/*
 * Checks the life cycle of driven objects. Create calls Awake and OnEnable at once, Start comes in
 * the next Tick just before the object's first own tick, and a disabled object is passed over.
 * Probe appends each callback to Calls, and ids count up from 0 in order of creation.
 */
namespace KV5.Core.Tests.Tasks;

public class ObjectDriverTests
{
    [Fact]
    public void ObjectsStartAtTheNextTickAndOnlyEnabledOnesAreTicked()
    {
        var driver = new ObjectDriver();
        var (first, second) = (driver.Create<Probe>(), driver.Create<Probe>());
        Probe? third = null;
        // Creates the third object in the middle of a tick, and ??= keeps later ticks from making
        // more. It must wait for the next Tick to start.
        first.OnTick = () => third ??= driver.Create<Probe>();

        driver.Tick(1);
        Assert.Equal("awake enable ", third?.Calls);
        second.Enable = false;
        // Setting the same value again must not call OnDisable twice.
        second.Enable = false;
        driver.Tick(1);

        Assert.Equal((0, "awake enable start tick tick "), (first.Id, first.Calls));
        Assert.Equal((1, "awake enable start tick disable "), (second.Id, second.Calls));
        Assert.Equal((2, "awake enable start tick "), (third!.Id, third.Calls));
    }

    private sealed class Probe : ObjectDriver.Object
    {
        public string Calls { get; private set; } = "";
        public Action? OnTick { get; set; }

        public override void Awake() => Calls += "awake ";

        public override void OnEnable() => Calls += "enable ";

        public override void OnDisable() => Calls += "disable ";

        public override void Start() => Calls += "start ";

        public override void Tick(float dt)
        {
            Calls += "tick ";
            OnTick?.Invoke();
        }
    }
}
