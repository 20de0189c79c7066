/*
 * Moves and sizes a battle flag and feeds its HP bar, energy bar and kill countdown, each in a
 * component of its own. UIBattleFlagItemController builds the transform, HP and spell components
 * once its view has loaded, ticks them in that order from LateTick, and passes them the messages
 * that its own handler lets through. The components don't call each other: they write to the
 * common view, and TransformComp also leaves the flag's depth in the shared Data, by which flags
 * are compared. Its position has two owners in turn, UpdatePosition while the flag follows its
 * team and FlagBody2D while flags push apart.
 */
namespace VK5UI;

/// <summary>A part of a flag's behaviour, ticked and messaged by the flag in a fixed order.</summary>
public abstract class FlagComp(UIBattleFlagItemView uiView, UIBattleFlagItem.Data data)
{
    protected UIBattleFlagItemView _uiView { get; } = uiView;

    protected UIBattleFlagItem.Data _data { get; } = data;

    /// <param name="team">The flag's battle team, or none while it is only deployed.</param>
    /// <param name="teamindex">The flag's team index.</param>
    public virtual void Tick(float fDeltaTime, TeamDef? team, int teamindex) { }

    /// <summary>
    /// Here the team is the flag's index, not a TeamDef. What the flag's own handler stops never
    /// arrives, such as a UIMessageFloatHeroIcon for a flag of side 1.
    /// </summary>
    public virtual void HandleMessage(IUIMessage msg, int team) { }
}

/// <summary>
/// Keeps a flag over its team on screen, sized by the camera's distance, bobbing when asked, and pushed clear of its
/// neighbours while a spell is being aimed.
/// </summary>
public sealed class TransformComp : FlagComp
{
    /// <summary>
    /// UIDeployFlagController takes over these three values, so a change here resizes the
    /// deployment markers too. Halfway, at 27.5 units, ScaleAt gives 0.3 + 0.5 * 27.5 / 55 = 0.55.
    /// </summary>
    public const float s_fNormalScale = 0.3f;
    public const float s_fMaxScale = 0.8f;
    public const float s_Dis2Scale = 55;

    /// <summary>The height of a flag over a deployment slot that holds no team yet.</summary>
    private const float SlotFlagHeight = 6;

    /// <summary>Where a flag behind the camera goes: far off the screen.</summary>
    public static readonly Vector2 Hidden = new(0, 10000);

    private readonly RectTransform _flagRootTrans;
    private readonly RectTransform _flagRectTrans;
    private readonly FlagBody2D? _rigidbody2D;
    private bool _bFloating;
    private float _fFloatHeightOffset;
    private float _fFloatingElpased;
    /// <summary>
    /// A factor on top of the distance scale: CastingSpellFlagScale while spell targets are being
    /// selected, 1 otherwise.
    /// </summary>
    private float _fScale = 1;
    private bool _bAvoidOverlapping;
    /// <summary>
    /// Seconds until the push-apart starts; zero or less means that no countdown is running.
    /// </summary>
    private float _fTimeToActive = -1;

    public TransformComp(UIBattleFlagItemView uiView, RectTransform flagRootTrans, UIBattleFlagItem.Data data)
        : base(uiView, data)
    {
        _flagRootTrans = flagRootTrans;
        _flagRectTrans = uiView.Owner.RectTransform;
        // The body is optional. Without one nothing pushes the flag, but ActivePhysic still stops
        // it from following its team.
        _rigidbody2D = uiView.Get<FlagBody2D>();
        _rigidbody2D?.Sleep();
    }

    public Vector3 _vScreenPos { get; private set; }

    public float Scale => _fScale;

    public bool IsFloating => _bFloating;

    public float FloatHeightOffset => _fFloatHeightOffset;

    public bool AvoidsOverlapping => _bAvoidOverlapping;

    /// <summary>
    /// The position is set before the bobbing advances, so a new float offset shows one tick later.
    /// </summary>
    public override void Tick(float fDeltaTime, TeamDef? team, int teamindex)
    {
        UpdatePosition(team, teamindex);
        UpdateScale(team, teamindex);
        TickFloating(fDeltaTime);
        // Ends the tick when no countdown runs; otherwise an idle or spent timer would wake the
        // body on every tick.
        if (_fTimeToActive <= 0)
            return;
        _fTimeToActive -= Clock.UnscaledDelta;
        if (_fTimeToActive <= 0)
            ActivePhysic(true);
    }

    public override void HandleMessage(IUIMessage msg, int team)
    {
        switch (msg)
        {
            case UIMessageFloatHeroIcon floatIcon when floatIcon._who == team:
                FloatFlag(floatIcon._bOn);
                break;
            case UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.SelectingSpellTargets }:
                _fScale = GamePlaySetting.Get.CastingSpellFlagScale;
                break;
            case UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.End }:
                _fScale = 1;
                break;
            case UIMessagePassingTeam { _team: 0 }:
                // The aim is over: a push-apart still waiting for the camera would leave the flag where it was pushed.
                _fTimeToActive = -1;
                ActivePhysic(false);
                break;
            // The flag keeps following its team until the countdown of CameraFocusMoveTime ends,
            // since a push started at once would freeze its place on screen while the camera still
            // moves.
            case UIMessagePassingTeam passing
                when passing._team == team && GamePlayBattleRuntimeData.Get()?.PlayerCastSpellPrepare == true:
                _fTimeToActive = GamePlaySetting.Get.CameraFocusMoveTime;
                break;
        }
    }

    /// <summary>The point the flag hangs over and its height above it; none when the slot cannot be found.</summary>
    public static (Vector3 Anchor, float Height)? AnchorOf(TeamDef? team, int teamindex)
    {
        if (team is not null)
        {
            // While teams deploy, the flag stands over the team's own position; afterwards it
            // follows the first hero, or the team's position if there is none. Having no
            // deployment controller counts as deployment being over.
            var deployOver = TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver ?? true;
            var anchor = deployOver && team.ConstGetHero(0) is { } hero ? hero.Def.Snapshot().Pos : team.TeamPos;
            return (anchor, team._teamStaticInfo.RootTeamHeight + team._teamStaticInfo.TeamFlagheight);
        }
        var (side, pos) = GameplayUtils.OnGetTeamSideAndIndex(teamindex);
        var deploy = TeamDeploymentCtrller.Get();
        // Turns a position index into a slot of the page on view. With 5 slots a page and page 1
        // open, the eighth slot (7 after the base index is taken off) becomes 7 - 5 = 2. A slot of
        // an earlier page comes out negative and is refused below.
        var slot = pos - TeamManager._nTeamDeployIndex - ((deploy?.DeployPage ?? 0) * (deploy?.DeployPageNum ?? 0));
        var points = GameInfo.Get().GetTeamDeploymentInfoBySide((TeamSide)side)?._deploymentPoints;
        if (points is null || slot < 0 || slot >= points.Count)
            return null;
        return (points[slot].LocalPosition, SlotFlagHeight);
    }

    /// <summary>
    /// EnterFight also calls this and UpdateScale directly, to place the flag without waiting for a
    /// tick. With no anchor or no main camera the flag stays where it was.
    /// </summary>
    public void UpdatePosition(TeamDef? team, int teamindex)
    {
        if (AnchorOf(team, teamindex) is not var (anchor, height) || Camera.Main is not { } camera)
            return;
        var world = anchor + (Vector3.UnitY * (GamePlaySetting.Get.CastSpellFlagHeight + _fFloatHeightOffset + height));
        _vScreenPos = camera.WorldToScreen(world);
        // While flags push apart, FlagBody2D.Step owns the position, and writing it here would
        // undo each push. The screen point above is still refreshed, but the sorting depth keeps
        // its last value.
        if (_bAvoidOverlapping)
            return;
        if (_vScreenPos.Z < 0)
            _flagRectTrans.AnchoredPosition = Hidden;
        else if (
            _flagRootTrans.TryScreenToLocal(
                new Vector2(_vScreenPos.X, _vScreenPos.Y),
                UIManagerEx.Get()?.OnGetUICamera(),
                out var local
            )
        )
            _flagRectTrans.AnchoredPosition = local;
        _uiView.KeepWordOnScreen();
        _data._fSortingValue = _vScreenPos.Z;
    }

    /// <summary>0.8 at the camera, falling to 0.3 at 55 units and beyond.</summary>
    public static float ScaleAt(float distance) =>
        distance < s_Dis2Scale
            ? s_fNormalScale + ((s_fMaxScale - s_fNormalScale) * (s_Dis2Scale - distance) / s_Dis2Scale)
            : s_fNormalScale;

    public void UpdateScale(TeamDef? team, int teamindex)
    {
        if (Camera.Main is not { } camera)
            return;
        Vector3 anchor;
        // Distance is measured from the team's position even in the fight, when UpdatePosition
        // hangs the flag over the first hero.
        if (team is not null)
            anchor = team.TeamPos;
        else if (AnchorOf(null, teamindex) is var (slot, _))
            anchor = slot;
        else
            return;
        var s = ScaleAt(Vector3.Distance(anchor, camera.Transform.Position));
        _flagRectTrans.LocalScale = new Vector3(s * _fScale * GamePlaySetting.Get.BannerScale);
    }

    public void TickFloating(float fDeltaTime)
    {
        if (!_bFloating)
            return;
        _fFloatingElpased += fDeltaTime;
        var setting = GamePlaySetting.Get;
        // Swings between plus and minus FlagFloatHeightScale, in world units, as UpdatePosition
        // adds it to the height before projecting.
        _fFloatHeightOffset =
            MathF.Sin(_fFloatingElpased * setting.FlagFloatHeightFrequency) * setting.FlagFloatHeightScale;
    }

    /// <summary>
    /// The flag and the body must change together: an awake body with _bAvoidOverlapping off would
    /// be overwritten on each tick. After sleep, the next UpdatePosition brings the flag back over
    /// its team.
    /// </summary>
    public void ActivePhysic(bool bActive)
    {
        _bAvoidOverlapping = bActive;
        if (bActive)
            _rigidbody2D?.WakeUp();
        else
            _rigidbody2D?.Sleep();
    }

    /// <summary>
    /// Starting resets the clock so that the sine begins at zero and the flag doesn't jump. A
    /// repeated start leaves the clock alone and the bobbing runs on; stopping drops the offset at
    /// once.
    /// </summary>
    public void FloatFlag(bool bFloat)
    {
        if (!bFloat)
            _fFloatHeightOffset = 0;
        else if (!_bFloating)
            _fFloatingElpased = 0;
        _bFloating = bFloat;
    }
}

/// <summary>Eases the flag's HP bar toward the team's HP.</summary>
public sealed class HpComp(UIBattleFlagItemView uiView, UIBattleFlagItem.Data data) : FlagComp(uiView, data)
{
    /// <summary>The share of the bar that it moves in a second.</summary>
    public const float _hpSpeed = 0.5f;

    /// <summary>
    /// Read from the team at the end of a tick, so the bar heads for the ratio of the tick before.
    /// Without a team it keeps its last value.
    /// </summary>
    private float _hpTargetPercent = 1;

    public float _hpPercent { get; private set; } = 1;

    public override void Tick(float fDeltaTime, TeamDef? team, int teamindex)
    {
        if (_hpPercent != _hpTargetPercent)
        {
            var step = _hpSpeed * fDeltaTime;
            var difference = _hpTargetPercent - _hpPercent;
            // Lands on the target when the step would pass it, or the bar would swing around it.
            // From 0.8 toward 0.5, a tick of 0.1 s moves it by 0.05 to 0.75; from 0.52 the same
            // step would overshoot, so it becomes 0.5.
            _hpPercent = step > MathF.Abs(difference) ? _hpTargetPercent : _hpPercent + (MathF.Sign(difference) * step);
        }
        _uiView.SetHpBarRate(_hpPercent);
        if (team is not null)
            _hpTargetPercent = team.SyncData.fHpRatio;
    }
}

/// <summary>Fills the flag's energy bar from its hero.</summary>
public sealed class SpellComp(UIBattleFlagItemView uiView, UIBattleFlagItem.Data data) : FlagComp(uiView, data)
{
    /// <summary>
    /// Without a team the bar is left as it is, and without a first hero it is disabled. A hero
    /// with no energy spell, or a maximum of zero, also leaves it unchanged, which avoids dividing
    /// by zero.
    /// </summary>
    public override void Tick(float fDeltaTime, TeamDef? team, int teamindex)
    {
        if (team is null)
            return;
        if (team.ConstGetHero(0) is not { } hero)
        {
            _uiView.DisableEnergyRate();
            return;
        }
        if (hero.Def._energySpell && hero.Def._fMaxEnergy > 0)
            _uiView.SetEnergyRate(hero.Def._fCurEnergy / hero.Def._fMaxEnergy);
    }
}

/// <summary>A countdown on a flag, by which its team must be beaten for a treasure.</summary>
public sealed class KillInTime : FlagComp
{
    private float _fTimeLeft;
    /// <summary>
    /// The number on show, kept so that the text is rebuilt only when the whole second changes.
    /// </summary>
    private int _nSecLeft;

    public KillInTime(
        UIBattleFlagItemView uiView,
        UIBattleFlagItem.Data data,
        float fKillTime,
        Sprite? sprite,
        string strTreasureSpriteName
    )
        : base(uiView, data)
    {
        _fTimeLeft = fKillTime;
        _nSecLeft = (int)MathF.Ceiling(fKillTime);
        uiView.ShowMode(true, FlagMode.KillInTime);
        uiView._txtKillTimeLeft.text = $"{_nSecLeft}S";
        uiView._imgKillTreasure.Owner.Name = strTreasureSpriteName;
        uiView._imgKillTreasure.Sprite = sprite;
    }

    public override void Tick(float fDeltaTime, TeamDef? team, int teamindex)
    {
        // Time runs only while the battle plays, so the countdown holds during a pause in play.
        if (!GamePlayEngine.IsPlaying || _fTimeLeft <= 0)
            return;
        _fTimeLeft -= fDeltaTime;
        // Rounded up as in the constructor: 4.2 seconds left reads 5S, and 1S stays until the time
        // is used up.
        var seconds = (int)MathF.Ceiling(_fTimeLeft);
        if (seconds != _nSecLeft)
        {
            _nSecLeft = seconds;
            _uiView._txtKillTimeLeft.text = $"{seconds}S";
        }
        if (_fTimeLeft < 0)
            Timeout();
    }

    /// <summary>
    /// Turns off the countdown's mode alone, so what the flag's other modes show remains.
    /// </summary>
    public void Timeout() => _uiView.ShowMode(false, FlagMode.KillInTime);
}
