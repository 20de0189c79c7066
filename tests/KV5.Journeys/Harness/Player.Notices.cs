namespace KV5.Journeys.Harness;

// The notice board, which the main screen opens by itself once a day.
public sealed partial class Player
{
    private static readonly Widget NoticeBoard = Widget.View<UINoticeBoardView>();
    private static readonly Widget NoticeBoardClose = Widget.Field("_btnClose").In<UINoticeBoardView>();
    private static readonly Widget DailySignIn = Widget.View<UISigninActiveView>();

    /// <summary>A box over the sign-in, such as the lost connection's, which the back key would close instead.</summary>
    private static readonly Widget BoxOver = Widget.View<UIMessageBoxView>();

    /// <summary>
    /// Leaves the notice board up for the journey to read. Without it the player closes the board whenever it stands in
    /// the way of what they came to do, as most players do, so that a journey meets only the screens it goes to.
    /// </summary>
    public bool ReadsNotices { get; set; }

    /// <summary>
    /// Leaves the daily sign-in up, which the main screen offers once a game day. Without it the player puts the offer
    /// away unsigned, so that what a journey counts is not changed by the day's reward.
    /// </summary>
    public bool SignsInDaily { get; set; }

    /// <summary>Puts the daily sign-in away, once nothing else stands over it.</summary>
    private void CloseDailySignIn()
    {
        if (
            SignsInDaily
            || !DailySignIn.FindShown().Any()
            || NoticeBoard.FindShown().Any()
            || BoxOver.FindShown().Any()
        )
            return;
        Log.Information("player: put the daily sign-in away");
        Send(Stroke(Key.Escape));
        for (var waited = 0; DailySignIn.FindShown().Any(); waited++)
        {
            if (waited >= Patience)
                throw new JourneyException($"The daily sign-in did not close.\n{Sight.Report()}");
            Step();
        }
    }

    /// <summary>Closes the notice board if it is up and nobody means to read it.</summary>
    private void CloseNoticeBoard()
    {
        if (ReadsNotices || !NoticeBoard.FindShown().Any())
            return;
        // The board falls into place as it opens; it is pressed once it can be reached, on a later action if not now.
        if (Reach.Of(NoticeBoardClose).Point is not { } close)
            return;
        Log.Information("player: close the notice board");
        Send(InputEvent.PointerMove(close), InputEvent.PointerDown(close));
        Send(InputEvent.PointerUp(close));
        for (var waited = 0; NoticeBoard.FindShown().Any(); waited++)
        {
            if (waited >= Patience)
                throw new JourneyException($"The notice board did not close.\n{Sight.Report()}");
            Step();
        }
    }
}
