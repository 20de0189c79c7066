namespace VK5UI;

/// <summary>The store's second way in, beside the first-charge pack; the template keeps it hidden.</summary>
public sealed class FirstShopMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnFirst);

    public override void OnClick() => Open(UIModuleEx.StoreCenter, null, UIModuleExShowMode.None);
}
