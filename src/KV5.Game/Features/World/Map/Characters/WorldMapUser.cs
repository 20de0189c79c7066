/*
 * Turns walk orders into movement, sound and troop behaviour for one marker. MoveToEnermyShow and
 * MoveToBattle set flags and go through MoveTo, which starts the walk and the step sound; StopMove
 * reads the flags to decide what the end of the walk sets off. An enemy walk ordered before the
 * model has loaded is cached, and CheckCacheMoveTo replays it. Until LoadTemplateComplete has
 * chosen _sSoundName, the marker walks silently.
 */
namespace GamePlay;

/// <summary>
/// The player's marker on the world map: a hero with a lead ring and a step sound, leading a troop of soldiers in the
/// hero's map formation. It walks to points, to an enemy with its troop fanning out, or to a battle, where the troop
/// besieges a castle before the battle is reported to begin.
/// </summary>
public sealed partial class WorldMapUser : WorldMapCharacter
{
    private const string HorseStepSound = "event:/UI/UI_HorseStep_Grass_Loop";
    private const string StepSound = "event:/UI/UI_Step_Grass_Loop";
    private const string SoundStopParameter = "stop";
    private const string OutlineShader = "Quenlor/Character/Outline";

    /// <summary>Hero types that ride.</summary>
    private static readonly uint[] HorseTypes = [2, 8];

    private readonly List<WorldMapCharacter> _soliderList = [];
    private int _nSoliderNum;
    /// <summary>
    /// Zero means that no sound is held. MoveTo starts a loop only at zero, and each step here that
    /// ends the sound sets it back.
    /// </summary>
    private int _nSoundID;
    private string _sSoundName = "";
    private readonly bool _show_soldier;
    private readonly bool _can_move;
    private readonly Action<uint>? _call_back_move_to_battle;
    private bool _is_enermy_show;
    private bool _is_MoveToBattle;
    /// <summary>
    /// While this is set, StopMove leaves the soldiers walking, so the hero can halt without
    /// halting the siege.
    /// </summary>
    private bool _is_surround_castle;
    private bool _is_move_to_castle;
    private PVEConfigData? _battle_conf;
    private int _surrcound_count_max;
    private int _surrcound_count_now;
    private float _fCharFlashTimes;
    private float _fCharFlashT = 1;
    public int[,]? TeamCurFormation;
    private uint _TeamloigicId;

    /// <param name="rot">The start rotation, to which the marker turns back after facing an enemy.</param>
    /// <param name="call_back_move_to_battle">Told the hero's id once the approach to a battle has ended.</param>
    public WorldMapUser(
        string id,
        Transform? trsParent,
        bool lead,
        bool screen,
        bool black,
        int side,
        bool show_soldier,
        Vector3 vPosition,
        Quaternion rot,
        bool can_move,
        Action<WorldMapCharacter>? call_back_loaded,
        Action<uint>? call_back_move_to_battle
    )
        : base(
            id,
            trsParent,
            true,
            screen,
            lead,
            black,
            side,
            vPosition,
            rot,
            call_back_loaded,
            "",
            false,
            StatuePawn.ModelType.MODELTYPE_LOW,
            WorldMapCharacterStateEnum.Idle,
            0,
            null
        )
    {
        NPCName = "character";
        _show_soldier = show_soldier;
        _can_move = can_move;
        _call_back_move_to_battle = call_back_move_to_battle;
        if (!show_soldier)
            return;
        ResetSoldierCount();
        OnCreatSoliderList(black, side);
    }

    public IReadOnlyList<WorldMapCharacter> Soldiers => _soliderList;

    public bool ShowSoldier => _show_soldier;

    public bool IsMoveToBattle => _is_MoveToBattle;

    public bool IsSurroundCastle => _is_surround_castle;

    public PVEConfigData? BattleConf => _battle_conf;

    public int SoundID => _nSoundID;

    public string SoundName => _sSoundName;

    /// <summary>
    /// Only plain digits parse: "12" gives 12, while "", "-1", " 12" or a number too big for uint
    /// give 0, which the hero lookup and the battle callback then receive.
    /// </summary>
    private uint HeroId => uint.TryParse(_id, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    /// <summary>
    /// Only a lead marker with a loaded model gets a sound name. A hero missing from the
    /// configuration fails the null pattern and gets the walking sound.
    /// </summary>
    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        if (!IsResLoaded || !_bIsLead)
            return;
        _sSoundName =
            ConfigDataUtils.GetHeroConfigItem(HeroId) is { } hero && HorseTypes.Contains(hero.HeroType)
                ? HorseStepSound
                : StepSound;
        if (_nSoundID != 0)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = 0;
    }

    public override void MoveTo(MoveArgs moveArgs)
    {
        // Only an existing map with CanMove false refuses the walk. Without a map controller the
        // pattern does not match and the walk goes on.
        if (WorldMapCtrller.Get() is { CanMove: false } map)
        {
            DebugUtils.LogWarning(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "WorldMapCtrller.Get().CanMove is:{0}, moveTo returned.",
                    map.CanMove
                )
            );
            return;
        }
        base.MoveTo(moveArgs);
        if (!_bIsLead || _sSoundName.Length == 0 || AudioSystem.Get() is not { } audio)
            return;
        if (_nSoundID == 0)
            _nSoundID = audio.PlaySoundFx(_sSoundName);
        else if (_sSoundName == HorseStepSound)
            audio.SetParameter(_nSoundID, SoundStopParameter, 0);
    }

    protected override void OnGetFinalPath() { }

    /// <summary>
    /// The troop, the battle report and the turn back concern silent markers too, so they must stay
    /// above the return that those markers take.
    /// </summary>
    public override void StopMove()
    {
        base.StopMove();
        if (_soliderList.Count > 0 && !_is_surround_castle)
        {
            foreach (var soldier in _soliderList)
                soldier.StopMove();
        }
        // A walk to a castle is not reported from here, so the hero's halt alone does not begin
        // that battle.
        if (_is_MoveToBattle && !_is_move_to_castle)
            _call_back_move_to_battle?.Invoke(HeroId);
        if (_is_enermy_show)
            SetRotation(_init_rot);
        if (!_bIsLead || _sSoundName.Length == 0)
            return;
        if (_nSoundID != 0 && AudioSystem.Get() is { } audio)
        {
            // The horse loop is ended through its own parameter, the other by a direct stop. The
            // id is dropped either way, so the next walk plays a new instance.
            if (_sSoundName == HorseStepSound)
                audio.SetParameter(_nSoundID, SoundStopParameter, 1);
            else
                audio.StopSoundFx(_nSoundID, 0);
        }
        _nSoundID = 0;
    }

    protected override void CheckCacheMoveTo()
    {
        if (!_is_cache_move_to || _cache_moveArgs is null)
            return;
        // Cleared first, so that the order is replayed once. The enemy flag is set here because
        // MoveToEnermyShow sets it only when the model is loaded.
        _is_cache_move_to = false;
        _is_enermy_show = true;
        MoveTo(_cache_moveArgs);
    }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        CharFlashTick(fDeltaTime);
        if (IsResLoaded && IsInState(WorldMapCharacterStateEnum.Move) && _is_MoveToBattle)
            UpdateSoliderFollowPos(fDeltaTime);
        // The soldiers tick in any case, even while the hero stands still or its own model is
        // loading.
        foreach (var soldier in _soliderList)
            soldier.Tick(fDeltaTime);
    }

    /// <summary>Walks to an enemy; the troop fans out around it in formation.</summary>
    public void MoveToEnermyShow(MoveArgs moveArgs)
    {
        if (IsResLoaded)
        {
            _is_enermy_show = true;
            MoveTo(moveArgs);
        }
        else
            CacheMoveTo(moveArgs);
        // The soldiers set off at once, even when the hero's own walk waits in the cache.
        StartEnemySoldierMove(moveArgs.MoveDestination);
    }

    /// <summary>Walks to a battle's slot, raising dust; a castle's is besieged on the way.</summary>
    public void MoveToBattle(MoveArgs moveArgs, PVEConfigData battle_conf)
    {
        // The flags go in before MoveTo because StopMove reads them when the walk ends. A battle
        // without a stage compares unequal to 1 and is not marked as a castle.
        _is_MoveToBattle = true;
        _battle_conf = battle_conf;
        if (battle_conf.Stage?.Type == 1)
            _is_move_to_castle = true;
        MoveTo(moveArgs);
        OnPlayMoveEffect();
    }

    public override void StageEffOut()
    {
        base.StageEffOut();
        foreach (var soldier in _soliderList)
            soldier.StageEffOut();
    }

    public override void OnSinkOver() { }

    public override void Destory(bool immediate)
    {
        base.Destory(false);
        if (_nSoundID != 0)
            AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = 0;
        foreach (var soldier in _soliderList)
            soldier.Destory(immediate);
    }

    /// <summary>Gives the model a black outline.</summary>
    public void OnChgCharShader() => SetShader(OutlineShader, Character);
}
