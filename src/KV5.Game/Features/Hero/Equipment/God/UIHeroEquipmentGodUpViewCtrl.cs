namespace VK5UI;

/// <summary>
/// Raises a god piece one level for the materials that its level lists. The piece turns in the middle; its stars, power
/// and attributes now and next, the power that the next level unlocks and the materials stand around it. After the
/// server's word the piece moves into the success view, its new star grows and its attributes slide in.
/// </summary>
[Panel(UIModuleEx.EquipmentGodUp)]
public sealed class UIHeroEquipmentGodUpViewCtrl()
    : UIPanelBase<UIHeroEquipmentGodUpView>(
        UIModuleEx.EquipmentGodUp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipmentGodUp",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    private const string ModelBundle = "models/Equip";
    private const string ModelName = "p_{0}";
    private const float ModelScale = 200;
    private const float TurnPerFrame = 1;
    private const string TopSprite = "gy_bun_h";
    private const float StarDelay = 1.5f;
    private const float AttributeDelay = 0.33f;
    private static readonly Vector2 AttributesStart = new(-2500, 109);

    private CHeroInfo? _hero;
    private CEquipInfo? _equip_info;
    private EQUIP_CONFIG? _equip_conf;
    private byte _equipType;
    private UIStarEquipView? _starEquip1;
    private UIStarEquipView? _starEquip2;
    private ushort _cur_level;
    private bool _isMaxLevel;
    private SceneObject? _equipObj;
    private EquipmentUpgradeSheet _sheet = null!;
    private Transform? _equip_content;

    public EquipmentUpgradeSheet Sheet => _sheet;

    public bool IsMaxLevel => _isMaxLevel;

    public SceneObject? Model => _equipObj;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object?[] parameters)
        {
            _equip_info = parameters.ElementAtOrDefault(0) as CEquipInfo;
            _hero = parameters.ElementAtOrDefault(1) as CHeroInfo;
        }
        _starEquip1 = new UIStarEquipView(View);
        _starEquip2 = new UIStarEquipView(View);
        _sheet = new EquipmentUpgradeSheet(View);
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_up_equip.OnClick.AddListener(OnUp);
        View._btn_close_equip_lv_up.OnClick.AddListener(OnCloseEquipLvUp);
        View._equip_lv_up.Active = false;
        InitView();
        SetMaskActive();
    }

    protected override void OnOrientationChg()
    {
        base.OnOrientationChg();
        if (HasView)
            SetMaskActive();
    }

    public void SetMaskActive()
    {
        View._line_go1.Active = !_bIsPortrait;
        View._line_go2.Active = !_bIsPortrait;
    }

    public void InitView()
    {
        if (_equip_info is { } piece)
            EquipInfoPanel(piece);
    }

    public void EquipInfoPanel(CEquipInfo piece)
    {
        _cur_level = piece.GetLevel();
        _equip_conf = ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID());
        if (_equip_conf is not { } config)
            return;
        View._equip_name.SetLocalizedString(config.Name);
        _equipType = config.EquipType;
        View._txt_equip_quality.SetLocalizedString(
            "Quality_rare_" + config.Rank.ToString(CultureInfo.InvariantCulture)
        );
        var entries = config.LevelList.Count;
        _isMaxLevel = EquipmentUpgrade.IsTopLevel(config, _cur_level);
        for (var i = 0; i < View._back_star.Length; i++)
        {
            var shown = i < entries - 1;
            View._back_star[i].Active = shown;
            if (i < View._star_up.Length)
                View._star_up[i].Active = shown;
        }
        _starEquip1!.Init(_cur_level - 1, entries - 1, View._cur_equip_star_content);
        _starEquip2!.Init(_isMaxLevel ? _cur_level - 1 : _cur_level, entries - 1, View._up_equip_star_content);
        MakeModel(config);
        if (_isMaxLevel)
            View._btn_up_equip.Owner.Get<Image>()?.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, TopSprite);
        _sheet.ShowMaterials(
            config.LevelList.ElementAtOrDefault(_cur_level - 1)?.LevelUpMaterials,
            View._material_content
        );
        var next = EquipmentUpgrade.NextLevel(piece, config);
        var (now, then) = (UIDataTools.GetEquipBattleVal(piece), UIDataTools.GetEquipBattleVal(next));
        foreach (var label in new[] { View._str_label_pow, View._str_label_pow1 })
            label.SetLocalizedString(now.ToString(CultureInfo.InvariantCulture));
        foreach (var label in new[] { View._des_label_pow, View._des_label_pow1 })
            label.SetLocalizedString(then.ToString(CultureInfo.InvariantCulture));
        _sheet.ShowRows(piece, next, View._attr_content, View._attr_up_content);
        OnShowUnlockSkill(config);
    }

    /// <summary>The piece's model, made once, hidden until the camera has drawn the panel under it.</summary>
    private void MakeModel(EQUIP_CONFIG config)
    {
        if (_equipObj is not null)
            return;
        var name = string.Format(CultureInfo.InvariantCulture, ModelName, config.Icon);
        _equipObj = LoadAsset<SceneObject>(ModelBundle, name)?.Copy(View._equip_content);
        if (_equipObj is null)
            return;
        _equipObj.Transform.LocalScale = Vector3.One * ModelScale;
        SetEquipPos(View._equip_content);
        _equipObj.Active = false;
        if (UIManagerEx.Get()?.OnGetUICamera()?.Owner.Get<CameraGrabScreen>() is { } grab)
        {
            grab.onPostRender = () => _equipObj?.Active = true;
            grab.Enabled = true;
        }
        else
        {
            // Without a grab of the screen there is nothing to wait for.
            _equipObj.Active = true;
        }
    }

    /// <summary>Puts the model in a container, which then is the one that turns.</summary>
    private void SetEquipPos(Transform container)
    {
        if (_equipObj is null)
            return;
        container.LocalRotation = Quaternion.Identity;
        _equipObj.Transform.SetParent(container, keepWorldPose: false);
        _equipObj.Transform.LocalPosition = Vector3.Zero;
        _equipObj.Transform.LocalRotation = Quaternion.Identity;
        SetLayer(_equipObj.Transform, container.Owner.Layer);
        _equip_content = container;
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.Owner.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
            SetLayer(node.Child(i), layer);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _equip_content?.LocalRotation *= Quaternion.CreateFromAxisAngle(
            Vector3.UnitY,
            float.DegreesToRadians(TurnPerFrame)
        );
    }

    private void OnShowUnlockSkill(EQUIP_CONFIG config)
    {
        View._unlock_title.SetLocalizedString("");
        View._unlock_desc.SetLocalizedString("");
        if (EquipmentUpgrade.NextUnlock(config, _cur_level) is not var (index, level))
            return;
        View._unlock_title.SetStringFormat("Hero_Des43", "", [index]);
        var text = EquipmentUpgrade.UnlockText(config, level, warn: true);
        if (text.Length > 0)
            View._unlock_desc.SetLocalizedString(text);
    }

    public void OnUp()
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0071");
            return;
        }
        if (_hero is null || !_sheet.HasMaterials())
            return;
        UIIndicatorCtrl.ShowIndicator();
        NetworkManager.Server.HeroEquipLevelUp(
            _hero.GetHeroID(),
            _equipType,
            1,
            new ID_LIST32(),
            new SIMPLE_ITEM_LIST()
        );
    }

    /// <summary>The success view: what the level unlocked, the piece in its place, the stars and the attributes.</summary>
    public void PlayEffect()
    {
        if (_equip_info is not { } piece || _equip_conf is not { } config)
            return;
        var level = piece.GetLevel();
        View._up_unlock_title.SetLocalizedString("");
        View._up_unlock_desc.SetLocalizedString("");
        if (config.LevelList.ElementAtOrDefault(level - 1) is { FixAttrList: [_, ..] } reached)
        {
            View._up_unlock_title.SetLocalizedString("Hero_Des63");
            var text = EquipmentUpgrade.UnlockText(config, reached, warn: false);
            if (text.Length > 0)
                View._up_unlock_desc.SetLocalizedString(text);
        }
        View._equip_effect.Active = false;
        SetEquipPos(View._up_equip_content);
        View._attr_up_content.Get<RectTransform>()?.AnchoredPosition = AttributesStart;
        View._equip_lv_up.Active = true;
        View._btn_close.Owner.Active = false;
        for (var i = 0; i < View._star_up.Length; i++)
            View._star_up[i].Transform.LocalScale = i <= level - 3 ? Vector3.One : Vector3.Zero;
        var frame = _bIsPortrait ? View._effect_kuang_V : View._effect_kuang;
        frame.Active = false;
        frame.Active = true;
        HeroViews.ScheduleAction(
            View,
            StarDelay,
            () =>
            {
                if (
                    !HasView
                    || _equip_info is null
                    || level - 2 is not (>= 0 and var star)
                    || star >= View._star_anim.Length
                )
                    return;
                View._star_anim[star].Play("A_ster_bianda");
                HeroViews.ScheduleAction(View, AttributeDelay, () => View._attr_anim.Play("A_shenqishuju"));
            }
        );
    }

    public void OnCloseEquipLvUp()
    {
        if (_equip_info is { } piece)
            EquipInfoPanel(piece);
        SetEquipPos(View._equip_content);
        View._equip_lv_up.Active = false;
        View._btn_close.Owner.Active = true;
        View._equip_effect.Active = true;
    }

    public void OnClickClose()
    {
        View._effect_kuang.Active = false;
        View._effect_kuang_V.Active = false;
        _sheet.HideEffects();
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentProfessInfo);
        UIQuickHelper.ClosePanel(UIModuleEx.EquipmentGodUp);
    }

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    protected override void OnDestroy()
    {
        if (UIManagerEx.Get()?.OnGetUICamera()?.Owner.Get<CameraGrabScreen>() is { } grab)
            grab.Enabled = false;
        base.OnDestroy();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageHeroEquipLvlUp { _Result: 0 } up || up._HeroID != _hero?.GetHeroID())
            return false;
        _hero = PlayerDataManager.GetInstance().GetHeroInfo(up._HeroID);
        _equip_info = _hero is null ? null : UIDataTools.GetEquipWithTypeOnHero(_hero, up._EquipType)?._equip;
        PlayEffect();
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentGodUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentGodUpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_up_equip = null!;
    public Button _btn_close_equip_lv_up = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _unlock_title = null!;
    public LocalizedText _unlock_desc = null!;
    public LocalizedText _txt_equip_quality = null!;
    public LocalizedText _str_label_pow = null!;
    public LocalizedText _des_label_pow = null!;
    public LocalizedText _str_label_pow1 = null!;
    public LocalizedText _des_label_pow1 = null!;
    public LocalizedText _up_unlock_title = null!;
    public LocalizedText _up_unlock_desc = null!;
    public Transform _equip_content = null!;
    public SceneObject _equip_effect = null!;
    public Transform _attr_content = null!;
    public Transform _cur_equip_star_content = null!;
    public Transform _up_equip_star_content = null!;
    public Transform _material_content = null!;
    public SceneObject _effect_kuang = null!;
    public SceneObject _effect_kuang_V = null!;
    public SceneObject _equip_lv_up = null!;
    public Transform _attr_up_content = null!;
    public Transform _up_equip_content = null!;
    public SceneObject _line_go1 = null!;
    public SceneObject _line_go2 = null!;
    public SceneObject[] _back_star = [];
    public SceneObject[] _star_up = [];
    public Animator[] _star_anim = [];
    public Animator _attr_anim = null!;
}
