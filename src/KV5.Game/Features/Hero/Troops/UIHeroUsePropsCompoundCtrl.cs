using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>What to show and use in <see cref="UIHeroUsePropsCompoundCtrl"/>.</summary>
/// <param name="_power">A stat's key and an amount, joined by "+".</param>
/// <param name="_infoList">The materials that the item is made of.</param>
public sealed record CompoundPanelInfo(
    uint _itemId,
    uint _heroId,
    string _title,
    string _power,
    string _icon,
    List<SIMPLE_ITEM_INFO> _infoList
);

/// <summary>
/// Offers to use an item on a hero, making it from its materials when the bag has none: a title, the stat that it
/// grants, the item and its materials against what the player owns. One press of the confirm button asks the server.
/// </summary>
public sealed class UIHeroUsePropsCompoundCtrl(
    CompoundPanelInfo info,
    bool ableUse,
    Action? callback,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroUsePropsCompoundView>(UIAssetName.ab_HeroPromoteUI, "UIFYL_SynthesisBOX", parent)
{
    private const float ItemSize = 235;
    private const float MaterialSize = 95;

    private readonly CompoundPanelInfo _compoundPanelInfo = info with { _infoList = [.. info._infoList] };
    private readonly bool _ableUse = ableUse;
    private readonly Action? _callback = callback;
    private readonly float _fontSize = 25;
    private bool _receiveMsg;
    private bool _isOneUse = true;
    private bool _ableCompound = true;
    private readonly List<UIItemMaterialCtrl> _materials = [];

    public bool AbleCompound => _ableCompound;

    public bool ReceivedAnswer => _receiveMsg;

    protected override bool IsBox => true;

    public override void OnTryToClose() => ButtonClose();

    /// <summary>The stat line: the stat's name, "+" and the amount; a text without "+" is the stat's name alone.</summary>
    public static string PowerLine(string power)
    {
        var parts = power.Split('+', 2);
        var name = UIDataTools.GetLocalizedString(parts[0]);
        return parts.Length < 2 ? name : name + "+" + parts[1];
    }

    /// <summary>A material's count: owned against needed, the owned part red when short.</summary>
    public static string CountText(uint owned, uint needed)
    {
        var have = owned.ToString(CultureInfo.InvariantCulture);
        var need = needed.ToString(CultureInfo.InvariantCulture);
        return owned < needed ? "<color=red>" + have + "</color>/" + need : have + "/" + need;
    }

    /// <summary>The pile that the bag holds of an item type; 0 when it has none.</summary>
    public static uint OwnedOf(uint itemType) =>
        PlayerDataManager.GetInstance().GetItemInfo(itemType)?.GetPileCount() ?? 0;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _UpdateInfo(_compoundPanelInfo, first: true);
        view.Transform.LocalPosition = Vector3.Zero;
        View._btnCompound.OnClick.RemoveAllListeners();
        View._btnCompound.OnClick.AddListener(_ButtonCompoundOnClick);
        View._btnBack.OnClick.RemoveAllListeners();
        View._btnBack.OnClick.AddListener(ButtonClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(ButtonClose);
    }

    /// <summary>Arms the confirm button again and redraws the materials of this info.</summary>
    public void _UpdateInfo(CompoundPanelInfo info) => _UpdateInfo(info, first: false);

    private void _UpdateInfo(CompoundPanelInfo info, bool first)
    {
        _isOneUse = true;
        if (HasView)
            _SetCompoundPanel(info._infoList, first);
    }

    private void _SetCompoundPanel(List<SIMPLE_ITEM_INFO>? materials, bool withItem)
    {
        if (materials is null)
            return;
        View._txtTitle.SetLocalizedString(_compoundPanelInfo._title);
        View._Power.SetLocalizedString(PowerLine(_compoundPanelInfo._power));
        if (withItem)
        {
            foreach (var child in View._imgIcon.Children.ToArray())
                child.Owner.Destroy();
            new UIItemMaterialCtrl(
                new ConstructData(_compoundPanelInfo._itemId, null, size: ItemSize, kind: ItemShowKind.SHOWKIND_NOBK),
                null,
                showTips: false
            ).Load(View._imgIcon);
        }
        _ableCompound = true;
        foreach (var old in _materials)
            old.Destroy();
        _materials.Clear();
        foreach (var material in materials)
        {
            var owned = OwnedOf(material.ItemTypeID);
            if (owned < material.Count)
                _ableCompound = false;
            var icon = new UIItemMaterialCtrl(
                new ConstructData(
                    material.ItemTypeID,
                    CountText(owned, material.Count),
                    size: MaterialSize,
                    kind: ItemShowKind.SHOWKIND_NOR,
                    onInit: ShrinkOff
                ),
                null
            );
            icon.Load(View._transRoot);
            _materials.Add(icon);
        }
    }

    private void ShrinkOff(UIItemMaterialCtrl icon)
    {
        if (icon.View._txtMaterialCount.OnGetTextMesh() is not { } label)
            return;
        label.Shrink = false;
        label.FontSize = _fontSize;
    }

    private void _ButtonCompoundOnClick()
    {
        if (!_isOneUse)
        {
            Destroy();
            return;
        }
        if (_ableCompound && _ableUse)
        {
            _receiveMsg = false;
            _isOneUse = false;
            NetworkManager.Server?.UseItem(_compoundPanelInfo._itemId, 1, _compoundPanelInfo._heroId, 0, false, true);
            Destroy();
            return;
        }
        UIQuickHelper.ShowMessageBox(_ableCompound ? "Remind_0030" : "Hero_Indiv_Des_10", showcancel: true);
        _callback?.Invoke();
        Destroy();
    }

    /// <summary>The back button: tells the creator, and goes.</summary>
    public void ButtonClose()
    {
        _callback?.Invoke();
        Destroy();
    }

    /// <inheritdoc cref="ButtonClose"/>
    public void Des() => ButtonClose();

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageUseItem)
        {
            _receiveMsg = true;
            _isOneUse = true;
            Destroy();
        }
        return false;
    }

    protected override void OnDestroy()
    {
        foreach (var icon in _materials)
            icon.Destroy();
        _materials.Clear();
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroUsePropsCompoundCtrl"/>.</summary>
public sealed class UIHeroUsePropsCompoundView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public LocalizedText _txtTitle = null!;
    public LocalizedText _Power = null!;
    public Transform _imgIcon = null!;
    public Button _btnCompound = null!;
    public Button _btnBack = null!;
    public Transform _transRoot = null!;
}
