namespace VK5UI;

/// <summary>One attribute row of a worn weapon, such as its attack, written from a string key and its values.</summary>
public sealed class WeaponArrtiItemView : UIViewBaseEx
{
    public LocalizedText _txt_arrti = null!;

    public void SetParent(Transform parent) => Transform.SetParent(parent, false);

    public void SetTextArrti(string key, string? replace, params object?[] args) =>
        _txt_arrti.SetStringFormat(key, replace, args);
}
