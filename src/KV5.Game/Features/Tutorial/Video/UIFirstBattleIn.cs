namespace VK5UI;

/// <summary>The film before the introduction battle, which loads the battle behind its first frames.</summary>
[Panel(UIModuleEx.UIFirstBattleIn)]
public sealed class UIFirstBattleIn() : UIFirstBattleCtl(UIModuleEx.UIFirstBattleIn, "GameCG", StartFrame)
{
    /// <summary>The introduction battle, which its level script knows by these numbers.</summary>
    public const uint IntroStage = 1000;
    public const int IntroLevel = 995;

    /// <summary>The add-value that tells the introduction's script that the film is over.</summary>
    public const string FilmOver = "CGOVER";

    private const uint StartFrame = 5;

    protected override void OnVideoPrepared()
    {
        var game = GameInfo.Get();
        game.CurStageID = IntroStage;
        game.Init(IntroLevel, false, false, false, false, 0);
        AppGameStarter.CreateInstance().StartBattle(false, Loading.BattleIn);
    }

    protected override void OnPlayOver() => GamePlayLevelManager.Script?.OnSetAddValue(FilmOver, 1, false);
}
