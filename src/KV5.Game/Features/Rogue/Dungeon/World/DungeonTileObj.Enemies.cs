/*
 * Builds the enemy squad of a fight and brings its figures on over time. The constructor settles
 * _bDelayDel and the formation table first, then calls CreateEnemySquad, which loads a root
 * object, picks the stage's heroes and gives each a formation slot. A beaten fight gets its
 * figures at once; otherwise heroes and slots wait in two queues that TickEnemies empties, one
 * figure at a time. All figures hang under the root, so OnSetPos and OnSetAngle move the squad by
 * moving it alone. DestroyEnemies clears figures, queues and root together.
 */
namespace KV5.Rogue;

// The enemy squad on a fight: the stage's heroes in formation, walking on one after another.
public sealed partial class DungeonTileObj
{
    /// <summary>The enemies' scale when their rows give none: that of the player's heroes.</summary>
    private const float EnemyScale = DungeonSquard.ActorScale;
    private const uint BossOnly = 2;
    private const float FirstDelayMin = 0.5f;
    private const float FirstDelayMax = 1.5f;
    private const float NextDelayMin = 0.3f;
    private const float NextDelayMax = 1.0f;

    private readonly int[,] _szFormTable;
    /// <summary>
    /// Runs parallel to _szNpcPos: entry i here stands at slot i there, so both must be filled and
    /// shortened together.
    /// </summary>
    private readonly List<CHeroInfo> _szNeedNpc = [];
    private readonly List<Vector3> _szNpcPos = [];
    private readonly List<WorldMapCharacter> _heroList = [];
    private SceneObject? _rootObject;
    private float _fNpcScale = 1;
    /// <summary>
    /// Seconds until the next queued figure may appear; it counts down only while the queue holds
    /// someone.
    /// </summary>
    private float _fTickDelayCreate;

    /// <summary>The figures that stand on the fight so far.</summary>
    public IReadOnlyList<WorldMapCharacter> Enemies => _heroList;

    private void CreateEnemySquad(string stage)
    {
        // The root is loaded before the stage is parsed, so a fight with an unreadable stage still
        // has one. NumberStyles.None accepts digits only: an empty text, a sign or a space ends
        // here with no enemies.
        _rootObject = _assetHelper.Load(TileBundle, EnemySquadTemplate)?.Copy(_trsParent);
        if (_rootObject is null || !uint.TryParse(stage, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return;
        var (heroes, scale) = EnemiesOf(id, m_szConfig?.Maptype ?? 0);
        if (heroes.Count == 0)
            return;
        var slots = DungeonFormation.Slots(_szFormTable, heroes.Count);
        if (_bDelayDel)
        {
            for (var i = 0; i < heroes.Count; i++)
                CreateHero(heroes[i], slots[i], scale);
            return;
        }
        _szNeedNpc.AddRange(heroes);
        _szNpcPos.AddRange(slots);
        _fNpcScale = scale;
        _fTickDelayCreate = EngineRandom.Range(FirstDelayMin, FirstDelayMax);
    }

    /// <summary>The stage's enemies; a boss shows only its dark ones, at the scale of the last of them.</summary>
    private static (List<CHeroInfo> Heroes, float Scale) EnemiesOf(uint stage, uint maptype)
    {
        if (maptype != BossOnly)
            return (GameplayUtils.GetBattleNpcByStage(stage).Heroes ?? [], EnemyScale);
        var heroes = new List<CHeroInfo>();
        var scale = EnemyScale;
        var rows = ConfigDataUtils.GetBattleNpcDataConfig(stage) ?? [];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Dark != 1)
                continue;
            var hero = new CHeroInfo();
            // The index counts skipped rows too, so an ID depends on the row's place in the table:
            // for stage 100 with dark rows 0 and 2, the IDs are 100 and 102.
            hero.SetHeroID(stage + (uint)i);
            hero.SetHeroTypeID(row.Heroid);
            hero.SetLevel((ushort)row.Lv);
            hero.SetRank((byte)row.Rank);
            heroes.Add(hero);
            // Overwritten by each dark row, so a last one without a scale brings the whole squad
            // back to EnemyScale.
            scale = row.Scale > 0 ? row.Scale * EnemyScale : EnemyScale;
        }
        return (heroes, scale);
    }

    private void TickEnemies(float fDeltaTime)
    {
        foreach (var hero in _heroList)
            hero.Tick(fDeltaTime);
        if (_szNeedNpc.Count == 0)
            return;
        if (_fTickDelayCreate > 0)
        {
            // The tick that uses up the delay creates nothing: with 0.5 left and ticks of 0.2, the
            // third reaches -0.1 and the fourth brings the figure on.
            _fTickDelayCreate -= fDeltaTime;
            return;
        }
        var (next, slot) = (_szNeedNpc[0], _szNpcPos[0]);
        _szNeedNpc.RemoveAt(0);
        _szNpcPos.RemoveAt(0);
        _fTickDelayCreate = EngineRandom.Range(NextDelayMin, NextDelayMax);
        // CreateHero needs a live root; when it is gone, the entry already taken from the queues
        // is dropped.
        if (_rootObject.OrNull() is not null)
            CreateHero(next, slot, _fNpcScale);
    }

    /// <summary>An enemy figure at its slot, facing the squad's way in; a beaten fight's figures lie fallen.</summary>
    private void CreateHero(CHeroInfo hero, Vector3 slot, float scale)
    {
        var beaten = _bDelayDel;
        var figure = new WorldMapCharacter(
            hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
            _rootObject!.Transform,
            ishero: true,
            ScreenShow: false,
            lead: false,
            black: false,
            side: 1,
            slot,
            Quaternion.Identity,
            character =>
            {
                character.SetRootRotation(Quaternion.Identity);
                character.Trans?.LocalPosition = slot;
                character.Scale = scale;
                character.SetRotation(Quaternion.FromEuler(0, 180, 0));
                character.PlayAnimation(
                    beaten ? WorldMapCharacter.AnimType.DeadAnim : WorldMapCharacter.AnimType.IdleAnim,
                    alwaysAnimate: true
                );
            },
            "",
            asyncload: true,
            StatuePawn.ModelType.MODELTYPE_HIGH,
            WorldMapCharacterStateEnum.Stand,
            0,
            null
        );
        _heroList.Add(figure);
    }

    private void DestroyEnemies()
    {
        foreach (var hero in _heroList)
            hero.Destory(immediate: true);
        _heroList.Clear();
        _szNeedNpc.Clear();
        _szNpcPos.Clear();
        _rootObject.OrNull()?.Destroy();
        _rootObject = null;
    }
}
