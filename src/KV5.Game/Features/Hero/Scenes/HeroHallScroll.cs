namespace VK5UI;

/// <summary>Tells the hall when its list of heroes has scrolled, looking at most every tenth of a second.</summary>
public sealed class HeroHallScroll : Behaviour
{
    private const float CheckInterval = 0.1f;

    [NotCopied]
    public UIHeroHallCtrl? ui_ctrl;

    private float _last_pos_y;
    private bool _is_check_pos;
    private float _cur_time;
    private readonly float _max_time = CheckInterval;

    public bool IsChecking => _is_check_pos;

    /// <summary>Starts watching from where the list stands now; it watches from then on.</summary>
    public void StartCheckPos()
    {
        _is_check_pos = true;
        _last_pos_y = Transform.LocalPosition.Y;
    }

    protected override void OnUpdate() => Step(Clock.Delta);

    /// <summary>One frame's watch: a move between two checks is told once, at the next check.</summary>
    public void Step(float dt)
    {
        if (!_is_check_pos || ui_ctrl is null)
            return;
        _cur_time += dt;
        if (_cur_time < _max_time)
            return;
        var y = Transform.LocalPosition.Y;
        if (y != _last_pos_y)
        {
            ui_ctrl.OnCameraMoved();
            _last_pos_y = y;
        }
        _cur_time = 0;
    }
}
