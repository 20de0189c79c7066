namespace KV5.Battle;

// A hero's whole set of clips, for scenes that play them on the model themselves.
public sealed partial class StatuePawn
{
    /// <summary>Does nothing for a soldier.</summary>
    public void OnCreatAllAnim()
    {
        if (!_bHero || Look is not { } look)
            return;
        var entries = PawnAnimUtils.SearchAllAnim(look.Id, out var path, out _);
        var bundle = PathDf.ANIMATION + CutBefore(CutBefore(path, "General_Animation"), "Spell");
        foreach (var name in entries.Select(entry => PawnAnimUtils.GetFinalResourcesAnimPath(entry)).Distinct())
        {
            if (!GameplayUtils.IsEmptyField(name))
                Load<AnimationClip>(bundle, name, clip => OnPawnAniLoaded(clip, isIdle: false));
        }

        static string CutBefore(string path, string folder) =>
            path.IndexOf(folder, StringComparison.Ordinal) is var at and > 0 ? path[..(at - 1)] : path;
    }
}
