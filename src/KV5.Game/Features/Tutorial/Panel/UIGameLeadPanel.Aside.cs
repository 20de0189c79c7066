namespace VK5UI;

// A talk stands aside for the new level's screen, which opens by itself over whatever shows: it would lie over that
// screen and take the first tap meant for it. The talk comes back, where it was, once the screen has gone.
public sealed partial class UIGameLeadPanel
{
    /// <summary>The talk is hidden, and hears no touch, while the new level's screen shows.</summary>
    private bool _bTalkAside;

    /// <summary>Puts the talk aside or back as the new level's screen comes and goes; true while it stands aside.</summary>
    private bool TickTalkAside()
    {
        if (_strCurShowKind != LeadSteps.Dialogue)
            return _bTalkAside = false;
        var covered = UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.PlayerUpdateAnimation);
        if (covered != _bTalkAside)
        {
            _bTalkAside = covered;
            View._objLeadObj.Owner.Active = View._pUIDialogBox.Owner.Active = View._txtTapHint.Active = !covered;
            View._objMaskImg.Owner.Active = !covered;
        }
        return covered;
    }
}
