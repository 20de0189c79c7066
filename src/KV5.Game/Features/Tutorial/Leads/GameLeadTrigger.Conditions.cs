/*
 * Reads the start conditions of a tutorial lead from rows of text and judges whether they are all
 * met. OnExplainCon turns a row into a condition, with SetTriggerSubKind naming its kind, and adds
 * it to _inconlist. IsCanTrigger runs Judge over that list, stores each verdict in the condition's
 * _bFinish and marks the lead triggered when it may start. Judge may answer null, and then the
 * stored verdict stands, so the outcome can depend on earlier calls.
 */
namespace GamePlay;

public sealed partial class GameLeadTrigger
{
    /// <summary>
    /// Scene names compared by exact text with the one a scene condition carries; changing them
    /// here alone would break the match.
    /// </summary>
    private const string TownScene = "城镇";
    private const string DeployScene = "布阵";

    /// <summary>Whether a lead was finished before, or has had a step acknowledged.</summary>
    public static bool IsWaitFinish(int leadNo, List<int> progress) =>
        progress.Exists(code => LeadProgress.LeadOf(code) == leadNo && LeadProgress.StepsOf(code) != 0);

    /// <summary><see cref="TRI_KIND.TRI_END"/> stands for a row that adds no condition.</summary>
    public override TRI_KIND SetTriggerSubKind(string str, SubEventCon eventson)
    {
        // A closing row fills the lead's closing fields and then falls through the switch to
        // TRI_END, so it adds nothing to _inconlist. A second such row overwrites the first.
        if (str == LeadConditions.Close)
        {
            var row = eventson.m_szCondition;
            (_nCloseLv, _nCloseStage) = (row.UInt(1), row.UInt(2));
            (_nCloseHero1, _nCloseHero2, _nCloseItem) = (row.UInt(3), row.UInt(4), row.UInt(5));
        }

        return str switch
        {
            LeadConditions.Level => TRI_KIND.TRI_LEADLEVEL,
            LeadConditions.Stage => TRI_KIND.TRI_LEADSTAGE,
            LeadConditions.PriorLead => TRI_KIND.TRI_LEADWAIT,
            LeadConditions.Scene => TRI_KIND.TRI_LEADSCENE,
            LeadConditions.Task => TRI_KIND.TRI_LEADEVENT,
            LeadConditions.Feature => TRI_KIND.TRI_LEADFUN,
            _ => TRI_KIND.TRI_END,
        };
    }

    /// <summary>
    /// Judges every condition anew, and tells whether the lead may start. Tasks and features stay met. A trial judges
    /// the same way and changes nothing: the conditions keep what they remember and the lead is not marked triggered.
    /// </summary>
    public bool IsCanTrigger(
        int playerLv,
        List<int> progress,
        bool battle,
        bool deploy,
        bool city,
        uint eventId,
        Dictionary<uint, byte> stageScores,
        bool trial = false
    )
    {
        // The loop does not stop at the first unmet condition, because those after it must still
        // store their verdicts. An empty list counts as met.
        var allMet = true;
        for (var i = 0; i < _inconlist.Count; i++)
        {
            var condition = _inconlist[i];
            // For a task of value 7, a call with event 7 gives true; a later call with event 0
            // gives null, and the stored true stays. A level is compared anew each time and can
            // turn false again.
            var met =
                Judge(condition, playerLv, progress, battle, deploy, city, eventId, stageScores) ?? condition._bFinish;
            allMet &= met;
            if (!trial)
                _inconlist[i] = condition with { _bFinish = met };
        }

        // A trial has stored nothing, so it answers from allMet; a real run asks IfCanToggle after
        // the verdicts are written back.
        if (trial)
            return allMet && !IsCloseTrigger() && !IsClosed;
        if (!IfCanToggle())
            return false;
        return _bTriggered = true;
    }

    /// <summary>Whether a condition is met now; null where it keeps what it was last judged to be.</summary>
    private static bool? Judge(
        SubEventCon condition,
        int playerLv,
        List<int> progress,
        bool battle,
        bool deploy,
        bool city,
        uint eventId,
        Dictionary<uint, byte> stageScores
    )
    {
        var value = condition._nTriggerValue;
        // A stage of 0 or less is met outright, which also keeps a negative number from the cast
        // to uint. Tasks and features have no false answer: unmet, they give null.
        return condition._nKind switch
        {
            TRI_KIND.TRI_LEADLEVEL => playerLv >= value,
            TRI_KIND.TRI_LEADSTAGE => value <= 0 ? true : IsStagePassed((uint)value, stageScores),
            TRI_KIND.TRI_LEADWAIT => IsWaitFinish(value, progress),
            TRI_KIND.TRI_LEADEVENT when value > 0 && eventId == value => true,
            TRI_KIND.TRI_LEADFUN when value > 0 && GamePlayLead.Get()?.IsCanOpenSystem(value) == true => true,
            TRI_KIND.TRI_LEADSCENE when UIManagerEx.Get() is { ShowTopUI: true } ui => IsSceneOnTop(
                ui,
                condition._strAddValue,
                battle,
                deploy,
                city
            ),
            _ => null,
        };
    }

    /// <summary>
    /// Null while there is no player info, so the last verdict is kept rather than turned to unmet.
    /// </summary>
    private static bool? IsStagePassed(uint stage, Dictionary<uint, byte> stageScores) =>
        PlayerDataManager.GetInstance().GetPlayerInfo() is { } player
            ? player.OnGetBattleStageRecord(stage) > 0 || stageScores.GetValueOrDefault(stage) != 0
            : null;

    private static bool IsSceneOnTop(UIManagerEx ui, string scene, bool battle, bool deploy, bool city)
    {
        var panelName = scene switch
        {
            TownScene or nameof(UIModuleEx.MainFrame) => nameof(UIModuleEx.Main3DWorld),
            DeployScene => nameof(UIModuleEx.Battle),
            _ => scene,
        };
        // An unknown panel name is a plain false, not null, so it clears a scene verdict that was
        // met before.
        if (!GamePlayLead.m_szAllPanel.TryGetValue(panelName, out var panel) || !ui.CheckPanelIsTop(panel))
            return false;

        // Two scene names can share a panel, and the flags tell them apart: on Main3DWorld the
        // town name needs city true, the panel's own name needs it false. An arm whose guard fails
        // drops to the last one, where being on top is enough; MainFrame gets there that way.
        return panel switch
        {
            UIModuleEx.Battle when LeadScenery.IsInBattle => scene == DeployScene
                ? LeadScenery.CanStageStart && deploy
                : battle,
            UIModuleEx.Main3DWorld when !LeadScenery.IsInBattle && scene != nameof(UIModuleEx.MainFrame) =>
                ui.GetLayerPanel(UIModuelLayerName.Low) <= 1 && (scene == TownScene) == city,
            UIModuleEx.NewBattleResult => LeadScenery.HasLostMainStage,
            _ => true,
        };
    }

    private void OnExplainCon(string[] row)
    {
        if (row is not [var keyword, var value, ..])
            return;
        // TRI_BEGIN only holds the place: SetTriggerSubKind needs the row inside a condition to
        // read closing values, and the kind it returns is put in when the condition is added.
        var condition = new SubEventCon(TRI_KIND.TRI_BEGIN, row.Int(1), row, value);
        if (SetTriggerSubKind(keyword, condition) is not TRI_KIND.TRI_END and var kind)
            _inconlist.Add(condition with { _nKind = kind });
    }
}
