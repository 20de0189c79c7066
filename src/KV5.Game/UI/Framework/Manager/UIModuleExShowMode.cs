namespace VK5UI;

/// <summary>How a panel comes and goes. A value without a name slides like <see cref="Side"/>.</summary>
public enum UIModuleExShowMode
{
    None = 1,
    Scale = 2,

    /// <summary>Played as <see cref="Scale"/>.</summary>
    Fall = 4,
    Side = 8,
}
