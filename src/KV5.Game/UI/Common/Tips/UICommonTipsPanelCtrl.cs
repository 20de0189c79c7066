namespace VK5UI;

/// <summary>
/// Explains an item, a hero or a button beside the thing that was pressed, until the next touch. It also draws the
/// ripple of each touch.
/// </summary>
public sealed class UICommonTipsPanelCtrl(UIControllerBaseEx parent)
    : UIControllerBaseEx<UICommonTipsPanel>(UIAssetName.ab_CommonUI, "UICommonTips", parent)
{
    private const int MaxEffects = 10;
    private const float EffectScale = 50;
    private const float ButtonTipDelay = 0.01f;

    private readonly List<SceneObject> _effect_list = [];
    private int _effect_count;
    private int cur_language_type;
    private bool _canHideTip = true;

    /// <summary>A tip is showing; it starts so, so that the first touch clears whatever the template shows.</summary>
    private bool _isShowButtonTip = true;
    private SceneObject? _pFrame;

    /// <summary>What the showing item or button tip explains, and its box, which stands beside it as the screen turns.</summary>
    private Transform? _tipTarget;
    private RectTransform? _tipBox;
    private bool _placeAgain;
    private float _sceneWidth;
    private float _sceneHeight;

    /// <summary>The size of the box being placed; the view's own size until a box is first measured.</summary>
    private float _rectWidth;
    private float _rectHeight;

    private static Camera? Camera => UIManagerEx.Get()?.OnGetUICamera();

    public void ShowTips(uint itemId, Transform? target)
    {
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is not { } item || !target.IsAlive)
            return;
        OnPlaySound();
        _isShowButtonTip = true;
        SetUI(item);
        Show(View._CanvasGroup, View._transform, CentreOf(target), SizeOf(target));
        (_tipTarget, _tipBox) = (target, View._transform);
    }

    public void ShowHeroTip(CHeroInfo hero, Vector3 targetPos)
    {
        _isShowButtonTip = true;
        View._txtHeroDesc.text = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.HeroSynopsis;
        Show(View._hero_tip_canvasGroup, View._transHero, targetPos, Vector2.Zero);
        (_tipTarget, _tipBox) = (null, null);
    }

    public void ShowButtonTip(string key, Transform? target)
    {
        // The press that asked for the tip must not close it.
        _canHideTip = false;
        View._txtHeroDesc.text = key;
        View.ScheduleAction(
            ButtonTipDelay,
            () =>
            {
                (_canHideTip, _isShowButtonTip) = (true, true);
                OnPlaySound();
                if (target.IsAlive)
                {
                    Show(View._hero_tip_canvasGroup, View._transHero, CentreOf(target), SizeOf(target));
                    (_tipTarget, _tipBox) = (target, View._transHero);
                }
                else
                    HideTips();
            }
        );
    }

    public void HideTips()
    {
        if (!_isShowButtonTip || !_canHideTip)
            return;
        _isShowButtonTip = false;
        (_tipTarget, _tipBox, _placeAgain) = (null, null, false);
        View._CanvasGroup.Owner.Active = View._hero_tip_canvasGroup.Owner.Active = false;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        cur_language_type = ConfigDataManager.CUR_LANGUAGE_TYPE;
        (_rectWidth, _rectHeight) = (View.RectTransform.Size.X, View.RectTransform.Size.Y);
    }

    /// <summary>
    /// A turned screen puts out the ripples still playing: each marks a touch by its place on the screen as it was,
    /// and would go on fading where nothing was touched. A tip that shows stands again beside what it explains once
    /// the turned screen is laid out, inside the view as it now is; a hero's tip, placed by a point of the screen as
    /// it was, goes out.
    /// </summary>
    protected override void OnOrientationChg()
    {
        foreach (var effect in _effect_list)
            effect.Active = false;
        if (!HasView || !_isShowButtonTip)
            return;
        if (_tipTarget is not null)
            _placeAgain = true;
        else if (View._hero_tip_canvasGroup.Owner.Active)
        {
            _canHideTip = true;
            HideTips();
        }
    }

    /// <summary>Places a showing tip again beside its target, after the screen has turned.</summary>
    private void PlaceAgain()
    {
        if (!_placeAgain)
            return;
        _placeAgain = false;
        if (_tipTarget is not { } target || _tipBox is not { } box || !_isShowButtonTip)
            return;
        if (!target.IsAlive)
        {
            HideTips();
            return;
        }
        Layouts.Rebuild(box);
        SetPosition(CentreOf(target), SizeOf(target).X, SizeOf(target).Y, box);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageItemTips { _isShow: true } tip:
                ShowTips(tip._itemId, tip._target);
                break;
            case UIMessageHeroTips { _isShow: true, _hero: { } hero } tip:
                ShowHeroTip(hero, tip._targetPos);
                break;
            case UIMessageButtonTips { _isShow: true } tip:
                ShowButtonTip(tip._msg, tip._target);
                break;
            case UIMessageItemTips
            or UIMessageHeroTips
            or UIMessageButtonTips
            or UIMessageShowPanel
            or UIMessageClosePanel:
                HideTips();
                break;
        }
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        PlaceAgain();
        TouchEffect();
    }

    /// <summary>A touch anywhere hides the tip, and may leave a ring where it landed.</summary>
    private void TouchEffect()
    {
        if (!Input.Primary.WasPressed)
            return;
        HideTips();
        if (
            KV5UserSetting.GetPlayerSettingBool(KV5UserSetting.SettingType.CkilckEffect)
            && View.RectTransform.TryScreenToLocal(Input.Primary.Position, Camera, out var point)
        )
            ShowEffect(point);
    }

    private static Vector2 SizeOf(Transform target) => (target as RectTransform)?.Size ?? Vector2.Zero;

    /// <summary>
    /// The middle of what was pressed, which the box stands beside: a rectangle's pivot may lie at a corner, as a title
    /// bar's at its top left, and a box placed by that corner would stand on the bar it explains.
    /// </summary>
    private static Vector3 CentreOf(Transform target) =>
        target is RectTransform rect ? rect.PointToWorld(new Vector3(rect.Rect.Center, 0)) : target.Position;

    private static void OnPlaySound() => UISounds.Play("event:/UI/Button_Smaill");

    private void SetUI(ITEM_TEMPLATE_DATA item)
    {
        if (item.IsHeadFrame)
            OnShowFrame(item.UsageParam1);
        else
        {
            _pFrame?.Destroy();
            _pFrame = null;
            View._Icon.Enabled = true;
            View._Icon.Sprite = View.LoadItemIcon(item);
            View._TxtName.text = item.Name;
            View._TxtDesc.text = item.Description;
        }
        View._TxtCount.SetStringFormat("Tips_01", null, PlayerDataManager.GetInstance().GetMoneyCount(item.ItemTypeID));
    }

    /// <summary>Shows a head frame in place of the item's icon; a frame without a row or picture leaves the box as it was.</summary>
    public void OnShowFrame(uint frameId)
    {
        if (ConfigDataUtils.GetHeadFrameConfigItem(frameId) is not { Res.Length: > 0 } frame)
            return;
        _pFrame?.Destroy();
        if ((_pFrame = View.CreateHeadFrame(frameId, View._Icon.Transform)) is null)
            return;
        View._Icon.Enabled = false;
        View._TxtName.text = frame.Name;
        View._TxtDesc.text = frame.Desc;
    }

    private void SetTextFont()
    {
        if (cur_language_type == ConfigDataManager.CUR_LANGUAGE_TYPE)
            return;
        cur_language_type = ConfigDataManager.CUR_LANGUAGE_TYPE;
        foreach (var label in (LocalizedText[])[View._TxtName, View._TxtDesc, View._txtHeroDesc])
            LocalizedText.OnChgLocalFont(label.OnGetTextMesh());
    }

    private void Show(CanvasGroup fader, RectTransform box, Vector3 target, Vector2 targetSize)
    {
        SetTextFont();
        fader.Owner.Active = true;
        Layouts.Rebuild(box);
        SetPosition(target, targetSize.X, targetSize.Y, box);
    }

    /// <summary>Puts a box beside the target without leaving the view; a target off the view hides the tips.</summary>
    public void SetPosition(Vector3 target, float targetWidth, float targetHeight, RectTransform box)
    {
        var area = View.RectTransform;
        (_sceneWidth, _sceneHeight) = (area.Size.X, area.Size.Y);
        // A box drawn on a background of its own is measured by it; else by its own rectangle.
        var measured = (box.Find("Bg") as RectTransform ?? box).Size;
        (_rectWidth, _rectHeight) = (measured.X, measured.Y);
        if (!area.TryScreenToLocal(RectTransform.WorldToScreen(target, Camera), Camera, out var point))
        {
            HideTips();
            return;
        }
        box.AnchoredPosition = TipPlacement.Beside(
            point,
            new Vector2(targetWidth, targetHeight),
            new Vector2(_rectWidth, _rectHeight),
            new Vector2(_sceneWidth, _sceneHeight)
        );
    }

    private void ShowEffect(Vector2 point)
    {
        View._root_effect.AnchoredPosition = point;
        if (_effect_list.Count < MaxEffects)
        {
            if (CreateSceneNode(UIAssetName.ab_MainFrameUI, "Click") is not { } effect)
                return;
            effect.Transform.SetParent(View._root_effect);
            effect.Transform.LocalScale = new Vector3(EffectScale);
            _effect_list.Add(effect);
            return;
        }

        // Switching an effect off and on starts it again.
        var oldest = _effect_list[_effect_count++ % MaxEffects];
        oldest.Active = false;
        oldest.Active = true;
    }
}
