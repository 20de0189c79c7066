/*
 * Holds a wait flag up on the main panel while the closing film runs and the game starts beneath
 * it; the film's end lowers the flag and broadcasts the change.
 */
namespace VK5UI;

/// <summary>The film after the introduction battle, which loads the main scene behind its first frames.</summary>
[Panel(UIModuleEx.UIFirstBattleOut)]
public sealed class UIFirstBattleOut : UIFirstBattleCtl
{
    private const uint StartFrame = 10;
    private const float EnterDelay = 0.5f;

    public UIFirstBattleOut()
        : base(UIModuleEx.UIFirstBattleOut, "GameEndCG", StartFrame)
    {
        _bClearRes = true;
        Clock.Scale = 1;
        UIMainPanel._bWaitFirstBattle = true;
    }

    protected override void OnVideoPrepared()
    {
        AudioSystem.Get()?.StopBackgroundMusic();
        UISchedule.Queue(
            EnterDelay,
            () => AppGameStarter.CreateInstance().StartGameWithoutLogin(true, Loading.BattleIn)
        );
    }

    protected override void OnPlayOver()
    {
        UIMainPanel._bWaitFirstBattle = false;
        UIEventMessenger.Broadcast("WaitFirstBattle");
    }

    /// <summary>
    /// Lowers the flag here as well, so that a panel destroyed before its film ends does not leave
    /// it raised.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        UIMainPanel._bWaitFirstBattle = false;
    }
}
