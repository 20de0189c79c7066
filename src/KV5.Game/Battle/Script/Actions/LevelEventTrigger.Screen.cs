namespace GamePlay;

// Actions that show dialogues, notices, panels and cut scenes, or play sounds.
public partial class LevelEventTrigger
{
    private const int HeroInfoScreenMode = 5;

    /// <summary>The cut scene that is playing, and its bundle; the bundle is empty when none is.</summary>
    private string _scene_name = "";
    private string _ab_name = "";

    public void OnAvgDialogFinished()
    {
        _nWaitDialog--;
        OnCheckOver();
    }

    private static void OnSetTopMsg(SubEventInfo sub)
    {
        if (sub._strID.Length > 0)
            UIManagerEx.Post(new UIMessageKillInfo().Init((UIMessageKillInfo.NoticeType)(sub.Int(3) + 1), sub._strID));
    }

    /// <summary>time|界面提示|capturer|side|captured|side|kind</summary>
    private static void OnShowEventUI(SubEventInfo sub)
    {
        UIManagerEx.Post(
            new UIMessageEventUI(SideOf(sub.Int(3)), sub._strID, SideOf(sub.Int(5)), sub._strParam, sub.Int(6))
        );

        static TeamSide SideOf(int number) => (TeamSide)(number > 0 ? number - 1 : number);
    }

    private static void OnPlayAudio(SubEventInfo sub)
    {
        if (sub._strID.Length == 0)
            return;
        if (sub._nHeroID == "1")
            AudioSystem.Get()?.PlayBackgroundMusic(sub._strID);
        else
            AudioSystem.Get()?.PlaySoundFx(sub._strID);
    }

    /// <summary>time|场景对话|left|right|text|stop|speed|side|mode</summary>
    private void OnShowSceneDlg(SubEventInfo sub)
    {
        var (left, pawn) = SpeakerOf(sub._strID);
        Blackboard.OnAddAvgDialog(
            "scene",
            left,
            sub._nHeroID,
            sub._strParam,
            sub.Int(5),
            sub.Float(6),
            sub.Int(7),
            sub.Int(8),
            pawn,
            null,
            OnAvgDialogFinished
        );
    }

    /// <summary>time|中间信息|left|right|text|stop|speed</summary>
    private void OnShowAvgDialog(SubEventInfo sub)
    {
        var (left, right) = (SpeakerOf(sub._strID), SpeakerOf(sub._nHeroID));
        Blackboard.OnAddAvgDialog(
            "",
            left.Hero,
            right.Hero,
            sub._strParam,
            sub.Int(5),
            sub.Float(6),
            0,
            0,
            left.Pawn,
            right.Pawn,
            OnAvgDialogFinished
        );
    }

    private void OnShowHeroInfo()
    {
        GamePlayEngine.Get()?.Pause(true);
        Blackboard.OnSetMoiveEff(HeroInfoScreenMode);
        Blackboard.OnAddAvgDialog("", "", "", "", 0, 0, 0, 0, null, null, OnAvgDialogFinished);
    }

    /// <summary>A speaker who is not on the field stays as written.</summary>
    private (string Hero, PawnDef? Pawn) SpeakerOf(string selector) =>
        Teams(selector) is [var team, ..] && team.Def.ConstGetHero() is { } hero
            ? (ScriptText.Write(team.Def.HeroId), hero.Def)
            : (selector, null);

    private void OnOpenDlg(SubEventInfo sub)
    {
        _nWaitLeadDlg = Math.Max(sub.Int(2), 0);
        if (_nWaitLeadDlg == 0)
            return;
        string[] parameters = [sub._nHeroID, sub._strParam, sub._strTmp];
        UIManagerEx.Post(
            new UIMessageShowPanel(
                (UIModuleEx)_nWaitLeadDlg,
                parameters,
                UIModuelLayerName.Max,
                UIModuleExShowMode.None
            )
        );
    }

    /// <summary>time|TimeLine|bundle|scene|seconds</summary>
    private void OnShowTimeLine(SubEventInfo sub)
    {
        EndTimeLine();
        (_fWaitTime, _ab_name, _scene_name) = (sub.Float(4) + _fPassTime, sub._strID.ToLowerInvariant(), sub._nHeroID);
        if (_ab_name.Length == 0)
            return;
        UIManagerEx.Get()?.ShowUI(false);
        AssetService.Current.LoadScene(_ab_name, _scene_name, SceneLoadMode.Additive, null);
    }

    private void EndTimeLine()
    {
        if (_ab_name.Length == 0)
            return;
        UIManagerEx.Get()?.ShowUI(true);
        AssetService.Current.UnloadScene(_ab_name, _scene_name);
        _ab_name = "";
    }
}
