/*
 * Walks two config tables and passes the bundle and asset that each row points at, with the row's
 * position, to the output's UseAsset. Appearance rows give a mesh and perhaps a material,
 * animation rows give clips. The bundle prefixes come from FiguresKind, so references and built
 * assets are spelled from the same constants.
 */
using KV5.ContentBuilder.Tables;
using KV5ConfigData;

namespace KV5.ContentBuilder.Figures;

/// <summary>Puts the models, materials and clips that table rows name under the content check.</summary>
internal static class FigureReferences
{
    public static void Use(ConfigSet config, StepOutput output)
    {
        foreach (var (look, at) in config.Tables[nameof(Appearance_Config)].Rows<Appearance_Config>())
        {
            if (look.FolderName is "")
                continue;
            var bundle = FiguresKind.MeshBundles + look.FolderName;
            // A baked look names its mesh without the suffix: "m_x_L" is looked up as
            // "m_x_L-animMap", the name under which FiguresKind adds the baked file.
            output.UseAsset(
                bundle,
                look.BakeMesh == (int)FigureForm.Baked ? look.Mesh + AnimMap.Suffix : look.Mesh,
                at
            );
            if (look.Texture is not "")
                output.UseAsset(bundle, look.Texture.Replace("t_", "mat_"), at);
        }

        foreach (var (set, at) in config.Tables[nameof(GeneralAnimations_Config)].Rows<GeneralAnimations_Config>())
        {
            // An empty entry or "X" names no clip. Whatever follows the first '-' or '*' is cut
            // off, so "run*2" asks for "run".
            foreach (var entry in ClipsOf(set).Where(entry => entry is not ("" or "X")).Distinct())
                output.UseAsset(FiguresKind.ClipBundles + set.Path, entry.Split('-', '*')[0], at);
        }
    }

    private static string[] ClipsOf(GeneralAnimations_Config set) =>
        [
            .. set.CommonSpellPre.Split('|'),
            .. set.CommonSpellTrigger,
            .. set.CommonSpellPost.Split('|'),
            .. set.MeleeInteractionAnim,
            .. set.MeleeInteractionHurtAnim,
            .. set.RangeAnim,
            .. set.MovingRangeAnim,
            .. set.RunAnim,
            .. set.IdleperfAnim,
            .. set.FlydeadAnim,
            set.IdleAnim,
            set.WalkAnim,
            set.ChargeAnim,
            set.ChargeAttackAnim,
            set.MoveRangehurt,
            set.NormaldeadAnim,
            set.ExpressionLaugh,
            set.ExpressionAnger,
            set.ExpressionSurprised,
            set.ExpressionFear,
            set.ExpressionAssault,
            set.ExpressionInjured,
        ];
}
