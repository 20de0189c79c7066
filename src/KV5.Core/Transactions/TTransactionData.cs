namespace Quenlor.QTransactionManager;

/// <summary>The state of one run, kept apart from the steps so that one schedule can drive many runs.</summary>
public abstract class TTransactionData
{
    /// <summary>The <see cref="INTERNALDATA_Index"/> that an owner sets to begin a run.</summary>
    public const int NotStarted = -1;

    /// <summary>The <see cref="INTERNALDATA_WaitTimeCounter"/> while no retry is pending.</summary>
    public const float NotWaiting = -1;

    public TTransactionListener? INTERNALDATA_Listener { get; set; }

    /// <summary>Retries made in the current step.</summary>
    public int INTERNALDATA_RetryCount { get; set; }

    /// <summary>Seconds waited for the next retry.</summary>
    public float INTERNALDATA_WaitTimeCounter { get; set; }

    /// <summary>The current step.</summary>
    public int INTERNALDATA_Index { get; set; }

    /// <summary>Whether the current step must be entered before its next update.</summary>
    public bool INTERNALDATA_Enter { get; set; }

    /// <summary>Seconds for which the run is paused.</summary>
    public float INTERNALDATA_DelayCounter { get; set; }
}
