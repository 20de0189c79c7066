using TNetwork;

namespace KV5.Journeys.Harness;

// The main screen's opening: once a map is ready it shows, and then opens pop-ups of its own.
public sealed partial class Player
{
    /// <summary>
    /// Waits until the main screen shows, the login has gone, and the screen's opening is over: the pop-ups that it
    /// opens by itself, such as the daily sign-in and the notice board, have opened or are known not to be coming. A
    /// press made sooner could go down on a button and come up on a pop-up that opened in between, and be lost. The
    /// pop-ups are left up, for the journey to read or for the next action to put away. The opening's later steps have
    /// run too: the idle chest's fill, the fly targets of the resources, the idle output's hint going away, the guest
    /// check's answer and the look for a lead, so that nothing the opening put off changes the screen afterwards.
    /// </summary>
    /// <param name="frames">How long the main screen may take to show, as for <see cref="WaitFor"/>.</param>
    public void WaitForMainScreen(int frames = Patience)
    {
        WaitFor(Widget.View<UIMainView>(), frames);
        WaitUntilGone(Widget.View<UILoginPanelView>());
        // The main screen shows in the same step that asks for its pop-ups, so from then on each of them is on its
        // way somewhere that can be seen: a question to the notice board, a message to the panels, or a panel's view.
        WaitOut("wait for the main screen's opening to end", WhyTheOpeningGoesOn, Patience);
    }

    private static string? WhyTheOpeningGoesOn()
    {
        if (UIManagerEx.Get() is not { } panels)
            return "there are no panels";
        if (QuenlorNetworkManager.IsAsking)
            return "the notice board has not answered";
        if (panels.HasQueuedMessages)
            return "messages wait for the panels";
        if (panels.ShowingPanels.FirstOrDefault(panel => panel._bLoading) is { } loading)
            return $"{loading.GetType().Name} is loading";
        if (panels.ShowingPanels.OfType<UIMainPanel>().Any(main => main.UISchedule.HasPending))
            return "the main screen has steps still to run";
        if (UIMainPanel.IsCheckingGuest)
            return "the guest check has not answered";
        return GamePlayLead.Get()?.IsScanDue == true ? "the look for a lead is still to come" : null;
    }
}
