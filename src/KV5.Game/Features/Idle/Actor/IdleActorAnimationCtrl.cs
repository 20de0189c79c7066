namespace GamePlay;

/// <summary>The clips of one pawn's animation set, by kind, with the hit moment of each.</summary>
public sealed class IdleActorAnimationCtrl
{
    public const string AnimationFolder = "Models/Characters/Animations/";

    /// <summary>Clip entries give their hit frame at thirty frames a second.</summary>
    private const float HitFramesPerSecond = 30;

    private readonly Dictionary<AnimType, List<(AnimationClip Clip, float Trigger)>> _clips = [];

    private IdleActorAnimationCtrl(GeneralAnimations_Config cfg) => AnimCfg = cfg;

    public GeneralAnimations_Config AnimCfg { get; }

    public IEnumerable<AnimationClip> AllClips => _clips.Values.SelectMany(list => list.Select(entry => entry.Clip));

    internal static IdleActorAnimationCtrl? Create(AssetLoader loader, uint pawnId, bool isHero)
    {
        if (
            IdleActor.AppearanceOf(pawnId, isHero) is not { } look
            || ConfigDataUtils.GetAnimationConfigItem(look.AnimId) is not { } set
            || set.Path.Split('/') is not [var folder, var model, ..]
        )
            return null;
        var ctrl = new IdleActorAnimationCtrl(set);
        var bundle = AnimationFolder + folder + "/" + model;
        ctrl.Add(loader, bundle, AnimType.RUN, set.RunAnim);
        ctrl.Add(loader, bundle, AnimType.CHARGE, [set.ChargeAnim]);
        ctrl.Add(loader, bundle, AnimType.IDLE, [set.IdleAnim]);
        ctrl.Add(loader, bundle, AnimType.MELEE_ATK, set.MeleeInteractionAnim);
        ctrl.Add(loader, bundle, AnimType.RANGE_ATK, set.RangeAnim);
        ctrl.Add(loader, bundle, AnimType.NORMAL_DEAD, [set.NormaldeadAnim]);
        ctrl.Add(loader, bundle, AnimType.FLY_DEAD, set.FlydeadAnim);
        return ctrl;
    }

    private void Add(AssetLoader loader, string bundle, AnimType type, IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            if (string.IsNullOrEmpty(entry) || entry == "X")
                continue;
            var dash = entry.LastIndexOf('-');
            var name = dash >= 0 ? entry[..dash] : entry;
            var trigger =
                dash >= 0
                && float.TryParse(entry.AsSpan(dash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
                    ? f / HitFramesPerSecond
                    : 0;
            if (loader.LoadIfPresent<AnimationClip>(bundle + "/" + name) is not { } clip)
                continue;
            if (!_clips.TryGetValue(type, out var list))
                _clips[type] = list = [];
            list.Add((clip, trigger));
        }
    }

    /// <summary>The clip of the kind at the index; −1 or an index out of range picks one at random.</summary>
    public (AnimationClip Clip, float Trigger)? GetClip(AnimType type, int index)
    {
        if (!_clips.TryGetValue(type, out var list) || list.Count == 0)
            return null;
        if (index < 0 || index >= list.Count)
            index = list.Count > 1 ? EngineRandom.Range(0, list.Count) : 0;
        return list[index];
    }

    public int ClipCount(AnimType type) => _clips.TryGetValue(type, out var list) ? list.Count : 0;
}
