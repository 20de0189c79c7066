namespace VK5UI;

/// <summary>A price on a button: its currency, the price before a discount where there is one, and the price now.</summary>
public sealed class UIStoreBuyButtonView : UIViewBaseEx
{
    private const float DiscountedX = 68;
    private const float PlainX = 13;

    public Button _btn = null!;
    public Image _img_currency = null!;
    public LocalizedText _label_ori_price = null!;
    public LocalizedText _label_cur_price = null!;

    /// <param name="onClick">Without one the button is grey and does nothing.</param>
    public void Init(string strPriceRes, uint nOriPrice, uint nCurPrice, Action? onClick)
    {
        _img_currency.Sprite = this.LoadIcon(strPriceRes);
        _btn.OnClick.RemoveAllListeners();
        if (_btn.TargetGraphic is { } face)
            face.SetGray(onClick is null);
        if (onClick is not null)
            _btn.OnClick.AddListener(onClick);
        var discounted = nOriPrice != 0 && nOriPrice != nCurPrice;
        _label_ori_price.Owner.Active = discounted;
        if (discounted)
            _label_ori_price.text = $"{nOriPrice}";
        if (_label_cur_price.Owner.Transform is RectTransform price)
            price.AnchoredPosition = new Vector2(discounted ? DiscountedX : PlainX, price.AnchoredPosition.Y);
        _label_cur_price.text = $"{nCurPrice}";
    }
}
