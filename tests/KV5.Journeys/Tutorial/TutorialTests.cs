/*
 * Plays tutorial leads in a running game and checks what the player sees and can press. A lead is
 * built as rows of strings, loaded into GamePlayLead, and started by the same call that reports a
 * loaded panel; single steps and the opening are instead posted as UIMessageUILead messages. A
 * highlight finds its button by a key, so a test registers the button with OnSetLeadSceneNode
 * under the key that the row names. UIGameLeadPanel._bLeading and the widgets on the screen then
 * tell whether a lead is running.
 */
using GamePlay;
using KV5.App;
using KV5.Journeys.Login;
using KV5GameData;
using VK5UI;

namespace KV5.Journeys.Tutorial;

public sealed class TutorialTests
{
    /// <summary>The default speaker.</summary>
    private const string Herald = "0";

    /// <summary>The lead names of the stages' flags on the world map, before the stage.</summary>
    private const string FlagPrefix = "支线关_";

    /// <summary>
    /// Looked up on each use, so a test that restarts the game midway keeps no reference from
    /// before the restart.
    /// </summary>
    private static GamePlayLead Lead => GamePlayLead.Get()!;

    /// <summary>
    /// Runs two sessions in turn: the first plays the sample lead to its end, the second loads the
    /// same lead, Id 9001, and expects it not to start.
    /// </summary>
    [Fact]
    public Task ALeadTalksPointsAndIsNotShownAgain() =>
        Journey.Run([
            player =>
            {
                player.EnterGame();
                StartLead();
                player.WaitFor(Widget.Text("Welcome, commander."));
                player.Tap(new Vector2(50, 400));
                player.WaitFor(Widget.TextContaining("Your army awaits."));
                // The second line is on show by now, so finding the first one too proves that the
                // box keeps earlier words and adds to them.
                Assert.Contains("Welcome, commander.", player.Read("_txtDialog"));
                player.PictureBothWays("Dialogue");
                player.Tap(new Vector2(50, 400));

                // The highlight waits for its target to be registered.
                UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
                var target = player.WaitFor("BtnBindGoogle");
                // The key must equal the "bind" in the last row of StartLead; until it is
                // registered, the highlight has nothing to point at.
                Lead.OnSetLeadSceneNode("bind", target);
                player.WaitFor(Widget.Field("_objLeadFinger"));
                player.PictureBothWays("Highlight");
                // The words beside the button leave the title and the hint of its box readable, both ways up.
                HandSight.WordsLeaveReadable(player, target, "Highlight");
                // Turned once for the upright check and once more to go back, with five frames
                // after each turn for the layout to follow.
                player.Turn();
                player.Wait(5);
                HandSight.WordsLeaveReadable(player, target, "Highlight upright");
                player.Turn();
                player.Wait(5);

                // Taken out of view, the target is pointed at again once it comes back.
                target.Active = false;
                player.WaitSeconds(0.5f);
                player.Picture("HighlightWaiting");
                Assert.False(player.Sees(Widget.Field("_objLeadFinger")), "the hand points at a hidden target");
                Assert.False(player.Sees(Widget.Field("_objLeadObj")), "the frame lies around a hidden target");
                target.Active = true;
                // The hand is made of several images, and one of them touching the button is
                // enough; the frame must surround the button's centre.
                var hand = player.WaitFor(Widget.Field("_objLeadFinger")).GetAllInChildren<Image>();
                Assert.Contains(hand, image => Sight.AreaOf(image.Owner).Overlaps(Sight.AreaOf(target)));
                Assert.True(
                    Sight.AreaOf(player.WaitFor(Widget.Field("_objLeadObj"))).Contains(Sight.AreaOf(target).Center)
                );
                player.Picture("HighlightBack");

                // Taps the place of the close button while the highlight is forced on another one.
                // The tap must be swallowed: five frames later the lead still runs and the panel
                // is still open.
                player.Tap(player.WaitFor("BtnClose").RectTransform.ScreenRect.Center);
                player.Wait(5);
                Assert.True(UIGameLeadPanel._bLeading && player.Sees(Widget.View<UIVornGlobal>()));

                // Pressing the target does two things at once: the button's own message box opens,
                // and the lead ends.
                player.Press("BtnBindGoogle");
                player.WaitFor(Widget.View<UIMessageBoxView>());
                player.WaitUntilGone(Widget.View<UIGameLead>());
                player.WaitSeconds(1);
            },
            player =>
            {
                player.EnterGame();
                StartLead();
                // Gives the lead a second in which it could start; checked at once, the assertion
                // would pass without proving anything.
                player.WaitSeconds(1);
                Assert.False(UIGameLeadPanel._bLeading);
            },
        ]);

    /// <summary>
    /// The counterpart of the finished lead: Id 9001 was left at its first dialogue, so after the
    /// restart it starts again from there.
    /// </summary>
    [Fact]
    public Task ARestartInTheMiddleOfALeadBeginsItAgain() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            StartLead();
            player.WaitFor(Widget.Text("Welcome, commander."));

            AppCoreEngine.RestartGame();
            player.FinishLogin();
            player.WaitSeconds(3);
            // The sample lead comes only from StartLead, so no lead view may show until it is
            // loaded again.
            Assert.False(player.Sees(Widget.View<UIGameLead>()));
            StartLead();
            player.WaitFor(Widget.Text("Welcome, commander."));
        });

    [Fact]
    public Task ATemporaryStepEndsWithItsTargetOrWhenAPanelOpens() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
            Lead.OnSetLeadSceneNode("close", player.WaitFor("BtnClose"));

            PointAtTheButton();
            // Showing a panel ends the tip even though it is the panel already open. It stays
            // open, which the second case needs, as going back there takes the target away.
            UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
            player.WaitUntilGone(Widget.View<UIGameLead>());

            PointAtTheButton();
            player.Back();
            player.WaitUntilGone(Widget.View<UIGameLead>());

            void PointAtTheButton()
            {
                UIManagerEx.Post(
                    new UIMessageUILead("Tip_0", ["0", LeadSteps.ForcedHighlight, "close", "1", "0"], true)
                );
                // Without this wait, the caller's WaitUntilGone could pass before the tip had ever
                // appeared.
                player.WaitFor(Widget.Field("_objLeadFinger"));
            }
        });

    /// <summary>
    /// While the tutorial's only lead waits for another screen, the main screen that comes back takes a tap at once,
    /// lying down and upright: the moment in which it is looked at for a lead is not taken from the player.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task AScreenThatComesBackTakesATapAtOnceWhereNoLeadIsDue(bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterMainScreen(upright);
                // The condition names a screen that this test never opens, so the lead stays
                // loaded but is never due.
                LoadLead(
                    ["1", LeadSteps.Dialogue, "Your quests wait here.", "0", "0", Herald],
                    ScreenOf("UIMissionCenter")
                );
                // Measured beforehand, so that the later tap can go to a known point without first
                // searching for the button.
                var battle = Sight.AreaOf(player.WaitFor(Widget.Field("_btn_battle").In<UIMainView>())).Center;

                player.Press(Widget.Field("BtnHero").In<UIMainView>());
                player.WaitFor(Widget.View<UIHeroHallItem>());
                player.Back();
                player.WaitUntilGone(Widget.View<UIHeroHallItem>());
                player.WaitFor(Widget.Field("_btn_battle").In<UIMainView>());
                // Proves that the tap falls while the look for a lead is still pending; after that
                // moment the test would show nothing.
                Assert.True(Lead.IsScanDue, "the main screen came back without being looked at for a lead");
                player.Tap(battle);
                player.WaitFor(Widget.View<UIWorldMapEventEntranceView>(), frames: 30 * 10);
                Assert.False(Lead.HasCurrentLead);
            },
            upright ? "Upright" : "LyingDown"
        );

    /// <summary>
    /// A highlight that points at a button of a screen that has closed waits for the button to be offered again, and
    /// leaves the screen in front to the player meanwhile: its unseen layer takes none of that screen's taps.
    /// </summary>
    [Fact]
    public Task AHighlightOfAButtonThatHasGoneLeavesTheScreenInFrontFree() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
            Lead.OnSetLeadSceneNode("bind", player.WaitFor("BtnBindGoogle"));
            player.Back();
            player.WaitUntilGone(Widget.View<UIVornGlobal>());
            // The key was registered, but its button went with the closed panel: the state in
            // which the highlight must wait.
            Assert.Null(Lead.AllUILeadObj["bind"].OrNull());

            LoadLead(["1", LeadSteps.ForcedHighlight, "bind", "1", "0", Herald, "Keep your progress safe.", "0"]);
            // With no target there is no finger to wait for, so the flag alone tells that the
            // highlight has begun.
            player.WaitUntil(() => UIGameLeadPanel._bLeading, what: "the highlight to start");
            player.Wait(5);
            player.Press(Widget.Field("BtnHero").In<UIMainView>(), frames: 30 * 5);
            player.WaitFor(Widget.View<UIHeroHallItem>());
            player.Back();
            player.WaitUntilGone(Widget.View<UIHeroHallItem>());

            // Offered again, the button is pointed at, and pressing it ends the lead.
            UIQuickHelper.ShowPanel(UIModuleEx.UIVornGlobal);
            // The reopened panel's button has to be registered again under the same key before the
            // waiting highlight can find it.
            Lead.OnSetLeadSceneNode("bind", player.WaitFor("BtnBindGoogle"));
            player.WaitFor(Widget.Field("_objLeadFinger"));
            player.Press("BtnBindGoogle");
            player.WaitUntil(() => !UIGameLeadPanel._bLeading, what: "the lead to end");
        });

    /// <summary>A scene condition: the lead starts only while that screen is on top.</summary>
    private static string[] ScreenOf(string panel) => [LeadConditions.Scene, panel];

    /// <summary>Makes a lead of one step the tutorial's only one, and has it looked for.</summary>
    private static void LoadLead(string[] step, params string[][] conditions)
    {
        // The Id differs from StartLead's 9001, which keeps the two leads apart. Without
        // conditions, the lead gets no condition rows.
        var lead = new Level_Event_Config { Id = 9002, Name = "Single" };
        lead.Content.Add(new Level_Event_Config.Types.subdata { Data = { step } });
        lead.Condition.AddRange(conditions.Select(row => new Level_Event_Config.Types.subdata { Data = { row } }));
        Lead.LoadLeads(new Level_Event_Config_Data { LevelEventConfigItems = { lead } });
        Lead.OnUIPanelLoaded();
    }

    /// <summary>A lead that points at a flag of the world map stands a guide on it.</summary>
    [Fact]
    public Task AFlagOfTheWorldMapIsPointedAtWithAGuide() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            string? name = null;
            // The test registers no flag itself; it waits for the map to do so and takes the first
            // key with the prefix.
            player.WaitUntil(
                () =>
                    (
                        name = Lead.AllUILeadObj.Keys.FirstOrDefault(key =>
                            key.StartsWith(FlagPrefix, StringComparison.Ordinal)
                        )
                    )
                        is not null,
                what: "a stage's flag to be registered"
            );
            var flag = Lead.AllUILeadObj[name!]!.Transform;
            // The guide is recognised only as an extra child of the flag, so the count must be
            // taken before the step is posted.
            var before = flag.ChildCount;
            UIManagerEx.Post(new UIMessageUILead("Tip_0", ["0", LeadSteps.ForcedHighlight, name!, "3", "0"], true));
            player.WaitUntil(() => flag.ChildCount > before, what: "the guide on the flag");
            player.WaitSeconds(1);
            player.PictureBothWays("FlagGuide");
        });

    [Fact]
    public Task TheOpeningCanBeSkippedAndLeadsIntoTheGame() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            UIManagerEx.Post(new UIMessageUILead(LeadCommands.PlayOpening, null, false));
            player.WaitFor(Widget.TextContaining("old empires slept"));
            player.WaitSeconds(1);
            player.Picture("Opening");
            player.Tap(new Vector2(50, 400));
            player.WaitFor(Widget.TextContaining("the mists came down"));
            // No tap is made between these two lines, so the opening must move on by itself here.
            player.WaitFor(Widget.TextContaining("the heroes wake"));
            player.Tap(new Vector2(50, 400));

            player.WaitForPanel(nameof(UIGameStartPanel));
            Assert.False(player.Sees(Widget.View<UIGameLead>()));
        });

    /// <summary>
    /// Unlike LoadLead, it also reports the UI as loaded, since its callers come straight from
    /// entering the game or logging in, not from the main screen. The data is loaded first, because
    /// the last call looks for a lead in it.
    /// </summary>
    private static void StartLead()
    {
        // Each row holds its number, its kind and that kind's values. The two dialogues take one
        // tap each, and the highlight in row 5 then lasts until its button is pressed.
        string[][] steps =
        [
            ["1", LeadSteps.ScreenMode, "1", "4", "0"],
            ["2", LeadSteps.Dialogue, "Welcome, commander.", "0", "0", Herald],
            ["3", LeadSteps.Dialogue, "Your army awaits.", "0", "0", Herald, "1"],
            ["4", LeadSteps.ScreenMode, "0", "4", "0"],
            ["5", LeadSteps.ForcedHighlight, "bind", "1", "0", Herald, "Keep your progress safe.", "0"],
        ];
        var lead = new Level_Event_Config { Id = 9001, Name = "Sample" };
        lead.Content.AddRange(steps.Select(row => new Level_Event_Config.Types.subdata { Data = { row } }));
        Lead.LoadLeads(new Level_Event_Config_Data { LevelEventConfigItems = { lead } });
        Lead.OnSetUILoadOver(true);
        Lead.OnUIPanelLoaded();
    }
}
