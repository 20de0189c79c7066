using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("KV5.Journeys.Harness.LongestFirst", "KV5.Journeys")]

namespace KV5.Journeys.Harness;

/// <summary>
/// Starts the test classes that take longest first. A class plays its journeys one after another while the classes run
/// side by side, so a long class that happened to start late would keep the run going on it alone, long after the
/// others were done: begun first, it ends while the short ones fill the time beside it.
/// </summary>
public sealed class LongestFirst(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    /// <summary>
    /// The classes whose journeys take longest all told, longest first, as a whole run measured them; the names are in
    /// the namespace of the journeys. The others follow, those with the most journeys first. A name out of date only
    /// puts its class among the others.
    /// </summary>
    internal static readonly string[] Longest =
    [
        "Campaign.RaisedCampaignTests",
        "Campaign.PlayedOrLeftTests",
        "Modes.HeroRoadTests",
        "Tutorial.NewPlayerTests",
        "Battles.CameraFramingTests",
        "Chat.ChatLayoutTests",
        "World.MapEventTests",
        "Battles.SpeechTests",
        "Battles.StageSweepShare2Tests",
        "Modes.StarRiftTests",
        "Town.HeroWorkTabTests",
        "Battles.WholeBattleTests",
        "Chat.ChatTests",
        "Faults.DroppedConnectionTests",
        "Guild.BossTests",
        "Battles.StageSweepShare3Tests",
        "Battles.KillBannerTests",
        "Faults.UserFileTests",
        "Battles.SpeechRoomTests",
        "Battles.StarTapTests",
        "Modes.ModeCardsTests",
        "Social.KeptStateTests",
        "World.CityFrameTests",
        "Battles.StageSweepShare6Tests",
        "Battles.StageSweepShare8Tests",
        "Battles.SteeringPressTests",
        "Panels.MessageBoxTests",
        "Battles.StageSweepShare1Tests",
        "Modes.HoldThePassTests",
        "Social.ChatServiceTests",
        "Guild.GuildEntryTests",
        "Battles.StageSweepShare9Tests",
        "Main.MainScreenTests",
        "Live.LiveLeaveTests",
        "Battles.StageSweepShare5Tests",
        "Battles.StageSweepShare0Tests",
        "Monkey.MonkeyTests",
        "Battles.KillBannerSightTests",
        "Town.TownSceneTests",
        "Shop.StoreTests",
        "Results.DefeatAdviceTests",
    ];

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    /// <summary>The place of a class in the order: the listed ones by their place, then the most journeys first.</summary>
    internal static (int Listed, int Fewer) PlaceOf(string className, int journeys)
    {
        var index = Array.IndexOf(
            Longest,
            className.Replace($"{nameof(KV5)}.{nameof(Journeys)}.", "", StringComparison.Ordinal)
        );
        return (index < 0 ? Longest.Length : index, -journeys);
    }

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(assembly, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            using var runner = new Runner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    private sealed class Runner : XunitTestAssemblyRunner
    {
        public Runner(
            ITestAssembly assembly,
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink diagnostics,
            IMessageSink execution,
            ITestFrameworkExecutionOptions options
        )
            : base(assembly, testCases, diagnostics, execution, options) =>
            TestCollectionOrderer = new Orderer(TestCases);
    }

    private sealed class Orderer(IEnumerable<IXunitTestCase> testCases) : ITestCollectionOrderer
    {
        private readonly Dictionary<Guid, (int, int)> _places = testCases
            .GroupBy(test => test.TestMethod.TestClass.TestCollection.UniqueID)
            .ToDictionary(
                collection => collection.Key,
                collection => PlaceOf(collection.First().TestMethod.TestClass.Class.Name, collection.Count())
            );

        public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
            new DefaultTestCollectionOrderer()
                .OrderTestCollections(testCollections)
                .OrderBy(collection => _places.GetValueOrDefault(collection.UniqueID, (Longest.Length, 0)));
    }
}
