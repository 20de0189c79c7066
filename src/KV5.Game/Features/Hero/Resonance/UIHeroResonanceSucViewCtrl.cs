/*
 * Shows one hero's portrait, name and two levels, chosen by the object array the panel is opened
 * with: hero id, kind and list index, in that order. OnAssetLoaded copies that array into the
 * fields before InitView reads them, and InitView fills the view once. The resonance level comes
 * from the current hero record and the earlier level from the backup record of the same id.
 */
namespace VK5UI;

/// <summary>Celebrates a placement: the hero, its level before and its level in resonance, and whose level it shares.</summary>
[Panel(UIModuleEx.HeroResonanceSuc)]
public sealed class UIHeroResonanceSucViewCtrl()
    : UIPanelBase<UIHeroResonanceSucView>(
        UIModuleEx.HeroResonanceSuc,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroResonanceSuc",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const uint PortraitSize = 220;

    private uint _heroId;
    private int _synchroType;
    private int _listIndex;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] parameters)
        {
            // An element that is absent or of another type reads as 0, so the id must be boxed as
            // uint: an int in its place would be lost.
            _heroId = parameters.ElementAtOrDefault(0) as uint? ?? 0;
            _synchroType = parameters.ElementAtOrDefault(1) as int? ?? 0;
            _listIndex = parameters.ElementAtOrDefault(2) as int? ?? 0;
        }
        View._btn_close.OnClick.AddListener(OnClickClose);
        InitView();
    }

    private static string Level(CHeroInfo hero) => hero.GetLevel().ToString(CultureInfo.InvariantCulture);

    private void InitView()
    {
        var data = PlayerDataManager.GetInstance();
        if (data.GetHeroInfo(_heroId) is { } hero)
        {
            new UICommonHeroCtrl(hero, PortraitSize, UICommonHeroCtrl.HeroShowType.NOLEVEL, null, this).Load(
                View._hero_content
            );
            View._txt_resonance_lv.SetStringFormat("Magic_UI_005", null, Level(hero));
            // Without a backup record the earlier level keeps the text the view already holds,
            // while the rest is still filled.
            if (data.GetBackupHeroInfo(_heroId) is { } backup)
                View._txt_lv.SetStringFormat("Magic_UI_005", null, Level(backup));
            if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is { } row)
                View._txt_name.SetLocalizedString(row.HeroNameGlobal);
        }
        // Only kind 1 names the hero whose level is shared. The index is tested before it is used:
        // with five ids, index 5 leaves the title as the view has it.
        var heads = UIDataTools.GetHeroSynchroIds();
        if (
            _synchroType == 1
            && _listIndex < heads.Count
            && data.GetHeroInfo(heads[_listIndex]) is { } head
            && ConfigDataUtils.GetHeroConfigItem(head.GetHeroTypeID()) is { } headRow
        )
            View._txt_title.SetStringFormat(
                "Pentagram_Des19",
                null,
                UIDataTools.GetLocalizedString(headRow.HeroNameGlobal)
            );
    }

    private void OnClickClose() => Close();

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceSucViewCtrl"/>.</summary>
public sealed class UIHeroResonanceSucView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _txt_title = null!;
    public LocalizedText _txt_lv = null!;
    public LocalizedText _txt_resonance_lv = null!;
    public LocalizedText _txt_name = null!;
    public Transform _hero_content = null!;
}
