namespace VK5UI;

/// <summary>The day above the guild's log lines that fell on it, as month and day.</summary>
public sealed class UIGuildLogTimeCtrl(DateTime time)
    : UIControllerBaseEx<UIGuildLogTimeView>(UIAssetName.ab_UIGuild, "UIGuildLogTimeItems", null)
{
    private readonly DateTime _time = time;

    /// <summary>Month and day without leading zeros, as 3-7.</summary>
    public static string DayText(DateTime time) =>
        string.Create(CultureInfo.InvariantCulture, $"{time.Month}-{time.Day}");

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.TxtTime.text = DayText(_time);
        view.Transform.MoveToLast();
    }
}

/// <summary>The view of <see cref="UIGuildLogTimeCtrl"/>.</summary>
public sealed class UIGuildLogTimeView : UIViewBaseEx
{
    public LocalizedText TxtTime = null!;
}
