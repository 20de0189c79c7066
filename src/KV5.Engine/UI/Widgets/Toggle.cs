namespace KV5.Engine.UI;

/// <summary>A switch that is on or off; in a group, one choice of several.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;

    [NotCopied]
    private ToggleGroup? _joined;

    /// <summary>Raised on each change, also one made by code, and when the chosen toggle of a group is clicked again.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>By default the group on the parent, if it has one.</summary>
    public ToggleGroup? Group
    {
        get => field ?? Transform.Parent?.Get<ToggleGroup>();
        set
        {
            field = value;
            Join();
        }
    }

    /// <summary>An object that is active only while the toggle is on.</summary>
    public SceneObject? WhenOn { get; set; }

    /// <summary>An object that is active only while the toggle is off.</summary>
    public SceneObject? WhenOff { get; set; }

    public void SetIsOnWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!IsInteractable)
            return;
        if (_isOn && Group is { Enabled: true, AllowAllOff: false })
            OnValueChanged.Invoke(true);
        else
            IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
        Join();
    }

    protected override void OnStart() => Join();

    protected override void OnDisable()
    {
        base.OnDisable();
        _joined?.Remove(this);
        _joined = null;
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        ShowValue();
        Join();
        if (isOn)
            _joined?.SwitchOffOthers(this, notify);
        if (notify)
            OnValueChanged.Invoke(isOn);
    }

    private void Join()
    {
        var group = IsRunning ? Group : null;
        if (group == _joined)
            return;
        _joined?.Remove(this);
        _joined = group;
        group?.Add(this);
        if (_isOn)
            group?.SwitchOffOthers(this, notify: true);
    }

    private void ShowValue()
    {
        WhenOn?.Active = _isOn;
        WhenOff?.Active = !_isOn;
    }
}
