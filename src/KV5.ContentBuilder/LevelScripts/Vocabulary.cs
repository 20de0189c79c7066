namespace KV5.ContentBuilder.LevelScripts;

/// <summary>All that a script source can say: each word with its keyword and its operands, as "name:type=default".</summary>
internal static class Vocabulary
{
    /// <summary>For a level's events.</summary>
    public static readonly Dictionary<string, Word> Conditions = Word.ParseTable(
        """
        Initial          初始
        EnemySetUp       敌兵刷新
        Started          开始
        Ended            结束
        Skippable        SKIP
        Time             时间 seconds:number
        Within           游戏时间 seconds:number
        After            等待 event:event
        Counter          积累等待 test:test
        HeadCount        人数统计 test:test
        WavesOver        波数刷完 =waves>0
        Arrives          到达 place team:team=0 side:side=0
        TeamsIn          区域人数 place count:count side:side=0
        Occupied         区域占领 zone side:side=0
        BuildingActive   建筑激活 zone
        WipedOut         部队死亡 =999
        TeamLost         部队死亡 team:team=0
        TeamsLost        死亡 count:int
        HeroLost         消灭英雄 team:team=0
        SoldiersLost     破坏部队 team:team=0
        PawnLost         小兵死亡 hero:int=999
        Dying            濒死 team:team=0
        HpBelow          血量监控 team:team percent:int
        """
    );

    /// <summary>For any event.</summary>
    public static readonly Dictionary<string, Word> Actions = Word.ParseTable(
        """
        Win              结果 =1
        Lose             结果 =0
        Star             关卡星级
        GoTo             切换分页 stage:stage
        StartTeams       场景开始 slots:int=0
        StartNext        刷新剩余
        AutoStart        自动开战
        PauseAction      行动暂停 on:flag
        PauseGame        游戏暂停 on:flag
        PauseDamage      伤害暂停 on:flag
        StopSpells       技能停止 on:flag
        TimeScale        子弹时间 scale:number
        Count            积累 counter amount=1 set:flag=0
        CountHeads       统计人数 =0 set:flag=0
        NextWave         增加波数
        PlaceWave        刷新波数 places:names= path:names=
        Redeploy         重新布阵
        DeployPage       战斗阶段 page:int
        DeployAgain      再次布阵
        AddSpell         添加UI技能 skill:int
        ClearSpell       清除UI技能 skill:int=0
        EnergyRate       技能能量速度 rate:number
        EnergyMax        技能能量上限 max:number
        EnergyInterval   能量增长间隔 seconds:number
        Start            增加触发器 events:events
        Freeze           暂停触发器 event:event on:flag=1
        Restart          重置触发器 event:event

        Create           创建 place hero:team angle:number=0 level:int=1 mode:int=0 hp:int=100 dark:flag=0
        Remove           删除 =0 team:team
        Kill             死亡 =0 team:team
        Move             移动 team:team to
        March            强制移动 team:team to
        Guard            部队待机 team:team =0
        Search           部队待机 team:team =1
        Sight            设置索敌范围 team:team radius:number
        Attack           设置目标 team:team target:team side:side
        Teleport         瞬移 =0 team:team to
        Animate          动画 team:team animation:animation times:int=1 who:int=0
        Collide          队伍碰撞开关 team:team on:flag
        Selectable       队伍可否选择 team:team on:flag
        TeamScript       队伍AI hero:int script:script
        Cast             释放技能 skill:int team:team
        AddEffect        增加效果 effect team:team value
        RemoveEffect     删除效果 effect team:team value=0
        PoolBuff         积累buff buff:int

        Say              场景对话 speaker:team other=0 text:key hold:hold=0 speed:number=0 side:int=0 mode:int=0
        Message          中间信息 left:team=0 right:team=0 text:key hold:hold=0 speed:number=0
        Notice           顶部信息 text:key kind:int=0
        Banner           界面提示 capturer side:side captured capturedSide:side kind:int=0
        IntroduceHero    英雄介绍
        OpenPanel        弹出界面 module:int first= second= third=
        Timeline         TimeLine bundle scene seconds:number
        ScreenMode       屏幕模式 mode:int
        Sound            声效 sound:sound
        Music            声效 sound:sound =1
        Camera           镜头 camera code:int=0 team:team= object= offset= speed:number=1 angle:number=0
        DefaultCamera    默认镜头
        FreeCamera       重置镜头
        AutoCamera       自动镜头
        Shake            震动 shake code:int=0 team:team= object=

        CreateObject     物体创建 object
        RemoveObject     物体删除 object
        MoveObject       物体移动 object to seconds:number=1 legs:int=1
        Effect           特效 effect =0 on
        EndEffect        设置特效时间 effect seconds:number=0
        ZoneEffect       设置区域 effect hero:int=0 value zone
        OpenZone         区域类型 zone open:flag=1
        ZoneOwner        区域阵营 zone side:side
        BuildingState    建筑开启 zone state:int
        ChangeLevel      切换地图 level:int door=
        Door             传送位置 door place
        """
    );

    /// <summary>For a team's events.</summary>
    public static readonly Dictionary<string, Word> TeamConditions = Word.ParseTable(
        """
        Standing         待机
        Guarding         防守
        ForcedToMove     强制移动
        Moving           移动
        Fighting         战斗
        State            AI状态 is:operator value:int
        Age              出生计时 is:operator seconds:number
        FightTime        战斗计时 is:operator seconds:number
        Clock            计时器 is:operator seconds:number
        MapState         地图状态 is:operator value:int
        Hp               方阵血量 is:operator percent:number
        Members          方阵人数 is:operator count:int
        HeroDead         英雄死亡
        TeamNear         范围内部队 distance:number class:int=0 side:side=0
        OthersFighting   他人状态 class:int=0 side:side=0
        """
    );

    /// <summary>For a team's events alone.</summary>
    public static readonly Dictionary<string, Word> TeamActions = Word.ParseTable(
        """
        FindTarget       自动索敌
        Hunt             设定目标 =0 class:int=0
        Run              执行行为 events:events
        Break            继续执行
        Retreat          后撤 distance:number=0
        Halt             待机
        Resume           继续行走
        SetState         AI状态 value:int
        SetMapState      地图状态 value:int
        ResetClock       重置计时器
        CastSpell        AI技能 =0 spell:int =0 change=0
        SwitchAi         切换逻辑AI state
        """
    );
}
