namespace VK5UI;

/// <summary>The town's defence formation: a panel with no template of its own, hosting the formation screen.</summary>
[Panel(UIModuleEx.DefenceInfo)]
public sealed class UIDefenceInfoPanel : UIPanelBase
{
    public UIDefenceInfoPanel()
        : base(UIModuleEx.DefenceInfo, UIModuelLayerName.Low, PortraitType.None)
    {
        var screen = new UIBattle2DDefTroopsController(null);
        screen.Load();
        AddChild(screen);
        Screen = screen;
    }

    public UIBattle2DDefTroopsController Screen { get; }
}
