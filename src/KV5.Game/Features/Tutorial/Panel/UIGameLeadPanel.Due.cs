namespace VK5UI;

// A screen that comes up is looked at for a lead a moment later, once it has settled. Until then it would take a tap,
// and a lead that started after it would go on over whatever the tap opened, pointing at what is no longer there. So
// while a lead is due, the panel takes every touch, as its steps do.
public sealed partial class UIGameLeadPanel
{
    private static UIGameLeadPanel? s_loaded;

    /// <summary>Set while the panel takes every touch for a lead that is due.</summary>
    private bool _bHoldingForLead;

    /// <summary>What showed of the panel before the hold; an idle panel shows it again once the look is over.</summary>
    private (bool View, bool Mask) _heldFrom;

    /// <summary>Takes every touch at once when a lead has become due, before the next frame's input.</summary>
    internal static void HoldTouchesForDueLead() => s_loaded?.FollowDueLead();

    private bool IsIdle => _strLeadKey == "" && m_szNeedLead.Count == 0;

    private void FollowDueLead()
    {
        if (!HasView)
            return;
        // A lead that the look has just started is held for until its first step comes.
        var isDue =
            IsIdle
            && GamePlayLead.Get() is { } manager
            && (manager.IsLeadDue || (_bHoldingForLead && manager.HasCurrentLead));
        if (isDue == _bHoldingForLead)
            return;
        _bHoldingForLead = isDue;
        var mask = View._objMaskImg.Owner;
        if (isDue)
        {
            _heldFrom = (View.Owner.Active, mask.Active);
            // The hole has no size and the dark layer no colour once a step is over: nothing shows, yet the layer
            // takes every touch.
            View.Owner.Active = mask.Active = true;
        }
        else if (IsIdle)
            (View.Owner.Active, mask.Active) = _heldFrom;
        // Otherwise a step has come, and it shows what it needs.
    }
}
