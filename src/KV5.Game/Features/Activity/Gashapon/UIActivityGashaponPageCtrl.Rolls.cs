/*
 * Rolls the machine through the festival's script and tracks the boxes that roll counts unlock. A
 * click checks the coins, locks the machine and plays the animation; after RollDelay the script is
 * asked, and OnRollResult unlocks, adds the rolls and shows the prizes. A claimable box also asks
 * the script, with the answer handled in OnPickResult. _rollCount and _pickCount decide the state
 * of each box, so a change to either needs the boxes redrawn. Tick places the boxes on the bar
 * once they have loaded.
 */
namespace VK5UI;

// Rolling the machine, and the boxes that open as the rolls add up.
public sealed partial class UIActivityGashaponPageCtrl
{
    private const int BoxLocked = UIMissionDailyBoxItemCtrl.Locked;
    private const int BoxClaimable = UIMissionDailyBoxItemCtrl.Claimable;
    private const int BoxOpened = UIMissionDailyBoxItemCtrl.Opened;
    private const int CapsuleLooks = 3;
    private const int FullTurn = 360;
    private const int PreviewBoxType = 3;

    public void OnClickRollOnce()
    {
        // A click is ignored while a roll is pending, so one roll's result is handled before
        // another can start.
        if (_lockRoll)
            return;
        if (UIDataTools.GetOwnMaterialCount(_coinItemTypeID) == 0)
        {
            UIQuickHelper.ShowHint(_coinNotEnough);
            return;
        }
        PlayAnimalAndLockButton(_rollOnceSign, "DoRoll");
    }

    public void OnClickRollTenTimes()
    {
        if (_lockRoll)
            return;
        // Ten rolls need TenRolls coins in hand; one fewer is refused.
        if (UIDataTools.GetOwnMaterialCount(_coinItemTypeID) <= TenRolls - 1)
        {
            UIQuickHelper.ShowHint(_coinNotEnough);
            return;
        }
        PlayAnimalAndLockButton(_rollTenTimesSign, "DoRollTen");
    }

    /// <summary>
    /// The lock is taken before the delay, so no second roll can slip in while the animation plays.
    /// The tag comes back as the creator of the script's result, which is how OnScriptResult
    /// recognises a roll and how UpdateRollCount knows its size.
    /// </summary>
    public void PlayAnimalAndLockButton(string tag, string function)
    {
        _lockRoll = true;
        SetRandomOutBallStatus();
        View.AnimRoll.Play(RollAnimation, 0);
        SetButtonsGray(true);
        UISchedule.Queue(
            RollDelay,
            () =>
            {
                // A roll that could not be sent ends its script at once, and no result comes to free the machine.
                if (!UIIndicatorCtrl.AwaitReply(() => AskScript(tag, function)))
                {
                    _lockRoll = false;
                    SetButtonsGray(false);
                }
            }
        );
    }

    public void SetRandomOutBallStatus()
    {
        // The capsule's look is cosmetic, and draws on a generator of its own.
        var random = new Random();
        // The upper bound of Next is exclusive, so this draws 1 to 3, and the angle below 0 to
        // 360.
        var look = random.Next(1, CapsuleLooks + 1);
        View.ImgOutBall.Sprite = View.LoadAsset<Sprite>(
            UIAssetName.ab_ActivityUI,
            "pic_niudnaji_qiu" + look.ToString(CultureInfo.InvariantCulture)
        );
        View.ImgOutBall.Transform.LocalRotation = Quaternion.FromEuler(0, 0, random.Next(0, FullTurn + 1));
    }

    /// <summary>
    /// Changes only the look and the click sound. The clicks themselves are stopped by _lockRoll,
    /// so the two have to be switched together.
    /// </summary>
    public void SetButtonsGray(bool gray)
    {
        foreach (var button in (Button[])[View.BtnOnce, View.BtnTenTimes])
        {
            if (button.Owner.Get<ButtonSound>() is { } sound)
                sound._strClickSound = gray ? "" : UISounds.Click;
            foreach (var image in button.Owner.GetAllInChildren<Image>(includeInactive: true))
                image.SetGray(gray);
        }
    }

    public void UpdateRollCount(string tag)
    {
        // The count is advanced here without asking the script again, so this must run once for
        // each successful roll.
        _rollCount += tag == _rollTenTimesSign ? TenRolls : 1;
        SetAdditionRewardsProgressBar();
    }

    private void OnRollResult(LuaThread thread, string tag)
    {
        UIIndicatorCtrl.HideIndicator();
        // A roll that failed, such as one the server refused, leaves the machine free for the next.
        _lockRoll = false;
        SetButtonsGray(false);
        // A script that ended in error adds no rolls and shows no prizes.
        if (thread.GetStatus() != LuaThread.STATUS.STATUS_NONE)
            return;
        QueryRedDot();
        UpdateRollCount(tag);
        ShowPrizes(thread.GetTableValue(-1));
    }

    private static void ShowPrizes(LuaTable? prizes) =>
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            UIDataTools.ConvertLuaTableToItemShowList(prizes),
            null,
            null,
            null
        );

    /// <summary>
    /// The creator is the festival's id followed by Not, such as 12Not for id 12; OnScriptResult
    /// matches that text to store the answer for the dot.
    /// </summary>
    private void QueryRedDot() =>
        CallLuaScript(_celebrationID.ToString(CultureInfo.InvariantCulture) + "Not", "HaveRollReward");

    /// <summary>The state of the box of a roll count: locked until reached, then claimable until opened.</summary>
    public int GetBoxState(uint threshold) => BoxState(_rollCount, _pickCount, threshold);

    /// <summary>
    /// With 25 rolls and a pick count of 10, the box at 10 is opened, the one at 20 claimable and
    /// the one at 30 locked. One pick count serves all the boxes, so they open from the lowest up.
    /// </summary>
    public static int BoxState(int rollCount, int pickCount, uint threshold) =>
        rollCount < threshold ? BoxLocked
        : pickCount < threshold ? BoxClaimable
        : BoxOpened;

    public void InitAdditionRewardsBoxes()
    {
        foreach (var threshold in _dicAdditionRewards.Keys.OrderDescending())
        {
            // A count that already has a box is skipped, so a repeated call adds only the missing
            // ones.
            if (_dicRewardBoxes.ContainsKey(threshold))
                continue;
            var box = new UIMissionDailyBoxItemCtrl(
                GetBoxState(threshold),
                threshold.ToString(CultureInfo.InvariantCulture),
                OnClickRewardBox,
                this
            );
            box.Load(View.RootBoxes);
            _dicRewardBoxes[threshold] = box;
        }
    }

    public void SetAdditionRewardsProgressBar()
    {
        if (!HasView)
            return;
        _progressbarLength = _bIsPortrait ? PortraitBarLength : LandscapeBarLength;
        var max = _dicAdditionRewards.Count == 0 ? 0 : (int)_dicAdditionRewards.Keys.Max();
        View.TxtRollCount.text = string.Create(CultureInfo.InvariantCulture, $"{_rollCount} / {max}");
        // Rolls beyond the highest box fill the bar, even when there are no boxes; no boxes and no
        // rolls give 0 instead of a division by zero. 15 of 60 gives 0.25.
        var share =
            max < _rollCount ? 1
            : max == 0 ? 0
            : (float)_rollCount / max;
        View.RectProgressbar.SizeDelta = View.RectProgressbar.SizeDelta with { X = _progressbarLength * share };
        foreach (var (threshold, box) in _dicRewardBoxes)
            box.ResetData(GetBoxState(threshold), threshold.ToString(CultureInfo.InvariantCulture));
        // The bar's length follows the orientation and may have changed, so the next tick has to
        // place the boxes again.
        _boxesPlaced = false;
    }

    private bool _boxesPlaced;

    // A box loads in its own time; once all have, each goes to the point of the bar that its count reaches.
    private void PlaceBoxes()
    {
        if (_boxesPlaced || _dicRewardBoxes.Count == 0 || !_dicRewardBoxes.Values.All(box => box.HasView))
            return;
        var max = (float)_dicAdditionRewards.Keys.Max();
        // Positions run from minus half to plus half of the bar's length: with a highest count of
        // 60, the box at 15 sits at 0.25 - 0.5, a quarter left of the middle.
        foreach (var (threshold, box) in _dicRewardBoxes)
            if (box.View.Transform is RectTransform rect)
                rect.AnchoredPosition = new(_progressbarLength * (threshold / max - 0.5f), 0);
        _boxesPlaced = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        PlaceBoxes();
    }

    public void OnClickRewardBox(UIMissionDailyBoxItemCtrl box)
    {
        var threshold = (uint)box._needVal;
        // The same condition as BoxClaimable, tested on the current counts. No threshold is sent,
        // so a press on any claimable box makes the same request.
        if (_rollCount >= threshold && threshold > _pickCount)
        {
            UIIndicatorCtrl.AwaitReply(() => AskScript(_pickAdditionRewardsSign, "DoPickReward"));
            return;
        }
        // A locked or already opened box only previews its items.
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIMissionRewardBox,
            new object[]
            {
                false,
                _pickCount >= threshold,
                (int)threshold,
                0u,
                PreviewBoxType,
                _dicAdditionRewards.GetValueOrDefault(threshold) ?? [],
            },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }

    /// <summary>Marks the lowest box still closed as opened: the script chose what was picked.</summary>
    public void UpdateRewardBoxView()
    {
        // DefaultIfEmpty supplies 0 when no box is left above the pick count. With boxes at 10, 20
        // and 30 and a pick count of 10, next is 20.
        var next = _dicAdditionRewards.Keys.Where(threshold => threshold > _pickCount).DefaultIfEmpty().Min();
        if (next == 0 || !_dicRewardBoxes.TryGetValue(next, out var box))
            return;
        box.ResetData(BoxOpened, next.ToString(CultureInfo.InvariantCulture));
        // Without this step the next redraw would show the box as claimable again.
        _pickCount = (int)next;
    }

    private void OnPickResult(LuaThread thread)
    {
        UIIndicatorCtrl.HideIndicator();
        // A failed pick leaves the box and the pick count as they were, so it can be pressed
        // again.
        if (thread.GetStatus() != LuaThread.STATUS.STATUS_NONE)
            return;
        QueryRedDot();
        UpdateRewardBoxView();
        ShowPrizes(thread.GetTableValue(-1));
    }
}
