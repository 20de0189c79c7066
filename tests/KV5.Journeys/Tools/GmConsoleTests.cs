using System.Globalization;
using KV5.Journeys.Login;
using static KV5.Journeys.Tools.GmAccounts;

namespace KV5.Journeys.Tools;

public sealed class GmConsoleTests
{
    private const float QuietSeconds = 0.6f;

    private static readonly Widget Line = Widget.Node("InputField");

    /// <summary>Opens the console, once the quiet time after the last opening has passed, and ends a line.</summary>
    private static void Enter(Player player, string line)
    {
        Open(player);
        player.Type(Line, line);
        player.PressKey(Key.Enter);
        player.WaitUntilGone(Line);
    }

    private static void Open(Player player)
    {
        player.WaitSeconds(QuietSeconds);
        player.PressKey(Key.F1);
        player.WaitFor(Line);
    }

    [Fact]
    public Task AGameMasterGivesItselfGoldSetsItsLevelAndAddsAHeroThroughTheConsole() =>
        Journey.Run(player =>
        {
            player.EnterAsGameMaster();
            Open(player);
            player.Type(Line, "net AddItem(10000001,300)");
            player.PictureBothWays("Console");
            var gold = Owned(Gold);
            player.PressKey(Key.Enter);
            player.WaitUntilGone(Line);
            player.WaitUntil(() => Owned(Gold) == gold + 300);
            // The toast names the item as the tools' icons do, not by the number that the server knows.
            var goldName = LocalizedText.Lookup(ConfigDataManager.GetInstance().GetItemTemplateData(Gold)!.Name);
            player.WaitFor(
                Widget.Text(
                    string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup("GM_ItemGranted"), goldName, 300)
                )
            );

            // The module word is not case-sensitive; the command's text goes as typed.
            Enter(player, "NET SetLevel(6)");
            player.WaitUntil(() => Level == 6);
            player.Press(Widget.Text(LocalizedText.Lookup("LevelUp_Continue")));
            var hero = UnownedHero();
            var heroes = HeroCount;
            Enter(player, $"net AddHero({hero},0)");
            player.WaitUntil(() => HeroCount == heroes + 1);

            // A malformed command is refused by the server, which says why.
            Enter(player, "net AddItem(10000001,-5)");
            player.WaitUntil(() =>
                player.Warnings.Any(line => line.Contains("is not a number", StringComparison.Ordinal))
            );

            // The lines are kept, newest last, each once; the arrow keys walk them.
            Enter(player, "net AddItem(10000001,-5)");
            Assert.Equal(
                ["net AddItem(10000001,300)", "NET SetLevel(6)", $"net AddHero({hero},0)", "net AddItem(10000001,-5)"],
                DebugConsole.History
            );
            Open(player);
            player.PressKey(Key.Up);
            player.PressKey(Key.Up);
            Assert.Equal($"net AddHero({hero},0)", DebugConsole.Text);
            player.PressKey(Key.Down);
            player.PressKey(Key.Down);
            Assert.Equal("net AddItem(10000001,-5)", DebugConsole.Text);

            // Over a panel, the back key closes the console alone; the next one closes the panel.
            player.PressKey(Key.Escape);
            player.WaitUntilGone(Line);
            player.Press(Widget.Field("BtnMail").In<UIMainView>());
            player.WaitFor(Widget.View<UINewMailView>());
            Open(player);
            player.PressKey(Key.Escape);
            player.WaitUntilGone(Line);
            player.Wait(5);
            Assert.True(player.Sees(Widget.View<UINewMailView>()));
            player.PressKey(Key.Escape);
            player.WaitUntilGone(Widget.View<UINewMailView>());
        });

    [Fact]
    public Task AnOrdinaryAccountHasNoConsole() =>
        Journey.Run(player =>
        {
            player.EnterMainScreen();
            player.PressKey(Key.F1);
            player.Wait(5);
            Assert.False(player.Sees(Line));
        });
}
