namespace VK5UI;

/// <summary>
/// The main screen's button for one surprise gift pack: it counts down the time that the offer has left and opens the
/// pack, and goes once the time is up or the pack is bought.
/// </summary>
public sealed class UIUnexceptGiftButtonCtrl(uint shopID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIUnexceptGiftButtonView>(UIAssetName.ab_MainFrameUI, "BtnUnexceptGfit", parent)
{
    private const float RefreshPeriod = 1;

    private readonly uint _shopId = shopID;
    private SHOP_SAVE_DATA? _shopSaveData;
    private uint _refreshTime;
    private uint _lastTime;
    private bool _isLoaded;
    private float refreshInterval = RefreshPeriod;

    public uint GetShopId() => _shopId;

    /// <summary>Whether the button has been made and has since taken itself away.</summary>
    public bool GetIsNull() => _isLoaded && !HasView;

    /// <summary>Puts the button last under a node of the main screen.</summary>
    public void SetTransform(Transform parent)
    {
        if (HasView)
        {
            View.Transform.SetParent(parent);
            View.Transform.MoveToLast();
        }
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btn.OnClick.AddListener(Open);
        if (ConfigDataManager.GetInstance().GetShopConfigData(_shopId) is { } config)
            _lastTime = config.Duration;
        _shopSaveData = PlayerDataManager.GetInstance().OnGetShopData(_shopId);
        if (_shopSaveData is not null)
            _refreshTime = _shopSaveData.LastRefreshTime;
        View.Transform.SiblingIndex = int.MaxValue;
        _isLoaded = true;
        ShowTime();
    }

    private void Open()
    {
        if (PlayerDataManager.GetInstance().OnGetShopData(_shopId) is not null)
            UIQuickHelper.ShowPanel(UIModuleEx.UIUnexceptGift, _shopId, UIModuleExShowMode.None);
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!HasView)
            return;
        refreshInterval -= fDeltaTime;
        if (refreshInterval > 0)
            return;
        refreshInterval = RefreshPeriod;
        ShowTime();
    }

    /// <summary>The time left, while the offer runs and the pack is unbought; otherwise the button goes.</summary>
    private void ShowTime()
    {
        var left = UIUnexceptGiftPageCtrl.RemainingTime(_refreshTime, _lastTime, ServerTime.GetTime());
        if (left > 0 && _shopSaveData is not { GoodsHistoryList.Count: > 0 })
            View._label_time.text = UIUnexceptGiftPageCtrl.GetTimeShow(left);
        else
            Destroy();
    }
}

/// <summary>The view of <see cref="UIUnexceptGiftButtonCtrl"/>.</summary>
public sealed class UIUnexceptGiftButtonView : UIViewBaseEx
{
    public Button _btn = null!;
    public LocalizedText _label_time = null!;
}
