namespace VK5UI;

/// <summary>The page of every hero's show: those owned first, then those still to be won, each on its own card.</summary>
[Panel(UIModuleEx.HeroShow)]
public sealed class UIHeroShowPanel : UIPanelBase
{
    private readonly UIHeroShowController _heroShowController;

    public UIHeroShowPanel()
        : base(UIModuleEx.HeroShow, UIModuelLayerName.Default, PortraitType.None)
    {
        _heroShowController = new UIHeroShowController(new UIHeroShowController.ConstructData(), null);
        _heroShowController.Load();
        AddController(_heroShowController);
    }

    public UIHeroShowController List => _heroShowController;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        _heroShowController.OnClickBack();
    }
}
