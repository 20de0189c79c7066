/*
 * Plays a summon from the first camera move to the last opened card. PlayStartAni or PlaySummonAni
 * stores the entries through SetUpShow and schedules OnPlaySummonAniAfter, which starts one of
 * four timelines; OnShowRollItem later makes the stones tappable. Landscape and portrait each have
 * their own stones and card slots, and both sets are kept in step so that the screen can turn
 * during a show. A stone's layer records its state: Water while closed, Spell once opened.
 * ResetAllAni clears what a show leaves behind.
 */
namespace VK5UI;

// A show: the camera moves in, the timeline raises the stones, and each tap opens one.
public sealed partial class HeroPubSceneCtrl
{
    /// <summary>
    /// Indexed by the result of FrameState. SetFrame switches no frame on for state 0, and a null
    /// sound means that opening the stone plays none from here.
    /// </summary>
    private static readonly (string Frame, string? Sound)[] FrameStates =
    [
        ("kuang_White", null),
        ("Hero_Summon_green", "event:/Special/Summon03"),
        ("Hero_Summon_blue", "event:/Special/Summon04"),
        ("Hero_Summon_purple", "event:/Special/Summon05"),
        ("Hero_Summon_orange", null),
        ("Hero_Summon_orange", null),
    ];

    private IEnumerable<Timeline?> Timelines =>
        [_play_director_one, _play_director_ten, _play_director_one_p, _play_director_ten_p];

    private string TenGroup(bool portrait) => portrait ? "xing01_vertical" : GetXingStr();

    private string SingleGroup(bool portrait) => portrait ? "xing01_dan_vertical" : "xing01_dan";

    /// <summary>
    /// Each stone sits in a holder of the same name, hence the doubled path. The holder is switched
    /// to show or hide the stone, while the layer and collider belong to the inner object.
    /// </summary>
    private SceneObject? Stone(string group, int index) =>
        Find($"{StonesPath}{group}/{StoneName}{index}/{StoneName}{index}");

    private SceneObject? CardSlot(bool portrait, int slot) =>
        Find($"{(portrait ? "root_card_V" : "root_card")}/root_card_ui/Canvas/{slot}/A1");

    /// <summary>Back to the idle altar: no stones, no cards, every animation at rest.</summary>
    public void ResetAllAni()
    {
        // Queued steps are stopped first, so that none of them adds a card or enables a stone
        // after the clearing below.
        StopAllSchedule();
        _summon_data_list.Clear();
        foreach (var timeline in Timelines)
        {
            timeline?.Wrap = WrapMode.ClampForever;
            timeline?.Stop();
        }
        foreach (var hidden in (string[])["Hero_Summon_00", "Hero_Summon_00_1"])
            Find(hidden)?.Active = false;
        foreach (var group in (string[])["xing01", "xing01_43", "xing01_vertical", "xing01_dan", "xing01_dan_vertical"])
            Find(StonesPath + group)?.Active = false;
        // The dictionary only finds a card by its stone; the list holds the cards of both
        // orientations, so they are destroyed through the list.
        _ui_card_dic.Clear();
        foreach (var card in _ui_hero_card_list)
            card.Destroy();
        _ui_hero_card_list.Clear();
        _cur_card_show_count = 0;
        foreach (var rig in (string[])[RigL, RigP, .. Statues])
            Find(rig)?.Get<Animator>()?.Play("Idle", 0f);
        if (Find(TreePath)?.Get<Animator>() is { } tree)
        {
            tree.Enabled = true;
            tree.Play("a_Zhaohuantan_Tree_Idle_Slow01", 0f);
        }
        for (var i = 1; i <= TenStones; i++)
        {
            // Stones take no taps until OnShowRollItem enables their colliders.
            SetCollider(Stone(GetXingStr(), i), false);
            SetCollider(Stone("xing01_vertical", i), false);
        }
        SetCollider(Stone("xing01_dan", 1), false);
        SetCollider(Stone("xing01_dan_vertical", 1), false);
        for (var slot = 1; slot <= SingleSlot; slot++)
        {
            foreach (var portrait in (bool[])[false, true])
            {
                if (CardSlot(portrait, slot) is not { } card)
                    continue;
                foreach (var frame in Frames)
                    card.Find(frame)?.Active = false;
            }
        }
        // From here OnOrientationChg only switches cameras, until the next timeline starts.
        _is_playing = false;
    }

    public void PlayStartAni(List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> list, bool is_one, bool is_again)
    {
        SetUpShow(list, is_one, is_again);
        if (_is_portrait)
        {
            ScheduleAction(PortraitWait, OnPlaySummonAniAfter);
            return;
        }
        Find(RigL)?.Get<Animator>()?.Play("shexiangji_weiyi", 0f);
        ScheduleAction(CameraMove, OnPlaySummonAniAfter);
    }

    /// <summary>
    /// The camera move is played only for a first roll in landscape. A repeat or a portrait roll
    /// goes on with a delay of 0, still by way of the schedule.
    /// </summary>
    public void PlaySummonAni(List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> list, bool is_one, bool is_again)
    {
        SetUpShow(list, is_one, is_again);
        if (!is_again && !_is_portrait)
        {
            Find(RigL)?.Get<Animator>()?.Play("shexiangji_weiyi", 0f);
            ScheduleAction(CameraMove, OnPlaySummonAniAfter);
        }
        else
            ScheduleAction(0, OnPlaySummonAniAfter);
    }

    /// <summary>
    /// Copies the entries, so later changes to the caller's list don't reach the show. Cards and
    /// frames of an earlier show are not touched here; ResetAllAni removes those.
    /// </summary>
    private void SetUpShow(List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> list, bool is_one, bool is_again)
    {
        _cur_card_show_count = 0;
        (_is_one_timeline, _is_again) = (is_one, is_again);
        _summon_data_list.Clear();
        _summon_data_list.AddRange(list);
        foreach (var timeline in Timelines)
            timeline?.Stop();
    }

    private void OnPlaySummonAniAfter()
    {
        // Set before the timeline starts, so a turn of the screen from now on carries the timeline
        // over.
        _is_playing = true;
        Find("root_card")?.Active = !_is_portrait;
        Find("root_card_V")?.Active = _is_portrait;
        ShowStoneGroups();
        var timeline = _is_one_timeline
            ? (_is_portrait ? _play_director_one_p : _play_director_one)
            : (_is_portrait ? _play_director_ten_p : _play_director_ten);
        timeline?.Time = 0;
        timeline?.Play();
        UISounds.Play(_is_one_timeline ? "event:/Special/Summon01" : "event:/Special/Summon02");
        ScheduleAction(_is_one_timeline ? hero_show_time_one : hero_show_time_ten, OnShowRollItem);

        if (_is_one_timeline)
        {
            // Both orientations are closed and made untappable, so the hidden one is ready if the
            // screen turns.
            foreach (var stone in (SceneObject?[])[Stone("xing01_dan", 1), Stone("xing01_dan_vertical", 1)])
            {
                stone?.Layer = Layers.Water;
                stone?.Active = true;
                SetCollider(stone, false);
            }
            return;
        }
        for (var i = 1; i <= TenStones; i++)
        {
            foreach (var stone in (SceneObject?[])[Stone(GetXingStr(), i), Stone("xing01_vertical", i)])
            {
                stone?.Layer = Layers.Water;
                // Stones beyond the number of entries are hidden by their holder: with three
                // entries, stones 4 and up don't show. OnShowRollItem reads this same flag for the
                // card slots.
                stone?.Transform.Parent?.Owner.Active = i <= _summon_data_list.Count;
                SetCollider(stone, false);
            }
        }
    }

    /// <summary>Shows the one stone group of the running roll kind and orientation.</summary>
    private void ShowStoneGroups()
    {
        foreach (var portrait in (bool[])[false, true])
        {
            Find(StonesPath + TenGroup(portrait))?.Active = !_is_one_timeline && portrait == _is_portrait;
            Find(StonesPath + SingleGroup(portrait))?.Active = _is_one_timeline && portrait == _is_portrait;
        }
    }

    /// <summary>
    /// Runs when the stones have risen: enables taps, prepares the empty card slots in both
    /// orientations and sends the tip event with 1, which opening a stone later sends with 0.
    /// </summary>
    private void OnShowRollItem()
    {
        if (_is_one_timeline)
        {
            SetCollider(Stone("xing01_dan", 1), true);
            SetCollider(Stone("xing01_dan_vertical", 1), true);
            foreach (var portrait in (bool[])[false, true])
                if (CardSlot(portrait, SingleSlot) is { } slot)
                {
                    slot.Active = true;
                    SetFrame(slot, 0);
                }
        }
        else
        {
            for (var i = 1; i <= TenStones; i++)
            {
                foreach (var portrait in (bool[])[false, true])
                {
                    var stone = Stone(TenGroup(portrait), i);
                    stone?.Layer = Layers.Water;
                    SetCollider(stone, i <= _summon_data_list.Count);
                    if (CardSlot(portrait, i) is not { } slot)
                        continue;
                    // The slot follows the holder's flag, so a hidden or missing stone gets no
                    // slot either.
                    var shown = stone?.Transform.Parent?.Owner.Active == true;
                    slot.Active = shown;
                    if (shown)
                        SetFrame(slot, 0);
                }
            }
        }
        EventListener.Get()?.Triger(EventTipGo, 1);
        // Skipping is offered for the roll of several stones only.
        if (!_is_one_timeline)
            ScheduleAction(0, () => EventListener.Get()?.Triger(EventEnableSkip));
    }

    /// <summary>Opens a closed stone that was tapped, or shows the hero of an opened one.</summary>
    public void OnClickCardStone(SceneObject? tapped)
    {
        if (tapped is null || !tapped.Name.StartsWith(StoneName, StringComparison.Ordinal))
            return;
        // The rest of the name must be plain digits, without sign or spaces; a stone whose name
        // ends in 7 belongs to the seventh entry.
        if (
            !int.TryParse(
                tapped.Name.AsSpan(StoneName.Length),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var index
            )
        )
            return;
        if (tapped.Layer == Layers.Water)
        {
            if (_is_one_timeline)
            {
                if (_summon_data_list.Count == 0)
                    return;
                ShowStoneUICard(_summon_data_list[0], tapped, SingleSlot, _is_portrait, false);
                // The stone of the other orientation opens as well, so its card is there after a
                // turn of the screen.
                var twin = Find($"{StonesPath}{SingleGroup(!_is_portrait)}/{tapped.Name}/{tapped.Name}");
                ShowStoneUICard(_summon_data_list[0], twin, SingleSlot, !_is_portrait, false);
                return;
            }
            if (index > _summon_data_list.Count)
                return;
            ShowStoneUICard(_summon_data_list[index - 1], tapped, index, _is_portrait, false);
            var other = Find($"{StonesPath}{TenGroup(!_is_portrait)}/{tapped.Name}/{tapped.Name}");
            ShowStoneUICard(_summon_data_list[index - 1], other, index, !_is_portrait, false);
            return;
        }
        // A stone that is open but still waiting for its delayed card isn't in the dictionary yet,
        // and a tap on it does nothing.
        if (_ui_card_dic.TryGetValue(tapped, out var card))
            _ui_scene_ctrl?.ShowHeroOfCard(card.GetHeroInfo());
    }

    /// <summary>Opens every stone that is still closed, without the rank sounds.</summary>
    public void OpenAllCardStone()
    {
        for (var i = 1; i <= TenStones && i <= _summon_data_list.Count; i++)
        {
            // Stones already opened have left the Water layer and are passed over, so they get no
            // second card and aren't counted twice.
            if (Stone(GetXingStr(), i) is { Layer: Layers.Water } landscape)
                ShowStoneUICard(_summon_data_list[i - 1], landscape, i, false, true);
            if (Stone("xing01_vertical", i) is { Layer: Layers.Water } portrait)
                ShowStoneUICard(_summon_data_list[i - 1], portrait, i, true, true);
        }
    }

    private void ShowStoneUICard(
        UIHeroPubSceneCtrl.UIHeroSummonCommonData entry,
        SceneObject? stone,
        int index,
        bool portrait,
        bool batch
    )
    {
        if (stone is null)
            return;
        // Changed at once, before any delay, so that neither another tap nor OpenAllCardStone can
        // open the stone again.
        stone.Layer = Layers.Spell;
        if (stone.Find("Stone")?.Get<ClipPlayer>() is { } motion)
        {
            motion.Play("stone_open");
            motion.PlayQueued("stone_hover");
        }
        EventListener.Get()?.Triger(EventTipGo, 0);
        var rank = RankOf(entry);
        var state = FrameState(rank);
        if (CardSlot(portrait, index) is { } slot)
        {
            SetFrame(slot, state);
            // Each opening runs for both orientations, so only the landscape call plays the sound;
            // otherwise it would be heard twice.
            if (!portrait && !batch && FrameStates[state].Sound is { } sound)
                UISounds.Play(sound);
        }
        // Ranks 4 to 9 show their frame first and the card after a delay; other ranks get the card
        // at once.
        if (rank is >= 4 and <= 9)
            ScheduleAction(hero_show_card_delay_time, () => OnShowStoneUICard(entry, stone, index, portrait, rank));
        else
            OnShowStoneUICard(entry, stone, index, portrait, rank);
    }

    private void OnShowStoneUICard(
        UIHeroPubSceneCtrl.UIHeroSummonCommonData entry,
        SceneObject stone,
        int index,
        bool portrait,
        uint rank
    )
    {
        if (CardSlot(portrait, index) is not { } slot)
            return;
        // A hero made only for display, with the entry's type, the shown rank and level 1.
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(entry.hero_id);
        hero.SetRank((byte)rank);
        hero.SetLevel(1);
        var card = new UIHeroHallItemEntityCtrl(hero, null, false, null, null, false, true, true, true, false);
        card.Load(slot.Transform);
        _ui_hero_card_list.Add(card);
        _ui_card_dic[stone] = card;
        if (portrait)
            return;
        // Each entry makes a card per orientation, but only the landscape one counts. With ten
        // entries the tenth landscape card brings the count to the list's size and queues the done
        // event.
        _cur_card_show_count++;
        if (_cur_card_show_count == _summon_data_list.Count)
            ScheduleAction(DoneDelay, () => EventListener.Get()?.Triger(EventAniDone));
    }

    /// <summary>The rank to show: the entry's own, else the hero's first.</summary>
    private static uint RankOf(UIHeroPubSceneCtrl.UIHeroSummonCommonData entry) =>
        entry.hero_rank != 0 ? entry.hero_rank : ConfigDataUtils.GetHeroConfigItem(entry.hero_id)?.StartRank ?? 0;

    /// <summary>
    /// Ranks pair up from 2 on, so rank 5 gives state 3. Rank 0 and ranks above 9 give state 0,
    /// which has no visible frame.
    /// </summary>
    public static int FrameState(uint rank) =>
        rank switch
        {
            1 => 1,
            2 or 3 => 2,
            4 or 5 => 3,
            6 or 7 => 4,
            8 or 9 => 5,
            _ => 0,
        };

    private static void SetFrame(SceneObject slot, int state)
    {
        // All frames go off first, so at most one is visible afterwards.
        foreach (var frame in Frames)
            slot.Find(frame)?.Active = false;
        if (state != 0)
            slot.Find(FrameStates[state].Frame)?.Active = true;
    }

    private static void SetCollider(SceneObject? stone, bool enabled)
    {
        if (stone?.Get<KV5.Engine.Physics.BoxCollider>() is { } collider)
            collider.Enabled = enabled;
    }

    /// <summary>Turns the scene with the screen, and carries a running timeline over to its counterpart.</summary>
    public void OnOrientationChg(bool portrait)
    {
        _is_portrait = portrait;
        _camera?.Owner.Active = !portrait && !_is_hidden;
        _camera_p?.Owner.Active = portrait && !_is_hidden;
        if (!_is_playing)
            return;
        Find("root_card")?.Active = !portrait;
        Find("root_card_V")?.Active = portrait;
        ShowStoneGroups();
        (Timeline? Playing, Timeline? Other)[] pairs =
        [
            (_play_director_ten, _play_director_ten_p),
            (_play_director_ten_p, _play_director_ten),
            (_play_director_one, _play_director_one_p),
            (_play_director_one_p, _play_director_one),
        ];
        foreach (var (playing, other) in pairs)
        {
            if (playing is not { IsPlaying: true })
                continue;
            // The time is read before Stop, which could reset it, and given to the counterpart
            // before it plays.
            var time = playing.Time;
            playing.Stop();
            other?.Time = time;
            other?.Play();
            // The pairs list both directions, so going on would find the counterpart just started
            // and switch straight back.
            return;
        }
    }
}
