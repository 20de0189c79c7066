using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

/// <summary>
/// Lays out every screen of the interface and the battle's display at six window sizes, both ways up, without a
/// window, and asks the screen model what stands where it should not: a control under another, words cut or off the
/// screen, words over a control that is not theirs. A new screen joins by being built.
/// </summary>
public sealed partial class LayoutSweep(ScreenContent content) : EngineTest, IClassFixture<ScreenContent>
{
    public static TheoryData<int, int> Sizes =>
        new()
        {
            { 1280, 720 },
            { 1920, 1080 },
            { 2400, 1080 },
            { 720, 1280 },
            { 1080, 1920 },
            { 1080, 2400 },
        };

    /// <summary>
    /// The screens whose own code changes them before they first show, which their templates alone do not say: the
    /// sweep opens them through the host, as the game does (<see cref="TheScreensThatTheirCodeLaysOutStandClear"/>).
    /// </summary>
    private static readonly string[] LaidOutByTheirCode = ["UIBuidUpgrade", DeploymentTemplate];

    private const string DeploymentTemplate = "PanelDeployTroops";

    /// <summary>The faults that the sweep knows of and lets stand, each with its reason.</summary>
    private static readonly (string Screen, string Fault, string Reason)[] Known =
    [
        (
            "UIOutDoorsPanel",
            "_txt_Map lie under the control",
            "upright, its controller lays the modes out in two columns of wider cells as the screen turns, where each "
                + "name reads beside its picture; the template alone holds the three columns of lying down"
        ),
        (
            "UIBuidUpgrade",
            "_szNeedItemObj/MaterialItem",
            "the button of each cost's cell lies over the whole cell, and so over the material's icon that the panel's "
                + "code puts in it: a press on the icon goes to the cell, which leads to where more is found when too "
                + "little is held, and not to the icon's information"
        ),
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryScreenStandsClear(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        List<string> faults = [];
        foreach (var (bundle, template) in harness.Screens())
        {
            if (LaidOutByTheirCode.Contains(template))
                continue;
            ScreenHarness.Size(width, height);
            var root = harness.Build(bundle, template);
            faults.AddRange(Unknown(template, FaultsOf(root, template)));
            root.DestroyNow();
        }
        Assert.True(faults.Count == 0, $"At {width}x{height}:\n{string.Join('\n', faults)}");
    }

    /// <summary>What a kind of stage shows of the display's bars along the top, beside the general one.</summary>
    private static readonly Dictionary<string, string[]> StageBars = new()
    {
        ["a plain stage"] = [],
        ["a tower defence with its hero"] = ["_objTD", "_objTDHero"],
        ["a hero's trial against a boss"] = ["_objRPGBoss"],
        ["the guild's boss against the clock"] = ["_objGuildBoss", "_txtCountDown"],
    };

    public static TheoryData<string, int, int> StagesAndSizes()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var stage in StageBars.Keys)
        foreach (var size in Sizes)
            cases.Add(stage, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>Faults that journeys found, kept here as a table: two parts of a screen that stand apart at every size.</summary>
    public static TheoryData<string, string, string, string> ApartCases =>
        new()
        {
            { "the arena's card and its board", "UIPVPEntrance", "_txtPvpPointDes/../..", "_scrollRect/../../.." },
            { "the arena's ways on and its card", "UIPVPEntrance", "_gridButtons", "_txtPvpPointDes/../.." },
            { "the arena's ways on and its board", "UIPVPEntrance", "_gridButtons", "_scrollRect/../../.." },
            { "the friends' way back and the friend points' frame", "UIFriendNew", "_btnClose", "_goTitle/../.." },
            { "the deployment's tools and its hero strip", "PanelDeployTroops", "GridTools", "ScrlHeroIcon" },
            { "the deployment's tools and the formations' tabs", "PanelDeployTroops", "GridTools", "TglDeploy" },
            {
                "a star stage's conditions and the deployment's hero strip",
                "PanelDeployTroops",
                "_aniPurpose/..",
                "ScrlHeroIcon"
            },
        };

    [Theory]
    [MemberData(nameof(ApartCases))]
    public void PartsThatJourneysFoundTogetherStandApart(string why, string template, string one, string other)
    {
        using var harness = new ScreenHarness(content);
        var bundle = harness.Screens().First(screen => screen.Template == template).Bundle;
        foreach (var size in Sizes)
        {
            var (width, height) = ((int)size[0], (int)size[1]);
            ScreenHarness.Size(width, height);
            // A screen that its own code lays out is opened as the game opens it.
            using var host = template == DeploymentTemplate ? new PanelHost() : null;
            var root = host?.OpenTheDeployment().View!.Owner ?? harness.Build(bundle, template);
            ScreenHarness.Settle();
            var (a, b) = (Part(root, one).ScreenRect, Part(root, other).ScreenRect);
            Assert.False(Overlap(a, b), $"{why} meet at {width}x{height}: {Show(a)} and {Show(b)}");
            if (host is null)
                root.DestroyNow();
        }
    }

    private static List<string> FaultsOf(SceneObject root, string template)
    {
        ScreenHarness.Settle();
        // The screen declares itself by its parts, as the panel base has every panel's view do.
        var site = new ViewPlaces(root);
        ScreenModel.Join(site);
        ScreenHarness.Settle();
        var faults = ScreenHarness
            .Faults([.. ScreenModel.Occupants, .. ScreenModel.ByParts])
            .ConvertAll(fault => $"{template}: {fault}");
        ScreenModel.Leave(site);
        return faults;
    }

    private static IEnumerable<string> Unknown(string template, List<string> faults) =>
        faults.Where(fault => !Known.Any(known => known.Screen == template && fault.Contains(known.Fault)));

    private static (SceneObject General, SceneObject Hud) BuildBattleDisplay(ScreenHarness harness)
    {
        var general = harness.Build("ui/battleui", "UIBattle2DGeneral");
        var hud = harness.Build("ui/battleui", "PanelBattle2D");
        var view = general.Get<UIBattle2DGeneralViewEX>()!;
        hud.Transform.SetParent(view.TrsBattle2dRoot);
        view.ShowTheFight();
        // The display hides these as its view loads, until a hero is picked or the field is pressed.
        var controls = hud.Get<UIBattle2DBattle2DView>()!;
        controls.GridFocusHero.Owner.Active = false;
        controls._rectDownBK.Owner.Active = false;
        // A fight's spells: the heroes' along the foot, a battle's own beside them, and the energy that pays for them.
        foreach (
            var (row, template) in (ReadOnlySpan<(Transform, string)>)
                [
                    (controls.PanelHeroSpells, UIBattleHeroSpellController.Template),
                    (controls.PanelHeroSpells, UIBattleHeroSpellController.Template),
                    (controls.PanelGlobalSpells, UIBattleGlobalSpellController.Template),
                ]
        )
        {
            var spell = harness.Build("ui/battleui", template);
            spell.Transform.SetParent(row);
            Part(spell, "_txtName").Owner.Get<Label>()!.Text = "Storm Spear";
            Part(spell, "_txtCount").Owner.Get<Label>()!.Text = "4";
        }
        controls._objSpellEnergy.Owner.Active = true;
        Part(hud, "_txtSpellEnergy").Owner.Get<Label>()!.Text = "7";
        ScreenHarness.Settle();
        return (general, hud);
    }

    /// <summary>A part of a screen by its name, and "..", a step up, after it.</summary>
    private static RectTransform Part(SceneObject root, string path)
    {
        var steps = path.Split('/');
        Transform part =
            root.Transform.FindDescendant(steps[0])
            ?? throw new InvalidOperationException($"{root.Name} has no {steps[0]}.");
        foreach (var step in steps.Skip(1))
            part = step == ".." ? part.Parent! : part.Find(step)!;
        return (RectTransform)part;
    }

    private static bool Overlap(Rect one, Rect other)
    {
        var both = one.Intersect(other);
        return both.Width > 2 && both.Height > 2;
    }

    private static string Show(Rect rect) => $"({rect.X:0}, {rect.Y:0}) {rect.Width:0}x{rect.Height:0}";

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 2
        && inner.Y >= outer.Y - 2
        && inner.XMax <= outer.XMax + 2
        && inner.YMax <= outer.YMax + 2;
}
