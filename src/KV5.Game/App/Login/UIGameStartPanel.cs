/*
 * Shows the shared loading progress by shifting the bar's right edge, and turns an icon by the
 * time elapsed. Both are recomputed in Tick from the full width measured when the view loads, so
 * nothing accumulates but the time.
 */
namespace VK5UI;

/// <summary>The loading screen on the way into the game: a bar and a turning icon.</summary>
[Panel(UIModuleEx.GameStart)]
public sealed class UIGameStartPanel()
    : UIPanelBase<UIGameStartView>(
        UIModuleEx.GameStart,
        LoginBundle.Name,
        "UIGameStart",
        UIModuelLayerName.AboveTop,
        PortraitType.WidthToHeight
    )
{
    private const float DegreesPerSecond = 200;

    /// <summary>The upper right offset of the full bar.</summary>
    private static readonly Vector2 FullOffset = new(-10, 7);

    private float _fMaxWidth;
    private float _fElapsed;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Measured before the first Tick, which moves the bar's right edge and so alters the width
        // that would be read.
        _fMaxWidth = View.GetProgressbarWidth();
        if (GameInitialConfigDataManager.Get() is { IsVerifyVersion: true })
            View._pLoading.Active = View._pProgress.Active = false;
        // Puts the bar and icon in place at once, instead of showing the prefab's state until the
        // first real tick.
        Tick(0);
    }

    protected override void Tick(float fDeltaTime)
    {
        _fElapsed += fDeltaTime;
        // The missing share of the width is taken off the right edge. With a width of 400 and
        // progress 0.25, x is -10 - 0.75 * 400 = -310; at progress 1 it is -10, the full bar.
        View.SetProgressOffset(FullOffset - new Vector2((1 - Loading._fLoadingProgress) * _fMaxWidth, 0));
        // Derived from the total time, so the speed does not depend on the frame rate: one full
        // turn takes 360 / 200 = 1.8 seconds.
        View.SetIconRotation(-_fElapsed * DegreesPerSecond);
    }
}

/// <summary>The view of <see cref="UIGameStartPanel"/>.</summary>
public sealed class UIGameStartView : UIViewBaseEx
{
    public Image _imgProgressbar = null!;
    public Image _imgPic = null!;
    public SceneObject _pLoading = null!;
    public SceneObject _pProgress = null!;

    public float GetProgressbarWidth() => _imgProgressbar.RectTransform.Size.X;

    public void SetProgressOffset(Vector2 vOffset) => _imgProgressbar.RectTransform.OffsetMax = vOffset;

    public void SetIconRotation(float degrees) => _imgPic.Transform.LocalEuler = new Vector3(0, 0, degrees);
}
