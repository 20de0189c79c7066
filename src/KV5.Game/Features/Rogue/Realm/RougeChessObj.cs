namespace KV5.Rogue;

/// <summary>
/// The model of one piece of the dark realm's board, with its looks: locked, open, used, appearing and disappearing.
/// A model whose animator has the state plays it; otherwise the piece eases its size and height to the look, and a used
/// piece puts its crown away, so that the pawn stands on a bare plinth rather than in the figure of what it took, unless
/// it is told to keep showing what it holds.
/// </summary>
public sealed class RougeChessObj : MapObjInterface
{
    private const string ModelName = "0";

    /// <summary>The node of a piece's model that holds what stands on its plinth.</summary>
    public const string CrownName = "Crown";

    private const float Hidden = 0.02f;
    private static readonly Vector3 ColliderSize = new(20, 5, 20);
    private const float EaseRate = 6;
    private const float BobHeight = 0.6f;
    private const float BobRate = 2.4f;

    // The models are drawn a cell wide; on the board a piece fills half a row pair.
    private const float PieceSize = 1.5f;

    private Animator? _anim;
    private readonly Transform? _crown;
    private readonly Renderer[] _plinth = [];
    private float _crownScale = 1;
    private float _targetCrown = 1;
    private readonly bool isHaveAnim;
    private float _targetScale = 1;
    private float _targetLift;
    private float _scale = 1;
    private float _lift;
    private float _clock;
    private bool _bob;
    private Vector3 _base;

    public RougeChessObj(MapTileObj_Config? nor, Transform? parent)
    {
        if (nor is null)
            return;
        if (parent is not null)
            _trsParent = parent;
        isHaveAnim = nor.Id != RougeMapTile.StartTileId;
        OnLoadShowObj(nor.Resfolder, nor.Resname);
        if (_pLinkObj.OrNull() is not { } model)
            return;
        model.Name = ModelName;
        var collider = model.GetOrAdd<KV5.Engine.Physics.BoxCollider>();
        (collider.Center, collider.Size) = (Vector3.Zero, ColliderSize);
        model.SetLayerOfTree(Layers.Default);
        _anim = model.GetInChildren<Animator>();
        _crown = model.Transform.FindDescendant(CrownName);
        _plinth = [.. DrawnParts.Of(model).Where(part => _crown is null || !part.Transform.IsWithin(_crown))];
        _anim?.Play("");
    }

    public string GetName() => _pLinkObj.OrNull()?.Name ?? "";

    /// <summary>The box around the plinth that the piece draws now, in world space; false when it draws none.</summary>
    public bool TryGetPlinth(out Bounds drawn) => DrawnParts.TryGetBounds(_plinth, out drawn);

    public override void OnSetPos(Vector3 pos)
    {
        _base = pos;
        base.OnSetPos(pos + new Vector3(0, _lift, 0));
    }

    /// <summary>Plays a look: "Lock", "Unlock", "Used", "Using", "Lock_02", "Appear" or "Disappear".</summary>
    public void PlayAnim(string animName)
    {
        if (!isHaveAnim || _pLinkObj.OrNull() is null)
            return;
        if (_anim is { } anim && animName.Length > 0 && anim.HasState(animName))
        {
            anim.Play(animName);
            return;
        }
        (_targetScale, _targetLift, _bob) = animName switch
        {
            "Lock" => (0.8f, -0.4f, false),
            "Lock_02" => (0.6f, -0.8f, false),
            "Unlock" => (1.05f, 0.4f, true),
            "Using" => (1.15f, 0.8f, true),
            "Used" => (0.85f, -0.6f, false),
            "Disappear" => (0f, -2f, false),
            "Appear" => (_targetScale, _targetLift, _bob),
            _ => (_targetScale, _targetLift, _bob),
        };
        if (animName is not ("Appear" or "Disappear"))
            _targetCrown = animName == "Used" ? 0 : 1;
        if (animName == "Appear")
            (_scale, _lift) = (0.2f, -3f);
    }

    /// <summary>Shows or puts away what stands on the plinth, whatever the look; the next look decides again.</summary>
    public void ShowCrown(bool shown) => _targetCrown = shown ? 1 : 0;

    public override void Tick(float fDeltaTime)
    {
        if (_pLinkObj.OrNull() is not { } model)
            return;
        _clock += fDeltaTime;
        var k = 1 - MathF.Exp(-EaseRate * fDeltaTime);
        _scale += (_targetScale - _scale) * k;
        _lift += (_targetLift - _lift) * k;
        var bob = _bob ? BobHeight * (0.5f + 0.5f * MathF.Sin(_clock * BobRate)) : 0;
        model.Transform.LocalScale = new Vector3(_scale * PieceSize);
        model.Transform.LocalPosition = _base + new Vector3(0, _lift + bob, 0);
        if (_targetScale == 0 && _scale < Hidden)
            model.Active = false;
        if (_crown is { } crown)
        {
            _crownScale += (_targetCrown - _crownScale) * k;
            crown.LocalScale = new Vector3(_crownScale);
            crown.Owner.Active = _targetCrown > 0 || _crownScale >= Hidden;
        }
    }
}
