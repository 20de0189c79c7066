/*
 * Carries out clauses that change the map: zones, tiles, objects, effects, items and doors. Most
 * act at once through Terrain, Level or _pFather. Moving an object takes several ticks:
 * OnSetObjMove adds a move to _inobjmove, and TickObjectMoves advances it and drops it when it is
 * over. _nWaitObjMove counts the moves still awaited, so every way in which a move ends or fails
 * to start has to lower it.
 */
namespace GamePlay;

// Actions on the map's objects and zones, and on other triggers.
public partial class LevelEventTrigger
{
    private const float ShortestEffectSeconds = 0.1f;

    private static void OnMapItemCreate(SubEventInfo sub) =>
        GamePlayLevelManager.Terrain?.OnGetMapTile()?.SetCreatMapTileObj(sub._strID);

    private static void OnSetObjDel(SubEventInfo sub) => GamePlayLevelManager.Terrain?.OnLevelDelObj(sub._strID);

    /// <summary>Opens or closes the zone of a name or, if there is none, the wood.</summary>
    private static void OnSetAreaType(SubEventInfo sub)
    {
        if (GamePlayLevelManager.Terrain is not { } terrain)
            return;
        var (name, open) = (sub._strID, sub.Int(3) > 0);
        // Only the first zone of that name is switched. Without one, the name is handed to the
        // terrain, which adds or deletes it as a map object.
        if (ZonesNamed(name).FirstOrDefault() is { } zone)
        {
            // A zone already in the wanted state is left alone, and the two obstacle types are
            // never switched here.
            if (
                open != zone.IsCreatZone()
                && zone._mapShape._type is not (MapObjectType.Obstacle or MapObjectType.ObstaclePathFinding)
            )
                zone.OnSetZoneState(open);
        }
        else if (open)
            terrain.OnTmpSetMapPhy(name);
        else
            terrain.OnDelMapPhyByName(name);
        // Runs in every case, even if the zone's own state was left as it was, so obstacles reach
        // the terrain's no-pass areas by this call.
        terrain.UpDateNoPassArea(name, open);
    }

    /// <summary>
    /// 0 gives MAX, 2 and above give RED, and 1 or a negative number gives BLUE. Only the first
    /// zone of the name is affected.
    /// </summary>
    private static void OnSetAreaSide(SubEventInfo sub) =>
        ZonesNamed(sub._strID)
            .FirstOrDefault()
            ?.OnForceOnOccupied(
                sub.Int(3) switch
                {
                    0 => TeamSide.MAX,
                    >= 2 => TeamSide.RED,
                    _ => TeamSide.BLUE,
                }
            );

    private static void OnSetBuildOpen(SubEventInfo sub)
    {
        using var state = Msg.Request<MsgAreaBuildState>().Init(sub._strID, sub.Int(3));
        GamePlayLevelManager.Get()?.HandleMessage(state);
    }

    /// <summary>
    /// Replaces the script of every zone with that name, not just the first. The name comes from
    /// the fourth parameter, since the first three make up the effect.
    /// </summary>
    private void OnSetAreaScript(SubEventInfo sub)
    {
        foreach (var zone in ZonesNamed(sub._strTmp))
            zone._mapShape._script = CreatEffStr(sub._strID, sub._nHeroID, sub._strParam);
    }

    /// <summary>time|物体移动|object|target|seconds|legs</summary>
    private void OnSetObjMove(SubEventInfo sub)
    {
        var (moved, target) = (OnGetMapTrans(sub._strID), OnGetMapTrans(sub._nHeroID));
        if (!moved._bIsHave || !target._bIsHave)
        {
            // No move is added that TickObjectMoves could count off later, so the clause takes
            // itself off the count here; otherwise the count would never come back down.
            _nWaitObjMove--;
            return;
        }
        var move = new EventObjMove();
        move.OnSetMoveParam(target.trans, moved.trans, sub.Float(4), sub.Int(5));
        _inobjmove.Add(move);
    }

    private void TickObjectMoves(float fDeltaTime)
    {
        foreach (var move in _inobjmove)
            move.OnTick(fDeltaTime);
        // Finished moves are removed after the loop, because changing a list while it is being
        // enumerated throws. RemoveAll returns how many went, so two finished out of three lower
        // the count by 2.
        _nWaitObjMove -= _inobjmove.RemoveAll(move => move.IsOver());
    }

    private void OnPlayEffect(SubEventInfo sub)
    {
        var effect = EffectEntity.CreateEffect(
            OnGetMapTrans(sub._strParam).trans,
            sub._strID,
            Vector3.Zero,
            Quaternion.Identity
        );
        // An effect that could not be created stays out of the trigger's list, but _pFather is
        // still told of the name, with null.
        if (effect is not null)
            _PlayEffList.Add(effect);
        _pFather.OnAddSencesEff(sub._strID, effect);
    }

    private void OnSetEffTime(SubEventInfo sub) =>
        _pFather.OnSetSencesEffTime(sub._strID, sub.Float(3) > 0 ? sub.Float(3) : ShortestEffectSeconds);

    private void OnChgMapLv(SubEventInfo sub)
    {
        Level?.OnRolePassDoor(sub._nHeroID);
        UIManagerEx.Post(new UIMessageChgMapLevel(sub.Int(2)));
    }

    /// <summary>
    /// Adds the items one by one; an empty field still makes one call, with an empty name.
    /// </summary>
    private void OnStageAddItem(SubEventInfo sub) =>
        Array.ForEach(sub._strID.Split(ScriptText.ListSeparator), _pFather.OnStageAddItem);

    private void OnSetDoorName(SubEventInfo sub) => Level?.OnSetPassDoor(sub._strID, sub._nHeroID);
}
