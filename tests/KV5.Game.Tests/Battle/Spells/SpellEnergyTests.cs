using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>The pool of energy that the spells cast by command draw on: how it grows, where it stops, what a cast takes.</summary>
public sealed class SpellEnergyTests : SpellTest
{
    [Theory]
    // Uncast spells leave the energy to grow, a step in the frame in which each interval has run out: 13 frames apart.
    [InlineData(9999, 1, 0.5f, 25, 48)]
    [InlineData(12, 1, 1, 30, 12)] // It stops at the pool's top, however long nothing is cast.
    [InlineData(12, 5, 1, 30, 12)] // Even where a step would pass it.
    [InlineData(100, 2, 0.5f, 120, 100)]
    [InlineData(9999, 1, 0.05f, 3, 25)] // As at 0.1 s, the shortest: a step every third frame.
    public void The_energy_grows_by_its_steps_and_stops_at_its_top(
        float top,
        float step,
        float interval,
        float seconds,
        float energy
    )
    {
        var pool = new ManualSpellManager
        {
            MaxEnergy = top,
            EnergyGrowthPerSec = step,
            AddEnergyTime = interval,
        };
        Grow(pool, seconds);

        Assert.Equal(energy, pool.Energy);
    }

    [Fact]
    public void A_top_lowered_under_the_energy_brings_it_down_at_the_next_step()
    {
        var pool = new ManualSpellManager();
        Grow(pool, 20);
        pool.MaxEnergy = 8;
        Assert.Equal(20, pool.Energy);

        Grow(pool, 1);
        Assert.Equal(8, pool.Energy);
    }

    [Fact]
    public void A_spell_waits_for_its_cost_and_a_cast_takes_it_be_it_there_or_not()
    {
        Blackboard._bAutoSpellEnabled = false;
        var pool = new ManualSpellManager { MaxEnergy = 10 };
        var spell = Costing(8);
        pool.AddManualSpell(null, TeamSide.BLUE, spell);
        TakeMessages();

        Grow(pool, 7.5f);
        Assert.Equal("OutofCount", States());
        Grow(pool, 1);
        Assert.Equal("Ready", States());

        pool.SpellCast(null, spell);
        pool.SpellCast(null, spell);
        Assert.Equal(8 - 16, pool.Energy);
    }

    private static string States() =>
        string.Join(' ', TakeMessages<UIMessageManualSpellState>().Select(message => message._state));

    private static void Grow(ManualSpellManager pool, float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
            pool.Tick(Frame);
    }

    private static ActiveSpellData Costing(float cost) =>
        new(
            0,
            int.MaxValue,
            1,
            new(),
            new()
            {
                Id = 1,
                Cd = 1,
                Cost = cost,
                DataTarget = "SelfPos:Sector|360|10|-1|Enemy|All|X",
            },
            null
        );
}
