namespace VK5UI;

/// <summary>A piece of equipment and who wears it; nobody, for one in the bag or a preview.</summary>
public sealed record UIEquipInfo(CEquipInfo? _equip, CHeroInfo? _hero)
{
    public bool IsNull => _equip is null;
}
