/*
 * Checks that a figure's contact relay passes every physics report on but logs a contact only when
 * it begins and ends. Two bodies are placed so that they overlap, Step runs the physics, and the
 * reports heard through OnCollision are compared with the lines caught by a Serilog sink.
 */
using KV5.Engine.Physics;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace KV5.Game.Tests.Features.World.Map;

public sealed class SkirmishContactLogTests : EngineTest
{
    private sealed class Lines : ILogEventSink
    {
        public readonly List<string> Written = [];

        public void Emit(LogEvent logEvent) => Written.Add(logEvent.RenderMessage());
    }

    private static Rigidbody Body(string name, float x, bool trigger)
    {
        var node = new SceneObject(name);
        node.Transform.Position = new Vector3(x, 0, 0);
        var body = node.Add<Rigidbody>();
        (body.Radius, body.IsTrigger) = (1, trigger);
        return body;
    }

    [Theory]
    [InlineData(false, "CollisionEnter", "CollisionExit")]
    [InlineData(true, "TriggerEnter", "TriggerExit")]
    public void AStandingContactIsLoggedOnceWhileEveryReportReachesTheFigure(bool trigger, string begins, string ends)
    {
        var lines = new Lines();
        // The logger is static, so the relay's lines reach this sink without being handed it. It
        // is set before the bodies exist, and lets debug lines through.
        Log.Logger = new LoggerConfiguration().MinimumLevel.Debug().WriteTo.Sink(lines).CreateLogger();
        var figure = Body("figure", 0, trigger);
        var relay = figure.Owner.Add<WorldMapAFKRigidbody>();
        var heard = new List<(string Kind, string Other)>();
        relay.OnCollision = (kind, other) => heard.Add((kind, other));
        // Two radii of 1 reach 2 units, so bodies 1.5 apart touch from the first step.
        var neighbour = Body("neighbour", 1.5f, trigger: false);

        Step(120);
        Assert.Equal(120, heard.Count);
        Assert.Equal((begins, "neighbour"), heard[0]);
        // Serilog renders text values in quotes, hence those around the name.
        Assert.Equal([$"skirmish contact {begins} with \"neighbour\""], lines.Written);

        // At 5 units the bodies are apart, so one exit is reported and adds the second line.
        neighbour.Position = new Vector3(5, 0, 0);
        Step(60);
        Assert.Equal((ends, "neighbour"), heard[^1]);
        Assert.Equal(2, lines.Written.Count);
        Assert.Contains(ends, lines.Written[1]);
    }
}
