namespace KV5.Battle;

/// <summary>A hero or soldier shown outside the battle, on a panel or in a scene.</summary>
public sealed partial class StatuePawn
{
    private const float StartScale2D = 450;
    private const float StartScale3D = 9;
    private const float BaseScale2D = 50;
    private const float StartYaw = -210;

    private readonly AssetLoader _assetHelper = new();
    private Transform? _trsPawn;
    private uint _nPawnID;
    private int _nSide;
    private bool _bHero = true;
    private bool _bIs2DShow = true;
    private bool _bDark;
    private bool _bAllLoadOver;
    private bool _isDestroyed;
    private float _fScale = 1;
    private OnStatuePawnLoaded? OnLoadedCallBack;

    public delegate void OnStatuePawnLoaded(StatuePawn pawn);

    public enum ModelType
    {
        MODELTYPE_LOW = 0,
        MODELTYPE_MID = 1,
        MODELTYPE_HIGH = 2,
    }

    /// <summary>Until then it cannot be moved, turned or scaled.</summary>
    public bool IsLoadOver => _bAllLoadOver;

    public float Scale => _fScale;

    private bool _bAsyncLoad => OnLoadedCallBack is not null;

    private Transform? Placed => _bAllLoadOver ? _trsPawn.OrNull() : null;

    private Appearance_Config? Look => GameplayDataConfigUtils.GetAppearanceConfigItem(_bHero, _nPawnID, 0);

    /// <param name="id">A hero's id, or a soldier's.</param>
    /// <param name="side">Above 1 gives it the enemy's colours.</param>
    /// <param name="idleName">The last part of a clip's name; empty for the usual idle clip.</param>
    /// <param name="layer">-1 for that of the interface.</param>
    /// <param name="onLoaded">Without it, the model is loaded and placed before this returns.</param>
    public static StatuePawn CreatePawn(
        string id,
        Transform? parent,
        bool is2D = true,
        int side = 0,
        string? idleName = "",
        int layer = -1,
        bool dark = false,
        bool hero = true,
        OnStatuePawnLoaded? onLoaded = null,
        ModelType modelType = ModelType.MODELTYPE_HIGH
    )
    {
        var pawn = new StatuePawn
        {
            _nPawnID = uint.Parse(id, CultureInfo.InvariantCulture),
            _bIs2DShow = is2D,
            _nSide = side,
            _bDark = dark,
            _bHero = hero,
            OnLoadedCallBack = onLoaded,
        };
        pawn.DoCreatePawn(parent, idleName, layer == -1 ? Layers.UI : layer, modelType);
        StatueLight.OpenLight(true);
        return pawn;
    }

    public static void DestoryPawn(StatuePawn? pawn, bool immediate = false)
    {
        if (pawn is null or { _isDestroyed: true })
            return;
        pawn._isDestroyed = true;
        if (immediate)
            pawn._trsPawn.OrNull()?.Owner.DestroyNow();
        else
            pawn._trsPawn.OrNull()?.Owner.Destroy();
        pawn._assetHelper.Dispose(immediate);
        StatueLight.OpenLight(false);
    }

    /// <summary>A soldier always shows its most detailed model, and a hero has a choice only if its mesh ends in "_H".</summary>
    public static string ModelName(string mesh, bool hero, ModelType type)
    {
        if (!hero)
            return mesh.Replace("_L", "_H");
        var letter = mesh.LastIndexOf('_') + 1;
        return mesh.AsSpan(letter) is ['H', ..] && !mesh.Contains("_S")
            ? mesh.Remove(letter, 1) + "LMH"[(int)type]
            : mesh;
    }

    public Transform? GetPawnTrs() => _trsPawn;

    /// <summary>Turns it by so many degrees, against its yaw.</summary>
    public void SetRotation(float delta)
    {
        if (Placed is { } model)
            model.LocalEuler = model.Euler - Vector3.UnitY * delta;
    }

    public void SetLocalAng(float x, float y, float z) => Placed?.LocalEuler = new Vector3(x, y, z);

    /// <param name="fromBase">Whether the rate applies to the base scale, rather than to the current one.</param>
    public void SetScaleRate(float rate, bool fromBase = false)
    {
        if (Placed is not { } model)
            return;
        var baseScale = _bIs2DShow ? BaseScale2D : 1;
        _fScale = (fromBase ? baseScale : _fScale) * rate;
        model.LocalScale = new Vector3(_fScale);
    }

    public void SetPawnPos(float x, float y, float z)
    {
        Placed?.LocalPosition = new Vector3(x, y, z);
        (Placed as RectTransform)?.AnchoredPosition = new Vector2(x, y);
    }

    private void DoCreatePawn(Transform? parent, string? idleName, int layer, ModelType type)
    {
        if (Look is not { } look)
            return;
        var bundle = PathDf.PAWNMODEL + look.FolderName;
        Load<SceneObject>(bundle, ModelName(look.Mesh, _bHero, type), OnPawnModelLoaded);

        void OnPawnModelLoaded(SceneObject template)
        {
            if (parent is { IsGone: true })
                return;
            var model = template.Copy();
            _trsPawn = model.Transform;
            Dress(bundle, look);
            if (layer >= 0)
                model.SetLayerOfTree(layer);
            InitTransform(model, parent);
            InitAnim(idleName);
            _bAllLoadOver = true;
            OnLoadedCallBack?.Invoke(this);
        }
    }

    private void InitTransform(SceneObject model, Transform? parent)
    {
        var rect = _bIs2DShow ? model.Add<RectTransform>() : null;
        rect?.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0);
        _trsPawn = model.Transform;
        _trsPawn.SetParent(parent);
        _fScale = _bIs2DShow ? StartScale2D : StartScale3D;
        _trsPawn.LocalScale = new Vector3(_fScale);
        _trsPawn.LocalEuler = new Vector3(0, StartYaw, 0);
        _trsPawn.LocalPosition = Vector3.Zero;
        rect?.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Passes over an asset that is missing, or that arrives after the statue was destroyed.</summary>
    private void Load<T>(string bundle, string name, Action<T> use)
        where T : EngineObject
    {
        if (_bAsyncLoad)
            _assetHelper.LoadAsync<T>(bundle, name, OnArrived);
        else
            OnArrived(_assetHelper.Load<T>(bundle, name));

        void OnArrived(T? asset)
        {
            if (asset is not null && !_isDestroyed)
                use(asset);
        }
    }
}
