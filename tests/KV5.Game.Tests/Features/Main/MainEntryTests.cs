using System.Xml.Linq;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The main screen's entries, as the screen finds them, against the template that places the buttons.</summary>
public sealed class MainEntryTests : UserFolderTest
{
    private static readonly char[] IdSeparators = [' ', ','];

    private static HashSet<string> TemplateIds()
    {
        var template = XDocument.Load(Path.Combine(TestConfig.ContentFolder, "ui", "mainframeui", "MainFrameUI.xml"));
        return
        [
            .. template
                .Descendants()
                .SelectMany(element =>
                    element.Attribute("id")?.Value.Split(IdSeparators, StringSplitOptions.RemoveEmptyEntries) ?? []
                ),
        ];
    }

    [Fact]
    public void EveryEntryNamesAButtonOfTheTemplateThatNothingElseWires()
    {
        var entries = MainEntries.Create();
        var ids = TemplateIds();
        string[] wired = [.. entries.Select(entry => entry.ButtonName), .. UIMainPanel.OwnButtons.Select(own => own.Name)];

        Assert.NotEmpty(entries);
        Assert.All(
            wired,
            name =>
            {
                Assert.Contains(name, ids);
                Assert.Equal(typeof(KV5.Engine.UI.Button), typeof(UIMainView).GetField(name)?.FieldType);
            }
        );
        Assert.Empty(wired.GroupBy(name => name).Where(names => names.Count() > 1).Select(names => names.Key));
        Assert.Empty(
            entries.Select(entry => entry.LeadAnchor).OfType<string>().GroupBy(name => name).Where(g => g.Count() > 1)
        );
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
