/*
 * Binds stage configs to the named points of a slot group and keeps the resulting slots. Init
 * indexes the points by name and then adds the stages of the current layout; AddNewStage looks up
 * the point, has MakeSlot create the slot, sets up its display and stores it. Ticks, visibility
 * and progress changes are then handed on to the slots, while the lookups search them in list
 * order. Subclasses change the kind of slot through MakeSlot and the other virtual members.
 */
namespace GamePlay;

/// <summary>The main-line stages of the map: one slot per stage whose point the slot group holds.</summary>
public class WorldMapPVECtrller
{
    protected readonly List<PVEConfigData> _pveConfigDataList = [];
    /// <summary>
    /// Filled only by Init and kept by ClearAllStage, so stages can still be added after a clear.
    /// </summary>
    protected readonly Dictionary<string, SceneObject> _slot_dic = [];
    protected Transform? _root_trans;

    public IReadOnlyList<PVEConfigData> Slots => _pveConfigDataList;

    /// <summary>
    /// The first match in list order, or null when no plate covers the point.
    /// </summary>
    public PVEConfigData? HeldCityPlateAt(Vector2 point) => _pveConfigDataList.Find(slot => slot.PlateHolds(point));

    public void Init(Transform? root_trans, List<BATTLE_STAGE_CONFIG>? battleStageConfigList)
    {
        // A null list leaves the present slots untouched, whereas a null root below still clears
        // them.
        if (battleStageConfigList is null)
            return;
        _root_trans = root_trans;
        _slot_dic.Clear();
        ClearAllStage();
        var next = WorldMapCtrller.IsNextLayout();
        if (root_trans is null)
            return;
        foreach (var child in root_trans.Children)
        {
            // Puts the points at local height 0 before any slot reads its position.
            child.LocalPosition = child.LocalPosition with { Y = 0 };
            // With two points of one name the first stays in use and the second is only logged.
            if (!_slot_dic.TryAdd(child.Owner.Name, child.Owner))
                Log.Error(
                    "The slot group {Group} has two points named {Name}",
                    root_trans.Owner.Name,
                    child.Owner.Name
                );
        }
        foreach (var stage in battleStageConfigList)
        {
            // Land 9 belongs to one layout and land 10 to the other, so a stage is added in just
            // one of them.
            if (next ? stage.LandID > 9 : stage.LandID < 10)
                AddNewStage(stage, false);
        }
    }

    protected virtual PVEConfigData MakeSlot(BATTLE_STAGE_CONFIG config, Transform point) => new(config, point);

    protected virtual bool ShowsSoldiers => true;

    /// <returns>The point's name, or empty text when the group has no such point.</returns>
    public virtual string AddNewStage(BATTLE_STAGE_CONFIG config, bool add)
    {
        if (config.SlotName is not { } name || !_slot_dic.TryGetValue(name, out var point))
        {
            OnMissingSlot(config);
            return "";
        }
        var slot = MakeSlot(config, point.Transform);
        // Runs before the slot joins the list, so searches of the list cannot find it yet.
        slot.SetEventShowKind(point.Transform, ShowsSoldiers, add);
        _pveConfigDataList.Add(slot);
        if (add)
            slot.OnPointBron();
        return name;
    }

    protected virtual void OnMissingSlot(BATTLE_STAGE_CONFIG config) { }

    public virtual void ClearAllStage()
    {
        // Each slot destroys its own label and model; emptying the list alone would leave them in
        // the scene.
        foreach (var slot in _pveConfigDataList)
            slot.OnDelConfigData();
        _pveConfigDataList.Clear();
    }

    public virtual void Tick(float fDeltaTime)
    {
        foreach (var slot in _pveConfigDataList)
            slot.OnTick(fDeltaTime);
    }

    public virtual void OnCheckPointInCamera(Vector3[] corners) { }

    public virtual void OnShow(bool state)
    {
        foreach (var slot in _pveConfigDataList)
            slot.OnShow(state);
    }

    /// <summary>Slots of a land that was not visible check their state again.</summary>
    public void OnCheckLandOpen(LAND_CONFIG land)
    {
        // ToList fixes the selection first, since OnCheckOpen changes the CanSee that the filter
        // reads.
        foreach (var slot in _pveConfigDataList.Where(slot => !slot.CanSee).ToList())
            slot.OnCheckOpen();
    }

    public void OnShowStageOpen(BATTLE_STAGE_CONFIG stage)
    {
        // Matches by point name, not stage ID. Without a match the stage is added as new, its
        // state read from progress in the slot's constructor.
        if (_pveConfigDataList.Find(slot => slot.Point.Owner.Name == stage.SlotName) is { } slot)
            slot.OnShowStageOpen();
        else
            AddNewStage(stage, true);
    }

    /// <returns>The point's local position, or (1, 1, 1) when there is no such point.</returns>
    public Vector3 OnFindPos(string? name) =>
        name is not null && _slot_dic.TryGetValue(name, out var point) ? point.Transform.LocalPosition : Vector3.One;

    /// <summary>
    /// Null means an unknown name; a position with a null slot means that the point exists but
    /// carries no stage. Steps 0 and 1 also open the slot's dialog.
    /// </summary>
    public (Vector3 Position, PVEConfigData? Slot)? OnFindMapStage(int mapstep, string name)
    {
        if (_pveConfigDataList.Find(slot => slot.Point.Owner.Name == name) is { } slot)
        {
            if (mapstep is 0 or 1)
                slot.OnShowDlg();
            return (slot.Point.Position, slot);
        }
        return _slot_dic.TryGetValue(name, out var point) ? (point.Transform.Position, null) : null;
    }

    /// <summary>The slot nearest to pos among those closer than f; with none, f.</summary>
    public float CountDis(Vector3 pos, float f, out Vector3 ret, out PVEConfigData? point)
    {
        (ret, point) = (Vector3.Zero, null);
        var best = f;
        foreach (var slot in _pveConfigDataList)
        {
            var distance = Vector3.Distance(slot.Point.Position, pos);
            // The strict comparison keeps the earlier slot on a tie: with f at 10 and slots at 12,
            // 7 and 7, the second slot is returned with 7.
            if (distance < best)
                (best, ret, point) = (distance, slot.Point.Position, slot);
        }
        return best;
    }

    /// <summary>
    /// Takes the first slot in list order that is open, uncleared and in an unlocked area. Callers
    /// should test Slot for null, since a zero position could also be a real point.
    /// </summary>
    public (Vector3 Position, PVEConfigData? Slot) FindCamerInitStage() =>
        _pveConfigDataList.Find(slot => slot.CouldBeFocusCamera()) is { } slot
            ? (slot.Point.Position, slot)
            : (Vector3.Zero, null);
}
