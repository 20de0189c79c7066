namespace VK5UI;

public abstract partial class UIControllerBaseEx
{
    /// <summary>The site that declares the view to the screen model, from the view's load until it goes.</summary>
    private IPlaceSite? _joined;

    /// <summary>
    /// The site that declares what the view puts on the screen, for a panel that knows its parts better than a walk of
    /// its view, made by the time <see cref="OnAssetLoaded"/> returns; null, as for most, has a panel with a canvas of
    /// its own declared by its parts (<see cref="ViewPlaces"/>), and a widget within another's view declared with it.
    /// The base joins it to the <see cref="ScreenModel"/> once the view has loaded and has it leave as the view goes.
    /// </summary>
    protected virtual IPlaceSite? OwnSite => null;

    /// <summary>The site that declares the view now: its own, or the one of its parts; none without a view.</summary>
    public IPlaceSite? JoinedPlaces => _joined;

    private void JoinTheModel(SceneObject view)
    {
        _joined = OwnSite ?? (view.Get<Canvas>() is not null ? new ViewPlaces(view) : null);
        if (_joined is not null)
            ScreenModel.Join(_joined);
    }

    private void LeaveTheModel()
    {
        if (_joined is not null)
            ScreenModel.Leave(_joined);
        _joined = null;
    }
}
