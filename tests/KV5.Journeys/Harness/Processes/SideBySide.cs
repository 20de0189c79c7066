using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("KV5.Journeys.Harness.SideBySide", "KV5.Journeys")]

namespace KV5.Journeys.Harness;

/// <summary>
/// Runs the journeys of one class side by side, as it runs the classes. Each journey launches processes of its own and
/// keeps nothing in the test process, so a class is only a topic; run one after another, a class of a dozen journeys
/// would be the last thing still running, long after the machine had room for it. The rows of one theory still run in
/// turn, since they share the folder of their pictures, and so do the methods of a class marked <see cref="InTurnAttribute"/>.
/// How many run at once is the runner's usual limit.
/// </summary>
public sealed class SideBySide(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(
        AssemblyName assemblyName,
        ISourceInformationProvider sourceInformation,
        IMessageSink diagnostics
    ) : XunitTestFrameworkExecutor(assemblyName, sourceInformation, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions
        )
        {
            using var runner = new AssemblyRunner(
                TestAssembly,
                testCases,
                DiagnosticMessageSink,
                executionMessageSink,
                executionOptions
            );
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly testAssembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions
    ) : XunitTestAssemblyRunner(testAssembly, testCases, diagnostics, executionMessageSink, executionOptions)
    {
        private readonly SemaphoreSlim _turns = new(
            executionOptions.MaxParallelThreadsOrDefault() is > 0 and var most ? most : Environment.ProcessorCount
        );

        protected override Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus,
            ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases,
            CancellationTokenSource cancellationTokenSource
        ) =>
            ExecutionOptions.DisableParallelizationOrDefault()
                ? base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource)
                : new CollectionRunner(
                    _turns,
                    testCollection,
                    testCases,
                    DiagnosticMessageSink,
                    messageBus,
                    TestCaseOrderer,
                    new ExceptionAggregator(Aggregator),
                    cancellationTokenSource
                ).RunAsync();

        public override void Dispose()
        {
            _turns.Dispose();
            base.Dispose();
        }
    }

    private sealed class CollectionRunner(
        SemaphoreSlim turns,
        ITestCollection testCollection,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer testCaseOrderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource
    )
        : XunitTestCollectionRunner(
            testCollection,
            testCases,
            diagnostics,
            messageBus,
            testCaseOrderer,
            aggregator,
            cancellationTokenSource
        )
    {
        protected override Task<RunSummary> RunTestClassAsync(
            ITestClass testClass,
            IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases
        ) =>
            new ClassRunner(
                turns,
                testClass,
                @class,
                testCases,
                DiagnosticMessageSink,
                MessageBus,
                TestCaseOrderer,
                new ExceptionAggregator(Aggregator),
                CancellationTokenSource,
                CollectionFixtureMappings
            ).RunAsync();
    }

    private sealed class ClassRunner(
        SemaphoreSlim turns,
        ITestClass testClass,
        IReflectionTypeInfo @class,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageBus messageBus,
        ITestCaseOrderer testCaseOrderer,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource,
        IDictionary<Type, object> collectionFixtureMappings
    )
        : XunitTestClassRunner(
            testClass,
            @class,
            testCases,
            diagnostics,
            messageBus,
            testCaseOrderer,
            aggregator,
            cancellationTokenSource,
            collectionFixtureMappings
        )
    {
        /// <summary>Starts every method of the class at once, each running when one of the assembly's turns is free.</summary>
        protected override async Task<RunSummary> RunTestMethodsAsync()
        {
            if (Class.Type.IsDefined(typeof(InTurnAttribute), inherit: false))
                return await base.RunTestMethodsAsync();
            var arguments = CreateTestClassConstructorArguments();
            var summary = new RunSummary();
            var methods = TestCaseOrderer
                .OrderTestCases(TestCases)
                .GroupBy(testCase => testCase.TestMethod.Method.Name, StringComparer.Ordinal)
                .Select(method => RunInTurn(method.First().TestMethod, [.. method], arguments));
            foreach (var part in await Task.WhenAll(methods))
                summary.Aggregate(part);
            return summary;
        }

        private async Task<RunSummary> RunInTurn(ITestMethod method, List<IXunitTestCase> testCases, object[] arguments)
        {
            await turns.WaitAsync();
            try
            {
                return await RunTestMethodAsync(method, (IReflectionMethodInfo)method.Method, testCases, arguments);
            }
            finally
            {
                turns.Release();
            }
        }
    }
}

/// <summary>
/// Runs a class's tests one after another: they run the game in the test's own process, whose client and log are static.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InTurnAttribute : Attribute;
