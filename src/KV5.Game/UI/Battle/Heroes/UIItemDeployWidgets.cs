/*
 * Drives three prefabs of the battle UI: a talent entry, a hero card with a swaying statue and a
 * mission box. Each controller names its prefab in the base call; once that has loaded,
 * OnAssetLoaded finds the view component, hangs the node under the parent from ConstructData and
 * fills it. Until then _uiView is null and code that reaches through it is skipped. The statue is
 * a separate step: CreatePromoteHeroDisplay must run after the load, and OnDragStatuePawn then
 * pushes the body it made. The card and the mission box destroy their hero display in OnDestroy.
 */
namespace VK5UI;

/// <summary>One talent of a hero in a row: icon, name, level and a separator after it.</summary>
public sealed class UIItemDeployTalentController(
    UIItemDeployTalentController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemTalentBoardBattle", parent)
{
    public const string LevelKey = "UI001_Desc016";

    public ConstructData _constructData { get; } = constructData;

    public UIItemDeployTalentView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemDeployTalentView>(includeInactive: true)!;
        // The parent is set first, because the pose, the anchored position and the size set below
        // are relative to it.
        view.Transform.SetParent(_constructData.trsParent);
        view.Transform.ResetLocalPose();
        view.RectTransform.AnchoredPosition = _constructData.pos;
        view.RectTransform.SizeDelta = Vector2.Zero;
        Fill();
    }

    /// <summary>
    /// Does nothing before the view has loaded, which is why OnAssetLoaded calls it last. It writes
    /// plain values, so it can be run again to refresh the entry.
    /// </summary>
    public void Fill()
    {
        if (_uiView is not { } view)
            return;
        var skill = _constructData.heroSkillInfo;
        // A talent without a row, or without an icon, keeps the template's picture.
        if (ConfigDataUtils.GetTalentConfigItem(skill.SkillID) is { } row)
        {
            view._img_TalentIcon.SetIcon(view, row.Icon);
            view._txt_TalentName.text = row.NameGlobalId;
        }
        view._txt_TalentLvl.SetStringFormat(LevelKey, null, skill.Level.ToString(CultureInfo.InvariantCulture));
        // Switches the node that holds the separator, not the image component. The creator
        // decides: the hero info panel passes false for the last talent of its row.
        view._img_Split.Owner.Active = _constructData.bShowSplit;
    }

    public sealed record ConstructData(
        HERO_SKILL_INFO heroSkillInfo,
        Transform? trsParent,
        Vector2 pos,
        bool bShowSplit
    );
}

/// <summary>The view of <see cref="UIItemDeployTalentController"/>.</summary>
public sealed class UIItemDeployTalentView : UIViewBaseEx
{
    public Image _img_TalentIcon = null!;
    public LocalizedText _txt_TalentName = null!;
    public LocalizedText _txt_TalentLvl = null!;
    public Image _img_Split = null!;
}

/// <summary>
/// A hero card that carries a swinging statue of the hero: icon, class, level and name, a red or blue halo, and a
/// statue that a drag pushes so that it sways on its hinge.
/// </summary>
public sealed class UIItemDeployHeroIconDragController(
    UIItemDeployHeroIconDragController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemDeployHeroIconDrag", parent)
{
    public const string _redHolo = "zc_dj_h";
    public const string _blueHolo = "zc_dj";
    public const string _strPromoteHeroesDisplay = PromoteHeroesDisplay.Template;
    public const float _fStatuePawnModelHeight = 1.74f;
    /// <summary>
    /// Strength of a drag push, applied together with the frame time: a drag of (10, -5) over 0.02
    /// seconds gives (-10, 0, 5) * 100 * 0.02 = (-20, 0, 10). Screen Y becomes scene Z, and both
    /// signs are turned round.
    /// </summary>
    private const float PushScale = 100;

    private Sprite? _spriteRedHolo;
    private Sprite? _spriteBlueHolo;
    private PromoteHeroesDisplay? _promoteHeroesDisplay;
    /// <summary>
    /// The pointer position of the previous drag call; it means nothing until _bBeginDrag is true.
    /// </summary>
    private Vector2 _lastPos;

    public ConstructData _constructData { get; } = constructData;

    public UIItemDeployHeroIconDragView? _uiView { get; private set; }

    public RectTransform? _rectTrs { get; private set; }

    /// <summary>
    /// Starts as true, so SetHolo(true) on a new card returns early and the halo keeps the
    /// template's sprite.
    /// </summary>
    public bool _bRed { get; private set; } = true;

    public int _indexLast { get; private set; } = -1;

    public int _sideLast { get; private set; } = -1;

    public bool _bBeginDrag { get; private set; }

    public StatuePawn? _statuePawn { get; private set; }

    public SwingBody? _statuePawnRigidbody { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _uiView = view.GetInChildren<UIItemDeployHeroIconDragView>(includeInactive: true)!;
        _rectTrs = view.RectTransform;
        view.Transform.SetParent(_constructData._rectTrsGeneral);
        view.Transform.LocalScale = Vector3.One;
        var hero = _constructData._heroInfo;
        var id = $"{hero.GetHeroTypeID()}";
        // Without a config row the class icon and the name stay as the template has them; level,
        // portrait and background do not depend on the row.
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is { } row)
        {
            ui.ImgClassify.SetIcon(ui, UIUtils.SwitchSprite($"{row.HeroType}"));
            ui.TxtHeroName.text = row.HeroNameGlobal;
        }
        ui.TxtLvl.text = hero.GetLevel().ToString(CultureInfo.InvariantCulture);
        ui.ImgHeroIcon.SetIcon(ui, UIUtils.GetHeroIconSprite(id));
        ui.ImgHeroBk.SetIcon(ui, UIUtils.GetHeroQualitySpriteName(id));
        ui.Show(true);
        ui._controller = this;
        // Both halo sprites are loaded up front, so that SetHolo merely swaps references. Neither
        // is applied here.
        _spriteBlueHolo = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _blueHolo);
        _spriteRedHolo = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _redHolo);
    }

    /// <summary>
    /// Places the card in world space at depth 0, whatever z is passed.
    /// </summary>
    public void SetPos(float x, float y, float z) => _uiView?.Transform.Position = new Vector3(x, y, 0);

    public void SetHolo(bool red)
    {
        if (red == _bRed)
            return;
        _bRed = red;
        _uiView?.ImgHolo.Sprite = red ? _spriteRedHolo : _spriteBlueHolo;
    }

    public void SetLastCircleIdle()
    {
        if (_indexLast >= 0 && _sideLast >= 0)
            (_indexLast, _sideLast) = (-1, -1);
    }

    /// <summary>
    /// Makes the statue and the body that lets it sway. It needs a loaded view, because the display
    /// is given the view's ImgModel, and it stops early if the display or its statue is missing;
    /// OnDragStatuePawn then still moves the card but pushes nothing.
    /// </summary>
    public void CreatePromoteHeroDisplay()
    {
        if (_uiView is not { } view)
            return;
        if (
            CreateSceneNode(PromoteHeroesDisplay.Bundle, _strPromoteHeroesDisplay)?.Get<PromoteHeroesDisplay>()
            is not { } display
        )
            return;
        display.Transform.ResetLocalPose();
        display.Transform.MoveToFirst();
        display.Init(null, null, false, view.ImgModel);
        display.SetHeroID(_constructData._heroInfo);
        // Stored before the statue is checked, so that OnDestroy also removes a display that has
        // no statue.
        _promoteHeroesDisplay = display;
        _statuePawn = display.statuePawn;
        if (_statuePawn?.GetPawnTrs() is not { } statue)
            return;
        // Tilts the statue by the main camera's own pitch and turns it half round: a camera
        // pitched by 45 gives (45, 180, 0). Without a touch panel or camera the pitch is 0.
        var pitch = UITouchPanel.m_pUITouchPanel?._MainCamTrans?.LocalEuler.X ?? 0;
        statue.LocalEuler = new Vector3(pitch, 180, 0);
        _statuePawnRigidbody = statue.Owner.Add<SwingBody>();
        ConfigureJoint(_statuePawnRigidbody);
        // Comes last, when the statue's rotation, the hinge and its limits are in place.
        _statuePawnRigidbody.SetRest();
    }

    /// <summary>
    /// Sets a body up as a pendulum. The hinge sits at 1.74 above the body's origin and the centre
    /// of mass 1 below it, so the weight hangs 2.74 under the hinge. Gravity is off, so movement
    /// comes from AddForce calls, the angular drag of 20 damps the sway, and the limits stop it at
    /// 90 degrees.
    /// </summary>
    private static void ConfigureJoint(SwingBody body)
    {
        body.UseGravity = false;
        body.AngularDrag = 20;
        body.CenterOfMass = new Vector3(0, -1, 0);
        body.Anchor = new Vector3(0, _fStatuePawnModelHeight, 0);
        body.LowAngularXLimit = -90;
        body.HighAngularXLimit = 90;
        body.AngularZLimit = 90;
    }

    /// <summary>Pushes the statue against the drag, so that it sways.</summary>
    public void OnDragStatuePawn(Vector2 pointer)
    {
        // Keeps the card over the blue side's first deployment point, going from world to screen
        // to the local space of the general rectangle. If there is no point, camera or rectangle,
        // or the conversion fails, the card stays where it is and the push below still runs.
        if (
            GameInfo.Get().GetTeamDeploymentInfoBySide(TeamSide.BLUE)?._deploymentPoints is [var first, ..]
            && Camera.Main is { } camera
            && _rectTrs is { } rect
            && _constructData._rectTrsGeneral is { } general
        )
        {
            var screen = camera.WorldToScreen(first.Position);
            if (general.TryScreenToLocal(new Vector2(screen.X, screen.Y), null, out var local))
                rect.AnchoredPosition = local;
        }
        // The first call just records the pointer. Without this, the delta would be measured from
        // (0, 0) and the statue would get one huge shove.
        if (!_bBeginDrag)
        {
            (_lastPos, _bBeginDrag) = (pointer, true);
            return;
        }
        var delta = pointer - _lastPos;
        _lastPos = pointer;
        _statuePawnRigidbody?.AddForce(PushOf(delta, Clock.Delta));
    }

    /// <summary>The push of a drag by a screen delta over one frame.</summary>
    public static Vector3 PushOf(Vector2 delta, float frameTime) =>
        new Vector3(-delta.X, 0, -delta.Y) * PushScale * frameTime;

    /// <summary>
    /// Gives a body the same hinge as the card's statue, then ties it to the origin of b. A null b
    /// leaves it without a connected body.
    /// </summary>
    public static void CreateJoint(SwingBody a, SwingBody? b)
    {
        ConfigureJoint(a);
        a.ConnectedBody = b;
        a.ConnectedAnchor = Vector3.Zero;
    }

    /// <summary>
    /// Stands in for the gravity that ConfigureJoint switches off: a positive force pulls down, and
    /// each call adds it once. A null body is ignored.
    /// </summary>
    public static void AddGravity(SwingBody? body, float force) => body?.AddForce(new Vector3(0, -force, 0));

    /// <summary>
    /// Gives zero when there is no rectangle or the conversion fails, which a caller cannot tell
    /// from a point that really lies at the local origin.
    /// </summary>
    public Vector2 ConvertToLocalPosByScreenPos(Vector2 screen) =>
        _constructData._rectTrsGeneral is { } general && general.TryScreenToLocal(screen, null, out var local)
            ? local
            : Vector2.Zero;

    /// <summary>
    /// Drops the depth of the projected point; without a main camera the result is zero.
    /// </summary>
    public static Vector2 ConvertToScreenPosByWorldPos(Vector3 world) =>
        Camera.Main?.WorldToScreen(world) is { } screen ? new Vector2(screen.X, screen.Y) : Vector2.Zero;

    protected override void OnDestroy()
    {
        _promoteHeroesDisplay?.Destroy();
        _promoteHeroesDisplay = null;
    }

    /// <param name="_rectTrsGeneral">The rectangle the card lives in.</param>
    public sealed record ConstructData(CHeroInfo _heroInfo, RectTransform? _rectTrsGeneral, Camera? uiCamera);
}

/// <summary>The view of <see cref="UIItemDeployHeroIconDragController"/>.</summary>
public sealed class UIItemDeployHeroIconDragView : UIViewBaseEx
{
    public Image ImgHeroIcon = null!;
    public Image ImgHeroBk = null!;
    public Image ImgLvl = null!;
    public LocalizedText TxtLvl = null!;
    public Image ImgClassifyBK = null!;
    public Image ImgClassify = null!;
    public Image ImgHeroName = null!;
    public LocalizedText TxtHeroName = null!;
    public RawImage ImgModel = null!;
    public Image ImgHolo = null!;

    [NotCopied]
    public bool _bShowStatuePawn;

    /// <summary>
    /// Set by the controller in OnAssetLoaded, and null before that.
    /// </summary>
    [NotCopied]
    public UIItemDeployHeroIconDragController? _controller;

    /// <summary>
    /// Switches the portrait, level, class and name nodes. The background, the halo and the statue
    /// image are left alone; the statue image has its own switch in ShowStatuePawn, so swapping
    /// portrait for statue takes both calls.
    /// </summary>
    public void Show(bool bShow)
    {
        ImgHeroIcon.Owner.Active = bShow;
        ImgLvl.Owner.Active = bShow;
        ImgClassifyBK.Owner.Active = bShow;
        ImgHeroName.Owner.Active = bShow;
    }

    public void ShowStatuePawn(bool bShow)
    {
        _bShowStatuePawn = bShow;
        ImgModel.Owner.Active = bShow;
    }
}

/// <summary>A mission box with a hero model, three mission lines and a button that closes it.</summary>
public sealed class UIItemDeployMessionBoxController(
    UIItemDeployMessionBoxController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemDeployMessionBox", parent)
{
    public const string _strPromoteHeroesDisplay = PromoteHeroesDisplay.Template;

    /// <summary>The hero shown, made for display only.</summary>
    public const uint ShownHeroType = 10101;

    private PromoteHeroesDisplay? _promoteHeroesDisplay;

    public ConstructData _constructData { get; } = constructData;

    public UIItemDeployMessionBoxView? _uiView { get; private set; }

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _uiView = view.GetInChildren<UIItemDeployMessionBoxView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        // Second among its siblings, so whatever stands at index 0 stays before it.
        view.Transform.SiblingIndex = 1;
        if (
            CreateSceneNode(PromoteHeroesDisplay.Bundle, _strPromoteHeroesDisplay)?.Get<PromoteHeroesDisplay>() is
            { } display
        )
        {
            display.Transform.MoveToFirst();
            display.Init(null, null, true, ui.RawImgHero);
            // A bare hero with nothing but its type set is enough for the display; it belongs to
            // no player data.
            var hero = new CHeroInfo();
            hero.SetHeroTypeID(ShownHeroType);
            display.SetHeroID(hero);
            _promoteHeroesDisplay = display;
        }
        ui.BtnOK.OnClick.AddListener(OnClickButtonOK);
    }

    /// <summary>
    /// Closing destroys the whole controller, and OnDestroy then takes the hero display with it.
    /// </summary>
    public void OnClickButtonOK() => Destroy();

    protected override void OnDestroy()
    {
        // The display is created apart from the loaded prefab, so it is destroyed here by hand;
        // clearing the field makes a second run harmless.
        _promoteHeroesDisplay?.Destroy();
        _promoteHeroesDisplay = null;
    }

    public sealed record ConstructData(Transform? _trsParent);
}

/// <summary>The view of <see cref="UIItemDeployMessionBoxController"/>.</summary>
public sealed class UIItemDeployMessionBoxView : UIViewBaseEx
{
    public Image ItemMession1 = null!;
    public Image ItemMession2 = null!;
    public Image ItemMession3 = null!;
    public LocalizedText TxtMession1 = null!;
    public LocalizedText TxtMession2 = null!;
    public LocalizedText TxtMession3 = null!;
    public Button BtnOK = null!;
    public RawImage RawImgHero = null!;

    public void Fill() => TxtMession1.text = "DEFEAT ALL ENEMIES";
}
