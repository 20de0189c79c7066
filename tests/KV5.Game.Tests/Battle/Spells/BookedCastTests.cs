using VK5UI;

namespace KV5.Game.Tests.Battle;

/// <summary>
/// What a spell cast by hand costs when its hero cannot cast it, or is kept from it before it lands: the energy, the cast
/// and the cool-down come back, and the button may be pressed again.
/// </summary>
public sealed class BookedCastTests : SpellTest
{
    private const float Energy = 10;
    private const float Cost = 4;

    /// <summary>The clip's marked frame, at which the spell's data falls.</summary>
    private const float HitSeconds = 0.5f;

    private const uint AnimSet = 1;

    private readonly TeamDef _team;
    private readonly ManualSpellManager _spells;
    private readonly ActiveSpellData _spell;

    public BookedCastTests()
    {
        UseConfig(
            Rows.Replace("{ id: 300101, hero_id: 3001,", "{ id: 300101, hero_id: 3001, hero_appear_id: 3001,")
                .Replace("walk_speed: 4 }", "walk_speed: 4, hit_fly: true }")
                + $$"""
                Appearance_Config: { id: 3001, anim_id: {{AnimSet}}, bake_mesh: 3 }
                GeneralAnimations_Config: { id: 1, common_spell_trigger: [a_Cast] }
                ActiveSpell_Config: { id: 1, trigger_func_id: ["1"], data_target: FarthestEmenyHero, cd: 1, cost: {{Cost}}, pre_condition_type: manual, pre_condition_data: "30" }
                DataChangeFunc_Config: { id: 1, type: Damage, k3: 100 }
                """
        );
        // The hero's cast clip, 1 s long with its marked frame half-way, as the battle's art would give it to a hero who
        // takes the field after it.
        var art = GameplayResourceMgr.CreateInstance();
        art.OnCreate();
        art.PawnAnimClipInfoRes.AddAnimClipInfo(
            AnimSet,
            new AnimClipInfo(
                "a_Cast",
                (short)(HitSeconds * AnimClipInfo.FramesPerSecond),
                1,
                WrapMode.Once,
                AnimType.SPELL_TRIGGER,
                0
            )
        );
        _team = Team.CreateTeam(Plan(posIndex: 1001, at: new(-4, 0, 0))).Def;

        _spells = ManualSpellManager.CreateInstance();
        _spell = new(0, 3, 1, new(), ConfigDataUtils.GetActiveSpellConfigItem(1)!, null);
        _spells.AddManualSpell(Leader, TeamSide.BLUE, _spell);
        _spells.Energy = Energy;
        Blackboard._bAutoSpellEnabled = false;
        Wait(1.2f);
    }

    private static readonly DataChangeFunc_Config Stun = new()
    {
        Id = 2,
        Type = "Dizzy",
        Mark = "Dizzy",
        DataTime = 3,
    };

    private PawnDef Leader => _team.ConstGetHero()!.Def;

    public override void Dispose()
    {
        ManualSpellManager.DestroyInstance();
        GameplayResourceMgr.DestroyInstance();
        base.Dispose();
    }

    public enum Hindrance
    {
        None,
        Silenced,
        Stunned,
        ThrownBeforeTheHit,
        ThrownAfterTheHit,
        FallenBeforeTheHit,
    }

    [Theory]
    [InlineData(Hindrance.None, true)]
    [InlineData(Hindrance.Silenced, false)]
    [InlineData(Hindrance.Stunned, true)]
    [InlineData(Hindrance.ThrownBeforeTheHit, false)]
    [InlineData(Hindrance.ThrownAfterTheHit, true)]
    [InlineData(Hindrance.FallenBeforeTheHit, false)]
    public void A_cast_by_hand_costs_only_what_lands(Hindrance hindrance, bool lands)
    {
        Assert.True(Leader.CanTakeCastByHand);
        if (hindrance == Hindrance.Silenced)
            Leader._PawnRuntimeBuffedData._bIsSilence = true;

        // As the head-up display does: the cast is booked, and the hero hears of it in the logic's next tick.
        _spells.SpellCast(Leader, _spell);
        Assert.Equal(Energy - Cost, _spells.Energy);
        // Stunned once the cast is booked, the hero still hears of it and casts it, as still as he stands.
        if (hindrance == Hindrance.Stunned)
        {
            AffectorOf(Stun)!.AffectPawnData(Foe, Leader, 1, Foe.Pos, false, showUIValue: false);
            Assert.True(Leader._PawnRuntimeBuffedData._bIsDizzy);
        }
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));

        Pass(hindrance == Hindrance.ThrownAfterTheHit ? HitSeconds + 0.2f : HitSeconds - 0.2f);
        if (hindrance is Hindrance.ThrownBeforeTheHit or Hindrance.ThrownAfterTheHit)
            Leader.Pawn.HandleMessage(new MsgPawnHitFly().Init(Vector3.UnitX, 2, 5));
        if (hindrance == Hindrance.FallenBeforeTheHit)
            Leader._fCurHp = -1;
        Pass(3);

        Assert.Equal(
            lands ? (100f, Energy - Cost, 2) : (0f, Energy, 3),
            (Foe.LoseHp, _spells.Energy, _spells.FindHeroSpell(Leader)!.GetCountInMag())
        );
        // A cast that landed cools down; one given back is ready again at once.
        TakeMessages();
        Wait(Frame);
        Assert.Equal(
            lands ? [] : [UIMessageManualSpellState.State.Ready],
            TakeMessages<UIMessageManualSpellState>().Select(message => message._state)
        );
    }

    [Fact]
    public void A_cast_that_waits_for_the_heros_own_and_is_cut_off_with_it_is_given_back()
    {
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));
        Pass(0.2f);
        _spells.SpellCast(Leader, _spell);
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));
        Assert.True(Leader.CanTakeCastByHand);

        Leader.Pawn.HandleMessage(new MsgPawnHitFly().Init(Vector3.UnitX, 2, 5));
        Assert.False(Leader.CanTakeCastByHand);
        Assert.Equal(Energy, _spells.Energy);
    }

    [Fact]
    public void Only_a_hero_on_his_feet_takes_a_cast_by_hand_and_a_cast_not_booked_gives_nothing_back()
    {
        // One that casts takes it up once his own cast is over.
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));
        Assert.True(Leader.CanTakeCastByHand);
        AffectorOf(Stun)!.AffectPawnData(Foe, Leader, 1, Foe.Pos, false, showUIValue: false);
        Assert.False(Leader.CanTakeCastByHand);
        Pass(3.5f);
        Assert.True(Leader.CanTakeCastByHand);
        Leader._PawnRuntimeBuffedData._bIsSilence = true;
        Assert.False(Leader.CanTakeCastByHand);

        // A scripted cast, which nothing booked, that the silenced hero lets go by.
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));
        Assert.Equal((Energy, 3), (_spells.Energy, _spells.FindHeroSpell(Leader)!.GetCountInMag()));
    }

    [Fact]
    public void An_automatic_cast_that_the_hero_lets_go_by_is_spent_as_any_of_his_own()
    {
        Blackboard._bAutoSpellEnabled = true;
        Wait(GamePlaySetting.Get.AutoSpellInterval + 0.2f);
        var left = _spells.Energy;
        Assert.True(left < Energy, "The automatic casting cast nothing.");
        Assert.Equal(2, _spells.FindHeroSpell(Leader)!.GetCountInMag());

        Leader._PawnRuntimeBuffedData._bIsSilence = true;
        Leader.Pawn.HandleMessage(new MsgPawnCastSpell().Init(0, 1001, 1, 0, [Foe.Pos]));
        Assert.Equal((left, 2), (_spells.Energy, _spells.FindHeroSpell(Leader)!.GetCountInMag()));
    }

    /// <summary>Lets the spells' cool-downs and the automatic casting run, as the logic's tick does, without growth.</summary>
    private void Wait(float seconds)
    {
        for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
        {
            _spells.Tick(Frame);
            _spells.Energy = MathF.Min(_spells.Energy, Energy);
        }
    }
}
