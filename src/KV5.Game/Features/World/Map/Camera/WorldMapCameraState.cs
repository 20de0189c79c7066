namespace GamePlay;

public enum WorldMapCameraState
{
    CameraState_Free,
    CameraState_Pan,
    CameraState_Rotate,
    CameraState_MoveToPoint,
    CameraState_Follow,
    CameraState_StartFollow,
    CameraState_ViewChg,
    CameraState_BattleView,
    CameraState_Deploy,
    CameraState_MapChg,
    None,
}

/// <summary>The height at which a blend to a point ends.</summary>
public enum WorldMapCameraMoveType
{
    Camera_Focus,
    Camera_NoH,
    Camera_InitHight,
    Camera_FightBeforeEff,
}
