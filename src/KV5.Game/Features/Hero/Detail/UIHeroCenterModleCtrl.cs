namespace VK5UI;

/// <summary>
/// A touch layer over a panel that shows a hero in a 3D scene: a drag turns the scene's camera about the hero, a tap
/// goes to the host. The host tells it the camera when asked through <see cref="UIHeroHallCtrl.CameraEvent"/>.
/// </summary>
public sealed class UIHeroCenterModleCtrl(Action<PointerEvent>? onCallBack, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailModleView>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailModle", parent)
{
    private readonly UIHeroCenterModleData _data = new();
    private readonly Action<PointerEvent>? _onCallBack = onCallBack;

    /// <summary>The camera root of the host's scene, which the host fills in.</summary>
    public sealed class UIHeroCenterModleData
    {
        public Transform? _trans_camera;
    }

    public Transform? CameraTrans => _data._trans_camera;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        Bind();
    }

    /// <summary>The host's scene shows another hero: the layer asks for the camera again.</summary>
    public void SetHeroModel(StatuePawn? pawn)
    {
        if (HasView)
            Bind();
    }

    public void AddListener() { }

    private void Bind()
    {
        EventListener.Get()?.Triger(UIHeroHallCtrl.CameraEvent, _data);
        View._model_touch.Init(_data._trans_camera, _onCallBack);
    }

    protected override bool HandleMessage(IUIMessage msg) => true;
}

/// <summary>The view of the model widgets: a touch area, and a root for a model shown without a stage.</summary>
public sealed class UIHeroDetailModleView : UIViewBaseEx
{
    public UIPromoteDisplayTouchPanel _model_touch = null!;
    public Transform _root_model = null!;
}
