/*
 * Shows the buffs of a map area as a row of icons pinned to a point in the world. Loading builds
 * all icons at once from the ids in the construct data and starts their entrance animations with
 * growing delays. From then on each tick projects the area's centre through the main camera and
 * moves the row there. The tick also ends the widget's life, destroying it once the battle's list
 * of selected teams is empty.
 */
namespace VK5UI;

/// <summary>
/// A row of buff icons over an area of the battle map. It follows the area on screen, pops its icons in one after
/// another, and goes when no team is selected any more.
/// </summary>
public sealed class UIItemMapAreaBuffContentController(
    UIItemMapAreaBuffContentController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemMapAreaBuffContent", parent)
{
    public const string IconTemplate = "ItemBuffIcon";
    /// <summary>
    /// How far below its place an icon starts; the shift in OnAssetLoaded and the position
    /// animation must use the same value.
    /// </summary>
    private const float Rise = 30;

    private readonly List<UIAniCtrl> _buffAniCtrlList = [];
    /// <summary>
    /// Start delay of the next icon, summed up over the loop in OnAssetLoaded.
    /// </summary>
    private float _fTimeDelay;

    /// <summary>The delay added for each further icon.</summary>
    public float _fTimeStep { get; } = 0.2f;

    public ConstructData _constructData { get; } = constructData;

    public UIItemMapAreaBuffContentView? _uiView { get; private set; }

    public IReadOnlyList<UIAniCtrl> Animations => _buffAniCtrlList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemMapAreaBuffContentView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        foreach (var id in _constructData._szBuffID)
        {
            // A skipped icon adds no delay, so the ones that do appear keep an even rhythm.
            if (CreateIcon(id) is not { } ani)
                continue;
            _buffAniCtrlList.Add(ani);
            // Fully transparent from the start, so the icon cannot be seen while it waits for its
            // delay.
            if (ani.Get<Graphic>() is { } graphic)
                graphic.Color = new Color(1, 1, 1, 0);
            // Automatic play is off so that the animation starts only with OnPlay below, when both
            // effects are set.
            ani._bAutoPlay = false;
            if (ani.Transform is RectTransform rect)
                rect.AnchoredPosition -= new Vector2(0, Rise);
            ani.ClearAllAni();
            // Alpha and position get the same delay, so an icon turns visible as it begins to
            // rise.
            ani.OnReSetParam(
                UIAniCtrl.ANICTRL_MODE.Mode_ALPHA,
                UIAniCtrl.ANICTRL_CURVE.Linear_easeNone,
                Vector3.Zero,
                new Vector3(0, 0, 1),
                _fTimeDelay,
                0.01f
            );
            ani.OnReSetParam(
                UIAniCtrl.ANICTRL_MODE.Mode_2DPOS,
                UIAniCtrl.ANICTRL_CURVE.Linear_easeNone,
                new Vector3(0, -Rise, 0),
                Vector3.Zero,
                _fTimeDelay,
                0.2f
            );
            ani.OnPlay(false);
            // With a step of 0.2, three icons start at 0, 0.2 and 0.4.
            _fTimeDelay += _fTimeStep;
        }
    }

    private UIAniCtrl? CreateIcon(string buffId)
    {
        if (_uiView is not { } view)
            return null;
        // Accepts digits only, with no sign or spaces. A failed parse leaves id at 0, and if no
        // entry is found for the id the icon name is empty and the template's own picture stays.
        uint.TryParse(buffId, NumberStyles.None, CultureInfo.InvariantCulture, out var id);
        var icon = ConfigDataUtils.GetDataFuncConfigItem(id)?.Icon ?? "";
        // The battle's shared resources are preferred for both template and sprite; without them
        // the controller loads through itself.
        var misc = GameplayResourceMgr.Get()?.BattleMiscRes;
        var template = misc is not null
            ? misc.Load<SceneObject>(UIAssetName.ab_UIBattle, IconTemplate)
            : LoadAsset<SceneObject>(UIAssetName.ab_UIBattle, IconTemplate);
        // Each buff needs its own copy, as the template is one loaded object. Without a template
        // the caller skips this id.
        if (template?.Copy() is not { } instance)
            return null;
        if (instance.Get<Image>() is { } image && icon.Length > 0)
            image.Sprite = misc is not null
                ? misc.LoadSprite(UIAssetName.ab_CommonUI, icon)
                : LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
        instance.Transform.SetParent(view.GridContent);
        instance.Transform.LocalScale = Vector3.One;
        return instance.Get<UIAniCtrl>();
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_uiView is not { } view)
            return;
        // Repeated on each tick because the camera can move. The world point becomes a screen
        // point, then a point local to the parent; if that conversion fails, the row stays where
        // it was.
        if (Camera.Main is { } camera && _constructData._trsParent is RectTransform parent)
        {
            var screen = camera.WorldToScreen(_constructData._vCenter);
            if (
                parent.TryScreenToLocal(
                    new Vector2(screen.X, screen.Y),
                    UIManagerEx.Get()?.OnGetUICamera(),
                    out var local
                )
            )
                view.GridContent.AnchoredPosition = local;
        }
        // Matches only a list that exists and is empty, so missing battle data does not close the
        // row. It comes last, as nothing may use the view after Destroy.
        if (GamePlayBattleRuntimeData.Get()?.SelectedTeamDefList is { Count: 0 })
            Destroy();
    }

    /// <param name="_vCenter">The area's centre in the world.</param>
    /// <param name="_szBuffID">The ids of its buffs, in decimal.</param>
    public sealed record ConstructData(Vector3 _vCenter, string[] _szBuffID, Transform? _trsParent);
}

/// <summary>The view of <see cref="UIItemMapAreaBuffContentController"/>: its root is the row.</summary>
public sealed class UIItemMapAreaBuffContentView : UIViewBaseEx
{
    public RectTransform GridContent => Owner.RectTransform;
}
