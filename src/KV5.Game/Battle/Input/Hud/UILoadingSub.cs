namespace KV5.Battle;

/// <summary>One of the moving illustrations of the loading screens.</summary>
public sealed class UILoadingSub : UIControllerBaseEx
{
    private static readonly Dictionary<int, string[]> Clips = new()
    {
        [1] = ["meilin_L", "meilin_L_V"],
        [2] = ["yasewang_a", "yasewang_a_V"],
        [4] = ["banzang", "banzang_V"],
        [5] = ["chengjisihan", "chengjisihan_V"],
        [8] = ["banzang", "banzang_V"],
        [9] = ["aka", "aka_V"],
    };

    /// <summary>The clips for a wide screen and for an upright one.</summary>
    private readonly string[] _szAni;

    /// <summary>What plays the illustration; none until it has loaded, or when it cannot move.</summary>
    private ClipPlayer? _pAni;

    public UILoadingSub(UIControllerBaseEx parent, string assetName, int number)
        : base(UIAssetName.ab_UILoading, assetName, parent) =>
        (_szAni, _nPortraitType) = (Clips[number], PortraitType.OtherView);

    public static UILoadingSub CreateRandom(UIControllerBaseEx parent)
    {
        var number = Clips.Keys.ElementAt(EngineRandom.Range(0, Clips.Count));
        return new(parent, $"Showloading_{number:D3}", number);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _pAni = view.Get<ClipPlayer>();
        OnOrientationChg();
    }

    protected override void OnOrientationChg()
    {
        if (
            _pAni is not { } player
            || LoadAsset<AnimationClip>(UIAssetName.ab_UILoading, _szAni[_bIsPortrait ? 1 : 0]) is not { } clip
        )
            return;
        if (player.Clip is { } old)
            player.RemoveClip(old.Name);
        player.Clip = clip;
        player.Play();
    }
}
