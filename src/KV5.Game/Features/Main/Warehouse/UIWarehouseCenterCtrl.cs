namespace VK5UI;

/// <summary>The warehouse, where the player's items lie.</summary>
// TODO(bag): the panel itself.
public sealed partial class UIWarehouseCenterCtrl
{
    /// <summary>A tab: the kind of its items, and the string key of its title.</summary>
    public sealed record UIWarehouseTypeInfo(byte _warehouse_type, string _warehouse_name)
    {
        public enum WarehouseType
        {
            None,
            Item,
            HeroCard,
            Equip,
            All,
        }
    }
}
