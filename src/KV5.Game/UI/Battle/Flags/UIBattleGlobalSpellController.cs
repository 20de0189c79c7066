namespace VK5UI;

/// <summary>
/// The button of a global spell: icon, name, cost and cool-down. A tap on a ready spell starts a drag-to-cast; one
/// button at a time is the one being aimed, and it grows while it is.
/// </summary>
public sealed class UIBattleGlobalSpellController : UIControllerBaseEx
{
    public const string Template = "ItemGlobalSpell";
    private const float ActiveSize = 210;
    private const float IdleSize = 167;

    private readonly ManualSpellManager.ManualSpell _manualSpellData;
    private readonly int _nIndex;
    private PlayerInputSpellLogicDrag? _playerDragCast;
    private bool _bDrag;
    private bool _waitingCast;

    public UIBattleGlobalSpellController(int nIndex, ManualSpellManager.ManualSpell spell, UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, Template, parent) => (_nIndex, _manualSpellData) = (nIndex, spell);

    /// <summary>The number of the button now being aimed, -1 for none; shared by all the buttons.</summary>
    public static int _activeIndex { get; private set; } = -1;

    public bool _bSpellReady { get; private set; }

    public uint SpellID => _manualSpellData._spellData._strSpellId;

    /// <summary>The button's number, given by its creator.</summary>
    public int Index => _nIndex;

    public UIBattleGlobalSpellView? _uiView { get; private set; }

    /// <summary>The button whose attempt holds the aim, so that the next button to take it can end that attempt.</summary>
    private static UIBattleGlobalSpellController? s_aiming;

    /// <summary>Forgets which button was aimed, for a new battle.</summary>
    public static void ResetActive() => (_activeIndex, s_aiming) = (-1, null);

    /// <summary>
    /// The number for a new button: above every number shown and above the one being aimed, so that a new button never
    /// shares a number with one that exists, nor takes the aim of one that has just gone.
    /// </summary>
    public static int NextIndex(IEnumerable<int> shown) => Math.Max(shown.DefaultIfEmpty(-1).Max(), _activeIndex) + 1;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIBattleGlobalSpellView>(includeInactive: true)!;
        view.Transform.SetParent(_trsParent);
        view.Transform.ResetLocalPose();
        _uiView.BindDelegate(OnClick);
        var data = _manualSpellData._spellData;
        _uiView._imgSpellIcon.SetIcon(_uiView, data._strIcon);
        _uiView._txtName.text = data._strName;
        _uiView.SpellOutOfCount();
        (_parent as UIBattle2DBattle2DController)?.FitSpellRow();
    }

    public void OnClick(PointerEvent eventData)
    {
        if (!_bSpellReady || _waitingCast || IsBattleOver)
            return;
        // The button that held the aim ends its attempt first: its ring goes, and its leaving does not undo the field
        // that this attempt is about to set.
        if (s_aiming is { } holder && holder != this)
            holder.EndAttempt();
        _playerDragCast = new PlayerInputSpellLogicDrag(_manualSpellData._spellData);
        _playerDragCast.BeginDrag();
        _waitingCast = true;
        (_activeIndex, s_aiming) = (_nIndex, this);
        // A drag that starts on the button carries the spell straight onto the field, and one that came up as it began,
        // flung in a single frame, lets it go there this frame.
        _bDrag = Input.Primary.IsDown || (eventData.IsDragging && Input.Primary.WasReleased);
    }

    public void SetCancelSpell() => _playerDragCast?.CancleSpell();

    /// <summary>Ends the attempt under way, taking its ring down with it; the spell stays ready.</summary>
    private void EndAttempt()
    {
        _playerDragCast?.CancleSpell();
        (_waitingCast, _bDrag, _playerDragCast) = (false, false, null);
        if (s_aiming == this)
            s_aiming = null;
    }

    /// <summary>A button that goes while it is aimed takes its ring and its hold on the field with it.</summary>
    protected override void OnDestroy()
    {
        if (s_aiming != this)
            return;
        EndAttempt();
        _activeIndex = -1;
    }

    /// <summary>
    /// Once the battle is decided no spell falls: the field takes no tap, and an aim left standing would keep the fight
    /// slowed, the other spells dim and the ring where it was taken up.
    /// </summary>
    private static bool IsBattleOver => GamePlayEngine.Get()?.IfGameOver() != false;

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageManualSpellState { _spellOwner: null } state when state._spellId == SpellID:
                switch (state._state)
                {
                    case UIMessageManualSpellState.State.OutofCount:
                        _uiView?.SpellOutOfCount();
                        break;
                    case UIMessageManualSpellState.State.Ready:
                        _uiView?.EnableCDView(false);
                        _bSpellReady = true;
                        break;
                    case UIMessageManualSpellState.State.CD when _bSpellReady:
                        _uiView?.EnableCDView(true);
                        _bSpellReady = false;
                        break;
                }
                break;
            case UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.CancelSpell }:
                SetCancelSpell();
                break;
        }
        return false;
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_waitingCast && IsBattleOver)
        {
            _playerDragCast?.CancleSpell();
            (_waitingCast, _bDrag, _playerDragCast, _activeIndex) = (false, false, null, -1);
        }
        if (_waitingCast)
        {
            if (!_bDrag)
                _playerDragCast?.Follow();
            if (_bDrag && _playerDragCast is { } drag && drag.Tick(fDeltaTime))
            {
                // The cast is booked as the spell joystick books its own: the cool-down starts, a cast leaves the
                // magazine, and the spell is no longer waiting to be cast by itself.
                ManualSpellManager.Get()?.SpellCast(null, _manualSpellData._spellData);
                // The cool-down notice comes after the button has stopped being ready, and would leave the ready
                // look on a spell that cannot be cast: the button greys at once.
                _uiView?.EnableCDView(true);
                _playerDragCast = null;
                (_bDrag, _bSpellReady, _activeIndex) = (false, false, -1);
            }
            if (Input.Primary.WasReleased && _bDrag)
                (_bDrag, _activeIndex) = (false, -1);
            else if (Input.Primary.WasPressed && !_bDrag)
            {
                // A spell taken up with a tap waits for the next press. One on another control is that control's: the
                // spell is put back, still ready, as a release over its own button puts it back, and the control then
                // does what it does, so that Pause pauses and a hero's spell is taken up in its stead.
                if (PlayerInputSpellLogicDrag.AimsWith(Input.Primary.Position))
                    _bDrag = true;
                else
                {
                    EndAttempt();
                    _activeIndex = -1;
                }
            }
        }
        _uiView?.SetSize(_nIndex == _activeIndex ? ActiveSize : IdleSize);
        if (_nIndex != _activeIndex)
            (_waitingCast, _bDrag, _playerDragCast) = (false, false, null);
        // A spell whose casts are spent keeps the look of one that cannot be cast, with no cool-down on it.
        var (left, full) = _manualSpellData.GetCountInMag() > 0 ? _manualSpellData.GetCd() : (0, 0);
        _uiView?.UpdateCDAndEnergy(left, full, _manualSpellData._spellData._fCost);
    }
}

/// <summary>
/// The view of <see cref="UIBattleGlobalSpellController"/>. Its object's name starts with "ItemGlobalSpell". A drag that
/// starts on it takes the spell up as a tap does.
/// </summary>
public sealed class UIBattleGlobalSpellView : UIBattleSpellButtonView, IBeginDragHandler, IDragHandler
{
    public void OnBeginDrag(PointerEvent pointer) => OnPointerClick(pointer);

    // The spell's own input follows the pointer from here on.
    public void OnDrag(PointerEvent pointer) { }
}
