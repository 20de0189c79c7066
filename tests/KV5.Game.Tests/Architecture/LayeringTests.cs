/*
 * Checks the source text of KV5.Game for references from the shared folders to feature types.
 * SourceFiles reads the .cs files from disk as pairs of path and text, FolderReferences.Find picks
 * out the feature types that shared files name, and the main test compares them with KnownReaches
 * in both directions: a reach beyond the list fails, and so does an entry that nothing uses. The
 * theory and the last fact feed Find small made-up sources, so they pin down what counts as a
 * reference independently of the real code.
 */
namespace KV5.Game.Tests.Architecture;

/// <summary>
/// References between the client's folders run one way: features use the shared folders, and the
/// shared folders reach a feature only through a hook that they own. The namespaces span folders,
/// so this test holds the direction instead of the compiler.
/// </summary>
public class LayeringTests
{
    /// <summary>
    /// Folder names as they begin the relative paths from SourceFiles, such as "UI/Screen.cs"; a
    /// path under "Features/" is on the other side.
    /// </summary>
    private static readonly string[] SharedFolders = ["UI", "Battle", "Net", "Player"];

    // What the client references: a feature type may share a name with one of theirs.
    private static readonly string[] ReferencedProjects = ["KV5.Engine", "KV5.Core", "KV5.Protocol"];

    /// <summary>A feature type that shared code still names, in at most so many files, and why.</summary>
    private sealed record Known(string Type, int Files, string Reason);

    // Shorten this list; never grow it. A shared file that needs a feature goes through a hook in
    // the shared folder, or moves into the feature when it serves that feature alone.
    private static readonly Known[] KnownReaches =
    [
        new("HeroCenterCharacter", 1, "a reward card shows a won hero with the hero screens' model"),
        new("QuestsOfTheGo", 1, "a quest's Go that leads into a battle keeps the quests it was pressed on"),
        new(
            "SYSTEMKIND",
            13,
            "the unlock ids, nested in the tutorial's manager, that shared rules and battle buttons check"
        ),
        new("UIDebugController", 1, "the global panel loads the developer overlay when the settings ask for it"),
        new("UIEquipInfo", 1, "a material item opens the equipment's info"),
        new("UIHeroAttributeController", 1, "the battle's floating hero card shows the hero screens' attributes"),
        new("UIHeroDetailEquipPageCtrl", 1, "buff texts take an attribute's title from the equipment page"),
        new("UIHeroPubSceneCtrl", 1, "the bag's notice tells the summoning scene of a gained item"),
        new("UIHeroPubShowCtrl", 1, "a won battle shows a newly gained hero"),
        new("UIHeroPubShowData", 2, "a won battle and a material item show a hero"),
        new(
            "UIMIssionRewardState",
            2,
            "the event reward states, nested in the mission centre, that event rules and results read"
        ),
        new("UIMain3DWorldController", 2, "battle results leave the world screen its advice"),
        new("UIMainPanel", 1, "event navigation switches the main screen to the world map"),
        new("UIPVPFightLogCenter", 1, "the battle status tells a watched defence record from the fight log"),
        new("UIPlotTalkCtrl", 1, "the battle panel starts a stage's story talk"),
        new("UIShopCenterCtrl", 2, "cost rules and event navigation open a shop"),
        new("UIStoreCenterPanel", 1, "the top bar's store button opens the store"),
        new("UIWorldTownTouchController", 2, "a question's reward and event navigation drive the town screen"),
        new("WorldMapCharacter", 1, "a reward card loads a hero with the world map's model"),
    ];

    /// <summary>
    /// The number in an entry is an upper bound on files. With UIHeroPubShowData at 2, a third
    /// shared file fails the test, one or two pass, and none at all fails it as a stale entry, so
    /// an entry must be deleted together with its last use.
    /// </summary>
    [Fact]
    public void SharedFoldersNameNoFeatureTypeBeyondTheKnownOnes()
    {
        var files = SourceFiles("KV5.Game");
        var referenced = ReferencedProjects.SelectMany(SourceFiles).Select(f => f.Text);
        // Needed only for the fault text, which tells the reader where the offending type is
        // declared.
        var homes = FolderReferences.FeatureTypes(files);
        // One list of files for each feature type. Its length is a number of files because Find
        // reports a type once for a file however often the file names it: the fixture that writes
        // Lead both bare and qualified expects a single "Lead".
        var byType = FolderReferences
            .Find(files, SharedFolders, referenced)
            .GroupBy(r => r.Type)
            .ToDictionary(g => g.Key, g => g.Select(r => r.File).ToList());
        // ToDictionary throws on a repeated key, so a type listed twice in KnownReaches stops the
        // test here.
        var known = KnownReaches.ToDictionary(k => k.Type);
        var faults = new List<string>();
        foreach (var (type, users) in byType.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // An unlisted type gives one fault for each file that names it. A listed type over its
            // allowance gives a single fault with all its files, since the count cannot tell which
            // of them is the new one.
            if (!known.TryGetValue(type, out var entry))
                faults.AddRange(users.Select(f => $"{f} names {type}, which {homes[type]} declares"));
            else if (users.Count > entry.Files)
                faults.Add(
                    $"{type} is named by {users.Count} shared files, {entry.Files} known: {string.Join(", ", users)}"
                );
        }
        foreach (var entry in KnownReaches.Where(k => !byType.ContainsKey(k.Type)))
            faults.Add($"{entry.Type} is no longer named by shared code: remove its entry");
        // Faults are gathered first and asserted once, so a single run shows them all.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The fourth value of a row becomes the failure message, and an empty third value means that
    /// Find must report nothing. In the row on comments, \n ends the line comment, so the string
    /// after it is read as code and is tested as well.
    /// </summary>
    public static TheoryData<string, string, string, string> Fixtures =>
        new()
        {
            // shared file, feature file, what the shared file names (comma-separated)
            { "class Screen { Lead _lead; }", "class Lead { }", "Lead", "a field's type" },
            {
                "class Screen { void Show() { VK5UI.Lead.Instance.Point(); Lead.Instance.Point(); } }",
                "namespace VK5UI; class Lead { public static Lead Instance; public void Point() { } }",
                "Lead",
                "a static member, bare and qualified"
            },
            {
                "class Screen { // Lead points here\n string Text = \"Lead\"; }",
                "class Lead { }",
                "",
                "comments and strings"
            },
            {
                "class Screen { Panel _p; void Show() { _p.Lead.Point(); _p?.Lead(); } }",
                "class Lead { }",
                "",
                "a member of the same name after a dot"
            },
            {
                "class Screen : Base { void Show() { Lead.Point(); Slot(); } } class Base { public Pointer Lead; }",
                "class Lead { } class Slot { }",
                "",
                "an inherited member and a called method of the same name"
            },
            {
                "partial class Shared { } class Screen { Shared _s; }",
                "partial class Shared { }",
                "",
                "a partial type with a slice in a shared folder"
            },
            {
                "class Screen { void Show(Kind kind) { if (kind == Kind.Hero) { } var x = (Kind)2; } }",
                "enum Kind { Hero }",
                "Kind",
                "an enum in a parameter, a comparison and a cast"
            },
            {
                "class Screen { Axis _axis; }",
                "class Placement { private record struct Axis(float Anchor); }",
                "",
                "a private nested type, which only its own type can name"
            },
            {
                "using static VK5UI.Lead.Kind; class Screen { Lead.Kind _k; bool Open() => Lead.Kind.Hero == _k; }",
                "namespace VK5UI; class Lead { public enum Kind { Hero } }",
                "Kind",
                "a nested type, whose outer type is only its path"
            },
            {
                "class Screen { void Buy() => Open(new Shop.ConstructData()); } class Other { public class ConstructData { } }",
                "class Shop { public class ConstructData { } }",
                "Shop",
                "a nested type that shared code also declares, whose outer type is the reach"
            },
            {
                "[Marked] class Screen { }",
                "class MarkedAttribute : System.Attribute { }",
                "MarkedAttribute",
                "an attribute"
            },
        };

    /// <summary>
    /// The paths decide the sides: the first source counts as shared through "UI/", the second as a
    /// feature's through "Features/".
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixtures))]
    public void FindsFeatureTypesNamedInSharedCodeOnly(string shared, string feature, string named, string why)
    {
        (string, string)[] files = [("UI/Screen.cs", shared), ("Features/Tutorial/Lead.cs", feature)];
        // The joined names must match exactly, so a second report of the same type would give
        // "Lead,Lead" and fail.
        var found = FolderReferences.Find(files, SharedFolders).Select(r => r.Type);
        Assert.True(string.Join(",", found) == named, why);
    }

    /// <summary>
    /// Card names Screen both as its base and as a field's type, and neither use may be reported.
    /// </summary>
    [Fact]
    public void FeatureFilesMayNameSharedTypes()
    {
        (string, string)[] files =
        [
            ("UI/Screen.cs", "class Screen { }"),
            ("Features/Hero/Card.cs", "class Card : Screen { Screen _s; }"),
        ];
        Assert.Empty(FolderReferences.Find(files, SharedFolders));
    }

    /// <summary>
    /// Paths come back relative to the project and with forward slashes on any platform, so they
    /// compare with the folder names and have the same form as the fixtures' paths.
    /// </summary>
    private static List<(string Path, string Text)> SourceFiles(string projectName)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one that holds KV5.slnx. Parent is null at
        // the root of the drive, which ends the climb with an exception, so the tests need the
        // source tree around their binaries.
        while (!File.Exists(Path.Combine(folder.FullName, "KV5.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        var project = Path.Combine(folder.FullName, "src", projectName);
        // Only obj and bin at the top of the project are dropped, as build output is not the
        // client's own source. The ordinal sort keeps the order of files, and so of faults,
        // independent of the file system and the culture.
        return Directory
            .EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(project, p).Replace('\\', '/'))
            .Where(p =>
                !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal)
            .Select(p => (p, File.ReadAllText(Path.Combine(project, p))))
            .ToList();
    }
}
