namespace KV5.Town;

/// <summary>
/// The base of the panels that spend items from the bag to close a gap: a row for every item of the classes offered,
/// those held first, each row told how much is still lacking so that it can warn of waste.
/// </summary>
public abstract class UISpeedUpPanel(UIModuleEx module, string template)
    : UIPanelBase(module, UIAssetName.ab_UITownWork, template, UIModuelLayerName.Top, PortraitType.None)
{
    private readonly string _strSubItem = SpeedUpItemShow.Template;
    protected UseItemType _nItemType;
    protected TownBuildSpeedUp? _uiView;
    private readonly List<ITEM_TEMPLATE_DATA> m_szAllItem = [];
    private readonly List<SpeedUpItemShow> m_szAllItemShow = [];
    protected readonly List<uint> m_szCheckCode = [];

    /// <summary>What the goal still lacks: an amount, experience or seconds.</summary>
    protected int _nAllTime;
    private readonly UIModuleEx _nModuleType = module;
    protected uint _nCurUseItem;
    protected bool _bInited;

    /// <summary>The rows, in the order shown.</summary>
    public IReadOnlyList<SpeedUpItemShow> Rows => m_szAllItemShow;

    public UseItemType ItemType => _nItemType;
    public int Lacking => _nAllTime;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _uiView = FindView<TownBuildSpeedUp>();
        BindController();
        ShowInitData();
        OnGetAllSpeedItem();
        _bInited = true;
    }

    private void BindController()
    {
        if (_uiView!._btnCancel is { } cancel)
            cancel.OnClick.AddListener(OnCancelBuild);
        if (_uiView._btnClose is { } close)
            close.OnClick.AddListener(OnOperaBuild);
    }

    /// <summary>Closes the panel.</summary>
    public void OnOperaBuild() => UIQuickHelper.ClosePanel(_nModuleType);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnOperaBuild();
    }

    protected virtual void OnCancelBuild() { }

    protected virtual void ShowInitData() { }

    private void OnGetAllSpeedItem()
    {
        if (m_szAllItem.Count == 0)
        {
            m_szAllItem.AddRange(
                ConfigDataManager
                    .GetInstance()
                    .GetAllItemTemplateData()
                    .Values.Where(item => m_szCheckCode.Contains(item.ClassCode))
            );
        }
        m_szAllItemShow.Clear();
        var container = _uiView!._trsBuidInfo;
        foreach (var _ in m_szAllItem)
        {
            if (CreateSceneNode(UIAssetName.ab_UITownWork, _strSubItem) is not { } node)
                continue;
            node.Transform.SetParent(container);
            node.Transform.LocalPosition = Vector3.Zero;
            node.Transform.LocalScale = Vector3.One;
            if (node.Get<SpeedUpItemShow>() is not { } row)
                continue;
            row.OnInit(OnUseItem, _nItemType, this);
            m_szAllItemShow.Add(row);
        }
        _uiView._txtEmpty?.Owner.Active = m_szAllItem.Count == 0;
        OnGetItemNum();
    }

    /// <summary>The items held first, then those lacking, each group in the table's order.</summary>
    private void OnGetItemNum()
    {
        var data = PlayerDataManager.GetInstance();
        var held = m_szAllItem.Select(item => (item, count: data.GetItemInfo(item.ItemTypeID)?.GetPileCount() ?? 0));
        var next = 0;
        foreach (var (item, count) in held.Where(pair => pair.count > 0).Concat(held.Where(pair => pair.count == 0)))
        {
            if (next < m_szAllItemShow.Count)
                m_szAllItemShow[next++].OnSetConfig(_nItemType, item, (uint)count, _nAllTime);
        }
    }

    /// <summary>Tells every row the gap left after the last use.</summary>
    protected void OnAllCheckTime()
    {
        foreach (var row in m_szAllItemShow)
            row.OnShowTimeNum(_nCurUseItem, _nAllTime);
    }

    protected virtual void OnUseItem(uint itemId, uint count) => _nCurUseItem = itemId;

    protected override bool HandleMessage(IUIMessage msg)
    {
        var handled = base.HandleMessage(msg);
        if (_bInited && msg is UIMessageItemChangeAck)
            OnGetItemNum();
        return handled;
    }
}
