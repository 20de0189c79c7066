/*
 * Shows a pool's summoning odds in a panel. Show posts the roll type inside ConstructData; once
 * the view is loaded, OnAssetLoaded calls ResetData, which looks up that type's config, writes the
 * pool names and race colours, and fills three labels from RatesOf. Roll types 1 and 5 are shown
 * alike, type 3 depends on the bag from UIHeroPubSceneCtrl.RaceBag, and other types get neither
 * names nor odds. ResetData runs once per load, so an open panel does not follow a change of bag.
 */
namespace VK5UI;

/// <summary>The odds of an altar pool, read from its roll config; the race pool also names today's bag and the next.</summary>
[Panel(UIModuleEx.UIHeroPubPoolInfo)]
public sealed class UIHeroPubPoolInfoCtrl()
    : UIPanelBase<UIHeroPubPoolInfoView>(
        UIModuleEx.UIHeroPubPoolInfo,
        UIAssetName.ab_UIHeroPub,
        "UIHeroPubPoolInfo",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private const uint RacePool = 3;
    private const int RaceBags = 4;
    /// <summary>
    /// Bag b is named by text key 19 + b, so bags 0 to 3 use Summon_Des_19 to Summon_Des_22.
    /// </summary>
    private const int FirstBagName = 19;
    private static readonly Color32 Highlight = new(248, 187, 0, 255);
    private static readonly Color32 Dim = new(121, 105, 83, 255);

    public sealed class ConstructData
    {
        /// <summary>
        /// Key for GetItemRollConfig: a roll type, not the altar's pool index of 0 to 2.
        /// </summary>
        public uint _cur_roll_conf_index;
    }

    public static void Show(uint rollType) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIHeroPubPoolInfo,
                new ConstructData { _cur_roll_conf_index = rollType },
                UIModuelLayerName.Pop,
                UIModuleExShowMode.Fall
            )
        );

    /// <summary>
    /// The first three odds of a pool as shown, each with "%"; null for a roll type without odds, and null in place of
    /// an odd that the text lacks.
    /// </summary>
    public static string?[]? RatesOf(ITEM_ROLL_CONFIG config, int bag)
    {
        string source;
        if (config.RollType is 1 or 5)
            source = config.Description;
        else if (config.RollType == RacePool)
        {
            // One group per bag, parted by semicolons, with the odds inside parted by bars: from
            // "70|25|5;60|30|10" bag 1 takes "60|30|10" and yields 60%, 30% and 10%. A bag past
            // the last group gives three nulls, not a null array.
            var groups = config.Description.Split(';');
            if (bag >= groups.Length)
                return [null, null, null];
            source = groups[bag];
        }
        else
            return null;
        var parts = source.Split('|');
        // The result has exactly three entries, which lets ResetData index it alongside its three
        // labels; parts past the third are ignored.
        return [.. Enumerable.Range(0, 3).Select(i => i < parts.Length ? parts[i] + "%" : null)];
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        UISounds.Play(UISounds.Open);
        View._btn_close.OnClick.AddListener(Close);
        ResetData();
    }

    private void ResetData()
    {
        Image[] races = [View._img_race1, View._img_race2, View._img_race3, View._img_race4];
        View._img_race5.Owner.Active = false;
        if (_initialParam is not ConstructData data)
            return;
        if (ConfigDataManager.GetInstance().GetItemRollConfig(data._cur_roll_conf_index) is not { } config)
            return;
        var bag = UIHeroPubSceneCtrl.RaceBag();
        if (config.RollType is 1 or 5)
        {
            View._label_pool_name.SetLocalizedString("Summon_Des_23");
            View._label_cur_pool.SetStringFormat(
                "Summon_Des_27",
                null,
                UIDataTools.GetLocalizedString("Summon_Des_23")
            );
            View._label_next_pool.SetLocalizedString("");
            // No daily bag applies to these types, so all four races are lit.
            foreach (var race in races)
                race.Color = Highlight;
            View._img_race5.Color = Highlight;
        }
        else if (config.RollType == RacePool)
        {
            var name = $"Summon_Des_{bag + FirstBagName}";
            // Wraps round after the last bag: for bag 3, (3 + 1) % 4 + 19 = 19, the first bag's
            // name.
            var next = $"Summon_Des_{(bag + 1) % RaceBags + FirstBagName}";
            View._label_pool_name.SetLocalizedString(name);
            View._label_cur_pool.SetStringFormat("Summon_Des_27", null, UIDataTools.GetLocalizedString(name));
            View._label_next_pool.SetStringFormat(
                "Summon_Des_28",
                null,
                UIDataTools.GetTimeShowString(UIDataTools.GetRemainTimeDailyReset()),
                UIDataTools.GetLocalizedString(next)
            );
            for (var race = 0; race < races.Length; race++)
                races[race].Color = race == bag ? Highlight : Dim;
        }
        if (RatesOf(config, bag) is not { } rates)
            return;
        LocalizedText[] labels = [View._label_rate1, View._label_rate2, View._label_rate3];
        for (var i = 0; i < labels.Length; i++)
        {
            // A missing odd leaves its label with the text it already has.
            if (rates[i] is { } rate)
                labels[i].SetLocalizedString(rate);
        }
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Played on destruction, so the close button and the back key are both heard without a
        // call of their own.
        UISounds.Play(UISounds.Close);
    }
}

/// <summary>
/// The panel uses these widgets without null checks, so they must be bound before its own code in
/// OnAssetLoaded touches them.
/// </summary>
public sealed class UIHeroPubPoolInfoView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public LocalizedText _label_pool_name = null!;
    public LocalizedText _label_cur_pool = null!;
    public LocalizedText _label_next_pool = null!;
    public LocalizedText _label_rate1 = null!;
    public LocalizedText _label_rate2 = null!;
    public LocalizedText _label_rate3 = null!;
    public LocalizedText _label_rate_name1 = null!;
    public LocalizedText _label_rate_name2 = null!;
    public LocalizedText _label_rate_name3 = null!;
    public Image _img_race1 = null!;
    public Image _img_race2 = null!;
    public Image _img_race3 = null!;
    public Image _img_race4 = null!;
    public Image _img_race5 = null!;
}
