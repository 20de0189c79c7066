namespace VK5UI;

public sealed partial class UIManagerEx
{
    /// <summary>
    /// A view takes a frame or two to load; one that has not come in this many real seconds never will, as its load
    /// was dropped or its bundle cannot open. The panel is then closed as one whose template failed, which lifts the
    /// dark layer that it was shown over.
    /// </summary>
    public const float MostSecondsForAView = 10;

    /// <summary>So that one long frame, as when the machine wakes from sleep, gives up no view that is on its way.</summary>
    private const int MostFramesForAView = 60;

    /// <summary>Runs with the late tick, which is never held.</summary>
    private void GiveUpLostViews()
    {
        foreach (
            var panel in _showingUIPanel.FindAll(static panel =>
                panel.LoadingFor > MostSecondsForAView && panel.LoadingFrames > MostFramesForAView
            )
        )
            Guard(panel, 0, static (target, _) => target.AbandonLoad());
    }
}
