/*
 * Turns the shared loading progress into the length of a bar, beside a spinning icon and a random
 * illustration. OnAssetLoaded measures the bar and starts the illustration, and Tick then drives
 * the bar and icon through the view's setters.
 */
namespace KV5.Battle;

/// <summary>The loading screen on the way back from a battle.</summary>
[Panel(UIModuleEx.BattleOut)]
public sealed class UIBattleOutPanel()
    : UIPanelBase<UIBattleOutView>(
        UIModuleEx.BattleOut,
        UIAssetName.ab_UILoading,
        "UIBattleOut",
        UIModuelLayerName.AboveTop,
        PortraitType.WidthToHeight
    )
{
    private const float DegreesPerSecond = 200;

    private static readonly Vector2 FullBarOffset = new(-10, 7);

    private float _fMaxWidth;
    private float _fElapsed;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Measured once, because SetProgressOffset changes the very rectangle this width is read
        // from.
        _fMaxWidth = View.GetProgressbarWidth();
        OnLoadLoading();
    }

    /// <summary>Chooses one of the illustrations and loads it into its place.</summary>
    public void OnLoadLoading() => UILoadingSub.CreateRandom(this).Load(View.LoadingPanel);

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _fElapsed += fDeltaTime;
        // Only the right edge moves: at progress 0.25 a bar 400 wide gets x = -10 - 0.75 * 400 =
        // -310, and at 1 it rests at FullBarOffset.
        View.SetProgressOffset(FullBarOffset - Vector2.UnitX * (1 - Loading._fLoadingProgress) * _fMaxWidth);
        View.SetIconRotation(-_fElapsed * DegreesPerSecond);
    }
}

public sealed class UIBattleOutView : UIViewBaseEx
{
    public Transform _pLoadingPanel = null!;
    public Image _imgProgressbar = null!;
    public Image _imgPic = null!;

    /// <summary>Where the illustration goes.</summary>
    public Transform LoadingPanel => _pLoadingPanel;

    public float GetProgressbarWidth() => _imgProgressbar.RectTransform.Rect.Width;

    public void SetProgressOffset(Vector2 offset) => _imgProgressbar.RectTransform.OffsetMax = offset;

    public void SetIconRotation(float degrees) => _imgPic.Transform.LocalEuler = new(0, 0, degrees);
}
