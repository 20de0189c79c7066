namespace KV5.Town;

// A busy row's time left and bar, counted by the server's clock from the work that its building holds.
public sealed partial class UITownWorkItemCtr
{
    /// <summary>The bar's least width, so that a work just begun shows a sliver rather than nothing.</summary>
    public const float LeastFill = 25;

    private BUILDING_WORK_INFO? _shownWork;
    private uint _shownAt;
    private float _shownWidth = -1;

    /// <summary>The work that the row counts down, if its building holds one.</summary>
    public BUILDING_WORK_INFO? ShownWork => _shownWork;

    protected override void Tick(float fDeltaTime)
    {
        if (!_loaded || !(_isBusy && _isUnLock) || _buildingInfo is null)
            return;
        var work = BuildingWorks.Running(_buildingInfo);
        var now = ServerTime.GetTime();
        var width = View._goRate.Size.X;
        // The clock counts whole seconds: the row is drawn again only when one passes, or when the bar is laid out.
        if (ReferenceEquals(work, _shownWork) && now == _shownAt && width == _shownWidth)
            return;
        (_shownWork, _shownAt, _shownWidth) = (work, now, width);
        if (work is null)
        {
            View._time.text = "";
            View._mask.SetSize(Axis.Horizontal, 0);
            return;
        }
        View._time.text = BuildingWorks.TimeLeftText(work, now);
        View._mask.SetSize(Axis.Horizontal, Fill(BuildingWorks.Done(work, now), width));
    }

    /// <summary>The bar's width for a share done: from the least width to the whole track.</summary>
    public static float Fill(float done, float track) =>
        track <= LeastFill ? track : LeastFill + (track - LeastFill) * Math.Clamp(done, 0, 1);

    /// <summary>A row that no longer counts a work forgets it, so that the next one is drawn at once.</summary>
    private void ForgetShownWork() => (_shownWork, _shownWidth) = (null, -1);
}
