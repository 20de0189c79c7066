namespace GamePlay;

/// <summary>One record of a script: conditions that must hold, and the actions that follow.</summary>
// TODO(battle): sides, timing, the firing step and team selectors, which the level and team scripts add to this base.
public abstract class BaseEventTrigger
{
    private bool _bClosed;

    /// <summary>The conditions, in the script's order.</summary>
    protected List<SubEventCon> _inconlist { get; } = [];

    /// <summary>The actions that are still to come.</summary>
    protected List<SubEventInfo> _ineventlist { get; } = [];

    protected bool _bAllOver { get; set; }

    protected bool _bTriggered { get; set; }

    public bool IsOver() => _bAllOver;

    public bool IsTriggered() => _bTriggered;

    /// <summary>The kind of condition that a keyword stands for.</summary>
    public virtual TRI_KIND SetTriggerSubKind(string str, SubEventCon eventson) => TRI_KIND.TRI_BEGIN;

    /// <summary>Whether every condition has been met.</summary>
    public virtual bool IfCanToggle() => !_bClosed && _inconlist.TrueForAll(condition => condition._bFinish);

    /// <summary>Ends the trigger for good.</summary>
    public virtual void OnCloseTrigger()
    {
        _bTriggered = _bClosed = true;
        _inconlist.Clear();
        _ineventlist.Clear();
    }

    /// <summary>One condition.</summary>
    /// <param name="_nTriggerValue">The clause's second field as a number, or 0.</param>
    /// <param name="m_szCondition">All of its fields, the keyword first.</param>
    /// <param name="_strAddValue">Its second field as text.</param>
    /// <param name="_bFinish">Whether it is met.</param>
    public record struct SubEventCon(
        TRI_KIND _nKind,
        int _nTriggerValue,
        string[] m_szCondition,
        string _strAddValue,
        bool _bFinish = false
    );

    /// <summary>One action: its time, and a clause of at least five fields whose operands begin at the third.</summary>
    public readonly record struct SubEventInfo(EVENT_KIND _nKind, float _fTime, string[] m_szStr)
    {
        public const int MinFields = 5;

        public string _strID => m_szStr[2];
        public string _nHeroID => m_szStr[3];
        public string _strParam => m_szStr[4];
        public string? _strTmp => m_szStr.ElementAtOrDefault(5);
        public string? _strOth => m_szStr.ElementAtOrDefault(6);
    }
}
