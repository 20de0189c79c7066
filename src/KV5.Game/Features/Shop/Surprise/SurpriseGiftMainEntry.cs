using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>
/// The surprise gift packs on offer, each a button of its own beside the store, at most two at once; they are made once
/// every valid pack's shop has sent its data. A pack that the tutorial announces opens by itself.
/// </summary>
public sealed class SurpriseGiftMainEntry : MainEntry
{
    private const int MaxUnexceptButtons = 2;

    /// <summary>Which surprise-gift shops have their data.</summary>
    private readonly Dictionary<uint, bool> _isHaveShopData = [];

    /// <summary>The buttons of the surprise gift packs on offer, at most <see cref="MaxUnexceptButtons"/>.</summary>
    private readonly List<UIUnexceptGiftButtonCtrl> _unexceptBtnList = [];

    public override string? ButtonName => null;

    /// <summary>After the celebrations' shops, as the gift shops' requests go out last.</summary>
    public override int Order => 2;

    /// <summary>The data of every valid surprise-gift shop that is not stored; with all of it there, the buttons.</summary>
    public override void Query()
    {
        foreach (var shop in UIDataTools.GetValidUnexceptGiftShopID())
        {
            var stored = PlayerDataManager.GetInstance().OnGetShopData(shop) is not null;
            _isHaveShopData[shop] = stored;
            if (!stored)
                NetworkManager.Server.GetShopInfo(shop);
        }
        if (!_isHaveShopData.ContainsValue(false))
            ShowButtons();
    }

    /// <summary>A button for each pack on offer that has none, while there is room; those that went make room.</summary>
    public void ShowButtons()
    {
        if (GamePlayLead.Get() is null || !IsOpen(SYSTEM_TESTIAP))
            return;
        _unexceptBtnList.RemoveAll(button => button.GetIsNull());
        foreach (var shop in _isHaveShopData.Keys)
        {
            if (_unexceptBtnList.Count >= MaxUnexceptButtons)
                break;
            if (!UIDataTools.IsShowUnexceptGiftButton(shop) || _unexceptBtnList.Exists(b => b.GetShopId() == shop))
                continue;
            var button = new UIUnexceptGiftButtonCtrl(shop, Main);
            button.Load(Main.ExtraShopButtonRoot);
            _unexceptBtnList.Add(button);
        }
        Main.SetShopButtonBackImage();
    }

    public override void OnTurned()
    {
        foreach (var button in _unexceptBtnList)
            button.SetTransform(Main.ExtraShopButtonRoot);
    }

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIUnexceptGift)
            ShowButtons();
    }

    /// <summary>A pack that the tutorial announces opens, if it is still on offer; either way the notice is seen.</summary>
    public override void OnNotice(UIModuleEx kind, IReadOnlyList<int>? notices)
    {
        if (kind != UIModuleEx.UIUnexceptGift || !IsOpen(SYSTEM_TESTIAP) || notices is not { Count: > 0 })
            return;
        // Over a mode's map or a battle the notice is kept until the player is back on the main screen.
        if (UIMainPanel.IsInAMode())
            return;
        if (UIDataTools.IsShowUnexceptGiftButton((uint)notices[0]))
        {
            Open(UIModuleEx.UIUnexceptGift, notices[0], UIModuleExShowMode.None);
            ShowButtons();
        }
        GamePlayLead.Get()?.OnDelNotice(UIModuleEx.UIUnexceptGift);
    }

    /// <summary>A surprise-gift shop's data: once all have come, their buttons.</summary>
    public override void OnMessage(IUIMessage msg)
    {
        if (msg is not UIMessageQueryStoreDataAck store || !UIDataTools.GetIsUnexceptShopByID(store._nShopId))
            return;
        _isHaveShopData[store._nShopId] = true;
        if (!_isHaveShopData.ContainsValue(false))
            ShowButtons();
    }
}
