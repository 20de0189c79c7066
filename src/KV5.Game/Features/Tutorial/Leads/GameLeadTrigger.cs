using LeadRows = System.Collections.Generic.IEnumerable<KV5GameData.Level_Event_Config.Types.subdata>;

namespace GamePlay;

/// <summary>One lead of the tutorial: conditions for its start, and steps that it presents one at a time.</summary>
public sealed partial class GameLeadTrigger : BaseEventTrigger
{
    /// <summary>What <see cref="OnTriggered"/> returns when no step is left.</summary>
    public const int NoStep = -1;

    private SubEventInfo? _pCurEventInfo;
    private bool _bRemind;

    private int _nLeadNO;

    public int LeadNo
    {
        get => _nLeadNO;
        private set => _nLeadNO = value;
    }

    /// <summary>0 for a lead that stands alone.</summary>
    private uint _nLeadGroup;
    public uint LeadGroup
    {
        get => _nLeadGroup;
        private set => _nLeadGroup = value;
    }

    private string _strLeadName = "";

    public string LeadName
    {
        get => _strLeadName;
        private set => _strLeadName = value;
    }

    /// <summary>Clear while the rest of its group is unfinished: until then the lead stays listed, though over.</summary>
    private bool _bGroupOver = true;
    public bool GroupOver
    {
        get => _bGroupOver;
        set => _bGroupOver = value;
    }

    public uint _nCloseLv { get; private set; }

    public uint _nCloseStage { get; private set; }

    public uint _nCloseHero1 { get; private set; }

    public uint _nCloseHero2 { get; private set; }

    public uint _nCloseItem { get; private set; }

    /// <summary>The record's rows, as they came.</summary>
    private LeadRows _szCondition = [];
    private LeadRows _szContent = [];

    public void SetLeadParam(int leadNo, LeadRows conditions, LeadRows steps, uint group, string name)
    {
        _bAllOver = false;
        _pCurEventInfo = null;
        (LeadNo, LeadGroup, LeadName) = (leadNo, group, name);
        (_szCondition, _szContent) = (conditions, steps);
        OnGetEventTabData();
    }

    /// <summary>Builds the conditions and the steps, in the order of their numbers, from the record's rows.</summary>
    private void OnGetEventTabData()
    {
        foreach (var row in _szCondition)
            OnExplainCon([.. row.Data]);
        foreach (var row in _szContent)
            OnExplainSub([.. row.Data]);
        _ineventlist.Sort((a, b) => a._fTime.CompareTo(b._fTime));
    }

    /// <summary>Such a lead never starts; it only carries the limits of its group.</summary>
    public bool IsCloseTrigger() => _nCloseLv != 0 || _nCloseStage != 0;

    public override bool IfCanToggle() => !IsCloseTrigger() && base.IfCanToggle();

    /// <summary>Hands the first remaining step to the panel, once, and returns its number.</summary>
    public int OnTriggered()
    {
        if (_ineventlist is not [var step, ..])
        {
            _pCurEventInfo = null;
            return NoStep;
        }

        _pCurEventInfo = step;
        if (!_bRemind)
            UIManagerEx.Post(new UIMessageUILead(KeyOf(step), step.m_szStr, false));
        _bRemind = true;
        return (int)step._fTime;
    }

    /// <summary>Takes the acknowledgement of the pending step. While none is pending, any key is accepted.</summary>
    public bool CheckTriggeredKind(string key)
    {
        if (_pCurEventInfo is not { } step)
            return true;
        if (key != KeyOf(step))
            return false;

        _ineventlist.RemoveAt(0);
        _bRemind = false;
        _bAllOver |= _ineventlist.Count == 0;
        _pCurEventInfo = null;
        return true;
    }

    /// <summary>Decides, and remembers, whether a saved count of steps covers the whole lead.</summary>
    public bool IsLeadOver(int steps) => _bAllOver = _ineventlist.TrueForAll(step => step._fTime < steps);

    private string KeyOf(SubEventInfo step) => string.Create(CultureInfo.InvariantCulture, $"{LeadNo}_{step._fTime}");

    private void OnExplainSub(string[] row)
    {
        if (row.Length >= SubEventInfo.MinFields)
            _ineventlist.Add(new SubEventInfo(EVENT_KIND.EVE_LEADINFO, row.Float(0), row));
    }
}
