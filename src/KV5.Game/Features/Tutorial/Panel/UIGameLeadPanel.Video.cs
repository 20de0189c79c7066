/*
 * Plays the tutorial's full-screen videos and enters the game after the last. OnPlayCG starts one
 * and sets _fVideoTick to its length; TickVideo counts that down, and OnPlayCGOver, reached by
 * time or by a release, chooses what follows.
 */
namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const string FirstVideo = "GameCG";

    /// <summary>The video now playing, and the template it was made from.</summary>
    private SceneObject? m_pCG;
    private SceneObject? m_pGameCG;
    private float _fVideoTick;
    private int _nPlayCGTimes;

    /// <summary>
    /// The remaining time doubles as the playing flag, so setting it to 0 also stops the countdown.
    /// </summary>
    private bool IsVideoPlaying => _fVideoTick > 0;

    /// <summary>Puts up the loading screen that introduces the first battle.</summary>
    public static void OnEnterFirstBattle() => AppGameStarter.CreateInstance().StartLoading(Loading.FirstBattleIn);

    private void OnPlayCG(string name)
    {
        AudioSystem.Get()?.StopBackgroundMusic();
        View._spMask.Owner.Active = true;
        var path = $"UI/Templates/{name}{(_bIsPortrait ? "V" : "")}";
        m_pGameCG = BuiltInResources.Load<SceneObject>(path);
        m_pCG = m_pGameCG?.Copy(View.Transform);
        if (m_pCG is null)
        {
            Log.Warning("The video {Path:l} is missing", path);
            // With no step running there is none to end, so the game is entered directly.
            if (_strLeadKey == "")
                EnterGame();
            else
                OnClickLeadOver();
            return;
        }

        // Counts started videos over the panel's life: after the first comes GameMidCG, after the
        // second GameEndCG, and from the third on the game is entered.
        _nPlayCGTimes++;
        var video = m_pCG.Get<VideoPlayer>();
        video?.Play();
        _fVideoTick = video?.Length ?? 0;
        // A video without a player or a length would never be counted down, so it is passed over
        // at once.
        if (!IsVideoPlaying)
            OnPlayCGOver();
    }

    private void TickVideo(float deltaTime)
    {
        if (IsVideoPlaying && (_fVideoTick -= deltaTime) <= 0)
            OnPlayCGOver();
    }

    /// <summary>The whole opening is shown once in a run; after that, only its first video.</summary>
    private void OnPlayCGOver()
    {
        // Removes the old copy before OnPlayCG overwrites m_pCG, which would leave it on the view.
        StopVideo();
        if (_nPlayCGTimes == 1)
            OnPlayCG("GameMidCG");
        else if (_nPlayCGTimes == 2)
            OnPlayCG("GameEndCG");
        else
            EnterGame();
    }

    private void StopVideo()
    {
        _fVideoTick = 0;
        m_pCG.OrNull()?.DestroyNow();
        (m_pCG, m_pGameCG) = (null, null);
    }

    private void EnterGame()
    {
        OnCloseAllLead();
        AppGameStarter.CreateInstance().StartGameWithoutLogin(false, Loading.GameStart);
    }
}
