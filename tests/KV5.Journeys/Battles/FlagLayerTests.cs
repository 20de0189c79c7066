using KV5.Journeys.Panels;
using static VK5UI.UIMessageActivePlayerCastSpell;

namespace KV5.Journeys.Battles;

/// <summary>
/// The layer that holds the troops' flags, opened on its own: hidden until its countdown enables it, then hidden and
/// shown again around dialogues, fades, close-ups and the battle's end.
/// </summary>
public sealed class FlagLayerTests
{
    /// <summary>The countdown that the deployment screen starts, with a frame or two to spare.</summary>
    private const float EnableSeconds = 0.6f;

    private static readonly IUIMessage DialogueOpens = new UIMessageShowPanel(
        UIModuleEx.AvgDialog,
        null,
        UIModuelLayerName.Max,
        UIModuleExShowMode.None
    );

    private static readonly IUIMessage DialogueCloses = new UIMessageClosePanel(UIModuleEx.AvgDialog);

    [Fact]
    public Task RequestsBeforeTheLayerIsEnabledAreRecordedAndItShowsOnceEnabled() =>
        Journey.Run(player =>
        {
            var panel = OpenTheLayer(player);
            Assert.False(panel._bEnbaleShow);
            Assert.False(Shown(panel), "The layer shows before it is enabled.");

            // A fade's hide and its show, while the layer may not yet be seen: both are recorded, neither shows it.
            panel.AddUIMessage(new UIShowFlagPanel(false));
            Assert.False(panel.IsActive(), "The hide before the layer was enabled was not recorded.");
            panel.AddUIMessage(new UIShowFlagPanel(true));
            Assert.True(panel.IsActive(), "The show before the layer was enabled was not recorded.");
            panel.AddUIMessage(new UIMessageActivePlayerCastSpell(State.TimelineEndChangeScenery));
            UIManagerEx.Current.ShowUI(true);
            Assert.False(Shown(panel), "A show before the layer was enabled showed it.");

            // Hidden again as the deployment opens: the countdown enables the layer and shows it all the same.
            panel.AddUIMessage(new UIMessageActivePlayerCastSpell(State.TimelineStartChangeScenery));
            Assert.False(panel.IsActive());
            UIManagerEx.Post(new UIMessageShowBattleDeployUI(false));
            player.WaitSeconds(EnableSeconds);
            Assert.True(panel._bEnbaleShow);
            Assert.True(panel.IsActive() && Shown(panel), "The enabled layer does not show.");
        });

    /// <summary>Once enabled, the layer ends as the last of a sequence of hides and shows leaves it.</summary>
    [Theory]
    [InlineData("a fade", true)]
    [InlineData("a close-up", true)]
    [InlineData("a story dialogue", true)]
    [InlineData("a dialogue that closes over a fade", true)]
    [InlineData("a fade that begins as a close-up ends", false)]
    [InlineData("the battle's end", false)]
    public Task AnEnabledLayerEndsAsTheLastRequestLeavesIt(string what, bool shown) =>
        Journey.Run(player =>
        {
            var panel = OpenTheLayer(player);
            UIManagerEx.Post(new UIMessageShowBattleDeployUI(false));
            player.WaitSeconds(EnableSeconds);
            foreach (var msg in Sequence(what))
                panel.AddUIMessage(msg);
            Assert.True(Shown(panel) == shown, $"After {what} the layer is {(shown ? "hidden" : "shown")}.");
            Assert.Equal(shown, panel.IsActive());
        });

    private static IUIMessage[] Sequence(string what) =>
        what switch
        {
            "a fade" => [new UIShowFlagPanel(false), new UIShowFlagPanel(true)],
            "a close-up" => [CloseUp(State.TimelineStartChangeScenery), CloseUp(State.TimelineEndChangeScenery)],
            "a story dialogue" => [DialogueOpens, DialogueCloses],
            "a dialogue that closes over a fade" => [DialogueOpens, new UIShowFlagPanel(false), DialogueCloses],
            "a fade that begins as a close-up ends" =>
            [
                CloseUp(State.TimelineStartChangeScenery),
                CloseUp(State.TimelineEndChangeScenery),
                new UIShowFlagPanel(false),
            ],
            "the battle's end" => [new UIMessageGameOver()],
            _ => throw new ArgumentOutOfRangeException(nameof(what), what, null),
        };

    private static UIMessageActivePlayerCastSpell CloseUp(State state) => new(state);

    private static UIBattleFlagPanel OpenTheLayer(Player player)
    {
        player.EnterBackstage();
        UIQuickHelper.ShowPanel(UIModuleEx.BattleFlag);
        player.WaitForPanel(nameof(UIBattleFlagPanel));
        var panel = UIManagerEx.Current.ShowingPanels.OfType<UIBattleFlagPanel>().Single();
        player.WaitUntil(() => panel._ui is not null);
        return panel;
    }

    private static bool Shown(UIBattleFlagPanel panel) => panel._ui!.Owner.ActiveInHierarchy;
}
