/*
 * Builds one title row per notice by copying a template row, and keeps a single row marked as
 * pressed. A press runs from the row's button through its callback to the list, which raises
 * TitleClickEvent with the row's index, so that the board shows that notice's text, and then moves
 * the mark.
 */
using TNetwork;

namespace VK5UI;

/// <summary>The list of the notices' titles; one is pressed at a time.</summary>
public sealed class UINoticeBoardTitleCtrl : UIViewBaseEx
{
    public SceneObject _itemInfo = null!;

    [NotCopied]
    private readonly List<UINoticeBoardTitleInfo> _TitleInfoList = [];

    public void InitScroll(BillboardData data)
    {
        for (var i = 0; i < data._datas.Count; i++)
        {
            var copy = _itemInfo.Copy(_itemInfo.Transform.Parent);
            copy.Active = true;
            var item = copy.Get<UINoticeBoardTitleInfo>()!;
            item.SetTitleText(data._datas[i].title);
            // The index is the notice's position in the data, by which the board looks up its
            // text.
            item.SetIndex(i);
            item.SetClickItemCallback(OnClickItem);
            _TitleInfoList.Add(item);
            // Only the first row is in the list yet, so this marks it and touches no other.
            if (i == 0)
                SetButtonState(0);
        }
        _itemInfo.Active = false;
    }

    public void OnClickItem(int index)
    {
        Log.Information("UINoticeBoardTitleCtrl.OnClickItem {Index}", index);
        EventListener.Get()?.Triger(UINoticeBoardPanel.TitleClickEvent, index);
        SetButtonState(index);
    }

    /// <summary>
    /// With four rows and index 2, row 2 is pressed and rows 0, 1 and 3 are released.
    /// </summary>
    public void SetButtonState(int index)
    {
        for (var i = 0; i < _TitleInfoList.Count; i++)
            _TitleInfoList[i].SetButtonState(i == index);
    }
}

/// <summary>One title of the notice board.</summary>
public sealed class UINoticeBoardTitleInfo : UIViewBaseEx
{
    public Button _button = null!;
    public LocalizedText _titleText = null!;
    public Image _image = null!;

    [NotCopied]
    private Action<int>? onClickItemCallback;

    [NotCopied]
    private int m_index;

    [NotCopied]
    private bool _bound;

    public void SetTitleText(string text) => _titleText.Owner.Get<Label>()!.Text = text;

    public void SetIndex(int index) => m_index = index;

    public void SetClickItemCallback(Action<int> callback)
    {
        // A later call swaps the callback but adds no second listener, so one press still reports
        // once.
        onClickItemCallback = callback;
        if (_bound)
            return;
        _bound = true;
        _button.OnClick.AddListener(OnClickItem);
    }

    public void SetButtonState(bool pressed)
    {
        _image.Owner.Active = pressed;
        _button.Interactable = !pressed;
        // The chosen title cannot be tapped again, yet it is chosen, not switched off: it keeps its colours.
        _button.Feedback = !pressed;
    }

    public void OnClickItem() => onClickItemCallback?.Invoke(m_index);
}
