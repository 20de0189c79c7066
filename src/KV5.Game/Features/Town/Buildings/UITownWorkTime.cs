namespace KV5.Town;

/// <summary>The tag of a building's running work: an icon for its kind, the time left and a bar of how far it has come.</summary>
public sealed class UITownWorkTime : UIViewBaseEx
{
    /// <summary>The bar's width when the work is done.</summary>
    public const float FullWidth = 239.39f;
    private const float BarHeight = 23;
    private static readonly Color Worked = new(1, 216 / 255f, 0, 1);

    public LocalizedText _txtBuildTime = null!;
    public RectTransform _trsBuild = null!;
    public Image _imgSp_icon = null!;
    public Image _imgSp_Up = null!;

    /// <summary>The icon of the work: what is researched, raised or made, or the builder's for a building's own work.</summary>
    public void OnInit(BUILDING_WORK_INFO info)
    {
        if (BuildingWorks.IconOf(info) is not { } icon)
            return;
        _imgSp_icon.Color = icon.Worked ? Worked : Color.White;
        if (!string.IsNullOrEmpty(icon.Sprite))
            _imgSp_Up.Sprite = LoadAsset<Sprite>(icon.Bundle, icon.Sprite);
    }

    /// <summary>The time left, never below nothing, and the bar, never past full.</summary>
    public void OnSetBuildTime(float elapsed, float total)
    {
        _txtBuildTime.text = UIDataTools.OnCountTime(Math.Max(total - elapsed, 0), 2);
        var done = total > 0 ? Math.Min(elapsed / total, 1) : 1;
        _trsBuild.SizeDelta = new Vector2(FullWidth * done, BarHeight);
    }
}
