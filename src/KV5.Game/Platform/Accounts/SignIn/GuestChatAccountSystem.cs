namespace Quenlor.QSDK;

/// <summary>The guest's sign-in: the device's own id, at once.</summary>
public sealed class GuestChatAccountSystem : AccountSystemBase
{
    public override void Initialize(OnResult callback)
    {
        base.Initialize(callback);
        InvokeInitResult(true, null);
    }

    protected override void DoLogin() => InvokeLoginResult(true, DeviceInfo.Id);
}
