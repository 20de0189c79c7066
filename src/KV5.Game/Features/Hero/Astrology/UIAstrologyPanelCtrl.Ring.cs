/*
 * Turns a successful roll reply into the light's run and the reward box. OnRolled keeps the prizes
 * in _rewardList, queues their ring slots in _targetQueue and starts the first run. TickAnimation,
 * called on each panel tick, moves the light until it arrives, then schedules OnWin and, half a
 * second after that, OnFollowUp, which starts the next queued slot or ends the sequence. Skipping
 * drops the queue and goes straight to the rewards.
 */
namespace VK5UI;

// The ring's run to each prize won, its stops, and the reward box at the end.
public sealed partial class UIAstrologyPanelCtrl
{
    private const float WinDelay = 0.2f;
    private const float FollowUpDelay = 0.7f;

    private void OnRolled(UIMessageQueryItemRollAck roll)
    {
        var items = new CItemList();
        items.ParsePacket(roll.ItemListPacket, DATA_OBJECT_MODIFY_FLAGS.DOMF_ITEM_LIST_FULL);
        foreach (var item in items.GetItemList())
        {
            _rewardList.Add(item);
            // A prize that the ring does not hold has no stop; it still comes in the reward box.
            if (_kindDic.TryGetValue(item.GetItemTypeID(), out var slot))
                _targetQueue.Enqueue(slot);
        }
        // During a run the new slots only join the queue, and OnFollowUp takes them up in turn.
        // With no run going and no slot queued there is nothing to animate, so the rewards show at
        // once.
        if (!_animCtrl.GetState())
        {
            if (_targetQueue.TryDequeue(out var first))
            {
                _animCtrl.Play(first, false);
                SetButtonsState(false);
                SetBgAnimationSpeed(RunningSpeed);
            }
            else
                ShowRewards();
        }
        RefreshPrices();
        RefreshPriceColours();
    }

    private void TickAnimation(float delta)
    {
        // The wait counts down even while the light is at rest, so a first run after a pause can
        // step on the next tick.
        _animCtrl.NextTime -= delta;
        if (!_animCtrl.GetState() || _animCtrl.NextTime > 0 || !HasView)
            return;
        var focus = _animCtrl.IndexFocus;
        View.enlargeAnimations[focus].Play("A_UIIcon_fangda");
        View.hightLightAnimations[focus].Owner.Active = true;
        // A slot already won keeps the clip that OnWin gave it; a flash here would replace it.
        if (!_areadyGetIndex.Contains(focus))
            View.hightLightAnimations[focus].Play("A_higLight_flash");
        // This also sets the next wait from the share of steps left: about 0.04 s with three
        // tenths left, 0.0675 s with none.
        _animCtrl.MoveNext();
        if (!_animCtrl.GetIsArriveTarget())
            return;
        _animCtrl.Stop();
        _bgmId = AudioSystem.Get()?.PlaySoundFx("event:/Special/Winning") ?? -1;
        // Copied now because both callbacks run later and must act on the slot of this stop.
        var target = _animCtrl.IndexTarget;
        UISchedule.Queue(WinDelay, () => OnWin(target));
        UISchedule.Queue(FollowUpDelay, () => OnFollowUp(target));
    }

    private void OnWin(int slot)
    {
        if (!HasView)
            return;
        _areadyGetIndex.Add(slot);
        View.effectSelected[slot].Active = true;
        View.hightLightAnimations[slot].Play("A_itembg3");
        View.lightRingSelected[slot].Active = true;
        View.enlargeAnimations[_animCtrl.IndexFocus].Play("A_UIIcon_fangda2");
    }

    private void OnFollowUp(int slot)
    {
        if (!HasView)
            return;
        View.effectSelected[slot].Active = false;
        if (_targetQueue.Count == 0)
        {
            CloseHightLight();
            ShowRewards();
            SetButtonsState(true);
            SetBgAnimationSpeed(1);
            _areadyGetIndex.Clear();
            return;
        }
        _bgmId = AudioSystem.Get()?.PlaySoundFx("event:/Special/Spin2") ?? -1;
        // A continued run steps once before it counts. From slot 3 to slot 7, the light moves to 4
        // and has 7 + 10 - 4 = 13 steps left, which end on 17 % 10 = 7.
        _animCtrl.Play(_targetQueue.Dequeue(), true);
    }

    private void OnClickSkip()
    {
        // Only the animation is lost: OnRolled has already put the prizes in _rewardList.
        _targetQueue.Clear();
        _animCtrl.Stop();
        ShowRewards();
        SetButtonsState(true);
        SetBgAnimationSpeed(1);
        CloseHightLight();
        _areadyGetIndex.Clear();
        View.btnSkipAnim.Owner.Active = false;
    }

    private void CloseHightLight()
    {
        foreach (var highlight in View.hightLightAnimations)
            highlight.Owner.Active = false;
        foreach (var ring in View.lightRingSelected)
            ring.Active = false;
    }

    private void SetButtonsState(bool enabled)
    {
        foreach (var button in (Button[])[View.btnBuyOne, View.btnBuyTen, View.btnSetHero, View.btnShowPR])
        {
            ButtonImage(button)?.Color = enabled ? _btnColor : Disabled;
            button.Interactable = enabled;
        }
    }

    private void ShowRewards()
    {
        // Several paths end here, among them OnDestroy, and the list is emptied once shown, so a
        // later call opens no second box.
        if (_rewardList.Count == 0)
            return;
        // The box takes a flat list of type and count in turn: two prizes give [type1, count1,
        // type2, count2].
        List<uint> pairs = [.. _rewardList.SelectMany(item => (uint[])[item.GetItemTypeID(), item.GetPileCount()])];
        _rewardList.Clear();
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            pairs,
            "",
            () => UIHeroPubShowCtrl.CheckShowNewHero(),
            ""
        );
    }
}
