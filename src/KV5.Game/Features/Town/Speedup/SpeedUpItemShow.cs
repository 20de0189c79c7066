namespace KV5.Town;

/// <summary>
/// One item of the item speed-up panel: its icon, name, description and the number held, with a use button while the
/// player holds some and a buy button while none. An item that would give far more than the goal lacks asks first.
/// </summary>
public sealed class SpeedUpItemShow : UIViewBaseEx
{
    public const string Template = "SpeedItemInfo";

    /// <summary>An item that gives this much more than is lacking asks before it is used.</summary>
    public const float WasteMargin = 300;

    private const float IconSize = 193;
    private const string PriceFormat = "<voffset=1em><size=75><sprite name=\"13\"><voffset=0.2em><size=40>{0}";
    private static readonly Color HeldColor = new Color32(255, 192, 0);
    private static readonly Color LackColor = new Color32(222, 27, 27);

    public LocalizedText _txtName = null!;
    public LocalizedText _txtDes = null!;
    public LocalizedText _txtNum = null!;
    public LocalizedText _txtUse = null!;
    public LocalizedText _txtBuy = null!;
    public LocalizedText _txtMoney = null!;
    public Transform _trsIcon = null!;
    public Transform _trsUseAll = null!;
    public Button _btnUse = null!;
    public Button _btnBuy = null!;

    private ITEM_TEMPLATE_DATA? m_szConfig;
    private uint _nItemNum;

    /// <summary>How many the use-all button spends: what closes the gap, never more than is held.</summary>
    private uint _nUseItemNum;
    private float _fCountTime;
    private float _fSubCount;
    private SceneObject? _pShowNum;
    private UseItemType _nItemType;
    private UIItemMaterialCtrl? _pItemMaterial;
    private UIControllerBaseEx? _owner;
    private Action<uint, uint>? OnCallback;

    public ITEM_TEMPLATE_DATA? Config => m_szConfig;
    public uint Held => _nItemNum;
    public bool ShowsUseAll => _pShowNum is not null;

    /// <summary>Takes the panel's use callback and the goal's kind; the panel also owns the icon.</summary>
    public void OnInit(Action<uint, uint> callback, UseItemType type, UIControllerBaseEx owner)
    {
        (OnCallback, _owner) = (callback, owner);
        BindController(type);
    }

    private void BindController(UseItemType type)
    {
        _btnUse.OnClick.AddListener(OnUseItem);
        _btnBuy.OnClick.AddListener(OnBuyItem);
        var sound = type switch
        {
            UseItemType.ITEM_RES => "event:/UI/UI_Click_01",
            UseItemType.ITEM_EXP => "event:/UI/UI_LevelUp_Exp",
            _ => null,
        };
        if (sound is null)
            return;
        foreach (var button in (ReadOnlySpan<Button>)[_btnUse, _btnBuy])
            (button.Owner.Get<ButtonSound>() ?? button.Owner.Add<ButtonSound>())._strClickSound = sound;
    }

    public void OnSetConfig(UseItemType type, ITEM_TEMPLATE_DATA config, uint count, float time)
    {
        (_nItemType, _fCountTime) = (type, time);
        var changed = !ReferenceEquals(m_szConfig, config);
        m_szConfig = config;
        if (changed || _pItemMaterial is null)
            OnShowItemInfo();
        OnUpDateNum(count);
    }

    private void OnShowItemInfo()
    {
        var config = m_szConfig!;
        _fSubCount = config.UsageParam1;
        _txtName.text = config.Name;
        _txtDes.text = config.Description;
        _txtUse.text = "Build_Button_17";
        _txtBuy.text = "Build_Button_Buy";
        _txtMoney.text = string.Format(CultureInfo.InvariantCulture, PriceFormat, config.CreditPrice);
        _pItemMaterial?.Destroy();
        _pItemMaterial = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                config.ItemTypeID,
                "",
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR
            ),
            _owner,
            template: "MaterialItem"
        );
        _pItemMaterial.Load(_trsIcon);
    }

    public void OnUpDateNum(uint count)
    {
        RemoveUseAll();
        _nItemNum = count;
        _txtNum.SetStringFormat("UI_info_19", null, count);
        _txtNum.color = count > 0 ? HeldColor : LackColor;
        _btnUse.Owner.Active = count > 0;
        _btnBuy.Owner.Active = count == 0;
    }

    /// <summary>Uses one held item, asking first when it gives far more than is lacking.</summary>
    public void OnUseItem() => AskIfWasteful(OnConfirmUseItem);

    /// <summary>Buys one item with crystals and uses it, asking first when it gives far more than is lacking.</summary>
    public void OnBuyItem() => AskIfWasteful(OnConfirmBuyItem);

    private void AskIfWasteful(Action go)
    {
        if (m_szConfig is null)
            return;
        var over = _fSubCount - _fCountTime;
        if (over < WasteMargin)
        {
            go();
            return;
        }
        var text =
            _nItemType == UseItemType.ITEM_BUILD
                ? UIDataTools.GetLocalizedFormat("Speed_UI_OverTime", UIDataTools.OnCountTime(over, 2))
                : UIDataTools.GetLocalizedFormat("Speed_UI_Over", over.ToString(CultureInfo.InvariantCulture));
        UIQuickHelper.ShowMessageBox(text, "", () => go(), "OK", true, "CANCEL");
    }

    private void OnConfirmUseItem()
    {
        Remind(1);
        OnCallback?.Invoke(m_szConfig!.ItemTypeID, 1);
    }

    private void OnConfirmBuyItem()
    {
        var config = m_szConfig!;
        uint[] price = [(uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, (uint)config.CreditPrice];
        UIDataTools.IsHaveItem(
            price,
            "",
            true,
            () =>
            {
                Remind(1);
                OnCallback?.Invoke(config.ItemTypeID, 0);
            }
        );
    }

    private void Remind(uint count) =>
        UIQuickHelper.ShowHint(
            "Remind_0004",
            "",
            [UIDataTools.GetLocalizedString(m_szConfig!.Name), count],
            UIMessageShowHint.LayoutMode.UIHintTip
        );

    /// <summary>
    /// After the panel's item was used: the gap left, and, on the row of that item while more are held, a button that
    /// uses as many as close the gap.
    /// </summary>
    public void OnShowTimeNum(uint itemId, float time)
    {
        _fCountTime = time;
        _nUseItemNum = _fSubCount > 0 && time > 0 ? (uint)Math.Min(Math.Ceiling(time / _fSubCount), _nItemNum) : 0;
        if (m_szConfig?.ItemTypeID != itemId || _nItemNum == 0 || _nUseItemNum == 0)
        {
            RemoveUseAll();
            return;
        }
        if (_pShowNum is null)
        {
            _pShowNum = LoadAsset<SceneObject>(UIAssetName.ab_MainFrameUI, "UseItem")?.Copy(_trsUseAll);
            _pShowNum?.Get<UseItemView>()?._btnUseAll.OnClick.AddListener(OnUseAllItem);
        }
        if (_pShowNum is null)
            return;
        _trsUseAll.Owner.Active = true;
        _pShowNum.Transform.LocalPosition = Vector3.Zero;
        _pShowNum.Transform.LocalScale = Vector3.One;
        _pShowNum.Get<UseItemView>()?._txtNum.SetStringFormat("Speed_UI_UseAll", null, _nUseItemNum);
    }

    private void OnUseAllItem()
    {
        if (m_szConfig is null || _nUseItemNum == 0)
            return;
        Remind(_nUseItemNum);
        OnCallback?.Invoke(m_szConfig.ItemTypeID, _nUseItemNum);
    }

    private void RemoveUseAll()
    {
        _pShowNum?.Destroy();
        _pShowNum = null;
        _trsUseAll.Owner.Active = false;
    }
}

/// <summary>The use-all button that a row of the item speed-up panel shows after its item was used.</summary>
public sealed class UseItemView : UIViewBaseEx
{
    public Button _btnUseAll = null!;
    public LocalizedText _txtNum = null!;
}
