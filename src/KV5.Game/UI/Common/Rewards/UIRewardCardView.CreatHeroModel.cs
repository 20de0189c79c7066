namespace VK5UI;

public sealed partial class UIRewardCardView
{
    /// <summary>The hero on a card: a stage hero scaled to the card and turned to face the player.</summary>
    public sealed class CreatHeroModel(
        uint scale,
        string id,
        Vector3 position,
        Transform parent,
        bool ishero,
        bool is_gray,
        Action<WorldMapCharacter>? callback
    )
        : HeroCenterCharacter(
            id,
            parent,
            ishero,
            is_gray,
            isDark: false,
            callback,
            scale,
            position,
            setPawn: null,
            localRotation: false
        )
    {
        protected override void LoadTemplateComplete(StatuePawn pawn)
        {
            base.LoadTemplateComplete(pawn);
            if (!IsResLoaded)
                return;
            pawn.SetScaleRate(newScale, fromBase: true);
            Character?.LocalEuler += new Vector3(0, 180, 0);
            // The card lies on the interface, which only the interface's camera draws.
            if (Trans is not { } root)
                return;
            var layer = root.Parent?.Owner.Layer ?? Layers.UI;
            root.Owner.Layer = layer;
            SetLayer(root, layer);
        }
    }
}
