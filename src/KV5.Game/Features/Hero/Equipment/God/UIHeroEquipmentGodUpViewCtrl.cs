/*
 * Supplies the god-piece side of a level-up panel whose common flow lies in
 * UIEquipmentLevelUpPanel. ShowPiece fills in quality, stars and power and has the turning model
 * made; PlayEffect, reached through ShowLevelUp, opens the success view. There is a single model,
 * which SetEquipPos moves between the two views, and _equip_content is the container that Tick
 * turns. OnCloseEquipLvUp refreshes the panel and puts the model back. Levels count from 1 and a
 * piece at level L has L - 1 stars, a rule that the star indexes rest on.
 */
namespace VK5UI;

/// <summary>
/// Raises a god piece one level for the materials that its level lists. The piece turns in the middle; its stars, power
/// and attributes now and next, the power that the next level unlocks and the materials stand around it. After the
/// server's word the piece moves into the success view, its new star grows and its attributes slide in.
/// </summary>
[Panel(UIModuleEx.EquipmentGodUp)]
public sealed class UIHeroEquipmentGodUpViewCtrl()
    : UIEquipmentLevelUpPanel<UIHeroEquipmentGodUpView>(UIModuleEx.EquipmentGodUp, "UIHeroEquipmentGodUp")
{
    private const string ModelBundle = "models/Equip";
    private const string ModelName = "p_{0}";
    private const float ModelScale = 200;
    /// <summary>
    /// Degrees per Tick, whatever the frame time: at 60 frames a second a full turn takes 6
    /// seconds.
    /// </summary>
    private const float TurnPerFrame = 1;
    private const float StarDelay = 1.5f;
    private const float AttributeDelay = 0.33f;

    private UIStarEquipView? _starEquip1;
    private UIStarEquipView? _starEquip2;
    private SceneObject? _equipObj;
    /// <summary>
    /// Null until SetEquipPos has placed a model, so Tick turns nothing when the model could not be
    /// loaded.
    /// </summary>
    private Transform? _equip_content;

    public SceneObject? Model => _equipObj;

    protected override string TopLevelHint => "WrongRemind_0071";

    protected override (LocalizedText[] Titles, LocalizedText[] Descriptions) UnlockLabels =>
        ([View._unlock_title], [View._unlock_desc]);

    protected override void BindKind()
    {
        _starEquip1 = new UIStarEquipView(View);
        _starEquip2 = new UIStarEquipView(View);
        View._btn_close_equip_lv_up.OnClick.AddListener(OnCloseEquipLvUp);
        View._equip_lv_up.Active = false;
    }

    protected override void ShowPiece(CEquipInfo piece, CEquipInfo next, EQUIP_CONFIG config)
    {
        View._txt_equip_quality.SetLocalizedString(Quality(config.Rank));
        // There is one more level entry than there are stars, as level 1 has none: 6 entries give
        // 5 stars, at indexes 0 to 4.
        var entries = config.LevelList.Count;
        for (var i = 0; i < View._back_star.Length; i++)
        {
            var shown = i < entries - 1;
            View._back_star[i].Active = shown;
            // Checked on its own, since _star_up may be shorter than _back_star.
            if (i < View._star_up.Length)
                View._star_up[i].Active = shown;
        }
        _starEquip1!.Init(_cur_level - 1, entries - 1, View._cur_equip_star_content);
        // The top level has no next one, so both sides get the same count: level 6 of 6 passes 5
        // twice, while level 3 passes 2 and then 3.
        _starEquip2!.Init(_isMaxLevel ? _cur_level - 1 : _cur_level, entries - 1, View._up_equip_star_content);
        MakeModel(config);
        ShowPower(
            piece,
            next,
            [View._str_label_pow, View._str_label_pow1],
            [View._des_label_pow, View._des_label_pow1]
        );
    }

    /// <summary>The piece's model, made once, hidden until the camera has drawn the panel under it.</summary>
    private void MakeModel(EQUIP_CONFIG config)
    {
        // A later ShowPiece keeps the model already made, wherever it stands.
        if (_equipObj is not null)
            return;
        // An icon of 12 gives the asset name p_12.
        var name = string.Format(CultureInfo.InvariantCulture, ModelName, config.Icon);
        _equipObj = LoadAsset<SceneObject>(ModelBundle, name)?.Copy(View._equip_content);
        if (_equipObj is null)
            return;
        // Set once, because SetEquipPos resets position and rotation but leaves the scale alone.
        _equipObj.Transform.LocalScale = Vector3.One * ModelScale;
        SetEquipPos(View._equip_content);
        _equipObj.Active = false;
        if (UIManagerEx.Get()?.OnGetUICamera()?.Owner.Get<CameraGrabScreen>() is { } grab)
        {
            // Assigned before the grab is enabled, so that its first render already finds the
            // callback.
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
        // Tick may have left the container at any angle, so the model starts from the front again.
        container.LocalRotation = Quaternion.Identity;
        _equipObj.Transform.SetParent(container, keepWorldPose: false);
        _equipObj.Transform.LocalPosition = Vector3.Zero;
        _equipObj.Transform.LocalRotation = Quaternion.Identity;
        // The model takes on the layer of its new container, children included, as the two
        // containers may lie on different layers.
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

    protected override void ShowLevelUp() => PlayEffect();

    /// <summary>The success view: what the level unlocked, the piece in its place, the stars and the attributes.</summary>
    public void PlayEffect()
    {
        if (_equip_info is not { } piece || _equip_conf is not { } config)
            return;
        var level = piece.GetLevel();
        View._up_unlock_title.SetLocalizedString("");
        View._up_unlock_desc.SetLocalizedString("");
        // The piece already has its new level, so index level - 1 is the entry just reached: level
        // 3 reads index 2. An entry without fixed attributes leaves title and text empty.
        if (config.LevelList.ElementAtOrDefault(level - 1) is { FixAttrList: [_, ..] } reached)
        {
            View._up_unlock_title.SetLocalizedString("Hero_Des63");
            var text = EquipmentUpgrade.UnlockText(config, reached, warn: false);
            if (text.Length > 0)
                View._up_unlock_desc.SetLocalizedString(text);
        }
        View._equip_effect.Active = false;
        // The model itself moves over, so the main view has none until OnCloseEquipLvUp brings it
        // back.
        SetEquipPos(View._up_equip_content);
        HoldRowsOffScreen();
        OpenSuccess(View._equip_lv_up);
        // Stars from before this level-up stand at full size and the rest at zero, ready to grow.
        // At level 3 only index 0 is full and index 1 is the new star; at level 2 none is full
        // yet.
        for (var i = 0; i < View._star_up.Length; i++)
            View._star_up[i].Transform.LocalScale = i <= level - 3 ? Vector3.One : Vector3.Zero;
        RestartFrame(View._effect_kuang, View._effect_kuang_V);
        HeroViews.ScheduleAction(
            View,
            StarDelay,
            () =>
            {
                // The panel may have closed during the delay, so the view and piece are checked
                // again. Level 3 gives star 1, while level 1 gives -1 and ends here.
                if (
                    !HasView
                    || _equip_info is null
                    || level - 2 is not (>= 0 and var star)
                    || star >= View._star_anim.Length
                )
                    return;
                View._star_anim[star].Play("A_ster_bianda");
                // Nested in the first delay, so the attributes start 1.5 + 0.33 = 1.83 after the
                // scheduling, in ScheduleAction's units.
                HeroViews.ScheduleAction(View, AttributeDelay, () => View._attr_anim.Play("A_shenqishuju"));
            }
        );
    }

    public void OnCloseEquipLvUp()
    {
        // Refreshed while the success view still stands, so the main view comes back with the new
        // level's values.
        if (_equip_info is { } piece)
            EquipInfoPanel(piece);
        SetEquipPos(View._equip_content);
        View._equip_lv_up.Active = false;
        View._btn_close.Owner.Active = true;
        View._equip_effect.Active = true;
    }

    public override void OnClickClose()
    {
        // Both frame effects were started by PlayEffect and are switched off before the base
        // closes the panel.
        View._effect_kuang.Active = false;
        View._effect_kuang_V.Active = false;
        base.OnClickClose();
    }

    protected override void OnDestroy()
    {
        // The grab sits on the UI camera and not on this panel, so it would stay enabled after the
        // panel is gone.
        if (UIManagerEx.Get()?.OnGetUICamera()?.Owner.Get<CameraGrabScreen>() is { } grab)
            grab.Enabled = false;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentGodUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentGodUpView : UIEquipmentLevelUpView
{
    public Button _btn_close_equip_lv_up = null!;
    public LocalizedText _str_label_pow = null!;
    public LocalizedText _des_label_pow = null!;
    public LocalizedText _str_label_pow1 = null!;
    public LocalizedText _des_label_pow1 = null!;
    public LocalizedText _up_unlock_title = null!;
    public LocalizedText _up_unlock_desc = null!;
    public Transform _equip_content = null!;
    public SceneObject _equip_effect = null!;
    public Transform _cur_equip_star_content = null!;
    public Transform _up_equip_star_content = null!;
    public SceneObject _effect_kuang = null!;
    public SceneObject _effect_kuang_V = null!;
    public SceneObject _equip_lv_up = null!;
    public SceneObject[] _back_star = [];
    /// <summary>
    /// Indexed like _star_anim: index i is the star gained on reaching level i + 2.
    /// </summary>
    public SceneObject[] _star_up = [];
    public Animator[] _star_anim = [];
    public Animator _attr_anim = null!;
}
