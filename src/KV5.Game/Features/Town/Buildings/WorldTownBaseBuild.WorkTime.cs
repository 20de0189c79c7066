using static KV5.Town.OBJSTATE;
using static KV5.Town.UITownBuildName.BUILD_NAME;

namespace KV5.Town;

// The tag of the building's running work, over its name plate: what it works on, the time left and the bar.
public partial class WorldTownBaseBuild
{
    public const string WorkTimeTemplate = "UITownWorkTime";

    /// <summary>How far above the holder's foot the tag hangs: clear of the name plate beneath it.</summary>
    private const float WorkTimeHeight = 72;

    protected RectTransform? _pWorkTime;
    protected UITownWorkTime? _pWorkTimeShow;
    private BUILDING_WORK_INFO? _shownWork;
    private uint _shownWorkAt;

    /// <summary>The tag of the running work, while the building has one.</summary>
    public UITownWorkTime? WorkTimeShow => _pWorkTimeShow;

    /// <summary>
    /// Shows the work that the record holds, and counts it down by the server's clock each second; without one, or
    /// while the building is being moved, the tag goes.
    /// </summary>
    private void OnTickWorkTime()
    {
        var work = m_szBuildInfo.BuildingID == 0 ? null : BuildingWorks.Running(m_szBuildInfo);
        if (work is null || _nObjState is STATE_MOVE or STATE_MOVEIDX)
        {
            DropWorkTime();
            return;
        }
        if (_pWorkTimeShow.OrNull() is null && !OnCreatWorkTimeShow())
            return;
        var now = ServerTime.GetTime();
        if (!ReferenceEquals(work, _shownWork))
        {
            _pWorkTimeShow!.OnInit(work);
            _shownWork = work;
        }
        else if (now == _shownWorkAt)
            return;
        _shownWorkAt = now;
        var (elapsed, total) = BuildingWorks.Progress(work, now);
        _pWorkTimeShow!.OnSetBuildTime(elapsed, total);
    }

    private bool OnCreatWorkTimeShow()
    {
        if (Instantiate(WorkTimeTemplate, _pShowPanel) is not { } made)
            return false;
        if (_pUpShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        _pWorkTime = made.Get<RectTransform>();
        _pWorkTimeShow = made.Get<UITownWorkTime>();
        if (_pWorkTime is not null)
            _pUpShow?.OnAddName(_pWorkTime, INDEX_NONE, WorkTimeHeight);
        _shownWork = null;
        return _pWorkTimeShow is not null;
    }

    protected void DropWorkTime()
    {
        if (_pWorkTime.OrNull() is { } tag)
            tag.Owner.Destroy();
        (_pWorkTime, _pWorkTimeShow, _shownWork) = (null, null, null);
    }
}
