/*
 * Places one bar by turning a soldier's world position into a point on the parent canvas, and
 * fills its two images with the given HP values. Init must come first: until it has stored a
 * parent, UpdateHP does nothing.
 */
namespace KV5.Battle;

/// <summary>An HP bar on a canvas, kept over a soldier.</summary>
public sealed class UIItemSoliderHPBar : Behaviour
{
    /// <summary>
    /// Bars are hidden by moving them here; HPPool parks recycled ones the same way.
    /// </summary>
    public static readonly Vector3 OutOfSight = new(0, 10000, 0);

    public Image _imgHP = null!;
    public Image _imgHP2 = null!;
    private RectTransform? _trsHPBar;
    private Camera? _camera;
    private RectTransform? _rectTrsParent;

    public static Sprite? LoadSprite(string strBundle, string strAsset) =>
        GameplayResourceMgr.Get()?._assetLoader.Load<Sprite>(strBundle, strAsset);

    /// <summary>
    /// A parent that is not a RectTransform is stored as null, which leaves the bar without
    /// updates.
    /// </summary>
    public void Init(Camera? camera, Transform? parent)
    {
        (_trsHPBar, _camera, _rectTrsParent) = (Transform as RectTransform, camera, parent as RectTransform);
        SetParent(_rectTrsParent);
    }

    public void SetParent(RectTransform? parent)
    {
        Transform.SetParent(parent);
        Transform.LocalScale = Vector3.One;
    }

    public void UpdateHP(Vector3 vWorldPos, float hp1, float hp2)
    {
        if (_rectTrsParent is null || Camera.Main?.WorldToScreen(vWorldPos) is not { } screen)
            return;
        // A negative depth lies behind the camera, so the bar is moved away instead of projected.
        SetPos(
            screen.Z >= 0 && _rectTrsParent.TryScreenToLocal(screen.XY, _camera, out var local)
                ? new Vector3(local, 0)
                : OutOfSight
        );
        (_imgHP.FillAmount, _imgHP2.FillAmount) = (hp1, hp2);
    }

    public void SetPos(Vector3 vPos) => (_trsHPBar ?? Transform).LocalPosition = vPos;

    /// <summary>Takes the size that the settings give.</summary>
    public void SetScale() =>
        (_trsHPBar ?? (RectTransform)Transform).Size = new Vector2(
            GamePlaySetting.Get.HPBarWidth,
            GamePlaySetting.Get.HPBarHeight
        );

    public void SetColor(Color color) => _imgHP.Color = color;
}
