/*
 * Walks a spell's config in the constructor and requests its effects, bullets, hits and summoned
 * teams, each as a load of its own. That this loader is loaded therefore says nothing about them.
 * A summoned hero's spells are requested in turn, so constructors can nest; the team table in
 * RequestPreloadTeamRes ends such a circle.
 */
namespace KV5.Battle;

/// <summary>Asks for all that a spell shows or summons. It has nothing of its own to load.</summary>
public sealed class SpellLoader : ResourceLoader
{
    public SpellLoader(uint nSpellId, LoadMode loadMode)
        : base(NameOf(nSpellId), "spl", loadMode)
    {
        if (nSpellId == 0 || ConfigDataUtils.GetActiveSpellConfigItem(nSpellId) is not { } spell)
            return;
        Preload(spell.CasterEffect, spell.TriggerAnimEffect);
        PreloadBullets(SpellBulletData.Parse(spell.BulletEffect), SpellBulletData.Parse(spell.BulletHit));
        Preload(spell.RangeEff, spell.RangeEffPost);
        // One entry may hold several ids: "12-15" gives 12 and 15.
        foreach (
            var id in spell.TriggerFuncId.SelectMany(ids => ids.Split('-')).Where(id => !GameplayUtils.IsEmptyField(id))
        )
        {
            if (ConfigDataUtils.GetDataFuncConfigItem(SpellText.Id(id)) is { } function)
                PreloadFunction(function);
        }
    }

    public override void Load() => SetLoaded();

    private static void Preload(params ReadOnlySpan<string?> effects)
    {
        foreach (var effect in effects)
            GameplayResourceMgr.Current.RequestPreloadEffect(effect);
    }

    private static void PreloadBullets(SpellBulletData.MainSubTemplate bullets, SpellBulletData.MainSubTemplate hits)
    {
        for (var i = 0; i < bullets.MainCount; i++)
        {
            Preload(bullets.Main(i), hits.Main(i));
            // Pairs end at the first gap on either side: three sub-bullets with two hits preload
            // two pairs.
            for (var j = 0; bullets.Sub(i, j) is { } bullet && hits.Sub(i, j) is { } hit; j++)
                Preload(bullet, hit);
        }
    }

    private static void PreloadFunction(DataChangeFunc_Config function)
    {
        Preload(function.DataEff);
        // Only the two spawn types go on, and only if Dataex is not one of these words, since it
        // is read as a hero id below.
        if (function is not { Type: "SpawnHero" or "SpawnTeam", Dataex: not ("" or "Target" or "DeadBySide") })
            return;
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(SpellText.Id(function.Dataex));
        GameplayResourceMgr.Current.RequestPreloadTeamRes(hero, null);
    }
}
