namespace KV5.Battle;

/// <summary>Fills the pool with instances of an effect before they are needed.</summary>
public sealed class EffectLoader : ResourceLoader
{
    public EffectLoader(string strEffectName, LoadMode loadMode, int nDuplicateCount = 1)
        : base(TemplateOf(strEffectName), "effect", loadMode) => _nDuplicateCount = nDuplicateCount;

    /// <summary>An effect's name without its bone and flags.</summary>
    public static string TemplateOf(string strEffectName) => strEffectName.Split('-', '^', '+')[0];

    public override void Load()
    {
        var pool = GameplayResourceMgr.Current.EffectRes;
        pool.LoadTemplateAsync(
            AssetName,
            effect =>
            {
                if (effect is not null)
                    pool.Stock(effect, _nDuplicateCount);
                SetLoaded();
            }
        );
    }
}
