using VK5UI;

namespace KV5.Game.Tests.UI.Battle;

public class GlobalSpellButtonTests
{
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    // Buttons of spells that left the manager are gone; the new one does not take a number still shown.
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 4, 2 }, 5)]
    public void ANewButtonTakesANumberThatNoShownButtonHas(int[] shown, int next)
    {
        UIBattleGlobalSpellController.ResetActive();
        Assert.Equal(next, UIBattleGlobalSpellController.NextIndex(shown));
    }
}
