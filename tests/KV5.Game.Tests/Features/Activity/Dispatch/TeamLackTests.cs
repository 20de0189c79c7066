using VK5UI;

namespace KV5.Game.Tests.Features.Activity.Dispatch;

/// <summary>What a refused Start names: the first thing that the team lacks, as the player meets it on the screen.</summary>
public sealed class TeamLackTests
{
    private const uint Spade = 1;
    private const uint Heart = 2;

    /// <summary>Slots as "o" (own, empty), "O" (own, filled), "l" and "L" (lent); badges as race and whether met.</summary>
    public static TheoryData<string, (uint, bool)[], uint, uint, TeamLack, uint> Teams() =>
        new()
        {
            // The third slot of a team point left empty, its badges met: the slot is named, not "something".
            { "OOo", [(Spade, true), (Heart, true)], 0, 0, TeamLack.OwnSlot, 0 },
            // An own slot is named before a lent one, and before any badge.
            { "lOo", [(Spade, false)], 0, 0, TeamLack.OwnSlot, 0 },
            { "OOl", [(Spade, true)], 0, 0, TeamLack.LentSlot, 0 },
            // Every slot filled: the first badge not met, with its race.
            { "OOL", [(Spade, true), (Heart, false), (Spade, false)], 0, 0, TeamLack.Race, Heart },
            // Badges met: the rank quota.
            { "OOO", [(Spade, true)], 1, 2, TeamLack.Rank, 0 },
            { "OOO", [(Spade, true)], 2, 2, TeamLack.None, 0 },
            { "O", [], 0, 0, TeamLack.None, 0 },
        };

    [Theory]
    [MemberData(nameof(Teams))]
    public void StartNamesTheFirstThingTheTeamLacks(
        string slots,
        (uint, bool)[] badges,
        uint strong,
        uint quota,
        TeamLack lack,
        uint race
    )
    {
        var shown = slots.Select(slot => (char.IsUpper(slot), char.ToLowerInvariant(slot) == 'l'));
        Assert.Equal((lack, race), UIOfferDeployPanel.FirstLack(shown, badges, strong, quota));
    }
}
