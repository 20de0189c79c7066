namespace VK5UI;

/// <summary>One package in a list, chosen by the toggle of its node.</summary>
public sealed class UIPackageItemView : UIViewBaseEx
{
    public void SetToggleIsOn(bool isOn) => Get<Toggle>()?.IsOn = isOn;
}
