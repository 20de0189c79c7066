namespace VK5UI;

/// <summary>The build list in town, with how many buildings may still be built.</summary>
public sealed class BuildMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnEdit);

    public override MainEntryPlace Place => MainEntryPlace.Town;

    public override void OnClick()
    {
        if (UIMainPanel._bShowWorldMap)
            Open(UIModuleEx.UIPVP, null, UIModuleExShowMode.None);
        else
            Open(UIModuleEx.CityEdit, null, UIModuleExShowMode.None);
    }

    public override void Listen(UIEventListeners events) =>
        events.Listen<int>("ShowCanBuildNum", count => View._img_BuildNot.OnShowNum(count));
}
