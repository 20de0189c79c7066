namespace KV5.Tools.Doodle;

// The hero on the display, its animation and its picture.
public sealed partial class UIPaper3DController
{
    /// <summary>Replaces the model and its picture, which starts cleared.</summary>
    public void CreateModelByHeroID(string heroId)
    {
        DestroyModel();
        if (DoCreateModelByHeroID(heroId) is not { } texture)
            return;
        _paperBaseController = new PaperBaseController(texture);
        Clear();
        _constructData._loadModelCallBack?.Invoke(this);
    }

    /// <summary>Builds the hero under the display's model node with a texture of its own to paint on.</summary>
    /// <returns>That texture, or null when the hero has no model.</returns>
    public Texture? DoCreateModelByHeroID(string heroId)
    {
        if (
            _trsModel is null
            || _paperMaterial is null
            || !uint.TryParse(heroId, NumberStyles.None, CultureInfo.InvariantCulture, out _)
        )
            return null;
        var pawn = StatuePawn.CreatePawn(heroId, _trsModel, is2D: false, layer: DisplayLayer);
        if (
            pawn.GetPawnTrs() is not { } root
            || root.Owner.GetInChildren<SkinnedMeshRenderer>() is not { Mesh: { } mesh } renderer
        )
        {
            Log.Warning("The hero {Hero:l} has no model to paint on", heroId);
            StatuePawn.DestoryPawn(pawn, immediate: true);
            return null;
        }
        _pawn = pawn;
        _instanceGo = root.Owner;
        _instanceGo.SetLayerOfTree(DisplayLayer);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        root.LocalScale = Vector3.One;

        var texture = DoodleUnwrap.PaintableTexture();
        texture.Name = "doodle_" + heroId;
        renderer.Mesh = DoodleUnwrap.Paintable(mesh);
        // The figure keeps the values of its own material, such as its side's colour, under the painting shader.
        var paint = renderer.SharedMaterial is { } own
            ? new Material(own) { Shader = _paperMaterial.Shader }
            : new Material(_paperMaterial);
        paint.MainTexture = texture;
        renderer.SharedMaterials = [paint];
        _meshRenderer = renderer;
        _collider = renderer.Owner.Get<PaintCollider>() ?? renderer.Owner.Add<PaintCollider>();
        _collider.Bake(renderer);
        _anim = pawn.Anim;
        _idleAnimClip = pawn.IdleAnimClip;
        return texture;
    }

    public void DestroyModel()
    {
        StatuePawn.DestoryPawn(_pawn, immediate: true);
        _instanceGo?.DestroyNow();
        (_pawn, _instanceGo, _meshRenderer, _collider, _anim, _idleAnimClip) = (null, null, null, null, null, null);
        _paperBaseController = null;
    }

    public void PlayIdleAnim()
    {
        if (_anim is not null && _idleAnimClip is not null)
            _anim.Play(_idleAnimClip.Name);
    }

    public void PauseAnim() => _anim?.Stop();

    public void ScaleModel(float fScale) => _trsModel?.LocalScale = new Vector3(fScale);

    public void Clear() => _paperBaseController?.Fill(_colorTransparent);

    public void Save1() => _paperBaseController?.Save();

    public void Load1() => _paperBaseController?.Load();

    public void Save2() => _paperBaseController?.Save2();

    public void Load2() => _paperBaseController?.Load2();

    public void Export()
    {
        if (_paperBaseController?.Export() == false)
            Log.Warning("The doodle could not be written as a picture");
    }

    /// <summary>The ray meets the model as it stands in this frame.</summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        FitDisplay();
        if (_anim is not null && _meshRenderer is not null && _collider is not null)
            _collider.Bake(_meshRenderer);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DestroyModel();
        _trsDoodleDisplay?.Owner.Destroy();
        _camera?.Target = null;
        _displayTexture?.Destroy();
    }
}
