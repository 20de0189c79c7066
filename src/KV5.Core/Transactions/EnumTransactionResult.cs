namespace Quenlor.QTransactionManager;

/// <summary>What a step of a transaction reports after an update.</summary>
public enum EnumTransactionResult
{
    /// <summary>Still working.</summary>
    Execute,
    Success,
    Failure,

    /// <summary>Enter the same step again, with a fresh retry count.</summary>
    Retry,
}
