namespace GamePlay;

/// <summary>The animation sets of the idle figures, one for each pawn id and kind, loaded once and shared.</summary>
public sealed class IdleActorAnimationManager(AssetLoader assetLoader)
{
    private readonly AssetLoader _assetLoader = assetLoader;
    private readonly Dictionary<(uint PawnId, bool IsHero), IdleActorAnimationCtrl?> _ctrls = [];

    /// <summary>Prepares the sets of the pawns.</summary>
    public void InitActorAnimation(List<uint> pawnIds, bool isHero)
    {
        foreach (var id in pawnIds)
            GetAnimationCtrl(id, isHero);
    }

    /// <summary>The shared set of a pawn; null when it has no animation row.</summary>
    public IdleActorAnimationCtrl? GetAnimationCtrl(uint pawnId, bool isHero)
    {
        if (_ctrls.TryGetValue((pawnId, isHero), out var known))
            return known;
        var ctrl = IdleActorAnimationCtrl.Create(_assetLoader, pawnId, isHero);
        _ctrls[(pawnId, isHero)] = ctrl;
        return ctrl;
    }
}
