using System.Collections;

namespace VK5UI;

/// <summary>
/// Queues announcements and scrolls them through a window, one at a time. The queue moves on while the strip is
/// hidden. The strip shows only while its text does, so it is never an empty bar, and not while it gives way.
/// </summary>
public sealed class UIChatScrollHintView : UIViewBaseEx
{
    public SceneObject viewRect = null!;

    /// <summary>Where the strip stands when nothing is in its way.</summary>
    public RectTransform _ownPlace = null!;

    /// <summary>Where it stands aside to when a screen's title or box takes its own place: the header's band.</summary>
    public RectTransform _asidePlace = null!;
    public RectTransform maskRect = null!;
    public LocalizedText m_TxtMsg = null!;
    public float speed = 300;
    public int maxLoop = 1;

    /// <summary>The seconds that a text rests at its end position.</summary>
    public float duration = 1;

    /// <summary>The seconds of empty strip after each pass.</summary>
    public float interval = 1;
    public int arrayMaxCount = 10;
    public int padding = 5;

    private readonly List<(string Text, int Weight)> m_MsgQueue = [];
    private bool isScrolling;
    private bool _bMessageShow = true;

    /// <summary>Whether the strip is up: from a message that may show until the queue runs out or it may not.</summary>
    private bool _bStripUp;

    /// <summary>Whether the text is out of the window for the blank pause after a pass.</summary>
    private bool _bPaused;

    private bool _bGivesWay;

    /// <summary>Whether the scroll routine runs, and so whether the strip has anything to show.</summary>
    public bool IsScrolling => isScrolling;

    /// <summary>Whether the strip stands aside for something that it must not cover; the queue moves on meanwhile.</summary>
    public bool GivesWay
    {
        get => _bGivesWay;
        set
        {
            _bGivesWay = value;
            Refresh();
        }
    }

    /// <summary>Where the strip stands on the screen when it shows.</summary>
    public Rect Place => RectTransform.Of(viewRect).ScreenRect;

    /// <summary>Where the strip stands on the screen in its own place.</summary>
    public Rect OwnPlace => _ownPlace.ScreenRect;

    /// <summary>Where the strip stands on the screen when it stands aside.</summary>
    public Rect AsidePlace => _asidePlace.ScreenRect;

    /// <summary>Lays the strip in its own place, or aside.</summary>
    public void StandIn(bool aside)
    {
        var (strip, place) = (RectTransform.Of(viewRect), aside ? _asidePlace : _ownPlace);
        strip.AnchorMin = place.AnchorMin;
        strip.AnchorMax = place.AnchorMax;
        strip.Pivot = place.Pivot;
        strip.SizeDelta = place.SizeDelta;
        strip.AnchoredPosition = place.AnchoredPosition;
    }

    /// <summary>Forbidding hides the strip at once; allowing takes effect with the next message.</summary>
    public void OnSetMessageCanShow(bool show)
    {
        _bMessageShow = show;
        _bStripUp &= show;
        Refresh();
    }

    /// <summary>Queues a text. A full queue gives up its first entry of a lower weight, or else of the same.</summary>
    public void AddMessage(string text, int weight)
    {
        if (weight != 0 && MakeRoom(weight))
            m_MsgQueue.Add((text, weight));
        _bStripUp |= _bMessageShow;
        Refresh();
        if (isScrolling)
            return;
        isScrolling = true;
        StartCoroutine(Scroll());
    }

    protected override void OnCreate() => Refresh();

    private void Refresh() => viewRect.Active = _bStripUp && !_bPaused && !_bGivesWay;

    /// <summary>The blank pause after a pass takes the strip away with its text.</summary>
    private void Pause(bool paused)
    {
        _bPaused = paused;
        Refresh();
    }

    private bool MakeRoom(int weight)
    {
        if (m_MsgQueue.Count(entry => entry.Weight > 0) < arrayMaxCount)
            return true;
        var weaker = m_MsgQueue.FindIndex(entry => entry.Weight < weight);
        var victim = weaker >= 0 ? weaker : m_MsgQueue.FindIndex(entry => entry.Weight == weight);
        if (victim >= 0)
            m_MsgQueue.RemoveAt(victim);
        return victim >= 0;
    }

    private IEnumerator Scroll()
    {
        var line = m_TxtMsg.RectTransform;
        while (m_MsgQueue.Count > 0)
        {
            // The text is measured in the strip, which stays up for that frame, while the text is not drawn.
            m_TxtMsg.enabled = false;
            Pause(false);
            m_TxtMsg.text = m_MsgQueue[0].Text;
            m_MsgQueue.RemoveAt(0);
            yield return Wait.NextFrame;

            var (window, text) = (maskRect.Size.X / 2, line.Size.X / 2);
            var end = -Math.Abs(text - window + padding);
            for (var pass = 0; pass < maxLoop; pass++)
            {
                m_TxtMsg.enabled = true;
                Pause(false);
                for (var x = window + text - padding; x > end; x -= speed * Clock.Delta)
                {
                    line.AnchoredPosition = line.AnchoredPosition with { X = x };
                    yield return Wait.NextFrame;
                }
                line.AnchoredPosition = line.AnchoredPosition with { X = end };
                yield return Wait.Seconds(duration);
                m_TxtMsg.enabled = false;
                Pause(true);
                yield return Wait.Seconds(interval);
            }
        }
        isScrolling = false;
        _bStripUp = false;
        Refresh();
    }
}
