/*
 * Puts quiz questions to the player in two places: the UIQuestion panel, opened directly with a
 * row of the question table, and the world map's event dialog, opened with an event id. Each
 * journey answers, or leaves without answering, and then checks the marks shown, whether a reward
 * box appears and how much gold is held. The panel's journeys also read the player's record of
 * finished questions. Gold is counted before the answer, so that the difference is the quiz's own
 * pay.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using VK5UI;

namespace KV5.Journeys.World;

[CoversPanels(UIModuleEx.Question)]
public sealed class QuestionTests
{
    private const uint Gold = 10000001;

    /// <summary>
    /// The lookup can give null for an id that the table lacks, and the operator only quiets the
    /// compiler. Use ids that exist, or the panel is opened with no question.
    /// </summary>
    private static QUESTION_CONFIG Quiz(uint id) => ConfigDataManager.GetInstance().GetQuestionConfigInQuestionID(id)!;

    /// <summary>
    /// Narrowed to uint so that it compares directly with sums such as gold + 120.
    /// </summary>
    private static uint GoldHeld() => (uint)UIDataTools.GetMaterialOwnCount(Gold);

    [Fact]
    public Task ATownNpcsRiddleIsTypedOutAndAWrongAnswerEarnsNothing() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.Question, Quiz(1));
            var panel = player.WaitFor(Widget.View<UIQuestion>()).Get<UIQuestion>()!.Controller!;

            // The question waits a second, then types; a back request completes it, and the reward shows.
            player.Wait(20);
            // Twenty frames fall within the second of silence, so the text must still be empty.
            // The next wait catches the typing after it has begun but before the answers show.
            Assert.Equal("", player.Read("_txtQuestion"));
            player.WaitUntil(() => player.Read("_txtQuestion").Length > 0, what: "the typing");
            Assert.False(panel.AnswersShown);
            // The first back request only completes the text: the checks after it find the panel
            // still open, now with its answers.
            player.Back();
            player.WaitFor("The king's road runs from the capital to which river ford?");
            Assert.True(panel.AnswersShown);
            Assert.True(player.Sees("_pViewFather"));
            Assert.Single(panel.Pawns);
            player.PictureBothWays("Question");

            // A wrong answer: the NPC's reply, a cross, and the panel may close at once, with no reward.
            var gold = GoldHeld();
            player.Press("The Ashen Ford");
            player.WaitFor("No, it is the Willow Ford. Study the maps!");
            Assert.True(player.Sees("_pWorng"));
            Assert.False(player.Sees("_pRight"));
            Assert.True(panel.MayClose);
            // A wrong answer counts as finishing the question too, so the time is recorded
            // although nothing is won.
            Assert.NotEqual(0u, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().QuestionFinishTime);
            player.Picture("Wrong");
            // The question is already answered, so pressing another answer is not a second try: it
            // closes the panel.
            player.Press("The Iron Ford");
            player.WaitUntilGone(Widget.View<UIQuestion>());
            Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.ItemMsgBox));
            Assert.Equal(gold, GoldHeld());
        });

    [Fact]
    public Task ARightAnswerClaimsItsRewardWhichShowsAsThePanelCloses() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.Question, Quiz(2));
            var panel = player.WaitFor(Widget.View<UIQuestion>()).Get<UIQuestion>()!.Controller!;
            player.WaitFor("They glow");
            // Finding the answer's text is not enough. AnswersShown turns true when the question
            // has been typed out, and the press below relies on it.
            player.WaitUntil(() => panel.AnswersShown, what: "the answers");
            var gold = GoldHeld();

            player.Press("They glow");
            player.WaitFor("Yes, they glow like embers.");
            Assert.True(player.Sees("_pRight"));
            // Unlike after a wrong answer, the panel is not expected to be ready to close at once:
            // the claim has to come back first. Pressing the second answer earlier could leave the
            // panel open.
            player.WaitUntil(() => panel.MayClose, what: "the reward");
            Assert.Equal(1u, PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData().QuestionFinishCount);
            player.Picture("Right");

            // Another answer now closes the panel, and the reward box shows what was won.
            player.Press("They melt");
            player.WaitForPanel(nameof(UIItemMessagePanel));
            player.WaitFor("120");
            Assert.True(player.Sees("Crystals"));
            // The box has been seen by now, and the gold held must have grown by exactly the 120
            // that it shows.
            Assert.Equal(gold + 120, GoldHeld());
        });

    /// <summary>
    /// A tap beside the quiz does what the back key does: while the question types it shows the whole question, then it
    /// leaves with no answer given, nothing asked of the server and nothing recorded.
    /// </summary>
    [Fact]
    public Task ATapBesideTheQuizCompletesItsTypingThenLeavesItUnanswered() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.Question, Quiz(1));
            var panel = player.WaitFor(Widget.View<UIQuestion>()).Get<UIQuestion>()!.Controller!;
            player.WaitUntil(() => player.Read("_txtQuestion").Length > 0, what: "the typing");
            player.TapBeside();
            // A few frames for the tap to take effect, followed by plain checks: the whole
            // question must be there almost at once, not after the typing has run its course.
            player.Wait(3);
            Assert.True(panel.AnswersShown, "a tap beside the quiz while it typed did not show the whole question");
            Assert.True(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.Question));

            var gold = GoldHeld();
            player.TapBeside();
            player.WaitUntilGone(Widget.View<UIQuestion>());
            // The controller was fetched while the panel was open, so its state can still be read
            // after the view has gone.
            Assert.False(panel.IsAnswered);
            var record = PlayerDataManager.GetInstance().GetPlayerInfo()!.GetOtherData();
            // Both fields stay at zero, where an answer, even a wrong one, would have set the
            // finish time.
            Assert.Equal(0u, record.QuestionFinishTime);
            Assert.Equal(0u, record.QuestionFinishCount);
            Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.ItemMsgBox));
            Assert.Equal(gold, GoldHeld());
        });

    /// <summary>
    /// Opens the map's event dialog as a question without a fight. Only the kind, the background
    /// and the event id matter here, and the rest is left empty. It returns once the question's
    /// view stands inside the dialog, so callers can look for its texts right away.
    /// </summary>
    private static void OpenMapQuestion(Player player, uint eventId)
    {
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIWorldMapEventEntrance,
            new UIWorldMapEventData(
                UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE.QUESTION,
                null,
                null,
                UIWorldMapEventCenter.BACK_GROUND_TYPE.NON_FIGHT,
                eventId,
                null,
                -1,
                null,
                "",
                null
            ),
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );
        player.WaitFor(Widget.View<UIWorldMapQuestionView>());
    }

    /// <summary>The question and its answers stand inside the dialog's text box, clear of one another.</summary>
    private static void AssertQuizFitsItsTextBox(Player player)
    {
        // Lets the layout settle, since callers come here straight after opening the dialog or
        // turning the screen.
        player.Wait(3);
        var dialog = player.WaitFor(Widget.View<UIWorldMapEventEntranceView>()).Get<UIWorldMapEventEntranceView>()!;
        var quiz = player.WaitFor(Widget.View<UIWorldMapQuestionView>()).Get<UIWorldMapQuestionView>()!;
        var box = dialog._objDialog.RectTransform.ScreenRect;
        var question = quiz._txtQuestionInfo.Owner.RectTransform.ScreenRect;
        var answers = quiz
            ._buttens.Children.ToArray()
            .Where(answer => answer.Owner.Active)
            .Select(answer => ((RectTransform)answer).ScreenRect)
            .ToList();
        // The count is fixed first. With no active answers found, the loops below would have
        // little or nothing to check and would pass.
        Assert.Equal(3, answers.Count);
        // The question joins its answers here, so four rectangles are held against the box.
        // Touching an edge is allowed, crossing it is not.
        foreach (var part in answers.Prepend(question))
            Assert.True(
                part.X >= box.X && part.XMax <= box.XMax && part.Y >= box.Y && part.YMax <= box.YMax,
                $"{part} lies outside the text box {box}"
            );
        foreach (var answer in answers)
            Assert.False(answer.Overlaps(question), $"the answer {answer} covers the question {question}");
    }

    [Fact]
    public Task AMapQuestionAnsweredWrongClosesEmptyHandedAndOneAnsweredRightPays() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            // A wrong answer: a cross, and two seconds later the dialog closes with nothing won.
            OpenMapQuestion(player, 40001);
            player.WaitFor("The king's road runs from the capital to which river ford?");
            AssertQuizFitsItsTextBox(player);
            player.Turn();
            AssertQuizFitsItsTextBox(player);
            // The second turn brings the screen back to how it began, so both ways up have been
            // measured before the pictures are taken.
            player.Turn();
            player.PictureBothWays("MapQuestion");
            var gold = GoldHeld();
            player.Press("The Iron Ford");
            Assert.True(player.Sees("_wrong"));
            player.WaitUntilGone(Widget.View<UIWorldMapQuestionView>());
            Assert.False(UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.ItemMsgBox));
            Assert.Equal(gold, GoldHeld());

            // A right answer: a tick, the other answers go dead, and the reward shows as the dialog closes.
            OpenMapQuestion(player, 40002);
            player.Press("They glow");
            Assert.True(player.Sees("_right"));
            player.Picture("Right");
            player.WaitForPanel(nameof(UIItemMessagePanel));
            player.WaitFor("120");
            // The count from before the wrong answer still serves: 0 for the first question and
            // 120 for the second make 120 over both.
            Assert.Equal(gold + 120, GoldHeld());
        });
}
