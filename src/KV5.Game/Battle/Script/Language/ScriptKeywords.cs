using static GamePlay.EVENT_KIND;
using static GamePlay.TRI_KIND;

namespace GamePlay;

/// <summary>The words of the two script dialects, as they stand in script files.</summary>
public static class ScriptKeywords
{
    /// <summary>What a level's triggers can wait for.</summary>
    public static IReadOnlyDictionary<string, TRI_KIND> LevelConditions { get; } =
        new Dictionary<string, TRI_KIND>
        {
            ["开始"] = TRI_BEGIN,
            ["结束"] = TRI_END,
            ["到达"] = TRI_ARR,
            ["人数统计"] = TRI_PAWNNUM,
            ["区域到达"] = TRI_AREAARR,
            ["区域人数"] = TRI_AREANUM,
            ["时间"] = TRI_TIME,
            ["游戏时间"] = TRI_GAMETIME,
            ["死亡"] = TRI_DEATH,
            ["部队死亡"] = TRI_TEAMDEATH,
            ["消灭英雄"] = TRI_DEATHHERO,
            ["破坏部队"] = TRI_DEATHMEM,
            ["等待"] = TRI_WAIT,
            ["对话结束"] = TRI_WAIT,
            ["镜头结束"] = TRI_WAIT,
            ["屏幕结束"] = TRI_WAIT,
            ["积累等待"] = TRI_ADD,
            ["濒死"] = TRI_DYING,
            ["初始"] = TRI_FIRST,
            ["SKIP"] = TRI_SKIP,
            ["敌兵刷新"] = TRI_EMYMODE,
            ["小兵死亡"] = TRI_PAWNDEATH,
            ["区域占领"] = TRI_HAVEAREA,
            ["建筑激活"] = TRI_ITEMSTATE,
            ["建筑破坏"] = TRI_ITEMSTATE,
            ["血量监控"] = TRI_TEAMHP,
            ["波数刷完"] = TRI_WAREEND,
        };

    /// <summary>What any trigger can do.</summary>
    public static IReadOnlyDictionary<string, EVENT_KIND> LevelActions { get; } =
        new Dictionary<string, EVENT_KIND>
        {
            ["结果"] = EVE_RES,
            ["关卡星级"] = EVE_GAMESTAR,
            ["自动镜头"] = EVE_AUTOCAM,
            ["物体创建"] = EVE_ITEMCREAT,
            ["创建"] = EVE_ADD,
            ["删除"] = EVE_DEL,
            ["死亡"] = EVE_DEATH,
            ["移动"] = EVE_NPCMOV,
            ["强制移动"] = EVE_DIRMOV,
            ["部队待机"] = EVE_STOPMOVE,
            ["设置索敌范围"] = EVE_SETRANGE,
            ["动画"] = EVE_NPCANI,
            ["镜头"] = EVE_CAM,
            ["镜头选择"] = EVE_CAM,
            ["默认镜头"] = EVE_DEFCAM,
            ["重置镜头"] = EVE_RECCAM,
            ["声效"] = EVE_SUD,
            ["删除声效"] = EVE_DELSUD,
            ["特效"] = EVE_PRA,
            ["切换分页"] = EVE_CHGMAP,
            ["物体移动"] = EVE_OBJMOVE,
            ["物体删除"] = EVE_OBJDEL,
            ["增加效果"] = EVE_ADDEFFECT,
            ["删除效果"] = EVE_DELEFFECT,
            ["瞬移"] = EVE_MOVETO,
            ["伤害暂停"] = EVE_CONDMG,
            ["游戏暂停"] = EVE_PAUSE,
            ["清除UI技能"] = EVE_CLEARUISPELL,
            ["添加UI技能"] = EVE_UISPELL,
            ["技能能量速度"] = EVE_UISPELLSPEED,
            ["技能能量上限"] = EVE_UISPELLMAX,
            ["能量增长间隔"] = EVE_UIENERGYADD,
            ["释放技能"] = EVE_SPELL,
            ["积累"] = EVE_ADDVALUE,
            ["统计人数"] = EVE_ADDPAWNNUM,
            ["设置区域"] = EVE_SETAREA,
            ["增加触发器"] = EVE_ADDEVE,
            ["暂停触发器"] = EVE_STOPEVE,
            ["重置触发器"] = EVE_RSETEVE,
            ["行动暂停"] = EVE_ACTPAUSE,
            ["震动"] = EVE_SHAKER,
            ["场景开始"] = EVE_START,
            ["黑边效果"] = EVE_MOIVEEFF,
            ["屏幕模式"] = EVE_MOIVEEFF,
            ["替换对话"] = EVE_INSDLG,
            ["替换模板"] = EVE_INSMOU,
            ["顶部信息"] = EVE_TOPMSG,
            ["中间信息"] = EVE_MIDMSG,
            ["区域类型"] = EVE_AREATYPE,
            ["建筑开启"] = EVE_BUILDOPEN,
            ["设置特效时间"] = EVE_PRATIME,
            ["设置目标"] = EVE_SETTARGET,
            ["区域阵营"] = EVE_SETAREASIDE,
            ["队伍碰撞开关"] = EVE_TEAMPYC,
            ["队伍可否选择"] = EVE_TEAMSEL,
            ["镜头高度"] = EVE_CAMPOS,
            ["积累buff"] = EVE_MODBUFF,
            ["冒泡对话"] = EVE_TEAMDLG,
            ["对话内容"] = EVE_SCENEDLG,
            ["场景对话"] = EVE_SCENEDLG,
            ["人物表情"] = EVE_HEROEXPRESS,
            ["队伍AI"] = EVE_TEAMAI,
            ["子弹时间"] = EVE_SCALETIME,
            ["界面提示"] = EVE_EVENTUI,
            ["切换地图"] = EVE_CHGMAPLV,
            ["传送位置"] = EVE_DOORNAME,
            ["弹出界面"] = EVE_OPENDLG,
            ["TimeLine"] = EVE_TIMELINE,
            ["自动开战"] = EVE_AUTOBATTLE,
            ["技能停止"] = EVE_STOPSKILL,
            ["重新布阵"] = EVE_REDEPLOY,
            ["增加波数"] = EVE_ADDWAVE,
            ["刷新波数"] = EVE_REWAVE,
            ["刷新剩余"] = EVE_RENEXT,
            ["战斗阶段"] = EVE_DEPLOYPAGE,
            ["再次布阵"] = EVE_DEPLOYAGAIN,
            ["英雄介绍"] = EVE_HEROINFO,
        };

    /// <summary>What a team's triggers can wait for.</summary>
    public static IReadOnlyDictionary<string, TRI_KIND> TeamConditions { get; } =
        new Dictionary<string, TRI_KIND>
        {
            ["待机"] = TRI_STANDSTATE,
            ["防守"] = TRI_GUARDSTATE,
            ["强制移动"] = TRI_PLAYERMOVESTATE,
            ["移动"] = TRI_MOVESTATE,
            ["战斗"] = TRI_BATTLESTATE,
            ["AI状态"] = TRI_TEAMSTATE,
            ["出生计时"] = TRI_TIME,
            ["地图状态"] = TRI_MAPSTATE,
            ["战斗计时"] = TRI_BATTLETIME,
            ["计时器"] = TRI_COUNTTIME,
            ["方阵血量"] = TRI_TEAMHEALTH,
            ["方阵人数"] = TRI_TEAMNUM,
            ["英雄死亡"] = TRI_HERODEATH,
            ["范围内部队"] = TRI_TEAMOTHER,
            ["他人状态"] = TRI_OTHERSTATE,
        };

    /// <summary>Written as a team's conditions, these give one of its AI's states another number.</summary>
    public static IReadOnlyDictionary<string, TeamAiState> TeamStateValues { get; } =
        new Dictionary<string, TeamAiState>
        {
            ["防守跳转AI"] = TeamAiState.GUARD,
            ["玩家移动跳转AI"] = TeamAiState.PLAYERMOVE,
            ["移动跳转AI"] = TeamAiState.MOVE,
            ["逃跑跳转AI"] = TeamAiState.WIPEOUT,
        };

    /// <summary>What only a team's triggers can do.</summary>
    public static IReadOnlyDictionary<string, EVENT_KIND> TeamActions { get; } =
        new Dictionary<string, EVENT_KIND>
        {
            ["设定目标"] = EVE_AREATARGET,
            ["执行行为"] = EVE_EXECMD,
            ["继续执行"] = EVE_CONCMD,
            ["后撤"] = EVE_ESCAPE,
            ["逃跑"] = EVE_ESCAPE,
            ["待机"] = EVE_SELFSTOP,
            ["AI状态"] = EVE_AISTATE,
            ["地图状态"] = EVE_MAPSTATE,
            ["重置计时器"] = EVE_RECOUNT,
            ["自动索敌"] = EVE_AUTOTARGET,
            ["兵种表情"] = EVE_SELFEXPRESS,
            ["继续行走"] = EVE_COUNTMOVE,
            ["AI技能"] = EVE_AISPELL,
            ["切换逻辑AI"] = EVE_CHANGETEAMAISTATE,
        };
}
