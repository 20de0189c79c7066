namespace VK5UI;

/// <summary>What the heroes shown on stages and cards share: greying their model, and the pose once it has loaded.</summary>
internal static class HeroStageCharacters
{
    /// <summary>The name under which a shown hero is offered to the tutorial, followed by its id.</summary>
    public const string LeadNamePrefix = "英雄展示_";

    /// <summary>Greys the model by a factor from 0 (own colours) to 1 (grey), on copies of its materials.</summary>
    public static void SetGray(StatuePawn? pawn, float factor)
    {
        if (pawn?.GetPawnTrs()?.Owner.GetInChildren<SkinnedMeshRenderer>() is not { } skin)
            return;
        var value = Math.Clamp(factor, 0, 1);
        skin.SharedMaterials =
        [
            .. skin
                .SharedMaterials.OfType<Material>()
                .Select(material =>
                {
                    var copy = new Material(material);
                    copy.SetFloat("_GrayFactor", value);
                    return copy;
                }),
        ];
    }

    /// <summary>Lays the ground shadow flat at the feet.</summary>
    public static void PlaceShadow(Transform? shadow, float scale)
    {
        if (shadow is null)
            return;
        shadow.LocalPosition = new Vector3(0, 0.01f, 0);
        shadow.LocalScale = new Vector3(scale);
        shadow.Euler = new Vector3(-90, 0, 0);
        shadow.Owner.Name = "Shadow";
    }

    public static void OfferToTutorial(string id, Transform? model)
    {
        if (model is not null)
            GamePlayLead.Get()?.OnSetLeadSceneNode(LeadNamePrefix + id, model.Owner);
    }

    /// <summary>Whether the hero of this id, as text, rides a mount.</summary>
    public static bool IsMounted(string id) =>
        uint.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var hero)
        && UIDataTools.CheckHeroIsHorse(hero);
}
