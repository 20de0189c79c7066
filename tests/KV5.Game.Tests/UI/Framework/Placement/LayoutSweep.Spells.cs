using KV5.Engine.UI;
using VK5UI;

namespace KV5.Game.Tests.UI.Framework.Placement;

public sealed partial class LayoutSweep
{
    /// <summary>
    /// Within the rows of spells that it declares whole, the battle's display declares each spell's button as a part of
    /// its row and the spell's name and cost as parts of the button, each by its own rectangle; the spell energy as a
    /// part of the spells' row, and the steering line as a part of its own, with the place where it first shows kept
    /// clear. What reads each spell, as the tutorial's hand does, finds them there; what reads the row finds no more
    /// room taken than the row's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheBattleDisplayDeclaresEachSpellWithinItsRow(int width, int height)
    {
        using var harness = new ScreenHarness(content);
        ScreenHarness.Size(width, height);
        var (_, hud) = BuildBattleDisplay(harness);
        var view = hud.Get<UIBattle2DBattle2DView>()!;
        view._objSteerHint.Owner.Active = true;
        ScreenHarness.Settle();
        var site = new HudPlaces(view);
        ScreenModel.Join(site);
        List<Occupant> parts = [];
        List<Rect> wholes = [];
        foreach (var occupant in ScreenModel.Parts)
            if (occupant.Site == site && occupant.Of is not null)
                parts.Add(occupant);
        // What reads the wholes finds none of the parts among them.
        foreach (var occupant in ScreenModel.Occupants)
            if (occupant.Site == site && occupant.Role == PlaceRole.Control)
            {
                Assert.Null(occupant.Of);
                wholes.Add(occupant.At);
            }

        var at = $"at {width}x{height}";
        var spells = hud.GetAllInChildren<UIBattleSpellButtonView>();
        Assert.Equal(3, spells.Count);
        foreach (var spell in spells)
        {
            var button = (RectTransform)spell.Transform;
            Assert.True(
                parts.Exists(part =>
                    part is { Role: PlaceRole.Control } && part.Source == button && part.Of == button.Parent
                ),
                $"{spell.Owner.Name}'s button is not declared as a part of its row {at}"
            );
            foreach (var text in (Transform[])[spell._txtName.Transform, spell._txtCount.Transform.Parent!])
                Assert.True(
                    parts.Exists(part => part is { Role: PlaceRole.Text } && part.Source == text && part.Of == button),
                    $"{spell.Owner.Name}'s {text.Owner.Name} is not declared as a part of its button {at}"
                );
        }
        // Each spell's button stands apart from the others', so that the hand tells them apart: a journey once found
        // them measured from the row's last size, a frame or two late, where they lay over one another.
        for (var i = 0; i < spells.Count; i++)
        for (var j = i + 1; j < spells.Count; j++)
            Assert.False(
                Overlap(
                    ((RectTransform)spells[i].Transform).ScreenRect,
                    ((RectTransform)spells[j].Transform).ScreenRect
                ),
                $"two spells' buttons meet {at}"
            );
        var energy = (RectTransform)view._objSpellEnergy.Transform;
        Assert.Contains(parts, part => part is { Role: PlaceRole.Text } && part.Source == energy && part.Of != energy);
        var steer = (RectTransform)view._objSteerHint.Transform;
        Assert.Contains(parts, part => part is { Role: PlaceRole.Text } && part.Source == steer && part.Of == steer);
        var first = UIBattle2DBattle2DController.SteerHintRect(steer, high: false);
        Assert.Contains(
            parts,
            part => part is { Role: PlaceRole.KeepClear, Source: null } && part.At == first && part.Of == steer
        );
        // Each spell's part lies within its row as the site declares it whole.
        foreach (var part in parts)
            if (part is { Source: { } source, Of: { } of } && source != steer && source != energy)
                Assert.True(
                    wholes.Exists(whole => Holds(whole, part.At)),
                    $"{source.Owner.Name} lies outside its row {at}"
                );
        // A steady frame declares the parts again without taking memory.
        ScreenModel.Refresh();
        Assert.Equal(
            0,
            ScreenHarness.LeastTaken(() =>
            {
                for (var frame = 0; frame < 3; frame++)
                    ScreenModel.Refresh();
            })
        );
        ScreenModel.Leave(site);
    }
}
