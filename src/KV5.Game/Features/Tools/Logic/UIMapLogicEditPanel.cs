namespace KV5.Tools.Logic;

/// <summary>
/// The logic editor: the team logic of the map object that the level editor has selected, as chains of blocks on a
/// canvas, dragged in from a palette strip. Closing stores the program in the map's logic table and hands the table
/// back to the map, whose level script turns each troop's program into its triggers.
/// </summary>
[Panel(UIModuleEx.MapLogicEdit)]
public sealed partial class UIMapLogicEditPanel()
    : UIPanelBase<UIMapLogicEditView>(
        UIModuleEx.MapLogicEdit,
        Bundle,
        "UIMapLogicEdit",
        UIModuelLayerName.Default,
        PortraitType.None
    )
{
    public const string Bundle = "UI/MapEdit";
    private const string SubItemTemplate = "MapLogicSubItem";
    private const string BlockTemplate = "LogicSubObj";
    private const string PopupTemplate = "LogicTypeSubObj";
    private const string WidgetTemplate = "UIMapLogicTypeShow";

    private SceneObject? m_pSubRes;
    private SceneObject? m_pObjRes;
    private readonly OrderedDictionary<MapLogicKey, byte[]> m_szAllLogicData = [];
    private readonly List<SceneObject> m_szList = [];
    private readonly List<UIMapLogicObj> m_szConditionList = [];
    private readonly List<UIMapLogicObj> m_szObjList = [];
    private List<MapTile.TileObj> m_szAllMapTileObj = [];
    private UIMapLogicScroll? _objScrollView;
    private UIMapLogicScroll? _objScrollSubView;
    private UIMapLogicSub? _objEditLogicSub;
    private UIMapLogicObj? _ObjDragItem;
    private UIMapLogicTypeObj? _ObjTypeObj;
    private int _nCurTab = -1;
    private bool _bMoveDragItem;
    private UIMapLogicObj? _ObjSelLogic;

    /// <summary>
    /// The object selected when the editor was asked for. The editor loads a moment later, by when a press that opened
    /// it may have reached the map and changed its selection.
    /// </summary>
    private static MapTile.TileObj? s_openedFor;

    /// <summary>The blocks on the canvas, in the order they were made.</summary>
    public IReadOnlyList<UIMapLogicObj> Blocks => m_szConditionList;

    /// <summary>The blocks of the palette tab shown.</summary>
    public IReadOnlyList<UIMapLogicObj> PaletteBlocks => m_szObjList;

    /// <summary>
    /// Opens the editor on the object that the level editor has selected. The map leaves edit mode and hides its grid
    /// and scenery while the editor lies over it; closing the editor shows them again.
    /// </summary>
    public static void Open()
    {
        if (GamePlayLevelManager.Terrain is { } terrain)
        {
            s_openedFor = terrain.GetMapEditSelObj();
            terrain.OnEditMode(false);
            terrain.OnShowBlockMesh(false);
        }
        GameplayResourceMgr.Get()?.BattleSceneRes.GetSceneArt()?.Active = false;
        UIQuickHelper.ShowPanel(UIModuleEx.MapLogicEdit, layer: UIModuelLayerName.Max);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var ui = View;
        ui.GetBtnClose().OnClick.AddListener(OnClose);
        ui.GetDropdown().onValueChanged.AddListener(OnCreatPageSub);
        ui.GetBtnSave().OnClick.AddListener(OnSaveAllEvent);
        ui.GetBtnAdd()
            .OnClick.AddListener(() =>
            {
                OnAddEvent();
                ui.GetBtnAdd().Owner.Active = false;
            });
        ui.GetBtnAddPage().OnClick.AddListener(OnAddPage);
        ui.GetBtnSort().OnClick.AddListener(OnSortView);
        ui.GetBtnOrder().OnClick.AddListener(OnOrderView);
        ui._BtnUndo.OnClick.AddListener(OnUndo);
        for (var tab = 0; tab < ui.Tabs.Length; tab++)
        {
            var page = tab;
            ui.Tabs[tab].OnClick.AddListener(() => OnChgLogicPage(page));
        }
        ui.GetBtnAdd().Owner.Active = false;
        OnReadEventFile();
        ShowPageState();
        CreatResObj();
        OnShowLogicSub(0);
        OnChgLogicPage(0);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClose();
    }

    private void CreatResObj()
    {
        var ui = View;
        m_pSubRes = LoadAsset<SceneObject>(Bundle, SubItemTemplate);
        m_pObjRes = LoadAsset<SceneObject>(Bundle, BlockTemplate);
        var widget = LoadAsset<SceneObject>(Bundle, WidgetTemplate);
        var rate = UIScreenSafeRegion.GetSafeAreaRate();
        var size = ((RectTransform)ui.Transform).Rect.Size;
        _objScrollView = ui.GetScrollView().Get<UIMapLogicScroll>();
        _objScrollView?.OnInit(this, ui.GetScrollRect(), rate.X * size.X, rate.Y * size.Y);
        _objScrollSubView = ui.GetEditViewSub().Get<UIMapLogicScroll>();
        _objScrollSubView?.OnInit(this, ui.GetEditRect(), rate.X * size.X, rate.Y * size.Y);
        m_szAllMapTileObj = GamePlayLevelManager.Terrain?.GetAllMapTileObj() ?? [];
        OnShowMapTileObj();
        OnReadAllLogicData(GamePlayLevelManager.Terrain?.OnGetAllLogicData());
        _ObjDragItem = NewBlock(ui.GetEditViewSub().Transform);
        if (CreateSceneNode(Bundle, PopupTemplate) is { } popup)
        {
            Place(popup, ui.GetEditViewSub().Transform);
            _ObjTypeObj = popup.Get<UIMapLogicTypeObj>() ?? popup.Add<UIMapLogicTypeObj>();
            _ObjTypeObj.OnInit(this, widget);
        }
    }

    /// <summary>The item of the object that the map has selected; its program is the one edited.</summary>
    private void OnShowMapTileObj()
    {
        var selected = s_openedFor ?? GamePlayLevelManager.Terrain?.GetMapEditSelObj() ?? MapTile.TileObj.None;
        s_openedFor = null;
        var key = new MapTile.TileObj
        {
            _nNO = selected._nNO,
            _nID = selected._nID,
            _nType = selected._nType,
        };
        if (m_pSubRes?.Copy() is not { } node || node.Get<UIMapLogicSub>() is not { } item)
            return;
        Place(node, View.GetScrollView().Transform);
        item.OnInit(0, key, _objScrollView, this);
        _objEditLogicSub = item;
    }

    private void OnShowLogicSub(int page)
    {
        _ = page;
        View.GetEditView().Active = true;
        View.GetEditObjView().Active = true;
        if (_objEditLogicSub is null)
            return;
        OnReadLogic();
        _ObjDragItem?.Owner.Active = false;
        _ObjTypeObj?.Owner.Active = false;
    }

    /// <summary>The Edit button of an object item makes its program the one edited.</summary>
    public void OnActiveEditView(UIMapLogicSub item)
    {
        if (!m_szList.Contains(item.Owner))
            return;
        _objEditLogicSub = item;
        OnShowLogicSub(0);
        OnChgLogicPage(0);
    }

    private void OnSortView() => OnChgViewSize(false);

    /// <summary>Lays the registered object items out in columns of 900 by rows of 300, growing the view to hold them.</summary>
    private void OnChgViewSize(bool add)
    {
        if (_objScrollView is not { } scroll)
            return;
        const int Column = 900;
        const int RowHeight = 300;
        var count = m_szAllMapTileObj.Count;
        var (width, height, per) = (scroll.ScreenWidth, scroll.ScreenHeight, scroll.ScreenPer);
        var columns = (int)(width / Column);
        int Need() => (columns == 0 ? 0 : count / columns) * RowHeight + RowHeight;
        while (height < Need())
        {
            width = Column * columns + Column;
            columns = (int)(width / Column);
            height = per * width;
        }
        scroll.OnChgViewSize(width);
        var need = Need();
        for (var i = add ? Math.Max(m_szList.Count - 1, 0) : 0; i < m_szList.Count; i++)
        {
            var (column, row) = columns == 0 ? (i, 0) : (i % columns, i / columns);
            var x = (int)(width - Column * columns) / 2 + Column * column + 25;
            var y = -RowHeight * row - 25 - (int)(height - need) / 2;
            m_szList[i].Transform.LocalPosition = new(x, y, 0);
        }
    }

    private void OnOrderView() { }

    /// <summary>Removes the registered object items and every canvas block.</summary>
    public void OnDestroyAllSub()
    {
        m_szList.ForEach(item => item.Destroy());
        m_szList.Clear();
        m_szConditionList.ForEach(block => block.Owner.Destroy());
        m_szConditionList.Clear();
    }

    private void OnClose()
    {
        if (HasView && View.GetEditView().Active)
        {
            OnSaveLogic();
            View.GetEditView().Active = false;
            View.GetEditObjView().Active = false;
            m_szConditionList.ForEach(block => block.Owner.Destroy());
            m_szConditionList.Clear();
            m_szObjList.ForEach(block => block.Owner.Destroy());
            m_szObjList.Clear();
        }
        GamePlayLevelManager.Terrain?.OnSetAllLogciData(OnGetAllLogicData());
        if (GameplayResourceMgr.Get()?.BattleSceneRes.GetSceneArt() is { Active: false } art)
            art.Active = true;
        GamePlayLevelManager.Terrain?.OnShowBlockMesh(true);
        UIQuickHelper.ClosePanel(UIModuleEx.MapLogicEdit);
    }

    public void OnBeginSubType() => _ObjTypeObj?.Owner.Active = false;

    public void OnShowTypeSub(UIMapLogicObj block, IReadOnlyList<string> titles, IReadOnlyList<string> values)
    {
        if (_ObjTypeObj is not { } popup)
            return;
        _ObjSelLogic = block;
        popup.Owner.Active = true;
        popup.Transform.MoveToLast();
        popup.OnSelTypeObj(block.Type, titles, values);
        popup.Transform.LocalPosition = block.Transform.LocalPosition + new Vector3(43, -86, 0);
    }

    public void OnChgSubLogicData(string data) => _ObjSelLogic?.OnCheckType(data);

    private UIMapLogicObj? NewBlock(Transform parent)
    {
        if (m_pObjRes?.Copy() is not { } node)
            return null;
        Place(node, parent);
        return node.Get<UIMapLogicObj>() ?? node.Add<UIMapLogicObj>();
    }

    private static void Place(SceneObject node, Transform parent)
    {
        node.Transform.SetParent(parent);
        node.Transform.LocalScale = Vector3.One;
    }
}
