/*
 * Plays the level-up and rank-up effects of a focused hero, together with the matching clips on
 * the scene's camera. Effect copies a named asset under the show place and keeps it in the field
 * passed to it, so a repeated call reuses the live copy; Drop destroys that copy and clears the
 * field. The rank-up is cleared in two steps, the second including the first, while the looping
 * effect has its own create and destroy pair.
 */
using KV5.Battle;

namespace VK5UI;

// The level-up and rank-up effects at the show place, and the camera's moves that go with them.
public sealed partial class UIHeroCenterCtrl
{
    private const string ShowPosPath = "root_throne/root_show_pos";
    private const string LevelUpSound = "event:/UI/UI_LevelUp_Hero";

    private SceneObject? _hero_eff_obj;
    private SceneObject? _obj_StarUP;
    private SceneObject? _obj_StarUP_baozha;
    private SceneObject? _obj_StarUP_baozhaUI;
    private SceneObject? _obj_Starup_jiafei;
    private SceneObject? _obj_StarUP_juese;
    private SceneObject? _obj_StarUP_xingxingfankui;
    private SceneObject? _obj_StarUP_chixu;

    /// <summary>Whether the hero that the camera has flown to rides.</summary>
    private bool FocusMounted => UIDataTools.CheckHeroIsHorse(_touch_controller?.GetCurFocusHeroId() ?? 0);

    /// <summary>
    /// Gives null when the scene, the show place or the asset is missing; no live copy is stored
    /// then, so the next call tries again.
    /// </summary>
    private SceneObject? Effect(ref SceneObject? field, string name)
    {
        if (field.IsAlive)
            return field;
        if (_scene_obj?.Transform.Find(ShowPosPath) is not { } show)
            return null;
        field = _assetHelper.Load(UIAssetName.ab_HeroPromoteUI, name)?.Copy(show);
        if (field is null)
            return null;
        field.Transform.LocalPosition = Vector3.Zero;
        field.Transform.LocalRotation = Quaternion.Identity;
        return field;
    }

    private static void Drop(ref SceneObject? field)
    {
        field.OrNull()?.Destroy();
        field = null;
    }

    /// <summary>
    /// A result of 0 means that nothing was played: there is no camera, no ClipPlayer on it, or no
    /// clip of that name.
    /// </summary>
    private float PlayCameraClip(string clip)
    {
        if (_trans_camera?.Owner.Get<ClipPlayer>() is not { } player || player[clip] is not { } state)
            return 0;
        player.Play(clip);
        return state.Clip.Length;
    }

    public void CreateHeroLvUpEff()
    {
        AudioSystem.Get()?.PlaySoundFx(LevelUpSound);
        if (Effect(ref _hero_eff_obj, HeroHallShowModels.LevelUpEffect) is { } effect)
        {
            // The copy outlives one level-up, so its emitters and clips are restarted here by
            // hand. Only direct children are reached, not deeper ones.
            for (var i = 0; i < effect.Transform.ChildCount; i++)
            {
                var child = effect.Transform.Child(i).Owner;
                child.Get<ParticleEmitter>()?.Play();
                child.Get<ClipPlayer>()?.Play();
            }
        }
        PlayCameraClip(FocusMounted ? "E_Characters_Levelup_CJ_2" : "E_Characters_Levelup_CJ");
    }

    public void ShowCameraBlur(bool show)
    {
        if (_trans_camera?.Owner is not { } camera)
            return;
        // The component is added on the first show only; hiding a blur that was never shown adds
        // nothing.
        var blur = camera.Get<SimpleBlurEffect>() ?? (show ? camera.Add<SimpleBlurEffect>() : null);
        blur?.Enabled = show;
    }

    /// <summary>Starts the rank-up effects; the length of the camera's move, in seconds.</summary>
    public float CreateHeroRankUpEff()
    {
        // An effect that is still alive is kept and not restarted, so DestoryHeroRankUpEff has to
        // run between two rank-ups to get fresh copies.
        Effect(ref _obj_StarUP, "StarUP");
        Effect(ref _obj_StarUP_baozha, "StarUP_baozha");
        Effect(ref _obj_StarUP_baozhaUI, "StarUP_baozhaUI");
        Effect(ref _obj_Starup_jiafei, "Starup_jiafei");
        Effect(ref _obj_StarUP_juese, "StarUP_juese");
        Effect(ref _obj_StarUP_xingxingfankui, "StarUP_xingxingfankui");
        return PlayCameraClip(FocusMounted ? "StarUP_shexiangji2" : "StarUP_shexiangji");
    }

    public void DestoryHeroRankUpEffStar()
    {
        Drop(ref _obj_StarUP);
        Drop(ref _obj_Starup_jiafei);
    }

    public void DestoryHeroRankUpEff()
    {
        DestoryHeroRankUpEffStar();
        Drop(ref _obj_StarUP_baozha);
        Drop(ref _obj_StarUP_baozhaUI);
        Drop(ref _obj_StarUP_juese);
        Drop(ref _obj_StarUP_xingxingfankui);
    }

    public void CreateHeroRankUpEffLoop() => Effect(ref _obj_StarUP_chixu, "StarUP_chixu");

    /// <summary>
    /// Stops whatever clip the camera's player is running, not just one that belongs to the loop.
    /// </summary>
    public void DestoryHeroRankUpEffLoop()
    {
        Drop(ref _obj_StarUP_chixu);
        _trans_camera?.Owner.Get<ClipPlayer>()?.Stop();
    }
}
