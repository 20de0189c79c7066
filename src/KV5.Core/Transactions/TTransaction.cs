namespace Quenlor.QTransactionManager;

/// <summary>One step of a transaction. It may take many ticks, and may be retried after a failure.</summary>
public abstract class TTransaction<TransactionData, TransactionListener>
    where TransactionData : TTransactionData
    where TransactionListener : TTransactionListener
{
    protected virtual int _RetryCountLimit => 0;

    /// <summary>Seconds to wait before each retry.</summary>
    protected virtual int _WaitTime => 2;

    /// <summary>True when the step has nothing left to do for this run, and is skipped.</summary>
    public abstract bool IsDone(TransactionData data);

    public void Enter(TransactionData data)
    {
        if (_RetryCountLimit > 0)
        {
            data.INTERNALDATA_RetryCount = 0;
            data.INTERNALDATA_WaitTimeCounter = TTransactionData.NotWaiting;
        }
        OnEnter(data);
    }

    public void Leave(TransactionData data) => OnLeave(data);

    public EnumTransactionResult Update(TransactionData data, float elapsedTime)
    {
        if (_RetryCountLimit > 0 && data.INTERNALDATA_WaitTimeCounter >= 0)
        {
            WaitForRetry(data, elapsedTime);
            return EnumTransactionResult.Execute;
        }

        var result = OnUpdate(data, elapsedTime);
        if (result != EnumTransactionResult.Failure || data.INTERNALDATA_RetryCount >= _RetryCountLimit)
            return result;
        data.INTERNALDATA_WaitTimeCounter = 0;
        return EnumTransactionResult.Execute;
    }

    /// <summary>Starts the work; runs again for each retry.</summary>
    protected abstract void OnEnter(TransactionData data);

    /// <summary>Runs once, when the step has ended in success or failure.</summary>
    protected abstract void OnLeave(TransactionData data);

    protected abstract EnumTransactionResult OnUpdate(TransactionData data, float elapsedTime);

    private void WaitForRetry(TransactionData data, float elapsedTime)
    {
        data.INTERNALDATA_WaitTimeCounter += elapsedTime;
        if (data.INTERNALDATA_WaitTimeCounter <= _WaitTime)
            return;
        data.INTERNALDATA_WaitTimeCounter = TTransactionData.NotWaiting;
        data.INTERNALDATA_RetryCount++;
        OnEnter(data);
    }
}
