namespace VK5UI;

/// <summary>
/// The column of event notices on a battle display: each new notice goes one slot below the last, and the column
/// scrolls up one slot for each notice that has played out.
/// </summary>
/// <param name="owner">The display whose children the notices are.</param>
public sealed class EventNoticeColumn(UIControllerBaseEx owner)
{
    public const float _fEventUIOffsetStep = 200;
    public const float _EventUIInfoSpeed = 100;

    private readonly List<UIItemEventUIController> _EventUIInfoList = [];
    private float _fEventUIOffset;
    private Vector2 _desPosEventUI;

    public void AddEventUIInfo(UIMessageEventUI msg, RectTransform column)
    {
        var notice = new UIItemEventUIController(
            new(msg, EventUIInfoCallBack, column, new(0, -_fEventUIOffset)),
            owner
        );
        notice.Load();
        _EventUIInfoList.Add(notice);
        _fEventUIOffset += _fEventUIOffsetStep;
    }

    private void EventUIInfoCallBack(object notice)
    {
        _desPosEventUI += new Vector2(0, _fEventUIOffsetStep);
        if (notice is UIItemEventUIController shown)
        {
            _EventUIInfoList.Remove(shown);
            shown.Destroy();
        }
    }

    public void TickEventUIInfo(RectTransform column, float fDeltaTime)
    {
        if (_desPosEventUI.Y - column.AnchoredPosition.Y >= 1)
            column.AnchoredPosition += new Vector2(0, _EventUIInfoSpeed * fDeltaTime);
    }
}
