namespace VK5UI;

/// <summary>
/// The festivals' one-pack shops, each a button of its own beside the store while its festival runs; the shop data of
/// each running festival's first shop is asked for.
/// </summary>
public sealed class CelebrationShopMainEntry : MainEntry
{
    private const byte CelebrationShopType = 3;
    private const uint CelebrationShopCategory = 1;

    /// <summary>The buttons of the festivals' one-pack shops.</summary>
    private readonly List<UICelebrationShopButtonCtrl> _celebrationShopBtnList = [];

    private static List<CELEBRATION_CONFIG> Celebrations =>
        ConfigDataManager.GetInstance().GetRankConfigListData().CelebrationConfigList.CelebrationConfigList;

    public override string? ButtonName => null;

    /// <summary>After the dots' requests and before the surprise gifts', as the festivals' shops go out.</summary>
    public override int Order => 1;

    public override void OnLoaded() => ShowButtons();

    /// <summary>The first shop of each running festival that has a shop group.</summary>
    public override void Query()
    {
        var groups = ConfigDataManager
            .GetInstance()
            .GetRankConfigListData()
            .CelebrationConfigList.CelebrationShopConfigList;
        foreach (var celebration in Celebrations)
        {
            if (celebration.Type != CelebrationShopType || !UIDataTools.CheckCelebrationIsActive(celebration))
                continue;
            if (
                groups.Find(group => group.CelebrationID == celebration.CelebrationID) is
                { ConfigGroup: [var first, ..] }
            )
                NetworkManager.Server.GetShopInfo(first.ShopID);
        }
    }

    /// <summary>A button for each running festival's shop that has none.</summary>
    public void ShowButtons()
    {
        foreach (var celebration in Celebrations)
        {
            if (
                celebration.Type != CelebrationShopType
                || celebration.Category != CelebrationShopCategory
                || !UIDataTools.CheckCelebrationIsActive(celebration)
            )
                continue;
            _celebrationShopBtnList.RemoveAll(button => button.IsGone);
            if (_celebrationShopBtnList.Exists(button => button.CelebrationID == celebration.CelebrationID))
                continue;
            var button = new UICelebrationShopButtonCtrl(celebration, Main);
            button.Load(Main.ExtraShopButtonRoot);
            _celebrationShopBtnList.Add(button);
        }
        Main.SetShopButtonBackImage();
    }

    public override void OnTurned()
    {
        foreach (var button in _celebrationShopBtnList)
            button.SetTransform(Main.ExtraShopButtonRoot);
    }
}
