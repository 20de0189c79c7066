using System.Collections;

namespace VK5UI;

/// <summary>Queues announcements and scrolls them through a window, one at a time. The queue moves on while the strip is hidden.</summary>
public sealed class UIChatScrollHintView : UIViewBaseEx
{
    public SceneObject viewRect = null!;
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

    /// <summary>Forbidding hides the strip at once; allowing takes effect with the next message.</summary>
    public void OnSetMessageCanShow(bool show)
    {
        _bMessageShow = show;
        viewRect.Active &= show;
    }

    /// <summary>Queues a text. A full queue gives up its first entry of a lower weight, or else of the same.</summary>
    public void AddMessage(string text, int weight)
    {
        if (weight != 0 && MakeRoom(weight))
            m_MsgQueue.Add((text, weight));
        viewRect.Active |= _bMessageShow;
        if (isScrolling)
            return;
        isScrolling = true;
        StartCoroutine(Scroll());
    }

    protected override void OnCreate() => viewRect.Active = false;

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
            m_TxtMsg.enabled = false;
            m_TxtMsg.text = m_MsgQueue[0].Text;
            m_MsgQueue.RemoveAt(0);
            yield return Wait.NextFrame;

            var (window, text) = (maskRect.Size.X / 2, line.Size.X / 2);
            var end = -Math.Abs(text - window + padding);
            for (var pass = 0; pass < maxLoop; pass++)
            {
                m_TxtMsg.enabled = true;
                for (var x = window + text - padding; x > end; x -= speed * Clock.Delta)
                {
                    line.AnchoredPosition = line.AnchoredPosition with { X = x };
                    yield return Wait.NextFrame;
                }
                line.AnchoredPosition = line.AnchoredPosition with { X = end };
                yield return Wait.Seconds(duration);
                m_TxtMsg.enabled = false;
                yield return Wait.Seconds(interval);
            }
        }
        isScrolling = false;
        viewRect.Active = false;
    }
}
