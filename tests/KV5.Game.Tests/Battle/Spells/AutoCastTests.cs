using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>Commanded spells that cast themselves: always the opponent's, the player's only when asked to.</summary>
public sealed class AutoCastTests : SpellTest
{
    [Theory]
    [InlineData(TeamSide.RED, false, false, 0, true)]
    [InlineData(TeamSide.BLUE, false, false, 0, false)]
    [InlineData(TeamSide.BLUE, true, false, 0, true)]
    [InlineData(TeamSide.BLUE, true, true, 30, true)] // The hero's foe is 20 m off.
    [InlineData(TeamSide.BLUE, true, true, 10, false)]
    public void A_ready_spell_is_cast_for_its_side_when_a_team_is_in_reach(
        TeamSide side,
        bool automatic,
        bool heroOwned,
        float reach,
        bool cast
    )
    {
        Blackboard._bAutoSpellEnabled = automatic;
        var spell = new ActiveSpellData(
            0,
            1,
            1,
            new(),
            new()
            {
                Id = 1,
                Cd = 1,
                PreConditionType = ActiveSpellData.ManualCondition,
                PreConditionData = $"{reach}",
                DataTarget = "SelfPos:Sector|360|10|-1|Enemy|All|X",
            },
            null
        );
        var manager = new ManualSpellManager();
        manager.AddManualSpell(heroOwned ? Caster : null, side, spell);
        TakeMessages();
        for (var i = 0; i < 3 / Frame; i++)
            manager.Tick(Frame);

        var states = TakeMessages<UIMessageManualSpellState>().Select(message => message._state);
        Assert.Equal(cast ? "Ready OutofCount" : "Ready", string.Join(' ', states));
    }
}
