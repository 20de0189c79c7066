namespace Quenlor.QSDK;

/// <summary>The Game Center sign-in, which this device does not have.</summary>
public sealed class GameCenterAccountSystem : AccountSystemBase
{
    public override void Initialize(OnResult callback)
    {
        base.Initialize(callback);
        ReportUnsupported();
    }

    public override void LoadFriends(Action<UserProfile[]> callback) => ReportUnsupported();

    private void ReportUnsupported() =>
        InvokeInitResult(false, $"GameCenter not supported on platform:{DeviceInfo.Model}");
}
