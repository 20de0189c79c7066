namespace GameSDK;

/// <summary>Holds the web mail manager for the life of the process.</summary>
public sealed class QuenlorSDK
{
    private static QuenlorSDK? _instace;

    private QuenlorSDK() { }

    public MailManager MailManager { get; } = new();

    public static QuenlorSDK CreateInstance() => _instace ??= new();

    public static QuenlorSDK? Get() => _instace;

    public static void DestroyInstance()
    {
        _instace?.MailManager.DestoryMail();
        _instace = null;
    }

    public void Tick(float fDeltaTime) => MailManager.Tick(fDeltaTime);
}
