/*
 * Turns a record's condition text and action text into the lists that the trigger works through.
 * OnGetEventTabData is the way in: it resets the run, then reads the conditions and after them the
 * actions, and either reader can stop the rest. An action passes through ApplyParseEffect, which
 * may already change the level, the runner or the trigger's wait counts, and is then kept, perhaps
 * with an added end marker or camera. The order matters, since the end marker depends on
 * conditions that have been read before.
 */
using static GamePlay.EVENT_KIND;
using static GamePlay.TRI_KIND;

namespace GamePlay;

// Reading a record's two texts. Some actions have an effect as soon as they are read.
public partial class LevelEventTrigger
{
    /// <summary>A mode of creation above this makes a team of the player's.</summary>
    private const int LastNpcMode = 2;
    private const float EndMarkerLead = 1f;
    /// <summary>
    /// Must stay above EndMarkerLead, or the marker of an end that was moved here would get a time
    /// of 0 or less.
    /// </summary>
    private const float EarliestMarkedEnd = 1.5f;

    /// <summary>For each team selector, the objects that its forced move passes.</summary>
    private readonly Dictionary<string, List<string>> m_szDirPoint = [];

    /// <summary>Reads one action. True if those after it are not to be read.</summary>
    public bool OnExplainSub(string clause)
    {
        var fields = clause.Split(ScriptText.FieldSeparator);
        // SubEventInfo and Preload index fields 2 to 4 without a check of their own, so a shorter
        // clause is skipped here.
        if (fields.Length < SubEventInfo.MinFields)
            return false;
        if (ScriptText.ReadFloat(fields[0]) is not { } time)
        {
            ReportInvalid(fields, "time");
            return false;
        }
        // The common table comes first and OnExplainOther is asked only for what it lacks. A
        // keyword unknown to both is skipped without a report.
        if (!ScriptKeywords.LevelActions.TryGetValue(fields[1], out var kind) && !OnExplainOther(fields[1], out kind))
            return false;

        var sub = new SubEventInfo(kind, time, fields);
        // These four act while the record is read, and the clause itself is not kept. After
        // EVE_INSMOU or EVE_AUTOCAM the remaining actions are not read.
        switch (kind)
        {
            case EVE_INSDLG:
                OnInsDialog();
                return false;
            case EVE_TEAMAI:
                OnSetTeamAI(sub);
                return false;
            case EVE_INSMOU:
                OnInsMou();
                return true;
            case EVE_AUTOCAM:
                Level?.AutoCam = true;
                return true;
        }
        ApplyParseEffect(sub);
        // Has to come before Keep: the action is a value, and a time changed afterwards would not
        // reach the lists.
        sub = OnAddSpeEndEvent(sub);
        Keep(sub);
        OnAddSpeEvent(sub);
        return false;
    }

    /// <summary>With the automatic camera, has it look at what the trigger's first action is about.</summary>
    public virtual void OnAddSpeEvent(SubEventInfo sub)
    {
        // The action has just been kept, so a count of 1 means that it is the first.
        if (_ineventlist.Count > 1 || Level?.AutoCam != true || GamePlayEngine.Get()?.IfGameOver() == true)
            return;
        // Two blanks are put before these, so that they land in fields 2 to 5, where an action's
        // operands begin.
        string[]? operands = sub._nKind switch
        {
            EVE_SCENEDLG => ["4", "-2", sub._strID, ""],
            EVE_DEL => ["", "0", sub._nHeroID, ""],
            EVE_ADD => ["", "0", "", sub._strID],
            _ => null,
        };
        if (operands is not null)
            Keep(new SubEventInfo(EVE_CAM, 0, ["", "", .. operands]));
    }

    /// <summary>Logs that a field of an action is not the number that it must be.</summary>
    protected void ReportInvalid(string[] fields, string what) =>
        Log.Error(
            "Event {Id:l} of level {Level} has no valid {What:l} in \"{Clause:l}\"",
            _strId,
            GameInfo.Get().LevelId,
            what,
            string.Join(ScriptText.FieldSeparator, fields)
        );

    private void OnGetEventTabData()
    {
        (_bAllOver, _bTriggered, _fPassTime, _vPoint) = (false, false, 0, Vector3.Zero);
        m_szDirPoint.Clear();
        foreach (var clause in _sCondition.Split(ScriptText.ClauseSeparator))
        {
            // Stops the whole record, so the actions are not read either.
            if (OnExplainCon(clause))
                return;
        }
        foreach (
            var clause in ScriptCamera.IsInline(_sContent) ? [_sContent] : _sContent.Split(ScriptText.ClauseSeparator)
        )
        {
            if (OnExplainSub(clause))
                return;
        }
    }

    /// <summary>Reads one condition. True if the rest of the record is not to be read.</summary>
    private bool OnExplainCon(string clause)
    {
        // A clause without an operand adds no condition, so an empty condition text leaves the
        // list as it is.
        if (OnGetConditionStr(clause) is not [var keyword, var operand, ..] fields)
            return false;
        // An operand with a comparison operator, or one of these three keywords, leaves the number
        // at 0; the text stays available in _strAddValue. A plain "5" gives 5.
        var isNumber =
            ScriptCounters.OperatorOf(operand) is null && keyword is not ("到达" or "区域到达" or "区域人数");
        var condition = new SubEventCon(TRI_BEGIN, isNumber ? fields.Int(1) : 0, fields, operand);
        var kind = SetTriggerSubKind(keyword, condition);
        // Nothing tests TRI_FIRST or TRI_EMYMODE later, so they count as met from the start.
        _inconlist.Add(condition with { _nKind = kind, _bFinish = kind is TRI_FIRST or TRI_EMYMODE });
        return kind == TRI_EMYMODE && _pFather._nEmyMode >= 1;
    }

    private void ApplyParseEffect(SubEventInfo sub)
    {
        Preload(sub._nKind, sub.m_szStr);
        switch (sub._nKind)
        {
            // In the victory and defeat stages the level learns the result on reading, before the
            // action runs; only a 1 in field 2 counts as true.
            case EVE_RES when _nStage == LevelStage.Victory:
                Level?._bStage3Result = sub.Int(2) == 1;
                break;
            case EVE_RES when _nStage == LevelStage.Defeat:
                Level?._bStage4Result = sub.Int(2) == 1;
                break;
            case EVE_ADD when sub.Int(6) > LastNpcMode:
                Level?.NODeploy = true;
                break;
            // The guard does the first insert itself. With a second move for the same selector
            // TryAdd fails, and the object is appended, which keeps the script's order.
            case EVE_DIRMOV when !m_szDirPoint.TryAdd(sub._strID, [sub._nHeroID]):
                m_szDirPoint[sub._strID].Add(sub._nHeroID);
                break;
            case EVE_CAM or EVE_DEFCAM:
                _bWaitCamera = true;
                break;
            case EVE_OBJMOVE:
                _nAllWaitObjMove = ++_nWaitObjMove;
                break;
            case EVE_MIDMSG or EVE_SCENEDLG or EVE_HEROINFO:
                _nAllWaitDialog = ++_nWaitDialog;
                break;
            case EVE_ADDVALUE:
                _pFather.OnSetAddValue(sub._strID, 0, zero: false);
                break;
            case EVE_ADDPAWNNUM:
                _pFather.OnSetAddValue(ScriptCounters.HeadCount, 0, zero: false);
                break;
            case EVE_ADDEVE:
                var ids = sub._strID.Split(ScriptText.ListSeparator);
                // The started triggers' resources are requested now, with this trigger's own, and
                // the ids are remembered.
                Array.ForEach(ids, OnCheckFurSub);
                m_szTmpEvent.AddRange(ids);
                break;
            case EVE_TIMELINE:
                _fWaitTime = sub.Float(4);
                break;
        }
    }

    /// <summary>Has a counter announce, a second ahead, that a death in the second stage is about to end it.</summary>
    private SubEventInfo OnAddSpeEndEvent(SubEventInfo sub)
    {
        if (
            _nStage != LevelStage.SecondBattle
            || sub._nKind is not (EVE_RES or EVE_CHGMAP)
            || !_inconlist.Exists(condition =>
                condition._nKind is TRI_TEAMDEATH or TRI_DEATH or TRI_DEATHHERO or TRI_DEATHMEM or TRI_PAWNDEATH
            )
        )
            return sub;
        // An end at 0 moves to 1.5 with its marker at 0.5; an end at 4 stays, with its marker at
        // 3.
        if (sub._fTime <= EndMarkerLead)
            sub = sub with { _fTime = EarliestMarkedEnd };
        Keep(new SubEventInfo(EVE_ADDVALUE, sub._fTime - EndMarkerLead, ["", "", ScriptCounters.EndIsNear, "1", ""]));
        return sub;
    }

    private void Keep(SubEventInfo sub)
    {
        // Both lists must get the action: _ineventlist is used up as actions run, and
        // OnGetTriggerSub takes whatever is only in _tmplist as already run.
        _ineventlist.Add(sub);
        _tmplist.Add(sub);
    }

    /// <summary>Preloads for a trigger that this one will start.</summary>
    private void OnCheckFurSub(string id)
    {
        // Goes one level deep and does not follow the triggers that those start in turn, so
        // triggers that name each other cause no endless recursion.
        foreach (
            var fields in _pFather.OnGetEventContect(id).Split(ScriptText.ClauseSeparator).Select(OnGetConditionStr)
        )
        {
            if (
                fields.Length >= SubEventInfo.MinFields
                && ScriptKeywords.LevelActions.TryGetValue(fields[1], out var kind)
            )
                Preload(kind, fields);
        }
    }

    /// <summary>An id that is no number is reported when its action runs.</summary>
    private void Preload(EVENT_KIND kind, string[] fields)
    {
        // Requests are made only while _bFirstStart is set, so reading the record again after that
        // asks for nothing.
        if (!_bFirstStart || GameplayResourceMgr.Get() is not { } resources)
            return;
        switch (kind)
        {
            // An EVE_ADD is preloaded only if field 2 is no standing position and field 3 gives a
            // hero above 0.
            case EVE_ADD when !IsStandPos(fields[2]) && CheckTeamID(fields[3]).UInt(0) is > 0 and var type:
                ScriptHeroes.Preload(ScriptHeroes.Create(0, type, level: 1));
                break;
            case EVE_PRA:
                resources.RequestPreloadEffect(fields[2]);
                break;
            // A spell id of a single character is passed over: "12" is requested, "7" is not.
            case EVE_SPELL or EVE_UISPELL when fields[2].Length >= 2 && fields.UInt(2) is > 0 and var spell:
                resources.RequestPreloadSpellRes(spell);
                break;
        }
    }
}
