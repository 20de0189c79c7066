/*
 * Builds the illustrated tab on its first opening and keeps it in step with the race filter and
 * the rewards. Cards are stored in one dictionary: key 0 holds every card in display order, the
 * other keys hold the cards of one race group. HandleMessage sets _cur_race_val, and then
 * FilterPictures and OnReSetRotate hide cards and turn the rest. Reward counts are kept twice, as
 * a total for the tab's own dot and per group for the dots of the filter panel.
 */
namespace VK5UI;

// The illustrated tab: a picture card for every hero type of the collection, and the first-get rewards that wait.
public sealed partial class UIHeroHallCtrl
{
    private const int RaceGroups = 5;

    /// <summary>The race group of the strongest heroes, which lead the collection.</summary>
    private const uint LeadingGroup = 5;

    private bool _isLoadIllustrated;
    private readonly Dictionary<uint, List<UIHeroHallIllustrateCtrl>> _ui_item_entity_dic = [];
    /// <summary>
    /// The race group chosen in the filter, where 0 means no filter.
    /// </summary>
    private uint _cur_race_val;
    private int _canGetRewardCount;
    private readonly Dictionary<uint, int> _canGetRewardCountDic = [];

    /// <summary>
    /// Empty until the tab has been opened once, because key 0 is created by CreateIllustratedHero.
    /// </summary>
    public IReadOnlyList<UIHeroHallIllustrateCtrl> Pictures => _ui_item_entity_dic.GetValueOrDefault(0u) ?? [];

    private void OnTglIllustrated(bool on)
    {
        UpdateTglBKImg(View._tgl_illustrated);
        View._scroll_illustrated.Owner.Active = on;
        if (!on)
            return;
        // On the first opening no group count is recorded yet, so this changes nothing and the
        // loop at the end lights the dots. On later openings it restores the dots that the hero
        // tab hid.
        OnShowFilterTip(true);
        View._label_title.SetLocalizedString("Hero_Title_16");
        View._label_intro.SetLocalizedString("Hero_Hall_ChronicleIntro");
        if (_isLoadIllustrated)
            return;
        // Set before the cards are built, so that switching tabs again does not build a second
        // set.
        _isLoadIllustrated = true;
        CreateIllustratedHero();
        // The filter panel is created once the last portrait card has loaded, so it can still be
        // null here.
        if (_filter_ui is null)
            return;
        for (uint group = 1; group <= RaceGroups; group++)
        {
            var waiting = UIDataTools.CanGetRewardByRankCoefficient(group);
            _canGetRewardCountDic[group] = waiting;
            if (waiting > 0)
                _filter_ui.SetTipShowState((int)group, true);
        }
    }

    private void CreateIllustratedHero()
    {
        List<Heroes_Config> leading = [],
            others = [];
        foreach (var (key, row) in ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems ?? [])
        {
            // The pattern drops a hero with no config row as well as one whose Classify is 11.
            if (row.Hide || ConfigDataUtils.GetHeroConfigItem(key) is not { Classify: not 11 } hero)
                continue;
            (hero.RankCoefficient == LeadingGroup ? leading : others).Add(hero);
        }
        // Both lists run from the highest StartRank to the lowest. They are sorted apart so that a
        // leading hero stays ahead of a higher ranked one from another group.
        leading.Sort((a, b) => b.StartRank.CompareTo(a.StartRank));
        others.Sort((a, b) => b.StartRank.CompareTo(a.StartRank));

        _ui_item_entity_dic[0] = [];
        var index = 0;
        foreach (var row in leading.Concat(others))
        {
            // A sample hero made from the config alone, at its starting rank and level 1; it is
            // not one of the player's heroes.
            var hero = new CHeroInfo();
            hero.SetHeroTypeID(row.Id);
            hero.SetRank((byte)row.StartRank);
            hero.SetLevel(1);
            // The filter may have been set before this tab was first opened, so a new card has to
            // start with the right visibility.
            var visible = _cur_race_val == 0 || _cur_race_val == row.RankCoefficient;
            var card = new UIHeroHallIllustrateCtrl(
                hero,
                this,
                OnBtncard,
                index,
                visible,
                UIDataTools.IsHeroHistory(row.Id),
                RotateAt(index)
            );
            card.Load(View._root_illustrated);
            View._scroll_illustrated.Owner.Get<ScrollView>()?.OnValueChanged.AddListener(card.OnScrollPosChg);
            _ui_item_entity_dic[0].Add(card);
            // Group 0 is skipped because key 0 is the full list, and the card would be added to it
            // twice.
            if (row.RankCoefficient != 0)
                _ui_item_entity_dic.GetOrAdd(row.RankCoefficient).Add(card);
            index++;
        }
        // The cards were turned by their place in the full list. Under a race filter their place
        // among the visible ones differs, so they are turned again.
        OnReSetRotate();
    }

    private static void OnBtncard(UIHeroHallIllustrateCtrl card) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.HeroStory,
            new object[] { card.GetHeroInfo() },
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );

    /// <summary>
    /// Picture cards face by turns: upright every other card, across the screen in pairs, so that two neighbours face
    /// each other like the pages of a book.
    /// </summary>
    private bool RotateAt(int count) => _bIsPortrait ? count % 2 == 1 : (count + 1) / 2 % 2 == 0;

    private void OnReSetRotate()
    {
        var cards =
            _cur_race_val == 0
                ? _ui_item_entity_dic.GetValueOrDefault(0u)
                : _ui_item_entity_dic.GetValueOrDefault(_cur_race_val);
        // Also reached from LayOut before the tab was ever opened, when there are no cards to
        // turn.
        if (cards is null)
            return;
        // Counting restarts at 0 within the chosen group. For places 0 to 4, RotateAt gives false,
        // true, false, true, false in portrait and true, false, false, true, true in landscape.
        for (var count = 0; count < cards.Count; count++)
            cards[count].OnSetRotate(RotateAt(count));
    }

    private void FilterPictures()
    {
        if (!_ui_item_entity_dic.TryGetValue(0, out var all))
            return;
        // Null stands for no filter and shows every card, while a group without cards becomes an
        // empty list and hides them all.
        var group = _cur_race_val == 0 ? null : _ui_item_entity_dic.GetValueOrDefault(_cur_race_val) ?? [];
        foreach (var card in all)
            card.SetTranformActive(group is null || group.Contains(card));
    }

    private void ShowRewardCount()
    {
        View._root_illustrated_tip.OnShowNum(_canGetRewardCount);
        View._root_illustrated_tip.SetTipShow(_canGetRewardCount > 0);
    }

    /// <summary>Shows the race dots of the groups with rewards waiting, or hides all five.</summary>
    private void OnShowFilterTip(bool show)
    {
        if (_filter_ui is null)
            return;
        for (uint group = 1; group <= RaceGroups; group++)
        {
            // Hiding clears all the groups, but showing touches only groups with a recorded count
            // and leaves the others as they are.
            if (!show)
                _filter_ui.SetTipShowState((int)group, false);
            else if (_canGetRewardCountDic.TryGetValue(group, out var waiting))
                _filter_ui.SetTipShowState((int)group, waiting > 0);
        }
    }

    private void OnRewardTaken(uint heroTypeId)
    {
        // The total and the group's count are lowered together to keep both kinds of dot in
        // agreement. A group with one reward waiting drops to 0, and the refresh below puts its
        // dot out.
        _canGetRewardCount--;
        ShowRewardCount();
        if (
            ConfigDataUtils.GetHeroConfigItem(heroTypeId) is { } row
            && _canGetRewardCountDic.TryGetValue(row.RankCoefficient, out var waiting)
        )
            _canGetRewardCountDic[row.RankCoefficient] = waiting - 1;
        OnShowFilterTip(true);
    }
}
