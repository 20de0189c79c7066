namespace Quenlor.QSDK;

/// <summary>The WeChat sign-in, which this device does not have.</summary>
public sealed class WeChatAccountSystem : AccountSystemBase
{
    public override void Initialize(OnResult callback)
    {
        base.Initialize(callback);
        InvokeInitResult(false, $"WeChat not supported on platform:{DeviceInfo.Model}");
    }
}
