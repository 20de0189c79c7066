using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using MemDatabase;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>Steps that the journeys through a battle on screen share.</summary>
internal static class Battling
{
    /// <summary>
    /// Opens a level (the open field unless told otherwise) behind its loading screen, with the battle's own panels,
    /// and deploys both armies.
    /// </summary>
    /// <param name="whileLoading">Runs once the battle has been started, before its panel is up.</param>
    public static void OpenFieldOnScreen(
        this Player player,
        Army blue,
        Army red,
        int seed,
        Action? whileLoading = null,
        int level = BattleDriver.OpenField
    )
    {
        // A pop-up that the main screen's opening raises a frame later would land over the field.
        player.WaitForMainScreen();
        var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
        GameModeSystem.Current.Initlize(GameMode.OfflineDebug);
        GameInfo.Get().Init(level, false, false, false, false, BattleType: 0);
        AppGameStarter.CreateInstance().StartBattle(offline: true, Loading.BattleIn);
        whileLoading?.Invoke();
        player.WaitForPanel(nameof(UIBattlePanel));
        player.WaitUntil(() => BattleDriver.Engine._bLevelEventFirstOver && AppGameStarter.Get() is null);
        driver.Deploy(blue, red, seed);
    }

    /// <summary>
    /// Enters the game, upright when asked, opens a level (the open field unless told otherwise) with both armies
    /// deployed and, unless told otherwise, starts the fight with its attack button.
    /// </summary>
    /// <param name="armies">The player's army and the foe's, made once the game has come, as they are read from its tables.</param>
    /// <param name="attack">Whether the fight is started, its opening waited for; otherwise the deployment is left open.</param>
    public static void EnterAFight(
        this Player player,
        Func<(Army Blue, Army Red)> armies,
        int seed,
        bool upright = false,
        int level = BattleDriver.OpenField,
        bool attack = true
    )
    {
        player.EnterGame();
        if (upright)
            player.Turn();
        var (blue, red) = armies();
        player.OpenFieldOnScreen(blue, red, seed, level: level);
        if (attack)
            player.Attack();
    }

    /// <summary>Tells the battle's panels that a team fell to a hero, as the battle does when it happens.</summary>
    public static void AnnounceKill(Team fallen, Team killer) =>
        UIManagerEx.Post(
            new UIMessageKillInfo().Init(
                UIMessageKillInfo.NoticeType.KILLINFO,
                null,
                fallen,
                killer.Def.ConstGetHero()!.Def
            )
        );

    /// <summary>
    /// Waits for seconds of the battle's own time, which stands still while a hero's close-up holds the battle, as
    /// the director's countdown and glides do.
    /// </summary>
    public static void WaitBattleSeconds(this Player player, float seconds)
    {
        var end = BattleDriver.Engine._nGameLogicFrame + (int)MathF.Ceiling(seconds * GameInfo.FixedFramePerSec);
        // The frames that the seconds take, and patience for the close-ups that may hold the battle in between.
        player.WaitUntil(
            () => BattleDriver.Engine._nGameLogicFrame >= end,
            frames: (int)MathF.Ceiling(seconds * Player.FramesPerSecond) + Player.Patience,
            what: $"{seconds} seconds of the battle to pass"
        );
    }

    /// <summary>
    /// Starts a deployed battle with its attack button, and answers the question that an army with places to spare is
    /// asked.
    /// </summary>
    public static void Attack(this Player player)
    {
        player.Press("BtnAttack");
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.Text("Attack Anyway")))
                    player.Press(Widget.Text("Attack Anyway"));
                return GamePlayEngine.IsPlaying;
            },
            what: "the battle to begin"
        );
    }

    /// <summary>The level of the teams of a fight that <see cref="StartAFramedFight"/> opens.</summary>
    private const ushort FramedFightLevel = 10;

    /// <summary>
    /// Enters the game, upright when asked, opens the open field with a mixed army of so many teams on either side,
    /// starts the fight and waits until the director has framed it and the camera rests.
    /// </summary>
    public static void StartAFramedFight(this Player player, int teams, int seed, bool upright = false)
    {
        player.EnterAFight(
            () => (Army.Mixed(teams, FramedFightLevel), Army.Mixed(teams, FramedFightLevel)),
            seed,
            upright
        );
        player.WaitSeconds(GamePlaySetting.Get.DirectorStartThreashold + 1);
        player.WaitForTheCameraToRest();
    }

    /// <summary>How far the battle's camera may drift, in the units of the field, and still be said to rest.</summary>
    internal const float RestingDrift = 0.25f;

    /// <summary>
    /// Waits until the battle's camera has rested for as long as the director takes between framings: while the
    /// troops march, each framing glides on to where they have gone, and what is measured on the screen would move
    /// with it. A camera that stands still that long has framed a fight that stands still.
    /// </summary>
    public static void WaitForTheCameraToRest(this Player player)
    {
        var window = (int)MathF.Ceiling(GamePlaySetting.Get.DirectorStartThreashold * Player.FramesPerSecond);
        var seen = new Queue<(Vector3 Position, Vector3 Forward)>();
        player.WaitUntil(
            () =>
            {
                if (Camera.Main is not { } camera)
                    return false;
                var now = (camera.Transform.Position, camera.Transform.Forward);
                seen.Enqueue(now);
                if (seen.Count > window)
                    seen.Dequeue();
                return seen.Count == window
                    && seen.All(then =>
                        Vector3.Distance(then.Position, now.Position) <= RestingDrift
                        && Vector3.Dot(then.Forward, now.Forward) >= 0.9999f
                    );
            },
            frames: window + (30 * Player.FramesPerSecond),
            what: "the battle's camera to rest"
        );
    }

    /// <summary>
    /// Tells of the first red team's fall to the second blue one, and waits until its banner shows. The framed fights'
    /// armies mirror each other, so the first blue hero is the fallen's namesake.
    /// </summary>
    public static UIItemKillInfoTopMsgView AnnounceAKillAndSeeItsBanner(
        this Player player,
        string what = "the kill's banner"
    )
    {
        var (blue, red) = (
            TeamManager.Current.GetTeamsBySide(TeamSide.BLUE),
            TeamManager.Current.GetTeamsBySide(TeamSide.RED)
        );
        AnnounceKill(red[0], blue[1]);
        player.WaitUntil(() => NoticeSteps.ShownKillBanners().Count > 0, frames: 30 * 5, what: what);
        return NoticeSteps.ShownKillBanners().Single();
    }

    /// <summary>
    /// From the stage road's entrance to its stage's deployment: reads the stage's talk, each time calling
    /// <paramref name="onTalk"/>, and presses Attack on the stage's panel.
    /// </summary>
    public static void ReachTheDeployment(this Player player, string what, Action? onTalk = null) =>
        player.WaitUntil(
            () =>
            {
                if (player.Sees(Widget.View<UIWorldMapEventEntranceView>()))
                {
                    onTalk?.Invoke();
                    player.ReadTheTalk();
                }
                else if (player.Sees(Widget.Text("Attack").In<UIRougeEnemySoldierView>()))
                    player.Press(Widget.Text("Attack").In<UIRougeEnemySoldierView>());
                return player.Sees("BtnAttack") && !player.Sees(Widget.View<UIBattleIn>());
            },
            frames: 30 * 60,
            what: what
        );

    /// <summary>
    /// Plays the main line's stage after those won twice: the first try is lost and tried again from its defeat, and
    /// the second lost too. Each try reaches its deployment (<paramref name="onTalk"/> hears the stage's talk, given
    /// the try), starts the fight and runs <paramref name="inTheFight"/> in it.
    /// </summary>
    public static void LoseAStageAndTryAgain(
        this Player player,
        int stagesWon,
        Action<string> inTheFight,
        Action<string>? onTalk = null
    )
    {
        PlayedOrLeftTests.EnterPast(player, stagesWon);
        player.Press(Widget.Field("_btn_battle").In<UIMainView>());
        foreach (var attempt in new[] { FirstTry, TryAgain })
        {
            player.ReachTheDeployment($"the deployment of {attempt}", onTalk is null ? null : () => onTalk(attempt));
            player.Attack();
            player.WaitSeconds(1);
            inTheFight(attempt);
            GamePlayEngine.Current.GameOver(false);
            player.WaitFor(Widget.View<NewBattleResultLoseView>(), frames: 30 * 60);
            player.WaitSeconds(2);
            if (attempt == FirstTry)
                player.Press("_btnPlayBack");
        }
    }

    public const string FirstTry = "the first try";
    public const string TryAgain = "the try again";

    /// <summary>The enemy team nearest to the hero, if it stands within that distance.</summary>
    internal static Team? EnemyWithin(PawnDef hero, float distance) =>
        TeamManager
            .Current.GetOppTeamsBySide(TeamSide.BLUE)
            .Where(red => Vector2.Distance(red.Def.TeamPos.XZ, hero.Pos.XZ) < distance)
            .MinBy(red => Vector2.Distance(red.Def.TeamPos.XZ, hero.Pos.XZ));

    /// <summary>The button of a hero's spell.</summary>
    internal static Widget ButtonOf(PawnDef hero) =>
        Widget
            .View<UIBattleHeroSpellView>()
            .At(Scenes.FindAll<UIBattleHeroSpellView>().FindIndex(view => view._controller?.Hero == hero));

    /// <summary>
    /// Whether a press on the spell's button would take it up for a tap on an enemy, and the tap cast it: the button is
    /// lit, the hero stands on his feet between casts, and an enemy stands well inside the reach.
    /// </summary>
    internal static bool ReadyToAim(ManualSpellManager.ManualSpell spell, PawnDef hero) =>
        spell.GetCd().Left <= 0
        && hero
            is { IsHpZero: false, _curState: not (PawnAiState.CAST_SPELL or PawnAiState.HITFLY or PawnAiState.CONTROL) }
        && !hero._PawnRuntimeBuffedData._bIsDizzy
        && Scenes
            .FindAll<UIBattleHeroSpellView>()
            .Exists(view => view._controller is { _bSpellReady: true } ready && ready.Hero == hero)
        && Battling.EnemyWithin(hero, spell._spellData._manualSpellData!._fRadius - 1) is not null;

    /// <summary>More than the dearest spell costs, as a player has late in a fight.</summary>
    internal const float LateEnergy = 150;

    /// <summary>
    /// Waits, keeping the player's energy above what any spell costs, until a hero's spell, the first that
    /// <paramref name="which"/> allows if it is given, is <see cref="ReadyToAim"/> and <paramref name="until"/> holds
    /// too; gives that spell.
    /// </summary>
    internal static ManualSpellManager.ManualSpell WaitForASpellToAim(
        this Player player,
        Func<ManualSpellManager.ManualSpell, bool>? which = null,
        Func<bool>? until = null,
        int seconds = 30,
        string what = "a hero's spell ready with an enemy in its reach"
    )
    {
        var manager = ManualSpellManager.Current;
        ManualSpellManager.ManualSpell? spell = null;
        player.WaitUntil(
            () =>
            {
                manager.Energy = LateEnergy;
                spell = manager
                    .GetHeroManualSpells(TeamSide.BLUE)
                    .Find(each =>
                        (which is null || which(each)) && each._spellOwner is { } owner && ReadyToAim(each, owner)
                    );
                return spell is not null && (until is null || until());
            },
            frames: Player.FramesPerSecond * seconds,
            what: what
        );
        return spell!;
    }

    /// <summary>Presses the button of the hero's spell and sees it begin an aim after so many frames.</summary>
    internal static void TakeUpTheSpell(this Player player, PawnDef hero, int frames)
    {
        player.Press(ButtonOf(hero));
        player.Wait(frames);
        Assert.True(GamePlayBattleRuntimeData.Current.PlayerCastSpellPrepare, "The button began no aim.");
    }

    /// <summary>A point of the field in view, a little beyond the reach around the hero, where no control of the interface lies.</summary>
    internal static Vector2 Beyond(Player player, Vector3 hero, float reach)
    {
        foreach (var angle in Enumerable.Range(0, 16).Select(step => step * MathF.Tau / 16))
        {
            var point = hero + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (reach + 3);
            if (Camera.Main?.WorldToScreen(point) is not { Z: > 0 } seen || !Screen.SafeArea.Contains(seen.AsVector2()))
                continue;
            if (Raycaster.Cast(seen.AsVector2()).Object?.GetInParents<Selectable>() is null)
                return seen.AsVector2();
        }
        throw new JourneyException("No point beyond the spell's reach is in view.");
    }
}
