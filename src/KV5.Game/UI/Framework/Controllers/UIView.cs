namespace Quenlor.UtilLibs;

/// <summary>The view of a <see cref="UIController{T}"/>, which it tells when it comes and goes.</summary>
public class UIView : Behaviour
{
    public Action? onEnable { get; set; }

    public Action? onDisable { get; set; }

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void OnDisable() => onDisable?.Invoke();
}
