/*
 * Shows one member of a bond as a head, drawn in a single pass when its asset loads. Whether the
 * hero is owned is looked up at that moment only, so a hero gained later shows as owned once the
 * head is made anew.
 */
namespace VK5UI;

/// <summary>The head of a bond's member: its portrait and name, with its stars when owned, greyed when not.</summary>
public sealed class UIRelationHeroHeadCtr(uint heroid, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIRelationHeroHead>(UIAssetName.ab_HeroPromoteUI, "RelationHeroIcon", parent)
{
    public const string Unknown = "gy_icon_wenhao";
    public const string GreyMaterial = "UIGray";
    public static readonly Color32 NotOwned = new(128, 128, 128, 255);

    /// <summary>
    /// The id of a hero type, not of one owned hero, which is why the player's data is searched by
    /// type.
    /// </summary>
    private readonly uint _heroID = heroid;

    public uint HeroId => _heroID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var id = _heroID.ToString(CultureInfo.InvariantCulture);
        View._name.SetLocalizedString(UIUtils.GetHeroName(id));
        // When no portrait loads for the hero, the Unknown icon takes its place.
        View._icon.Sprite =
            LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetHeroIconSprite(id))
            ?? LoadAsset<Sprite>(UIAssetName.ab_CommonUI, Unknown);
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(_heroID) is { } hero)
        {
            View._bg.Color = UIUtils.GetHeroColor(id);
            View._starview.Owner.Active = true;
            View._starview.SetStarCount(hero.GetRank(), false);
        }
        else
        {
            View._starview.Owner.Active = false;
            View._bg.Color = NotOwned;
            // Only the portrait gets the grey material; the background is dimmed by its colour
            // alone.
            View._icon.Material = LoadAsset<Material>(UIAssetName.ab_CommonUI, GreyMaterial);
        }
    }
}

/// <summary>The view of <see cref="UIRelationHeroHeadCtr"/>.</summary>
public sealed class UIRelationHeroHead : UIViewBaseEx
{
    public LocalizedText _name = null!;
    public Image _bg = null!;
    public Image _icon = null!;
    public UIHeroStarView _starview = null!;
}
