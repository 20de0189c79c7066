namespace VK5UI;

/// <summary>
/// A hero info card that floats over a point of the scene: the hero display, the attribute panel and a row of talents,
/// kept on the canvas with an arrow that points at the anchor.
/// </summary>
public sealed class UIItemPanelHeroInfoController(
    UIItemPanelHeroInfoController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "PanelHeroInfo", parent)
{
    public static readonly Vector2 _skillStartPos = new(32.7f, 70);
    public static readonly Vector2 _skillPosDelta = new(154.1f, 0);
    private const float CardLift = 150;
    private const float ArrowLift = 110;

    private readonly List<UIItemDeployTalentController> _szSkillContrl = [];
    private int _curSkillIndex;
    private UIHeroInfoDisplayController? _heroInfoDisplayController;
    private UIHeroAttributeController? _heroAttributeController;
    private bool _bFindPanel;

    public ConstructData _constructData { get; private set; } = constructData;

    public UIItemPanelHeroInfoView? _uiView { get; private set; }

    public IReadOnlyList<UIItemDeployTalentController> Talents => _szSkillContrl;

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _uiView = view.GetInChildren<UIItemPanelHeroInfoView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData.trsParent);
        view.Transform.ResetLocalPose();
        _heroInfoDisplayController = new UIHeroInfoDisplayController(
            new UIHeroInfoDisplayController.ConstructData(
                _constructData.uiCamera,
                ui.HeroInfoDisplayAnchor,
                _constructData.trsCanvas,
                UIModuleEx.Battle,
                _constructData.bVoice
            ),
            UIAssetName.ab_HeroPromoteUI,
            "HeroInfoDisplay",
            this
        );
        _heroInfoDisplayController.Load();
        _heroAttributeController = new UIHeroAttributeController(this);
        _heroAttributeController.Load(ui.HeroAttributeAnchor);
        UIManagerEx.Post(new UIMessageChangeHero(_constructData.heroInfo, false));
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageChangeHero change)
            BuildTalents(change._heroInfo);
        return true;
    }

    private void BuildTalents(CHeroInfo hero)
    {
        _curSkillIndex = 0;
        foreach (var entry in _szSkillContrl)
            entry.Destroy();
        _szSkillContrl.Clear();
        if (_uiView is not { } view)
            return;
        var skills = hero.GetSkillList() ?? [];
        for (var i = 0; i < skills.Count; i++)
        {
            var pos = _skillStartPos + (_curSkillIndex * _skillPosDelta);
            _curSkillIndex++;
            var entry = new UIItemDeployTalentController(
                new UIItemDeployTalentController.ConstructData(
                    skills[i],
                    view.ContentTalent,
                    pos,
                    i < skills.Count - 1
                ),
                this
            );
            entry.Load();
            _szSkillContrl.Add(entry);
        }
    }

    /// <summary>Shows another hero over another anchor; the same hero type changes nothing.</summary>
    public void OnChgHeroInfo(CHeroInfo hero, Transform? anchor)
    {
        if (hero.GetHeroTypeID() == _constructData.heroInfo.GetHeroTypeID())
            return;
        _constructData = _constructData with { heroInfo = hero, trsAnchor = anchor };
        UIManagerEx.Post(new UIMessageChangeHero(hero, false));
    }

    public void ShowNewHeroInfo() => _bFindPanel = true;

    public Vector2 ConvertWorldPosToScreenPos(Vector3 world) =>
        _constructData.uiCamera?.WorldToScreen(world) is { } screen
            ? new Vector2(screen.X, screen.Y)
            : new Vector2(world.X, world.Y);

    public Vector2 ConvertScreenPosToLocalPos(Vector2 screen, RectTransform rect) =>
        rect.TryScreenToLocal(screen, _constructData.uiCamera, out var local) ? local : Vector2.Zero;

    /// <summary>
    /// Keeps a card of the given width, its middle at a point across a canvas of the given width measured from the
    /// canvas's middle, on the canvas, as the placer keeps a thing inside its room; a card wider than the canvas stands
    /// in its middle.
    /// </summary>
    public static float ClampX(float x, float canvasWidth, float cardWidth)
    {
        var card = new Rect(x - (cardWidth / 2), 0, cardWidth, 0);
        var canvas = new Rect(-canvasWidth / 2, 0, canvasWidth, 0);
        return x + StandClear.Inside(card, canvas, new Edges(Wide: Overflow.Centre)).X;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (
            _uiView is { } view
            && _constructData.trsAnchor is { } anchor
            && _constructData.trsParent is { } parent
            && _pViewObject is { } card
        )
        {
            var screen = ConvertWorldPosToScreenPos(anchor.Position);
            var local = ConvertScreenPosToLocalPos(screen, parent) + new Vector2(0, CardLift);
            var canvas = (_constructData.trsCanvas as RectTransform)?.Rect.Width ?? 0;
            var x = ClampX(local.X, canvas, card.RectTransform.SizeDelta.X);
            card.Transform.LocalPosition = new Vector3(x, local.Y, 0);
            var arrow = ConvertScreenPosToLocalPos(screen, card.RectTransform) + new Vector2(0, ArrowLift);
            view.ImgArrow.LocalPosition = new Vector3(arrow, 0);
        }
        if (!_bFindPanel || _pViewObject is not { } obj)
            return;
        _bFindPanel = false;
        obj.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.LocalPosition = Vector3.Zero;
        _uiView?.ImgArrow.Owner.Active = false;
    }

    protected override void OnDestroy()
    {
        _heroInfoDisplayController?.Destroy();
        _heroInfoDisplayController = null;
    }

    /// <param name="trsAnchor">The point of the scene that the card follows.</param>
    /// <param name="trsCanvas">The canvas, whose width the card keeps within.</param>
    public sealed record ConstructData(
        CHeroInfo heroInfo,
        Camera? uiCamera,
        Transform? trsAnchor,
        RectTransform? trsParent,
        Transform? trsCanvas,
        bool bVoice
    );
}

/// <summary>The view of <see cref="UIItemPanelHeroInfoController"/>.</summary>
public sealed class UIItemPanelHeroInfoView : UIViewBaseEx
{
    public Transform HeroInfoDisplayAnchor = null!;
    public Transform HeroAttributeAnchor = null!;
    public Transform ImgArrow = null!;
    public Transform ContentTalent = null!;
}
