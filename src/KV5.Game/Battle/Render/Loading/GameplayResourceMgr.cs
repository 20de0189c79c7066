/*
 * Owns the art caches of a battle and feeds one LoadingTaskMgr with preload requests. OnCreate
 * must come first, since the loaders reach the caches through this singleton. Requests then pile
 * up until StartLoad, after which UpdateInMainThread works the queue on each call and reports once
 * when the progress reaches 1. ResetLoad replaces the pawn and effect caches and empties the
 * queue; OnDestory disposes everything.
 */
namespace KV5.Battle;

/// <summary>Called once all that was asked for has loaded.</summary>
public delegate void OnPreloadFinsied();

/// <summary>The hub of a battle's art: it owns the caches, and the queue that fills them.</summary>
public sealed partial class GameplayResourceMgr : Singleton<GameplayResourceMgr>
{
    public readonly AssetLoader _assetLoader = new();
    private readonly LoadingTaskMgr _loadingTaskMgr = new();

    /// <summary>Requests may come from the logic thread while the main thread works the queue.</summary>
    private readonly Lock _queueLock = new();
    private OnPreloadFinsied? _onPreloadFinsihed;

    /// <summary>
    /// Null until OnCreate. ResetLoad puts a new object here, so a reference kept across it points
    /// to a disposed pool.
    /// </summary>
    public EffectTemplatePool EffectRes { get; private set; } = null!;
    public SkinnedMeshResMgr SkinnedMeshRes { get; private set; } = null!;
    public BakedMeshAssetMgr BakedMeshAssetRes { get; private set; } = null!;
    public SequenceMeshResgMgr SequenceMeshRes { get; private set; } = null!;
    public PawnAnimClipInfoMgr PawnAnimClipInfoRes { get; private set; } = null!;
    public PawnMaterialManager PawnMaterialRes { get; private set; } = null!;
    public BattleSceneResourceManager BattleSceneRes { get; private set; } = null!;
    public BattleMiscResMgr BattleMiscRes { get; private set; } = null!;

    public void OnCreate()
    {
        CreateCaches();
        BattleSceneRes = new BattleSceneResourceManager();
        BattleMiscRes = new BattleMiscResMgr();
    }

    /// <summary>
    /// Constructing the SpellLoader already requests the spell's effects and teams, so new ones
    /// stand in the queue ahead of the spell itself.
    /// </summary>
    public void RequestPreloadSpellRes(uint nSpellId) => Request(new SpellLoader(nSpellId, LoadMode.Async));

    /// <summary>Of a name that lists several templates, each is loaded.</summary>
    public void RequestPreloadEffect(string? strEffectName, int nDuplicateCount = 1)
    {
        if (GameplayUtils.IsEmptyField(strEffectName) || strEffectName == " ")
            return;
        // The bone and flags are cut off before the split: "fire|smoke-hand" loads fire and smoke.
        foreach (
            var template in EffectLoader.TemplateOf(strEffectName).Split('|', StringSplitOptions.RemoveEmptyEntries)
        )
            Request(new EffectLoader(template, LoadMode.Async, nDuplicateCount));
    }

    public void RequestPreloadLevelScene(string strSceneId) =>
        Request(new LevelSceneLoader(strSceneId, LoadMode.Async));

    public void StartLoad(OnPreloadFinsied? onPreloadFinsihed)
    {
        _loadingTaskMgr.StartLoad();
        // Replaces a callback that has not run yet. If nothing was requested, the progress is
        // already 1 and the next update calls it.
        _onPreloadFinsihed = onPreloadFinsihed;
    }

    public float GetCurLoadingProgress() => _loadingTaskMgr.GetLoadingProgress();

    public void UpdateInMainThread(float fDeltaTime)
    {
        lock (_queueLock)
            _loadingTaskMgr.Update();
        EffectRes.TickInMainThread(fDeltaTime);
        BattleSceneRes.TickInMainThread(fDeltaTime);
        // Comparing with exactly 1 works because an empty queue gives 1 - 0/n. One task open out
        // of four gives 0.75. The callback is cleared before it runs, so it comes once.
        if (GetCurLoadingProgress() == 1)
            Interlocked.Exchange(ref _onPreloadFinsihed, null)?.Invoke();
    }

    /// <summary>Drops the art of pawns and effects. The scenery and the small assets stay.</summary>
    public void ResetLoad()
    {
        DropCaches();
        CreateCaches();
    }

    public void OnDestory()
    {
        _assetLoader.Dispose();
        DropCaches();
        BattleSceneRes.Dispose();
        BattleMiscRes.Dispose();
    }

    private void Request(ResourceLoader loader, OnLoaded? onLoaded = null)
    {
        // This thread may hold the lock already, through RequestPreloadTeamRes or a callback from
        // Update; Lock lets its owner enter again.
        lock (_queueLock)
            _loadingTaskMgr.AddLoadingRequest(loader, onLoaded);
    }

    private void CreateCaches()
    {
        EffectRes = new EffectTemplatePool();
        // Must exist before the three mesh caches, which take it in their constructors.
        PawnAnimClipInfoRes = new PawnAnimClipInfoMgr();
        SkinnedMeshRes = new SkinnedMeshResMgr(PawnAnimClipInfoRes);
        BakedMeshAssetRes = new BakedMeshAssetMgr(PawnAnimClipInfoRes);
        SequenceMeshRes = new SequenceMeshResgMgr(PawnAnimClipInfoRes);
        PawnMaterialRes = new PawnMaterialManager();
    }

    private void DropCaches()
    {
        EffectRes.Dispose();
        SkinnedMeshRes.Dispose();
        BakedMeshAssetRes.Dispose();
        SequenceMeshRes.Dispose();
        PawnAnimClipInfoRes.Dispose();
        PawnMaterialRes.Dispose();
        lock (_queueLock)
        {
            _loadingTaskMgr.ResetLoad();
            // Goes together with the queue: an entry left behind would report a team as loaded
            // though its models are gone, or wait for a load that was forgotten.
            _teamResLoaded.Clear();
        }
        _onPreloadFinsihed = null;
    }
}
