namespace VK5UI;

public sealed partial class UIManagerEx
{
    /// <summary>
    /// The loader answers every load that it holds, however slowly it goes, and tells of one that cannot go on. A view
    /// whose load has not been held for this many real seconds was lost all the same, so the panel is closed as one
    /// whose template failed, which lifts the dark layer that it was shown over.
    /// </summary>
    public const float MostSecondsForAView = 10;

    /// <summary>So that one long frame, as when the machine wakes from sleep, gives up no view that is on its way.</summary>
    private const int MostFramesForAView = 60;

    /// <summary>Runs with the late tick, which is never held.</summary>
    private void GiveUpLostViews()
    {
        foreach (var panel in _showingUIPanel)
            panel.FollowLoad();
        foreach (
            var panel in _showingUIPanel.FindAll(static panel =>
                panel.LoadStalledFor > MostSecondsForAView && panel.LoadStalledFrames > MostFramesForAView
            )
        )
            Guard(panel, 0, static (target, _) => target.AbandonLoad());
    }
}
