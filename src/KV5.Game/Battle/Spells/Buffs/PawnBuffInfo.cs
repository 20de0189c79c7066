namespace KV5.Battle;

/// <summary>A buff that a pawn holds, or is offered.</summary>
public sealed class PawnBuffInfo(string buffId, DataTypeEnum changeType, float value, float time)
{
    /// <summary>The seconds between two ticks of a periodic buff.</summary>
    public const float _fIntervalTime = 1f;

    // The ways to stack. With any other, only the duration is renewed.
    public const int Replace = 0;
    public const int AddUp = 1;

    public readonly string _strBuffId = buffId;
    public DataTypeEnum _buffChangeType = changeType;
    public float _fData = value;
    public float _fTime = time;

    /// <summary>0 if the value is an amount, else it is a share. Some types read it as a selector.</summary>
    public int _nDataType;

    public PawnDef? _srcDef;

    /// <summary>The shield, for a buff that gives one.</summary>
    public object? _objParam;

    private float _fIntervalCount = _fIntervalTime;

    public enum BuffNature
    {
        Negtive,
        Neutral,
        Positive,

        /// <summary>In a removal: by id, not by nature.</summary>
        None = 10,
    }

    /// <summary>Which of a buff's two numbers a rate changes.</summary>
    public enum DataEffectChangeType
    {
        Time,
        Data,
    }

    public PawnBuffMark _buffMark { get; init; }

    /// <summary>What the pawn's rate for the buff's mark scales.</summary>
    public DataEffectChangeType _markRate { get; init; }

    public BuffNature _buffNature { get; init; } = BuffNature.Neutral;
    public int _nSuperpostionType { get; init; }

    /// <summary>The parameter, whose form depends on the type.</summary>
    public string _fDataEx { get; init; } = "";

    public string _strIcon { get; init; } = "";
    public float _iconRate { get; init; }

    public bool IsTicking =>
        _buffChangeType
            is DataTypeEnum.Dot
                or DataTypeEnum.Hot
                or DataTypeEnum.BloodThirsty
                or DataTypeEnum.ChangeTargetFocusDmgRate;

    /// <summary>The tables write natures as -1, 0 and 1.</summary>
    public static BuffNature NatureOf(float configured) => (BuffNature)((int)configured + 1);

    /// <summary>True when a tick is due. The time beyond it is dropped.</summary>
    public bool TickBuffIntervalTime(float fDeltaTime)
    {
        if (!Countdown.RunsOut(ref _fIntervalCount, fDeltaTime))
            return false;
        _fIntervalCount = _fIntervalTime;
        return true;
    }

    /// <summary>Takes the newcomer's numbers and source. The mark, nature, parameter and extra object stay.</summary>
    public void CopyNewInfoValue(PawnBuffInfo info)
    {
        (_buffChangeType, _fData, _nDataType) = (info._buffChangeType, info._fData, info._nDataType);
        (_fTime, _srcDef, _fIntervalCount) = (info._fTime, info._srcDef, _fIntervalTime);
    }

    public void AddInfoValue(PawnBuffInfo info) => (_fData, _fTime) = (_fData + info._fData, info._fTime);
}
