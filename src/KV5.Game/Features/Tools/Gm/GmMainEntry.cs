namespace VK5UI;

/// <summary>The developer settings, for a player whom the server calls a game master.</summary>
public sealed class GmMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnSetting);

    public override void CheckOpen() => Button.Owner.Active = PlayerDataManager.GetInstance().GetGMType() != 0;

    public override void OnClick() => Open(UIModuleEx.GMSettings, null, UIModuleExShowMode.None);
}
