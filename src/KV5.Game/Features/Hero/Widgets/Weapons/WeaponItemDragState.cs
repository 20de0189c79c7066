namespace VK5UI;

/// <summary>Whether a weapon card rests where it was placed or is flying to its target.</summary>
public enum WeaponItemDragState
{
    Normal = 0,
    Anim = 1,
}
