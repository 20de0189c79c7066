namespace Quenlor.QTransactionManager;

/// <summary>Receives the outcome of a transaction's run.</summary>
public abstract class TTransactionListener
{
    public virtual void OnComplete(bool success) { }
}
