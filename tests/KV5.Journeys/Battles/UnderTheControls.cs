using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>
/// Watches, frame by frame, the living soldiers of the teams given that stand behind a control of the battle's display,
/// feet or head, as the screen model holds the controls that the display declares: the column of buttons, the zoom,
/// the spells and their energy. Each time one stands there for a second of the battle or longer is told once: a charge
/// may carry him across behind a button, but not leave him there.
/// Where a test of which soldiers count is given, only those are watched.
/// </summary>
internal sealed class UnderTheControls(IReadOnlyList<Team> teams, Func<PawnDef, bool>? counts = null)
{
    /// <summary>How long, in logic frames of the battle, a soldier may stand behind a control.</summary>
    private const int BriefPass = (int)GameInfo.FixedFramePerSec;

    private readonly Dictionary<PawnDef, int> _since = [];
    private readonly HashSet<PawnDef> _told = [];
    private readonly HashSet<PawnDef> _seen = [];

    /// <summary>Each time a soldier stood behind a control for a second or longer: when, who, where and behind what.</summary>
    public List<string> Stood { get; } = [];

    /// <summary>The battle's controls that show, as the screen model holds them now.</summary>
    public static List<Occupant> Controls() =>
        ScreenModel.Snapshot().Where(occupant => occupant is { Role: PlaceRole.Control, Site: HudPlaces }).ToList();

    public void Look()
    {
        var camera = Camera.Main!;
        var frame = BattleDriver.Engine._nGameLogicFrame;
        var controls = Controls();
        _seen.Clear();
        foreach (var team in teams)
        foreach (
            var pawn in team
                .Def.ConstGetAllMembers()
                .Where(pawn => !pawn.Def.IsHpZero && counts?.Invoke(pawn.Def) != false)
        )
        {
            var behind = new[] { pawn.Def.Pos, pawn.Def.Pos + new Vector3(0, 1.6f, 0) }
                .Select(point => camera.WorldToScreen(point))
                .Where(seen => seen.Z > 0)
                .SelectMany(seen => controls.Where(control => control.At.Contains(seen.AsVector2())))
                .Select(static control => (Occupant?)control)
                .FirstOrDefault();
            if (behind is not { } control)
                continue;
            _seen.Add(pawn.Def);
            if (!_since.TryGetValue(pawn.Def, out var since))
                _since[pawn.Def] = since = frame;
            if (frame - since >= BriefPass && _told.Add(pawn.Def))
                Stood.Add(
                    $"From {since / (float)GameInfo.FixedFramePerSec:0.0} s into the fight, a soldier of the {team.Def.Side} troop {team.Def.nTeamPosIndex}, at {camera.WorldToScreen(pawn.Def.Pos).AsVector2():0} a second later, behind {control.Source?.Owner.Name} from {control.At.Min:0} to {control.At.Max:0}."
                );
        }
        // One who has come out, or fallen, stands behind nothing: his next time behind a control is timed afresh.
        foreach (var pawn in _since.Keys.Where(pawn => !_seen.Contains(pawn)).ToList())
        {
            _since.Remove(pawn);
            _told.Remove(pawn);
        }
    }
}
