/*
 * Counts down while the character is idle and, once the wait runs out, picks a destination and
 * hands it to the character's MoveTo. Tick drives this only while the AI is open, and the
 * countdown rests in any state but Idle. Each pick starts a fresh wait, and so does SetStopMove.
 * TickEnterTrigger stands apart from the wandering: it only measures how far the player's marker
 * is.
 */
namespace GamePlay;

/// <summary>Lets a map character wander: now and then it walks to a point near where it started, or to one of its own.</summary>
public sealed class WorldMapCharacterNpcAiComp
{
    private const float WanderReach = 50;

    private Vector3 _vInitialPos;
    private readonly List<Vector3> m_szWalkPos = [];
    private readonly WorldMapCharacter _character;
    private bool _bOpen = true;
    private float _fNextTime2Wander;
    /// <summary>
    /// Stays at the largest float until the first measurement, so an unmeasured player counts as
    /// far away.
    /// </summary>
    private float _fLastDis2Player = float.MaxValue;

    public WorldMapCharacterNpcAiComp(WorldMapCharacter character)
    {
        _character = character;
        _fNextTime2Wander = EngineRandom.Range(1, 2);
        _vInitialPos = character.Trans?.LocalPosition ?? Vector3.Zero;
    }

    public Vector3 InitialPos
    {
        set => _vInitialPos = value;
    }

    public bool AiOpen
    {
        set => _bOpen = value;
    }

    /// <summary>The distance to the player's marker when it was last measured.</summary>
    public float LastDis2Player => _fLastDis2Player;

    public void Tick(float fDeltaTime)
    {
        if (_bOpen)
            TickWander(fDeltaTime);
    }

    public void TickWander(float fDeltaTime)
    {
        if (_fNextTime2Wander <= 0 || !_character.IsInState(WorldMapCharacterStateEnum.Idle))
            return;
        _fNextTime2Wander -= fDeltaTime;
        if (_fNextTime2Wander >= 0)
            return;
        _fNextTime2Wander = NextWait();
        // The random point is taken around the starting place, not the current one, so walks never
        // add up to a drift. From a start of (100, 0, 200), x falls within 50 to 150 and z within
        // 150 to 250.
        var destination =
            m_szWalkPos.Count == 0
                ? _vInitialPos
                    + new Vector3(
                        EngineRandom.Range(-WanderReach, WanderReach),
                        0,
                        EngineRandom.Range(-WanderReach, WanderReach)
                    )
                : m_szWalkPos[EngineRandom.Range(0, m_szWalkPos.Count)];
        _character.MoveTo(new MoveArgs(destination));
    }

    /// <summary>
    /// Without a player's marker the last distance is kept.
    /// </summary>
    public void TickEnterTrigger()
    {
        if (WorldMapCtrller.Get()?.Character is { } player)
            _fLastDis2Player = Vector3.Distance(player.GetPostion(), _character.GetPostion());
    }

    public void SetStopMove() => _fNextTime2Wander = NextWait();

    /// <summary>
    /// Points add up over calls, and a single one is enough to end the random picks.
    /// </summary>
    public void AddWalkPos(Vector3[] points) => m_szWalkPos.AddRange(points);

    private static float NextWait() => EngineRandom.Range(5, 20);
}
