namespace VK5UI;

/// <summary>
/// Asks to confirm a training challenge, with the ticket it takes and how many the player owns; the caller's action
/// runs on confirm and decides whether the challenge may start.
/// </summary>
[Panel(UIModuleEx.UITrainingChallengeConfirmPanel)]
public sealed class UITrainingChallengeConfirmCtrl()
    : UIPanelBase<UITrainingChallengeConfirmView>(
        UIModuleEx.UITrainingChallengeConfirmPanel,
        UIAssetName.ab_UIPvP,
        "UITrainingChallengeConfirm",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private readonly uint ticketItemTypeID = UITrainingInstitutePanelCtrl.TicketItemTypeID;
    private TrainingChallengeData? _data;

    /// <summary>The text shown, localised and formatted by the caller, and what a confirm does.</summary>
    public sealed record TrainingChallengeData(string Content, Action? ConfirmCallBack);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _data = _initialParam as TrainingChallengeData;
        View.btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        View.btnCofirm.OnClick.AddListener(OnConfirm);
        var icon = ConfigDataManager.GetInstance().GetItemTemplateData(ticketItemTypeID)?.Icon;
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            View.imgTicket.Sprite = sprite;
        View.txtTicketNum.text = UIDataTools
            .GetMaterialOwnCount(ticketItemTypeID)
            .ToString(CultureInfo.InvariantCulture);
        View.txtContent.text = _data?.Content ?? "";
    }

    private void OnConfirm()
    {
        _data?.ConfirmCallBack?.Invoke();
        Close();
    }
}

/// <summary>The view of <see cref="UITrainingChallengeConfirmCtrl"/>.</summary>
public sealed class UITrainingChallengeConfirmView : UIViewBaseEx
{
    public Button btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
    public LocalizedText txtContent = null!;
    public LocalizedText txtTicketNum = null!;
    public Image imgTicket = null!;
    public Button btnCofirm = null!;
}
