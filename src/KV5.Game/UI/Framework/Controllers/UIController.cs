namespace Quenlor.UtilLibs;

/// <summary>The base of the social screens' controllers, which an <see cref="ObjectDriver"/> ticks.</summary>
public class UIControllerBase : ObjectDriver.Object
{
    public virtual void Initialize(UIView view, int layer, Camera? camera) { }
}

/// <summary>A controller of a social screen, enabled for as long as its view is.</summary>
public class UIController<T> : UIControllerBase
    where T : UIView
{
    protected T m_view { get; private set; } = null!;

    public override void Initialize(UIView view, int layer, Camera? camera)
    {
        m_view = (T)view;
        view.onEnable = OnViewEnable;
        view.onDisable = OnViewDisable;
        if (view.Get<Canvas>() is not { } canvas)
            return;
        canvas.SortingOrder = layer;
        if (camera is null)
            return;
        canvas.Camera = camera;
        canvas.Mode = CanvasMode.Camera;
        canvas.PlaneDistance = layer;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        m_view.OrNull()?.Owner.Destroy();
    }

    protected virtual void OnViewEnable() => Enable = true;

    protected virtual void OnViewDisable() => Enable = false;
}
