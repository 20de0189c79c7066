/*
 * Runs the timed marks of a pawn, which Update ticks each frame: the HP bar, the highlight and the
 * flashing. Hits come in as triggers in the sync record, and the timers here decide how long their
 * effects last.
 */
namespace KV5.Battle;

public sealed partial class PawnEntityVis
{
    /// <summary>The share of the bar by which the trailing HP falls each second.</summary>
    private const float _fHP2Speed = 0.5f;

    /// <summary>
    /// Set by a hit, so that the trailing HP is brought to the real rate just once, when the
    /// display time has run out.
    /// </summary>
    private bool _bDestroy;
    private Material? _sharedMaterial;
    private Transform? _trsEffect;
    private bool _bShowHighlight = true;
    private bool _bIsFlashing;
    private Color _flashColor;
    private int _nFlashCountLeft;
    private float _fFlashTimeLeft;
    private float _fNextFlashTime;

    /// <summary>In the single-hero mode, an enemy shows its HP for a while after each hit.</summary>
    public void TickHPBar(float fDeltaTime)
    {
        if (GamePlayLevelManager.CurrentMode != GamePlayMode.Musou || Side == TeamSide.BLUE)
            return;
        // The exchange reads and clears the trigger in one step, so a hit written by another
        // thread is not lost between the two. Display times add up: at 2 seconds each, a second
        // hit after 0.5 leaves 3.5.
        if (Interlocked.Exchange(ref _syncData._bTriggerHPBar, false))
        {
            _syncData._fTimerHPBar += GamePlaySetting.Get.HpDisplayTime;
            _bDestroy = true;
        }
        if (_syncData._fTimerHPBar > 0)
        {
            _syncData._fTimerHPBar -= fDeltaTime;
            _syncData._fHPLast -= _fHP2Speed * fDeltaTime;
        }
        else if (_bDestroy)
        {
            (_syncData._fHPLast, _bDestroy) = ((_ownerTrs as PawnDef)?.fHpRate ?? 0, false);
        }
    }

    public void TickEffect()
    {
        if (_sharedMaterial is null || _bShowHighlight == GamePlaySetting.Get.ShowHighlight)
            return;
        _bShowHighlight = !_bShowHighlight;
        RefreshHighlight();
    }

    /// <summary>Blinks the pawn a set number of times. A hit during the blinking changes nothing.</summary>
    public void TickFlashTime(float fDeltaTime)
    {
        if (_syncData._bTriggerFlash && !_bIsFlashing && GamePlaySetting.Get.FlashCount > 0)
        {
            (_flashColor, _nFlashCountLeft, _bIsFlashing) = (
                _syncData._FlashColor,
                GamePlaySetting.Get.FlashCount,
                true
            );
            FlashOn();
        }
        if (!_bIsFlashing)
            return;
        // A timer runs only while above 0, so the two take turns. A count of 2 gives on, off, on,
        // and the last FlashOff ends the blinking and frees the trigger.
        if (_fFlashTimeLeft > 0 && (_fFlashTimeLeft -= fDeltaTime) <= 0)
            FlashOff();
        if (_fNextFlashTime > 0 && (_fNextFlashTime -= fDeltaTime) <= 0)
            FlashOn();
    }

    private void FlashOn()
    {
        _fFlashTimeLeft = GamePlaySetting.Get.FlashRate;
        _render?.SetAmbientColor(_flashColor);
    }

    private void FlashOff()
    {
        _render?.SetAmbientColor(Color.White);
        _render?.SetAmbientToDefault();
        if (--_nFlashCountLeft > 0)
            _fNextFlashTime = GamePlaySetting.Get.FlashRate;
        else
            _syncData._bTriggerFlash = _bIsFlashing = false;
    }

    private void RefreshHighlight() => _trsEffect?.Owner.Active = _bVisible && !_bFade && _bShowHighlight;
}
