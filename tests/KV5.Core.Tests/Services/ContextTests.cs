/*
 * Checks how contexts find services and which containers they dispose. Lookups go from a child
 * context to its parent, and a service registered without a name is filed under its class name.
 * Probe writes its ticks and its disposal into the shared _calls list, which shows their order.
 */
namespace KV5.Core.Tests.Services;

public class ContextTests
{
    private readonly List<string> _calls = [];

    [Fact]
    public void ServicesAreFoundByClassNameHereOrInTheParent()
    {
        using var parent = new ApplicationContext();
        using var child = new Context(null, parent);
        var service = new Probe("a", _calls);
        parent.GetContainer().Register(service);

        Assert.Same(service, child.GetService<Probe>());
        Assert.Null(child.GetService<string>());
        // The clash comes from the class, not from the probe's own "b", and the first registration
        // stays in force.
        var duplicate = Assert.Throws<DuplicateRegisterServiceException>(() =>
            parent.GetContainer().Register(new Probe("b", _calls))
        );
        Assert.Equal("Duplicate key Probe", duplicate.Message);
        Assert.Same(service, parent.GetService<Probe>());
    }

    [Fact]
    public void AContextDisposesOnlyItsOwnContainerAndOnlyOnce()
    {
        var borrowed = new ServiceContainer();
        borrowed.Register("z", new Probe("z", _calls));
        borrowed.Register("a", new Probe("a", _calls));
        // This container was passed in, so disposing the context leaves it working: the tick below
        // still reaches both probes, in order of registration and not of name.
        new ApplicationContext(borrowed).Dispose();
        borrowed.Tick(1);

        var owner = new ApplicationContext();
        owner.GetContainer().Register(new Probe("own", _calls));
        owner.Dispose();
        owner.Dispose();

        Assert.Equal(["tick z", "tick a", "dispose own"], _calls);
        // The name exists but holds a Probe, so asking for another type throws instead of giving
        // null.
        Assert.Throws<InvalidCastException>(() => borrowed.Resolve<string>("a"));
    }

    private sealed class Probe(string name, List<string> calls) : IService
    {
        public void Tick(float deltaTime) => calls.Add($"tick {name}");

        public void Dispose() => calls.Add($"dispose {name}");
    }
}
