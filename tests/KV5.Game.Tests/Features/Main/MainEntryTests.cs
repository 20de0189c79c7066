using System.Xml.Linq;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The main screen's entries, as the screen finds them, against the template that places the buttons.</summary>
public sealed class MainEntryTests : UserFolderTest
{
    private static readonly char[] IdSeparators = [' ', ','];

    /// <summary>The elements of the template that are pressed.</summary>
    private static readonly HashSet<string> Pressable = ["Feature", "Corner", "Button", "IconButton", "Hotspot"];

    /// <summary>The ids of the template, each with the kind of element that has it.</summary>
    private static Dictionary<string, string> TemplateIds()
    {
        var template = XDocument.Load(Path.Combine(TestConfig.ContentFolder, "ui", "mainframeui", "MainFrameUI.xml"));
        return template
            .Descendants()
            .SelectMany(element =>
                (
                    element.Attribute("id")?.Value.Split(IdSeparators, StringSplitOptions.RemoveEmptyEntries) ?? []
                ).Select(id => (Id: id, Kind: element.Name.LocalName))
            )
            .ToDictionary(named => named.Id, named => named.Kind);
    }

    private static string[] Twice(IEnumerable<string> names) =>
        [.. names.GroupBy(name => name).Where(same => same.Count() > 1).Select(same => same.Key)];

    [Fact]
    public void EveryEntryNamesAButtonOfTheTemplateThatNothingElseWires()
    {
        var entries = MainEntries.Create();
        var ids = TemplateIds();
        string[] wired =
        [
            .. entries.Select(entry => entry.ButtonName),
            .. UIMainPanel.OwnButtons.Select(own => own.Name),
        ];

        Assert.NotEmpty(entries);
        Assert.All(
            wired,
            name =>
            {
                Assert.True(ids.TryGetValue(name, out var kind), $"the template has no {name}");
                Assert.Contains(kind, Pressable);
            }
        );
        Assert.Equal([], Twice(wired));
        Assert.Equal([], Twice(entries.Select(entry => entry.LeadAnchor).OfType<string>()));
    }

    [Fact]
    public void EveryEntrysSystemIsOneThatTheContentUnlocks()
    {
        TestConfig.LoadSample();
        var unlocks = ConfigDataManager.GetInstance().GetGameScatteredConfig().SystemUnlockConfigList;

        var systems = MainEntries.Create().Select(entry => entry.System).OfType<GamePlayLead.SYSTEMKIND>().ToList();

        Assert.NotEmpty(systems);
        Assert.All(
            systems,
            kind =>
            {
                Assert.True(Enum.IsDefined(kind), $"{kind} is no system");
                Assert.Contains(unlocks, unlock => unlock.SystemID == (uint)kind);
            }
        );
    }
}
