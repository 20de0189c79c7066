/*
 * Draws a guild's flag from one packed number, with a mark for a guild that has none. SetGuildIcon
 * splits the number into four ids through UIGuildIconPanel, swaps in the default flag if one of
 * them is 0, and has Draw look up each piece and its colour in the guild config. The mark is a
 * separate object laid over this, so a flag is drawn even while the mark shows.
 */
namespace VK5UI;

/// <summary>A guild's flag: a base, a tinted back piece and a tinted front piece, or the mark of no guild.</summary>
public sealed class UIGuildIconView : UIViewBaseEx
{
    public const string BaseSprite = "pic_GuildIcon_01";
    private const string NoBackColor = "FF0000";
    private const string NoFrontColor = "FFFFFF";

    public Image _imgBase = null!;
    public Image _imgBack = null!;
    public Image _imgFront = null!;
    public SceneObject _objNone = null!;

    public void SetGuildIcon(uint iconID)
    {
        _objNone.Active = false;
        if (iconID == 0)
            _objNone.Active = true;
        // An iconID of 0 is read here as the flag in s_IconID, so the images may show that flag
        // while the mark is up.
        var parts = UIGuildIconPanel.SplitGuildIconInt(iconID);
        _imgBase.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, BaseSprite);
        // One zero byte discards the whole flag: 0x4C00E8EC lacks only its back colour, yet both
        // pieces and both colours come from the default.
        if (parts.Contains((byte)0))
        {
            _objNone.Active = true;
            parts = UIGuildIconPanel.SplitGuildIconInt(UIGuildIconPanel.s_default_IconID);
        }

        var config = ConfigDataManager.GetInstance().GetGuildConfig();
        Draw(_imgBack, config, parts[0], parts[1], NoBackColor);
        Draw(_imgFront, config, parts[2], parts[3], NoFrontColor);
    }

    public void SetGuildIconToNone() => _objNone.Active = true;

    private void Draw(Image image, GUILD_CONFIG config, byte piece, byte colour, string missingColour)
    {
        var row = config.GuildIconConfigList.Find(icon => icon.ID == piece);
        var tint = config.GuildIconColorConfigList.Find(entry => entry.ID == colour);
        // Padding to six digits matters, since ConvertColorFromString turns shorter text white:
        // 255 becomes "0000FF", which is blue, where "FF" would give white.
        var text = tint is null ? missingColour : tint.Color.ToString("X6", CultureInfo.InvariantCulture);
        // A piece missing from the config hides its image, and the old sprite and colour stay on
        // it unseen.
        image.Enabled = row is not null;
        if (row is null)
            return;
        image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, row.ResName);
        image.Color = UIGuildIconPanel.ConvertColorFromString(text);
    }
}
