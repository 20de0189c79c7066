namespace VK5UI;

/// <summary>The red dot on a button, perhaps with a number.</summary>
public sealed class UIMainNotDataShow : Behaviour
{
    [Optional]
    public LocalizedText? _txtNum;

    public void OnShowNum(int count)
    {
        SetTipShow(count > 0);
        _txtNum?.text = $"{count}";
    }

    public void SetTipShow(bool show) => Owner.Active = show;
}
