using static KV5.Battle.TeamSide;

namespace VK5UI;

// How far a special stage has come: the RPG boss, the defended hero, the guild boss boxes and the arena pages.
public sealed partial class UIBattle2DBattle2DController
{
    private const float FullBarWidth = 560.28f;
    private const float BarHeight = 23.4f;
    private const int BossWave = 5;
    private const uint AthenaIconSize = 120;

    private bool _isShowActiveInfo;
    private float _rpgBossTotalHp;
    private int _nCurWare;
    private int _nCurBoxNum;
    private int _nPage;

    /// <summary>Where a damage total stands among the reward boxes.</summary>
    /// <returns>
    /// The boxes filled, the progress into the next and its size. Once all are filled the index is the count and the
    /// last box stands full: there is no next box to count toward, and the damage done past it earns nothing.
    /// </returns>
    public static (int Index, ulong Progress, ulong Size) BoxProgress(IReadOnlyList<int> boxes, ulong damage)
    {
        ulong before = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            var size = (ulong)(uint)boxes[i];
            if (before + size > damage)
                return (i, damage - before, size);
            before += size;
        }
        var last = (ulong)(uint)boxes[^1];
        return (boxes.Count, last, last);
    }

    /// <summary>The time text: minutes and seconds, two digits each.</summary>
    public static string GetFormatTime(float fSecond) => UIBattle2DGeneralBase.FormatTime(fSecond);

    private static string LevelValue(string name) =>
        GamePlayLevelManager.Get()?.GetLevelEventEntity()?.OnGetAddValue(name) ?? "";

    private static void SetBar(RectTransform bar, float fill) => bar.SizeDelta = new(FullBarWidth * fill, BarHeight);

    private static string Whole(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The time left, under the boss of the hero's road and under the waves of the pass: those stages hide the top bar
    /// that carries the battle's clock, and both are lost when their time runs out.
    /// </summary>
    private void TickCountDown(UIBattle2DBattle2DView ui)
    {
        if (GamePlayBattleRuntimeData.Get() is not { } battle || battle.GameTimeLeft == float.MaxValue)
            return;
        ui._txtCountDown.Owner.Active = true;
        ui._txtCountDown.text = GetFormatTime(Math.Max(battle.GameTimeLeft, 0));
    }

    private void TickRPGBossHp()
    {
        if (_activeStageCategory != 2 || _uiView is not { } ui)
            return;
        TickCountDown(ui);
        if (LevelValue("EVE_BattleWave") is not { Length: > 0 } wave)
            return;
        _nCurWare = int.TryParse(wave, CultureInfo.InvariantCulture, out var number) ? number : 0;
        if (_nCurWare != BossWave || TeamManager.Get()?.GetOppTeamsBySideRuntime(BLUE) is not { Count: > 0 } bosses)
            return;
        if (!_isShowActiveInfo)
        {
            _isShowActiveInfo = true;
            ui._objRPGBoss.Active = true;
            _rpgBossTotalHp = bosses.Sum(static team => team.Def.MaxTotalHp);
            ui._txtBossHp.text = $"{Whole(_rpgBossTotalHp)}/{Whole(_rpgBossTotalHp)}";
        }
        var current = bosses.Sum(static team => team.Def.CurTotalHp);
        ui._txtBossHp.text = $"{Whole(current)}/{Whole(_rpgBossTotalHp)}";
        SetBar(ui._rectRpgBossHp, _rpgBossTotalHp > 0 ? current / _rpgBossTotalHp : 0);
    }

    private void OnKilledRPGBoss(UIMessageKillInfo kill)
    {
        if (
            kill._vansihedTeam is not { } team
            || team.Def.Side == BLUE
            || _activeStageCategory != 2
            || !_isShowActiveInfo
            || _uiView is not { } ui
        )
            return;
        ui._txtBossHp.text = "0/" + Whole(_rpgBossTotalHp);
        SetBar(ui._rectRpgBossHp, 0);
    }

    /// <summary>
    /// The wave that the bar names. Once the last wave has fallen the level counts on to the first wave that does not
    /// exist, and marks the waves used up with that number, while the win is still a moment away: the bar goes on
    /// naming the last wave that came.
    /// </summary>
    public static string ShownWave(string wave, string wavesOver) =>
        int.TryParse(wavesOver, CultureInfo.InvariantCulture, out var over) && over > 1
            ? Math.Min(over - 1, int.TryParse(wave, CultureInfo.InvariantCulture, out var now) ? now : over)
                .ToString(CultureInfo.InvariantCulture)
            : wave;

    /// <summary>
    /// The wave that comes shows from the first wave on; the hero to defend, with its bar, only on a stage that has one:
    /// a team of the player's side that stands on no slot the player deploys to.
    /// </summary>
    private void TickTDHp()
    {
        if (_activeStageCategory != 3 || _uiView is not { } ui)
            return;
        TickCountDown(ui);
        if (LevelValue(ScriptCounters.Wave) is not { Length: > 0 } wave)
            return;
        ui._objTD.Active = true;
        ui._txtTDwaveNum.text = ShownWave(wave, LevelValue(ScriptCounters.WavesOver));
        if (
            TeamManager
                .Get()
                ?.GetOppTeamsBySideRuntime(RED)
                .Find(static team => !TeamManager.CheckTeamIndexCouldBeControlled(team.Def.nTeamPosIndex))
            is not { } athena
        )
            return;
        var def = athena.Def;
        if (!_isShowActiveInfo)
        {
            _isShowActiveInfo = true;
            ui._objTDHero.Active = true;
            var hero = def._ConstructData._cHeroInfo;
            new UICommonHeroCtrl(hero, AthenaIconSize, (UICommonHeroCtrl.HeroShowType)1, null, this, true).Load(
                ui._rootAthenaIcon
            );
            ui._txtAthenaName.text = UIUtils.GetHeroName(hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture));
        }
        ui._txtTDHp.text = $"{Whole(def.CurTotalHp)}/{Whole(def.MaxTotalHp)}";
        SetBar(ui._rectTDHp, def.MaxTotalHp > 0 ? def.CurTotalHp / def.MaxTotalHp : 0);
    }

    private void OnChgGuildBossHP()
    {
        if (GamePlayBattleRuntimeData.Get() is { } battle)
            OnSetGuildBossHp(battle.AllSelfDmg);
    }

    public void OnSetGuildBossHp(ulong damage)
    {
        if (_uiView is not { } ui || _szScenesCfg?.StageValue is not { Count: > 0 } boxes)
            return;
        var (index, progress, size) = BoxProgress(boxes, damage);
        if (index == boxes.Count)
            GamePlayEngine.Get()?.GameOver(true);
        _nCurBoxNum = index;
        ui._txtBoxNum.text = index.ToString(CultureInfo.InvariantCulture);
        SetBar(ui._rectBossHp, size == 0 ? 1 : Math.Min((float)progress / size, 1));
        ui._txtBoxHp.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, size);
    }

    private void OnTickBattlePage()
    {
        if (
            !GameInfo.Get().IsAdvancedArena
            || TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true } deployment
            || deployment.DeployPage == _nPage
            || _uiView is not { } ui
        )
            return;
        var page = _nPage = deployment.DeployPage;
        if (page >= 0 && page < ui.TglLeftDeploySel.Length)
            ui.TglLeftDeploySel[page].IsOn = true;
        if (page >= 0 && page < ui.TglRightDeploySel.Length)
            ui.TglRightDeploySel[page].IsOn = true;
        for (var i = 0; i < page; i++)
        {
            if (i < ui.TglLeftDeploySel.Length)
                ui.TglLeftDeploySel[i].IsOn = false;
            if (i < ui.TglRightDeploySel.Length)
                ui.TglRightDeploySel[i].IsOn = false;
        }
        for (var n = 1; n <= page; n++)
        {
            MarkPage(n, "REDWIN_{0}", ui.objRightDeployEmpty);
            MarkPage(n, "BLUEWIN_{0}", ui.objLeftDeployEmpty);
        }
    }

    private static void MarkPage(int page, string valueName, SceneObject[] marks)
    {
        var name = string.Format(CultureInfo.InvariantCulture, valueName, page);
        var value = LevelValue(name);
        Log.Warning("{Name}  {Value}", name, value);
        if (value.Length == 0 || page - 1 >= marks.Length)
            return;
        marks[page - 1].Active = (uint.TryParse(value, CultureInfo.InvariantCulture, out var won) ? won : 0) == 0;
    }
}
