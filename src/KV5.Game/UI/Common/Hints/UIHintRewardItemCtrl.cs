namespace VK5UI;

/// <summary>One row of rewards, which shows for a moment and destroys itself.</summary>
public sealed class UIHintRewardItemCtrl(UIMessageHintRewardCommon msg, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, "UIHintRewardItem", parent)
{
    private const float _life_time = 1.3f;
    private const float IconSize = 104;

    /// <summary>How far, in the canvas's units, the row rises over its life: its template's clip.</summary>
    private const float Rise = 300;

    /// <summary>The room, in the canvas's units, that the row keeps from a box and from the screen's edges.</summary>
    private const float Gap = 32;

    private static readonly List<SceneObject> s_rows = [];

    /// <summary>Whether a row of rewards is rising now.</summary>
    public static bool AnyShowing
    {
        get
        {
            s_rows.RemoveAll(row => row.IsDestroyed);
            return s_rows.Exists(row => row.ActiveInHierarchy);
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        s_rows.Add(view);
        var shown = UIItemMaterialCtrl.ShowRow(ItemDisplay.Pairs(msg._RewardPacket), this, view.Transform, IconSize);
        view.Transform.MoveToLast();
        // The box in front declares its frame and buttons while a row rises, as while a hint stands.
        ScreenModel.Join(UIHintController.FrontBox);
        StandClearOfTheBox(RectTransform.Of(view), shown);
        UISchedule.Queue(_life_time, Destroy);
    }

    protected override void OnDestroy()
    {
        if (_pViewObject is { } view)
            s_rows.Remove(view);
        UIHintController.LetGoOfTheFrontBox();
        base.OnDestroy();
    }

    /// <summary>What the box in front declares to the screen model, gathered into a list kept from row to row.</summary>
    private static readonly List<Rect> s_boxParts = [];

    /// <summary>
    /// The row rises from the screen's middle, unless a box in front lies in its way: then from beside the box where
    /// there is room for its whole rise, else from below the box, else from above it, so that it never passes over the
    /// box's words nor the buttons on its frame, as the screen model holds them. The icons load one by one, so the
    /// row's size is reckoned from their count.
    /// </summary>
    private static void StandClearOfTheBox(RectTransform row, int shown)
    {
        s_boxParts.Clear();
        if (
            shown == 0
            || UIHintController.FrontBox.ButtonsOf(s_boxParts) is not { } frame
            || row.Parent is not RectTransform parent
        )
            return;
        // What the row keeps clear of: the frame and the buttons on it, one of which may stand out past its edge.
        var box = frame;
        foreach (var button in s_boxParts)
            box = box.Union(button);
        s_boxParts.Clear();
        var scale = row.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var spacing = row.Owner.Get<Row>()?.Spacing ?? 0;
        var (width, height, gap) = (
            ((shown * IconSize) + ((shown - 1) * spacing)) * scale,
            IconSize * scale,
            Gap * scale
        );
        // The whole way that the row sweeps as it rises, from where it starts.
        Rect Way(float x, float y) => new(x - (width / 2), y - (height / 2), width, height + (Rise * scale));
        var room = Screen.SafeArea;
        var middle = parent.ScreenRect.Center;
        var (left, right) = (box.X - room.X, room.XMax - box.XMax);
        var wider = left >= right ? (room.X + box.X) / 2 : (box.XMax + room.XMax) / 2;
        var sweep = height + (Rise * scale);
        Candidate[] places =
        [
            new(Way(middle.X, middle.Y)),
            new(Way(wider, middle.Y), Axes.Y),
            new(Way(box.Center.X, box.Y - gap - sweep + (height / 2)), Axes.X),
            new(Way(box.Center.X, box.YMax + gap + (height / 2)), Axes.X),
        ];
        var clear = StandClear.Grow(box, gap - 1);
        if (StandClear.Choose(places, room, new Edges(gap), Avoid.Only(clear)) is not { Candidate: > 0 } placed)
            return;
        var start = new Vector2(placed.At.Center.X, placed.At.Y + (height / 2));
        var anchor = (start - parent.ScreenRect.Min) / parent.ScreenRect.Size;
        (row.AnchorMin, row.AnchorMax) = (anchor, anchor);
        row.AnchoredPosition = row.AnchoredPosition with { X = 0 };
    }
}
