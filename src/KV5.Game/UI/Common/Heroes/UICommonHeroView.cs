/*
 * Paints a hero's portrait piece by piece, each OnShow method filling its own part from a type id,
 * a rank or a CHeroInfo. OnShowHeroIcon comes first, because it sets the starting rank that
 * OnShowStar reads for the crest. OnShowEnemyFrame comes after the last OnShowStar, which colours
 * the same images and would paint over the enemy's colour.
 */
namespace VK5UI;

/// <summary>The view of <see cref="UICommonHeroCtrl"/>; panels also include it and fill it themselves.</summary>
public sealed class UICommonHeroView : UIViewBaseEx
{
    /// <summary>Heroes that start above this rank wear a crest.</summary>
    private const uint HighestPlainStartRank = 3;

    private static readonly Color32 SynchroColor = new(64, 217, 6);

    public RectTransform _rectRoot = null!;
    public Image _imgHeroIcon = null!;
    public Image _imgHeroQuality = null!;
    public Image _imgHeroQuality_bk = null!;
    public Image _imgHeroIsElite = null!;
    public Image _imgHeroClassify = null!;
    public Image _imgHeroClassify_bk = null!;
    public Image _imgHeroRace = null!;
    public Image _imgHeroRace_bk = null!;
    public Image _img_Lock = null!;
    public LocalizedText _txtShowlv = null!;
    public LocalizedText _txtShowName = null!;
    public SceneObject _objLevel = null!;
    public SceneObject _objClass = null!;
    public SceneObject _objSelection = null!;
    public SceneObject _objSelGreen = null!;
    public SceneObject _objSelYellow = null!;
    public SceneObject _objStartRank1 = null!;
    public SceneObject _objStartRank2 = null!;

    /// <summary>The marks of the ranks from 11 up.</summary>
    public SceneObject[] _szObjStar = [];

    /// <summary>
    /// Loaded when the portrait is first grayed, then kept for later calls of OnSetLock.
    /// </summary>
    private Material? _uiGray;

    public uint _nStartRank { get; private set; }

    public uint _nRealRank { get; private set; }

    /// <summary>Shows a type of hero at the rank that it starts at.</summary>
    public void OnShowHeroIcon(uint heroTypeId)
    {
        // Set before OnShowStar, which would otherwise choose the crest by the previous hero's
        // starting rank.
        _nStartRank = (uint)UIUtils.GetHeroQuality($"{heroTypeId}");
        OnShowStar(_nStartRank);
        _imgHeroIcon.Sprite = this.LoadIcon(UIUtils.GetHeroIconSprite($"{heroTypeId}"));
        _imgHeroRace.Sprite = this.LoadIcon(UIUtils.GetHeroRaceSpriteIcon(heroTypeId));
    }

    /// <summary>Shows a hero with its rank, level and class.</summary>
    public void OnShowHeroIcon(CHeroInfo hero, bool showSynchro)
    {
        OnShowHeroIcon(hero.GetHeroTypeID());
        // Replaces the starting rank that the call above has just painted; in the other order the
        // hero's own rank would be lost.
        OnShowStar(hero.GetRank());
        OnShowLv(hero.GetLevel(), showSynchro && GameplayUtils.IsSynchroHero(hero.GetHeroID()));
        OnShowClass(hero.GetHeroTypeID());
    }

    public void OnShowLv(uint level, bool synchronised)
    {
        // Switched on again, since UICommonHeroCtrl may have hidden the level for an earlier show
        // type.
        _objLevel.Active = true;
        _txtShowlv.text = $"{level}";
        _txtShowlv.color = synchronised ? SynchroColor : Color.White;
    }

    public void OnShowClass(uint heroTypeId)
    {
        var badge = UIUtils.GetClassifySprite($"{heroTypeId}");
        // An empty sprite name means that there is no badge: the class mark is hidden and nothing
        // is loaded.
        _objClass.Active = badge.Length > 0;
        if (_objClass.Active)
            _imgHeroClassify.Sprite = this.LoadIcon(badge);
    }

    public void OnShowName(uint heroTypeId) => OnShowText(UIUtils.GetHeroName($"{heroTypeId}"));

    public void OnShowText(string key)
    {
        _txtShowName.Owner.Active = true;
        _txtShowName.text = key;
    }

    public void OnShowStar(uint rank)
    {
        _nRealRank = rank;
        var (color, isPlus, grade) = UIUtils.GetHeroColorByQuality(rank);
        // Either the plain frame shows, or, for a plus rank, the other frame together with the
        // elite mark.
        _imgHeroQuality_bk.Enabled = !isPlus;
        _imgHeroIsElite.Owner.Active = _imgHeroQuality.Owner.Active = isPlus;
        // The elite mark takes the colour of the next rank: at rank 5 it wears that of rank 6.
        _imgHeroIsElite.Color = UIUtils.GetHeroColorByQuality(rank + 1).Color;
        _imgHeroQuality_bk.Color = _imgHeroClassify_bk.Color = _imgHeroRace_bk.Color = _imgHeroQuality.Color = color;
        // Grades count from 1: grade 2 lights _szObjStar[1] alone, and grade 0 or one beyond the
        // array lights none.
        for (var i = 0; i < _szObjStar.Length; i++)
            _szObjStar[i].Active = grade == i + 1;
        // The crest depends on the starting rank, not the current one: 3 hides it and 4 shows it.
        // While either rank is 0, both marks keep their last state.
        if (_nStartRank != 0 && rank != 0)
            _objStartRank1.Active = _objStartRank2.Active = _nStartRank > HighestPlainStartRank;
    }

    /// <summary>
    /// Frames the portrait in the enemy's colour, whatever its rank, so that a foe never wears the frame of a quality
    /// that the player's own heroes wear beside it. The rank's marks still show.
    /// </summary>
    public void OnShowEnemyFrame() =>
        _imgHeroQuality_bk.Color =
            _imgHeroClassify_bk.Color =
            _imgHeroRace_bk.Color =
            _imgHeroQuality.Color =
            _imgHeroIsElite.Color =
                UIUtils.GetSideColor(TeamSide.RED);

    public void OnSetLock(bool gray, bool showLock)
    {
        // A null material takes the gray off again.
        var material = gray ? _uiGray ??= LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIHeroGray") : null;
        _img_Lock.Owner.Active = gray && showLock;
        // Hidden images are included, so that one shown later matches the rest; those with "_mask"
        // in their name keep the material they have.
        foreach (
            var image in GetAllInChildren<Image>(includeInactive: true).Where(image => !image.Name.Contains("_mask"))
        )
            image.Material = material;
    }

    /// <summary>
    /// Shares its three marks with OnSetOtherSel, so the later call of the two decides both whether
    /// the selection shows and in which colour.
    /// </summary>
    public void OnSetSel(bool show) =>
        (_objSelection.Active, _objSelGreen.Active, _objSelYellow.Active) = (show, true, false);

    public void OnSetOtherSel(bool show) =>
        (_objSelection.Active, _objSelGreen.Active, _objSelYellow.Active) = (show, false, true);
}
