/*
 * Keeps one current clip on the display model's ClipPlayer and returns to the idle clip when
 * played ones run out. InitAnim finds the player and the clip bundle, and loads the first idle
 * clip, which starts in OnPawnAniLoaded. OnPlayAnim and OnPlayAnims start clips through PlayAnim,
 * which sets a countdown. Tick runs it down, and OnPlayAnimaEnd then moves on to the next name or
 * to idle.
 */
namespace KV5.Battle;

// The idle clip, and clips played alone or in a queue.
public sealed partial class StatuePawn
{
    private readonly List<AnimationClip> _meleeInteractionAnim = [];
    private ClipPlayer? _anim;
    /// <summary>
    /// Holds whichever clip is current, not just an idle one, so PlayIdleAnim restarts a played
    /// clip while that is current.
    /// </summary>
    private AnimationClip? _idleAnimClip;
    private string _strAnimAssetbundlePath = "";
    private float _playAnimLength;
    private bool _needPlayIdleAnim;
    private string[] _animPaths = [];
    /// <summary>
    /// The names not yet finished, counting the one that plays now.
    /// </summary>
    private int _animPathsCount;

    public ClipPlayer? Anim => _anim.OrNull();

    /// <summary>The current clip, idle or not.</summary>
    public AnimationClip? IdleAnimClip => _idleAnimClip;

    /// <summary>Every clip that was loaded for the model, in the order of arrival.</summary>
    public IReadOnlyList<AnimationClip> MeleeInteractionAnim => _meleeInteractionAnim;

    private GeneralAnimations_Config? AnimationSet =>
        Look is { } look ? ConfigDataUtils.GetAnimationConfigItem(look.AnimId) : null;

    public ClipPlayer? GetPawnAnimation() => Anim;

    public string GetPawnAniName() => _idleAnimClip?.Name ?? "";

    public void PlayIdleAnim()
    {
        if (_idleAnimClip is not null)
            Anim?.Play(_idleAnimClip.Name);
    }

    /// <summary>
    /// Emptying the queue first makes the idle clip follow, not the rest of an earlier queue.
    /// </summary>
    public void OnPlayAnim(string name, int count = 1)
    {
        (_animPaths, _animPathsCount) = ([], 0);
        PlayAnim(name, count);
    }

    /// <summary>
    /// The array is kept and read later, so the caller must not change it meanwhile. An empty one
    /// only clears the queue.
    /// </summary>
    public void OnPlayAnims(string[] names)
    {
        (_animPaths, _animPathsCount) = (names, names.Length);
        if (names is [var first, ..])
            PlayAnim(first, 1);
    }

    /// <summary>Without this, a played clip is never followed by the next or by the idle one.</summary>
    public void Tick(float deltaTime)
    {
        if (!_needPlayIdleAnim || (_playAnimLength -= deltaTime) > 0)
            return;
        // Cleared before the call, because the next clip sets it again. Afterwards it would wipe
        // out that clip's countdown.
        _needPlayIdleAnim = false;
        OnPlayAnimaEnd();
    }

    private void InitAnim(string? idleName)
    {
        _anim = _trsPawn!.Owner.Get<ClipPlayer>();
        // The path needs at least two parts: "Hero/Knight/Idle" gives the bundle folder
        // "Hero/Knight", and the idle name "stand" then gives the clip "a_Knight_stand".
        if (_anim is null || AnimationSet is not { } set || set.Path.Split('/') is not [var folder, var model, ..])
            return;
        _strAnimAssetbundlePath = $"{PathDf.ANIMATION}{folder}/{model}";
        _anim.AutoPlay = true;
        if (!string.IsNullOrEmpty(idleName))
            _anim.Wrap = WrapMode.Loop;
        Load<AnimationClip>(
            _strAnimAssetbundlePath,
            string.IsNullOrEmpty(idleName) ? set.IdleAnim : $"a_{model}_{idleName}",
            clip => OnPawnAniLoaded(clip, isIdle: true)
        );
    }

    private void OnPawnAniLoaded(AnimationClip clip, bool isIdle)
    {
        // Runs when a load completes, so the player is looked up again here and may be missing by
        // then.
        if (Anim is not { } player || clip.Name == _idleAnimClip?.Name)
            return;
        player.AddClip(clip);
        _meleeInteractionAnim.Add(clip);
        if (!isIdle)
            return;
        _idleAnimClip = clip;
        PlayIdleAnim();
    }

    private void PlayAnim(string name, int count)
    {
        // When SwitchTo returns null, a countdown already running is left as it was.
        if (SwitchTo(name) is { } clip)
            (_playAnimLength, _needPlayIdleAnim) = (clip.Length * count, true);
    }

    private void OnPlayAnimaEnd()
    {
        // For three names the count goes from 3 to 2, and [^2] is the second name. Then [^1] is
        // the third, and 0 leads to idle.
        _animPathsCount = Math.Max(0, _animPathsCount - 1);
        if (_animPathsCount > 0)
            PlayAnim(_animPaths[^_animPathsCount], 1);
        else if (AnimationSet is { } set)
            SwitchTo(set.IdleAnim);
    }

    /// <returns>Null if the clip is missing, or is the current one.</returns>
    private AnimationClip? SwitchTo(string name)
    {
        if (
            Anim is not { } player
            || _assetHelper.Load<AnimationClip>(_strAnimAssetbundlePath, name) is not { } clip
            || clip.Name == _idleAnimClip?.Name
        )
            return null;
        player.Stop();
        if (player[clip.Name] is null)
            player.AddClip(clip);
        // Must be set before PlayIdleAnim, which plays whatever clip this field holds.
        _idleAnimClip = clip;
        PlayIdleAnim();
        return clip;
    }
}
