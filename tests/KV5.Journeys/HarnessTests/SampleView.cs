/*
 * Builds its whole screen in code, so the harness can be tried without the game's own panels. Show
 * makes the root, adds the parts and fills the fields, and each button adds its caption to Clicked
 * when it is clicked. Tests find the parts by field name, caption or node path, so renaming any of
 * these breaks them.
 */
namespace KV5.Journeys.HarnessTests;

/// <summary>A small screen for the harness to practise on: a button, a field and a long list.</summary>
internal sealed class SampleView : Component
{
    private const int RowCount = 40;
    private const float RowHeight = 100;

    public Button _btnOk = null!;
    public InputField _input = null!;
    public ScrollView _list = null!;
    public List<Button> _rows = [];

    /// <summary>The captions of the buttons that were clicked.</summary>
    public List<string> Clicked { get; } = [];

    public static SampleView Show()
    {
        var root = RectTransform.Create("Sample");
        root.Owner.Add<Canvas>().Mode = CanvasMode.Overlay;
        var view = root.Owner.Add<SampleView>();
        view._btnOk = view.AddButton("OK", root, new Vector2(-300, 200));

        var field = Box("Name", root, new Vector2(-300, 0), new Vector2(300, 90));
        view._input = field.Owner.Add(new InputField { TextLabel = AddLabel(field, ""), Text = "old name" });

        var list = Box("List", root, new Vector2(250, 0), new Vector2(400, 500));
        // Clips the rows outside the list, which lets a test find a row that exists but is out of
        // sight.
        list.Owner.Add<RectMask>();
        var content = RectTransform.Create("Content", list);
        (content.AnchorMin, content.AnchorMax, content.Pivot) = (
            new Vector2(0.5f, 1),
            new Vector2(0.5f, 1),
            new Vector2(0.5f, 1)
        );
        // 40 rows of 100 make 4000, eight times the height of the list. Anchors and pivot at the
        // top make it start with Row 0 in view.
        content.SizeDelta = new Vector2(400, RowCount * RowHeight);
        view._list = list.Owner.Add(new ScrollView { Content = content });
        // Positions count from the middle of the content: Row 0 sits at 19.5 * 100 = 1950, half a
        // row below the top edge at 2000, and Row 39 at -1950.
        for (var i = 0; i < RowCount; i++)
            view._rows.Add(view.AddButton($"Row {i}", content, new Vector2(0, ((RowCount - 1) / 2f - i) * RowHeight)));
        return view;
    }

    public static RectTransform Box(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var box = RectTransform.Create(name, parent);
        (box.AnchoredPosition, box.SizeDelta) = (at, size);
        box.Owner.Add<Image>().Color = Color.Blue;
        return box;
    }

    public Button AddButton(string caption, Transform parent, Vector2 at)
    {
        var box = Box(caption, parent, at, new Vector2(300, 90));
        // The colour tag is there on purpose: a search by text has to match the caption without
        // it.
        AddLabel(box, $"<color=#FFC542>{caption}</color>");
        var button = box.Owner.Add<Button>();
        button.OnClick.AddListener(() => Clicked.Add(caption));
        return button;
    }

    private static Label AddLabel(RectTransform box, string text)
    {
        var area = RectTransform.Create("Label", box);
        area.FillParent();
        return area.Owner.Add(new Label { Text = text });
    }
}
