/*
 * Fills the stage with a troop in two ways. CreateSoldierForHero only records an id and a count,
 * and Tick then calls CreateWaitingSoldier once per tick until the created counter reaches the
 * wanted one. CreateNewOneSoldierForHero instead adds a single soldier at once and has it walk to
 * its place. Both rely on the place list that Build fills, so before the stage is built no soldier
 * appears.
 */
namespace VK5UI;

// The hero's troop on the stage: one soldier a tick, so that a whole troop does not load in one frame.
public sealed partial class HeroHallShowModels
{
    /// <summary>Where a soldier that walks in starts, and the row it walks along, in the army's space.</summary>
    private static readonly Vector3 ArmyStart = new(-2.65f, 0, 2.638f);
    private const float ArmyRowZ = 2.638f;

    /// <summary>
    /// Holds null where the template lacks a numbered place, so an index still matches the place's
    /// number less one; check each entry before use.
    /// </summary>
    private readonly List<Transform?> _soldier_trans_list = [];
    private readonly List<HeroCenterSoldierCharacter> _soldier_character_list = [];
    private readonly List<Transform> _soldier_effect_list = [];
    private bool _is_show_hero = true;
    private bool _is_show_army = true;
    private readonly float _soldier_trans_dis_x = 1.59f;
    private uint _wait_create_soldier_id;
    private int _wait_create_soldier_count;
    private int _cur_wait_create_soldier_count;

    public bool IsShowHero => _is_show_hero;

    public bool IsShowArmy => _is_show_army;

    public IReadOnlyList<HeroCenterSoldierCharacter> Soldiers => _soldier_character_list;

    /// <summary>Replaces the troop; its soldiers appear over the next ticks.</summary>
    /// <param name="count">No more than the template's soldier places.</param>
    public void CreateSoldierForHero(uint soldierId, int count, bool is_show_army)
    {
        // Must come first, since it also zeroes the counters that are set below.
        DestroySoldiers();
        _wait_create_soldier_id = soldierId;
        // CreateWaitingSoldier indexes the places without a bounds check, so this cap protects it:
        // 20 asked for with 15 places gives 15.
        _wait_create_soldier_count = Math.Min(count, _soldier_trans_list.Count);
        _cur_wait_create_soldier_count = 0;
        OnShowSoldier(is_show_army);
    }

    public void OnShowSoldier(bool show)
    {
        _is_show_army = show;
        _trans_soldier?.Owner.Active = show;
        if (show)
            _soldier_character_list.ForEach(soldier => soldier.CharacterPawn?.PlayIdleAnim());
        else
            _soldier_effect_list.ForEach(effect => effect.Owner.Active = false);
    }

    public void OnShowHero(bool show)
    {
        _is_show_hero = show;
        _trans_hero?.Owner.Active = show;
    }

    /// <summary>A soldier that walks in from the army's side to the next free place, and turns to face ahead.</summary>
    public HeroCenterSoldierCharacter? CreateNewOneSoldierForHero(uint soldierId)
    {
        var index = _soldier_character_list.Count;
        if (
            index >= _soldier_trans_list.Count
            || _soldier_trans_list[index] is not { } place
            || _trans_army is not { } army
        )
            return null;
        // With a map scale of 1 this is 1.59 * 1 * -0.5 = -0.795, the x at which the soldier
        // leaves the entry row. From there it walks in depth to its place's Z, then sideways onto
        // the place.
        var x = _soldier_trans_dis_x * HeroCenterMapSetting.Get.MapHeroDisXScale * -0.5f;
        List<Vector3> path =
        [
            army.PointToWorld(new Vector3(x, 0, ArmyRowZ)),
            army.PointToWorld(new Vector3(x, 0, place.LocalPosition.Z)),
            place.Position,
        ];
        var soldier = new HeroCenterSoldierCharacter(
            soldierId.ToString(CultureInfo.InvariantCulture),
            army.PointToWorld(ArmyStart),
            place,
            [WorldMapCharacterStateEnum.Move, WorldMapCharacterStateEnum.TurnAround],
            [path, Quaternion.Identity]
        );
        _soldier_character_list.Add(soldier);
        return soldier;
    }

    public void StopAllSoldierMove() => _soldier_character_list.ForEach(soldier => soldier.StopMove());

    public void ResetAllSoldierPos()
    {
        for (var i = 0; i < _soldier_character_list.Count && i < _soldier_trans_list.Count; i++)
        {
            if (_soldier_trans_list[i] is not { } place)
                continue;
            _soldier_character_list[i].SetPosition(place.Position);
            _soldier_character_list[i].SetRootRotation(Quaternion.Identity);
        }
    }

    /// <summary>
    /// Tick calls this after its loop over the soldiers, because adding to the list inside that
    /// loop would throw.
    /// </summary>
    private void CreateWaitingSoldier()
    {
        var place = _soldier_trans_list[_cur_wait_create_soldier_count];
        // Advances before the null check, so a missing place costs one tick instead of being
        // retried forever.
        _cur_wait_create_soldier_count++;
        if (place is null)
            return;
        _soldier_character_list.Add(
            new HeroCenterSoldierCharacter(
                _wait_create_soldier_id.ToString(CultureInfo.InvariantCulture),
                place.Position,
                place,
                actions: null,
                parameters: null
            )
        );
    }

    private void DestroySoldiers()
    {
        _soldier_character_list.ForEach(soldier => soldier.Destory(false));
        _soldier_character_list.Clear();
        _soldier_effect_list.ForEach(effect => effect.Owner.Active = false);
        // Equal counters stop Tick from finishing a half-made troop after it was cleared.
        _wait_create_soldier_count = _cur_wait_create_soldier_count = 0;
    }
}
