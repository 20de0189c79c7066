namespace GamePlay;

// How spells are shown: close-ups, darkening and slow motion.
public sealed partial class GamePlaySetting
{
    [Setting("技能效果设置")]
    public string? SpellEffectParameter { get; set; }

    /// <summary>
    /// Enables the hit presentation of spells cast by the player's side: when such a spell's trigger animation fires,
    /// the positions of the heroes it hit are gathered for its effects.
    /// </summary>
    [Setting("连携技能效果开关")]
    public bool EnableSpellFx { get; set; } = true;

    /// <summary>
    /// When true, the list of supporting heroes is handed to the spell-caster banner of the battle UI; when false the
    /// banner gets none.
    /// </summary>
    [Setting("技能镜头移动开关")]
    public bool EnableRelationSupportEnable { get; set; }

    /// <summary>Battle time scale while a combined spell's trigger is shown (0 freezes the battle).</summary>
    [Setting("技能效果子弹时间速率", 0, 1, 0.01f, "秒")]
    public float EffectFxTimeScale { get; set; }

    /// <summary>Seconds of the screen fade-in when a combined spell starts.</summary>
    [Setting("技能效果Fade持续时间", 0, 5, 0.01f, "秒")]
    public float RelationFadeTime { get; set; } = 1.3f;

    /// <summary>
    /// Seconds a combined spell's close-up timeline is shown (heroes whose starting rank is below 2 use 0.01 s).
    /// </summary>
    [Setting("技能效果timeline展示时间", 0, 10, 0.01f, "秒")]
    public float RelationTimelineTime { get; set; } = 1.3f;

    /// <summary>
    /// Portrait screens: the spell close-up camera renders into a strip of this fraction of the screen height (full
    /// width).
    /// </summary>
    [Setting("技能效果timeline竖版高度比例", 0, 1, 0.01f)]
    public float SpellFxTimelineCameraProtraitHeight { get; set; } = 0.4f;

    /// <summary>
    /// Landscape screens: the spell close-up camera renders into a strip of this fraction of the screen width (full
    /// height).
    /// </summary>
    [Setting("技能效果timeline横板宽度比例", 0, 1, 0.01f)]
    public float SpellFxTimelineCameraLandscapeWidth { get; set; } = 0.25f;

    /// <summary>
    /// Metres: a spell camera animation first moves the look-at point when its target lies farther than this from it.
    /// </summary>
    [Setting("技能效果技能镜头安全距离", 0, 100, 0.01f)]
    public float SpellFxSafeCameraDistance { get; set; } = 60;

    /// <summary>Unused: colour of spell lines.</summary>
    [Setting("技能效果技线颜色")]
    public Color SpellFxLineColor { get; set; } = new(1, 0, 0, 1);

    [Setting("技能参数")]
    public string? SpellFxSetting { get; set; }

    /// <summary>Unused: seconds between spell-cast checks.</summary>
    [Setting("技能释放检测间隔", 0, 10, 0.01f, "秒")]
    public float CastSpellCheckInterval { get; set; } = 1;

    /// <summary>
    /// Darkness (fraction) of the scene, the camera fade and non-casting pawns while a spell is featured.
    /// </summary>
    [Setting("技能周围变黑颜色", 0, 1, 0.01f, "%")]
    public float SpellFxFadeColor { get; set; } = 0.65f;

    /// <summary>
    /// Seconds of the darkening and brightening transitions around a featured spell; also the delay before an automatic
    /// spell is cast.
    /// </summary>
    [Setting("技能周围变黑过度时间", 0, 2, 0.01f, "Sec")]
    public float SpellFxFadeTime { get; set; } = 0.15f;

    /// <summary>
    /// Battle time scale during a spell's close-up camera at spell start; also passed to the camera animation.
    /// </summary>
    [Setting("技能特写中的慢速时间", 0, 1, 0.01f, "Sec")]
    public float CamFeatureTimeScale { get; set; } = 0.8f;

    /// <summary>Battle time scale during the spell-trigger camera.</summary>
    [Setting("技能触发时的慢速时间", 0, 1, 0.01f, "Sec")]
    public float CamTriggerTimeScale { get; set; } = 1;

    /// <summary>Battle time scale while the camera follows a spell's projectile.</summary>
    [Setting("子弹跟随时的慢速时间", 0, 1, 0.01f, "Sec")]
    public float CamFollowBulletTimeScale { get; set; } = 0.8f;

    /// <summary>
    /// Battle time scale while the camera shows a projectile's hit; also passed to the camera animation.
    /// </summary>
    [Setting("子弹击中的慢速时间", 0, 1, 0.01f, "Sec")]
    public float CamBulletHitTimeScale { get; set; } = 0.8f;

    /// <summary>Seconds after a projectile's hit before the time scale is set back.</summary>
    [Setting("子弹持续时间", 0, 5, 0.01f, "Sec")]
    public float CamBulletHitTimeLast { get; set; }

    /// <summary>Unused: seconds of the spell camera zoom-in.</summary>
    [Setting("镜头缩进时间", 0, 5, 0.01f, "Sec")]
    public float CamZoomInTime { get; set; } = 0.5f;

    /// <summary>Unused: speed of the spell camera zoom-in.</summary>
    [Setting("镜头缩进速度", 0.1f, 50, 0.01f, "Meter")]
    public float CamZoomInSpeed { get; set; } = 20;
}
