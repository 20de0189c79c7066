using KV5.Engine.UI;

namespace GameCommon;

/// <summary>Shows the frame rate and its average in a corner of the screen.</summary>
public sealed class ShowFPS : Behaviour
{
    private const float f_UpdateInterval = 1;
    private const float TextWidth = 130;
    private const float TextHeight = 18;
    private const float FontSize = 12;

    private Label _label = null!;
    private float f_LastInterval;
    private int i_Frames;
    private int i_tolFrame;
    private float _fFirstUpdateTime;

    public enum PosType
    {
        TopLeft,
        TopRight,
        BottomLeft,
        BottomRight,
    }

    public PosType _anchor { get; set; }

    public float f_Fps { get; private set; }

    public float f_FpsAvg { get; private set; }

    /// <summary>Starts the average afresh.</summary>
    public void Reset() => (i_tolFrame, _fFirstUpdateTime) = (0, Clock.RealTime);

    protected override void OnStart()
    {
        f_LastInterval = Clock.RealTime;
        var canvas = RectTransform.Create("FPS", Transform).Owner.Add<Canvas>();
        (canvas.SortingOrder, canvas.ReceivesInput) = (short.MaxValue, false);
        _label = RectTransform.Create("Text", canvas.Transform).Owner.Add<Label>();
        (_label.FontSize, _label.Align, _label.Wrap) = (FontSize, Alignment.TopLeft, false);
    }

    protected override void OnUpdate()
    {
        var now = Clock.RealTime;
        i_Frames++;
        if (_fFirstUpdateTime == 0)
            _fFirstUpdateTime = now;
        else if (now > _fFirstUpdateTime)
            f_FpsAvg = ++i_tolFrame / (now - _fFirstUpdateTime);

        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            (i_Frames, f_LastInterval) = (0, now);
        }

        var place = _label.RectTransform;
        place.AnchorMin =
            place.AnchorMax =
            place.Pivot =
                new Vector2(
                    _anchor is PosType.TopRight or PosType.BottomRight ? 1 : 0,
                    _anchor is PosType.TopLeft or PosType.TopRight ? 1 : 0
                );
        (place.AnchoredPosition, place.SizeDelta) = (Vector2.Zero, new Vector2(TextWidth, TextHeight));
        _label.Text = string.Create(CultureInfo.InvariantCulture, $"FPS:{f_Fps:f2} avg:{f_FpsAvg:f2}");
    }
}
