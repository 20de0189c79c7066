/*
 * Draws the shared level with the price of its next step, and decides whether a level-up request
 * may go out. OnShowBtn runs from InitData and again after a level-up reply with result 0. For
 * each material it shows, SetMaterialCount compares owned with needed and leaves the outcome in
 * _canUpHero and _hintTip, which OnLevelUp reads when the button is pressed.
 */
namespace VK5UI;

// The advanced level: what it is, how high it may rise, and the materials of the next step.
public sealed partial class UIHeroResonanceViewCtrl
{
    private const uint Gold = 10000001;
    private const uint Wood = 10000004;
    private const uint Stone = 10000010;

    private string _hintTip = "";
    private readonly Dictionary<uint, uint> _materialCount = [];
    private readonly Dictionary<uint, uint> _consumeCount = [];
    private bool _canUpHero = true;

    public bool CanLevelUp => _canUpHero;

    /// <summary>Redraws the level and, below the cap, the materials of the next step.</summary>
    private void OnShowBtn()
    {
        // Every cell is hidden first, since the next step may need fewer materials and the returns
        // below fill none.
        foreach (var material in View._upMaterialsGo)
            material.Active = false;
        var synchro = PlayerDataManager.GetInstance().Player.GetHeroSynchroInfo();
        var step = synchro.AdvanceSynchroLevel;
        // The steps still open are added to the present level: at level 243, on step 3 of 10, the
        // highest is 250. The cast makes the sum run in long.
        var highest = (long)synchro.MaxAdvanceSynchroLevel + synchro.SynchroLevel - synchro.AdvanceSynchroLevel;
        View._txt_level.text =
            Text("Pentagram_Des20")
            + "\n"
            + string.Format(CultureInfo.InvariantCulture, Text("Pentagram_Des21"), synchro.SynchroLevel, highest);
        var atCap = step >= synchro.MaxAdvanceSynchroLevel;
        // The button's parent is switched, so all beneath it goes too, and the tip button shows in
        // its stead.
        View._btn_level_up.Transform.Parent?.Owner.Active = !atCap;
        View._btn_tip.Owner.Active = atCap;
        if (atCap)
            return;
        // The list is indexed by the current step, so entry 0 prices the first raise.
        var steps = ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroSyncLevelConfigList;
        if (steps is null || step >= steps.Count)
            return;
        // Counts filled cells, not list entries: if the second of three items has no template, the
        // third takes cell 1 and no gap appears.
        var j = 0;
        foreach (var item in steps[step].MaterialList ?? [])
        {
            if (j >= View._upMaterialsGo.Length)
                break;
            if (ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID) is not { } template)
                continue;
            View._upMaterialsGo[j].Active = true;
            View._upMaterialsIcon[j].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
            SetMaterialCount(j, item.Count, item.ItemTypeID);
            j++;
        }
    }

    private static string Text(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    private void SetMaterialCount(int j, uint need, uint item)
    {
        var own = UIDataTools.GetOwnMaterialCount(item);
        _materialCount[item] = own;
        _consumeCount[item] = need;
        // The closing tag here pairs with the opening one added when short: 50 of 80 gives a red
        // 50, then a plain /80.
        var shown = UIDataTools.GetFormatCount(own) + "</color>/" + UIDataTools.GetFormatCount(need);
        if (own < need)
        {
            _canUpHero = false;
            // A short material without a hint leaves this empty, so a later one can still supply
            // it.
            if (_hintTip.Length == 0)
                _hintTip = ShortHint(item);
            View._txtNeedGlodCount[j].text = "<color=#FF0000>" + shown;
        }
        else
            View._txtNeedGlodCount[j].text = UIDataTools.GetFormatCount(own) + "/" + UIDataTools.GetFormatCount(need);
    }

    /// <summary>The hint that names a material that runs short; empty for the others.</summary>
    public static string ShortHint(uint item) =>
        item switch
        {
            Stone => "WrongRemind_0066",
            Wood => "WrongRemind_0065",
            Gold => "WrongRemind_0059",
            _ => "",
        };

    private void OnLevelUp()
    {
        if (!_canUpHero)
        {
            UIQuickHelper.ShowHint(_hintTip);
            return;
        }
        // HandleMessage hides the indicator on any level-up reply.
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryHeroSyncLevelUp());
    }
}

/// <summary>The view of <see cref="UIHeroResonanceViewCtrl"/>.</summary>
public sealed class UIHeroResonanceView : UIResonancePanelView
{
    public Button _btn_add_slot = null!;
    public Button _btn_level_up = null!;
    public Button _btn_tip = null!;
    public LocalizedText _txt_level = null!;
    /// <summary>
    /// These three arrays share one index, and only this one's length is checked, so the other two
    /// must be at least as long.
    /// </summary>
    public SceneObject[] _upMaterialsGo = [];
    public Image[] _upMaterialsIcon = [];
    public LocalizedText[] _txtNeedGlodCount = [];
}
