namespace GamePlay;

/// <summary>
/// The clips of one animation set, by kind, with the hit moment of each; shared by every idle actor of that set.
/// </summary>
public sealed class IdleActorAnimationCtrl(AssetLoader assetLoader)
{
    public const string AnimationFolder = "Models/Characters/Animations/";

    /// <summary>Seconds of one animation frame: entries give their hit frame at thirty frames a second.</summary>
    private const float _frame2Time = 1f / 30;

    /// <summary>The kinds that the idle actors play, in the order in which they are read.</summary>
    private static readonly AnimType[] Kinds =
    [
        AnimType.IDLE,
        AnimType.RUN,
        AnimType.MELEE_ATK,
        AnimType.RANGE_ATK,
        AnimType.NORMAL_DEAD,
        AnimType.FLY_DEAD,
        AnimType.CHARGE,
    ];

    private readonly AssetLoader _assetLoader = assetLoader;
    private readonly Dictionary<AnimType, AnimSequence> _animDict = [];
    private readonly Dictionary<string, AnimationClip> _animClipDict = [];
    private string _animationBundlePath = "";
    private GeneralAnimations_Config? _animCfg;

    /// <summary>One clip of a sequence and the seconds from its start to its hit.</summary>
    public sealed record AnimClipInfo(string ClipName, float TriggerTime);

    /// <summary>The clips of one kind, in the row's order.</summary>
    public sealed class AnimSequence
    {
        public List<AnimClipInfo> ClipList { get; } = [];
    }

    public GeneralAnimations_Config? AnimCfg => _animCfg;
    public string AnimationBundlePath => _animationBundlePath;

    /// <summary>Reads the set's row and loads each clip it names once; without a row the set stays empty.</summary>
    public void Init(uint animId)
    {
        if (ConfigDataUtils.GetAnimationConfigItem(animId) is not { } cfg)
            return;
        _animCfg = cfg;
        if (cfg.Path.Split('/') is not [var folder, var model, ..])
            return;
        _animationBundlePath = AnimationFolder + folder + "/" + model;
        foreach (var kind in Kinds)
        {
            foreach (var entry in EntriesOf(cfg, kind))
                AddEntry(kind, entry);
        }
    }

    private static IEnumerable<string> EntriesOf(GeneralAnimations_Config cfg, AnimType kind) =>
        kind switch
        {
            AnimType.IDLE => [cfg.IdleAnim],
            AnimType.RUN => cfg.RunAnim,
            AnimType.MELEE_ATK => cfg.MeleeInteractionAnim,
            AnimType.RANGE_ATK => cfg.RangeAnim,
            AnimType.NORMAL_DEAD => [cfg.NormaldeadAnim],
            AnimType.FLY_DEAD => cfg.FlydeadAnim,
            AnimType.CHARGE => [cfg.ChargeAnim],
            _ => [],
        };

    private void AddEntry(AnimType kind, string entry)
    {
        if (string.IsNullOrEmpty(entry))
            return;
        var (name, trigger) = ParseEntry(entry);
        if (!_animDict.TryGetValue(kind, out var sequence))
            _animDict[kind] = sequence = new AnimSequence();
        sequence.ClipList.Add(new AnimClipInfo(name, trigger));
        if (_animClipDict.ContainsKey(name))
            return;
        if (_assetLoader.LoadIfPresent<AnimationClip>(_animationBundlePath + "/" + name) is { } clip)
            _animClipDict[name] = clip;
    }

    /// <summary>"name-frame": the clip's name and its hit moment; a frame that is absent or unreadable is 0, and only whole frames count.</summary>
    public static (string Name, float TriggerTime) ParseEntry(string entry)
    {
        var dash = entry.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
            return (entry, 0);
        var frames = float.TryParse(entry.AsSpan(dash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? MathF.Truncate(f)
            : 0;
        return (entry[..dash], float.IsFinite(frames) ? frames * _frame2Time : 0);
    }

    /// <summary>Adds every loaded clip of the set to the actor's model under the clip's own name.</summary>
    public void InitActorAnimation(IdleActor actor)
    {
        if (actor.VisAnimation is not { } player)
            return;
        foreach (var sequence in _animDict.Values)
        {
            foreach (var info in sequence.ClipList)
            {
                if (_animClipDict.TryGetValue(info.ClipName, out var clip) && player[info.ClipName] is null)
                    player.AddClip(clip, info.ClipName);
            }
        }
    }

    /// <summary>The clip of the kind: the only one, the one at the index, or one at random when the index is outside.</summary>
    public bool GetAnimationClipInfo(AnimType type, int index, out string clipName, out float triggerTime)
    {
        (clipName, triggerTime) = ("", 0);
        if (!_animDict.TryGetValue(type, out var sequence) || sequence.ClipList.Count == 0)
            return false;
        var list = sequence.ClipList;
        var info =
            list.Count == 1 ? list[0]
            : index >= 0 && index < list.Count ? list[index]
            : list[EngineRandom.Range(0, list.Count)];
        (clipName, triggerTime) = (info.ClipName, info.TriggerTime);
        return true;
    }

    /// <summary>The loaded clip of the name, or null.</summary>
    public AnimationClip? GetClip(string clipName) => _animClipDict.GetValueOrDefault(clipName);

    /// <summary>The next clip of an attack combo, back to the first after the last.</summary>
    public int GetNextAttackAnimationIndex(AnimType type, int index)
    {
        if (!_animDict.TryGetValue(type, out var sequence))
            return index;
        return index + 1 < sequence.ClipList.Count ? index + 1 : 0;
    }

    /// <summary>Whether the set has a flight and a landing to die with.</summary>
    public bool HasFlyAnimation() => _animDict.TryGetValue(AnimType.FLY_DEAD, out var fly) && fly.ClipList.Count > 1;

    public int ClipCount(AnimType type) => _animDict.TryGetValue(type, out var sequence) ? sequence.ClipList.Count : 0;
}
