namespace KV5.Rogue;

/// <summary>
/// What a dungeon object looks like: its model, a placeholder of its footprint when it has none, or for a fight the
/// enemy squad that stands on it, which walks on one figure at a time, and falls and is taken away once it is beaten.
/// </summary>
public sealed partial class DungeonTileObj : MapObjInterface
{
    public const string TileBundle = "models/tilemap";
    public const string EnemySquadTemplate = "DungeonEnemySquard";
    public const string PlaceholderBundle = "models/GamePlay";
    public const string PlaceholderTemplate = "StageEmpty";

    /// <summary>How long a fight just won lies beaten before it is taken away.</summary>
    public const float DefeatShowTime = 2;

    private readonly MapTileObj_Config? m_szConfig;
    private readonly DungeonTile _pMap;
    private readonly TileBaseObj _pData;
    private PlaneBuilder? _pBuilder;
    private bool _bDelayDel;
    private float _fTickTime;
    private bool _bEnter;
    private string _sTalkString = "";

    public DungeonTileObj(TileBaseObj obj, Transform? parent, bool edit, DungeonTile map)
    {
        _szFormTable = GameplayUtils.GenerateTeamFormationFromString(DungeonFormation.Text);
        (_pMap, _pData, m_szConfig) = (map, obj, obj._Config);
        if (parent is not null)
            _trsParent = parent;
        var (folder, name) = (m_szConfig?.Resfolder, m_szConfig?.Resname);
        var modelless = string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name);
        if (modelless)
            (folder, name) = (PlaceholderBundle, PlaceholderTemplate);

        if (m_szConfig?.Type == (uint)DungeonObjectType.Squad)
        {
            var stage = obj.Params is [var first, ..] ? first : "";
            if (!edit && IsJustWon(stage))
                (_bDelayDel, _fTickTime) = (true, DefeatShowTime);
            if (uint.TryParse(stage, NumberStyles.None, CultureInfo.InvariantCulture, out var stageId))
                _sTalkString = ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId)?.Name ?? "";
            CreateEnemySquad(stage);
        }
        else
            OnLoadShowObj(folder, name);
        if (modelless)
            OnCheckEmpty(edit);
    }

    /// <summary>The label over a fight: its stage's name.</summary>
    public string TalkString => _sTalkString;

    /// <summary>Whether the last battle was this fight, won.</summary>
    public static bool IsJustWon(string stage)
    {
        var game = GameInfo.Get();
        return game.BattleResult == BATTLE_RESULT_TYPE.BATTLE_RESULT_TYPE_WIN
            && stage.Length > 0
            && stage == game.CurStageID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Fits the placeholder grid to the object's footprint; it shows only while the map is edited.</summary>
    public void OnCheckEmpty(bool edit)
    {
        if (_pLinkObj.OrNull()?.GetInChildren<PlaneBuilder>() is not { } builder || m_szConfig is null)
            return;
        _pBuilder = builder;
        builder.GridSize = (
            (int)(m_szConfig.Width * DungeonTile.TileSize),
            (int)(m_szConfig.Height * DungeonTile.TileSize)
        );
        builder.UpdateMesh();
        builder.Owner.Active = edit;
    }

    /// <summary>Whether a ray meets one of the meshes shown, the model's or an enemy's, and how far along it.</summary>
    public bool Intersects(Ray ray, out float distance)
    {
        distance = float.PositiveInfinity;
        foreach (var shown in new[] { _pLinkObj.OrNull(), _rootObject.OrNull() })
        {
            foreach (var mesh in shown?.GetAllInChildren<MeshRenderer>() ?? [])
            {
                // A figure's shadow lies flat on the floor: a tap there is a tap on the floor.
                var bounds = mesh.Bounds;
                if (mesh is Quad || bounds.Size.Y <= 0 || !bounds.Intersects(ray, out var along))
                    continue;
                distance = MathF.Min(distance, along);
            }
        }
        return distance < float.PositiveInfinity;
    }

    /// <summary>
    /// How far, in pixels, a point of the screen lies from the box around what is drawn, the model's or an enemy's:
    /// 0 inside it, infinity when nothing drawn lies in front of the camera.
    /// </summary>
    public float ScreenDistance(Camera camera, Vector2 at)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var shown in new[] { _pLinkObj.OrNull(), _rootObject.OrNull() })
        foreach (var mesh in shown?.GetAllInChildren<MeshRenderer>() ?? [])
        {
            var bounds = mesh.Bounds;
            if (mesh is Quad || bounds.Size.Y <= 0 || !mesh.Enabled || !mesh.Owner.ActiveInHierarchy)
                continue;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
                );
                if (camera.WorldToScreen(point) is not { Z: > 0 } seen)
                    continue;
                (min, max) = (Vector2.Min(min, seen.AsVector2()), Vector2.Max(max, seen.AsVector2()));
            }
        }
        if (min.X > max.X)
            return float.PositiveInfinity;
        var outside = Vector2.Max(Vector2.Max(min - at, at - max), Vector2.Zero);
        return outside.Length();
    }

    public void OnShowEdit(bool edit) => _pBuilder.OrNull()?.Owner.Active = edit;

    /// <summary>True once, the first time it is asked, for a fight that is not just won: its label is then shown.</summary>
    public bool OnCheckDis(Vector3 squadPos)
    {
        _ = squadPos;
        if (_bEnter || _bDelayDel || m_szConfig?.Type != (uint)DungeonObjectType.Squad)
            return false;
        _bEnter = true;
        return true;
    }

    public override void OnSetPos(Vector3 pos)
    {
        base.OnSetPos(pos);
        _rootObject.OrNull()?.Transform.LocalPosition = pos;
    }

    public override void OnSetAngle(float angle)
    {
        base.OnSetAngle(angle);
        _rootObject.OrNull()?.Transform.LocalEuler = new Vector3(0, angle, 0);
    }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_fTickTime > 0)
        {
            _fTickTime -= fDeltaTime;
            if (_fTickTime <= 0)
            {
                _pMap.OnDelObj(_pData);
                return;
            }
        }
        TickEnemies(fDeltaTime);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        DestroyEnemies();
        _pBuilder.OrNull()?.Owner.Destroy();
        _pBuilder = null;
    }
}
