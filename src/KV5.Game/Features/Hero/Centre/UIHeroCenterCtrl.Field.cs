/*
 * Keeps two grids of slots, for owned and not-owned heroes, and fills only the slots that the
 * camera sees. BuildHeroLists must run first, then CreateHeroTrans with the counts of both lists,
 * because a hero's index in its list is also the index of its slot. Each camera move tests the
 * slots against a ground rectangle and puts heroes into create queues or a destroy list. The
 * panel's Tick empties these, at most one creation a frame, and does nothing with them while a
 * hero is focused.
 */
using KV5.Engine.Physics;

namespace VK5UI;

// The field: the slot grid of owned and not-owned heroes, which slots the camera sees, and the heroes made for them.
public sealed partial class UIHeroCenterCtrl
{
    private const string LineTemplate = "HeroCenterLine";
    private const string NewHeroEffect = "hero_NewRefresh_01";
    private const string NameTemplate = "UIHeroCenter3DName";
    private const float NotOwnedGap = 10;
    private const float LineGap = 5;
    private const float NotOwnedTilt = -20;
    private const float FootprintDepthMargin = 5;

    /// <summary>The figures are built at the world's scale; on the field a hero stands a third of that.</summary>
    public const float FigureScale = 1f / 3;

    /// <summary>
    /// The slot, move and hero lists of one side run in parallel: index i means the same place in
    /// all three, so none may be reordered or shortened alone.
    /// </summary>
    private readonly List<Transform> _hero_trans_exist_list = [];
    private readonly List<Transform> _hero_trans_no_exist_list = [];
    private readonly List<Transform> _hero_move_trans_exist_list = [];
    private readonly List<Transform> _hero_move_trans_no_exist_list = [];
    private readonly List<CHeroInfo> _hero_exist_list = [];
    private readonly List<CHeroInfo> _hero_no_exist_list = [];
    /// <summary>
    /// Keyed by hero type id. An entry here is what makes a hero count as created.
    /// </summary>
    private readonly Dictionary<uint, HeroCenterCharacter> _hero_character_dic = [];
    private readonly List<UIHeroCenter3DNameCtrl> _ui_name_list = [];
    private readonly Dictionary<uint, SceneObject> _hero_new_eff_tip_dic = [];
    /// <summary>
    /// The create queues hold list indexes, one queue for each side, whereas the destroy list holds
    /// hero type ids and serves both sides.
    /// </summary>
    private readonly List<int> _hero_exist_create_list = [];
    private readonly List<int> _hero_no_exist_create_list = [];
    private readonly List<uint> _hero_wait_destroy_list = [];
    /// <summary>
    /// Spacing between neighbours in a row and between rows, before the map setting's x and z
    /// scales are applied.
    /// </summary>
    private readonly float _hero_trans_dis_x = 3;
    private readonly float _hero_trans_dis_z = 4;
    private readonly int _hero_line_count1 = 4;
    private readonly int _hero_line_count2 = 5;
    private readonly string move_tran_path = "move_trans";
    private SceneObject? _line;

    public IReadOnlyList<CHeroInfo> OwnedHeroes => _hero_exist_list;

    public IReadOnlyList<CHeroInfo> NotOwnedHeroes => _hero_no_exist_list;

    public IReadOnlyList<Transform> OwnedSlots => _hero_trans_exist_list;

    public IReadOnlyList<Transform> NotOwnedSlots => _hero_trans_no_exist_list;

    public IReadOnlyDictionary<uint, HeroCenterCharacter> Characters => _hero_character_dic;

    public IReadOnlyList<UIHeroCenter3DNameCtrl> NamePlates => _ui_name_list;

    private static float ScaleX => HeroCenterMapSetting.Get.MapHeroDisXScale;

    private static float ScaleZ => HeroCenterMapSetting.Get.MapHeroDisZScale;

    private void BuildHeroLists()
    {
        // The sort has to come before the sorted list is read, since that order decides which hero
        // stands on which slot. An owned hero without a config row stays listed, because a missing
        // class differs from the unlisted one.
        var player = PlayerDataManager.GetInstance();
        player.OnSortAllHero();
        _hero_exist_list.Clear();
        _hero_exist_list.AddRange(
            (player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? []).Where(hero =>
                ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.Classify != UnlistedClassify
            )
        );
        _hero_no_exist_list.Clear();
        _hero_no_exist_list.AddRange(GetAllNotExistHero());
    }

    /// <summary>Level-1 placeholders for every listed hero type that the player does not own, in the shared order.</summary>
    public static List<CHeroInfo> GetAllNotExistHero()
    {
        var heroes = new List<CHeroInfo>();
        foreach (var (key, row) in ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems ?? [])
        {
            var id = key.ToString(CultureInfo.InvariantCulture);
            if (row.Hide || GameplayUtils.IsEmptyField(id))
                continue;
            // Unlike an owned hero, a type without a config row is left out here.
            if (ConfigDataUtils.GetHeroConfigItem(key) is not { } config || config.Classify == UnlistedClassify)
                continue;
            if (CreateNotExistHeroByHeroID(id) is { } hero)
                heroes.Add(hero);
        }
        UIUtils.SortHero(heroes);
        return heroes;
    }

    /// <summary>A hero type's placeholder at level 1; null for a text that is no id, or for a type the player owns.</summary>
    public static CHeroInfo? CreateNotExistHeroByHeroID(string heroId)
    {
        // NumberStyles.None admits digits only, so a sign or a space around the number also gives
        // null.
        if (!uint.TryParse(heroId, NumberStyles.None, CultureInfo.InvariantCulture, out var type))
            return null;
        if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(type) is not null)
            return null;
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(type);
        hero.SetLevel(1);
        return hero;
    }

    /// <summary>
    /// Lays the slots out in row pairs of 4 and 5, owned first; the not-owned rows start 10 behind the deepest owned
    /// row, past the separating line. With no owned hero the owned rows end at depth 0.
    /// </summary>
    public void CreateHeroTrans(int ownCount, int notOwnCount, Transform root)
    {
        _hero_trans_exist_list.Clear();
        _hero_trans_no_exist_list.Clear();
        _hero_move_trans_exist_list.Clear();
        _hero_move_trans_no_exist_list.Clear();
        // The large start value lets the first owned slot replace it in the minimum; with no owned
        // hero the 0 stays, which puts the line at -5 and the not-owned rows at -10.
        var deepest = ownCount > 0 ? float.MaxValue : 0;
        LayGrid(ownCount, owned: true, root, 0, ref deepest);
        // Sets the camera's limit for the owned rows alone. LayGrid sets it again at the last
        // not-owned slot, so this value remains only when there is none.
        _touch_controller?.SetCameraZMix(deepest);
        _line?.Destroy();
        _line = _assetHelper.Load(UIAssetName.ab_HeroPromoteUI, LineTemplate)?.Copy(root);
        if (_line is not null)
        {
            _line.Transform.LocalPosition = new Vector3(0, 0, deepest - LineGap);
            _line.Transform.LocalRotation = Quaternion.Identity;
            _line.Transform.LocalScale = Vector3.One;
        }
        // LayGrid writes the depth for owned slots only, so this variable just satisfies the ref
        // parameter.
        var unused = 0f;
        LayGrid(notOwnCount, owned: false, root, deepest - NotOwnedGap, ref unused);
    }

    /// <summary>
    /// Depth runs towards negative z. With both scales at 1, ten owned heroes make rows of 4 at z
    /// 0, 5 at -4 and 1 at -8, so deepest becomes -8, the line stands at -13 and the not-owned rows
    /// start at -18.
    /// </summary>
    private void LayGrid(int count, bool owned, Transform root, float startZ, ref float deepest)
    {
        var (dx, dz) = (_hero_trans_dis_x * ScaleX, _hero_trans_dis_z * ScaleZ);
        var perPair = _hero_line_count1 + _hero_line_count2;
        // Rounds up, so a partly filled pair still gets its rows: 9 heroes give 1 pair, 10 give
        // (10 + 8) / 9 = 2, and 0 gives none.
        var pairs = (count + perPair - 1) / perPair;
        var i = 0;
        for (var e = 0; e < pairs; e++)
        {
            for (var j = 0; j < perPair && i < count; j++, i++)
            {
                var slot = new SceneObject(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        owned ? "hero_trans_own_{0}" : "hero_trans_not_own_{0}",
                        i
                    )
                );
                slot.Transform.SetParent(root, keepWorldPose: false);
                // The figure hangs on this child, so the scale of a third applies to it while the
                // slot keeps its own scale and, for not-owned heroes, carries the tilt.
                var move = new SceneObject(move_tran_path);
                move.Transform.SetParent(slot.Transform, keepWorldPose: false);
                move.Transform.LocalScale = new Vector3(FigureScale);
                (owned ? _hero_trans_exist_list : _hero_trans_no_exist_list).Add(slot.Transform);
                (owned ? _hero_move_trans_exist_list : _hero_move_trans_no_exist_list).Add(move.Transform);
                // Both rows are centred on x 0 and shifted by half a step against each other. With
                // dx 3, the row of four stands at 4.5, 1.5, -1.5 and -4.5, the row of five at 6,
                // 3, 0, -3 and -6, one dz further back.
                var (x, z) =
                    j < _hero_line_count1
                        ? (1.5f * dx - j * dx, 2 * dz * e)
                        : (2 * dx - (j - _hero_line_count1) * dx, 2 * dz * e + dz);
                if (owned)
                {
                    slot.Transform.LocalPosition = new Vector3(x, 0, -z);
                    slot.Transform.LocalEuler = Vector3.Zero;
                    deepest = MathF.Min(deepest, -z);
                }
                else
                {
                    slot.Transform.LocalPosition = new Vector3(x, 0, startZ - z);
                    slot.Transform.LocalEuler = new Vector3(NotOwnedTilt, 0, 0);
                    // Slots are laid from front to back, so the last one lies in the deepest row.
                    if (i == count - 1)
                        _touch_controller?.SetCameraZMix(startZ - z);
                }
            }
        }
    }

    /// <summary>
    /// The ground rectangle that the camera sees, in world x and z: (xMin, zMin, xMax, zMax). Heights are taken above
    /// the field's ground.
    /// </summary>
    public Vector4 GetCameraViewRect(Camera camera, Transform trans)
    {
        // Without a scene the ground is taken at height 0.
        var ground = _scene_obj?.Transform.Position.Y ?? 0;
        var h = trans.Position.Y - ground;
        var p = trans.Euler.X;
        var f = camera.FieldOfView;
        var a = camera.Aspect;
        var t = MathF.Tan(f / 2 * Maths.DegreesToRadians);
        // The cosine of 90 minus an angle is its sine, so this is the height over the sine of the
        // upper view ray's downward angle. At height 10, pitch 45 and field of view 25, l1 is 10 /
        // sin 32.5, about 18.6, and l2 is 10 / sin 57.5, about 11.9. The pitch must exceed half
        // the field of view, or the upper ray never meets the ground.
        var l1 = h / MathF.Cos((90 - (p - f / 2)) * Maths.DegreesToRadians);
        var l2 = h / MathF.Cos((90 - (p + f / 2)) * Maths.DegreesToRadians);
        var (q1, q2) = (l1 * t, l2 * t);
        var (w1, w2) = (a * q1, a * q2);
        var (pos, right, up, forward) = (trans.Position, trans.Right, trans.Up, trans.Forward);
        // e0 and e1 are the far corners and e3 is a near one. The far edge is the wider, so its
        // width is used for the whole rectangle.
        var e0 = pos - right * w1 + up * q1 + forward * l1;
        var e1 = pos + right * w1 + up * q1 + forward * l1;
        var e3 = pos + right * w2 - up * q2 + forward * l2;
        var width = Vector3.Distance(e0, e1);
        var depth = MathF.Abs(e1.Z - e3.Z) + FootprintDepthMargin;
        // Taking e1, the far corner on the camera's right, as the minimum of x and z holds only
        // for a camera that looks towards negative z, the way the rows run. The margin therefore
        // extends the near side.
        return new Vector4(e1.X, e1.Z, e1.X + width, e1.Z + depth);
    }

    /// <summary>After the camera moved: queues the heroes whose slots came into view, and those that left it.</summary>
    public void OnCameraMoved(Transform trans)
    {
        if (trans.Owner.Get<Camera>() is not { } camera)
            return;
        // Visibility is worked out only on this call, so code that changes the camera's position,
        // angle or field of view has to call it afterwards.
        CheckCameraView(GetCameraViewRect(camera, trans));
    }

    private void CheckCameraView(Vector4 rect)
    {
        Check(_hero_trans_exist_list, owned: true);
        Check(_hero_trans_no_exist_list, owned: false);

        void Check(List<Transform> slots, bool owned)
        {
            for (var i = 0; i < slots.Count; i++)
            {
                var at = slots[i].Position;
                // The rectangle is packed as X = xMin, Y = zMin, Z = xMax and W = zMax. A slot
                // exactly on an edge counts as outside.
                if (at.X > rect.X && at.Z > rect.Y && at.X < rect.Z && at.Z < rect.W)
                    RequestCreateHero(i, owned);
                else
                    RequestDestroyHero(i, owned);
            }
        }
    }

    /// <summary>
    /// Safe to repeat on each camera move: an index past the list, a hero already made and one
    /// already queued are all ignored.
    /// </summary>
    public void RequestCreateHero(int index, bool owned)
    {
        var list = owned ? _hero_exist_list : _hero_no_exist_list;
        var queue = owned ? _hero_exist_create_list : _hero_no_exist_create_list;
        if (index >= list.Count || IsHeroCreated(list[index].GetHeroTypeID()) || queue.Contains(index))
            return;
        queue.Add(index);
        _hero_wait_destroy_list.Remove(list[index].GetHeroTypeID());
    }

    /// <summary>
    /// A hero still waiting in the create queue is taken out of it, so one that passed through the
    /// view quickly is never built.
    /// </summary>
    public void RequestDestroyHero(int index, bool owned)
    {
        var list = owned ? _hero_exist_list : _hero_no_exist_list;
        if (index >= list.Count)
            return;
        var type = list[index].GetHeroTypeID();
        if (IsHeroCreated(type) && !_hero_wait_destroy_list.Contains(type))
            _hero_wait_destroy_list.Add(type);
        (owned ? _hero_exist_create_list : _hero_no_exist_create_list).Remove(index);
    }

    public bool IsHeroCreated(uint heroTypeId) => _hero_character_dic.ContainsKey(heroTypeId);

    /// <summary>
    /// Gives null while the hero has not been made, which is normal for one out of view.
    /// </summary>
    public HeroCenterCharacter? GetHeroCenterCharacter(uint heroTypeId) =>
        _hero_character_dic.GetValueOrDefault(heroTypeId);

    /// <summary>Stands one hero on its slot, with its name plate and, while it is new, the mark over it.</summary>
    public void CreateHero(int index, bool owned)
    {
        var list = owned ? _hero_exist_list : _hero_no_exist_list;
        if (index >= list.Count)
            return;
        var hero = list[index];
        // Only the hero list's length was checked, so the slots must have been laid out for at
        // least that many heroes.
        var move = (owned ? _hero_move_trans_exist_list : _hero_move_trans_no_exist_list)[index];
        var slot = (owned ? _hero_trans_exist_list : _hero_trans_no_exist_list)[index];
        var type = hero.GetHeroTypeID();
        if (IsHeroCreated(type))
            return;
        var id = type.ToString(CultureInfo.InvariantCulture);
        var character = new HeroCenterCharacter(
            id,
            move,
            ishero: true,
            is_gray: !owned,
            isDark: false,
            callback: null,
            scale: 0,
            move.Position,
            setPawn: null,
            localRotation: false
        );
        MakeTappable(character, id);
        // Registered under its type before the mark and the plate are made; DestroyHero finds all
        // three by that same type id.
        _hero_character_dic[type] = character;
        if (
            owned
            && UIDataTools.CheckIsNewHero(type)
            && _assetHelper.Load(UIAssetName.ab_HeroPromoteUI, NewHeroEffect) is { } mark
        )
        {
            var effect = mark.Copy(move);
            effect.Transform.LocalPosition = Vector3.Zero;
            _hero_new_eff_tip_dic[type] = effect;
        }
        // Without the name panel in the scene, heroes stand without plates.
        if (_root_name is not null)
        {
            var plate = new UIHeroCenter3DNameCtrl(hero, slot.Position, owned, this, NameTemplate);
            AddController(plate.Load(_root_name));
            _ui_name_list.Add(plate);
        }
    }

    /// <summary>A hero's root carries its id as its name and a box on the tap layer, which the camera's ray finds.</summary>
    private static void MakeTappable(HeroCenterCharacter character, string id)
    {
        if (character.Trans is not { } root)
            return;
        root.Owner.Name = id;
        root.Owner.Layer = UIHeroCenterTouchController.HeroLayer;
        // An existing box is reused. Its centre at 1.5 and height of 3 make it reach from the
        // root's origin up to 3, in the root's own space.
        var box = root.Owner.Get<BoxCollider>() ?? root.Owner.Add<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0, 1.5f, 0), new Vector3(2.4f, 3, 2.4f));
    }

    /// <summary>
    /// Each part is looked up separately, so a hero without a mark or plate, or one never made, is
    /// handled too. The slot stays, and the hero can be made on it again.
    /// </summary>
    public void DestroyHero(uint heroTypeId)
    {
        if (_hero_character_dic.Remove(heroTypeId, out var character))
            character.Destory(false);
        if (_hero_new_eff_tip_dic.Remove(heroTypeId, out var effect))
            effect.Destroy();
        var plate = _ui_name_list.Find(name => name.HeroInfo.GetHeroTypeID() == heroTypeId);
        if (plate is not null)
        {
            _ui_name_list.Remove(plate);
            plate.Destroy();
        }
    }

    /// <summary>Makes every hero of both grids at once; it expects that none has been made yet.</summary>
    public void CreateHeroes()
    {
        // Goes past the create queues; an index still queued does no harm, since CreateHero
        // returns early for a hero that exists.
        for (var i = 0; i < _hero_exist_list.Count; i++)
            CreateHero(i, true);
        for (var i = 0; i < _hero_no_exist_list.Count; i++)
            CreateHero(i, false);
    }

    /// <summary>
    /// Removes the mark alone and leaves the hero standing. When the hero is made again later,
    /// CheckIsNewHero decides anew whether it gets one.
    /// </summary>
    public void DelHeroNewTips(uint heroTypeId)
    {
        if (_hero_new_eff_tip_dic.Remove(heroTypeId, out var effect))
            effect.Destroy();
    }

    private void ShowHeroModels()
    {
        foreach (var character in _hero_character_dic.Values)
        {
            character.Trans?.Owner.Active = true;
            // Idle is started again on every figure, including the focused one that was never
            // hidden.
            character.CharacterPawn?.PlayIdleAnim();
        }
        foreach (var plate in _ui_name_list)
            plate.SetActive(true);
    }

    private void HideHeroModels()
    {
        // With no focused hero this is 0, which spares no figure unless a type id is 0. The plates
        // are hidden for all heroes, the focused one included.
        var focused = _touch_controller?.GetCurFocusHeroId() ?? 0;
        foreach (var (type, character) in _hero_character_dic)
            if (type != focused)
                character.Trans?.Owner.Active = false;
        foreach (var plate in _ui_name_list)
            plate.SetActive(false);
    }
}
