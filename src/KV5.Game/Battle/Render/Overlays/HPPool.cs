namespace KV5.Battle;

/// <summary>The soldiers' canvas HP bars, of which a battle makes only so many.</summary>
public sealed class HPPool : Singleton<HPPool>
{
    private const string FlagCanvas = "UIFlag3D(Clone)";

    private readonly AssetLoader _assetHelper = new();
    private readonly Stack<UIItemSoliderHPBar> _pools = [];
    private readonly RecycleQueue<UIItemSoliderHPBar> _ready2Recycle;
    private Transform? _trsPools;
    private Camera? _uiCamera;
    private int _curHPBarNum;

    public HPPool() => _ready2Recycle = new(DoRecycleTemplate);

    /// <summary>Null when all bars are in use.</summary>
    public UIItemSoliderHPBar? LoadTemplate()
    {
        if (_pools.TryPop(out var parked))
            return parked;
        if (_curHPBarNum >= GamePlaySetting.Get.HPPoolMaxCapacity)
            return null;
        _curHPBarNum++;
        return CreateHPBar();
    }

    public UIItemSoliderHPBar? CreateHPBar()
    {
        FindCanvas();
        var bar = _assetHelper.Load("UI/BattleUI", "ItemSoliderHPBar")?.Copy().Get<UIItemSoliderHPBar>();
        bar?.Init(_uiCamera, _trsPools);
        return bar;
    }

    public void RecycleTemplate(UIItemSoliderHPBar bar, float fDelay = 0) => _ready2Recycle.Add(bar, fDelay);

    public void DoRecycleTemplate(UIItemSoliderHPBar bar)
    {
        _pools.Push(bar);
        bar.SetPos(UIItemSoliderHPBar.OutOfSight);
    }

    public void UpdateInMainThread(float fDeltaTime) => _ready2Recycle.Tick(fDeltaTime);

    public void Dispose()
    {
        _assetHelper.Dispose();
        _ready2Recycle.Flush();
        while (_pools.TryPop(out var bar))
            bar.OrNull()?.Owner.Destroy();
        _trsPools.OrNull()?.Owner.Destroy();
        _curHPBarNum = 0;
    }

    /// <summary>
    /// Only a new bar needs the canvas, so it is looked for then rather than every frame: the search walks every
    /// object of every scene.
    /// </summary>
    private void FindCanvas()
    {
        if (_trsPools is null && Scenes.FindObject(FlagCanvas) is { } canvas)
            (_trsPools, _uiCamera) = (canvas.Transform, canvas.Get<Canvas>()?.Camera);
    }
}
