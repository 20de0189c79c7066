/*
 * Checks the texts, colours and level limits that the equipment panels show, through static
 * helpers that take plain values. The level tests build a config from a bare list of thresholds,
 * one entry for each level, so the length of the list matters as much as its numbers.
 */
using VK5UI;

namespace KV5.Game.Tests;

public sealed class EquipmentWidgetTests
{
    private static readonly Color Gain = new Color32(0, 187, 18, 255);
    private static readonly Color Loss = new Color32(213, 14, 14, 255);

    /// <summary>
    /// The whole number wins when both are set, so 12 with 0.5 shows "12".
    /// </summary>
    [Theory]
    [InlineData(0, 0f, false, "")]
    [InlineData(0, 0f, true, "0")]
    [InlineData(12, 0.5f, false, "12")]
    [InlineData(0, 0.5f, false, "0.5")]
    [InlineData(-4, 0f, false, "-4")]
    public void AValueShowsItsWholeNumberElseItsFractionElseZeroOnlyWhenAsked(
        int val,
        float fval,
        bool showZero,
        string text
    ) => Assert.Equal(text, UIEquipDetailParamCtrl.ValueText(val, fval, showZero));

    [Fact]
    public void AChangeIsGreenWithAPlusRedWithAMinusAndWhiteWithNeither()
    {
        // A sign in the text decides the colour and the number is not needed. With an empty text
        // the number supplies both the sign and the colour, and with neither there is nothing to
        // show.
        Assert.Equal(("+3", Gain), UIEquipDetailParamCtrl.DeltaText("+3", 0));
        Assert.Equal(("-3", Loss), UIEquipDetailParamCtrl.DeltaText("-3", 0));
        Assert.Equal(("12", Color.White), UIEquipDetailParamCtrl.DeltaText("12", 0));
        Assert.Equal(("+5", Gain), UIEquipDetailParamCtrl.DeltaText("", 5));
        Assert.Equal(("-5", Loss), UIEquipDetailParamCtrl.DeltaText("", -5));
        Assert.Null(UIEquipDetailParamCtrl.DeltaText("", 0));
    }

    /// <summary>
    /// The change is the candidate less the worn value: 100 - 120 = -20. A worn value of 0 is left
    /// out, and an unchanged value shows 0 in red.
    /// </summary>
    [Theory]
    [InlineData(120, 100, "120<#ff0000> -20</color>")]
    [InlineData(0, 100, "<#00ff1e> +100</color>")]
    [InlineData(100, 100, "100<#ff0000> 0</color>")]
    public void AComparisonShowsTheWornValueAndTheChangeInItsColour(int worn, int candidate, string text) =>
        Assert.Equal(text, EquipmentValues.Compare(worn, candidate));

    /// <summary>
    /// With Sprit the text is owned/needed, and the cell is short while owned is below needed;
    /// owning more is not capped, as in "9/5". With NoSprit only the need is shown, and the cell is
    /// not short even with 0 owned.
    /// </summary>
    [Theory]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Material,
        CompoundMaterialItemCtrl.MaterialNubType.Sprit,
        3u,
        5u,
        "3/5",
        true
    )]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Material,
        CompoundMaterialItemCtrl.MaterialNubType.Sprit,
        0u,
        5u,
        "0/5",
        true
    )]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Material,
        CompoundMaterialItemCtrl.MaterialNubType.Sprit,
        9u,
        5u,
        "9/5",
        false
    )]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Material,
        CompoundMaterialItemCtrl.MaterialNubType.NoSprit,
        0u,
        5u,
        "5",
        false
    )]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Draw,
        CompoundMaterialItemCtrl.MaterialNubType.Sprit,
        2u,
        1u,
        "2/1",
        false
    )]
    [InlineData(
        CompoundMaterialItemCtrl.MaterialType.Draw,
        CompoundMaterialItemCtrl.MaterialNubType.Sprit,
        0u,
        1u,
        "0/1",
        true
    )]
    public void ACombineCellCountsWhatIsOwnedOfWhatIsNeeded(
        CompoundMaterialItemCtrl.MaterialType type,
        CompoundMaterialItemCtrl.MaterialNubType nub,
        uint owned,
        uint needed,
        string text,
        bool isShort
    )
    {
        Assert.Equal((text, isShort), CompoundMaterialItemCtrl.CountOf(type, nub, owned, needed, hasItem: true));
        // A cell without an item has no count at all, whatever the numbers are.
        Assert.Null(CompoundMaterialItemCtrl.CountOf(type, nub, owned, needed, hasItem: false));
    }

    private static EQUIP_CONFIG Kind(byte equipType, params uint[] thresholds) =>
        new()
        {
            EquipID = 1,
            EquipType = equipType,
            LevelList = [.. thresholds.Select(threshold => new EQUIP_LEVEL_CONFIG { LevelUpPointBase = threshold })],
        };

    [Theory]
    [InlineData(0u, 1)]
    [InlineData(239u, 1)]
    [InlineData(240u, 2)]
    [InlineData(800u, 3)]
    [InlineData(99_999u, 3)]
    public void ARedFormStartsAtTheLevelThatThePiecesExperienceReachesNeverPastItsTop(uint experience, int level)
    {
        var piece = new CEquipInfo();
        piece.SetExp(experience);
        // The thresholds are totals, not steps to add up: 800 passes 720 and gives level 3, though
        // it is below 240 + 720. The third entry ends the climb, so its 0 is not a level to pass.
        var red = Kind(1, 240, 720, 0);

        Assert.Equal((ushort)level, UIHeroEquipmentRedUpViewCtrl.Preview(piece, red).GetLevel());
    }

    [Fact]
    public void AnOwnPieceStopsOneShortOfItsLevelsAndAGodPieceAtTheirEnd()
    {
        // Type 5 is the own piece and type 6 the god piece: six entries of the one and five of the
        // other both end at level 5.
        Assert.Equal(5, EquipmentUpgrade.TopLevel(Kind(5, 0, 0, 0, 0, 0, 0)));
        Assert.Equal(5, EquipmentUpgrade.TopLevel(Kind(6, 0, 0, 0, 0, 0)));
        // With five entries each, level 4 is the top for the own piece only.
        Assert.False(EquipmentUpgrade.IsTopLevel(Kind(6, 0, 0, 0, 0, 0), 4));
        Assert.True(EquipmentUpgrade.IsTopLevel(Kind(5, 0, 0, 0, 0, 0), 4));
    }
}
