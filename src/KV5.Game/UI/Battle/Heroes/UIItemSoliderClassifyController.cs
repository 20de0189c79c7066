/*
 * Puts one toggle into a filter row and passes its id to the owning screen when it turns on. The
 * controller loads the template named in its ConstructData, finds the view in it, lets that view
 * fill itself, and only then listens to the toggle. After that a change goes first to the view,
 * for its looks, and then, if the toggle is on, to the callback. Controller and view share one
 * ConstructData object, so a change to it reaches both.
 */
namespace VK5UI;

/// <summary>
/// One filter toggle above the hero strip of the deployment screens: a soldier class, a race, or "all" of either.
/// Turning it on tells the screen to filter by its id.
/// </summary>
public sealed class UIItemSoliderClassifyController(
    UIControllerBaseEx? parent,
    UIItemSoliderClassifyController.ConstructData constructData
) : UIControllerBaseEx(constructData._bundlePath, constructData._assetPath, parent)
{
    /// <summary>The entry kind of a soldier class; any other but 0 is a race.</summary>
    public const int KindClass = 1;

    public delegate void OnClickSelf(string strClassify);

    public ConstructData _constructData { get; } = constructData;

    public UIItemBaseSoliderClassifyView? _uiView { get; private set; }

    public string SoliderID => _constructData._strClassify;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Inactive objects are searched too, so a template whose view is switched off still works.
        // It must hold a view derived from the base, as Fill is called on the result without a
        // null check.
        _uiView = view.GetInChildren<UIItemBaseSoliderClassifyView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        // The pose is local to the parent, so it is reset only once the row is the parent.
        view.Transform.ResetLocalPose();
        _uiView.Fill(_constructData);
        // Attached after Fill, so a toggle that Fill turns on by default calls no callback through
        // this handler; the screen hears only of later changes.
        _uiView.TglArmsItem?.OnValueChanged.AddListener(OnToggleValueChanged);
    }

    private void OnToggleValueChanged(bool isOn)
    {
        _uiView?.OnToggleValuedChanged(isOn);
        if (isOn)
            _constructData._onClickSelf?.Invoke(_constructData._strClassify);
    }

    /// <summary>
    /// A toggle change that comes after this finds no callback and reports nothing.
    /// </summary>
    protected override void OnDestroy() => _constructData._onClickSelf = null;

    /// <summary>Which entry, in which template, in which row.</summary>
    public sealed class ConstructData(
        string bundlePath,
        string assetPath,
        OnClickSelf? onClickSelf,
        Transform? trsParent,
        string strClassify,
        int nCount,
        ToggleGroup? toggleGroup,
        bool bDefaultToggleOn
    )
    {
        public Transform? _trsParent = trsParent;
        public OnClickSelf? _onClickSelf = onClickSelf;

        /// <summary>A class or race id in decimal, or "*" for all.</summary>
        public string _strClassify = strClassify;

        /// <summary>1 a soldier class, another value a race; 0 makes the entry inert.</summary>
        public int _nCount = nCount;

        public ToggleGroup? _toggleGroup = toggleGroup;
        public bool _bDefaultToggleOn = bDefaultToggleOn;
        public string _bundlePath = bundlePath;
        public string _assetPath = assetPath;
    }
}

/// <summary>The base of the filter entries' views.</summary>
public class UIItemBaseSoliderClassifyView : UIViewBaseEx
{
    /// <summary>
    /// A view that leaves this null gets no listener, so its entry reports no id.
    /// </summary>
    public virtual Toggle? TglArmsItem => null;

    public virtual void Fill(UIItemSoliderClassifyController.ConstructData constructData) { }

    public virtual void OnToggleValuedChanged(bool isOn) { }
}

/// <summary>A class or race entry with a name and a number.</summary>
public sealed class UIItemSoliderClassifyView : UIItemBaseSoliderClassifyView
{
    public Toggle ArmsItem = null!;
    public Image _img_bg = null!;
    public Image _img_arm = null!;
    public Image _imgMask = null!;
    public LocalizedText _txt_nub = null!;
    public LocalizedText _txt_name = null!;

    [NotCopied]
    private UIItemSoliderClassifyController.ConstructData? _constructData;

    [NotCopied]
    private Sprite? _spriteNormal;

    public override Toggle TglArmsItem => ArmsItem;

    public override void Fill(UIItemSoliderClassifyController.ConstructData constructData)
    {
        _constructData = constructData;
        var id = constructData._strClassify;
        var isClass = constructData._nCount == UIItemSoliderClassifyController.KindClass;
        // Kind 1 alone takes a class icon; any other kind, 0 included, takes the race icon of the
        // id.
        _img_arm.SetIcon(this, isClass ? UIUtils.SwitchSprite(id) : UIUtils.GetRaceIcon(id));
        // Read after SetIcon, because OnToggleValuedChanged puts this sprite back at every change.
        _spriteNormal = _img_arm.Sprite;
        _txt_nub.text = constructData._nCount.ToString(CultureInfo.InvariantCulture);
        // The "all" id gets its name from GetClassifyName even in a race row. A race id is
        // appended to a fixed "Race0": kind 2 with id "3" gives "Race03".
        _txt_name.text = isClass || id == UIUtils._strAllSoliderID ? UIUtils.GetClassifyName(id) : $"Race0{id}";
        ArmsItem.Group = constructData._toggleGroup;
        // Follows the group, so that the group knows the entry when it turns on. False leaves the
        // toggle as the template has it.
        if (constructData._bDefaultToggleOn)
            ArmsItem.IsOn = true;
        if (constructData._nCount == 0)
        {
            // The icon stays, and so does an on state set just above; only presses and the two
            // texts go.
            SetToggleEnable(false);
            SetTextActive(false);
        }
    }

    public override void OnToggleValuedChanged(bool isOn)
    {
        _img_arm.Sprite = _spriteNormal;
        var tint = isOn ? UIUtils._soliderTypeIconYellow : Color.White;
        _img_arm.Color = tint;
        _txt_name.color = tint;
        if (!isOn)
            _img_bg.Owner.Active = false;
    }

    /// <summary>
    /// Setting IsOn raises OnValueChanged, so once the entry is loaded, a change to on filters as a
    /// press does.
    /// </summary>
    public void SetToggle(bool isOn) => ArmsItem.IsOn = isOn;

    public void SetToggleEnable(bool enable) => ArmsItem.Interactable = enable;

    public void SetTextActive(bool active)
    {
        _txt_name.Owner.Active = active;
        _txt_nub.Owner.Active = active;
    }

    public void SetToggleMask(bool show) => _imgMask.Owner.Active = show;
}

/// <summary>A class entry with an icon and a name.</summary>
public sealed class UIItemPromoteSoliderClassifyView : UIItemBaseSoliderClassifyView
{
    public Toggle ItemSoliderClassify = null!;
    public LocalizedText TxtClassify = null!;
    public Image ImgClassify = null!;

    [NotCopied]
    private UIItemSoliderClassifyController.ConstructData? _constructData;

    [NotCopied]
    private Sprite? _spriteNormal;

    public override Toggle TglArmsItem => ItemSoliderClassify;

    public override void Fill(UIItemSoliderClassifyController.ConstructData constructData)
    {
        _constructData = constructData;
        // The kind is not read here: the id is looked up as a class whatever _nCount holds, and 0
        // disables nothing.
        ImgClassify.SetIcon(this, UIUtils.SwitchSprite(constructData._strClassify));
        _spriteNormal = ImgClassify.Sprite;
        TxtClassify.text = UIUtils.GetClassifyName(constructData._strClassify);
        ItemSoliderClassify.Group = constructData._toggleGroup;
        // Assigned either way, so false also turns off a toggle that the template has on.
        ItemSoliderClassify.IsOn = constructData._bDefaultToggleOn;
    }

    public void SetToggle(bool isOn) => ItemSoliderClassify.IsOn = isOn;
}
