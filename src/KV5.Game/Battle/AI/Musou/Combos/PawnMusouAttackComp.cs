using NoticeType = VK5UI.UIMessageKillInfo.NoticeType;

namespace KV5.Battle;

/// <summary>
/// Plays a lone hero's chain of attacks for as long as enemies stand before it and its attack is switched on, and counts
/// its kills. The player's attack button, or the AI when it closes with a target, switches the attack on and off.
/// </summary>
public sealed class PawnMusouAttackComp : BaseComponent
{
    private const int NoAttack = -1;

    /// <summary>The least seconds between the start of one attack and the arming of the next.</summary>
    private const float ArmingDelay = 0.1f;

    private const string KillNoticeKey = "K.O.";

    public readonly PawnDef _pawnDef;

    private readonly Solo_Hero_Config _row;
    private readonly PawnFightStaticInfoMusou _info;
    private readonly List<Combo> _chain = [];
    private readonly List<PawnDef> _targetsFound = [];
    private int _nCurComboIndex = NoAttack;
    private float _fIgnoreTime = ArmingDelay;
    private bool _bReadyToPlayNextCombo;

    /// <summary>A hero that nobody tells to attack stands with its weapon down, however close the enemy.</summary>
    private bool _bAutoAttack;

    public PawnMusouAttackComp(PawnDef pawnDef)
        : base(pawnDef)
    {
        _pawnDef = pawnDef;
        _row = pawnDef._teamDef._teamStaticInfo._heroMusouConfigData ?? new();
        _info = pawnDef._staticFightDataMusou = new(_row);
        var count = _info._bMeleeAtkMode ? pawnDef.Visual._nMeleeAtkAnimCount : pawnDef.Visual._nRangeAtkAnimCount;
        for (ushort i = 0; i < count; i++)
            _chain.Add(_info._bMeleeAtkMode ? new ComboMelee(this, _row, i) : new ComboRange(this, _row, i));
    }

    /// <summary>The share that the running combo adds to the hero's damage.</summary>
    public float _fComboAttakRate { get; private set; }

    /// <summary>The player steers this hero.</summary>
    public bool IsControlled => TeamManager.Current.CurControlTeam == _pawnDef._teamDef.Team;

    private bool IsCurComboReady => _nCurComboIndex == NoAttack || _chain[_nCurComboIndex]._fAnimLeft < 0;

    public override void Start() => _pawnDef.PlayAnim(AnimType.IDLE);

    public override void Tick(float fDeltaTime)
    {
        if (_chain.Count > 0 && !_pawnDef.IsHpZero)
            TickAtk(CheckTargetsInRange(), fDeltaTime);
    }

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgAutoAttackMusou toggle)
            _bReadyToPlayNextCombo &= _bAutoAttack = toggle._bEnableAuto;
        else if (msg is MsgPawnDead death && death._WhoDead != _pawnDef)
            CountKill(death);
        else if (msg is MsgComboCount combo && _row.ComboAtk is [> 0 and var step, var rate, var maxSteps, ..])
            _fComboAttakRate = MathF.Min(MathF.Floor(combo._comboCount / step), maxSteps) * rate;
        return false;
    }

    private static void Notify(NoticeType type, string text) =>
        UIManagerEx.Post(new UIMessageKillInfo().Init(type, text));

    private bool CheckTargetsInRange()
    {
        _targetsFound.Clear();
        PawnUtils.FindTargetInRange(
            _pawnDef,
            _targetsFound,
            _pawnDef.Pos,
            _pawnDef.Rot,
            _info._fAtkRange,
            _chain[0]._fDmgAngle
        );
        return _targetsFound.Count > 0;
    }

    private void TickAtk(bool hasTargets, float fDeltaTime)
    {
        if (_nCurComboIndex != NoAttack)
            _chain[_nCurComboIndex].Tick(fDeltaTime);
        if (_fIgnoreTime >= 0)
            _fIgnoreTime -= fDeltaTime;
        _bReadyToPlayNextCombo |= hasTargets && _bAutoAttack && _fIgnoreTime < 0;
        if (!IsCurComboReady)
            return;
        if (_bReadyToPlayNextCombo)
            StartNextCombo();
        else if (_nCurComboIndex != NoAttack)
            OnComboEnd();
    }

    private void StartNextCombo()
    {
        _bReadyToPlayNextCombo = false;
        _pawnDef.Signal<MsgStartComboMusou>();
        _nCurComboIndex = (_nCurComboIndex + 1) % _chain.Count;
        var attack = _chain[_nCurComboIndex];
        if (_info._bMeleeAtkMode || _pawnDef.AtkTarget is not null)
            attack.Start();
        _fIgnoreTime = attack == _chain[^1] ? attack._fAnimLeft : ArmingDelay;
    }

    private void OnComboEnd()
    {
        _nCurComboIndex = NoAttack;
        _pawnDef.PlayAnim(
            GamePlayBattleRuntimeData.Current.PlayerInputMoveDir == Vector2.Zero ? AnimType.IDLE : AnimType.RUN
        );
    }

    /// <summary>
    /// Shows the battle's K.O. count, and counts a death that the fallen pawn did not count itself when this is the hero the
    /// player steers. The count is the battle's, so a foe felled by this hero is one K.O., not one for each who heard.
    /// </summary>
    private void CountKill(MsgPawnDead death)
    {
        var (battle, setting) = (GamePlayBattleRuntimeData.Current, MosouSetting.Get);
        var word = ConfigDataManager.GetInstance().GetStorageString(KillNoticeKey) is { Length: > 0 } text
            ? text
            : KillNoticeKey;
        if (IsControlled)
            death.CountKnockOut();
        var kills = battle._nKillCount;
        Notify(NoticeType.NUMBEROFKILLS, $"{kills} {word}");
        if (!IsControlled || !death.IsKnockOutCounted)
            return;

        // Each death adds one, so a multiple is reached exactly when the count stands on it.
        if (setting.GainItemPerKillCount > 0 && kills % setting.GainItemPerKillCount == 0)
            Notify(NoticeType.ACCESSINGRESOURCE, "get item xxx");
        if (setting.NoticeKillCount > 0 && kills % setting.NoticeKillCount == 0)
            Notify(NoticeType.SOLOKILLINFO, $"{kills} {word}");
    }
}
