using KV5.Engine.Physics;

namespace GamePlay;

// Walking figures' shared states, and the set-up of the heroes that walk a scene of buildings: the town's and a
// building scene's.
public partial class WorldMapCharacter
{
    /// <summary>Where a walker goes once its model is in, when it was sent before: zero for nowhere.</summary>
    protected Vector3 _vTmpMovePos;

    /// <summary>A hero that walks a scene of buildings: a low model loaded in the background, named by its id.</summary>
    protected WorldMapCharacter(string id, Vector3 vPos)
        : this(
            id,
            null,
            true,
            false,
            false,
            false,
            0,
            vPos,
            Quaternion.Identity,
            null,
            "",
            true,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            0,
            null
        )
    {
        CouldEnterRotALittle = true;
        NPCName = id;
    }

    /// <summary>A walker's states: standing, walking at the town's pace and turning a little where it stands.</summary>
    protected void InitWalkerFSM() => FSM = WalkingStates(CityMapSetting.Get.CharMoveSpeed);

    /// <summary>A new state machine that stands, walks at a pace and turns a little where it stands.</summary>
    protected WorldMapCharacterFSM WalkingStates(float speed)
    {
        var fsm = new WorldMapCharacterFSM();
        fsm.AddState(WorldMapCharacterStateEnum.Idle, new CharacterIDLEState(this, WorldMapCharacterStateEnum.Idle));
        fsm.AddState(
            WorldMapCharacterStateEnum.Move,
            new CharacterMoveState(this, WorldMapCharacterStateEnum.Move, speed, 0)
        );
        fsm.AddState(
            WorldMapCharacterStateEnum.RotALittle,
            new CharacterStandRotALittle(this, WorldMapCharacterStateEnum.RotALittle)
        );
        return fsm;
    }

    /// <summary>
    /// Readies a walker whose model has loaded: outlined, a box to tap, its size, upright and facing ahead; it enters
    /// the state given, then stands, or walks where it was sent before it loaded. False while no model is in.
    /// </summary>
    protected bool OnWalkerLoaded(float scale, Vector3 boxCentre, Vector3 boxSize, WorldMapCharacterStateEnum state)
    {
        if (!IsResLoaded || _trsRoot is null)
            return false;
        CharacterPawn?.SetPawnOutLineWidth(GlobalSetting.Get.CityOutLine);
        var box = _trsRoot.Owner.GetOrAdd<BoxCollider>();
        box.Center = boxCentre;
        box.Size = boxSize;
        Scale = scale;
        _trsRoot.Euler = new Vector3(360, 0, 0);
        SetRotation(Quaternion.Identity);
        OnChgCharState(state, null);
        if (_vTmpMovePos == Vector3.Zero)
            OnChgCharState(WorldMapCharacterStateEnum.Idle, null);
        else
            MoveTo(new MoveArgs(_vTmpMovePos));
        return true;
    }
}
