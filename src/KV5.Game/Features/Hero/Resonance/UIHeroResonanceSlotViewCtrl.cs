/*
 * Serves two uses chosen by the first parameter: buying a slot or clearing a slot's cooldown. On
 * load, InitPurchase or InitCooldown fixes the currency and cost and fills the texts, and the
 * shared icon and balance lines then read that currency. A purchase may fall back to crystals when
 * the slot's currency is short, while a cooldown is priced in crystals from the start. OK checks
 * the balance and sends the matching request, and a successful reply closes the panel.
 */
namespace VK5UI;

/// <summary>
/// Confirms buying the next resonance slot, or ending an emptied slot's cooldown: the price, what the player owns of
/// it, and where the slot's own currency runs short, what it costs in crystals instead.
/// </summary>
[Panel(UIModuleEx.HeroResonanceSlot)]
public sealed class UIHeroResonanceSlotViewCtrl()
    : UIPanelBase<UIHeroResonanceSlotView>(
        UIModuleEx.HeroResonanceSlot,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonanceSlot",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const uint Crystal = 10000003;
    /// <summary>
    /// Zero-based slot number that takes the first entry of the price list.
    /// </summary>
    private const int FirstPricedSlot = 2;
    private const uint SecondsPerHour = 3600;
    private const string Gap = "           ";
    private static readonly Color Short = new Color32(255, 0, 0, 255);

    private bool _isUnlock;
    private uint _slotId;
    private int _synchroType;
    private int _listIndex;
    private uint _cost_count;
    /// <summary>
    /// Crystal cost of a purchase; it stays at 10 unless InitPurchase works out a figure from the
    /// item's credit price.
    /// </summary>
    private uint _crystal_count = 10;
    private uint _moneyType;
    /// <summary>
    /// Read only when the slot's own currency falls short on load; otherwise it stays 0.
    /// </summary>
    private uint _own_crystal;

    public uint Cost => _cost_count;

    public uint CrystalCost => _crystal_count;

    /// <summary>The price of a slot: slots below the first priced one, and those past the list, take its last.</summary>
    public static uint SlotPrice(PRICE_LIST_CONFIG list, uint slot)
    {
        // Unsigned subtraction wraps below the first priced slot: slot 1 gives 4294967295, which
        // Math.Min cuts to the last index. With 4 prices, slot 2 takes index 0, slot 4 index 2 and
        // slot 9 index 3. An empty list returns 0 before any indexing.
        var index = slot - (uint)FirstPricedSlot;
        return list.PriceList.Count == 0 ? 0 : list.PriceList[(int)Math.Min(index, (uint)list.PriceList.Count - 1)];
    }

    /// <summary>Crystals that end a cooldown of so many seconds: a price for every hour begun.</summary>
    public static uint CooldownPrice(uint seconds, uint hourPrice) =>
        hourPrice * (seconds / SecondsPerHour + (seconds % SecondsPerHour > 0 ? 1u : 0u));

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] parameters)
        {
            // A missing or non-int mode counts as a purchase, as does 0; any other int is a
            // cooldown. Without a parameter array this line is skipped and the field's default
            // false selects the cooldown.
            _isUnlock = parameters.ElementAtOrDefault(0) is not int mode || mode == 0;
            _slotId = parameters.ElementAtOrDefault(1) as uint? ?? 0;
            _synchroType = parameters.ElementAtOrDefault(2) as int? ?? 0;
            _listIndex = parameters.ElementAtOrDefault(3) as int? ?? 0;
        }
        View._btn_close.OnClick.AddListener(Close);
        View._btn_cancel.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnCliclOK);
        if (_isUnlock)
            InitPurchase();
        else
            InitCooldown();
        // Must follow the two Init methods, since they set _moneyType.
        var icon = Icon(_moneyType);
        View._price_icon1.Sprite = icon;
        View._price_icon2.Sprite = icon;
        View._txt_own.text = UIDataTools.GetOwnMaterialCount(_moneyType).ToString(CultureInfo.InvariantCulture);
    }

    private static string Text(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    private static string Number(uint value) => value.ToString(CultureInfo.InvariantCulture);

    private Sprite? Icon(uint item) =>
        ConfigDataManager.GetInstance().GetItemTemplateData(item) is { } template
            ? View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon)
            : null;

    private void InitPurchase()
    {
        var list = ConfigDataManager
            .GetInstance()
            .GetPriceListByType((uint)PRICE_LIST_TYPE.PRICE_LIST_TYPE_HERO_SYNC_SLOT_UNLOCK);
        // With no price list, the currency and the cost both become 0.
        _moneyType = list?.MoneyType ?? 0;
        _cost_count = list is null ? 0 : SlotPrice(list, _slotId);
        // Hides the label's parent, so whatever stands beside the amount goes with it; the crystal
        // parts return only if the currency runs short.
        View._txt_own_crystal.Transform.Parent?.Owner.Active = false;
        View._txt_desc3.Owner.Active = false;
        // Enough of the slot's currency: the plain price is shown and the crystal fields are left
        // untouched.
        if (UIDataTools.GetOwnMaterialCount(_moneyType) >= _cost_count)
        {
            View._txt_desc1.SetLocalizedString("Frame_Des_10");
            View._txt_desc2.text = Text("Frame_Des_10") + Gap + Number(_cost_count) + " " + Text("Frame_Des_13");
            return;
        }
        _own_crystal = PlayerDataManager.GetInstance().GetMoneyCount(Crystal);
        View._txt_own_crystal.Transform.Parent?.Owner.Active = true;
        View._txt_desc3.Owner.Active = true;
        View._txt_own_crystal.text = Number(_own_crystal);
        var crystalIcon = Icon(Crystal);
        View._crystal_icon.Sprite = crystalIcon;
        View._crystal_icon1.Sprite = crystalIcon;
        // Rounded up so that a fraction costs a whole crystal: a credit price of 0.5 and a cost of
        // 5 give 2.5, so 3 crystals.
        if (crystalIcon is not null && ConfigDataManager.GetInstance().GetItemTemplateData(_moneyType) is { } money)
            _crystal_count = (uint)Math.Ceiling(money.CreditPrice * _cost_count);
        View._txt_own.color = Short;
        // Red marks each balance that falls short; here both the slot's currency and the crystals
        // can be red at once.
        if (_own_crystal < _crystal_count)
            View._txt_own_crystal.color = Short;
        View._txt_desc1.SetLocalizedString("Pentagram_Des23");
        var price = Text("Pentagram_Des23") + Gap + Format("Pentagram_Des24", _cost_count);
        View._txt_desc3.text = price;
        View._txt_desc2.text = price + Gap + Number(_crystal_count) + "\uFF0C " + Text("Pentagram_Des25");
    }

    private static string Format(string key, uint value) =>
        string.Format(CultureInfo.InvariantCulture, Text(key), Number(value));

    private void InitCooldown()
    {
        _moneyType = Crystal;
        var synchro = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo();
        // A type other than 0 or 1, or an index outside its list, gives null, which ends in a
        // price of 0.
        var slot = _synchroType switch
        {
            0 => synchro.SynchroHeroList.ElementAtOrDefault((int)_slotId),
            1 => synchro
                .HeroSynchroInfo1List.ElementAtOrDefault(_listIndex)
                ?.SynchroHeroList.ElementAtOrDefault((int)_slotId),
            _ => null,
        };
        var scattered = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        // The slot's Count acts as the time its cooldown began. It is widened to ulong before the
        // addition so that the sum cannot wrap at 32 bits.
        var end = slot is null ? 0 : (ulong)slot.Count + scattered.HeroSynchroSlotCooldown;
        var now = ServerTime.GetTime();
        // The comparison guards an unsigned subtraction that would wrap once the cooldown is over.
        // With Count 1000, a cooldown of 7200 and now at 4600, the end is 8200 and 3600 seconds
        // are left.
        var left = end >= now ? (uint)(end - now) : 0;
        // 3600 seconds cost one hour's price, 3601 cost two, and 0 cost nothing.
        _cost_count = CooldownPrice(left, scattered.HeroSynchroSlotCDClearPrice);
        View._txt_own_crystal.Transform.Parent?.Owner.Active = false;
        View._txt_desc3.Owner.Active = false;
        View._txt_desc1.SetLocalizedString("Frame_Des_11");
        View._txt_desc2.text = Text("Frame_Des_11") + Gap + Number(_cost_count) + " " + Text("Frame_Des_12");
    }

    private void OnCliclOK()
    {
        if (_isUnlock)
        {
            // The balance is read again at the press, against the cost fixed on load; crystals pay
            // only if the slot's currency is still short.
            var useCrystal = UIDataTools.GetOwnMaterialCount(_moneyType) < _cost_count;
            if (useCrystal && _own_crystal < _crystal_count)
            {
                UIQuickHelper.ShowHint("WrongRemind_0064");
                return;
            }
            // The request carries no slot number, only whether crystals pay.
            UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.UnlockHeroSynchroSlot(useCrystal));
            return;
        }
        // When the check fails, nothing is sent and the panel stays open.
        if (!UIDataTools.IsHaveItem([_moneyType, _cost_count], "Frame_Title_07"))
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            _synchroType == 1
                ? NetworkManager.Server.ClearHeroSynchro1SlotCD((byte)_listIndex, (byte)_slotId)
                : NetworkManager.Server.ClearHeroSynchroSlotCD((byte)_slotId)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // Any of the three successful replies closes the panel, whichever use it was opened for; a
        // failed one leaves it open to try again.
        if (
            msg
            is UIMessageClearHeroSynchro1SlotCD { _result: 0 }
                or UIMessageClearHeroSynchroSlotCD { _result: 0 }
                or UIMessageUnlockHeroSynchroSlot { _result: 0 }
        )
            Close();
        return false;
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceSlotViewCtrl"/>.</summary>
public sealed class UIHeroResonanceSlotView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_cancel = null!;
    public Button _btn_ok = null!;
    public LocalizedText _txt_desc1 = null!;
    public LocalizedText _txt_desc2 = null!;
    public LocalizedText _txt_desc3 = null!;
    public LocalizedText _txt_own = null!;
    public LocalizedText _txt_own_crystal = null!;
    public Image _price_icon1 = null!;
    public Image _price_icon2 = null!;
    public Image _crystal_icon = null!;
    public Image _crystal_icon1 = null!;
}
