namespace VK5UI;

/// <summary>
/// What the buttons of the spells cast by hand show alike: icon, name, cost, the cool-down's sweep and seconds, and the
/// glow of a spell that is ready. A press on the button is handed to whoever bound it.
/// </summary>
public abstract class UIBattleSpellButtonView : UIViewBaseEx, IPointerClickHandler
{
    public Image _imgSpellIcon = null!;
    public Image _imgCountIcon = null!;
    public LocalizedText _txtCount = null!;
    public LocalizedText _txtCD = null!;
    public LocalizedText _txtName = null!;
    public RectTransform _imgLineIndicator = null!;
    public Image _imgCDMask = null!;
    public Image _imgReady = null!;

    [NotCopied]
    private Action<PointerEvent>? _onClickEvent;

    public void BindDelegate(Action<PointerEvent> onClick) => _onClickEvent = onClick;

    public void OnPointerClick(PointerEvent pointer) => _onClickEvent?.Invoke(pointer);

    public void SpellOutOfCount()
    {
        _imgReady.Owner.Active = false;
        _imgCDMask.Owner.Active = false;
        SetIconsGray(true);
    }

    public void EnableCDView(bool bEnable)
    {
        _imgReady.Owner.Active = !bEnable;
        _imgCDMask.Owner.Active = bEnable;
        SetIconsGray(bEnable);
    }

    /// <summary>The look of a spell that is ready: lit where a tap would take it up, dim where it would not.</summary>
    public void ShowReady(bool castable)
    {
        _imgReady.Owner.Active = castable;
        _imgCDMask.Owner.Active = false;
        SetIconsGray(!castable);
    }

    public void SetSize(float size) => Owner.RectTransform.SizeDelta = new Vector2(size, size);

    public void UpdateCDAndEnergy(float fCD, float fFixedCD, float cost)
    {
        // Whole seconds, cut: under one second the sweep alone shows what is left, rather than a "0" on a spell
        // that is not yet ready.
        _txtCD.text = fCD >= 1 ? ((int)fCD).ToString(CultureInfo.InvariantCulture) : "";
        var rate = fFixedCD == 0 ? 0 : MathF.Max(fCD, 0) / fFixedCD;
        _imgCDMask.FillAmount = rate;
        _imgLineIndicator.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rate * MathF.Tau);
        _txtCount.text = ((int)cost).ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void SetIconsGray(bool gray)
    {
        _imgSpellIcon.SetGray(gray);
        _imgCountIcon.SetGray(gray);
    }
}
