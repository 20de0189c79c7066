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

    private static Camera? Camera => UIManagerEx.Get()?.OnGetUICamera();

    public void ShowTips(uint itemId, Transform? target)
    {
        if (ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is not { } item || !target.IsAlive)
            return;
        OnPlaySound();
        _isShowButtonTip = true;
        SetUI(item);
        Show(View._CanvasGroup, target.Position, SizeOf(target));
    }

    public void ShowHeroTip(CHeroInfo hero, Vector3 targetPos)
    {
        _isShowButtonTip = true;
        View._txtHeroDesc.text = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.HeroSynopsis;
        Show(View._hero_tip_canvasGroup, targetPos, Vector2.Zero);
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
                    Show(View._hero_tip_canvasGroup, target.Position, SizeOf(target));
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
        View._CanvasGroup.Owner.Active = View._hero_tip_canvasGroup.Owner.Active = false;
    }

    protected override void OnAssetLoaded(SceneObject view) => cur_language_type = ConfigDataManager.CUR_LANGUAGE_TYPE;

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

    protected override void Tick(float fDeltaTime) => TouchEffect();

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

    private static void OnPlaySound() => UISounds.Play("event:/UI/Button_Smaill");

    private void SetUI(ITEM_TEMPLATE_DATA item)
    {
        _pFrame?.Destroy();
        _pFrame = item.IsHeadFrame ? View.CreateHeadFrame(item.UsageParam1, View._Icon.Transform) : null;
        var frame = _pFrame is null ? null : ConfigDataUtils.GetHeadFrameConfigItem(item.UsageParam1);
        View._Icon.Enabled = frame is null;
        if (frame is null)
            View._Icon.Sprite = View.LoadItemIcon(item);
        View._TxtName.text = frame?.Name ?? item.Name;
        View._TxtDesc.text = frame?.Desc ?? item.Description;
        View._TxtCount.SetStringFormat("Tips_01", null, PlayerDataManager.GetInstance().GetMoneyCount(item.ItemTypeID));
    }

    private void SetTextFont()
    {
        if (cur_language_type == ConfigDataManager.CUR_LANGUAGE_TYPE)
            return;
        cur_language_type = ConfigDataManager.CUR_LANGUAGE_TYPE;
        foreach (var label in (LocalizedText[])[View._TxtName, View._TxtDesc, View._txtHeroDesc])
            LocalizedText.OnChgLocalFont(label.OnGetTextMesh());
    }

    private void Show(CanvasGroup box, Vector3 target, Vector2 targetSize)
    {
        var area = View.RectTransform;
        if (!area.TryScreenToLocal(RectTransform.WorldToScreen(target, Camera), Camera, out var point))
        {
            HideTips();
            return;
        }
        SetTextFont();
        box.Owner.Active = true;
        Layouts.Rebuild(box.RectTransform);
        box.RectTransform.AnchoredPosition = TipPlacement.Beside(point, targetSize, box.RectTransform.Size, area.Size);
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
