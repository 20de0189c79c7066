using System.Reflection;
using KV5.Net;

namespace KV5.Game.Tests.Battle;

/// <summary>
/// A global spell in a live battle: the room echoes the one cast to both players, and each device carries it out in the
/// same frame, for the side of the player who cast it, so that the two battles stay one.
/// </summary>
public sealed class LiveGlobalSpellTests
{
    /// <summary>Between the two teams: the spell's reach takes in every pawn of both.</summary>
    private static readonly Vector3 Aim = new(0, 0, 10);

    /// <summary>What the caster's research adds to his global spell's damage, which the other device does not know.</summary>
    private const float CastersResearch = 50;

    [Theory]
    [InlineData(TeamSide.BLUE)]
    [InlineData(TeamSide.RED)]
    public void Both_devices_cast_a_players_global_spell_for_his_side(TeamSide caster)
    {
        var (castersDevice, othersDevice) = PlayOnBoth(caster, Device.Damage);

        Assert.Equal(castersDevice, othersDevice);
        var (friends, foes) =
            caster == TeamSide.BLUE
                ? (castersDevice.BlueLost, castersDevice.RedLost)
                : (castersDevice.RedLost, castersDevice.BlueLost);
        Assert.Equal(0, friends);
        Assert.True(foes > 0, $"The caster's foes lost {foes}");
    }

    /// <summary>A spell that wins a team over wins it for the side that cast it.</summary>
    [Theory]
    [InlineData(TeamSide.BLUE)]
    [InlineData(TeamSide.RED)]
    public void Both_devices_give_the_team_that_a_global_spell_wins_over_to_the_casters_side(TeamSide caster)
    {
        var (castersDevice, othersDevice) = PlayOnBoth(caster, Device.WinOver);

        Assert.Equal(castersDevice, othersDevice);
        Assert.Equal((caster, caster), (castersDevice.BlueTeamSide, castersDevice.RedTeamSide));
    }

    /// <summary>The cast as it travelled before it named its side: it is still carried out, as the device's own.</summary>
    [Fact]
    public void A_global_cast_that_names_no_side_is_still_carried_out()
    {
        var echo = new BSYN_CAST_SKILL
        {
            Type = (byte)BATTLE_SYN_DATA_TYPE.BSYN_TYPE_CAST_SKILL,
            TeamSide = byte.MaxValue,
            TeamPosIndex = byte.MaxValue,
            SkillID = "1",
            PlayerInputPosList = [new() { PosX = Aim.X, PosY = Aim.Z }],
        }.ToPacket();

        using var device = new Device(TeamSide.RED);
        var (blue, red, _, _) = device.Carry(echo);
        Assert.Equal(0, red);
        Assert.True(blue > 0, $"Blue lost {blue}");
    }

    /// <summary>
    /// Offline, the opponent's global spell casts itself, and falls for the opponent's side too: on the player's teams
    /// that it was aimed at, not on its own.
    /// </summary>
    [Fact]
    public void An_opponents_global_spell_that_casts_itself_falls_on_the_players_teams()
    {
        using var device = new Device(TeamSide.BLUE, live: false);
        var (blue, red, _, _) = device.CastByItself(TeamSide.RED);
        Assert.Equal(0, red);
        Assert.True(blue > 0, $"Blue lost {blue}");
    }

    /// <summary>
    /// The player who casts drops the spell on his device, which sends it to the room; the room's echo is carried out
    /// there and on the other player's device.
    /// </summary>
    private static (End CastersDevice, End OthersDevice) PlayOnBoth(TeamSide caster, string function)
    {
        CSmartStruct echo;
        End castersDevice;
        using (var device = new Device(caster, function: function, research: CastersResearch))
        {
            echo = device.Cast(Aim);
            castersDevice = device.Carry(echo);
        }
        using (var device = new Device(caster == TeamSide.BLUE ? TeamSide.RED : TeamSide.BLUE, function: function))
            return (castersDevice, device.Carry(echo));
    }

    /// <summary>How a battle stands: what each team has lost, and the side that each fights for.</summary>
    private sealed record End(float BlueLost, float RedLost, TeamSide BlueTeamSide, TeamSide RedTeamSide);

    /// <summary>One player's device, in a live room or not: a blue team that faces a red one, 20 metres ahead.</summary>
    private sealed class Device : FieldTest
    {
        /// <summary>The spell's function: damage to the foes within its reach…</summary>
        public const string Damage = "{ id: 1, type: Damage, k3: 100 }";

        /// <summary>…or the foes' teams within it won over to the caster's side for a while.</summary>
        public const string WinOver = "{ id: 1, type: ControlTeamSide, data_time: 5 }";

        /// <summary>The server frame whose echo carries the cast.</summary>
        private const uint CastFrame = 1;

        /// <summary>Enough server frames for the spell to fall and land.</summary>
        private const uint Frames = 12;

        /// <summary>The logic takes each server frame's two and a half ticks up in up to three tries.</summary>
        private const int TriesPerFrame = 3;

        /// <summary>Enough for a spell to cool down, be found ready and land.</summary>
        private const float AutoCastSeconds = 4;

        private static readonly FieldInfo Running = typeof(GamePlayEngine).GetField(
            "s_instance",
            BindingFlags.NonPublic | BindingFlags.Static
        )!;

        private readonly GamePlayEngine _engine = new();
        private readonly BattleRoomAckMsgHandlerInstance _room = new();
        private readonly TeamDef _blue;
        private readonly TeamDef _red;
        private uint _serverFrame;

        public Device(TeamSide side, bool live = true, string function = Damage, float research = 0)
        {
            var reached = function == WinOver ? "Team" : "All";
            UseConfig(
                Rows
                    + $$"""
                    ActiveSpell_Config: { id: 1, trigger_func_id: ["1"], data_target: "PlayerInputPos:Sector|360|30|-1|Enemy|{{reached}}|X", cd: 1, pre_condition_type: manual, pre_condition_data: "0" }
                    DataChangeFunc_Config: {{function}}
                    """
            );
            RandomUtils.ResetSeed(1);
            if (research > 0)
                Research(research);
            GameInfo.Get().SetSide(side);
            _blue = Team.CreateTeam(Plan()).Def;
            _red = Team.CreateTeam(Plan(TeamSide.RED, at: new(0, 0, 20), yaw: 180)).Def;
            Running.SetValue(null, _engine);
            _engine.MainThreadPushMsg(new MsgGamePlayStart());
            _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            GameInfo.Get().UseNet = live;
        }

        private static ActiveSpellData Spell => new(0, 1, 1, new(), ConfigDataUtils.GetActiveSpellConfigItem(1)!, null);

        /// <summary>The player drops the global spell at a point: what his device sends the room.</summary>
        public CSmartStruct Cast(Vector3 at)
        {
            new PlayerInputSpellLogicDrag(Spell).CastSpell(at);
            return (CSmartStruct)TakeRequests().Single(request => request.Name == "SynDataBroadcast").Arguments[0]!;
        }

        /// <summary>The room echoes the cast and lets the battle run on.</summary>
        public End Carry(CSmartStruct echo)
        {
            _room.SynDataNotify(_serverFrame + CastFrame, echo);
            for (var frame = 0; frame < Frames; frame++)
            {
                _room.SynFrameNotify(++_serverFrame);
                for (var i = 0; i < TriesPerFrame; i++)
                    _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            }
            return new(Lost(_blue), Lost(_red), _blue.Side, _red.Side);
        }

        /// <summary>A side's global spell casts itself once it is ready.</summary>
        public End CastByItself(TeamSide owner)
        {
            ManualSpellManager.CreateInstance().AddManualSpell(null, owner, Spell);
            for (var tick = 0; tick < AutoCastSeconds / GameInfo.FixedUpdateTime; tick++)
                _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
            return new(Lost(_blue), Lost(_red), _blue.Side, _red.Side);
        }

        public override void Dispose()
        {
            ManualSpellManager.DestroyInstance();
            Running.SetValue(null, null);
            GameInfo.Get().UseNet = false;
            GameInfo.Get().SetSide(TeamSide.BLUE);
            base.Dispose();
        }

        /// <summary>The player has research that strengthens the global spell.</summary>
        private void Research(float damage)
        {
            LogIn();
            var research = new TechBuffData(null);
            research.ProcessBuff(
                new()
                {
                    Type = (byte)BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_MAGIC_DAMAGE_CHANGE,
                    Param1 = damage,
                    Param3 = 1,
                },
                TechBuffData.BUFFTYPE.BUFFTYPE_TECH
            );
            Model.GetPlayerInfo()!.m_techData = research;
        }

        private static float Lost(TeamDef team) => team.ConstGetAllMembers().Sum(member => member.Def.LoseHp);
    }
}
