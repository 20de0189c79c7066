namespace VK5UI;

/// <summary>
/// A small box of the settings that loads its template inside the view of whoever opened it. A wish to show or hide
/// it that comes before the template is kept until then.
/// </summary>
public abstract class UISettingBox<TView>(string template, UIControllerBaseEx? parent)
    : UIControllerBaseEx<TView>(UIAssetName.ab_SettingUI, template, parent)
    where TView : Component
{
    private bool _bCached;
    private bool _bCachedShow;

    public void Show(bool show)
    {
        if (!HasView)
        {
            (_bCached, _bCachedShow) = (true, show);
            return;
        }
        _pViewObject.Active = show;
    }

    /// <summary>Puts the box on top of its siblings and applies a show wish that came early.</summary>
    protected void Present(SceneObject view)
    {
        view.Transform.MoveToLast();
        if (_bCached)
            Show(_bCachedShow);
    }

    /// <summary>An on/off switch at a place of the box, which reports its first value at once.</summary>
    public void CreateToggle(bool on, Transform place, Action<bool> onChanged) =>
        new UIItemSettingToggleController(new(on, onChanged), this).Load(place);
}

/// <summary>The boxes that carry nothing when they are built.</summary>
public sealed record SettingBoxData;
