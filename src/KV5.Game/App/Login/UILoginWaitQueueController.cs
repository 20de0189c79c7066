namespace VK5UI;

/// <summary>
/// The player's place in the login queue, asked for more often the nearer the front it is. Leaving the line tells the
/// login, through <paramref name="onQuit"/>, that its attempt is over.
/// </summary>
public sealed class UILoginWaitQueueController(int nInitialWaitPos, Action? onQuit = null)
    : UIControllerBaseEx<UILoginWaitQueueView>(LoginBundle.Name, "UILoginQueue", null)
{
    private readonly int _nInitialWaitPos = nInitialWaitPos;
    private float s_fUpdateWaitPositionInterval;
    private float _fTime2Update;

    public static float IntervalAt(int nPosition) =>
        nPosition switch
        {
            > 1000 => 30,
            > 500 => 20,
            > 100 => 10,
            > 40 => 5,
            _ => 1,
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnQuit.OnClick.AddListener(OnQuit);
        UpdateCurWaitPosition(_nInitialWaitPos);
    }

    /// <summary>Whether the server has let the player in, so that the login's own progress takes over.</summary>
    private static bool IsLetIn => PlayerDataManager.GetInstance().GameLoginOver;

    /// <summary>The late tick, because ordinary ticks begin only once the game is connected.</summary>
    protected override void LateTick(float fDeltaTime)
    {
        if (IsLetIn)
        {
            Destroy();
            return;
        }

        _fTime2Update -= fDeltaTime;
        if (_fTime2Update >= 0)
            return;
        _fTime2Update = s_fUpdateWaitPositionInterval;
        NetworkManager.GetInstance().GetPlayerQueuerMsgCaller().GetQueuePos();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageGetPlayerLoginWaitPosition place && !IsLetIn)
            UpdateCurWaitPosition(place._nPositionInWaitQueue);
        return false;
    }

    private void UpdateCurWaitPosition(int nPosition)
    {
        s_fUpdateWaitPositionInterval = IntervalAt(nPosition);
        View._txtContent.SetStringFormat("UI015_Desc018", null, nPosition);
    }

    private void OnQuit()
    {
        UIQuickHelper.ShowPanel(UIModuleEx.ServerSel, mode: UIModuleExShowMode.Fall);
        NetworkManager.GetInstance().DisconnectMain();
        onQuit?.Invoke();
        Destroy();
    }
}

/// <summary>The view of <see cref="UILoginWaitQueueController"/>.</summary>
public sealed class UILoginWaitQueueView : UIViewBaseEx
{
    public LocalizedText _txtContent = null!;
    public Button _btnQuit = null!;
}
