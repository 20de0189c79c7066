using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

// The spells' rows at the foot of the fight, as the battle's display lays them out for an army of each size.
public sealed partial class LayoutSweep
{
    /// <summary>The least that a shrunk button may stand across, in canvas units: still a finger's target.</summary>
    private const float LeastSpellButton = 88;

    /// <summary>The least room between the drawn names over two hero buttons side by side, in the row's own units.</summary>
    private const float SpellNamesGap = 20;

    /// <summary>The sample content's heroes' spells of the longest names.</summary>
    private static readonly string[] SpellNames =
    [
        "Great Meteor",
        "Arrow Storm",
        "Dawn Grace",
        "Cannonade",
        "Storm Spear",
    ];

    /// <summary>
    /// A full army of nine on a field of its own and beside three of the battle's own spells, and six and eight heroes
    /// beside one at a stage.
    /// </summary>
    public static TheoryData<int, int, int, int> ArmiesAndSizes()
    {
        var cases = new TheoryData<int, int, int, int>();
        foreach (var (heroes, globals) in ((int, int)[])[(ArmysHeroes, 0), (ArmysHeroes, 3), (6, 1), (8, 1)])
        foreach (var size in Sizes)
            cases.Add(heroes, globals, (int)size[0], (int)size[1]);
        return cases;
    }

    /// <summary>
    /// For a full army alone and beside three of the battle's own spells, and for six and eight heroes beside one:
    /// every spell's button stands whole on the screen, a finger's width across however the row shrinks, on no other's,
    /// the battle's spell and its name on no hero's button or name, and the names over the heroes' buttons, as far as
    /// their letters reach, read apart.
    /// Upright the battle's spell stands level with the row, in the band of the controls, and not over the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArmiesAndSizes))]
    public void TheSpellsRowsStandWholeApartAndAFingersWidthAcross(int heroes, int globals, int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        using var host = new PanelHost();
        var (_, hud) = host.OpenTheFight(harness, heroes, globals);
        var named = 0;
        foreach (var button in hud.View.Owner.GetAllInChildren<UIBattleHeroSpellView>())
            button._txtName.text = SpellNames[named++ % SpellNames.Length];
        host.Frames(2);
        var scale = hud.View.Owner.GetInParents<Canvas>()!.ScaleFactor;
        var where = $"{heroes} heroes and {globals} of the battle's spells at {width}x{height}";
        var spells = new List<(string What, Rect Disc, Rect Name)>();
        foreach (var button in hud.View.Owner.GetAllInChildren<UIBattleSpellButtonView>())
            if (button.Owner.ActiveInHierarchy)
                spells.Add(
                    (
                        button is UIBattleHeroSpellView ? "a hero's spell" : "the battle's spell",
                        ((RectTransform)button.Transform).ScreenRect,
                        ((RectTransform)button._txtName.Transform).ScreenRect
                    )
                );
        Assert.Equal(heroes + globals, spells.Count);
        List<string> faults = [];
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        for (var i = 0; i < spells.Count; i++)
        {
            var (what, disc, name) = spells[i];
            if (disc.X < 0 || disc.Y < 0 || disc.XMax > screen.XMax || disc.YMax > screen.YMax)
                faults.Add($"{what} at {disc} runs off the screen");
            if (disc.Width / scale < LeastSpellButton)
                faults.Add($"{what} at {disc} is {disc.Width / scale:0} across");
            for (var j = i + 1; j < spells.Count; j++)
            {
                var other = spells[j];
                // A name reaches past its disc over the gap between buttons: two names of a kind are read apart by
                // their letters, below.
                var pairs =
                    other.What == what
                        ? new[] { (disc, other.Disc) }
                        : new[] { (disc, other.Disc), (disc, other.Name), (name, other.Disc), (name, other.Name) };
                foreach (var (a, b) in pairs)
                    if (a.Overlaps(b))
                        faults.Add($"{what} at {a} lies on {other.What} at {b}");
            }
        }
        var row = hud.View.PanelHeroSpells;
        var names = hud
            .View.Owner.GetAllInChildren<UIBattleHeroSpellView>()
            .Select(view => DrawnWords(view._txtName.Owner.Get<Label>()!))
            .OrderBy(drawn => drawn.X)
            .ToList();
        for (var i = 1; i < names.Count; i++)
        {
            var gap = (names[i].X - names[i - 1].XMax) / (scale * row.LocalScale.X);
            if (gap < SpellNamesGap)
                faults.Add($"the names over heroes' spells at {names[i - 1]} and {names[i]} stand {gap:0} apart");
        }
        var heroDisc = spells.First(spell => spell.What == "a hero's spell").Disc;
        if (Screen.IsPortrait)
            foreach (var (_, disc, _) in spells.Where(spell => spell.What == "the battle's spell"))
                if (MathF.Abs(disc.Center.Y - heroDisc.Center.Y) >= heroDisc.Height / 2)
                    faults.Add($"upright the battle's spell at {disc} stands off the heroes' row at {heroDisc}");
        Assert.True(faults.Count == 0, $"With {where}:\n{string.Join('\n', faults)}");
    }

    /// <summary>Where a label's letters reach across the screen: its text's width as shown, about its middle.</summary>
    private static Rect DrawnWords(Label label)
    {
        var area = label.RectTransform.ScreenRect;
        var width =
            label.PreferredWidth * (label.ShownFontSize / label.FontSize) * (area.Width / label.RectTransform.Size.X);
        return new Rect(area.Center.X - (width / 2), area.Y, width, area.Height);
    }
}
