namespace KV5.Journeys.Harness;

// The notice board, which the main screen opens by itself once a day.
public sealed partial class Player
{
    private static readonly Widget NoticeBoard = Widget.View<UINoticeBoardView>();
    private static readonly Widget NoticeBoardClose = Widget.Field("_btnClose").In<UINoticeBoardView>();

    /// <summary>
    /// Leaves the notice board up for the journey to read. Without it the player closes the board whenever it stands in
    /// the way of what they came to do, as most players do, so that a journey meets only the screens it goes to.
    /// </summary>
    public bool ReadsNotices { get; set; }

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
                throw new JourneyException($"The notice board did not close.\nOn screen: {Sight.DescribeScreen()}");
            Step();
        }
    }
}
