/*
 * Moves the camera and changes the battle's time scale through the phases of a spell: start,
 * trigger, bullet launch and bullet hit. Each phase that runs sets its own scale and plays the
 * animation whose number Info gives for it, where 0 means none. Trigger and hit can also arm a
 * countdown, which Tick runs down to EndFx; that reverts the scale once and blocks later changes.
 * When the player has close-ups switched off, no phase touches camera or scale, and the trigger or
 * hit goes straight to EndFx.
 */
namespace KV5.Battle;

/// <summary>Follows a spell that the player cast by hand with the camera, and slows the battle meanwhile.</summary>
public sealed class SpellFxCtrller(SpellDef spellDef) : SpellCtrtllerBase(spellDef)
{
    /// <summary>
    /// Tick counts from 0 upwards as running, so an armed time of 0 still ends the effect on the
    /// next tick that has a positive delta.
    /// </summary>
    private const float NotRunning = -1;
    private const int AnyCamera = -1;

    private readonly bool _bShouldAnimateCam = KV5UserSetting.GetPlayerSettingBool(
        KV5UserSetting.SettingType.SpellCloseUp
    );

    private float _fTimeToEnd = NotRunning;
    private float _fTimeToRevertTimeScal = NotRunning;
    private Vector3 _pSpellTeamPos = spellDef.CasterPos;
    private Quaternion _pSpellQua = spellDef.CasterRot;
    private bool _bCamFxTriggered;
    private bool _IsEnterEnd;

    private static GamePlaySetting Setting => GamePlaySetting.Get;

    public void SpellStart()
    {
        if (!_bShouldAnimateCam)
            return;
        GamePlayBattleRuntimeData.Current.strSpellFxName = ConfigDataUtils
            .GetTalentConfigItem(Info._nSpellId)
            ?.NameGlobalId;
        (_pSpellTeamPos, _pSpellQua) = (_spellDef.CasterPos, _spellDef.CasterRot);
        SetTimeScale(Setting.CamFeatureTimeScale);
        PlayCamera(Info._nCamFeature, null, _pSpellTeamPos, AnyCamera, Setting.CamFeatureTimeScale);
    }

    public void SpellTrigger()
    {
        if (!_bShouldAnimateCam)
        {
            EndFx();
            return;
        }
        // Without a trigger animation no end is armed here, and the effect waits for BulletHit to
        // finish it.
        SetTimeScale(Setting.CamTriggerTimeScale);
        if (Info._nCamTrigger != 0)
            EndAfter(PlayCamera(Info._nCamTrigger, null, _pSpellTeamPos, AnyCamera, Setting.CamTriggerTimeScale));
    }

    public void BulletLaunch(ProjectileEnitiy? projectile)
    {
        // Just the first projectile is followed; a null one does not use up that single chance.
        if (!_bShouldAnimateCam || projectile is null || _bCamFxTriggered)
            return;
        SetTimeScale(Setting.CamFollowBulletTimeScale);
        PlayCamera(Info._nCamBullet, projectile, Vector3.Zero, AnyCamera, 1);
        _bCamFxTriggered = true;
    }

    public void BulletHit(Vector3 hitPos)
    {
        // A hit without an animation of its own ends the effect only if no end was ever armed;
        // otherwise the trigger's countdown decides.
        if (_bShouldAnimateCam && Info._nCamBulletHit != 0)
        {
            EndAfter(PlayCamera(Info._nCamBulletHit, null, hitPos, 0, Setting.CamBulletHitTimeScale));
            SetTimeScale(Setting.CamBulletHitTimeScale);
            _fTimeToRevertTimeScal = Setting.CamBulletHitTimeLast;
        }
        else if (!_bShouldAnimateCam || _fTimeToEnd == NotRunning)
            EndFx();
    }

    public void Tick(float fDeltaTime)
    {
        if (_fTimeToEnd >= 0 && (_fTimeToEnd -= fDeltaTime) < 0)
            EndFx();
        // The slow motion of a hit has its own countdown, so normal speed can return while the
        // camera is still playing.
        if (Countdown.RunsOut(ref _fTimeToRevertTimeScal, fDeltaTime))
            SetTimeScale(1);
    }

    public void EndFx()
    {
        // Trigger, hit and Tick can each lead here, so the flag lets only the first call revert
        // the scale.
        if (_IsEnterEnd)
            return;
        _IsEnterEnd = true;
        GamePlayEngine.Get()?.RevertTimeScale();
    }

    /// <summary>After the end nothing would restore the speed, so it is left alone.</summary>
    private void SetTimeScale(float scale)
    {
        if (!_IsEnterEnd)
            GamePlayEngine.Get()?.SetTimeScale(scale);
    }

    private void EndAfter(float seconds)
    {
        _spellDef.RefreshLifeTime(seconds);
        _fTimeToEnd = seconds;
    }

    /// <summary>Returns the seconds that the animation takes.</summary>
    private float PlayCamera(uint number, EntityEx? follow, Vector3 pos, int camera, float timeScale)
    {
        if (number == 0 || GamePlayLevelManager.Script is not { } script)
            return 0;
        var name = number.ToString(CultureInfo.InvariantCulture);
        return script.OnPlayBattleCamAni(name, 0, (int)TeamSide.BLUE, follow, pos, _pSpellQua, camera, timeScale);
    }
}
