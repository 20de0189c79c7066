namespace KV5.Tools.Logic;

/// <summary>
/// One clause of a scene event on a page of the logic editor, or the row that adds one: Del takes the clause out of
/// the event's condition or content, Add appends a new one.
/// </summary>
public sealed class UIMapLogicCon
    : UIBehaviour,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerEnterHandler,
        IPointerExitHandler
{
    private UIMapLogicEditPanel? _objLogicEdit;
    private int _nNo;
    private int _nH;
    private int _nIsAdd = -1;
    private bool _bIsEvent;
    private bool _bInit;
    private Button? _objAdd;
    private Button? _objDel;
    private SceneObject? _objItem;
    private SceneObject? _objSelType;
    private Image? _objBK;

    protected override void OnStart()
    {
        _objBK = Get<Image>();
        _objDel = Owner.Find("Del")?.Get<Button>();
        _objDel?.OnClick.AddListener(OnDel);
        _objAdd = Owner.Find("Add")?.Get<Button>();
        _objAdd?.OnClick.AddListener(OnAdd);
        _objItem = Owner.Find("Image");
        _objSelType = Owner.Find("Dropdown");
        _bInit = true;
        if (_nIsAdd >= 0)
            SetObjShow();
    }

    /// <param name="content">Whether the clause is one of the content's, not the condition's.</param>
    public void OnInit(int eventIndex, int clause, UIMapLogicEditPanel panel, bool content) =>
        (_nNo, _nH, _objLogicEdit, _bIsEvent) = (eventIndex, clause, panel, content);

    /// <param name="mode">1 for the row that adds a clause, 0 for a clause's row.</param>
    public void OnShowAdd(int mode)
    {
        Log.Information("OnShowAdd");
        _nIsAdd = mode;
        if (_bInit)
            SetObjShow();
    }

    private void SetObjShow()
    {
        _objAdd?.Owner.Active = _nIsAdd == 1;
        _objDel?.Owner.Active = _nIsAdd == 0;
        _objItem?.Active = _nIsAdd == 0;
        _objSelType?.Active = _nIsAdd == 0;
        _objBK?.Color = new(1, 1, 1, 1 - _nIsAdd);
    }

    public void OnSel()
    {
        if (_nIsAdd == 0)
            Get<UIAniCtrl>()?.OnPlay();
    }

    public void OnAdd()
    {
        if (_bIsEvent)
            _objLogicEdit?.OnAddSubEvent(_nNo);
        else
            _objLogicEdit?.OnAddSubCon(_nNo);
    }

    public void OnDel()
    {
        if (_bIsEvent)
            _objLogicEdit?.OnDelSubEvent(_nNo, _nH);
        else
            _objLogicEdit?.OnDelSubCon(_nNo, _nH);
    }

    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer) { }

    public void OnPointerEnter(PointerEvent pointer) => Log.Information("OnPointerEnter");

    public void OnPointerExit(PointerEvent pointer) => Log.Information("OnPointerExit");
}
