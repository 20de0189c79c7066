namespace GamePlay;

// Actions that show dialogues, notices, panels and cut scenes, or play sounds.
public partial class LevelEventTrigger
{
    private const int HeroInfoScreenMode = 5;

    /// <summary>The field of a scene line that says on which side its box stands, and the side of the foe.</summary>
    private const int FoeSideField = 7;
    private const int FoeSide = 2;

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
        if (LineOf(sub) is not { } text)
        {
            OnAvgDialogFinished();
            return;
        }
        var (left, pawn) = SpeakerOf(sub._strID);
        Blackboard.OnAddAvgDialog(
            "scene",
            left,
            sub._nHeroID,
            text,
            sub.Int(5),
            sub.Float(6),
            sub.Int(7),
            sub.Int(8),
            pawn,
            null,
            OnAvgDialogFinished
        );
    }

    /// <summary>
    /// The text of a scene line, or null when it is left out. A world event is fought on the field of a campaign stage,
    /// whose script tells that stage's story: in its opening the event speaks its own lines instead, the n-th line of
    /// the foe (the speaker on the right) or of the player's side taking the key "{event's name}_Talk_Foe{n}" or
    /// "_Own{n}", and a line that the event lacks, like all the borrowed talk after the opening, is left out.
    /// </summary>
    private string? LineOf(SubEventInfo sub)
    {
        if (
            GameModeSystem.Get()?.IsOnLineMode() != true
            || (BATTLE_STAGE_TYPE?)GameInfo.Get().CurrentStageConfig?.Type
                is not (
                    BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_WALL
                    or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWN_DEFENCE
                    or BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FIELD_BATTLE
                )
        )
            return sub._strParam;
        if (_nStage != LevelStage.Opening)
            return null;
        var foe = sub.Int(FoeSideField) == FoeSide;
        var line = _tmplist.Count(other =>
            other._nKind == sub._nKind
            && (other.Int(FoeSideField) == FoeSide) == foe
            && _tmplist.IndexOf(other) <= _tmplist.IndexOf(sub)
        );
        var key = string.Create(
            CultureInfo.InvariantCulture,
            $"{GameInfo.Get().CurrentStageConfig!.Name}_Talk_{(foe ? "Foe" : "Own")}{line}"
        );
        return ConfigDataManager.GetInstance().GetStorageString(key) is { Length: > 0 } ? key : null;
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
