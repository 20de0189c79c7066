/*
 * Preloads the art of a hero's team, once for each pair of hero type and rank. The first request
 * starts the hero's model, the soldiers' model and the spells; later ones only add their callback
 * to the same TeamLoad. Callbacks run when both models have reported in, and do not wait for the
 * spells. DropCaches empties the table, after which a team is loaded anew.
 */
namespace KV5.Battle;

public sealed partial class GameplayResourceMgr
{
    /// <summary>
    /// Hero 12 at rank 3 has the key 1203. Ranks must stay below 100, since rank 103 of hero 12
    /// would share 1303 with rank 3 of hero 13.
    /// </summary>
    private const uint RanksPerHero = 100;
    private const int NoModel = 3;

    private readonly Dictionary<uint, TeamLoad> _teamResLoaded = [];

    /// <summary>Loads a hero's model, its soldiers' and its spells. The callback comes at once if the models are there.</summary>
    public void RequestPreloadTeamRes(CHeroInfo heroInfo, CPlayerInfo? playerInfo, OnLoaded? onTeamAllLoaded = null)
    {
        lock (_queueLock)
        {
            var key = heroInfo.GetHeroTypeID() * RanksPerHero + heroInfo.GetRank();
            if (_teamResLoaded.TryGetValue(key, out var known))
            {
                known.Await(onTeamAllLoaded);
                return;
            }
            // Stored before anything is requested: a spell that summons this same hero and rank
            // comes back here through SpellLoader, and must find the entry instead of starting
            // over without end.
            var team = _teamResLoaded[key] = new TeamLoad();
            team.Await(onTeamAllLoaded);
            PreloadModel(
                GameplayDataConfigUtils.GetHeroAppearanceConfigItem(heroInfo),
                LoadMode.Async,
                team.OnHeroLoaded
            );
            PreloadSoldier(heroInfo, team);
            foreach (var spell in GameplayUtils.GetHeroAcitveSpell(heroInfo))
                RequestPreloadSpellRes(spell);
        }
    }

    private void PreloadSoldier(CHeroInfo hero, TeamLoad team)
    {
        var soldier = GameplayDataConfigUtils.GetSoldierId(hero.GetHeroTypeID(), hero.GetRank());
        Log.Debug(
            "<color=red>preload team data heroid:{Hero} rank:{Rank} soldierid:{Soldier}</color>",
            hero.GetHeroTypeID(),
            hero.GetRank(),
            soldier
        );
        PreloadModel(
            soldier == 0 ? null : GameplayDataConfigUtils.GetSoldierAppearanceConfigItem(soldier),
            LoadMode.Sync,
            team.OnSoldierLoaded
        );
    }

    /// <summary>Where there is nothing to load, the wait ends at once: the team must still take the field.</summary>
    private void PreloadModel(Appearance_Config? look, LoadMode spriteMode, OnLoaded onLoaded)
    {
        // Only sprite models heed spriteMode. In Sync mode the loader does its work in the
        // constructor, so it is already loaded below and never enters the queue.
        ResourceLoader? loader = look?.BakeMesh switch
        {
            PawnVisualData.SkinnedMesh => new SkinnkedMeshLoader(look, LoadMode.Async),
            PawnVisualData.BakedMesh => new BakedMeshAssetLoader(look, LoadMode.Async),
            PawnVisualData.ImageSequence => new SequenceAnimationAssetLoader(look, spriteMode),
            _ => null,
        };
        // An unknown kind is logged, while NoModel passes silently; both still end the wait.
        if (loader is null && look is { BakeMesh: not NoModel })
            Log.Error("appearanceId:{Id} not supported bake mesh bake:{Kind}", look.Id, look.BakeMesh);
        if (loader is null || loader.IsLoaded())
            onLoaded();
        else
            Request(loader, onLoaded);
    }

    /// <summary>The art of one hero at one rank, and those who wait for it.</summary>
    private sealed class TeamLoad
    {
        private bool _bHeroLoaded;
        private bool _bSoilderLoaded;
        private OnLoaded? _onTeamAllLoaded;

        public void Await(OnLoaded? onLoaded)
        {
            _onTeamAllLoaded += onLoaded;
            Refresh();
        }

        public void OnHeroLoaded()
        {
            _bHeroLoaded = true;
            Refresh();
        }

        public void OnSoldierLoaded()
        {
            _bSoilderLoaded = true;
            Refresh();
        }

        private void Refresh()
        {
            // The callbacks are taken out before they run, so each runs once even if Refresh is
            // called again.
            if (_bHeroLoaded && _bSoilderLoaded)
                Interlocked.Exchange(ref _onTeamAllLoaded, null)?.Invoke();
        }
    }
}
