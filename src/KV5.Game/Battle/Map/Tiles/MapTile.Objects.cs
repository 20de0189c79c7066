/*
 * Turns the records of the current layer into models, teams and zones, and takes them out of the
 * scene again. OnCreatMapLayerObj picks the records that are due, has OnCreatMapObj complete each
 * one from its mould, tests whether it fits, and then marks its tiles through Occupy. Records are
 * values, so a changed copy counts only once it is written back to the layer. The deployment sizes
 * are shared state: CreatObjByType sets them, and the circles are drawn from them after the loop.
 */
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// Turning the records of placed objects into things in the scene, and removing them again.
public partial class MapTile
{
    /// <summary>The marker of a deployment point for blue; 4 is one too, and any other is for red.</summary>
    public const uint BlueMarker = 1;
    public const string GamePlayBundle = "Models/GamePlay";

    /// <summary>
    /// Both blue ids write the same blue size, so the marker created last decides it.
    /// </summary>
    private const uint SecondBlueMarker = 4;
    /// <summary>
    /// The id of the logic object that asks for a later layer.
    /// </summary>
    private const uint LayerJump = 10;
    private const float DefaultDeploySize = 20;
    /// <summary>
    /// The ids of the logic objects whose parameters go to the level's script.
    /// </summary>
    private static readonly uint[] ScriptCarriers = [9, 13];

    /// <summary>
    /// Deployment sizes are taken from a marker's footprint before it is turned, and stay at the
    /// default until a marker is created.
    /// </summary>
    private float _fBlueDeployW = DefaultDeploySize;
    private float _fBlueDeployH = DefaultDeploySize;
    private float _fRedDeployW = DefaultDeploySize;
    private float _fRedDeployH = DefaultDeploySize;

    /// <summary>Creates the objects of the current layer whose time has come or, given a kind, just one.</summary>
    public void OnCreatMapLayerObj(uint id = 0, int no = 0, TILEOBJ_KIND kind = TILEOBJ_NONE)
    {
        var wanted = new TileObj
        {
            _nID = id,
            _nNO = (short)no,
            _nType = kind,
        };
        var layer = GetAllMapTileObj();
        var sawMarker = false;
        for (var i = 0; i < layer.Count; i++)
        {
            var obj = layer[i];
            // Without a kind, an object is due from its second on: a time of 5 is due at map time
            // 5 or later, and a negative time is not due at all. In the editor, neither the time
            // nor the created flag holds an object back.
            var isDue = wanted.Exists ? obj.IsSame(wanted) : obj._nTime >= 0 && obj._nTime <= _nCurMapTime;
            if (!IsBlock(obj._nBlockNo) || !(EditMode || (isDue && !obj._bCreat)))
                continue;
            // The object has to be made before it can be tested, because its turned footprint is
            // only known afterwards.
            obj = OnCreatMapObj(obj);
            GiveName(ref obj);
            sawMarker |= obj._nType == TILEOBJ_DEPLOY;
            if (!OnCheckCanCreate(obj))
            {
                // An object that does not fit leaves the layer for good. Its model and team exist
                // by now, so they are torn down as well.
                layer.RemoveAt(i--);
                OnDelTileLink(ref obj);
                continue;
            }
            m_szAllTileNo.TryAdd(obj._nType, []);
            m_szAllTileNo[obj._nType].Add(obj._nNO);
            layer[i] = obj;
            Occupy(obj);
            if (wanted.Exists)
                break;
        }
        if (!sawMarker)
            return;
        // Drawn once after the loop, when the markers of both sides have had their chance to set
        // the sizes.
        GameInfo.Get().BlueDeploymentInfo.OrNull()?.CreateCircle(_fBlueDeployW, _fBlueDeployH, enemy: false);
        GameInfo.Get().RedDeploymentInfo.OrNull()?.CreateCircle(_fRedDeployW, _fRedDeployH, enemy: true);
    }

    public virtual bool OnCheckCanCreate(TileObj obj) => IsCanPut(obj._nBlockNo, obj._vArea, obj._nType);

    /// <summary>Makes an object's model or team, and answers the object with its footprint, place and links.</summary>
    public TileObj OnCreatMapObj(TileObj obj)
    {
        if (!obj.Exists)
            return obj;
        var trigger = OnFindNorObj(obj._nType, obj._nID);
        (obj._bCreat, obj._sScript) = (true, trigger?.m_sScript ?? "");
        // An object without a mould record keeps the footprint it came with. One whose record
        // names no area gets zero, which HasArea reports as none.
        if (trigger is not null)
        {
            obj._vArea = trigger.GetArea() ?? Vector2.Zero;
            if (obj._nType == TILEOBJ_BUFF)
                obj._sName = trigger.OnGetParamByName(TileWords.DisplayName) as string;
        }

        (obj, var model) = CreatObjByType(obj, trigger);
        // The order matters: the step for the kind reads the unturned area, and the centre depends
        // on the turned one.
        obj._vArea = Turn(obj._vArea, obj._fAngle);
        obj._vPos = CenterOf(obj._nBlockNo, obj._vArea);
        // Teams and buffs have no model. The other kinds get at least an empty object, so that
        // there is something to place, name and find again.
        obj._LinkObj = model ?? (obj._nType is TILEOBJ_AMY or TILEOBJ_BUFF ? null : new SceneObject("", m_pGameScene));
        Pose(obj);
        // A team that is created before these conditions hold stays without a link, and
        // OnCreatBattleObj musters it when it next runs.
        if (
            obj._nType == TILEOBJ_AMY
            && _bCreatAllTeam
            && !EditMode
            && GamePlayEngine.Get() is { _bProloadFinished: true }
        )
            obj._LinkTeam = Muster(obj);
        return obj;
    }

    /// <summary>Removes what the current layer has in the scene; its objects stay listed.</summary>
    public void OnDelAllMapLayerObj()
    {
        var layer = GetAllMapTileObj();
        for (var i = 0; i < layer.Count; i++)
        {
            // Clearing the created flag lets OnCreatMapLayerObj make the object again later. The
            // selected object serves as the working copy, so it ends up as the last one of the
            // layer.
            m_pSelObj = layer[i] with { _bCreat = false };
            OnUpDateShape(m_pSelObj, del: true);
            OnDelTileLink(ref m_pSelObj);
            layer[i] = m_pSelObj;
        }
    }

    /// <summary>
    /// Clears the links in the caller's copy, so a second call on that copy does nothing. If the
    /// record stays in a list, the caller has to write it back.
    /// </summary>
    public static void OnDelTileLink(ref TileObj obj)
    {
        obj._LinkObj.OrNull()?.DestroyNow();
        if (obj._LinkTeam is not null)
            Msg.Send<MsgTeamDel>(obj._LinkTeam);
        if (obj._TmpTeam is not null)
            StatuePawn.DestoryPawn(obj._TmpTeam, false);
        (obj._LinkObj, obj._LinkTeam, obj._TmpTeam) = (null, null, null);
    }

    /// <summary>Removes the object whose scene object has that name.</summary>
    public void OnLevelDelObj(string name)
    {
        var layer = GetAllMapTileObj();
        // Compares the scene name that GiveName set, such as Build_7_3 for a building with id 7
        // and number 3, and not the record's own name. Only the current layer is searched.
        var index = layer.FindIndex(obj => obj._LinkObj.OrNull()?.Name == name);
        if (index < 0)
            return;
        var found = layer[index];
        layer.RemoveAt(index);
        OnUpDateShape(found, del: true);
        OnDelTileLink(ref found);
    }

    /// <summary>Does what is peculiar to a kind of object, and answers its model if it has one.</summary>
    protected virtual (TileObj Obj, SceneObject? Model) CreatObjByType(TileObj obj, NorObjTrigger? trigger)
    {
        switch (obj._nType)
        {
            case TILEOBJ_AMY when trigger is not null:
                obj._nItemID = trigger.OnGetParamByName(TileWords.Id) as uint? ?? 0;
                if (EditMode)
                    obj._TmpTeam = OnCreatTmpTeam(obj._nItemID, obj.m_szParam);
                break;
            case TILEOBJ_OBJ:
                var bundle = trigger?.OnGetParamByName(TileWords.ModelFolder) is string folder
                    ? "Models/" + folder
                    : "";
                // Zone parameters are applied here only once the teams have been called for; for
                // objects made earlier, OnCreatBattleObj does it.
                return (_bCreatAllTeam ? OnCheckZoneObjParam(obj) : obj, ModelFrom(bundle, m_pGameScene));
            case TILEOBJ_EMPTY:
                OnCheckCreatLogicObj(obj);
                break;
            case TILEOBJ_DEPLOY when obj._nID is BlueMarker or SecondBlueMarker:
                (_fBlueDeployW, _fBlueDeployH) = (obj._vArea.X, obj._vArea.Y);
                return (obj, ModelFrom(GamePlayBundle, GameInfo.Get().BlueDeploymentInfo.OrNull()?.Transform));
            case TILEOBJ_DEPLOY:
                (_fRedDeployW, _fRedDeployH) = (obj._vArea.X, obj._vArea.Y);
                return (obj, ModelFrom(GamePlayBundle, GameInfo.Get().RedDeploymentInfo.OrNull()?.Transform));
        }
        return (obj, null);

        // A missing record, model name or asset ends in an empty object under the same parent, so
        // the result is not null.
        SceneObject ModelFrom(string bundle, Transform? parent) =>
            (
                trigger?.OnGetParamByName(TileWords.Model) is string name
                    ? LoadAsset<SceneObject>(bundle, name)?.Copy(parent)
                    : null
            ) ?? new SceneObject("", parent);
    }

    private static Vector2 Turn(Vector2 area, float degrees)
    {
        // Rounded, so that a quarter turn leaves whole sizes whole.
        const int Digits = 3;
        // The absolute value drops the signs that turning brings in: 3 by 2 turned by 90 degrees
        // becomes 2 by 3.
        var turned = Vector2.Abs((Quaternion.FromEuler(0, degrees, 0) * area.ToGround()).XZ);
        return new(MathF.Round(turned.X, Digits), MathF.Round(turned.Y, Digits));
    }

    private static void Pose(in TileObj obj)
    {
        if (obj._LinkObj.OrNull()?.Transform is { } model)
            (model.LocalPosition, model.LocalEuler) = (obj._vPos, model.LocalEuler.WithY(obj._fAngle));
        obj._TmpTeam?.SetPawnPos(obj._vPos.X, obj._vPos.Y, obj._vPos.Z);
        obj._TmpTeam?.SetLocalAng(0, obj._fAngle, 0);
    }

    private static void GiveName(ref TileObj obj, bool keepName = false)
    {
        var no = ScriptText.Write(obj._nNO);
        if (!keepName)
            obj._sName = $"{obj._nType}_{no}";
        // Scene names differ from record names: a deployment marker is counted from 1, so number 0
        // is named 1, and bridges and buildings carry their id as well.
        obj._LinkObj?.Name = obj._nType switch
        {
            TILEOBJ_DEPLOY => ScriptText.Write(obj._nNO + 1),
            TILEOBJ_BRIDGE or TILEOBJ_CITY => $"Build_{ScriptText.Write(obj._nID)}_{no}",
            _ => obj._sName ?? "",
        };
    }

    /// <summary>Anchors an object, marks its footprint and sets up its zone.</summary>
    private void Occupy(in TileObj obj)
    {
        // The grid holds a copy, so a later change to the record in the layer does not show here
        // by itself.
        Grid[obj._nBlockNo]._Blockobj = obj;
        SetPutBlock(obj._nBlockNo, obj._vArea, obj._nTime, obj._nType, del: false);
        OnUpDateShape(obj, del: false);
    }

    /// <summary>Hands a logic object's parameters to the level's script, or asks for a later layer.</summary>
    private void OnCheckCreatLogicObj(in TileObj obj)
    {
        if (EditMode)
            return;
        foreach (var parameter in obj.m_szParam ?? [])
        {
            // For a layer jump, the third of at least four fields is the target: a|b|3|c read in
            // layer 1 asks for layer 3. A target that is not above the current layer is ignored,
            // and the last valid one wins.
            if (ScriptCarriers.Contains(obj._nID))
                GamePlayLevelManager.Script?.OnAddTmpItem(WithoutMark(parameter), 0, "", true, "");
            else if (
                obj._nID == LayerJump
                && parameter.Split('|') is [_, _, var text, _, ..]
                && ScriptText.ReadInt(text) is { } layer
                && layer > _nCurMapLayer
            )
                _nNeedJumpLayer = layer;
        }
    }

    private static string WithoutMark(string parameter) =>
        parameter.Replace(TileWords.Attribute + "|", "", StringComparison.Ordinal);
}
