namespace KV5.Battle;

/// <summary>What the battle camera is doing.</summary>
public enum CameraStateEnum
{
    /// <summary>The player moves it.</summary>
    CameraStateEnum_Free,

    /// <summary>On its way back to the player, or to the steered hero.</summary>
    CameraStateEnum_RecoveringFree,
    CameraStateEnum_Lock,

    /// <summary>A timed move that zooms in every frame.</summary>
    CameraStateEnum_Move,
    CameraStateEnum_Director,
    CameraStateEnum_Animation,
    CameraStateEnum_BreakAni,

    /// <summary>Scrolling towards a finger at the screen's edge.</summary>
    CameraStateEnum_FollowThePoint,

    /// <summary>Turning towards a finger at the left or right edge.</summary>
    CameraStateEnum_FollowTheAngle,

    /// <summary>Gliding to a team.</summary>
    CameraStateEnum_BattleSelTeam,

    /// <summary>Turning to the next preset yaw.</summary>
    CameraStateEnum_Rotate90,

    /// <summary>Gliding to within sight of a spell's effect.</summary>
    CameraStateSafeMove,

    /// <summary>Following the steered hero.</summary>
    CameraStateEnum_MusouCam,
}
