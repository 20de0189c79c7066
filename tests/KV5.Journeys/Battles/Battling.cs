using GameCommon;
using KV5.App;
using KV5.Battle;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Steps that the journeys through a battle on screen share.</summary>
internal static class Battling
{
    /// <summary>
    /// Opens a level (the open field unless told otherwise) behind its loading screen, with the battle's own panels,
    /// and deploys both armies.
    /// </summary>
    /// <param name="whileLoading">Runs once the battle has been started, before its panel is up.</param>
    public static void OpenFieldOnScreen(
        this Player player,
        Army blue,
        Army red,
        int seed,
        Action? whileLoading = null,
        int level = BattleDriver.OpenField
    )
    {
        // A pop-up that the main screen's opening raises a frame later would land over the field.
        player.WaitForMainScreen();
        var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
        GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
        GameInfo.Get().Init(level, false, false, false, false, BattleType: 0);
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        whileLoading?.Invoke();
        player.WaitForPanel(nameof(UIBattlePanel));
        player.WaitUntil(() => BattleDriver.Engine._bLevelEventFirstOver && AppGameStarter.Get() is null);
        driver.Deploy(blue, red, seed);
    }

    /// <summary>Tells the battle's panels that a team fell to a hero, as the battle does when it happens.</summary>
    public static void AnnounceKill(Team fallen, Team killer) =>
        UIManagerEx.Post(
            new UIMessageKillInfo().Init(
                UIMessageKillInfo.NoticeType.KILLINFO,
                null,
                fallen,
                killer.Def.ConstGetHero()!.Def
            )
        );

    /// <summary>
    /// Waits for seconds of the battle's own time, which stands still while a hero's close-up holds the battle, as
    /// the director's countdown and glides do.
    /// </summary>
    public static void WaitBattleSeconds(this Player player, float seconds)
    {
        var end = BattleDriver.Engine._nGameLogicFrame + (int)MathF.Ceiling(seconds * GameInfo.FixedFramePerSec);
        // The frames that the seconds take, and patience for the close-ups that may hold the battle in between.
        player.WaitUntil(
            () => BattleDriver.Engine._nGameLogicFrame >= end,
            frames: (int)MathF.Ceiling(seconds * Player.FramesPerSecond) + Player.Patience,
            what: $"{seconds} seconds of the battle to pass"
        );
    }

    /// <summary>
    /// Starts a deployed battle with its attack button, and answers the question that an army with places to spare is
    /// asked.
    /// </summary>
    public static void Attack(this Player player)
    {
        player.Press("BtnAttack");
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.Text("Attack Anyway")))
                    player.Press(Widget.Text("Attack Anyway"));
                return GamePlayEngine.IsPlaying;
            },
            what: "the battle to begin"
        );
    }
}
