/*
 * Shows the result of a roll in five columns, where the position in the hero list is the column.
 * OnAssetLoaded gathers the numbered widgets into lists with the same index, sorts the heroes, and
 * then lets FillColumns set the flat parts and ResetData the price, the standing pawns and the
 * name plates. Sorting has to come first, or the parts of a column would not follow the rank
 * order. The two buttons hand control back through the callbacks given at construction, and
 * OnDestroy frees the pawns and the clips.
 */
namespace VK5UI;

/// <summary>
/// The detail of a roll's heroes laid over the altar: five columns in the colours of each hero's first rank, rarest
/// last, each with the hero standing in it, its kind, portrait, name and quality; OK appears after a moment, beside a
/// roll again.
/// </summary>
public sealed class UIHeroPubTenDetailCtrl(
    bool is_summon_ten,
    List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> summon_data_list,
    Action? call_back_again,
    Action? call_back_close,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHeroPubTenDetailView>(UIAssetName.ab_UIHeroPub, "UIHeroPubTenDetail", parent)
{
    /// <summary>
    /// The view's per-column arrays and the lists built in OnAssetLoaded are indexed below this
    /// number, so they need at least this many entries.
    /// </summary>
    public const int Columns = 5;
    private const float OkDelay = 0.8f;
    /// <summary>
    /// Compared with a plain greater-than, so the sweep effect is off at rank 3 and on from rank 4.
    /// </summary>
    private const int SweepFromRank = 3;
    /// <summary>
    /// Keys for GetItemRollConfig, equal to the single and ten roll types of the altar's first
    /// pool.
    /// </summary>
    private const uint SingleRoll = 1;
    private const uint TenRoll = 2;

    /// <summary>
    /// The same list object that the caller passed in, so sorting it here reorders the caller's
    /// list too.
    /// </summary>
    private readonly List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> _summon_data_list = summon_data_list;
    private readonly Action? _call_back_again = call_back_again;
    private readonly Action? _call_back_close = call_back_close;
    private readonly bool _is_summon_ten = is_summon_ten;
    /// <summary>
    /// Each column has two anchors, one for heroes on foot and one for riders; OnShowHero picks
    /// between them.
    /// </summary>
    private readonly List<Transform> _list_footman = [];
    private readonly List<Transform> _list_knight = [];
    private readonly List<Image> _list_quality_color = [];
    private readonly List<SceneObject> _list_hero_name = [];
    /// <summary>
    /// Created pawns are kept here because OnDestroy has to destroy them one by one.
    /// </summary>
    private readonly List<StatuePawn> _pawns = [];
    /// <summary>
    /// Owned by this controller and disposed with it, after the pawns that play its clips have been
    /// destroyed.
    /// </summary>
    private readonly AssetLoader _clipLoader = new();
    private SIMPLE_ITEM_INFO? _cur_cost_info;
    private ITEM_ROLL_CONFIG? _roll_conf;
    private SIMPLE_ITEM_INFO? _cur_cost_crystal_price;

    /// <summary>The crystals that a roll again would cost where the tickets run short.</summary>
    public SIMPLE_ITEM_INFO? CrystalPrice => _cur_cost_crystal_price;

    /// <summary>The heroes in the order of their columns.</summary>
    public IReadOnlyList<UIHeroPubSceneCtrl.UIHeroSummonCommonData> Heroes => _summon_data_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_ok_stage.OnClick.AddListener(() => _call_back_close?.Invoke());
        View._btn_ten_again.OnClick.AddListener(() =>
        {
            // Hides the detail's content before the callback, so the old heroes are out of sight
            // when the next roll starts.
            View._root_reward.Active = false;
            _call_back_again?.Invoke();
        });
        _list_footman.AddRange([View.Footman_01, View.Footman_02, View.Footman_03, View.Footman_04, View.Footman_05]);
        _list_knight.AddRange([View.Knight_01, View.Knight_02, View.Knight_03, View.Knight_04, View.Knight_05]);
        _list_quality_color.AddRange([
            View.QualityColor_01,
            View.QualityColor_02,
            View.QualityColor_03,
            View.QualityColor_04,
            View.QualityColor_05,
        ]);
        _list_hero_name.AddRange([
            View.HeroName_01,
            View.HeroName_02,
            View.HeroName_03,
            View.HeroName_04,
            View.HeroName_05,
        ]);
        SortByRank(_summon_data_list);
        FillColumns();
        ResetData();
        // Hidden first and shown after OkDelay, so a tap meant for the altar cannot close the
        // detail at once.
        View._btn_ok_stage.Owner.Active = false;
        View.ScheduleAction(OkDelay, () => View._btn_ok_stage.Owner.Active = true);
        // Moves the detail behind its siblings in order, which draws it on top of them.
        view.Transform.MoveToLast();
    }

    /// <summary>Rarest last. Two of one rank never compare as equal: the first stays before the second.</summary>
    public static void SortByRank(List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> heroes)
    {
        // A hero without a config counts as rank 0 and goes to the front. The index settles ties:
        // ranks 4, 2, 4, 3 at places 0 to 3 come out as places 1, 3, 0, 2.
        var ranked = heroes
            .Select(
                (hero, index) => (hero, index, rank: ConfigDataUtils.GetHeroConfigItem(hero.hero_id)?.StartRank ?? 0)
            )
            .OrderBy(entry => entry.rank)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.hero)
            .ToList();
        // Safe to empty the list only because ToList has already run the query; a lazy one would
        // now read an empty list.
        heroes.Clear();
        heroes.AddRange(ranked);
    }

    private void FillColumns()
    {
        // Another count is only logged, and the loop's limit keeps the indexes in range. With
        // three heroes, columns 0 to 2 are filled and the other two keep their look.
        if (_summon_data_list.Count != Columns)
            Log.Error("抽将结果不是5个人！");
        for (var i = 0; i < Math.Min(Columns, _summon_data_list.Count); i++)
        {
            var entry = _summon_data_list[i];
            if (entry.hero_id == 0)
                continue;
            var id = $"{entry.hero_id}";
            var config = ConfigDataUtils.GetHeroConfigItem(entry.hero_id);
            // Without a config the rank is 0, for which ColumnColours gives white.
            var rank = config?.StartRank ?? 0;
            var (background, light) = ColumnColours(rank);
            View._img_bk_top[i].Color = background;
            View._leftIcon[i].Color = background;
            View._rightIcon[i].Color = background;
            View._img_light[i].Color = light;
            View._img_hero_type[i].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UIUtils.GetClassifySprite(id));
            View.E_liuguang[i].Active = rank > SweepFromRank;
            // An icon name that is missing, empty or a single character counts as no portrait, and
            // the sprite already in place stays.
            if (config?.IconFormation is { Length: > 1 } portrait)
                View._HeroIcon[i].Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, portrait);
            View._name[i].SetLocalizedString(UIUtils.GetHeroName(id));
            View._hint[i].Active = false;
            var (label, colour) = Quality(UIUtils.GetHeroQuality(id));
            // An empty label skips the text lookup and blanks the widget.
            View._HeroType[i].SetLocalizedString(label == "" ? "" : UIDataTools.GetLocalizedString(label));
            View._HeroType[i].color = colour;
        }
    }

    /// <summary>The column's band and its light, by the hero's first rank.</summary>
    public static (Color Background, Color Light) ColumnColours(uint rank) =>
        rank switch
        {
            2 => (new Color32(0, 182, 255, 255), new Color32(0, 161, 229, 255)),
            3 => (new Color32(225, 1, 255, 255), new Color32(183, 101, 168, 255)),
            4 => (new Color32(255, 179, 4, 255), new Color32(190, 133, 0, 255)),
            _ => (Color.White, Color.White),
        };

    /// <summary>The word and colour of a hero's quality.</summary>
    public static (string Label, Color Colour) Quality(int quality) =>
        quality switch
        {
            0 => ("", Color.White),
            1 => ("Summon_Des_15", new Color32(32, 255, 39, 255)),
            2 => ("Summon_Des_14", new Color32(0, 130, 255, 255)),
            3 => ("Summon_Des_13", new Color32(189, 56, 233, 255)),
            4 => ("Summon_Des_12", new Color32(255, 201, 97, 255)),
            _ => ("", Color.White.WithAlpha(0)),
        };

    /// <summary>The price of a roll again, and the heroes standing in their columns with their name plates.</summary>
    private void ResetData()
    {
        _roll_conf = ConfigDataManager.GetInstance().GetItemRollConfig(_is_summon_ten ? TenRoll : SingleRoll);
        // Without any cost the method ends here, so no pawns or name plates appear; what
        // FillColumns has set remains.
        if (_roll_conf is not { CostList.Count: > 0 } config)
        {
            Log.Error("Roll Hero Lost list count is 0!");
            return;
        }
        var costs = config.CostList;
        // The last cost is the crystal price and is kept out of the search. Of the others the
        // first that the player can pay wins, or else the last of them: with costs A, B, crystals
        // and neither A nor B affordable, index 3 - 2 = 1 gives B. A list of one entry yields that
        // entry for both prices.
        _cur_cost_info =
            costs
                .Take(costs.Count - 1)
                .FirstOrDefault(cost => UIDataTools.GetMaterialOwnCount(cost.ItemTypeID) >= cost.Count)
            ?? costs[Math.Max(0, costs.Count - 2)];
        _cur_cost_crystal_price = costs[^1];
        // Crystals show the price alone, other items the price and the stock: a cost of 10 with 3
        // owned reads "10/3".
        View._label_price_ten_stage.SetLocalizedString(
            _cur_cost_info.ItemTypeID == (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL
                ? $"{_cur_cost_info.Count}"
                : $"{_cur_cost_info.Count}/{UIDataTools.GetMaterialOwnCount(_cur_cost_info.ItemTypeID)}"
        );
        if (ConfigDataManager.GetInstance().GetItemTemplateData(_cur_cost_info.ItemTypeID) is { } template)
        {
            View._icon_money_ten_again.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
            View._icon_money_ten_again.SetNativeSize();
        }
        if (_summon_data_list.Count != Columns)
            Log.Error("抽将结果不是5个人！");
        for (var i = 0; i < Math.Min(Columns, _summon_data_list.Count); i++)
        {
            // An entry with hero_id 0 gets no pawn, but its name plate is still written.
            OnShowHero(i, _summon_data_list[i]);
            SetHeroNameShow(_list_hero_name[i], _summon_data_list[i]);
        }
    }

    private void OnShowHero(int column, UIHeroPubSceneCtrl.UIHeroSummonCommonData entry)
    {
        if (entry.hero_id == 0)
            return;
        var anchor = UIDataTools.CheckHeroIsHorse(entry.hero_id) ? _list_knight[column] : _list_footman[column];
        var pawn = StatuePawn.CreatePawn(
            $"{entry.hero_id}",
            anchor,
            is2D: false,
            side: 0,
            idleName: null,
            layer: Layers.UI,
            dark: false,
            hero: true,
            onLoaded: null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
        _pawns.Add(pawn);
        pawn.SetLocalAng(0, 0, 0);
        // Scales from the pawn's base size, so heroes keep the proportions set for their models.
        pawn.SetScaleRate(1, fromBase: true);
        PlaySummonClips(pawn, entry.hero_id);
        // Uses the colour of the hero's quality, while the column's band in FillColumns follows
        // the starting rank.
        _list_quality_color[column].Color = Quality(UIUtils.GetHeroQuality($"{entry.hero_id}")).Colour;
    }

    /// <summary>The hero's entrance once, then its stance on a loop.</summary>
    private void PlaySummonClips(StatuePawn pawn, uint heroType)
    {
        // The appearance lookup wants a hero object, so one is made from the type id alone.
        var hero = UIAstrologyHeroItemCtrl.Detached(heroType);
        if (
            pawn.Anim is not { } player
            || GameplayDataConfigUtils.GetHeroAppearanceConfigItem(hero) is not { } look
            || ConfigDataUtils.GetAnimationConfigItem(look.AnimId)?.Path.Split('/') is not [var folder, var set, ..]
        )
            return;
        // The first two parts of the animation path name the bundle, and the second also names the
        // clips: "x/y/z" leads to the folder x/y and the clips a_y_Summon01 and a_y_Summon02. A
        // path without a slash has already failed the pattern above.
        var bundle = $"{PathDf.ANIMATION}{folder}/{set}";
        var first = _clipLoader.Load<AnimationClip>(bundle, $"a_{set}_Summon01");
        var second = _clipLoader.Load<AnimationClip>(bundle, $"a_{set}_Summon02");
        // Both clips are needed, since an entrance without a stance to follow would leave the pawn
        // with nothing queued.
        if (first is null || second is null)
            return;
        player.AddClip(first);
        // Only the second clip is set to loop; PlayQueued starts it when the entrance has ended.
        player.AddClip(second).Wrap = WrapMode.Loop;
        player.Play(first.Name);
        player.PlayQueued(second.Name);
    }

    private static void SetHeroNameShow(SceneObject plate, UIHeroPubSceneCtrl.UIHeroSummonCommonData entry)
    {
        var id = $"{entry.hero_id}";
        var (label, colour) = Quality(UIUtils.GetHeroQuality(id));
        // The plate's parts are looked up by name, and a part that the prefab lacks is skipped.
        plate.Find("HeroName_BG")?.Get<Image>()?.Color = colour;
        if (plate.Find("HeroName")?.Get<LocalizedText>() is { } name)
        {
            name.SetLocalizedString(UIUtils.GetHeroName(id));
            name.color = colour;
        }
        // This part is visible only for an entry without a hero.
        plate.Find("HeroState")?.Active = entry.hero_id == 0;
        if (plate.Find("HeroType")?.Get<LocalizedText>() is { } type)
        {
            type.SetLocalizedString(label == "" ? "" : UIDataTools.GetLocalizedString(label));
            type.color = colour;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pawns are created outside the widget fields, so each is destroyed explicitly before the
        // loader gives up its clips.
        foreach (var pawn in _pawns)
            StatuePawn.DestoryPawn(pawn);
        _pawns.Clear();
        _clipLoader.Dispose();
    }
}
