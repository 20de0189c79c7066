namespace VK5UI;

/// <summary>
/// The daily sign-in, which the main screen offers once a game day: the number this sign-in will be, the next bonus,
/// and a button that signs in. The panel closes as it asks; the reply shows the rewards.
/// </summary>
[Panel(UIModuleEx.UISignInActive)]
public sealed class UISigninActiveCtrl()
    : UIPanelBase<UISigninActiveView>(
        UIModuleEx.UISignInActive,
        UIAssetName.ab_UISignin,
        "UISignInNew",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const uint BonusEvery = 5;

    /// <summary>Whether today's sign-in is still to come; a game day begins at the reset hour.</summary>
    public static bool GetIsEnableSignIn()
    {
        var data = PlayerDataManager.GetInstance().OtherData;
        var last = GameplayUtils.ConvertIntToDateTime((int)data.LastSignInTime);
        var resetHour = ConfigDataManager.GetInstance().GetGameScatteredConfig().CommonDataResetHour;
        var now = ServerTime.GetCurDataTime().AddHours(-resetHour);
        return last.Date != now.Date;
    }

    /// <summary>One reward box for the day's items and then the bonus's.</summary>
    public static void ShowReward(CSmartStruct? todayReward, CSmartStruct? additionReward)
    {
        var pairs = new List<uint>();
        foreach (var packet in new[] { todayReward, additionReward })
            if (packet is not null)
                foreach (var item in packet.ToItemList().GetItemList())
                    pairs.AddRange([item.GetItemTypeID(), item.GetPileCount()]);
        UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, pairs.ToArray());
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.AnimBox.Play("idle_ready", 0);
        var count = PlayerDataManager.GetInstance().OtherData.SignInCount + 1;
        View.TxtNum.SetStringFormat("Act_Des_10", null, count.ToString(CultureInfo.InvariantCulture));
        SetFiveBoxTxt(count);
        View.BtnPick.OnClick.AddListener(OnClickPick);
    }

    /// <summary>Names the next sign-in that brings a bonus: the next multiple of five above this one.</summary>
    public void SetFiveBoxTxt(uint curCount) =>
        View.TxtAdditionNum.SetStringFormat(
            "Act_Des_12",
            null,
            (curCount - curCount % BonusEvery + BonusEvery).ToString(CultureInfo.InvariantCulture)
        );

    private void OnClickPick()
    {
        NetworkManager.Server.QuerySignIn();
        OnClickClosePanel();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClosePanel();
    }

    public static void OnClickClosePanel() => UIQuickHelper.ClosePanel(UIModuleEx.UISignInActive);
}

/// <summary>The view of <see cref="UISigninActiveCtrl"/>.</summary>
public sealed class UISigninActiveView : UIViewBaseEx
{
    public Button BtnPick = null!;
    public Animator AnimBox = null!;
    public LocalizedText TxtNum = null!;
    public LocalizedText TxtAdditionNum = null!;
}
