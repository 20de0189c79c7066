namespace VK5UI;

/// <summary>
/// Turns a worn ordinary piece into its red form for the materials that its compose row lists: the grade, power and
/// attributes now and after, at the level that the piece's experience reaches in the red form, and after the server's
/// word a card of the red form.
/// </summary>
[Panel(UIModuleEx.EquipmentRedUp)]
public sealed class UIHeroEquipmentRedUpViewCtrl()
    : UIEquipmentUpgradePanel<UIHeroEquipmentRedUpView>(UIModuleEx.EquipmentRedUp, "UIHeroEquipmentRedUp")
{
    private const float AttributeDelay = 1.5f;

    protected override void BindKind()
    {
        View._btn_close1.OnClick.AddListener(OnClickClose);
        View._up_suc_go.Active = false;
    }

    private static EQUIP_COMPOSE_CONFIG? Recipe(CEquipInfo piece) =>
        ConfigDataManager.GetInstance().GetEuqipComposeConfig(piece.GetEquipTypeID());

    public override void EquipInfoPanel(CEquipInfo piece)
    {
        if (ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID()) is not { } config)
            return;
        View._txt_equip_quality.SetLocalizedString(Quality(config.Rank));
        View._txt_equip_name.SetLocalizedString(config.Name);
        View._img_equip_icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, config.Icon);
        View._img_equip_icon1.Sprite = View._img_equip_icon.Sprite;
        _equipType = config.EquipType;
        var recipe = Recipe(piece);
        _sheet.ShowMaterials(recipe?.MaterialList, View._material_content);
        View._txt_sta_quality.SetLocalizedString(Quality(config.Rank));
        var red = recipe is null ? null : ConfigDataManager.GetInstance().GetEquipConfig(recipe.DestEquipTypeID);
        if (red is not null)
        {
            View._txt_des_quality.SetLocalizedString(Quality(red.Rank));
            ShowRedIcon(View.Transform, LoadAsset<Sprite>(UIAssetName.ab_CommonUI, red.Icon));
        }
        var preview = red is null ? new CEquipInfo() : Preview(piece, red);
        ShowPower(
            piece,
            preview,
            [View._str_label_pow, View._str_label_pow1],
            [View._des_label_pow, View._des_label_pow1]
        );
        _sheet.ShowRows(piece, preview, View._attr_content, View._attr_up_content);
    }

    /// <summary>The red form's own icon, wherever the template shows it.</summary>
    private static void ShowRedIcon(Transform node, Sprite? sprite)
    {
        if (node.Owner.Name == "RedIcon" && node.Owner.Get<Image>() is { } image)
            image.Sprite = sprite;
        for (var i = 0; i < node.ChildCount; i++)
            ShowRedIcon(node.Child(i), sprite);
    }

    /// <summary>
    /// The red form at the level that the piece's experience reaches there, as the server makes it: the experience
    /// carries over. The last level's zero threshold would count one level past the top, which no piece can have.
    /// </summary>
    public static CEquipInfo Preview(CEquipInfo piece, EQUIP_CONFIG red)
    {
        var preview = new CEquipInfo();
        preview.SetEquipTypeID(red.EquipID);
        preview.SetAttrList([
            .. red.MainAttrList.Concat(red.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
        ]);
        var reached = red.LevelList.TakeWhile(level => level.LevelUpPointBase <= piece.GetExp()).Count();
        preview.SetLevel((ushort)Math.Min(1 + reached, Math.Max(red.LevelList.Count, 1)));
        return preview;
    }

    protected override void OnClickUpgrade() => OnClickUp();

    public void OnClickUp()
    {
        if (!_sheet.HasMaterials() || _equip_info is not { } piece || _hero is null)
            return;
        if (Recipe(piece) is not { } recipe)
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryEquipComposeOnHero(_hero.GetHeroID(), _equipType, recipe.DestEquipTypeID)
        );
    }

    /// <summary>The card of the red form, as the panel previewed it.</summary>
    public void PlayEffect()
    {
        if (_equip_info is null)
            return;
        View._img_equip_icon.Owner.Active = false;
        View._equip_effect.Active = false;
        HoldRowsOffScreen();
        OpenSuccess(View._up_suc_go);
        RestartFrame(View._effect_kuang, View._effect_kuang_V);
        HeroViews.ScheduleAction(View, AttributeDelay, () => View._attr_anim.Play("A_shenqishuju"));
    }

    /// <summary>Closes this panel alone: the info panel under it stays.</summary>
    public override void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.EquipmentRedUp);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroEquipRedUp { _Result: 0 })
            PlayEffect();
        return false;
    }
}

/// <summary>The view of <see cref="UIHeroEquipmentRedUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentRedUpView : UIEquipmentUpgradeView
{
    public Button _btn_close1 = null!;
    public LocalizedText _txt_equip_name = null!;
    public LocalizedText _txt_sta_quality = null!;
    public LocalizedText _txt_des_quality = null!;
    public LocalizedText _str_label_pow = null!;
    public LocalizedText _des_label_pow = null!;
    public LocalizedText _str_label_pow1 = null!;
    public LocalizedText _des_label_pow1 = null!;
    public Image _img_equip_icon = null!;
    public Image _img_equip_icon1 = null!;
    public Transform _equip_content = null!;
    public SceneObject _equip_effect = null!;
    public SceneObject _effect_kuang = null!;
    public SceneObject _effect_kuang_V = null!;
    public SceneObject _up_suc_go = null!;
    public Animator _attr_anim = null!;
}
