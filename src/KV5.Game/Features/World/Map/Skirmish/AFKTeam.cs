namespace GamePlay;

/// <summary>
/// One side of the skirmish on the map: its pawns in a formation, the smoke in which a new red team arrives, and the
/// resource icons that its fallen throw to the resource bar.
/// </summary>
public sealed partial class AFKTeam
{
    public const string FormationText = "01010\n10101\n01010\n10101\n01010\n10101\n01010";
    public const int MaxBlueMembers = 10;
    public const uint FallbackStage = 701011;
    public const string ArrivalBundle = "Effects/EffectsUse";
    public const string ArrivalAsset = "Matrix_Refresh";

    /// <summary>How far from the map's start point a red team may arrive, across and along.</summary>
    public const int RedSpreadX = 20;
    public const int RedSpreadZ = 50;

    private const float ArrivalScale = 2;
    private const float ArrivalTime = 1;

    /// <summary>The items whose icons the fallen throw: gold, experience and wood. None is granted.</summary>
    public static readonly uint[] FlyItems = [10000001, 20000002, 10000004];

    public readonly TeamSide _nSide;
    private readonly WorldMapAFK _pFather;
    private readonly Transform _trsWorld;
    public readonly List<AFKPawn> _szPawnList = [];
    public int _nDeadNum;
    private readonly int[,] _szFormTable = GameplayUtils.GenerateTeamFormationFromString(FormationText);
    private Vector3[] _szAllPos = [];
    private readonly RectTransform? _pNamePanel;
    private SceneObject? _smokeEff;
    private ParticleEmitter? _smokeParticle;
    private AssetLoader? _assetHelper;
    private float _fEffTime;

    public AFKTeam(TeamSide side, WorldMapAFK owner, Transform trs, RectTransform? panel)
    {
        _nSide = side;
        _pFather = owner;
        _trsWorld = trs;
        _pNamePanel = panel;
    }

    public IReadOnlyList<AFKPawn> Pawns => _szPawnList;

    public bool IsArrivalShown => _smokeEff is { Active: true };

    private static Vector3 StartPoint => WorldMapCtrller.Get()?.GetCameraInitPos() ?? Vector3.Zero;

    public void ReCreatBlueTeam()
    {
        OnClearAllPawn();
        if (BlueHeroes() is not { } heroes)
            return;
        var count = Math.Min(MaxBlueMembers, heroes.Count);
        var centre = StartPoint;
        _szAllPos = UIDataTools.BuildLocalPositions(count, _szFormTable, null, false).Positions;
        for (var i = 0; i < count; i++)
            _szPawnList.Add(new AFKPawn(heroes[i], i, TeamSide.BLUE, _trsWorld, centre + _szAllPos[i], OnPawnStateChg));
    }

    /// <summary>The hero types of the main formation, or else of every hero in the sorted order; null when none.</summary>
    private static List<uint>? BlueHeroes()
    {
        var player = PlayerDataManager.GetInstance();
        var deployment = new TeamDeploymentData();
        deployment.SetCurSave(TeamDeploymentData.MainSlot);
        List<uint> types = [];
        foreach (var troop in deployment.OnGetAllTroops(TeamSide.BLUE))
        {
            if (player.GetHeroInfo(troop._nHeroId) is { } hero)
                types.Add(hero.GetHeroTypeID());
        }
        if (types.Count > 0)
            return types;
        player.OnSortAllHero();
        return player.OnGetSortHeroList("*")?.ConvertAll(hero => hero.GetHeroTypeID());
    }

    /// <summary>
    /// How far towards or away from the camera a red team may arrive. The camera follows the blue team from the +z side,
    /// and the near view shows the ground only as far as <see cref="NearViewReach"/> on that side: a team that arrived
    /// beyond it would stand under the camera, its figures drawn huge across the screen, and a chase to the far side
    /// would leave the player's marker behind the camera. Half that reach keeps the fight and the marker in view.
    /// </summary>
    public static int RedSpreadAlong => Math.Clamp((int)(NearViewReach(WorldMapSetting.Get) / 2), 1, RedSpreadZ);

    /// <summary>How far towards the camera from the point it looks at the near view shows the ground.</summary>
    public static float NearViewReach(WorldMapSetting setting)
    {
        var pitch = float.DegreesToRadians(setting.MapCameraAngle);
        var lowest = MathF.Min(pitch + float.DegreesToRadians(setting.Fov) / 2, MathF.PI / 2);
        return setting.MapCameraInitHeight / MathF.Tan(pitch) - setting.MapCameraInitHeight / MathF.Tan(lowest);
    }

    public void ReCreatRedTeam()
    {
        OnClearAllPawn();
        var along = RedSpreadAlong;
        var centre =
            StartPoint + new Vector3(EngineRandom.Range(-RedSpreadX, RedSpreadX), 0, EngineRandom.Range(-along, along));
        var stage = GameInfo.CurCityStageID != 0 ? GameInfo.CurCityStageID : FallbackStage;
        var rows = ConfigDataUtils.GetBattleNpcDataConfig(stage) ?? [];
        _szAllPos = UIDataTools.BuildLocalPositions(rows.Count * 2, _szFormTable, null, false).Positions;
        for (var i = 0; i < rows.Count; i++)
            _szPawnList.Add(
                new AFKPawn(rows[i].Heroid, i, TeamSide.RED, _trsWorld, centre + _szAllPos[i], OnPawnStateChg)
            );
        OnPlayMoveEffect(centre);
    }

    /// <summary>
    /// The first pawn with at most one live attacker; with no distance given, else the most attacked of the living.
    /// </summary>
    /// <param name="dis">Above 0, only a pawn nearer than this counts, and nobody else is considered.</param>
    public AFKPawn? FindTarget(Vector3 pos, float dis)
    {
        List<AFKPawn>? others = null;
        foreach (var pawn in _szPawnList)
        {
            var attackers = pawn.GetBeActNum();
            if (attackers <= 1 && (dis <= 0 || Vector3.Distance(pos, pawn.Pos) < dis))
                return pawn;
            if (dis <= 0 && attackers != AFKPawn.DeadAttackers)
                (others ??= []).Add(pawn);
        }
        if (others is null)
            return null;
        others.Sort();
        return others[0];
    }

    public void OnSetAllPawnState(PawnState state)
    {
        foreach (var pawn in _szPawnList)
            pawn.OnChgState(state);
    }

    /// <summary>Walks the pawns back into their formation about where they stand.</summary>
    public void OnTeamLineUp()
    {
        if (_szPawnList.Count == 0)
            return;
        var centre = MeanPosition();
        for (var i = 0; i < _szPawnList.Count && i < _szAllPos.Length; i++)
            _szPawnList[i].OnLineUp(centre + _szAllPos[i]);
    }

    private Vector3 MeanPosition()
    {
        var sum = Vector3.Zero;
        foreach (var pawn in _szPawnList)
            sum += pawn.Pos;
        return sum / _szPawnList.Count;
    }
}
