/*
 * Picks the battle camera's limits from the game's settings by two things: how the screen is held
 * and, on a fortress stage, the category of that stage. GetCameraSetting reads both at the moment
 * of the call, turns the stage into a variant number and hands it to Landscape or Portrait, which
 * copy the matching fields into a CameraSetting. Nothing is stored here, so a result is a
 * snapshot: after the screen turns or the stage changes, only a new call gives the new limits.
 */
namespace KV5.Battle;

// The tuning for each way up of the screen, and for each kind of fortress stage.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>
    /// Looked up anew at each use; GetCameraSetting passes the one result down as a parameter, so
    /// all the values of a CameraSetting come from the same settings object.
    /// </summary>
    private static GamePlaySetting Setting => GamePlaySetting.Get;

    /// <summary>
    /// Without a UI manager the left side is null, which differs from Portrait, so the answer is
    /// landscape; so is it for any orientation other than Portrait.
    /// </summary>
    private static bool IsLandscape => UIManagerEx.Get()?.ScreenOrientation != ScreenOrientation.Portrait;

    /// <summary>
    /// For example, a fortress stage whose category has the value 2, on an upright screen, gives
    /// Portrait with variant 2, and so VCameraMinHeight2 and VBattleFOV2. A stage of another type
    /// gives variant 0, which has no arm of its own and ends in the default one.
    /// </summary>
    public static CameraSetting GetCameraSetting()
    {
        var info = GameInfo.Get();
        // The stage's config is read only on a fortress stage, where it must already be set. The
        // category's numeric value is the variant, so renumbering that enum would change which
        // settings a stage gets.
        var variant = info.IsStageType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
            ? (int)info.CurrentStageConfig!.Category
            : 0;
        return IsLandscape ? Landscape(Setting, variant) : Portrait(Setting, variant);
    }

    /// <summary>
    /// Variants 1, 3 and 4 have their own least height, height rate, deploy height and offset, and
    /// director heights, but share the curve, move distance, greatest height and field of view with
    /// the default. Variant 2 shares only the look-at height. Any other number, such as 0 or 5,
    /// takes the unnumbered fields. The arguments go by position and nearly all are floats, so two
    /// swapped ones would still compile: keep them in the record's order.
    /// </summary>
    private static CameraSetting Landscape(GamePlaySetting s, int variant) =>
        variant switch
        {
            1 => new(
                s.LookAtHeight,
                s.CameraCurveChange,
                s.CamMoveDistans,
                s.CameraMinHeight1,
                s.CameraMaxHeight,
                s.CameraMaxHeightRate1,
                s.BattleFOV,
                s.CameraDeployHeight1,
                new(s.DeployXOffset1, s.DeployZOffset1),
                s.DirectorMinHeight1,
                s.DirectorMaxHeight1
            ),
            2 => new(
                s.LookAtHeight,
                s.CameraCurveChange2,
                s.CamMoveDistans2,
                s.CameraMinHeight2,
                s.CameraMaxHeight2,
                s.CameraMaxHeightRate2,
                s.BattleFOV2,
                s.CameraDeployHeight2,
                new(s.DeployXOffset2, s.DeployZOffset2),
                s.DirectorMinHeight2,
                s.DirectorMaxHeight2
            ),
            3 => new(
                s.LookAtHeight,
                s.CameraCurveChange,
                s.CamMoveDistans,
                s.CameraMinHeight3,
                s.CameraMaxHeight,
                s.CameraMaxHeightRate3,
                s.BattleFOV,
                s.CameraDeployHeight3,
                new(s.DeployXOffset3, s.DeployZOffset3),
                s.DirectorMinHeight3,
                s.DirectorMaxHeight3
            ),
            4 => new(
                s.LookAtHeight,
                s.CameraCurveChange,
                s.CamMoveDistans,
                s.CameraMinHeight4,
                s.CameraMaxHeight,
                s.CameraMaxHeightRate4,
                s.BattleFOV,
                s.CameraDeployHeight4,
                new(s.DeployXOffset4, s.DeployZOffset4),
                s.DirectorMinHeight4,
                s.DirectorMaxHeight4
            ),
            _ => new(
                s.LookAtHeight,
                s.CameraCurveChange,
                s.CamMoveDistans,
                s.CameraMinHeight,
                s.CameraMaxHeight,
                s.CameraMaxHeightRate,
                s.BattleFOV,
                s.CameraDeployHeight,
                new(s.DeployXOffset, s.DeployZOffset),
                s.DirectorMinHeight,
                s.DirectorMaxHeight
            ),
        };

    /// <summary>
    /// Mirrors Landscape arm for arm with the V fields, including what each variant shares. A
    /// variant added to only one of the two methods would fall to the default arm when the screen
    /// is held the other way.
    /// </summary>
    private static CameraSetting Portrait(GamePlaySetting s, int variant) =>
        variant switch
        {
            1 => new(
                s.VLookAtHeight,
                s.VCameraCurveChange,
                s.VCamMoveDistans,
                s.VCameraMinHeight1,
                s.VCameraMaxHeight,
                s.VCameraMaxHeightRate1,
                s.VBattleFOV,
                s.VCameraDeployHeight1,
                new(s.VDeployXOffset1, s.VDeployZOffset1),
                s.VDirectorMinHeight1,
                s.VDirectorMaxHeight1
            ),
            2 => new(
                s.VLookAtHeight,
                s.VCameraCurveChange2,
                s.VCamMoveDistans2,
                s.VCameraMinHeight2,
                s.VCameraMaxHeight2,
                s.VCameraMaxHeightRate2,
                s.VBattleFOV2,
                s.VCameraDeployHeight2,
                new(s.VDeployXOffset2, s.VDeployZOffset2),
                s.VDirectorMinHeight2,
                s.VDirectorMaxHeight2
            ),
            3 => new(
                s.VLookAtHeight,
                s.VCameraCurveChange,
                s.VCamMoveDistans,
                s.VCameraMinHeight3,
                s.VCameraMaxHeight,
                s.VCameraMaxHeightRate3,
                s.VBattleFOV,
                s.VCameraDeployHeight3,
                new(s.VDeployXOffset3, s.VDeployZOffset3),
                s.VDirectorMinHeight3,
                s.VDirectorMaxHeight3
            ),
            4 => new(
                s.VLookAtHeight,
                s.VCameraCurveChange,
                s.VCamMoveDistans,
                s.VCameraMinHeight4,
                s.VCameraMaxHeight,
                s.VCameraMaxHeightRate4,
                s.VBattleFOV,
                s.VCameraDeployHeight4,
                new(s.VDeployXOffset4, s.VDeployZOffset4),
                s.VDirectorMinHeight4,
                s.VDirectorMaxHeight4
            ),
            _ => new(
                s.VLookAtHeight,
                s.VCameraCurveChange,
                s.VCamMoveDistans,
                s.VCameraMinHeight,
                s.VCameraMaxHeight,
                s.VCameraMaxHeightRate,
                s.VBattleFOV,
                s.VCameraDeployHeight,
                new(s.VDeployXOffset, s.VDeployZOffset),
                s.VDirectorMinHeight,
                s.VDirectorMaxHeight
            ),
        };

    /// <summary>The limits of the battle camera.</summary>
    /// <param name="DeployHeightOffset">How much higher the camera may go before the battle starts.</param>
    /// <param name="DeployOffset">The x and z of what it looks at until then.</param>
    public readonly record struct CameraSetting(
        float LookAtInitialY,
        float CurveChange,
        float MoveDistance,
        float MinHeight,
        float MaxHeight,
        float MaxHeightRate,
        float FOV,
        float DeployHeightOffset,
        Vector2 DeployOffset,
        float DirectorMinHeight,
        float DirectorMaxHeight
    );
}
