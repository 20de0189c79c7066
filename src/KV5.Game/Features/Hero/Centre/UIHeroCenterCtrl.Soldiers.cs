namespace VK5UI;

// The troop of a focused hero: the slots that its soldiers march to, and the soldiers themselves.
public sealed partial class UIHeroCenterCtrl
{
    private const int SoldiersPerRow = 4;

    /// <summary>Where a new soldier comes from, and the lane it takes, in the army root's space.</summary>
    private static readonly Vector3 SoldierEntry = new(-2.65f, 0, 2.638f);
    private const float SoldierLaneZ = 2.638f;

    private readonly List<Transform> _soldier_trans_list = [];
    private readonly List<HeroCenterSoldierCharacter> _soldier_character_list = [];
    private readonly float _soldier_trans_dis_x = 1.59f;
    private readonly float _soldier_trans_dis_z = 2.19f;
    private Transform? _army_root;

    public IReadOnlyList<Transform> SoldierSlots => _soldier_trans_list;

    public IReadOnlyList<HeroCenterSoldierCharacter> Soldiers => _soldier_character_list;

    /// <summary>Lays out the soldier slots in rows of four behind the army root.</summary>
    public void CreateSoldierTrans(int count, Transform root)
    {
        _army_root = root;
        _soldier_trans_list.Clear();
        var rows = (int)MathF.Ceiling(count * 0.25f);
        var index = 0;
        for (var b = 0; b < rows; b++)
        {
            for (var j = 0; j < SoldiersPerRow && index < count; j++, index++)
            {
                var slot = new SceneObject(string.Format(CultureInfo.InvariantCulture, "solder_trans_{0}", index));
                slot.Transform.SetParent(root, keepWorldPose: false);
                slot.Transform.LocalPosition = new Vector3(
                    _soldier_trans_dis_x * ScaleX * (j - 1.5f),
                    0,
                    -_soldier_trans_dis_z * ScaleZ * b
                );
                slot.Transform.LocalEuler = Vector3.Zero;
                _soldier_trans_list.Add(slot.Transform);
            }
        }
    }

    /// <summary>Replaces the soldiers with <paramref name="count"/> of one kind, each standing on its slot.</summary>
    public void CreateSoldierForHero(uint soldierId, int count)
    {
        foreach (var soldier in _soldier_character_list)
            soldier.Destory(false);
        _soldier_character_list.Clear();
        var id = soldierId.ToString(CultureInfo.InvariantCulture);
        for (var k = 0; k < count && k < _soldier_trans_list.Count; k++)
        {
            var slot = _soldier_trans_list[k];
            _soldier_character_list.Add(new HeroCenterSoldierCharacter(id, slot.Position, slot, null, null));
        }
    }

    /// <summary>One more soldier, which marches in from the side along the lane to the next free slot.</summary>
    public HeroCenterSoldierCharacter? CreateNewOneSoldierForHero(uint soldierId)
    {
        var n = _soldier_character_list.Count;
        if (n >= _soldier_trans_list.Count || _army_root is not { } army)
            return null;
        var slot = _soldier_trans_list[n];
        var path = new List<Vector3>
        {
            army.PointToWorld(new Vector3(0, 0, SoldierLaneZ)),
            army.PointToWorld(new Vector3(0, 0, slot.LocalPosition.Z)),
            slot.Position,
        };
        var soldier = new HeroCenterSoldierCharacter(
            soldierId.ToString(CultureInfo.InvariantCulture),
            army.PointToWorld(SoldierEntry),
            slot,
            [WorldMapCharacterStateEnum.Move, WorldMapCharacterStateEnum.TurnAround],
            [path, Quaternion.Identity]
        );
        _soldier_character_list.Add(soldier);
        return soldier;
    }

    public void StopAllSoldierMove()
    {
        foreach (var soldier in _soldier_character_list)
            soldier.StopMove();
    }

    public void ResetAllSoldierPos()
    {
        for (var k = 0; k < _soldier_character_list.Count && k < _soldier_trans_list.Count; k++)
        {
            _soldier_character_list[k].SetPosition(_soldier_trans_list[k].Position);
            _soldier_character_list[k].SetRootRotation(Quaternion.Identity);
        }
    }
}
