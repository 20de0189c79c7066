using System.Reflection;
using System.Text.RegularExpressions;

namespace KV5.Journeys.Panels;

/// <summary>Opens every registered panel, and turns the screen under it. A new panel joins by being registered.</summary>
[CoversPanels(UIModuleEx.GameStart, UIModuleEx.Login, UIModuleEx.ReLink)]
public partial class PanelSweep
{
    private const float SettleSeconds = 0.8f;

    private static readonly Type[] TestClasses = typeof(PanelSweep).Assembly.GetTypes();

    /// <summary>A string key such as Frame_Des_18, or a placeholder that was not filled.</summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9]*(_[A-Za-z0-9]+)+$|\{\d+[:}]")]
    private static partial Regex RawText { get; }

    /// <summary>A zero with a minus sign, or a separator and a number left over from a text that is missing.</summary>
    [GeneratedRegex(@"(?<![\w.])-0(\.0+)?(?![\d.])")]
    private static partial Regex NegativeZero { get; }

    [Theory]
    [InlineData("en-US", false)]
    [InlineData("zh-CN", true)]
    public Task EveryPanelOpens(string language, bool upright) =>
        Journey.Run(
            player =>
            {
                player.EnterBackstage(language, CommonSamples.Rows);
                if (upright)
                    player.Turn();

                var coveredElsewhere = TestClasses.SelectMany(type =>
                    type.GetCustomAttribute<CoversPanelsAttribute>()?.Modules ?? []
                );
                foreach (
                    var (entry, panel) in UIModule
                        .Panels.ExceptBy(coveredElsewhere, panel => panel.Entry.Module)
                        .OrderBy(panel => panel.Entry.Module)
                )
                {
                    foreach (var sample in SamplesOf(entry.Module).DefaultIfEmpty())
                    {
                        Log.Information(
                            "sweep: {Panel:l} {Sample:l}",
                            panel.Name,
                            sample?.Name ?? "without a parameter"
                        );
                        var parameter = sample?.Invoke(null, sample.GetParameters().Length == 0 ? [] : [player]);
                        Visit(player, entry.Module, panel.Name, parameter);
                    }
                }
            },
            $"{nameof(EveryPanelOpens)}.{language}"
        );

    private static IEnumerable<MethodInfo> SamplesOf(UIModuleEx module) =>
        TestClasses
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.GetCustomAttribute<PanelSampleAttribute>()?.Module == module);

    /// <summary>The texts on screen that are string keys, unfilled placeholders or leftovers of a missing text.</summary>
    internal static List<string> RawTextsShown() =>
        Sight
            .TextsIn(Scenes.FindAll<Label>())
            .Where(text => RawText.IsMatch(text) || NegativeZero.IsMatch(text))
            .ToList();

    /// <summary>Opens a panel, lets it settle, and fails if it shows a raw text either way up.</summary>
    internal static void Visit(
        Player player,
        UIModuleEx module,
        string panel,
        object? parameter,
        bool pictureUpright = false
    )
    {
        UIQuickHelper.ShowPanel(module, parameter);
        player.WaitForPanel(panel);
        player.WaitSeconds(SettleSeconds);
        for (var turns = 0; turns < 2; turns++)
        {
            var raw = RawTextsShown();
            Assert.True(raw.Count == 0, $"{panel} shows {string.Join(", ", raw)}.");
            player.Turn();
            if (pictureUpright && turns == 0)
                player.Picture($"{panel}.Turned");
        }
        player.ClearScreen();
    }
}
