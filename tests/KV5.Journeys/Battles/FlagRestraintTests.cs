using KV5.Battle;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>What an enemy's flag says of the hero whose card the player picks in the deployment.</summary>
public sealed class FlagRestraintTests
{
    /// <summary>The first stage's bandit, who leads swordsmen.</summary>
    internal const uint Bandit = 2001;

    /// <summary>A mage, of a class that swordsmen are weak against.</summary>
    internal const uint Mage = 3004;

    /// <summary>An archer, of a class that swordsmen neither counter nor fear.</summary>
    private const uint Archer = 3003;

    [Fact]
    public Task AnEnemysFlagSaysWhetherThePickedHeroIsStrongOrWeakAgainstIt() =>
        Journey.Run(player =>
        {
            BattleInputTests.EnterPast(player, 0);
            player.Press(Widget.Field("_btn_battle").In<UIMainView>());
            BattleInputTests.WaitForDeployment(player);
            var banner = Widget.Node($"{TeamSide.RED}_{Bandit}");
            var flag = Widget.Field("_txtTeamStrengthValue").In(banner);
            // A flag that says nothing shows no word, nor its backing.
            string Says() => player.WaitFor(banner).Get<UIBattleFlagItemView>()!._txtTeamStrengthValue.text;
            Assert.Equal("", Says());

            player.Press(Card(Mage));
            player.WaitUntil(
                () => player.Read(flag) == "Weak vs. your troop",
                what: "the enemy's flag to name its weakness"
            );
            player.Picture("Weak");

            // Another card says nothing of a class that the enemy neither counters nor fears; none leaves the flag bare.
            player.Press(Card(Mage));
            player.WaitUntil(() => Says() == "", what: "the flag to lose its word with the card let go");
            player.Wait(2);
            Assert.False(player.Sees(flag), "The flag's backing stays with no word on it.");
            player.Press(Card(Archer));
            player.Wait(5);
            Assert.Equal("", Says());
        });

    /// <summary>The card on the deployment strip of the player's hero of this kind.</summary>
    internal static Widget Card(uint type)
    {
        var cards = Scenes.FindAll<UIItemHeroIconView>().Where(card => card.Owner.ActiveInHierarchy).ToList();
        var at = cards.FindIndex(card => card._controller?.HeroInfo?.GetHeroTypeID() == type);
        Assert.True(
            at >= 0,
            $"No card on the strip shows hero {type}, only [{string.Join(", ", cards.Select(card => card._controller?.HeroInfo?.GetHeroTypeID()))}]."
        );
        return Widget.Field("ItemHeroIcon").At(at);
    }
}
