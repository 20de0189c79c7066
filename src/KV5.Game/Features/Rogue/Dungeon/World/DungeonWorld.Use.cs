using GamePlay;
using static GamePlay.UIWorldMapEventCenter;

namespace KV5.Rogue;

// A tap, the walk to what was tapped, and the use of it once the squad stands beside it.
public sealed partial class DungeonWorld
{
    public const string FoughtHint = "dungeons_Hint_Fought";
    public const string OpenedHint = "dungeons_Hint_Opened";
    public const string DoorOpenHint = "dungeons_Hint_DoorOpen";
    public const string KeyTakenHint = "dungeons_Hint_KeyTaken";
    public const string BuffTakenHint = "dungeons_Hint_BuffTaken";
    public const string EmptyChestHint = "dungeons_Hint_EmptyChest";
    public const string PortalText = "dungeons_Des002";
    public const string PortalTitle = "dungeons_Title001";
    public const string DoorText = "dungeons_Des012";
    public const string DoorTitle = "dungeons_Title003";
    public const string DoorOpened = "dungeons_Des010";
    public const string KeyFound = "dungeons_Des009";
    public const string KeyIcon = "Dungeon_Key_{0}";
    private const int FightSpeaker = 3004;
    private const byte NoChoice = 2;

    /// <summary>A tap in play: the object under it or beside it, and a walk to the point; the object is used on arrival.</summary>
    public void OnClick(PointerEvent eventData) => OnTap(new Vector3(eventData.Position, 0));

    /// <summary>
    /// A tap on the ground under something to use goes by the ground. A tap anywhere else on what a thing to use draws,
    /// a door's face or top, a fight's enemies, a key or an altar, is meant for it, whatever floor or wall lies behind
    /// it, and the squad makes for it; so is a tap on a wall just beside what it draws. A tap on bare floor goes by the
    /// ground.
    /// </summary>
    public void OnTap(Vector3 screenPos)
    {
        if (_pMap is not { } map || _isPlayBoxAnim)
            return;
        var ground = map.GetGroundPosition(screenPos, 0);
        var under = map.OnClickMapObj(ground, true);
        if (
            (under is null || !DungeonTile.IsUsable(under))
            && Camera?.ScreenToRay(screenPos.XY) is { } ray
            && map.OnPickMapObj(ray) is { } seen
            && DungeonTile.IsUsable(seen)
        )
        {
            _pClickObj = seen;
            WalkTo(map.BlockToPos(seen._nBlockNo, Vector2.One));
            return;
        }
        if (under is null && !IsReachableFloor(map, ground) && NearestInReach(map, screenPos.XY) is { } near)
        {
            _pClickObj = near;
            WalkTo(map.BlockToPos(near._nBlockNo, Vector2.One));
            return;
        }
        TapGround(ground, GetGroundPositionByTouch(screenPos, 0));
    }

    /// <summary>Half a touch target, in canvas units: a tap that near what a thing to use draws is meant for it.</summary>
    public const float TapReach = 44;

    private const float CanvasShortSide = 1080;

    /// <summary>Whether the ground is floor that the squad can walk to from where it stands.</summary>
    private bool IsReachableFloor(DungeonTile map, Vector3 ground)
    {
        var cell = map.PosToBlock(ground, Vector2.One);
        return cell >= 0
            && map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)
            && map.StepsFrom(map.PosToBlock(_playerSquard.GetPosition(), Vector2.One)).ContainsKey(cell);
    }

    /// <summary>
    /// The thing to use drawn nearest a tap on a wall, on floor that no walk leads to or past the map's edge, within half
    /// a touch target of it: a door drawn small in its wall, or at the screen's edge, takes the taps on the wall around it.
    /// </summary>
    private TileBaseObj? NearestInReach(DungeonTile map, Vector2 at)
    {
        if (Camera is not { } camera)
            return null;
        var reach = TapReach * MathF.Min(Screen.Width, Screen.Height) / CanvasShortSide;
        return map.GetAllMapTileObj()
            .Where(DungeonTile.IsUsable)
            .Select(obj =>
                (
                    obj,
                    apart: obj._LinkObj is DungeonTileObj visual
                        ? visual.ScreenDistance(camera, at)
                        : float.PositiveInfinity
                )
            )
            .Where(seen => seen.apart <= reach)
            .OrderBy(seen => seen.apart)
            .Select(seen => seen.obj)
            .FirstOrDefault();
    }

    /// <summary>
    /// A tap on the ground at <paramref name="ground"/>: the object on that cell, or else one anchored beside it, is the
    /// one to use once the squad has walked to <paramref name="target"/>.
    /// </summary>
    public void TapGround(Vector3 ground, Vector3 target)
    {
        if (_pMap is not { } map || _isPlayBoxAnim)
            return;
        _pClickObj = map.OnClickMapObj(ground, true) ?? map.OnCheckClickObj(map.PosToBlock(ground, Vector2.One));
        WalkTo(target);
    }

    /// <summary>
    /// Walks the squad to a ground point; with no way there the tapped object is tried where the squad stands. A walk
    /// that would not end beside the tapped object goes instead to the nearest cell beside it that the squad can reach,
    /// and a tap towards a place that no walk leads to takes the squad to the reachable cell nearest it.
    /// </summary>
    public void WalkTo(Vector3 target)
    {
        if (_pMap is not { } map)
            return;
        var from = _playerSquard.GetPosition();
        var path = map.PathFind(from, target, PathSteps);
        if (!EndsBeside(map, from, path) && WayOn(map, from, target) is { } goal)
            path = map.PathFind(from, goal, PathSteps);
        if (path is { Count: > 0 })
            _playerSquard.FollowPath(path, OnArrived);
        else
            OnArrived();
    }

    /// <summary>Whether a walk leaves the squad where the tapped object can be used, or there is no object to use.</summary>
    private bool EndsBeside(DungeonTile map, Vector3 from, List<Vector3>? path)
    {
        if (_pClickObj is not { } obj || !DungeonTile.IsUsable(obj))
            return path is { Count: > 0 };
        var end = map.PosToBlock(path is { Count: > 0 } ? path[^1] : from, Vector2.One);
        return map.CheckAround(end, obj) || obj._Config?.Type == (uint)DungeonObjectType.Portal && map.Covers(end, obj);
    }

    /// <summary>
    /// Where a tap should take the squad when its own walk does not serve: beside the tapped object by the fewest steps,
    /// or, with no way to it or no object, the reachable cell nearest the tapped point, when it is nearer than the
    /// squad's own. None when the squad stands as near as it can come.
    /// </summary>
    private Vector3? WayOn(DungeonTile map, Vector3 from, Vector3 target)
    {
        var start = map.PosToBlock(from, Vector2.One);
        var reach = map.StepsFrom(start);
        if (reach.Count == 0)
            return null;
        var goal = map.PosToBlock(target, Vector2.One);
        if (_pClickObj is { } obj && DungeonTile.IsUsable(obj))
        {
            var beside = reach
                .Where(cell =>
                    map.CheckAround(cell.Key, obj)
                    || obj._Config?.Type == (uint)DungeonObjectType.Portal && map.Covers(cell.Key, obj)
                )
                .OrderBy(cell => cell.Value)
                .ThenBy(cell => cell.Key)
                .Select(cell => (int?)cell.Key)
                .FirstOrDefault();
            if (beside is { } near)
                return near == start ? null : map.BlockToPos(near, Vector2.One);
            goal = obj._nBlockNo;
        }
        if (goal < 0)
            return null;
        var (gx, gz) = (goal % map.MapTileW, goal / map.MapTileW);
        int Apart(int cell) =>
            (cell % map.MapTileW - gx) * (cell % map.MapTileW - gx)
            + (cell / map.MapTileW - gz) * (cell / map.MapTileW - gz);
        var nearest = reach
            .OrderBy(cell => Apart(cell.Key))
            .ThenBy(cell => cell.Value)
            .ThenBy(cell => cell.Key)
            .First();
        return Apart(nearest.Key) < Apart(start) ? map.BlockToPos(nearest.Key, Vector2.One) : null;
    }

    private void OnArrived()
    {
        if (_pMap is not { } map)
            return;
        var cell = map.PosToBlock(_playerSquard.GetPosition(), Vector2.One);
        _data.ChangePosNo((uint)cell);
        _data.SaveUserData();
        if (_pClickObj is not { } obj)
            return;
        var state = _data.GetObjectState((uint)obj._nNO);
        if (state >= DungeonData.Finished)
            return;
        var param = obj.Params is [var first, ..] ? first : "";
        var type = (DungeonObjectType?)obj._Config?.Type;
        // A portal is walked onto, so standing on it counts as standing beside it.
        var beside = map.CheckAround(cell, obj) || type == DungeonObjectType.Portal && map.Covers(cell, obj);
        if (type is >= DungeonObjectType.Squad and <= DungeonObjectType.Altar && !beside)
            return;
        var save = type switch
        {
            DungeonObjectType.Squad => _OnClickFightObj(param, state),
            DungeonObjectType.Chest => _OnClickTreasureBox(param),
            DungeonObjectType.Portal => _OnClickPortalObj(param, obj),
            DungeonObjectType.Door => _OnClickGateObj(param, obj, state),
            DungeonObjectType.Key => _OnClickKeyObj(param, obj, state),
            DungeonObjectType.Altar => _OnClickBuffObj(state, obj.Params),
            _ => false,
        };
        if (save)
            _data.SaveUserData();
    }

    private bool _OnClickFightObj(string param, uint state)
    {
        if (state >= DungeonData.Finished)
        {
            UIQuickHelper.ShowHint(FoughtHint);
            return false;
        }
        if (state == DungeonData.BuffPending)
        {
            ShowBuffChoice(_pClickObj!.Params);
            return true;
        }
        if (!uint.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out var stageId))
            return false;
        if (PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(stageId) > 0)
        {
            Log.Information("A dungeon fight already won is opened again: {Stage}", stageId);
            return false;
        }
        var preview = () =>
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeEnemy, new object[] { stageId, false }, UIModuleExShowMode.Fall);
        if (
            ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId) is
            { BattleScore: not 0 and var line } stage
        )
            UIQuickHelper.ShowPanel(
                UIModuleEx.UIWorldMapEventEntrance,
                new UIWorldMapEventData(
                    WORLD_MAP_EVENT_TYPE.DUNGEON,
                    stage,
                    null,
                    BACK_GROUND_TYPE.NON_FIGHT,
                    0,
                    null,
                    FightSpeaker,
                    null,
                    string.Format(CultureInfo.InvariantCulture, line < 10 ? "dungeons_0{0}" : "dungeons_{0}", line),
                    () => preview()
                )
            );
        else
            preview();
        return true;
    }

    private bool _OnClickPortalObj(string name, TileBaseObj portal)
    {
        if (_data.GetGateList(name) is not { } gates)
            return false;
        switch ((DungeonPortalWay?)portal._Config?.Maptype)
        {
            case DungeonPortalWay.TwoWay:
                foreach (var target in gates.Where(no => no != portal._nNO))
                    _ShowPortalUI(target);
                break;
            case DungeonPortalWay.Entrance when gates is [var first, ..]:
                _ShowPortalUI(first);
                break;
        }
        return false;
    }

    private void _ShowPortalUI(int target) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.DungeonsPortal,
            new DungeonsPortalData(PortalText, PortalTitle, () => Travel(target)),
            UIModuleExShowMode.Scale
        );

    /// <summary>Stands the squad at the portal of that number.</summary>
    public void Travel(int target)
    {
        if (_pMap is not { } map)
            return;
        var pos = map.OnGetNoPos(target);
        _playerSquard.StopMove();
        _playerSquard.ResetSquardPosition(pos, Quaternion.Identity);
        _data.ChangePosNo((uint)map.PosToBlock(pos, Vector2.One));
        _data.SaveUserData();
    }

    private bool _OnClickGateObj(string name, TileBaseObj door, uint state)
    {
        if (state >= DungeonData.Finished)
        {
            UIQuickHelper.ShowHint(DoorOpenHint);
            return false;
        }
        if (_data.GetKeyNum(name) > 0)
        {
            UIQuickHelper.ShowHint(DoorOpened, args: [UIDataTools.GetLocalizedString("Key_" + name)]);
            _data.ChangeObjectState((uint)door._nNO, DungeonData.Finished);
            _data.DecreaseKey(name);
            _pMap?.OnDelObj(door);
            return true;
        }
        UIQuickHelper.ShowPanel(
            UIModuleEx.DungeonsDoor,
            new DungeonsPortalData(
                DoorText,
                DoorTitle,
                _strIcon: string.Format(CultureInfo.InvariantCulture, KeyIcon, name)
            ),
            UIModuleExShowMode.Scale
        );
        return false;
    }

    private bool _OnClickKeyObj(string name, TileBaseObj key, uint state)
    {
        if (state >= DungeonData.Finished)
        {
            UIQuickHelper.ShowHint(KeyTakenHint);
            return false;
        }
        _data.IncreaseKey(name, KeyWorth(key));
        _data.ChangeObjectState((uint)key._nNO, DungeonData.Finished);
        _pMap?.OnDelObj(key);
        UIQuickHelper.ShowHint(KeyFound, "%" + UIDataTools.GetLocalizedString("Key_" + name));
        return true;
    }

    private bool _OnClickBuffObj(uint state, IReadOnlyList<string> buffs)
    {
        if (state < DungeonData.Finished)
            ShowBuffChoice(buffs);
        else
            UIQuickHelper.ShowHint(BuffTakenHint);
        return false;
    }

    private static void ShowBuffChoice(IEnumerable<string> buffs) =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeChooseBuff, ParseIds(buffs), UIModuleExShowMode.Scale);

    /// <summary>The numbers among the strings, in order; the others are left out.</summary>
    public static List<uint> ParseIds(IEnumerable<string> strings) =>
        [
            .. strings
                .Select(text =>
                    uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : (uint?)null
                )
                .OfType<uint>(),
        ];

    /// <summary>The buff choice came back: the chosen one joins the progress and the object is used up.</summary>
    public void OnUISelBuff(byte k)
    {
        if (_pClickObj is not { } obj || k > NoChoice)
            return;
        var index = k + (obj._Config?.Type == (uint)DungeonObjectType.Squad ? 1 : 0);
        if (
            index < obj.Params.Count
            && uint.TryParse(obj.Params[index], NumberStyles.None, CultureInfo.InvariantCulture, out var buff)
        )
            _data.AddBuff(buff);
        _data.ChangeObjectState((uint)obj._nNO, DungeonData.Finished);
        _pMap?.OnDelObj(obj);
    }
}
