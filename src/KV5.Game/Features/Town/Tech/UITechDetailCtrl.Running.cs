namespace VK5UI;

// The research under way in the library, shown in its strip: what it raises, the time left and a bar, and the button
// that finishes it now. While this technology is the one researched, its own research buttons give way to the strip.
public sealed partial class UITechDetailCtrl
{
    private Vector2 _time_bar_ori_size;

    /// <summary>The technology whose research the strip shows, 0 while the library researches nothing.</summary>
    private uint _shown_research;

    /// <summary>The research under way, as the player reads it: what it raises and the time left.</summary>
    public string ResearchUnderWay =>
        View._root_time.Active ? View._label_up_time.text
        : View._obj_busy.Active ? View._label_busy.text
        : "";

    private bool ShowsOwnResearch => _shown_research != 0 && _shown_research == _ui_tech_info?._tech_conf.TechID;

    private void ShowResearchUnderWay()
    {
        var work = LibraryResearch.Running();
        _shown_research = work?.Param1 ?? 0;
        // This technology's research stands in its buttons' place, with its own finish-now; another's is a line.
        View._root_time.Active = ShowsOwnResearch;
        View._obj_busy.Active = work is not null && !ShowsOwnResearch;
        if (ShowsOwnResearch)
        {
            View._obj_finish.Active = false;
            View._obj_research.Active = false;
            View._label_need_title.Owner.Active = false;
            View._root_up_res.Owner.Active = false;
        }
        View._label_speed_price.text = (
            work is null ? 0 : LibraryResearch.StepOf(work.Param1)?.UrgentCost ?? 0
        ).ToString(CultureInfo.InvariantCulture);
        UpdateTimeShow();
    }

    /// <summary>
    /// Counts the strip down by the server's clock; when the library has started or ended a research since, the panel
    /// is filled anew.
    /// </summary>
    private void UpdateTimeShow()
    {
        var work = LibraryResearch.Running();
        if ((work?.Param1 ?? 0) != _shown_research)
        {
            ResetData();
            return;
        }
        if (work is null)
        {
            View._label_up_time.text = "";
            return;
        }
        LibraryResearch.AskEndOnceDue(work);
        var label = ShowsOwnResearch ? View._label_up_time : View._label_busy;
        label.SetStringFormat("{0}: {1}", null, LibraryResearch.SubjectText(work), LibraryResearch.TimeLeftText(work));
        View._rect_time_bar.SizeDelta = _time_bar_ori_size with
        {
            X = LibraryResearch.Done(work) * _time_bar_ori_size.X,
        };
    }

    /// <summary>Finishes the research under way now, for its urgent price, and closes the detail.</summary>
    private void OnClickSpeedUp()
    {
        if (ShowsOwnResearch && LibraryResearch.FinishNow(_shown_research))
            OnClickClose();
    }
}
