namespace VK5UI;

/// <summary>One change of equipment as the hint shows it: the attributes moved, as (type, change) pairs.</summary>
public sealed class UIEquipMsgHitCtrlData
{
    public List<Vector2> para_list = [];
}

/// <summary>
/// A pop-up of what a change of equipment did to a hero's attributes. Changes queue up and are shown one after the
/// other; the pop-up closes when its animation ends with none left.
/// </summary>
[Panel(UIModuleEx.EquipMsgHit)]
public sealed class UIEquipMsgHitCtrl()
    : UIPanelBase<UIEquipMsgHitView>(
        UIModuleEx.EquipMsgHit,
        UIAssetName.ab_HeroPromoteUI,
        "UIEquipMsgHit",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    private static readonly Queue<UIEquipMsgHitCtrlData> _s_hit_datas = new();

    private readonly List<Vector2> _para_list = [];
    private readonly List<UIEquipParamHitCtrl> _para_obj_list = [];

    public static int Waiting => _s_hit_datas.Count;

    public IReadOnlyList<Vector2> Shown => _para_list;

    /// <summary>Queues a change; the first one opens the pop-up, which reaches the others by itself.</summary>
    public static void ShowHint(UIEquipMsgHitCtrlData data)
    {
        var showing = _s_hit_datas.Count > 0;
        _s_hit_datas.Enqueue(data);
        if (!showing)
            UIQuickHelper.ShowPanel(UIModuleEx.EquipMsgHit, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(false));
        StartShow();
    }

    public void StartShow()
    {
        if (!_s_hit_datas.TryDequeue(out var next))
        {
            UIQuickHelper.ClosePanel(UIModuleEx.EquipMsgHit);
            return;
        }
        _para_list.Clear();
        _para_list.AddRange(next.para_list);
        _para_obj_list.ForEach(row => row.Destroy());
        _para_obj_list.Clear();
        foreach (var change in _para_list)
        {
            var row = new UIEquipParamHitCtrl((int)change.X, change.Y, this, "UIEquipParamHit");
            row.Load(View._root_param);
            _para_obj_list.Add(row);
        }
        View._ani_root.OnSetCallBack(StartShow);
        View._ani_root.OnPlay();
    }

    protected override void OnDestroy()
    {
        UIManagerEx.Post(new UIMessageEnableUICameraEdgeOutline(true));
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIEquipMsgHitCtrl"/>.</summary>
public sealed class UIEquipMsgHitView : UIViewBaseEx
{
    public Transform _root_param = null!;
    public UIAniCtrl _ani_root = null!;
}
