namespace VK5UI;

/// <summary>
/// A piece's attributes as the detail and change panels show them: one whole number per attribute type, its flat
/// amounts, main and secondary together, at the piece's level.
/// </summary>
public static class EquipmentValues
{
    /// <summary>The types that those panels show, in their order.</summary>
    public static readonly int[] Shown = [5, 4, 3, 2, 1];

    public static int[] Of(CEquipInfo? piece)
    {
        var values = new int[(int)ATTR_TYPE.ATTR_TYPE_MAX];
        if (piece is null)
            return values;
        var (main, secondary) = (new Dictionary<ATTR_TYPE, Vector2>(), new Dictionary<ATTR_TYPE, Vector2>());
        UIHeroEquipmentInfoViewCtrl.GetEquipParas(piece, main, secondary, []);
        foreach (var (type, value) in main.Concat(secondary))
        {
            if ((int)type < values.Length)
                values[(int)type] += (int)MathF.Round(value.X);
        }
        return values;
    }

    /// <summary>The comparison text of one type: the worn value, then the change in green or red.</summary>
    public static string Compare(int worn, int candidate) =>
        (worn >= 1 ? worn.ToString(CultureInfo.InvariantCulture) : "")
        + (candidate - worn < 1 ? "<#ff0000> " : "<#00ff1e> +")
        + (candidate - worn).ToString(CultureInfo.InvariantCulture)
        + "</color>";
}
