using System.Xml.Linq;
using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The main screen's entries, as the screen finds them, against the template that places the buttons.</summary>
public sealed class MainEntryTests : UserFolderTest
{
    private static readonly char[] IdSeparators = [' ', ','];

    /// <summary>The elements of the template that are pressed.</summary>
    private static readonly HashSet<string> Pressable = ["Feature", "Corner", "Button", "IconButton", "Hotspot"];

    /// <summary>
    /// The ids of the template, and the names of its pressable elements (a button that no field of the view binds), each
    /// with the kind of element that has it.
    /// </summary>
    private static Dictionary<string, string> TemplateIds()
    {
        var template = XDocument.Load(Path.Combine(TestConfig.ContentFolder, "ui", "mainframeui", "MainFrameUI.xml"));
        return template
            .Descendants()
            .SelectMany(element =>
                (element.Attribute("id")?.Value.Split(IdSeparators, StringSplitOptions.RemoveEmptyEntries) ?? [])
                    .Concat(
                        Pressable.Contains(element.Name.LocalName) && element.Attribute("name") is { } name
                            ? [name.Value]
                            : []
                    )
                    .Select(id => (Id: id, Kind: element.Name.LocalName))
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
            .. entries.Select(entry => entry.ButtonName).OfType<string>(),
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

    [Fact]
    public void TheEntriesThatMakeTheirOwnButtonsComeLastFestivalsBeforeSurpriseGifts()
    {
        var order = MainEntries.Types.ToList();

        // So their shops' requests go out after the dots' ones, the festivals' first, as the screen sends them on load.
        Assert.Equal([typeof(CelebrationShopMainEntry), typeof(SurpriseGiftMainEntry)], order.Skip(order.Count - 2));
        Assert.All(MainEntries.Create().SkipLast(2), entry => Assert.NotNull(entry.ButtonName));
    }

    [Theory]
    [InlineData(MainEntryPlace.Everywhere, true, true)]
    [InlineData(MainEntryPlace.Everywhere, false, true)]
    [InlineData(MainEntryPlace.WorldMap, true, true)]
    [InlineData(MainEntryPlace.WorldMap, false, false)]
    [InlineData(MainEntryPlace.Town, true, false)]
    [InlineData(MainEntryPlace.Town, false, true)]
    public void AButtonStandsWhereItsEntrySays(MainEntryPlace place, bool onMap, bool shown)
    {
        var button = new SceneObject(DottedEntry.Name).Add<Button>();
        var entry = new DottedEntry(place);
        entry.Attach(null!, button);

        entry.ShowInPlace(onMap);
        Assert.Equal(shown, button.Owner.Active);
        // And back the other way: a button hidden on one side shows again on the other.
        entry.ShowInPlace(!onMap);
        Assert.Equal(place != MainEntryPlace.Everywhere ? !shown : shown, button.Owner.Active);
    }

    [Fact]
    public void AnEntryFindsItsOwnDotUnderItsButtonByName()
    {
        // Two buttons as a template builds them, each with a dot named alike that no view field binds.
        var button = new SceneObject(DottedEntry.Name).Add<Button>();
        var face = new SceneObject("Face", button.Transform);
        var dot = new SceneObject("Dot", face.Transform) { Active = false }.Add<UIMainNotDataShow>();
        var other = new SceneObject("BtnOther").Add<Button>();
        var otherDot = new SceneObject("Dot", other.Transform) { Active = false }.Add<UIMainNotDataShow>();
        var entry = new DottedEntry();
        entry.Attach(null!, button);

        entry.ShowDot();

        Assert.True(dot.Owner.Active);
        Assert.False(otherDot.Owner.Active);
        var missing = Assert.Throws<InvalidOperationException>(() => entry.Find<UIMainNotDataShow>("Face"));
        Assert.Contains($"{DottedEntry.Name} has no UIMainNotDataShow named Face", missing.Message);
        Assert.Throws<InvalidOperationException>(() => entry.Find<UIMainNotDataShow>("Nowhere"));
    }

    /// <summary>An entry of a feature whose dot is only named in the template.</summary>
    private sealed class DottedEntry(MainEntryPlace place = MainEntryPlace.Everywhere) : MainEntry
    {
        public const string Name = "BtnDotted";

        public override string ButtonName => Name;

        public override MainEntryPlace Place => place;

        public override void OnClick() { }

        public override void ShowDot() => Part<UIMainNotDataShow>("Dot").SetTipShow(true);

        public T Find<T>(string name)
            where T : class => Part<T>(name);
    }
}
