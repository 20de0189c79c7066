using System.Globalization;

namespace KV5.Benchmarks;

/// <summary>A bound that a figure must keep: at most or at least a value.</summary>
internal readonly record struct Limit(double Bound, bool IsFloor)
{
    public static Limit AtMost(double bound) => new(bound, IsFloor: false);

    public static Limit AtLeast(double bound) => new(bound, IsFloor: true);

    /// <summary>Whether the value keeps the bound. A figure that could not be measured (NaN) does not.</summary>
    public bool IsMet(double value) => IsFloor ? value >= Bound : value <= Bound;

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(IsFloor ? "at least" : "at most")} {Bound:0.###}");
}

/// <summary>
/// The limits of the figures, in one table. A figure that is not here is printed for comparison only: its size depends
/// on the machine or the content rather than on what a player would notice.
/// </summary>
internal static class Limits
{
    /// <summary>Each figure's full name, group first, and its limit.</summary>
    public static IReadOnlyDictionary<string, Limit> Table { get; } =
        new Dictionary<string, Limit>(StringComparer.Ordinal)
        {
            // The first battle of the process as a player meets it, and the same battle once its code is optimised.
            ["battle.tick_ms_600"] = Limit.AtMost(1.5),
            ["battle.tick_p99_ms_600"] = Limit.AtMost(10),
            ["battle.bytes_per_tick_600"] = Limit.AtMost(32768),
            ["battle.tick_steady_ms_600"] = Limit.AtMost(0.6),
            ["battle.growth_600_vs_150"] = Limit.AtMost(4.2),
            // The logic tick allocates nothing once the battle runs.
            ["battle.bytes_per_tick_steady_600"] = Limit.AtMost(0),
            ["codec.time_vs_protobuf"] = Limit.AtMost(1.25),
            ["codec.time_vs_messagepack"] = Limit.AtMost(1.0),
            ["content.cold_seconds"] = Limit.AtMost(40),
            ["content.one_template_seconds"] = Limit.AtMost(2),
            ["engine.frame_vs_bare_gl"] = Limit.AtMost(1.5),
            ["engine.ui_draw_calls"] = Limit.AtMost(40),
            ["engine.idle_bytes_per_frame"] = Limit.AtMost(64),
            ["hero.hall_fps"] = Limit.AtLeast(30),
            ["hero.summon_scene_seconds"] = Limit.AtMost(1.5),
            ["idle.frame_vs_off"] = Limit.AtMost(1.3),
            ["live.frame_lag_p99_ms"] = Limit.AtMost(100),
            ["login.ready_seconds"] = Limit.AtMost(1.0),
            ["modes.board_fps"] = Limit.AtLeast(30),
            ["modes.dungeon_path_p99_ms"] = Limit.AtMost(1),
            ["modes.rank_page_ms"] = Limit.AtMost(5),
            ["render.cpu_ms_300"] = Limit.AtMost(6),
            ["render.fps_300"] = Limit.AtLeast(30),
            ["render.load_seconds"] = Limit.AtMost(2),
            ["server.requests_per_second"] = Limit.AtLeast(3000),
            ["server.p99_ms"] = Limit.AtMost(20),
            ["social.delivery_p99_ms"] = Limit.AtMost(50),
            ["social.chat_panel_fps"] = Limit.AtLeast(30),
            ["soak.peak_mb"] = Limit.AtMost(800),
            ["soak.heap_growth"] = Limit.AtMost(1.1),
            // The town's entry is mostly the game's own fixed waits; the limit is on the work beside them.
            ["town.enter_work_seconds"] = Limit.AtMost(0.5),
            ["town.fps"] = Limit.AtLeast(30),
            ["town.path_p99_ms"] = Limit.AtMost(1),
            // From the start of the process to a usable main screen, the game's fixed waits included.
            ["world.launch_seconds"] = Limit.AtMost(5.5),
            ["world.fps"] = Limit.AtLeast(30),
        };

    /// <summary>The figure's line: its name and value, then its limit and whether the value keeps it.</summary>
    public static string Line(string figure, double value, bool withLimit)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{figure} {value:0.###}");
        if (!withLimit)
            return line;
        if (!Table.TryGetValue(figure, out var limit))
            return line + " (no limit)";
        return $"{line} {limit} {(limit.IsMet(value) ? "met" : "MISSED")}";
    }
}
