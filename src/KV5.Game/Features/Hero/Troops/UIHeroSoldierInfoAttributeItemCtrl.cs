/*
 * Shows a single combat value of a troop as a row with icon, name and number. Describe maps the
 * row's type to its name key, its value in the fight data and its icon, and UpdateInfo writes
 * these to the view. The fight data can be replaced at any time with SetFightData, but the row
 * changes only when UpdateInfo runs after it. A row whose view is not loaded yet draws itself as
 * soon as it is.
 */
namespace VK5UI;

/// <summary>One combat value of a troop on its tab: an icon, the value's name and the whole number.</summary>
public sealed class UIHeroSoldierInfoAttributeItemCtrl : UIControllerBaseEx<UIHeroSoldierInfoAttributeItemView>
{
    private const string GradeSprite = "pic_lv_";

    /// <summary>The rows of the troop tab, in their order.</summary>
    public static readonly ATTR_TYPE[] Shown =
    [
        ATTR_TYPE.ATTR_TYPE_HP,
        ATTR_TYPE.ATTR_TYPE_ATK,
        ATTR_TYPE.ATTR_TYPE_DEF,
        ATTR_TYPE.ATTR_TYPE_AVD,
        ATTR_TYPE.ATTR_TYPE_HIT,
        ATTR_TYPE.ATTR_TYPE_CRIT,
        ATTR_TYPE.ATTR_TYPE_RES,
        ATTR_TYPE.ATTR_TYPE_CRIT_DMG,
    ];

    /// <summary>
    /// Indexed by grade: 0 and 1 share "d", 5 and 6 share "s". Grade 4 gives "pic_lv_a", while 7
    /// and -1 both give the bare "pic_lv_".
    /// </summary>
    private static readonly string[] GradeSuffixes = ["d", "d", "c", "b", "a", "s", "s"];

    private readonly ATTR_TYPE _attr_type;
    private PawnFightData? _pawnFightData;
    private readonly Action? _callback;
    private string _title = "";
    /// <summary>
    /// The number as it is displayed. It stays empty until UpdateInfo has run with both a view and
    /// fight data.
    /// </summary>
    private string _titleCount = "";

    public UIHeroSoldierInfoAttributeItemCtrl(
        ATTR_TYPE type,
        PawnFightData? fightData,
        Soldier_Data_Config? soldierData,
        Action? callback,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_HeroPromoteUI, "UIHeroSoldierInfoAttributeItemView", parent)
    {
        _ = soldierData;
        (_attr_type, _pawnFightData, _callback) = (type, fightData, callback);
    }

    public ATTR_TYPE Type => _attr_type;

    public string Value => _titleCount;

    /// <summary>The name key, the value read from the fight data and the icon of a row type; null outside the rows.</summary>
    public static (string Title, float Value, string Icon)? Describe(ATTR_TYPE type, PawnFightCoreData data) =>
        type switch
        {
            ATTR_TYPE.ATTR_TYPE_HP => ("Hero_Indiv_Attribute_01", data._fMaxHp, "Health"),
            ATTR_TYPE.ATTR_TYPE_ATK => ("Hero_Indiv_Attribute_02", data._fAttackValue, "Attack"),
            ATTR_TYPE.ATTR_TYPE_DEF => ("Hero_Indiv_Attribute_03", data._fDefenceValue, "Defense"),
            ATTR_TYPE.ATTR_TYPE_AVD => ("Hero_Indiv_Attribute_05", data._fDodgeValue, "Evading"),
            ATTR_TYPE.ATTR_TYPE_HIT => ("Hero_Indiv_Attribute_08", data._fHitValue, "Hit"),
            ATTR_TYPE.ATTR_TYPE_CRIT => ("Hero_Indiv_Attribute_04", data._fCriticalValue, "Critical Attack"),
            ATTR_TYPE.ATTR_TYPE_RES => ("Hero_Indiv_Attribute_07", data._fResValue, "Toughness"),
            ATTR_TYPE.ATTR_TYPE_CRIT_DMG => ("Hero_Indiv_Attribute_09", data._fCritDmgValue, "Critical Damage"),
            _ => null,
        };

    /// <summary>The sprite of a grade from 0 to 6; above that, the bare prefix.</summary>
    public static string GradeSpriteOf(int grade) =>
        GradeSprite + (grade >= 0 && grade < GradeSuffixes.Length ? GradeSuffixes[grade] : "");

    /// <summary>
    /// Stores without drawing, so UpdateInfo has to follow for the new numbers to appear.
    /// </summary>
    public void SetFightData(PawnFightData data) => _pawnFightData = data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Each row goes behind its siblings as it loads, so the rows stand in the order in which
        // their views arrive.
        view.Transform.MoveToLast();
        UpdateInfo(false, false);
    }

    public void UpdateInfo(bool isUpdate, bool isChangeHero)
    {
        // Nothing is lost by returning here before the view has loaded, as OnAssetLoaded calls
        // this again with the data stored by then.
        if (!HasView || _pawnFightData is null)
            return;
        // The pattern does not match null, so a type that Describe does not know keeps its former
        // texts. The icon is left out here because SetAttributeicon finds it by itself.
        if (Describe(_attr_type, _pawnFightData) is var (title, value, _))
            (_title, _titleCount) = (title, UIHeroDetailInfoFrameViewCtrl.Shown(_attr_type, value));
        // With isUpdate the new texts are stored and can be read through Value, but the view is
        // not touched and the callback does not run.
        if (isUpdate)
            return;
        SetAttributeicon(View._imgIcon, _attr_type);
        View._texAttributeInfo.SetLocalizedString(_title);
        View._texAttributeCount.SetLocalizedString(_titleCount);
        // Runs after the icon and both texts are set, so the callback finds the row fully drawn.
        _callback?.Invoke();
    }

    public void SetAttributeicon(Image image, ATTR_TYPE type)
    {
        image.Owner.Active = true;
        // Without fight data, or for a type outside the rows, the name is empty; the sprite is
        // then cleared and no asset is asked for.
        var icon = _pawnFightData is not null && Describe(type, _pawnFightData) is var (_, _, name) ? name : "";
        image.Sprite = icon.Length == 0 ? null : LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon);
    }

    public void SetAttributeLevelImg(Image image, int grade)
    {
        image.Owner.Active = true;
        // A grade outside 0 to 6 still leads to a load, with the bare prefix as the sprite's name.
        image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, GradeSpriteOf(grade));
    }

    /// <summary>Takes the row away with its view.</summary>
    public void Des() => Destroy();
}

/// <summary>The view of <see cref="UIHeroSoldierInfoAttributeItemCtrl"/>.</summary>
public sealed class UIHeroSoldierInfoAttributeItemView : UIViewBaseEx
{
    public LocalizedText _texAttributeInfo = null!;
    public LocalizedText _texAttributeCount = null!;
    public Image _imgIcon = null!;
}
