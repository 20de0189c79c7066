/*
 * Plays a spell's close-up as a chain of callbacks: dive, fade, close-up scene, fade, battle.
 * PlayTimeline only starts the dive; each local step is handed on as the callback of the one
 * before it. The base Tick advances the camera zoom between steps.
 */
using static VK5UI.UIMessageActivePlayerCastSpell;

namespace KV5.Battle;

// A spell's close-up: the camera dives in, and the screen fades to the close-up's scene and back.
public partial class PlayerInputSpellLogicBase
{
    private const float DiveSeconds = 0.1f;
    private const float DiveDistance = 10;
    private const float DriftDistance = 4;
    private const float FadeSeconds = 0.25f;

    private SpellSFXCameraZoom? _cameraZoom;

    public void PlayTimeline(ActiveSpellData manualSpellData, Action? timelineEndcallback)
    {
        // The field lets Tick drive the zoom; the local keeps the later steps on this same zoom if
        // another call replaces the field.
        var zoom = _cameraZoom = new SpellSFXCameraZoom();
        zoom.ZoomIn(DiveSeconds, DiveDistance, FadeToCloseUp);

        void FadeToCloseUp()
        {
            // Drifts for the same 0.25 seconds as the fade, with no callback, because the fade
            // alone leads on to LoadCloseUp.
            zoom.ZoomIn(FadeSeconds, DriftDistance, null);
            UIFade.FadeIn(FadeSeconds, LoadCloseUp);
        }

        void LoadCloseUp()
        {
            Announce(State.TimelineStartChangeScenery);
            var scene = manualSpellData._strTimelineSFX;
            GamePlayEngine
                .Get()
                ?._spellCloseShot.Start(
                    PathDf.GetEffectTimeLineBundle(scene),
                    scene,
                    manualSpellData._fTimelineTime,
                    FadeSeconds,
                    ShowCloseUp,
                    () => UIFade.FadeIn(FadeSeconds, ShowBattle)
                );
        }

        void ShowCloseUp()
        {
            AudioSystem.Get()?.PlaySoundFx(manualSpellData._strTimelineSound);
            UIFade.FadeOut(FadeSeconds);
        }

        void ShowBattle()
        {
            Announce(State.TimelineEndChangeScenery);
            zoom.ZoomOutToZero(FadeSeconds, null);
            UIFade.FadeOut(FadeSeconds, Finish);
        }

        void Finish()
        {
            // Does nothing unless the attempt was built with movesCamera.
            ReturnCamera(GamePlaySetting.Get.SpellCamRecoverTime);
            timelineEndcallback?.Invoke();
        }
    }
}
