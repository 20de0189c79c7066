/*
 * Creates enemies in waves at 25 degrees on the drum, starting when the world enters Rush or, with
 * no enemies left, CreateEnemy. StartCreating resets the counters, sets the limits and makes the
 * first wave at once. OnUpdateFrame then adds waves until CreateWave meets a limit and clears the
 * flag that keeps it running.
 */
namespace GamePlay;

/// <summary>
/// Sends the enemy waves over the horizon: a wave of up to five every half second once the last has left the spawn
/// line, until the count or the number of waves is reached.
/// </summary>
public sealed class IdleLogicCreateEnemyActor(IdleWorld world) : IdleLogicBase(world)
{
    public const int WaveSize = 5;
    public const float MaxRushDuration = 10;

    private readonly Random _random = new();
    private List<uint> _enemyIdList = [];
    private bool _enableCreateEnemy;
    private int _createdEnemyCount;
    private int _createdEnemyWave;
    private float _createInterval;
    private int _totalEnemyCount;
    private int _totalEnemyWave;
    private readonly float _initWorldAngle = 25;
    private readonly float _createWaveInterval = 0.5f;
    private float _initXOffset;
    private Vector3 _initPosition;
    private Vector3 _enemySpawnPosition;
    private readonly Quaternion _initRotation = Quaternion.AroundAxis(Vector3.UnitY, -180);

    public bool IsCreating => _enableCreateEnemy;
    public int CreatedEnemyCount => _createdEnemyCount;
    public int CreatedEnemyWave => _createdEnemyWave;
    public int TotalEnemyWave => _totalEnemyWave;

    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        // A rush is limited by waves, one for each half second: 4 seconds give 8, and the cap of
        // 10 seconds gives 20. A limit of zero is not checked.
        if (to == IdleWorldStateEnum.Rush)
            StartCreating(0, (int)MathF.Floor(MathF.Min(IdleMapSetting.Get.IdleRushDuration, MaxRushDuration) / 0.5f));
        else if (to == IdleWorldStateEnum.CreateEnemy && _World.EnemyActors.Count == 0)
            StartCreating(IdleMapSetting.Get.IdleEnemyCount, 0);
    }

    private void StartCreating(int totalCount, int totalWave)
    {
        _enemyIdList = _World.EnemyActorList;
        _enemySpawnPosition = Vector3.Zero;
        _World.GetRotatedPosition(ref _enemySpawnPosition, _initWorldAngle);
        (_createdEnemyCount, _createdEnemyWave, _createInterval) = (0, 0, 0);
        (_totalEnemyCount, _totalEnemyWave) = (totalCount, totalWave);
        _enableCreateEnemy = true;
        CreateWave();
    }

    private void CreateWave()
    {
        var n = _totalEnemyCount > 0 ? Math.Min(WaveSize, _totalEnemyCount) : WaveSize;
        _initXOffset = -5;
        var created = 0;
        for (var i = 0; i < n && _enemyIdList.Count > 0; i++)
        {
            var pawn = _enemyIdList[_random.Next() % _enemyIdList.Count];
            // An id of zero uses up one of the tries, so the wave comes out smaller.
            if (pawn == 0)
                continue;
            _initPosition = _enemySpawnPosition;
            _initPosition.Z += 2 * _random.NextSingle() - 1;
            // Each enemy lands up to 2 units past the offset, and the next offset lies 2 further
            // on, which keeps neighbours at least 2 apart. If every draw is 0.5, X runs -4, -1, 2,
            // 5; the offset is then 7, past 5, and the wave ends at four.
            _initPosition.X = _initXOffset + 2 * _random.NextSingle();
            _initXOffset = _initPosition.X + 2;
            _World.CreateActor(pawn, _initPosition, _initRotation, IdleActorType.Enemy);
            created++;
            if (_initXOffset > 5)
                break;
        }
        _createdEnemyCount += created;
        if (_totalEnemyCount > 0 && _createdEnemyCount >= _totalEnemyCount)
            _enableCreateEnemy = false;
        _createdEnemyWave++;
        if (_totalEnemyWave > 0 && _createdEnemyWave >= _totalEnemyWave)
            _enableCreateEnemy = false;
    }

    public override void OnUpdateFrame(float deltaTime)
    {
        if (!_enableCreateEnemy)
            return;
        _createInterval += deltaTime;
        if (_createInterval <= _createWaveInterval)
            return;
        // Reset before the angle check, so a wave that is held back is tried again only after
        // another half second.
        _createInterval = 0;
        // With no enemies the angle counts as 0, which lets the next wave come.
        if (LargestAngle(_World.EnemyActors, 0) < _initWorldAngle)
            CreateWave();
    }
}
