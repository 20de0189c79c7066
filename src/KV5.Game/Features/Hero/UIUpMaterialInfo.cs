namespace VK5UI;

/// <summary>One item that an upgrade costs, beside what the player has of it.</summary>
public readonly record struct UIUpMaterialInfo(uint _item_id, uint _need_count, uint _own_count)
{
    public bool EnableUp() => _own_count >= _need_count;
}
