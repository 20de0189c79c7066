namespace GamePlay;

/// <summary>Camera animations as scripts use them.</summary>
/// <remarks>
/// An animation is "CamAni", its keys and a label, separated by ";". A key is its time, its position and its rotation
/// as a quaternion, separated by "|".
/// </remarks>
internal static class ScriptCamera
{
    public const string Head = "CamAni";
    public const string LabelPrefix = "Explain:";
    public const float BlendSeconds = 1.5f;

    /// <summary>The animations that every level has, for its ending.</summary>
    public static IReadOnlyList<string> BuiltIn { get; } =
    [
        "CamAni;0|-6.22|0.64|0.47|-0.006855136|0.9892957|0.1089059|0.09688491;0.5|-6.22|0.64|0.47|-0.006855136|0.9892957|0.1089059|0.09688491;Explain:左边定格 绑点0",
        "CamAni;0|-25.3|0.83|-18.48|0.04258484|-0.7745507|-0.06629106|-0.6275853;0.5|-25.3|0.83|-18.48|0.04258484|-0.7745507|-0.06629106|-0.6275853;Explain:右边定格 绑点0",
        "CamAni;0|-12.45|1.07|-5.89|0.009828363|-0.9656186|-0.07266913|-0.249406;0.5|-12.45|1.07|-5.89|0.009828363|-0.9656186|-0.07266913|-0.249406;Explain:正面定格 绑点0",
        "CamAni;0|3.8|2.5|9.6|0|1|0|-1.629207E-07;2|-33.7|2.5|-20.9|0|0.7319427|0|0.6813662;Explain:左到右摇 绑点0",
        "CamAni;0|-33.9|8.4|-20|0.09990984|0.8267459|-0.1551777|0.5314406;2|-1.9|8.4|12.1|0.007922621|0.981946|-0.1843891|0.04147362;Explain:右至左摇 绑点0",
        "CamAni;0|-17.5|18.6|-40.5|0.1261518|0.1832802|-0.02372263|0.9746442;2|8.6|5.5|-29.5|0|-0.08715578|0|0.9961947;Explain:6人结算",
        "CamAni;0|-92.4|10.5|17.5|0.1668837|0.2721933|-0.04799501|0.9464445;1.0|-92.4|10.5|17.5|0.1668837|0.2721933|-0.04799501|0.9464445;4|120|137|-137|0.3696438|-0.2391176|0.09904575|0.8923991;4.05|120|137|-137|0.3696438|-0.2391176|0.09904575|0.8923991;Explain:进场镜头1",
        "CamAni;0|-79|22.2|15.7|-0.01331994|-0.9646458|0.2584761|-0.04971069;2|42.3|56.9|31|-0.01829632|-0.933432|0.3550438|-0.04810217;4|67.6|75|-116.5|0.3696438|-0.2391176|0.09904575|0.8923991;4.5|67.6|75|-116.5|0.3696438|-0.2391176|0.09904575|0.8923991;Explain:分拆我军",
        "CamAni;0|-11.07|5.48|0.11|0.09260187|0.7010171|-0.09260187|0.7010171;3|-8.51|4.55|0.08|0.09260187|0.7010171|-0.09260187|0.7010171;Explain:死亡定格",
        "CamAni;0|-26.24|12.87|0.11|0.09260187|0.7010171|-0.09260187|0.7010171;3|-20.38|9.51|0.08|0.09260187|0.7010171|-0.09260187|0.7010171;Explain:死亡定格",
    ];

    /// <summary>Whether a text carries an animation, rather than naming one.</summary>
    public static bool IsInline(string text) => text.Contains(Head + ";", StringComparison.Ordinal);

    /// <summary>The time of an animation's last key.</summary>
    public static float LengthOf(string animation) =>
        animation
            .Split(ScriptText.ClauseSeparator)
            .Select(part => part.Split(ScriptText.FieldSeparator))
            .LastOrDefault(key => key.Length >= 2)
            ?.Float(0)
        ?? 0;

    /// <summary>Takes the camera back to where it looks at the whole field.</summary>
    public static void ShowDefault(
        float tper = 1,
        float gtime = BlendSeconds,
        CameraCtrlData.OnMoveFinished? onEnd = null
    ) => CameraCtrlData.Get().SetCameraAnimation("", 0, "", "", 0, "", tper, 0, onEnd, null, gtime, 1);
}
