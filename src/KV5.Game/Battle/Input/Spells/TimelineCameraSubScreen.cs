namespace KV5.Battle;

/// <summary>Keeps a close-up's camera to a strip of the screen, if the player prefers that.</summary>
public sealed class TimelineCameraSubScreen : Behaviour
{
    protected override void OnCreate()
    {
        if (!SpellCloseShot._SubScreenTimeline || GameInfo.Get().IsIntroductionLevel)
            return;
        var setting = GamePlaySetting.Get;
        Get<Camera>()?.Viewport = Screen.IsPortrait
            ? new(0, 0, 1, setting.SpellFxTimelineCameraProtraitHeight)
            : new(0, 0, setting.SpellFxTimelineCameraLandscapeWidth, 1);
    }
}
