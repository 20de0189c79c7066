/*
 * Keeps the editor's controls and the tile map in step. The constructor switches the map to edit
 * mode, OnAssetLoaded fills the size lists and the strip, and the buttons then act on the map.
 * Tick polls the map's selection and moves or hides the widget. OnExitEdit ends edit mode, saves
 * the map under _nNo and calls the exit action.
 */
using System.Globalization;

namespace KV5.Rogue;

/// <summary>
/// The stage tile-map editor over a dungeon's tile map: it resizes the map, offers the placeable objects of its page as
/// a strip to pull up onto the map, follows the selection with a small widget, and edits the selected object's numeric
/// parameters. Changes go straight into the map; leaving writes the stage file that the dungeon loads next time.
/// </summary>
public sealed partial class UIMapBaseEditPanel : UIControllerBaseEx<UIMapBaseEdit>
{
    public const string Bundle = "UI/MapEdit";
    public const string Template = "UIMapBaseEdit";
    public const string ItemTemplate = "MapBaseSubItem";
    public const string InputTemplate = "ItemInput";

    /// <summary>The only page of objects that the editor offers.</summary>
    public const string EditorPage = "时光";

    /// <summary>
    /// 100 to 1000 in steps of 50 gives 19 choices, and a size's place in the list is (size - 100)
    /// / 50: 150 is at 1.
    /// </summary>
    private const int SmallestSize = 100;
    private const int LargestSize = 1000;
    private const int SizeStep = 50;
    private const float WidgetLift = 10;
    private const float LayoutDelay = 0.1f;
    private const float DialogMargin = 60;

    private UIMapBaseEdit? _uiMapEditView;
    private readonly MapBaseTile _pMapTile;
    private RectTransform? _objParent;
    private readonly List<string> m_szSizeList = [];
    private readonly List<SceneObject> m_szList = [];
    private readonly List<SceneObject> m_szAllSubEvent = [];
    private readonly Action? _actExit;
    private readonly uint _nNo;
    /// <summary>
    /// Keeps the last selected id after the selection is gone, since OnShowSelObj then returns
    /// before setting it.
    /// </summary>
    private uint _nSelID;

    /// <summary>
    /// The map enters edit mode here, before the view is loaded; OnExitEdit is what undoes it.
    /// </summary>
    public UIMapBaseEditPanel(MapBaseTile map, UIControllerBaseEx? parent, Action? act, uint no)
        : base(Bundle, Template, parent)
    {
        (_actExit, _pMapTile, _nNo) = (act, map, no);
        _pMapTile.EditMode = true;
        _pMapTile.OnShowBlockMesh(true);
    }

    public MapBaseTile MapTile => _pMapTile;

    public uint StageNo => _nNo;

    public uint SelectedId => _nSelID;

    public IReadOnlyList<string> SizeList => m_szSizeList;

    public IReadOnlyList<SceneObject> Items => m_szList;

    public IReadOnlyList<SceneObject> ParamInputs => m_szAllSubEvent;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiMapEditView = View;
        _uiMapEditView._objSelObj._objFather = this;
        _objParent = _uiMapEditView.Owner.Transform as RectTransform;
        BindController();
        OnShowNorObj();
    }

    /// <summary>
    /// Meant for one call per view: a second would add the button listeners again.
    /// </summary>
    public void BindController()
    {
        if (_uiMapEditView is not { } view)
            return;
        m_szSizeList.Clear();
        for (var size = SmallestSize; size <= LargestSize; size += SizeStep)
            m_szSizeList.Add(size.ToString(CultureInfo.InvariantCulture));
        foreach (var dropdown in (Localized_Dropdown[])[view._objSizeX, view._objSizeY])
        {
            dropdown.ClearOptions();
            dropdown.AddOptions(m_szSizeList);
        }
        // IndexOf gives -1 for a map size that is not in the list, such as 120; OnSizeChanged
        // raises a negative value to 0, the first entry.
        view._objSizeX.value = m_szSizeList.IndexOf(_pMapTile.MapSizeW.ToString(CultureInfo.InvariantCulture));
        view._objSizeY.value = m_szSizeList.IndexOf(_pMapTile.MapSizeH.ToString(CultureInfo.InvariantCulture));
        view._objSizeX.RefreshShownValue();
        view._objSizeY.RefreshShownValue();
        view._btnSizeChg.OnClick.AddListener(OnSizeChanged);
        view._btnExit.OnClick.AddListener(OnExitEdit);
        view._btnParamExit.OnClick.AddListener(OnExitParam);
        view._btnClear.OnClick.AddListener(OnClear);
    }

    /// <summary>A new entry for every object of the editor's page, in the table's order.</summary>
    public void OnShowNorObj()
    {
        if (_uiMapEditView is not { } view)
            return;
        // The old entries go first, so a repeated call does not double the strip.
        foreach (var old in m_szList)
            old.Destroy();
        m_szList.Clear();
        // Without the table the strip is just empty.
        foreach (var id in ConfigDatabase.Get<Scenes_Config_Data>()?.MapTileObjConfigItems.Keys ?? [])
        {
            if (ConfigDataUtils.GetMapTileObjConfigItem(id)?.Page != EditorPage)
                continue;
            if (LoadAsset<SceneObject>(Bundle, ItemTemplate)?.Copy(view._objScreen) is not { } entry)
                continue;
            entry.GetInChildren<UIMapBaseEditSubItem>()?.BindController(this, _pMapTile, 0, id);
            m_szList.Add(entry);
        }
    }

    public void OnSizeChanged()
    {
        if (_uiMapEditView is not { } view)
            return;
        var width = ParseSize(m_szSizeList[Math.Max(view._objSizeX.value, 0)]);
        var height = ParseSize(m_szSizeList[Math.Max(view._objSizeY.value, 0)]);
        _pMapTile.ReSetMapSize(width, height);
    }

    private static uint ParseSize(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var size) ? size : 0;

    public void OnClear()
    {
        var objects = _pMapTile.GetAllMapTileObj();
        // The loop relies on OnDelObj taking the object out of this same list; over a copy it
        // would never end.
        while (objects.Count > 0)
            _pMapTile.OnDelObj(objects[0]);
    }

    /// <summary>
    /// Only hides the dialog; its inputs stay until OnClearAllEvent runs for the next one.
    /// </summary>
    public void OnExitParam() => _uiMapEditView?._objParamPanel.Owner.Active = false;

    public void OnExitEdit()
    {
        _pMapTile.EditMode = false;
        _pMapTile.OnShowBlockMesh(false);
        // Saved before the exit action runs, so that code called by it can already read the new
        // file.
        StageFiles.Save(_nNo, _pMapTile.OnWriteData());
        _actExit?.Invoke();
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        OnShowSelObj();
    }

    public void OnShowSelObj()
    {
        if (_uiMapEditView is not { } view)
            return;
        // The widget and the dialog both hide with no selection or while IsTakeObj is true, so the
        // dialog does not outlast the selection it edits.
        if (_pMapTile.GetMapEditSelObj() is not { } selected || _pMapTile.IsTakeObj())
        {
            view._objParamPanel.Owner.Active = false;
            view._objSelObj.Owner.Active = false;
            return;
        }
        _nSelID = selected._nID;
        view._objSelObj.Owner.Active = true;
        // Without a parent rectangle or a camera the widget is shown but stays where it last was.
        if (_objParent is null || _pMapTile.ViewCamera is not { } camera)
            return;
        var point = selected._vPos + new Vector3(0, WidgetLift, 0);
        var uiCamera = UIManagerEx.Get()?.OnGetUICamera();
        // Two cameras are needed: the map's turns the world point into a screen point, and the
        // UI's turns that into a place inside _objParent.
        _objParent.TryScreenToLocal(RectTransform.WorldToScreen(point, camera), uiCamera, out var local);
        view._objSelTrs.AnchoredPosition = local;
    }
}
