namespace KV5.Tools.MapEdit;

/// <summary>
/// The widget that follows the selected map object: its label, the buttons that its creation time allows, the name
/// lists of its type for the editor's dialogs, and the rows of the objects that lie over it.
/// </summary>
public sealed class UIMapEditSelObj : Behaviour
{
    /// <summary>The empty marker that may only gain conditions at its creation time.</summary>
    private const uint TimedMarker = 13;

    /// <summary>The buff object whose row edits a value, kept as its angle.</summary>
    private const uint ValuedBuff = 4;

    public Button m_pBtnDel = null!;
    public Button m_pBtnRot = null!;
    public Button m_pBtnParam = null!;
    public Button m_pBtnEvent = null!;
    public Button m_pBtnCon = null!;
    public Button m_pBtnLogic = null!;
    public LocalizedText m_pText = null!;
    public Button m_pBtnSub = null!;
    public RectTransform m_pSubObjPanel = null!;
    public SceneObject m_pSubArrow = null!;

    [NotCopied]
    private UIMapEditPanel? _objFather;

    [NotCopied]
    private short _nShowTime;

    [NotCopied]
    private string[]? _StrShowCon;

    [NotCopied]
    private string[]? _StrShowEvent;

    [NotCopied]
    private string[]? _StrShowParam;

    [NotCopied]
    private MapTile.TileObj _SelfData = MapTile.TileObj.None;

    [NotCopied]
    private bool _bSbuLogicShow;

    [NotCopied]
    private readonly List<SceneObject> m_szAllSubObj = [];

    [NotCopied]
    private readonly List<MapTile.TileObj> m_szOverTile = [];

    public IReadOnlyList<string>? ConditionNames => _StrShowCon;

    public IReadOnlyList<string>? EventNames => _StrShowEvent;

    public IReadOnlyList<string>? ParamNames => _StrShowParam;

    public short ShowTime => _nShowTime;

    public MapTile.TileObj SelfData => _SelfData;

    public bool SubLogicShown => _bSbuLogicShow;

    public IReadOnlyList<MapTile.TileObj> OverTiles => m_szOverTile;

    protected override void OnStart()
    {
        m_pBtnDel.OnClick.AddListener(OnDelSel);
        m_pBtnRot.OnClick.AddListener(OnRotSel);
        m_pBtnParam.OnClick.AddListener(OnSetItemParam);
        m_pBtnEvent.OnClick.AddListener(OnSetEvent);
        m_pBtnCon.OnClick.AddListener(OnSetCon);
        m_pBtnLogic.OnClick.AddListener(OnShowLogic);
        m_pBtnSub.OnClick.AddListener(OnShowSubLogic);
        ShowSubLogicList();
    }

    public void OnSetMapEditFather(UIMapEditPanel panel) => _objFather = panel;

    /// <summary>Takes a newly selected object with its type's record, which gives the name lists and the label.</summary>
    public void OnSetShowData(MapTile.TileObj obj, NorObjTrigger? trigger)
    {
        _SelfData = obj;
        (_StrShowCon, _StrShowEvent, _StrShowParam) = (null, null, null);
        if (trigger is not null)
        {
            _StrShowCon = NamesOf(trigger, MapEditWords.Conditions)?.Split('-');
            _StrShowEvent = NamesOf(trigger, MapEditWords.Events) is { } events
                ? (MapEditWords.NoEvent + "-" + events).Split('-')
                : null;
            _StrShowParam = NamesOf(trigger, MapEditWords.Params)?.Split('-');
            m_pText.text = LabelOf(obj);
        }
        _nShowTime = MapEditWords.StartTime(obj._nTime);
    }

    /// <summary>A troop by its hero and number, anything else by its kind and number.</summary>
    public static string LabelOf(in MapTile.TileObj obj) =>
        obj._nType == TILEOBJ_KIND.TILEOBJ_AMY
            ? Invariant($"{obj._nItemID}-{obj._nNO}")
            : Invariant($"{obj._nType}-{obj._nNO}");

    /// <summary>Shows the buttons that the object allows at the time line's second <paramref name="time"/>.</summary>
    public void OnCheckObjState(ushort time)
    {
        var shown = ButtonsAt(time, _nShowTime, _SelfData, _StrShowCon, _StrShowEvent, _StrShowParam);
        m_pBtnEvent.Owner.Active = shown.Events;
        m_pBtnCon.Owner.Active = shown.Conditions;
        m_pBtnDel.Owner.Active = shown.Delete;
        m_pBtnRot.Owner.Active = shown.Rotate;
        m_pBtnParam.Owner.Active = shown.Params;
    }

    /// <summary>Which of the widget's buttons an object allows at a second of the time line.</summary>
    public readonly record struct Buttons(bool Events, bool Conditions, bool Delete, bool Rotate, bool Params);

    /// <summary>
    /// An object is changed only at its creation time; its events and conditions also later, when its type has some.
    /// </summary>
    public static Buttons ButtonsAt(
        ushort time,
        short start,
        in MapTile.TileObj obj,
        string[]? conditions,
        string[]? events,
        string[]? parameters
    )
    {
        var (now, started) = (start == time, start <= time);
        var timedMarker = obj is { _nType: TILEOBJ_KIND.TILEOBJ_EMPTY, _nID: TimedMarker };
        return new(
            Events: now || (started && events is { Length: > 0 }),
            Conditions: conditions is { Length: > 0 } && (timedMarker ? now : started),
            Delete: now,
            Rotate: now,
            Params: parameters is { Length: > 0 } && now
        );
    }

    public void OnSetItemEvent(MapTile.TileEvent timeData) { }

    public void OnSetItemParam() => _objFather?.OnShowParamDlg(_StrShowParam);

    public void OnSetCon() => _objFather?.OnShowConDlg(_StrShowCon);

    public void OnSetEvent() => _objFather?.OnShowEventDlg(_StrShowEvent);

    public void OnDelSel() => _objFather?.OnDelSelObj();

    public void OnRotSel() => GamePlayLevelManager.Terrain?.OnRotateSelObj();

    public void OnShowLogicBtn(bool show) => m_pBtnLogic.Owner.Active = show;

    public void OnShowLogic() => _objFather?.OnLogicEdit();

    /// <summary>The condition of the selected object's type at <paramref name="n"/>, as the map's scripts read it.</summary>
    /// <param name="picked">The objects that the link picked; a troop's arrival names the first.</param>
    /// <returns>Empty if the condition is unknown or needs an object that was not picked.</returns>
    public string OnCreatConStr(int n, IReadOnlyList<MapTile.TileObj> picked) =>
        _StrShowCon is { } names && n >= 0 && n < names.Length ? ConditionOf(names[n], _SelfData, picked) : "";

    public static string ConditionOf(string name, in MapTile.TileObj self, IReadOnlyList<MapTile.TileObj> picked)
    {
        var key = Invariant($"{self._nType}_{self._nNO}_{self._nID}");
        return name switch
        {
            "己方到达" => $"区域到达|{key}|0|1",
            "敌方到达" => $"区域到达|{key}|0|2",
            "己方占领" => $"区域占领|{key}|1",
            "敌方占领" => $"区域占领|{key}|2",
            "部队到达" when picked.Count > 0 => Invariant($"区域到达|{key}|{picked[0]._nItemID}-{picked[0]._nNO}|0"),
            "死亡" => Invariant($"部队死亡|{self._nItemID}-{self._nNO}|0|2"),
            "对话结束" => $"对话结束|{key}",
            "镜头结束" => $"镜头结束|{key}",
            "屏幕结束" => $"屏幕结束|{key}",
            _ => "",
        };
    }

    /// <summary>Lists the objects that lie over the selected one, one row each; without a list the rows go.</summary>
    public void OnShowSubLogic(IReadOnlyList<MapTile.TileObj>? objects)
    {
        m_szOverTile.Clear();
        if (_bSbuLogicShow)
            OnShowSubLogic();
        m_szAllSubObj.ForEach(row => row.Destroy());
        m_szAllSubObj.Clear();
        if (objects is null)
        {
            m_pBtnSub.Owner.Active = false;
            return;
        }
        m_szOverTile.AddRange(objects);
        for (var i = 0; i < m_szOverTile.Count; i++)
            OnCreatSubLogic(i, m_szOverTile[i]);
        m_pSubObjPanel.SizeDelta = new(350, 100 * m_szOverTile.Count + 100);
        m_pBtnSub.Owner.Active = m_szOverTile.Count > 0;
    }

    /// <summary>Opens or closes the rows of the objects lying over the selection.</summary>
    public void OnShowSubLogic()
    {
        _bSbuLogicShow = !_bSbuLogicShow;
        ShowSubLogicList();
    }

    public void OnCreatSubLogic(int i, MapTile.TileObj obj)
    {
        if (_objFather?.ConCreateObject(MapEditWords.Bundle, "SubLogicShow") is not { } row)
            return;
        row.Transform.SetParent(m_pSubObjPanel);
        row.Transform.LocalScale = Vector3.One;
        m_szAllSubObj.Add(row);
        if (row.GetInChildren<UIMapEditSubLogicRow>(includeInactive: true) is not { } widgets)
            return;
        widgets._txtName.text = obj._sName ?? "";
        widgets._btnDel.OnClick.AddListener(() => OnDelSubLogic(i));
        var valued = obj is { _nType: TILEOBJ_KIND.TILEOBJ_BUFF, _nID: ValuedBuff };
        widgets._inputValue.Owner.Active = valued;
        if (!valued)
            return;
        widgets._inputValue.Text = ScriptText.WriteFloat(obj._fAngle);
        widgets._inputValue.OnValueChanged.AddListener(text => OnSetSbuLogicVal(text, i));
    }

    public void OnDelSubLogic(int i)
    {
        Log.Information("OnDelSubLogic {Index}", i);
        if (i >= 0 && i < m_szOverTile.Count)
            GamePlayLevelManager.Terrain?.OnDelSelOverObj(m_szOverTile[i]._nNO, m_szOverTile[i]._nID);
    }

    public void OnSetSbuLogicVal(string text, int i)
    {
        Log.Information("OnSetSbuLogicVal {Index} val {Value}", i, text);
        if (i < 0 || i >= m_szOverTile.Count)
            return;
        var value = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
        GamePlayLevelManager.Terrain?.OnChgSelOverObjVal(m_szOverTile[i]._nNO, m_szOverTile[i]._nID, value);
    }

    private void ShowSubLogicList()
    {
        m_pSubArrow.Active = _bSbuLogicShow;
        m_pSubObjPanel.Owner.Active = _bSbuLogicShow;
    }

    /// <summary>The names of a definition list of the record, when it has one of more than three fields.</summary>
    private static string? NamesOf(NorObjTrigger trigger, string keyword) =>
        trigger.OnGetParamByName(keyword) is string[] { Length: > 3 } fields ? fields[2] : null;

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}

/// <summary>One row of the objects that lie over the selection: its name, a button that removes it, and a value.</summary>
public sealed class UIMapEditSubLogicRow : Behaviour
{
    public LocalizedText _txtName = null!;
    public Button _btnDel = null!;
    public InputField _inputValue = null!;
}
