namespace GameCommon;

/// <summary>Loads a test scene with the distances between all pairs of many objects, every frame.</summary>
public sealed class TestCalcMassiveDistance : Behaviour
{
    private readonly List<Vector3> _cachecPos = [];

    public int _nTotalCount { get; set; } = 2000;

    /// <summary>Kept, so that the work cannot be optimised away.</summary>
    public double TotalDistance { get; private set; }

    protected override void OnStart()
    {
        for (var i = 0; i < _nTotalCount; i++)
        {
            var position = new Vector3(RandomCoordinate(), 0, RandomCoordinate());
            new SceneObject(i.ToString(CultureInfo.InvariantCulture)).Transform.Position = position;
            _cachecPos.Add(position);
        }
    }

    protected override void OnUpdate()
    {
        TotalDistance = 0;
        for (var i = 0; i < _cachecPos.Count; i++)
        {
            for (var j = i + 1; j < _cachecPos.Count; j++)
                TotalDistance += Vector3.Distance(_cachecPos[i], _cachecPos[j]);
        }
    }

    private int RandomCoordinate() => EngineRandom.Range(-_nTotalCount, _nTotalCount);
}

/// <summary>Moves its object steadily, so that a trail can be looked at.</summary>
public sealed class TestTrailEffect : Behaviour
{
    private const float Speed = 5;

    protected override void OnUpdate() => Transform.Position += Vector3.UnitX * (Speed * Clock.Delta);
}

/// <summary>Logs the engine's world-to-local matrix beside the inverse of a pose matrix made by hand.</summary>
public sealed class TestWorld2Local : Behaviour
{
    protected override void OnStart()
    {
        Transform.Position = new Vector3(10, 0, 1);
        Transform.Euler = new Vector3(0, 30, 0);
        Report(Transform.WorldToLocal);

        var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
        Matrix4x4.Invert(pose, out var inverse);
        Report(inverse);
    }

    private static void Report(Matrix4x4 worldToLocal) =>
        Log.Information(
            "{Matrix} maps the origin to {Point}",
            worldToLocal,
            Vector3.Transform(Vector3.Zero, worldToLocal)
        );
}
