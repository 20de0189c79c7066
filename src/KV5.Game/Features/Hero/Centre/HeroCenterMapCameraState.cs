namespace VK5UI;

/// <summary>What the hero centre's camera is doing: roaming, flying to a hero and back, or showing a troop.</summary>
public enum HeroCenterMapCameraState
{
    CameraState_Free = 0,
    CameraState_FocusHero = 1,
    CameraState_FocusHeroAfter = 2,
    CameraState_FocusHeroMove = 3,
    CameraState_FocusHeroMoveR = 4,
    CameraState_FocusHeroAfterR = 5,
    CameraState_FocusHeroR = 6,
    CameraState_SoldierShow = 7,
    CameraState_SoldierShowR = 8,
    None = 9,
}
