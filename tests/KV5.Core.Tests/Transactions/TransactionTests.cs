/*
 * Runs a transaction schedule of scripted steps and compares the trace it leaves. Job holds the
 * steps, and the test calls Execute for one second at a time until it reports the end. At each
 * update a Step plays the next letter of its script, and steps, listener and loop all write to the
 * one Data.Trace.
 */
using Quenlor.QTransactionManager;

namespace KV5.Core.Tests.Transactions;

public class TransactionTests
{
    // A step is the results of its updates: Execute, Success, Failure, Retry, or a Pause of 2 s. "-" is already done.
    // The trace has a dot for each call of one second, > and < for entering and leaving, and then the outcome.
    [Theory]
    [InlineData("- -", 0, ".True")]
    [InlineData("- ES - S", 0, ".>E.S<.>S<True")]
    [InlineData("F S", 0, ".>F<False")]
    [InlineData("RS", 0, ".>R.>S<True")]
    [InlineData("PS", 0, ".>P...S<True")]
    [InlineData("FFF", 2, ".>F...>.F...>.F<False")]
    [InlineData("FRFS", 1, ".>F...>.R.>F...>.S<True")]
    public void ARunGoesThroughItsSteps(string steps, int retries, string trace)
    {
        var data = new Data { INTERNALDATA_Index = TTransactionData.NotStarted };
        data.INTERNALDATA_Listener = new Listener(data);
        // In "PS" the pause uses up two calls and the third updates again. In "FFF" with two
        // retries, a failure waits and enters the step again without leaving it. "FRFS" gets
        // through two failures with a limit of 1, so R gives the step its retries afresh.
        var job = new Job(steps.Split(' ').Select(results => new Step(results, retries)));

        do data.Trace += ".";
        while (!job.Execute(data, 1) && data.Trace.Length < 100);

        Assert.Equal(trace, data.Trace);
    }

    private sealed class Data : TTransactionData
    {
        public string Trace { get; set; } = "";
    }

    private sealed class Listener(Data data) : TTransactionListener
    {
        public override void OnComplete(bool success) => data.Trace += success;
    }

    private sealed class Job : TTransactionSchedule<Data, Listener>
    {
        public Job(IEnumerable<Step> steps) => m_transactions.AddRange(steps);
    }

    private sealed class Step(string results, int retries) : TTransaction<Data, Listener>
    {
        /// <summary>
        /// Not reset when the step is entered again, so a retry goes on with the next letter.
        /// </summary>
        private int _updates;

        protected override int _RetryCountLimit => retries;

        /// <summary>
        /// A finished step is passed over without entering or leaving, so "- -" completes in the
        /// first call.
        /// </summary>
        public override bool IsDone(Data data) => results == "-";

        protected override void OnEnter(Data data) => data.Trace += ">";

        protected override void OnLeave(Data data) => data.Trace += "<";

        protected override EnumTransactionResult OnUpdate(Data data, float elapsedTime)
        {
            var result = results[_updates++];
            data.Trace += result;
            // Set on each update, so any letter but P clears the delay.
            data.INTERNALDATA_DelayCounter = result == 'P' ? 2 : 0;
            // The position in "ESFR" is the enum's number, so the letters must keep the order of
            // its members. P is not found, and Max turns the -1 into 0, the same result as E.
            return (EnumTransactionResult)Math.Max("ESFR".IndexOf(result), 0);
        }
    }
}
