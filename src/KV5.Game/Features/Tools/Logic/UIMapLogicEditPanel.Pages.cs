namespace KV5.Tools.Logic;

// The level's scene event lists beside the team logic: up to five pages of events, each event a condition and a
// content of clauses. The chosen page is edited in a working copy, which every change snapshots first so that it can
// be undone, and copies back into the page when it is done.
public sealed partial class UIMapLogicEditPanel
{
    public const int MaxPages = 5;
    private const int NumbersPerPage = 5000;
    private const int MaxUndo = 100;
    private const char ClauseSeparator = ';';
    private const string NewCondition = "开始|0";
    private const string NewContent = "0|结果|0|0|0|0";
    private const string NewContentClause = ";0|结果|0|0|0|0";
    private const string NewConditionClause = ";开始|||||";
    private const string PagesFullMessage = "最大支持5个分页";
    private const string PagesFullTitle = "新建分页";
    private const string PageEventsKey = "LogicEdit_PageEvents";

    /// <summary>One scene event, as the level's scene event lists hold it.</summary>
    public readonly record struct SubEvent(
        int _nNo,
        int _nTeam,
        int _nStage,
        int _nLoop,
        string _strID,
        string _strParam
    );

    private int _nSenceId;
    private int _nLevelId;
    private int _nPage = -1;
    private readonly OrderedDictionary<string, List<SubEvent>> m_szAllEvent = [];
    private readonly List<int> m_szAllEventSel = [];
    private readonly List<string> m_szAllEventName = [];
    private readonly Dictionary<string, int> m_szAllEventNo = [];
    private List<SubEvent> m_szTmpList = [];
    private readonly List<SubEvent[]> m_szUndo = [];

    /// <summary>The page names, in the dropdown's order.</summary>
    public IReadOnlyList<string> PageNames => m_szAllEventName;

    /// <summary>The index of the chosen page among the names, or -1.</summary>
    public int ChosenPage => _nPage;

    /// <summary>The chosen page's events as they are being edited.</summary>
    public IReadOnlyList<SubEvent> WorkingEvents => m_szTmpList;

    /// <summary>The events that a page holds, if it holds a list.</summary>
    public IReadOnlyList<SubEvent>? PageEvents(string name) => m_szAllEvent.GetValueOrDefault(name);

    public int UndoCount => m_szUndo.Count;

    /// <summary>The file names that saving gave the pages, in the pages' order.</summary>
    public List<string> SavedPageFiles { get; } = [];

    public void OnAddPage()
    {
        if (m_szAllEventSel.Count >= MaxPages)
        {
            UIQuickHelper.ShowMessageBox(PagesFullMessage, PagesFullTitle, null, "OK", false, "CANCEL");
            return;
        }
        var number = m_szAllEventSel.Count == 0 ? 1 : m_szAllEventSel[^1] + 1;
        var name = ScriptText.Write(number);
        m_szAllEvent[name] = [];
        m_szAllEventSel.Add(number);
        m_szAllEventName.Add(name);
        m_szAllEventNo[name] = number * NumbersPerPage - NumbersPerPage;
        ShowPageNames();
    }

    /// <summary>Chooses a page: the logic canvas is cleared, and the page's events become the working copy.</summary>
    public void OnCreatPageSub(int index)
    {
        if (index == _nPage)
            return;
        _nPage = index;
        if (ChosenPageList() is not { } events)
            return;
        OnDestroyAllSub();
        m_szTmpList = [.. events];
        if (HasView)
            View.GetBtnAdd().Owner.Active = true;
        ShowPageState();
    }

    public void OnSaveAllEvent()
    {
        if (_nPage >= m_szAllEventName.Count)
            return;
        if (_nPage >= 0 && ChosenPageList() is not null)
            m_szAllEvent[m_szAllEventName[_nPage]] = [.. m_szTmpList];
        OnSaveSenceEvent();
        ShowPageState();
    }

    /// <summary>Names the file of each page; the lists themselves stay in the editor.</summary>
    public void OnSaveSenceEvent()
    {
        SavedPageFiles.Clear();
        foreach (var (name, events) in m_szAllEvent)
        {
            var last = (ScriptText.ReadInt(name) ?? 0) - 1;
            var file =
                last == 0
                    ? string.Format(CultureInfo.InvariantCulture, "Level{0}/SceneEventList{1}", _nSenceId, _nLevelId)
                    : string.Format(
                        CultureInfo.InvariantCulture,
                        "Level{0}/SceneEventList{1}_{2}",
                        _nSenceId,
                        _nLevelId,
                        last
                    );
            SavedPageFiles.Add(file);
            OnSaveEvent(file, events);
        }
    }

    /// <summary>The lists are named but not written: the level's own scene event lists stay as they ship.</summary>
    public void OnSaveEvent(string name, List<SubEvent> events) { }

    public void OnAddEvent()
    {
        if (_nPage < 0 || _nPage >= m_szAllEventName.Count)
            return;
        var name = m_szAllEventName[_nPage];
        OnListChged();
        var number = m_szAllEventNo.GetValueOrDefault(name) + 1;
        m_szAllEventNo[name] = number;
        m_szTmpList.Add(new(number, 0, 0, 0, NewCondition, NewContent));
        OnSaveAllEvent();
    }

    public void OnDelEvent(UIMapLogicSub item)
    {
        var index = m_szList.IndexOf(item.Owner);
        if (index < 0 || index >= m_szTmpList.Count)
            return;
        OnListChged();
        item.Owner.Destroy();
        m_szList.RemoveAt(index);
        m_szTmpList.RemoveAt(index);
        OnSaveAllEvent();
    }

    public void OnReSetEvent(int index, SubEvent value) => ChangeEvent(index, _ => value);

    public void OnAddSubEvent(int index) =>
        ChangeEvent(index, e => e with { _strParam = e._strParam + NewContentClause });

    public void OnAddSubCon(int index) => ChangeEvent(index, e => e with { _strID = e._strID + NewConditionClause });

    public void OnDelSubEvent(int index, int clause) =>
        ChangeEvent(index, e => WithoutClause(e._strParam, clause) is { } rest ? e with { _strParam = rest } : null);

    public void OnDelSubCon(int index, int clause) =>
        ChangeEvent(index, e => WithoutClause(e._strID, clause) is { } rest ? e with { _strID = rest } : null);

    /// <summary>The text with one of its clauses given new fields.</summary>
    public static string ReDetalList(int clause, IEnumerable<string> fields, string text)
    {
        var clauses = text.Split(ClauseSeparator);
        if (clause < 0 || clause >= clauses.Length)
            return text;
        clauses[clause] = string.Join(UIMapLogicObj.ValueSeparator, fields);
        return string.Join(ClauseSeparator, clauses);
    }

    /// <summary>Takes a snapshot of the working copy; past the limit the second oldest goes, so the first stays.</summary>
    public void OnListChged()
    {
        if (m_szUndo.Count > MaxUndo)
            m_szUndo.RemoveAt(1);
        m_szUndo.Add([.. m_szTmpList]);
    }

    public void OnUndo()
    {
        if (m_szUndo.Count == 0)
            return;
        m_szTmpList = [.. m_szUndo[^1]];
        if (m_szUndo.Count > 1)
        {
            m_szUndo.RemoveAt(m_szUndo.Count - 1);
            OnSaveAllEvent();
        }
        ShowPageState();
    }

    public void OnClearAllTmp()
    {
        m_szUndo.Clear();
        m_szTmpList = _nPage >= 0 && ChosenPageList() is { } events ? [.. events] : [];
        OnListChged();
    }

    public void OnClearAllEvent()
    {
        m_szUndo.Clear();
        m_szAllEventSel.Clear();
        m_szAllEventName.Clear();
        m_szAllEvent.Clear();
        m_szAllEventNo.Clear();
    }

    /// <summary>Empties a page; its name and number stay.</summary>
    public void OnDelPage(int number) => m_szAllEvent.Remove(ScriptText.Write(number));

    /// <summary>Takes the battle's level as the pages' level and offers the pages.</summary>
    public bool OnReadEventFile()
    {
        _nSenceId = _nLevelId = GameInfo.Get().LevelId;
        ShowPageNames();
        if (HasView)
            View.GetDropdown().value = 0;
        return true;
    }

    /// <summary>Reads a scene event list; the highest event number read comes back with it.</summary>
    /// <exception cref="EndOfStreamException">The data is shorter than its counts.</exception>
    public static void OnLoadAllEvent(byte[]? data, out List<SubEvent> events, out int highest)
    {
        (events, highest) = ([], 0);
        if (data is null)
            return;
        var reader = new StreamReader(data);
        var count = reader.ReadCount(5 * sizeof(int));
        for (var i = 0; i < count; i++)
        {
            var (number, condition, content) = (reader.ReadInt32(), reader.ReadString(), reader.ReadString());
            var (team, c) = (reader.ReadInt32(), reader.ReadInt32());
            highest = Math.Max(highest, number);
            events.Add(new(number, team, c % 10, c / 10, condition, content));
        }
    }

    /// <summary>Changes one event of the working copy, after a snapshot; a change that gives nothing is no change.</summary>
    private void ChangeEvent(int index, Func<SubEvent, SubEvent?> change)
    {
        if (index < 0 || index >= m_szTmpList.Count || change(m_szTmpList[index]) is not { } changed)
            return;
        OnListChged();
        m_szTmpList[index] = changed;
        OnSaveAllEvent();
    }

    /// <summary>The text without one clause; none when it has a single clause or lacks that one.</summary>
    private static string? WithoutClause(string text, int clause)
    {
        var clauses = text.Split(ClauseSeparator).ToList();
        if (clauses.Count < 2 || clause < 0 || clause >= clauses.Count)
            return null;
        clauses.RemoveAt(clause);
        return string.Join(ClauseSeparator, clauses);
    }

    private List<SubEvent>? ChosenPageList() =>
        _nPage >= 0 && _nPage < m_szAllEventName.Count
            ? m_szAllEvent.GetValueOrDefault(m_szAllEventName[_nPage])
            : null;

    private void ShowPageNames()
    {
        if (!HasView)
            return;
        var dropdown = View.GetDropdown();
        dropdown.ClearOptions();
        dropdown.AddOptions(m_szAllEventName);
    }

    /// <summary>With a page chosen, the count of its events shows.</summary>
    private void ShowPageState()
    {
        if (!HasView)
            return;
        var chosen = ChosenPageList() is not null;
        View._txtPageEvents.Owner.Active = chosen;
        View._txtPageEvents.Text = chosen
            ? LocalizedText.Lookup(PageEventsKey).Replace("{0}", ScriptText.Write(m_szTmpList.Count))
            : "";
    }
}
