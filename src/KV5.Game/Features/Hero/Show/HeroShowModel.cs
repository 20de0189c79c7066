namespace VK5UI;

/// <summary>
/// The model of one hero for an entry of a scrolling hero list: made when the entry first comes near the screen, shown
/// and hidden with it, and pooled when the entry is recycled. A hero the player does not own is shown grey.
/// </summary>
public sealed class HeroShowModel(CHeroInfo hero)
{
    /// <summary>The size of the show scale at which a model has its norm.</summary>
    private const float NormScale = 9.75f;
    private const float ListScale = 4;
    private const string GreyShader = "Quenlor/Extra/GrayStyle";

    private static readonly Vector3 FacingViewer = new(0, 140, 0);

    private StatuePawn? _PawnModel;
    private readonly CHeroInfo _cHeroInfo = hero;
    private bool _bDestroyed;
    private bool _bShow;
    private Transform? _ParentTrs;
    private bool _bLoadPawn;
    private bool _bModelLoaded;
    private bool _bOwnByPlayer = true;
    private Transform? _trsPawn;
    private float _fScale = 1;

    public CHeroInfo Hero => _cHeroInfo;

    public StatuePawn? Pawn => _PawnModel;

    public bool IsShown => _bShow;

    public bool IsLoaded => _bModelLoaded;

    public bool IsDestroyed => _bDestroyed;

    public bool OwnedByPlayer => _bOwnByPlayer;

    /// <summary>Starts loading the model, once in the model's life, pooled or not.</summary>
    public void CreatePawn()
    {
        if (_bLoadPawn)
            return;
        _bModelLoaded = false;
        if (ConfigDataUtils.GetUIHeroConfigItem(_cHeroInfo.GetHeroTypeID()) is { } row)
            _fScale = row.Scale / NormScale;
        _fScale *= ListScale;
        _bLoadPawn = true;
        StatuePawn.CreatePawn(
            _cHeroInfo.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
            _ParentTrs,
            is2D: true,
            side: 0,
            idleName: "",
            layer: -1,
            dark: false,
            hero: true,
            CheckModeLoaded,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
    }

    private void CheckModeLoaded(StatuePawn pawn)
    {
        if (_bModelLoaded)
            return;
        // The entry let go of the model while it loaded: a later entry loads it again.
        if (_ParentTrs is null)
        {
            StatuePawn.DestoryPawn(pawn);
            _bLoadPawn = false;
            return;
        }
        _PawnModel = pawn;
        _trsPawn = pawn.GetPawnTrs();
        if (_trsPawn is null)
            return;
        // A pooled model may have passed to another entry while it loaded.
        _trsPawn.SetParent(_ParentTrs, keepWorldPose: false);
        if (PlayerDataManager.GetInstance().GetHeroInfo(_cHeroInfo.GetHeroID()) is null)
        {
            _bOwnByPlayer = false;
            Grey(_trsPawn);
        }
        pawn.SetLocalAng(FacingViewer.X, FacingViewer.Y, FacingViewer.Z);
        pawn.SetScaleRate(_fScale, fromBase: true);
        SetActive(_bShow);
        _bModelLoaded = true;
    }

    private static void Grey(Transform model)
    {
        if (model.Owner.GetInChildren<SkinnedMeshRenderer>() is { SharedMaterials: [{ } first, ..] } skin)
        {
            var grey = new Material(first);
            if (ShaderFinder.Find(GreyShader) is { } shader)
                grey.Shader = shader;
            if (grey.HasProperty("_GrayFactor"))
                grey.SetFloat("_GrayFactor", 1);
            if (grey.HasProperty("_ColorF"))
                grey.SetFloat("_ColorF", 0.5f);
            skin.SharedMaterials = [grey];
        }
        foreach (var particles in model.Owner.GetAllInChildren<ParticleEmitter>(includeInactive: true))
            particles.Owner.Active = false;
    }

    public void Show(bool bShow)
    {
        _bShow = bShow;
        SetActive(bShow);
    }

    public void SetActive(bool bActive)
    {
        if (_trsPawn is null)
            return;
        _trsPawn.Owner.Active = bActive;
        if (bActive)
            _PawnModel?.PlayIdleAnim();
    }

    public void SetParent(Transform? parent)
    {
        _ParentTrs = parent;
        _trsPawn?.SetParent(parent, keepWorldPose: false);
    }

    public void Destroy()
    {
        _bDestroyed = true;
        _ParentTrs = null;
        StatuePawn.DestoryPawn(_PawnModel);
        _PawnModel = null;
        _trsPawn = null;
    }

    /// <summary>
    /// Takes the model off its entry's node, so that it outlives the entry: an entry's node goes with the entry, and a
    /// turned page makes all its entries anew.
    /// </summary>
    internal void Detach()
    {
        _ParentTrs = null;
        _trsPawn?.SetParent(null, keepWorldPose: false);
    }

    /// <summary>Sets the show flag alone, as a pool does before it hands the model out or takes it back.</summary>
    internal void SetShown(bool shown) => _bShow = shown;
}

/// <summary>Keeps one idle hero model for each hero type, for the entries of a hero list to take and give back.</summary>
public sealed class HeroShowModelPool
{
    private readonly Dictionary<uint, HeroShowModel> _heroShowPool = [];

    public int Count => _heroShowPool.Count;

    /// <summary>The pooled model of the hero's type, with its loaded model, or else a new one; either is shown.</summary>
    public HeroShowModel LoadHeroModel(CHeroInfo heroInfo)
    {
        if (!_heroShowPool.Remove(heroInfo.GetHeroTypeID(), out var model))
            model = new HeroShowModel(heroInfo);
        model.SetShown(true);
        model.SetActive(true);
        return model;
    }

    /// <summary>Takes a model back, unless one of its type waits already: then the given one stays where it is.</summary>
    public void Recycle(CHeroInfo heroInfo, HeroShowModel model)
    {
        if (!_heroShowPool.TryAdd(heroInfo.GetHeroTypeID(), model))
            return;
        model.SetShown(false);
        model.SetActive(false);
        model.Detach();
    }

    public void Destroy()
    {
        foreach (var model in _heroShowPool.Values)
            model.Destroy();
        _heroShowPool.Clear();
    }
}
