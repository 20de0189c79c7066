namespace VK5UI;

/// <summary>The gift codes, whose button goes once the tutorial has shown them.</summary>
public sealed class ExchangeCodeMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnRecharge);

    public override void OnClick() => Open(UIModuleEx.UIExchangeCode, 1);

    public override void OnNotice(UIModuleEx kind, IReadOnlyList<int>? notices)
    {
        if (kind == UIModuleEx.UIExchangeCode)
            Button.Owner.Active = false;
    }
}
