namespace VK5UI;

public abstract partial class UIControllerBaseEx
{
    /// <summary>The site that the controller gave, joined from the view's load until it goes.</summary>
    private IPlaceSite? _ownJoined;

    /// <summary>The site of the view's parts, for a panel with a canvas of its own, joined as long as the other.</summary>
    private ViewPlaces? _byParts;

    /// <summary>
    /// The site that declares what the view puts on the screen, for a panel that knows its parts better than a walk of
    /// its view, made by the time <see cref="OnAssetLoaded"/> returns. The base joins it to the
    /// <see cref="ScreenModel"/> once the view has loaded and has it leave as the view goes. Null, as for most, leaves
    /// the panel declared by its parts alone.
    /// </summary>
    protected virtual IPlaceSite? OwnSite => null;

    /// <summary>
    /// The site that declares the view now: the one that the controller gave, else the one of its parts (none for a
    /// widget within another's view, which that one's parts hold); none without a view.
    /// </summary>
    public IPlaceSite? JoinedPlaces => _ownJoined ?? _byParts;

    /// <summary>The site of the view's parts, which a panel with a canvas of its own has besides its own; else none.</summary>
    public ViewPlaces? PartsPlaces => _byParts;

    /// <summary>
    /// Joins the view to the screen model: by the site that the controller gives, and, for a panel with a canvas of its
    /// own, by the parts that no site declares as wholes (<see cref="ViewPlaces"/>).
    /// </summary>
    private void JoinTheModel(SceneObject view)
    {
        if ((_ownJoined = OwnSite) is not null)
            ScreenModel.Join(_ownJoined);
        if (view.Get<Canvas>() is { } canvas && canvas.Root == canvas)
            ScreenModel.Join(_byParts = new ViewPlaces(view));
    }

    private void LeaveTheModel()
    {
        if (_ownJoined is not null)
            ScreenModel.Leave(_ownJoined);
        if (_byParts is not null)
            ScreenModel.Leave(_byParts);
        (_ownJoined, _byParts) = (null, null);
    }
}
