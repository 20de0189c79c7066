namespace VK5UI;

// The confirmation that a real-money purchase asks for.
public static partial class UIQuickHelper
{
    /// <summary>Asks before a real-money purchase, offering vouchers when the player owns <paramref name="price2"/>.</summary>
    public static void ShowShopIAPBuyConfirm(
        string title,
        int style,
        Action? confirm,
        Action? confirmVouchers,
        string content = "",
        string subtitle = "",
        string description = "",
        uint[]? materials = null,
        uint img = 0,
        string num = "",
        uint price1 = 0,
        uint price2 = 0
    ) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIShopIAPBuyConfirm,
                new UIShopIAPBuyConfirmCtrl.ConstructData
                {
                    _style = style,
                    _title = title,
                    _content = content,
                    _subtitle = subtitle,
                    _description = description,
                    _materials = materials ?? [],
                    _img = img,
                    _num = num,
                    _isVouchers = UIDataTools.GetIsUseVouchers(price2),
                    _price1 = price1,
                    _price2 = price2,
                    _confirmAction = confirm,
                    _confirmByVouchers = confirmVouchers,
                },
                UIModuelLayerName.Top,
                UIModuleExShowMode.Scale
            )
        );
}
