/*
 * Runs the editor's main panel: once the view is loaded, buttons, dropdowns, the time slider, the
 * frame tick and messages from closing child editors all work on a few shared fields. The layer,
 * the second and the selected object say what is being looked at, and the event copies are derived
 * from those. Edits go to the terrain first; OnChgTimeData must then run, as it copies the layer's
 * events again and ends by looking up the selection's own event. In link mode the selection is
 * frozen and the link markers are followed instead. Leaving saves first and closes only if that
 * worked.
 */
using KV5.Tools.Logic;

namespace KV5.Tools.MapEdit;

/// <summary>
/// The editor of one battle level, opened over its deployment: it places the map's objects of each kind, sizes the
/// map, keeps its object layers and each layer's timed events on a time line of five minutes, and opens the logic,
/// camera and dialogue editors. Leaving it writes the level's whole map to the device, which the level's next battle
/// loads.
/// </summary>
[Panel(UIModuleEx.MapEdit)]
public sealed partial class UIMapEditPanel : UIPanelBase<UIMapEditView>
{
    public const string Template = "UIMapEditTouch";

    /// <summary>The width of one strip entry, and the room left after the last.</summary>
    private const int EntryWidth = 200;
    private const int StripHeight = -17;

    /// <summary>How far above an object, in metres, its widget floats.</summary>
    private const float WidgetRise = 10;

    /// <summary>The picture of the scenes' entries, then of each kind of object's.</summary>
    private static readonly string[] EntryIcons =
    [
        "mapedit_scene",
        "mapedit_troop",
        "mapedit_building",
        "mapedit_marker",
        "mapedit_deploy",
        "mapedit_buff",
    ];

    /// <summary>
    /// The order matters: OnSelSub takes the place plus one as the scene number, so the first name
    /// stands for BattleScene01 and the eighth for BattleScene08.
    /// </summary>
    private static readonly string[] Scenes = ["雪地", "黑夜", "山谷", "沙漠", "沼泽", "火焰之地", "平原", "墓地"];

    /// <summary>
    /// Null until OnAssetLoaded has found a terrain, which is why the methods here test it before
    /// they touch a widget.
    /// </summary>
    private UIMapEditView? _uiMapEditView;
    /// <summary>
    /// The place in the outer list is the object kind as a number; the inner key is the type number
    /// that a placed object carries in _nID.
    /// </summary>
    private List<OrderedDictionary<uint, NorObjTrigger>> m_szAllNorObj = [];
    private readonly List<string> m_szSizeList = [];
    private readonly List<string> m_szMapCam = [];
    /// <summary>
    /// The panel's own copy of the map's logic table. A change made here reaches the map only when
    /// the whole table is written back, as OnDelSelObj does.
    /// </summary>
    private readonly OrderedDictionary<LogicKey, byte[]> m_szAllLogicData = [];
    /// <summary>
    /// The current layer's events by second, copied from the terrain. Null until a layer first has
    /// event data; changing these lists does not change the map.
    /// </summary>
    private OrderedDictionary<ushort, List<MapTile.TileEvent>>? m_szCurTimeData;
    /// <summary>
    /// Keyed by identity and not by the whole value, so an object whose position or parameters
    /// differ still finds its one marker.
    /// </summary>
    private readonly Dictionary<MapTile.TileObj, RectTransform> m_szUIShowDic = new(SameObject.Instance);
    private int _nCurMapLayer;
    private ushort _nCurTime;
    /// <summary>
    /// True while objects are being picked for a condition or an event target; Tick and
    /// OnCheckShowPanel both branch on it.
    /// </summary>
    private bool _bConSelMode;
    private RectTransform? _objSelTrs;
    private RectTransform? _objParent;
    /// <summary>
    /// Derived from the selection, the second and the copied events. The kind TILEOBJ_NONE marks
    /// that the selection has no event at this second.
    /// </summary>
    private MapTile.TileEvent _SelObjTimeData = NoTimeData;
    private int _nCurTab = -1;
    /// <summary>
    /// The scene number, counted from 1, or -1 while none is set. It also filters the strip of
    /// scene objects in OnShowNorObj.
    /// </summary>
    private int _nSubSel = -1;
    private readonly List<SceneObject> m_szList = [];
    private SceneObject? m_pSubRes;
    private SceneObject? m_pTimeData;
    private bool _bFirstHeroRes = true;
    /// <summary>
    /// The names last given to OnShowEventDlg, kept so that the dialog can be shown again after a
    /// condition is removed or a target is picked.
    /// </summary>
    private string[]? _StrShowEvent;
    private readonly List<SceneObject> m_szAllTimeBlock = [];
    private readonly List<BezierLineRenderer> m_szItemLine = [];
    /// <summary>
    /// The selection as last taken by OnShowSelObj. Event lookups, parameter rows and the cancel
    /// marker of a link all go by this copy.
    /// </summary>
    private MapTile.TileObj _OldSelTile = MapTile.TileObj.None;

    public UIMapEditPanel()
        : base(UIModuleEx.MapEdit, MapEditWords.Bundle, Template, UIModuelLayerName.Default, PortraitType.None) =>
        Log.Information("UIMapEditPanel");

    public MapTile.TileEvent SelObjTimeData => _SelObjTimeData;

    public int CurTab => _nCurTab;

    public int SubSel => _nSubSel;

    public int CurMapLayer => _nCurMapLayer;

    public ushort CurTime => _nCurTime;

    public bool FirstHeroRes => _bFirstHeroRes;

    public IReadOnlyList<string> SizeList => m_szSizeList;

    public IReadOnlyList<string> MapCameras => m_szMapCam;

    public IReadOnlyList<SceneObject> Entries => m_szList;

    public IReadOnlyList<SceneObject> TimeMarkers => m_szAllTimeBlock;

    public IReadOnlyDictionary<ushort, List<MapTile.TileEvent>>? CurTimeData => m_szCurTimeData;

    public MapTile.TileObj OldSelTile => _OldSelTile;

    /// <summary>The strip's scroll view, which the entries hand the drags that do not take an object out.</summary>
    public ScrollView? EntryStrip => _uiMapEditView?._MapTouch;

    private static TerrainManager? Terrain => GamePlayLevelManager.Terrain;

    private static MapTile.TileEvent NoTimeData => new(0, 0, TILEOBJ_KIND.TILEOBJ_NONE, "");

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // The editor edits the level that is loaded; without one there is nothing to edit.
        if (Terrain is null)
        {
            Close();
            return;
        }
        var ui = _uiMapEditView = View;
        _objParent = ui.Owner.RectTransform;
        ui._objSelObj.OnSetMapEditFather(this);
        _objSelTrs = ui._objSelObj.Owner.RectTransform;
        _OldSelTile = MapTile.TileObj.None;
        // Makes 19 entries, "100", "150" and so on to "1000". SizeIndexOf computes places from the
        // same start, step and end, so change both together.
        for (var size = 100; size <= 1000; size += 50)
            m_szSizeList.Add(ScriptText.Write(size));
        ReadLogicDataFromMap();
        BindController();
        m_pSubRes = LoadAsset<SceneObject>(MapEditWords.Bundle, "MapSubItem");
        m_pTimeData = LoadAsset<SceneObject>(MapEditWords.Bundle, "TimeData");
        Terrain?.OnEditMode(true);
        Terrain?.OnShowBlockMesh(true);
        // The templates and object types must be in place before the first OnChgTab: NewEntry
        // makes nothing without its template, and OnShowNorObj lists from this table.
        m_szAllNorObj = Terrain?.OnGetAllNorObj() ?? [];
        OnChgTab(2);
        GameInfo.Get().BlueDeploymentInfo?.HideIndicator();
        OnCheckShowSence();
        OnChgTimeData();
        OnCheckAllCam();
    }

    /// <summary>
    /// Call once for each view: the listeners are added without removing earlier ones, so a second
    /// call would make one click on the add button add two layers.
    /// </summary>
    public void BindController()
    {
        if (_uiMapEditView is not { } ui)
            return;
        HideDialogs();
        var border = Terrain?.GetBorder() ?? default;
        foreach (var (dropdown, size) in new[] { (ui._objSizeX, border.Width), (ui._objSizeY, border.Height) })
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(m_szSizeList);
            dropdown.value = SizeIndexOf(size);
            // A side that the list does not offer is still shown, rather than an empty box.
            if (dropdown.value < 0)
                dropdown.captionText?.text = ScriptText.Write((int)size);
        }
        for (var i = 0; i < ui.Tabs.Length; i++)
        {
            // A copy for each pass: the listeners run later, and sharing the loop variable would
            // give them all its final value, the number of tabs.
            var tab = i;
            ui.Tabs[i].OnClick.AddListener(() => OnChgTab(tab));
        }
        ui._btnExitEdit.OnClick.AddListener(OnExitEdit);
        ui._btnCamEdit.OnClick.AddListener(OnCamEdit);
        ui._objAddLayer.OnClick.AddListener(OnAddLayer);
        ui._btnExitConShow.OnClick.AddListener(OnExitConShow);
        ui._btnExitEventShow.OnClick.AddListener(OnExitEventShow);
        ui._btnExitParamShow.OnClick.AddListener(OnExitParamShow);
        ui._btnEventSel.OnClick.AddListener(OnShowEventSel);
        // The two size dropdowns have no listener, so choosing a size changes nothing until this
        // button makes OnSizeChanged read both.
        ui._btnSizeChg.OnClick.AddListener(OnSizeChanged);
        ui._objPanelLayer.onValueChanged.AddListener(OnLayerChanged);
        ui._objSlider.OnValueChanged.AddListener(OnLayerTimeChg);
        OnSetLayerOption(Terrain?.GetAllMapLayerNum() ?? 0);
    }

    /// <summary>The option of the size lists that reads as a side of the map; -1 for a side that none offers.</summary>
    public static int SizeIndexOf(float side)
    {
        // Turns a side into its place in the size list: 250 gives 3, while 275 gives 3.5, which is
        // no whole step and so becomes -1. The division is done in floats so that the fraction
        // survives for this test.
        var steps = (side - 100) / 50;
        return side is >= 100 and <= 1000 && steps == MathF.Floor(steps) ? (int)steps : -1;
    }

    /// <summary>The tab that shows the objects of a layer: 3 less the layer for the first three, else the scenes.</summary>
    public static int LayerToTab(int layer) => layer is >= 0 and <= 2 ? 3 - layer : 0;

    public void OnChgTab(int no)
    {
        if (no == _nCurTab)
            return;
        // Set before the strip is filled, because NewEntry picks each entry's icon by the current
        // tab.
        _nCurTab = no;
        switch (no)
        {
            case 0:
                OnGetAllSence(Scenes);
                break;
            case >= 1 and <= 5:
                // Tab 0 is the scenes, so the object kinds lie one lower than their tabs: tab 1
                // lists kind 0 and tab 5 lists kind 4.
                OnShowNorObj(no - 1);
                break;
        }
        OnChgBtnImg();
    }

    public void OnGetAllSence(string[]? sz)
    {
        Log.Information("OnGetAllSence");
        OnDestroyAllSub();
        SizeStrip(sz?.Length ?? 0);
        for (var i = 0; i < (sz?.Length ?? 0); i++)
            if (NewEntry(0, i, 0) is { } entry)
                entry.m_pText.text = sz![i];
    }

    public void OnShowNorObj(int kind)
    {
        OnDestroyAllSub();
        foreach (var (key, trigger) in m_szAllNorObj.ElementAtOrDefault(kind) ?? [])
        {
            // Leaves out scene objects that belong to another scene; one without a scene number is
            // listed for all of them. Scenes can be picked only on tab 0, so coming back to the
            // objects' tab lists them afresh with the new filter.
            if (
                kind == (int)TILEOBJ_KIND.TILEOBJ_OBJ
                && trigger.OnGetParamByName(TileWords.Scene) is int scene
                && scene != _nSubSel
            )
                continue;
            // An id that is missing or not a uint becomes 0. The key and the id are handed on
            // separately, and only the id is used to find a troop's hero.
            var id = trigger.OnGetParamByName(TileWords.Id) as uint? ?? 0;
            if (NewEntry(kind, (int)key, id) is not { } entry)
                continue;
            entry.Transform.LocalPosition = Vector3.Zero;
            if (kind == (int)TILEOBJ_KIND.TILEOBJ_AMY)
            {
                if (ConfigDataUtils.GetHeroConfigItem(id) is { } hero)
                    entry.m_pText.text = hero.Desc;
            }
            else if (trigger.OnGetParamByName(TileWords.DisplayName) is string name)
                entry.m_pText.text = name;
        }
        // Sized after the loop, since the scene filter may have skipped some types and only the
        // entries made should take up room.
        SizeStrip(m_szList.Count);
    }

    /// <summary>One entry for each of the player's heroes, by key.</summary>
    public void GetAllMyHero()
    {
        // Outside online mode the strip is left as it is, but the first-time flag below is cleared
        // in both cases.
        if (GameModeSystem.Get()?.IsOnLineMode() == true)
        {
            OnDestroyAllSub();
            foreach (var key in PlayerDataManager.GetInstance().GetAllHeroInfos().Keys)
                if (NewEntry(0, (int)key, 0) is { } entry)
                    entry.m_pText.text = ScriptText.Write((long)key);
            SizeStrip(m_szList.Count);
        }
        _bFirstHeroRes = false;
    }

    public void OnDestroyAllSub()
    {
        m_szList.ForEach(entry => entry.Destroy());
        m_szList.Clear();
    }

    public void OnChgBtnImg()
    {
        if (_uiMapEditView is not { } ui)
            return;
        for (var i = 0; i < ui.Tabs.Length; i++)
            if (ui.Tabs[i].Owner.Get<Image>() is { } image)
                image.Sprite = LoadAsset<Sprite>(
                    UIAssetName.ab_CommonUI,
                    i == _nCurTab ? "heroup_bun_m" : "heroup_bun_m1"
                );
    }

    /// <summary>Picks a scene of the scene tab, by its place in the strip.</summary>
    public void OnSelSub(int n)
    {
        // Ignores clicks on other tabs, and does not load again the scene already chosen. Places
        // count from 0 and scenes from 1, so n = 3 chooses scene 4.
        if (_nCurTab != 0 || _nSubSel == n + 1)
            return;
        _nSubSel = n + 1;
        OnShowSelSence();
    }

    /// <summary>
    /// The number is padded to two digits: scene 4 gives
    /// "Models/Scenes/BattleScene04/BattleScene04".
    /// </summary>
    public static string ScenePathOf(int scene) =>
        string.Create(CultureInfo.InvariantCulture, $"Models/Scenes/BattleScene{scene:D2}/BattleScene{scene:D2}");

    /// <summary>Shows the chosen scene's art under the map; a scene that is not installed is told, and the art stays.</summary>
    public void OnShowSelSence()
    {
        var path = ScenePathOf(_nSubSel);
        if (!HasScene(path))
        {
            UIQuickHelper.ShowHint("MapEdit_NoScene");
            return;
        }
        GameplayResourceMgr.Get()?.BattleSceneRes.OnChgSceneArt(path, later: false);
    }

    private static bool HasScene(string path)
    {
        // Uses a loader of its own just to ask whether the scene can be loaded, and gives it up in
        // the finally block whatever the answer or error.
        var probe = new AssetLoader();
        try
        {
            return probe.LoadIfPresent<SceneObject>(path) is not null;
        }
        finally
        {
            probe.Dispose(immediate: false);
        }
    }

    public void OnCheckShowSence()
    {
        // A level without a config entry counts as an empty text, which splits into one empty part
        // and leaves the scene number alone.
        var scenes = ConfigDataUtils.GetScenesConfigItem((uint)GameInfo.Get().LevelId)?.Scenes ?? "";
        if (scenes.Split('-').Any(part => part.Length > 0))
            _nSubSel = 2;
    }

    public void OnSizeChanged()
    {
        if (_uiMapEditView is not { } ui || m_szSizeList.Count == 0)
            return;
        // A dropdown that shows a side outside the list has the value -1, which cannot index the
        // list; it is read as the first entry, 100.
        var x = int.Parse(m_szSizeList[Math.Max(ui._objSizeX.value, 0)], CultureInfo.InvariantCulture);
        var y = int.Parse(m_szSizeList[Math.Max(ui._objSizeY.value, 0)], CultureInfo.InvariantCulture);
        Terrain?.ReSetMapSize(x, y);
    }

    /// <summary>
    /// Labels count from 1 but values from 0: with num = 3 the last option reads "Layer 3" and has
    /// value 2. The caller must have set _nCurMapLayer already, as it is selected at the end.
    /// </summary>
    public void OnSetLayerOption(int num)
    {
        if (_uiMapEditView is not { } ui)
            return;
        ui._objPanelLayer.ClearOptions();
        ui._objPanelLayer.AddOptions(Enumerable.Range(1, num).Select(n => "Layer " + ScriptText.Write(n)));
        ui._objPanelLayer.value = _nCurMapLayer;
    }

    public void OnLayerChanged(int n)
    {
        _nCurMapLayer = n;
        _uiMapEditView?._objSlider.Value = 0;
        // The terrain must know the layer before OnChgTimeData runs, because that asks the terrain
        // for the current layer's events.
        Terrain?.ShowMapLayer = n;
        OnChgTimeData();
    }

    public void OnAddLayer()
    {
        _uiMapEditView?._objSlider.Value = 0;
        Terrain?.OnAddMapLayer();
        var count = Terrain?.GetAllMapLayerNum() ?? 0;
        // The new layer is taken to be the last one: with three layers after the addition, its
        // index is 2.
        _nCurMapLayer = count - 1;
        OnSetLayerOption(count);
        OnChgTimeData();
    }

    /// <summary>Copies the current layer's timed events, and marks each second that has some on the time line.</summary>
    public void OnChgTimeData()
    {
        var layer = Terrain?.OnGetCurLayerTimeData();
        // With neither event data nor an old copy there is nothing to refresh. If only the old
        // copy exists, the code goes on, so that the previous layer's events and markers are
        // cleared.
        if (layer is null && m_szCurTimeData is null)
            return;
        (m_szCurTimeData ??= []).Clear();
        m_szAllTimeBlock.ForEach(marker => marker.Destroy());
        m_szAllTimeBlock.Clear();
        foreach (var (time, events) in layer ?? [])
        {
            // Copies the list, so that the panel never shares one with the terrain. A second whose
            // list is empty is kept here but gets no marker.
            m_szCurTimeData[time] = [.. events];
            if (events.Count > 0)
                NewTimeMarker(time);
        }
        _uiMapEditView?._objCurTime.MoveToLast();
        // The copied events have just been replaced, so the selection's event and its condition
        // lines must be derived again.
        OnGetSelObjTimeData();
    }

    /// <summary>
    /// Moves only the slider; the second itself is taken over in OnLayerTimeChg, the slider's
    /// listener.
    /// </summary>
    public void OnSetLayerTime(ushort value) => _uiMapEditView?._objSlider.Value = value;

    public void OnLayerTimeChg(float value)
    {
        // The cast drops the fraction, so 12.9 is second 12. Events are keyed by whole seconds, so
        // each change of time needs the new lookup at the end.
        _nCurTime = (ushort)value;
        _uiMapEditView?._objCurTxt.text = ScriptText.Write(_nCurTime);
        Terrain?.CurMapTime = _nCurTime;
        if (_uiMapEditView?._objSelObj is { Owner.Active: true } widget)
            widget.OnCheckObjState(_nCurTime);
        OnGetSelObjTimeData();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // While linking, OnShowSelObj does not run, so the selection cannot change before the link
        // ends; OnSelEventObj relies on it to recognise the cancel marker.
        if (_bConSelMode)
            OnCheckUIPos();
        else
            OnShowSelObj();
    }

    /// <summary>Keeps the widget over the map's selected object, and takes a newly selected one.</summary>
    public void OnShowSelObj()
    {
        if (_uiMapEditView is not { } ui || _objParent is null)
            return;
        var widget = ui._objSelObj;
        var selected = Terrain?.GetMapEditSelObj() ?? MapTile.TileObj.None;
        // Forgetting the selection here makes the same object count as new once it can be shown
        // again, so its widget and events are then loaded afresh.
        if (!selected.Exists || Terrain?.IsTakeObj() == true)
        {
            widget.Owner.Active = false;
            _OldSelTile = MapTile.TileObj.None;
            return;
        }
        // Done before the check for the same object, so the widget is placed again in each frame
        // and not just when the selection changes.
        _objSelTrs?.AnchoredPosition = ScreenPointOf(selected);
        if (selected.IsSame(_OldSelTile))
            return;
        widget.OnShowLogicBtn(selected._nType == TILEOBJ_KIND.TILEOBJ_AMY);
        widget.Owner.Active = true;
        // Must come before OnChgTimeData, whose lookup finds the events about _OldSelTile and
        // would otherwise return those of the previous object.
        _OldSelTile = selected;
        OnChgTimeData();
        var trigger = m_szAllNorObj.ElementAtOrDefault((int)selected._nType)?.GetValueOrDefault(selected._nID);
        widget.OnSetShowData(selected, trigger);
        widget.OnCheckObjState(_nCurTime);
        // Looks the event up once more, now that the widget holds the new object: the lookup
        // within OnChgTimeData came before OnSetShowData, and is skipped altogether when there is
        // no event data.
        OnGetSelObjTimeData();
    }

    public void OnCheckUIPos()
    {
        foreach (var (obj, marker) in m_szUIShowDic)
            marker.AnchoredPosition = ScreenPointOf(obj);
    }

    /// <summary>Deletes the selected object, with its logic program.</summary>
    public void OnDelSelObj()
    {
        // Taken before the deletion, since the object's number, type and kind are still needed
        // afterwards to find its logic program.
        var selected = Terrain?.GetMapEditSelObj() ?? MapTile.TileObj.None;
        if (!selected.Exists || Terrain?.OnDelSelObj() != true)
            return;
        // The whole table is written back, but only if the object had a program; otherwise the
        // map's bytes stay untouched.
        if (m_szAllLogicData.Remove(LogicKey.Of(selected)))
            Terrain?.OnSetAllLogciData(OnGetAllLogicData());
    }

    /// <summary>Opens the logic editor on the map as it stands, out of edit mode.</summary>
    public void OnLogicEdit() => UIMapLogicEditPanel.Open();

    /// <summary>Names the map's cameras "Cam0", "Cam1" and so on.</summary>
    public void OnCheckAllCam()
    {
        m_szMapCam.Clear();
        if (Terrain?.OnGetAllCamData() is not { Length: > 0 } data)
            return;
        try
        {
            // The names are complete before they are added, so data that breaks off halfway leaves
            // the list empty and not partly filled.
            m_szMapCam.AddRange(CameraNamesOf(data));
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException)
        {
            Log.Warning("The map's cameras cannot be read, so the editor lists none: {Error}", error.Message);
        }
    }

    /// <exception cref="EndOfStreamException">The data is shorter than its count.</exception>
    public static List<string> CameraNamesOf(byte[] data)
    {
        var reader = new VK5Library.StreamReader(data);
        var count = reader.ReadCount(sizeof(int));
        List<string> names = [];
        for (var i = 0; i < count; i++)
        {
            // The stored text is read only to move on to the next camera; the name comes from the
            // place alone, so two cameras give "Cam0" and "Cam1".
            reader.ReadString();
            names.Add("Cam" + ScriptText.Write(i));
        }
        return names;
    }

    /// <summary>The back key closes the dialog on top, if one is open, and otherwise leaves as the exit button does.</summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        if (_uiMapEditView is not { } ui)
            return;
        if (ui._objParamPanel.Active)
            OnExitParamShow();
        else if (ui._objEventPanel.Active)
            OnExitEventShow();
        else if (ui._objConPanel.Active)
            OnExitConShow();
        else
            OnExitEdit();
    }

    public void OnExitEdit()
    {
        if (SaveOnPhone())
            UIQuickHelper.ClosePanel(UIModuleEx.MapEdit);
    }

    /// <summary>Writes the level's map where its next battle looks first. A failure is told and keeps the editor open.</summary>
    public bool SaveOnPhone()
    {
        var data = SaveMapConf(out var name);
        var level = ScriptText.Write(GameInfo.Get().LevelId);
        // Level 12 is saved as Levels/12/MapData.save below the user folder; SaveMapConf gives the
        // bare name and the extension is added here.
        var path = Path.Combine(Folders.User, "Levels", level, name + ".save");
        try
        {
            WriteWhole(path, data);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The level's map could not be saved to {Path}: {Error}", path, error.Message);
            UIQuickHelper.ShowHint("MapEdit_SaveFailed");
            return false;
        }
    }

    /// <summary>Replaces a file only once the new one is whole, so that a failed write leaves the old one.</summary>
    public static void WriteWhole(string path, byte[] data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Lies in the same folder as the target, so that the final move is a rename and not a copy
        // between volumes. A leftover from a broken write is simply overwritten.
        var temporary = path + ".tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            file.Write(data);
            // Forces the bytes to the disk before the rename, so that a power cut cannot leave the
            // final name on a file with missing content. The using block also closes the file
            // before it is moved.
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public byte[] SaveMapConf(out string path)
    {
        Log.Information("SaveMapConf");
        path = "MapData";
        return Terrain?.OnMakeNewMapConf() ?? [];
    }

    public void SaveOnPC() { }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageClosePanel close:
                HideDialogs();
                OnClosed(close._uiModule);
                break;
            // Must stand before the case without a condition: type 1 carries dialogue text, and a
            // value of any other type is stored as the camera parameter.
            case UIMessageMapEditSetValueChg change when change.m_nType == 1:
                OnDlgValueChg(change.m_sValue);
                break;
            case UIMessageMapEditSetValueChg change:
                OnCamParamValueChg(change.m_sValue);
                break;
        }
        return base.HandleMessage(msg);
    }

    private void OnClosed(UIModuleEx module)
    {
        switch (module)
        {
            case UIModuleEx.MapLogicEdit:
                // The logic editor works on the map's table and not on this panel's copy, which
                // may be out of date by now.
                ReadLogicDataFromMap();
                _nCurTime = 0;
                _uiMapEditView?._objCurTxt.text = ScriptText.Write(0);
                if (_uiMapEditView?._objSelObj is { Owner.Active: true } widget)
                    widget.OnCheckObjState(0);
                break;
            case UIModuleEx.MapEditCam:
                Terrain?.OnGetMapTile()?.ChgConEvent = false;
                // Cameras may have been added or removed, and the parameter dialog offers its
                // camera options from this list.
                OnCheckAllCam();
                SetActive(true, true);
                break;
            case UIModuleEx.MapEditSpeCam:
                CameraCtrlData.Get()?.SetCameraAnimation("", 0, "", "", 0, "", 1.0f, 0, null, null, 1.5f, 1);
                Terrain?.OnGetMapTile()?.ChgConEvent = false;
                SetActive(true, true);
                break;
            case UIModuleEx.MapEditDialog:
                Terrain?.OnGetMapTile()?.ChgConEvent = false;
                SetActive(true, true);
                break;
        }
    }

    /// <summary>Makes a strip entry or a sub-logic row from a template of the editor's bundle.</summary>
    public SceneObject? ConCreateObject(string strAssetBundleName, string strAssetName) =>
        CreateSceneNode(strAssetBundleName, strAssetName);

    protected override void OnDestroy()
    {
        Terrain?.OnEditMode(false);
        Terrain?.OnShowBlockMesh(false);
        OnDestroyAllSub();
        // The lines are attached to the game scene and not to this panel, so they would stay in
        // the scene if they were not destroyed here.
        OnClearAllLine();
        OnClearAllUIShowTrans();
        OnClearAllCon();
        OnClearAllEvent();
        base.OnDestroy();
    }

    /// <summary>Reads the map's logic table again; a damaged one is set aside as empty.</summary>
    private void ReadLogicDataFromMap()
    {
        try
        {
            // The table is parsed whole before any entry is added, so damaged bytes never leave
            // half a table. With the copy empty, OnDelSelObj finds no program to remove and so
            // does not write over the map's bytes.
            OnReadAllLogicData(Terrain?.OnGetAllLogicData());
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException)
        {
            m_szAllLogicData.Clear();
            Log.Warning(
                "The map's logic programs cannot be read, so the editor starts with none: {Error}",
                error.Message
            );
        }
    }

    private UIMapEditSubItem? NewEntry(int kind, int no, uint id)
    {
        if (m_pSubRes is null || _uiMapEditView is not { } ui)
            return null;
        var entry = m_pSubRes.Copy(ui._objScreen);
        entry.Transform.LocalScale = Vector3.One;
        // Listed before its widgets are looked up, so that OnDestroyAllSub also removes a copy
        // that turns out to have none.
        m_szList.Add(entry);
        var item = entry.GetInChildren<UIMapEditSubItem>(includeInactive: true);
        item?.BindController(this, kind, no, id);
        // Tabs 1 to 5 use the icon at their own place, so tab 3 shows "mapedit_marker"; any other
        // value falls back to the scene icon at 0.
        if (
            item is not null
            && LoadAsset<Sprite>(MapEditWords.Bundle, EntryIcons[_nCurTab is >= 1 and <= 5 ? _nCurTab : 0]) is { } icon
        )
            item.m_pIcon.Sprite = icon;
        return item;
    }

    /// <summary>
    /// Leaves one entry's width free at the end: 5 entries give 5 * 200 + 200 = 1200.
    /// </summary>
    private void SizeStrip(int entries) =>
        _uiMapEditView?._objScreen.SizeDelta = new(entries * EntryWidth + EntryWidth, StripHeight);

    private void NewTimeMarker(ushort time)
    {
        if (m_pTimeData is null || _uiMapEditView is not { } ui)
            return;
        var marker = m_pTimeData.Copy(ui._objAllTime);
        marker.Transform.LocalScale = Vector3.One;
        if (marker.GetInChildren<LocalizedText>(includeInactive: true) is { } label)
            label.text = ScriptText.Write(time);
        if (marker.RectTransform is { } rect)
        {
            rect.SizeDelta = new(20, 0);
            rect.AnchoredPosition = new(ui._objAllTime.Rect.Width * time / MapEditWords.TimeLineSeconds, 0);
        }
        marker.Get<Button>()?.OnClick.AddListener(() => OnSetLayerTime(time));
        m_szAllTimeBlock.Add(marker);
    }

    /// <summary>
    /// The rise is added in the world before the projection, so its size on screen depends on the
    /// camera. Without a parent to measure in, the result is the origin.
    /// </summary>
    private Vector2 ScreenPointOf(in MapTile.TileObj obj) =>
        _objParent is { } parent
            ? GameplayUtils.OnCountUIPos(obj._vPos + new Vector3(0, WidgetRise, 0), parent)
            : Vector2.Zero;

    /// <summary>Objects are the same when their type, number and kind are.</summary>
    private sealed class SameObject : IEqualityComparer<MapTile.TileObj>
    {
        public static readonly SameObject Instance = new();

        public bool Equals(MapTile.TileObj x, MapTile.TileObj y) => x.IsSame(y);

        /// <summary>
        /// Must use nothing that IsSame ignores: two equal objects with different hashes would miss
        /// each other in the dictionary and get two markers.
        /// </summary>
        public int GetHashCode(MapTile.TileObj obj) => HashCode.Combine(obj._nNO, obj._nID, obj._nType);
    }
}
