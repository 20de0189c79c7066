namespace VK5UI;

/// <summary>
/// The battles recorded on this device, newest first, each to play again or to delete. It fills itself when its view
/// starts, one built-in row a replay.
/// </summary>
public sealed class UIReplay2 : Behaviour
{
    public const string ListTemplate = "UI/Templates/Replay";
    public const string RowTemplate = "UI/Templates/ItemReplay";

    public Button _btnClose = null!;
    public Transform _trsReplayRoot = null!;
    private bool _refresh;

    /// <summary>Set once a row was deleted.</summary>
    public bool Refresh
    {
        get => _refresh;
        set => _refresh = value;
    }

    protected override void OnStart()
    {
        _refresh = false;
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        _btnClose.OnClick.AddListener(Close);
        if (BuiltInResources.Load<SceneObject>(RowTemplate) is not { } template)
        {
            Log.Error("The app lacks {Template}", RowTemplate);
            return;
        }
        foreach (var recorded in SaveManager.Get().GetReplaySaveData().GetAllExitReplayData())
        {
            var row = template.Copy(_trsReplayRoot);
            row.Transform.LocalPosition = Vector3.Zero;
            row.Transform.LocalRotation = Quaternion.Identity;
            row.Transform.LocalScale = Vector3.One;
            row.Get<UIItemReplay2>()?.Fill(UIItemReplay2.TextOf(recorded), this);
        }
    }

    public void Close() => Owner.Destroy();
}
