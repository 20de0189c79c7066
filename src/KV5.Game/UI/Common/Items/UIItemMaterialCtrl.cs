namespace VK5UI;

/// <summary>
/// The square icon of an item, a piece of equipment, a shop good, a hero card or an avatar frame. Pressing it shows the
/// item's tip and clicking it a preview, unless its owner takes the click.
/// </summary>
/// <param name="index">Its place among its siblings; without one it goes first.</param>
/// <param name="showTips">Whether it takes pointers at all.</param>
public sealed partial class UIItemMaterialCtrl(
    UIItemMaterialCtrl.ConstructData constructData,
    UIControllerBaseEx? parent,
    string name = "",
    int index = -1,
    bool showTips = true,
    string template = "MaterialItem"
) : UIControllerBaseEx<UIItemMaterialView>(UIAssetName.ab_CommonUI, template, parent)
{
    private readonly bool _showTips = showTips;
    public const float DefaultSize = 200;

    /// <summary>Tells the equipment panel that the piece is only looked at.</summary>
    private const int PreviewShowType = 2;

    /// <summary>Tells the god piece panel that the piece is only looked at.</summary>
    private const int GodPiecePreview = 1;

    private static bool IsGodPiece(CEquipInfo equip) =>
        ConfigDataManager.GetInstance().GetEquipConfig(equip.GetEquipTypeID())
            is { EquipType: UIDataTools.ArtefactCell };

    /// <summary>How long, in seconds of real time, a press lasts that was held to read the tip rather than tapped.</summary>
    private const float TipReadingSeconds = 0.3f;

    private float _pressedAt;

    private bool _is_inited;
    private bool _isGray;
    private bool _isEquip;
    private bool _isHero;
    private uint _heroID;
    private uint _heroRank;
    private CHeroInfo? _pHeroInfo;
    private UICommonHeroCtrl? _pHeroIcon;
    private SceneObject? _pFrame;
    private Button? _btnClick;

    public ConstructData Data { get; private set; } = constructData;

    private bool ShowsItemTip => _showTips && !_isEquip && !_isHero;

    /// <summary>Loads an icon with "x" and its count for each item, in order.</summary>
    /// <returns>How many there are.</returns>
    public static int ShowRow(
        IEnumerable<(uint ItemId, uint Count)> items,
        UIControllerBaseEx owner,
        Transform row,
        float size = DefaultSize
    )
    {
        var shown = 0;
        foreach (var (itemId, count) in items)
            new UIItemMaterialCtrl(new ConstructData(itemId, $"x{count}", size: size), owner, index: shown++).Load(row);
        return shown;
    }

    /// <summary>Shows something else. Before the first fill it does nothing, unless <paramref name="isInit"/> is set.</summary>
    public void ResetData(ConstructData data, bool isInit = false)
    {
        if (!_is_inited && !isInit)
            return;
        Data = data;
        if (HasView)
            Fill();
    }

    public void SetGray(bool gray)
    {
        _isGray = gray;
        if (!HasView)
            return;
        View._imgMaterialHero.SetGray(gray);
        View._imgMaterialIcon.SetGray(gray);
        _pHeroIcon?.SetIconGray(gray, false);
    }

    public void SetItemTxt(string? text) => View._txtMaterialCount.text = text;

    public void SetItemTxtColor(string? text, Color color)
    {
        SetItemTxt(text);
        View._txtMaterialCount.color = color;
    }

    public void OnPointerDown()
    {
        (_pressedAt, ReadTip) = (Clock.RealTime, false);
        if (ShowsItemTip)
            UIManagerEx.Post(new UIMessageItemTips(true, Data._nItemID, View.Transform));
    }

    public void OnPointerUp()
    {
        if (!ShowsItemTip)
            return;
        ReadTip |= Clock.RealTime - _pressedAt >= TipReadingSeconds;
        UIManagerEx.Post(new UIMessageItemTips(false, 0, null));
    }

    /// <summary>
    /// Whether the last press showed the tip long enough to be read: its release then only hides the tip, where a quick
    /// tap is a tap like any other.
    /// </summary>
    public bool ReadTip { get; private set; }

    public void OnPointerExit() => OnPointerUp();

    /// <summary>Whether a click opens a preview: that of a piece of equipment or a hero card, while tips are on.</summary>
    public bool OpensPreview =>
        _showTips && ((_isEquip && Data._CEquipInfo is not null) || (_isHero && _pHeroInfo is not null));

    public void OnPointerClick()
    {
        if (!_showTips)
            return;
        if (_isEquip && Data._CEquipInfo is { } equip && IsGodPiece(equip))
        {
            // A god piece reads as the bag and the stage screens show it: with its powers, and nothing to do with it.
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentProfessInfo,
                new object?[] { equip, null, GodPiecePreview },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Messagebox
            );
        }
        else if (_isEquip && Data._CEquipInfo is { } piece)
        {
            UIQuickHelper.ShowPanel(
                UIModuleEx.EquipmentInfo,
                new object[] { new UIEquipInfo(piece, null), PreviewShowType },
                UIModuleExShowMode.Fall,
                UIModuelLayerName.Messagebox
            );
        }
        else if (_isHero && _pHeroInfo is not null)
        {
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIHeroPubShow,
                new UIHeroPubShowCtrl.UIHeroPubShowData(_pHeroInfo, false, false, true),
                UIModuleExShowMode.None,
                UIModuelLayerName.Messagebox
            );
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._canvasGroup.BlocksHits = _showTips;
        Fill();
        _is_inited = true;
        if (_isGray)
            SetGray(true);
        Data._call_back_init?.Invoke(this);
        if (name.Length > 0)
            view.Name = name;
        if (index > 0)
            view.Transform.SiblingIndex = index;
    }

    protected override void OnDestroy()
    {
        _pFrame?.Destroy();
        (_pFrame, _pHeroInfo) = (null, null);
        base.OnDestroy();
    }

    /// <summary>Gives the clicks to the owner's callback, if it has one, instead of to the tip and the previews.</summary>
    private void BindClick()
    {
        if (Data._eClickCall is null)
            return;
        View._uiMaterialHandler._uiItemMaterialCtrl = null;
        if (_btnClick is not null)
            return;
        _btnClick = View.Owner.GetOrAdd<Button>();
        _btnClick.OnClick.AddListener(() => Data._eClickCall?.Invoke());
        View.Owner.GetOrAdd<ButtonSound>();
    }
}
