namespace KV5.Engine.UI;

/// <summary>Gives a rectangle another pose on an upright screen. It acts only when the screen turns, so code may move it in between.</summary>
public sealed class OrientedRect : LayoutController
{
    private bool _isUpright;

    public RectPose Landscape { get; set; }

    public RectPose Portrait { get; set; }

    public override void Arrange(Axis axis) => Follow();

    protected override void OnCopied(Component source) => Follow();

    protected override void OnEnable()
    {
        base.OnEnable();
        Follow();
    }

    /// <summary>
    /// Takes the pose for the way the screen is held now, where it has not yet: a rectangle out of sight misses the
    /// turn, and code that measures it before it shows again has it take its pose first.
    /// </summary>
    public void FollowTheScreen() => Follow();

    private void Follow()
    {
        if (_isUpright == Screen.IsPortrait)
            return;
        _isUpright = Screen.IsPortrait;
        (_isUpright ? Portrait : Landscape).ApplyTo(RectTransform);
    }
}
