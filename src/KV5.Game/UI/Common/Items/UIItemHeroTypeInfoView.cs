namespace VK5UI;

/// <summary>A line about a hero's type.</summary>
public sealed class UIItemHeroTypeInfoView : UIViewBaseEx
{
    public LocalizedText _txtHeroTypeInfo = null!;

    public void Fill(string key) => _txtHeroTypeInfo.text = key;
}
