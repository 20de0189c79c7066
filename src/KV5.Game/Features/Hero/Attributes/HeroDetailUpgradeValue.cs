namespace VK5UI;

/// <summary>A floating block of lines, one for each attribute that a change raised or lowered, over the hero.</summary>
public sealed class HeroDetailUpgradeValue
{
    public const string Template = "UIHeroDetailUpgradeValue";
    public const string RiseClip = "A_ui_wenzi";

    /// <summary>The part that holds the lines.</summary>
    public const string Words = "Tf_Value";

    private static readonly AnimatedProperty Height = AnimatedProperty.Parse("position.y");
    private const string GainColour = "<color=#C6D615>";
    private const string LossColour = "<color=#FF2901>";

    private SceneObject? _param_item;
    private AssetLoader? _assetHelper;
    private Label? _label_title;

    public SceneObject? Item => _param_item;

    public string Text => _label_title?.Text ?? "";

    /// <summary>
    /// How far below and above its place at rest the rise takes the lines, in the node's units, as the clip keys it;
    /// nothing before the lines have loaded.
    /// </summary>
    public (float Lowest, float Highest) Rise { get; private set; }

    /// <param name="changes">Each (attribute, change).</param>
    public void Init(List<Vector2> changes, Transform parent)
    {
        _assetHelper ??= new AssetLoader();
        if (_assetHelper.Load(UIAssetName.ab_HeroPromoteUI, Template)?.Copy(parent) is not { } item)
            return;
        _param_item = item;
        if (item.Transform is RectTransform rect)
        {
            rect.LocalScale = Vector3.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        }
        item.Transform.MoveToLast();
        _label_title = item.Transform.Find(Words)?.Owner.Get<Label>();
        Rise = RiseOf(item);
        Fill(changes);
    }

    public void ResetData(List<Vector2> changes)
    {
        if (_label_title is not null)
            _label_title.Text = "";
        Fill(changes);
    }

    /// <summary>Takes the lines away at once; the next fill shows them again.</summary>
    public void Hide()
    {
        if (_param_item is not { IsDestroyed: false } item)
            return;
        item.Get<ClipPlayer>()?.Stop();
        if (item.Get<CanvasGroup>() is { } group)
            group.Alpha = 0;
        if (_label_title is not null)
            _label_title.Text = "";
    }

    private static (float Lowest, float Highest) RiseOf(SceneObject item)
    {
        var (lowest, highest) = (0f, 0f);
        foreach (var clip in item.Get<ClipPlayer>()?.Clips ?? [])
        {
            if (clip.Name != RiseClip)
                continue;
            foreach (var track in clip.Tracks)
            {
                if (track.Path != Words || track.Property != Height)
                    continue;
                foreach (var key in track.Keys.Keys)
                    (lowest, highest) = (MathF.Min(lowest, key.Value.Y), MathF.Max(highest, key.Value.Y));
            }
        }
        return (lowest, highest);
    }

    private void Fill(List<Vector2> changes)
    {
        if (_label_title is not null)
            _label_title.Text = Describe(changes);
        _param_item?.Get<ClipPlayer>()?.Play(RiseClip);
    }

    /// <summary>The lines: a gain in green with a plus, a loss in red with a minus, each rounded up.</summary>
    public static string Describe(IEnumerable<Vector2> changes) =>
        string.Join(
            "\n",
            changes.Select(change =>
            {
                var title = UIDataTools.GetLocalizedString(UIHeroDetailEquipPageCtrl.GetAttrTitle((int)change.X));
                var amount = ((int)MathF.Ceiling(MathF.Abs(change.Y))).ToString(CultureInfo.InvariantCulture);
                return change.Y > 0
                    ? GainColour + title + " +" + amount + "</color>"
                    : LossColour + title + " -" + amount + "</color>";
            })
        );
}
