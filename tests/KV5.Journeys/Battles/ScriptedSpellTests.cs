using System.Diagnostics;
using System.Reflection;
using KV5.App;
using KV5.Battle;
using KV5.Journeys.Login;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// A spell that a level's script has a hero cast waits its moment in the battle's own time: asked for in one tick of the
/// logic, it is cast as many ticks later however long the frames, where a wait counted by the frames would fall late
/// in long ones, each of which brings several ticks.
/// </summary>
public sealed class ScriptedSpellTests
{
    private const int Seed = 5;

    /// <summary>A hero's skill that casts a spell: Sunrise Verdict.</summary>
    private const uint Skill = 30012;

    /// <summary>The seconds that each frame brings: one tick a frame or none, several, and as many as a frame takes.</summary>
    private static readonly float[] FrameLengths = [1f / Player.FramesPerSecond, 1f / 9, 1f / 2];

    [Fact]
    public Task AScriptedSpellIsCastAsManyTicksLaterAtEveryFrameLength() =>
        Journey.Run(player =>
        {
            player.EnterAFight(() => (Army.Mixed(2, 10), Army.Mixed(2, 10)), Seed);
            player.WaitSeconds(1);
            var wait = (int)MathF.Ceiling((GamePlaySetting.Get.SpellFxFadeTime / GameInfo.FixedUpdateTime) - 1e-3f);
            var skill = ConfigDataUtils.GetTalentConfigItem(Skill)!;
            var spell = new ActiveSpellData(
                0,
                1,
                1,
                skill,
                ConfigDataUtils.GetActiveSpellConfigItem(skill.ActiveId[0])!,
                null
            );
            var ticks = new List<string>();
            foreach (var length in FrameLengths)
            {
                player.FrameSeconds = length;
                var hero = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0].Def.ConstGetHero()!.Def;
                var asked = GamePlayEngine.Current._nGameLogicFrame;
                var cast = new AutoSpellCast(hero, spell, asked);
                ManualSpellManager.Current.CastByScript(cast);
                player.WaitUntil(() => cast.CastOnTick is not null, what: "the scripted spell");
                ticks.Add($"frames of {length:0.###} s: cast {cast.CastOnTick - asked} ticks after it was asked");
            }
            player.FrameSeconds = 1f / Player.FramesPerSecond;
            Assert.All(ticks, line => Assert.EndsWith($": cast {wait} ticks after it was asked", line));
        });

    /// <summary>
    /// With the logic on a thread of its own, a scripted spell is cast in the logic's tick, and what a cast leaves (the
    /// banner, the field's fading, the camera held, the interface's notice) is put away in the main thread's next frame.
    /// What the journey does itself between the frames (placing the armies, asking for the cast, reading the field) holds
    /// the logic's lock, as the frames do.
    /// </summary>
    [Fact]
    public Task WithTheLogicOnItsOwnThreadAScriptedCastLeavesTheFieldInTheMainThreadsFrame() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            GamePlaySetting.Get.UseMultiThread = true;
            player.WaitForMainScreen();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
            GameInfo.Get().Init(BattleDriver.OpenField, false, false, false, false, BattleType: 0);
            AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
            player.WaitForPanel(nameof(UIBattlePanel));
            player.WaitUntil(() => BattleDriver.Engine._bLevelEventFirstOver && AppGameStarter.Get() is null);
            var engine = GamePlayEngine.Current;
            var logic = LogicOf(engine);
            lock (logic)
            {
                driver.Deploy(Army.Mixed(2, 10), Army.Mixed(2, 10), Seed);
                player.Press("BtnAttack");
            }
            AwaitLogic(() => GamePlayEngine.IsPlaying && engine._nGameLogicFrame > GameInfo.FixedFramePerSec);

            var skill = ConfigDataUtils.GetTalentConfigItem(Skill)!;
            var spell = new ActiveSpellData(
                0,
                1,
                1,
                skill,
                ConfigDataUtils.GetActiveSpellConfigItem(skill.ActiveId[0])!,
                null
            );
            var hero = TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0].Def.ConstGetHero()!.Def;
            var field = GameplayResourceMgr.Current.BattleSceneRes;
            lock (logic)
            {
                // What a spell aimed by hand puts up, which the cast's end takes down.
                UIQuickHelper.ShowPanel(UIModuleEx.SpellBanner, spell._strSpellId);
                player.WaitForPanel(nameof(UISpellBannerPanel));
                field.SetFade(true);
                GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare = true;
                CameraCtrlData.Get().SetCameraStateLock();
                player.Wait();
                Assert.Equal(CameraStateEnum.CameraStateEnum_Lock, CameraCtrlData.Get().CurCamState);
            }

            // The script asks within a tick of the logic; no frame is drawn while the logic casts and ticks on.
            AutoSpellCast cast;
            lock (logic)
            {
                cast = new AutoSpellCast(hero, spell, engine._nGameLogicFrame);
                ManualSpellManager.Current.CastByScript(cast);
            }
            AwaitLogic(() => cast.CastOnTick is { } tick && engine._nGameLogicFrame > tick);
            lock (logic)
            {
                Assert.Equal(
                    (true, true, true, CameraStateEnum.CameraStateEnum_Lock),
                    (
                        UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.SpellBanner),
                        field.IsDimmed,
                        GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare,
                        CameraCtrlData.Get().CurCamState
                    )
                );

                player.Wait();
                Assert.Equal(
                    (true, false, false),
                    (cast._bEnd, field.IsDimmed, GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare)
                );
                player.WaitUntil(
                    () =>
                        CameraCtrlData.Get().CurCamState == CameraStateEnum.CameraStateEnum_Free
                        && !UIManagerEx.Get()!.CheckPanelIsExist(UIModuleEx.SpellBanner),
                    what: "the camera free and the banner closed"
                );
            }
        });

    /// <summary>Lets the logic's thread tick, with no frame drawn, until the condition holds.</summary>
    private static void AwaitLogic(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), "The logic's thread did not get there.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Held by the logic's thread for each of its ticks.</summary>
    private static Lock LogicOf(GamePlayEngine engine) =>
        (Lock)
            typeof(GamePlayEngine)
                .GetField("_mutex", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(engine)!;
}
