/*
 * Drives a run through an ordered list of steps, keeping its progress in the data object. Each
 * Execute call enters the current step if flagged, updates it once, and on success moves to the
 * next step whose IsDone is false. The run ends when no such step is left or one fails. After a
 * true result the owner stops calling, or sets the index back to NotStarted.
 */
namespace Quenlor.QTransactionManager;

/// <summary>A job of several steps that its owner advances a little on every tick.</summary>
public abstract class TTransactionSchedule<TransactionData, TransactionListener>
    where TransactionData : TTransactionData
    where TransactionListener : TTransactionListener
{
    protected readonly List<TTransaction<TransactionData, TransactionListener>> m_transactions = [];

    /// <summary>Advances a run. Returns true when it has ended and its listener has been told how.</summary>
    public bool Execute(TransactionData data, float elapsedTime)
    {
        if (data.INTERNALDATA_Index == TTransactionData.NotStarted && !MoveToPendingStep(data, begin: 0))
            return Complete(data, success: true);

        // The call that uses up the delay does no work: with 0.5 left and 0.6 elapsed, the counter
        // becomes -0.1 and the step runs on the next call.
        if (data.INTERNALDATA_DelayCounter > 0)
        {
            data.INTERNALDATA_DelayCounter -= elapsedTime;
            return false;
        }

        var step = m_transactions[data.INTERNALDATA_Index];
        if (data.INTERNALDATA_Enter)
        {
            step.Enter(data);
            data.INTERNALDATA_Enter = false;
        }

        switch (step.Update(data, elapsedTime))
        {
            // The step is entered again on the next call without a Leave in between.
            case EnumTransactionResult.Retry:
                data.INTERNALDATA_Enter = true;
                return false;
            case EnumTransactionResult.Failure:
                step.Leave(data);
                return Complete(data, success: false);
            case EnumTransactionResult.Success:
                step.Leave(data);
                return !MoveToPendingStep(data, data.INTERNALDATA_Index + 1) && Complete(data, success: true);
            default:
                return false;
        }
    }

    private static bool Complete(TransactionData data, bool success)
    {
        data.INTERNALDATA_Listener?.OnComplete(success);
        return true;
    }

    private bool MoveToPendingStep(TransactionData data, int begin)
    {
        var index = _FindIndex(data, begin);
        if (index < 0)
            return false;
        data.INTERNALDATA_Index = index;
        data.INTERNALDATA_Enter = true;
        return true;
    }

    /// <summary>
    /// After the last of 3 steps begin is 3, which FindIndex accepts, returning -1.
    /// </summary>
    private int _FindIndex(TransactionData data, int begin) =>
        m_transactions.FindIndex(begin, step => !step.IsDone(data));
}
