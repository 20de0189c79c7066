namespace KV5.Battle;

/// <summary>What the player's pointer is doing with the teams.</summary>
public enum TeamInputStateEnum
{
    WAITFORINPUT,
    PATHING,
    SWAP,
}

/// <summary>A battle's blackboard, on which its logic and its UI leave things for each other.</summary>
public sealed partial class GamePlayBattleRuntimeData : Singleton<GamePlayBattleRuntimeData>
{
    /// <summary>Seconds; the largest float while there is no limit.</summary>
    public float GameTimeLeft = float.MaxValue;

    /// <summary>The battle was won.</summary>
    public bool GameOverResult;

    // The sticks and buttons with which a hero is steered.
    public Vector2 PlayerInputMoveDir;
    public Vector2 PlayerInputAtkDir;
    public bool NormalAtkButtonPress;
    public bool EvadeButtonPress;

    /// <summary>The string key of the spell whose close-up is playing.</summary>
    public string? strSpellFxName;

    /// <summary>The escaping hero whom the player is trying to capture.</summary>
    public Pawn? _captureHero;
    public int _nKillCount;
    public int _nMaxComboCount;

    /// <summary>The player is aiming a spell.</summary>
    public bool PlayerCastSpellPrepare { get; set; }

    /// <summary>The speed that the player chose.</summary>
    public float _fBattleDefaultTimeScale = 1;
    public bool _bAutoSpellEnabled;

    /// <summary>How many spells are being cast.</summary>
    public int _spellEffectCasting;

    /// <summary>The level's script forbids spells.</summary>
    public bool _bLevelEventStopSpell;

    private readonly float[] SideHpRatio = new float[TeamManager.SideCount];
    private readonly float[] SideTotalMaxHp = new float[TeamManager.SideCount];
    private readonly float[] SideTotalCurHp = new float[TeamManager.SideCount];
    private readonly List<OccupyTowerData> _occupyTowerData = [];
    private readonly Dictionary<int, Pawn> _escapeHeroDir = [];
    private readonly List<ParticleEmitter> m_szParcile = [];
    private OnUIDeployCallBack? _uicallback;

    /// <summary>Receives the particles of the deployment areas, to add to those that it has or to replace them.</summary>
    public delegate void OnUIDeployCallBack(ParticleEmitter[] particles, bool add);

    public bool BattleLogicStarted => GamePlayEngine.IsPlaying;

    private bool _bIsChgMapStage;

    public bool IsChgMapStage
    {
        get => _bIsChgMapStage;
        set => _bIsChgMapStage = value;
    }

    /// <summary>Readies a blackboard that outlived its battle for the next. Its tallies and the player's choices stay.</summary>
    public void OnClearAllParam()
    {
        Array.Clear(SideHpRatio);
        Array.Clear(SideTotalMaxHp);
        Array.Clear(SideTotalCurHp);
        (GameTimeLeft, _fIfCanBreakCam, _nMoiveEff) = (float.MaxValue, true, 0);
        _avgDialogData.Clear();
        _occupyTowerData.Clear();
        ClearSelection();
        NormalAtkButtonPress = EvadeButtonPress = false;
        _uicallback = null;
        m_szParcile.Clear();
    }

    public void SetSideHpRatio(int side, float ratio) => SideHpRatio[side] = ratio;

    public void SetSideTotalMaxHp(int side, float hp) => SideTotalMaxHp[side] = hp;

    public void SetSideTotalCurHp(int side, float hp) => SideTotalCurHp[side] = hp;

    public float GetSideHpRatio(int side) => SideHpRatio[side];

    public float GetSideTotalMaxHp(int side) => SideTotalMaxHp[side];

    public float GetSideTotalCurHp(int side) => SideTotalCurHp[side];

    public List<OccupyTowerData> GetOccupyTowerData() => _occupyTowerData;

    public OccupyTowerData AddOccupyTowerData(Vector3 position, float fRadius)
    {
        _occupyTowerData.Add(new OccupyTowerData(position, fRadius));
        return _occupyTowerData[^1];
    }

    public void OnClearOccupyTowerData() => _occupyTowerData.Clear();

    /// <summary>The receiver hears at once of the particles that there are already.</summary>
    public void RegisterUIDeploy(OnUIDeployCallBack callback)
    {
        _uicallback = callback;
        callback([.. m_szParcile], add: false);
    }

    public void OnSetAllParticle(ParticleEmitter[] particles)
    {
        m_szParcile.Clear();
        m_szParcile.AddRange(particles);
        _uicallback?.Invoke(particles, add: false);
    }

    public void OnAddParticle(ParticleEmitter[] particles)
    {
        if (particles.Length == 0)
            return;
        m_szParcile.AddRange(particles);
        _uicallback?.Invoke(particles, add: true);
    }

    public void AddEscapeHero(Pawn pawn) => _escapeHeroDir.TryAdd(pawn.ID, pawn);

    public void RemoveEscapeHero(int entityId) => _escapeHeroDir.Remove(entityId);

    public Pawn? SearchEscapeHero(int entityId) => _escapeHeroDir.GetValueOrDefault(entityId);

    public void ClearEscapeHero()
    {
        _escapeHeroDir.Clear();
        _captureHero = null;
    }
}
