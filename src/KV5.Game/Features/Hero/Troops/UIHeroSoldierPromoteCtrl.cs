namespace VK5UI;

/// <summary>
/// Asks before a troop grows: its size now, the soldiers that the step adds, its soldier and each material with what
/// the player owns of it. Confirming runs the creator's action when every material is there, and closes the box.
/// </summary>
public sealed class UIHeroSoldierPromoteCtrl(
    uint soldierCount,
    int addCount,
    List<UIUpMaterialInfo>? materials,
    uint soldierId,
    Action? onConfirm,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroSoldierPromoteView>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailtroops2", parent)
{
    private const string EntryTemplate = "UImatItem";

    private readonly uint _soldierCount = soldierCount;
    private readonly int _addCount = addCount;
    private readonly List<UIUpMaterialInfo>? _uIUpMaterialInfo = materials;
    private readonly Action? _onclickCallBack = onConfirm;
    private readonly uint _soldierId = soldierId;
    private bool _ableToPromote;

    public bool AbleToPromote => _ableToPromote;

    protected override bool IsBox => true;

    public override void OnTryToClose() => ClosePanel();

    /// <summary>What an entry says: owned against needed.</summary>
    public static string CountText(UIUpMaterialInfo material) =>
        material._own_count.ToString(CultureInfo.InvariantCulture)
        + "/"
        + material._need_count.ToString(CultureInfo.InvariantCulture);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnPromote.OnClick.AddListener(PromoteSoldiers);
        View._btnClose.OnClick.AddListener(ClosePanel);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(ClosePanel);
        if (_uIUpMaterialInfo is null)
            return;
        View._btnPromote.Owner.Active = _uIUpMaterialInfo.Count > 0;
        Draw(_uIUpMaterialInfo);
    }

    private void Draw(List<UIUpMaterialInfo> materials)
    {
        View._texSoldiersCount.SetLocalizedString(_soldierCount.ToString(CultureInfo.InvariantCulture));
        View._texAddCount.SetLocalizedString("+" + _addCount.ToString(CultureInfo.InvariantCulture));
        _ableToPromote = true;
        foreach (var material in materials)
        {
            if (!material.EnableUp())
                _ableToPromote = false;
            if (CreateSceneNode(UIAssetName.ab_HeroPromoteUI, EntryTemplate) is not { } entry)
                continue;
            if (
                ConfigDataManager.GetInstance().GetItemTemplateData(material._item_id) is { } item
                && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon) is { } icon
                && entry.Transform.FindDescendant("_imgIcon")?.Owner.Get<Image>() is { } image
            )
                image.Sprite = icon;
            entry
                .Transform.Find("ImgBg/_txtCounts")
                ?.Owner.Get<LocalizedText>()
                ?.SetLocalizedString(CountText(material));
            entry.Transform.SetParent(View._transMatItemRoot, false);
        }
        View._imgIcon.Sprite = UIHeroSoldierCtrl.SoldierSprite(this, _soldierId);
    }

    public void PromoteSoldiers()
    {
        if (_ableToPromote)
            _onclickCallBack?.Invoke();
        else
            UIQuickHelper.ShowHint("Hero_Indiv_Des_10");
        ClosePanel();
    }

    public void ClosePanel()
    {
        if (HasView)
            Destroy();
    }

    /// <summary>Takes the box away with its view.</summary>
    public void Des() => Destroy();
}

/// <summary>The view of <see cref="UIHeroSoldierPromoteCtrl"/>.</summary>
public sealed class UIHeroSoldierPromoteView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _texSoldiersCount = null!;
    public LocalizedText _texAddCount = null!;
    public Transform _transMatItemRoot = null!;
    public Image _imgIcon = null!;
    public Button _btnPromote = null!;
    public Button _btnClose = null!;
}
