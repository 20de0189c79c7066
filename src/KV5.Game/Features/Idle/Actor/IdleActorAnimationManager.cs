namespace GamePlay;

/// <summary>The animation sets of the idle figures, one for each animation id, loaded once and shared.</summary>
public sealed class IdleActorAnimationManager(AssetLoader assetLoader)
{
    private readonly AssetLoader _assetLoader = assetLoader;
    private readonly Dictionary<uint, IdleActorAnimationCtrl> _animCtrlDict = [];

    /// <summary>Prepares the sets of the pawns.</summary>
    public void InitActorAnimation(List<uint> pawnIds, bool isHero)
    {
        foreach (var id in pawnIds)
            InitActorAnimation(id, isHero);
    }

    public void InitActorAnimation(uint pawnId, bool isHero)
    {
        var animId = GetAnimId(pawnId, isHero);
        if (_animCtrlDict.ContainsKey(animId))
            return;
        var ctrl = new IdleActorAnimationCtrl(_assetLoader);
        ctrl.Init(animId);
        _animCtrlDict[animId] = ctrl;
    }

    /// <summary>The prepared set of the pawn's animation id, or null.</summary>
    public IdleActorAnimationCtrl? GetAnimCtrl(uint pawnId, bool isHero) =>
        _animCtrlDict.GetValueOrDefault(GetAnimId(pawnId, isHero));

    /// <summary>The animation id of a hero's look, or of the look of the soldier it brings; 0 without one.</summary>
    public static uint GetAnimId(uint pawnId, bool isHero) => IdleActor.AppearanceOf(pawnId, isHero)?.AnimId ?? 0;
}
