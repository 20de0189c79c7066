namespace KV5.Tools.Logic;

// The level's scene event pages, which the editor's page controls will edit beside the team logic.
public sealed partial class UIMapLogicEditPanel
{
    private const string PagesLaterHint = "LogicEdit_PagesLater";

    // TODO(logic): up to five scene event pages with their events, clauses and undo; until then the page controls say so.
    private void OnAddPage() => UIQuickHelper.ShowHint(PagesLaterHint);

    private void OnCreatPageSub(int index) => _ = index;

    private void OnSaveAllEvent() => UIQuickHelper.ShowHint(PagesLaterHint);

    private void OnAddEvent() => UIQuickHelper.ShowHint(PagesLaterHint);

    public void OnDelEvent(UIMapLogicSub item) => _ = item;
}
