namespace GamePlay;

// Pawns, markers, path lines, corpses and HP bars.
public sealed partial class GamePlaySetting
{
    [Setting("显示参数")]
    public string? DisplayParameter { get; set; }

    /// <summary>Factor on the rendered size of heroes.</summary>
    [Setting("英雄渲染缩放", 0, 5, 0.01f)]
    public float HeroRenderScale { get; set; } = 1.4f;

    /// <summary>Factor on the rendered size of soldiers.</summary>
    [Setting("小兵渲染缩放", 0, 5, 0.01f)]
    public float SoldierRenderScale { get; set; } = 1.8f;

    /// <summary>Factor on the size of the player's own heroes in the single-hero (RPG) mode.</summary>
    [Setting("RPG模式下我方英雄渲染缩放", 0, 5, 0.01f)]
    public float PRGHeroScaleMySide { get; set; } = 1;

    /// <summary>Marker under each member's feet: 0 none, 1 arrow, 2 circle.</summary>
    [Setting("人物脚底的提示模式", 0, 2, 1, "0无，1箭头，2圆圈")]
    public int MemberIndicator { get; set; } = 1;

    /// <summary>Colour of the player's side's foot markers (and of the formation arrows).</summary>
    [Setting("己方脚底箭头颜色")]
    public Color BlueSideMemberIndicatorColor { get; set; } = new(0, 0.847f, 1, 0.3f);

    /// <summary>Colour of the enemy side's foot markers.</summary>
    [Setting("敌方脚底箭头颜色")]
    public Color RedSideMemberIndicatorColor { get; set; } = new(0.9f, 0, 0, 0.3f);

    /// <summary>Factor on the size of the foot markers ("UI/UI_arrow02").</summary>
    [Setting("脚底的箭头尺寸", 0, 5, 0.1f, "Factor")]
    public float MemberIndicatorScale { get; set; } = 2;

    /// <summary>Shows the foot markers of the team the player has selected.</summary>
    [Setting("显示玩家当前选中部队的脚下箭头")]
    public bool ShowPlayerSelectIndicator { get; set; }

    /// <summary>Shows the foot markers of the enemy team the selected team targets.</summary>
    [Setting("显示玩家当前选中选中地方部队的脚下箭头")]
    public bool ShowPlayerTargetIndicator { get; set; }

    /// <summary>Shows the foot markers of the teams attacking the selected team.</summary>
    [Setting("显示正在攻击当前选中部队的脚下箭头")]
    public bool ShowAttackingMeIndicator { get; set; }

    /// <summary>Shows a circle of radius ChosenTeamRadius around the selected team.</summary>
    [Setting("选中部队显示圆圈")]
    public bool DirectionCircle { get; set; } = true;

    /// <summary>Metres: width of the team path line.</summary>
    [Setting("划线宽度", 0, 20, 0.1f, "Meter")]
    public float TrailWidth { get; set; } = 0.8f;

    /// <summary>Width factor at the head of the path line.</summary>
    [Setting("划线头部尺寸", 0, 20, 0.1f, "Meter")]
    public float TrailStartCoef { get; set; } = 7;

    /// <summary>Width factor at the tail of the path line.</summary>
    [Setting("划线尾部尺寸", 0, 20, 0.1f, "Meter")]
    public float TrailEndCoef { get; set; } = 0.8f;

    /// <summary>Metres: width of the path line's arrow head.</summary>
    [Setting("划线箭头宽度", 0, 20, 0.1f, "Meter")]
    public float TrailArrowWidth { get; set; } = 5;

    /// <summary>Metres: length of the path line's arrow head.</summary>
    [Setting("划线箭头长度", 0, 20, 0.1f, "Meter")]
    public float TrailArrowHeight { get; set; } = 5;

    /// <summary>Colour of a path line.</summary>
    [Setting("划线颜色")]
    public Color TrailColor { get; set; } = new(0, 0.839844f, 1, 0.574219f);

    /// <summary>Colour of the path line of the selected team.</summary>
    [Setting("划线选中颜色")]
    public Color TrailSelectColor { get; set; } = new(0, 0.839844f, 1, 0.574219f);

    /// <summary>Scale of the target-point marker ("Note_Point" effect).</summary>
    [Setting("目标点指示缩放", 0, 2, 0.01f, "Second")]
    public float NotePointScale { get; set; } = 0.8f;

    /// <summary>
    /// Seconds: shortest time before a corpse disappears (random between this and CorpseDisappearMaxTime).
    /// </summary>
    [Setting("尸体最小消失时间", 0, 10, 0.1f, "Second")]
    public float CorpseDisappearMinTime { get; set; } = 0.7f;

    /// <summary>Seconds: longest time before a corpse disappears.</summary>
    [Setting("尸体最大消失时间", 0, 10, 0.1f, "Second")]
    public float CorpseDisappearMaxTime { get; set; } = 1.2f;

    /// <summary>Chance (fraction, logic random stream) that a corpse never disappears.</summary>
    [Setting("尸体不消失概率", 0, 1, 0.01f, "Percentage")]
    public float CorpseRemain { get; set; }

    /// <summary>Seconds an HP bar stays visible after the pawn's HP changes.</summary>
    [Setting("血条显示时间", 0, 2, 0.1f, "Second")]
    public float HpDisplayTime { get; set; } = 1.5f;

    /// <summary>
    /// Width of a mesh HP bar (the inner bar is 0.9 of it); also the width scale of the soldier HP-bar widget.
    /// </summary>
    [Setting("血条长度", 0, 10, 0.1f, "In-game_Setting74")]
    public float HPBarWidth { get; set; } = 2;

    /// <summary>
    /// Height of a mesh HP bar (the inner bar is 0.5 of it); also the height scale of the soldier HP-bar widget.
    /// </summary>
    [Setting("血条宽度", 0, 10, 0.1f, "In-game_Setting74")]
    public float HPBarHeight { get; set; } = 0.4f;

    /// <summary>Metres: height of the HP bar above the pawn.</summary>
    [Setting("血条高度", 0, 10, 0.1f, "Meter")]
    public float HPBarAltitude { get; set; } = 3.5f;

    /// <summary>Number of flashes of a pawn hit by a spell.</summary>
    [Setting("技能受击闪烁次数", 0, 20, 1, "number")]
    public int FlashCount { get; set; } = 10;

    /// <summary>Seconds between those flashes.</summary>
    [Setting("技能受击闪烁间隔", 0, 5, 0.1f, "Factor")]
    public float FlashRate { get; set; } = 0.1f;

    /// <summary>
    /// Fill colour of red-side soldiers (the material colour); also used by statues and by the idle battle's actors.
    /// </summary>
    [Setting("红方小兵填充颜色")]
    public Color RedSidePawnColor { get; set; } = new(1, 0, 0, 1);

    /// <summary>Fill colour of third-side soldiers.</summary>
    [Setting("第三方小兵填充颜色")]
    public Color ThirdSidePawnColor { get; set; } = new(1, 0.92f, 0.02f, 1);

    /// <summary>
    /// Pawns are drawn with the outline shaders and get an outline colour; false uses the plain shaders.
    /// </summary>
    [Setting("开启勾边效果")]
    public bool EnableOutline { get; set; } = true;

    /// <summary>Outline colour of own soldiers.</summary>
    [Setting("己方小兵勾边颜色", "In-game_Setting43")]
    public Color UnitOutlineColor { get; set; } = new(0, 0, 0, 0.53125f);

    /// <summary>Outline colour of own heroes.</summary>
    [Setting("己方英雄勾边颜色", "In-game_Setting43")]
    public Color HeroOutlineColor { get; set; } = new(0, 0, 0, 0.53125f);

    /// <summary>Outline colour of enemy soldiers.</summary>
    [Setting("敌方小兵勾边颜色", "In-game_Setting43")]
    public Color EnemyUnitOutlineColor { get; set; } = new(0.4844f, 0, 0, 0.4453f);

    /// <summary>Outline colour of enemy heroes; also the outline of statues.</summary>
    [Setting("敌方英雄勾边颜色", "In-game_Setting43")]
    public Color EnemyHeroOutlineColor { get; set; } = new(0.4844f, 0, 0, 0.4453f);

    /// <summary>Outline colour of the selected own team.</summary>
    [Setting("己方部队选中勾边颜色", "In-game_Setting43")]
    public Color SelectedUnitOutlineColor { get; set; } = new(0, 0, 0, 0.53125f);

    /// <summary>Outline colour of the selected enemy team.</summary>
    [Setting("敌方部队选中勾边颜色", "In-game_Setting43")]
    public Color SelectedEnemyUnitOutlineColor { get; set; } = new(0.191f, 0, 0, 0.53125f);

    /// <summary>Ambient brightness of soldiers drawn dark.</summary>
    [Setting("黑暗小兵亮度", 0, 1, 0.01f)]
    public float DarkSideSoldierAmbient { get; set; } = 0.2f;

    /// <summary>Shows the light column over heroes.</summary>
    [Setting("英雄高亮特效")]
    public bool ShowHighlight { get; set; } = true;

    /// <summary>Unused: radius of the hero light column.</summary>
    [Setting("光柱半径", 0, 5, 0.1f, "Percentage")]
    public float HighlightRadius { get; set; } = 0.5f;

    /// <summary>Unused: height of the hero light column.</summary>
    [Setting("光柱高度", 0, 5, 0.1f, "Percentage")]
    public float HighlightHeight { get; set; } = 0.5f;

    /// <summary>Unused: colour of the own side's light columns.</summary>
    [Setting("己方光柱颜色")]
    public Color BlueSideHighlightColor { get; set; } = new(1, 1, 1, 0.167969f);

    /// <summary>Unused: colour of the enemy side's light columns.</summary>
    [Setting("敌方光柱颜色")]
    public Color RedSideHighlightColor { get; set; } = new(1, 0, 0, 0.171875f);
}
