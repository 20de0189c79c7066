namespace VK5UI;

/// <summary>An image drawn everywhere but inside the mask above it, which so cuts a hole into it.</summary>
public sealed class UIHoleImage : Image
{
    protected override void OnEnable()
    {
        base.OnEnable();
        OutsideMask = Get<HoleMask>() is not { Enabled: true };
    }
}
