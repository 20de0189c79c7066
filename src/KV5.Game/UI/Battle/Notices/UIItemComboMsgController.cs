namespace VK5UI;

/// <summary>
/// The combo banner of the single-hero mode: a "combo" title, then the counts it is given, newest first, each at
/// least 0.3 s after the last. With no count left it plays its exit and goes.
/// </summary>
public sealed class UIItemComboMsgController : UIControllerBaseEx<UIItemComboMsgView>
{
    private const float StepTime = 0.2f;

    private readonly ConstructData _constructData;
    private readonly Stack<UIMessageKillInfo> _msgComboStack = new();
    private bool _bShowCombo;

    public UIItemComboMsgController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "ItemComboMsg", parent) => _constructData = constructData;

    /// <summary>The exit has started; the owner pushes nothing more.</summary>
    public bool _isFinished { get; private set; }

    public void PushMsgCombo(UIMessageKillInfo msg) => _msgComboStack.Push(msg);

    /// <summary>Turns a count into the text kit's digit pictures, one tag a character.</summary>
    public static string ToSpriteTags(string number) => string.Concat(number.Select(static c => "<sprite=" + c + ">"));

    protected override void OnAssetLoaded(SceneObject view)
    {
        var rect = (RectTransform)View.Transform;
        rect.SetParent(_constructData._trsParent);
        rect.LocalScale = new(2, 0.1f, 0);
        rect.AnchoredPosition = new(-472.91f, 0);
        View.ItemComboMsg.OnSetCallBack(() => _bShowCombo = true);
        View.ItemComboMsg.OnPlay(false);
        View.ImgCombo.OnPlay(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (!_bShowCombo)
            return;
        if (!_msgComboStack.TryPop(out var next))
        {
            Exit();
            return;
        }
        _bShowCombo = false;
        new UIItemComboNumController(
            new(View.AnchorComboTxt, next._notice ?? "", null, () => _bShowCombo = true),
            this
        ).Load();
    }

    private void Exit()
    {
        if (_isFinished)
            return;
        var banner = View.ItemComboMsg;
        banner.ClearAllAni();
        banner.OnReSetParam(UIAniCtrl.ANICTRL_MODE.Mode_2DPOS, Linear, Vector3.Zero, new(454, 0, 0), 0, StepTime);
        banner.OnReSetParam(UIAniCtrl.ANICTRL_MODE.Mode_SCALE, Linear, Vector3.Zero, new(0, -0.9f, 0), 0, StepTime);
        banner.OnReSetParam(UIAniCtrl.ANICTRL_MODE.Mode_ALPHA, Linear, Vector3.Zero, new(0, 0, -1), 0, StepTime);
        banner.OnSetCallBack(OnEnd);
        banner.OnPlay(false);
        var title = View.ImgCombo;
        title.ClearAllAni();
        title.OnReSetParam(UIAniCtrl.ANICTRL_MODE.Mode_ALPHA, Linear, Vector3.Zero, new(0, 0, -1), 0, StepTime);
        title.OnPlay(false);
        _isFinished = true;
    }

    private static UIAniCtrl.ANICTRL_CURVE Linear => UIAniCtrl.ANICTRL_CURVE.Linear_easeNone;

    private void OnEnd()
    {
        _constructData._onMoveFinish?.Invoke();
        Destroy();
    }

    /// <param name="_trsParent">Where the banner sits.</param>
    /// <param name="_onMoveFinish">Runs once, just before the banner goes.</param>
    public sealed record ConstructData(Transform _trsParent, OnClickCallback? _onMoveFinish);
}

/// <summary>One count of the combo banner.</summary>
public sealed class UIItemComboNumController : UIControllerBaseEx<UIItemComboNumView>
{
    private const float NextAfter = 0.3f;

    private readonly ConstructData _constructData;
    private bool _bTrigger;

    public UIItemComboNumController(ConstructData constructData, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "ItemComboTxt", parent) => _constructData = constructData;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View.Transform.SetParent(_constructData._trsParent);
        View.Transform.LocalScale = Vector3.One;
        View.Transform.LocalPosition = Vector3.Zero;
        View.AniCtrl.OnSetCallBack(_constructData._onMoveFinish);
        View.TxtCombo.text = UIItemComboMsgController.ToSpriteTags(_constructData._strNum);
        View.TxtCombo.color = Color.White.WithAlpha(0.5f);
        View.Transform.LocalScale = new(2);
        View.Transform.LocalPosition = Vector3.Zero;
        View.AniCtrl.OnPlay(false);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_bTrigger || View.AniCtrl.GetAnimKeepTime() <= NextAfter)
            return;
        _bTrigger = true;
        _constructData._showNextCallBack?.Invoke();
    }

    /// <param name="_strNum">The count, as text.</param>
    /// <param name="_showNextCallBack">Asks for the next count.</param>
    public sealed record ConstructData(
        Transform _trsParent,
        string _strNum,
        UIAniCtrl.OnMoveFinish? _onMoveFinish,
        OnClickCallback? _showNextCallBack
    );
}

/// <summary>The view of <see cref="UIItemComboMsgController"/>.</summary>
public sealed class UIItemComboMsgView : UIViewBaseEx
{
    public Transform AnchorComboTxt = null!;
    public UIAniCtrl ItemComboMsg = null!;
    public UIAniCtrl ImgCombo = null!;
}

/// <summary>The view of <see cref="UIItemComboNumController"/>: its root has the text and the animation.</summary>
public sealed class UIItemComboNumView : UIViewBaseEx
{
    private LocalizedText? _txtCombo;
    private UIAniCtrl? _aniCtrl;

    public LocalizedText TxtCombo => _txtCombo ??= Owner.Get<LocalizedText>()!;

    public UIAniCtrl AniCtrl => _aniCtrl ??= Owner.Get<UIAniCtrl>()!;
}
