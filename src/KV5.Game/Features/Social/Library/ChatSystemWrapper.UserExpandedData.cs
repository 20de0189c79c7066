using System.Text.Json;

namespace VK5UI;

/// <summary>The game's side of the chat service.</summary>
public static partial class ChatSystemWrapper
{
    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>What a player's name card carries beyond its name and icon, as JSON.</summary>
    public sealed class UserExpandedData
    {
        public uint lv;

        /// <summary>The last main-line stage.</summary>
        public uint stage;

        /// <summary>The power, as text.</summary>
        public string battle = "";

        /// <summary>A <see cref="GuildPart"/> as JSON.</summary>
        public string guild = "";

        /// <summary>A list of <see cref="DeployHero"/> as JSON.</summary>
        public string deploy = "";

        public string playerProfile = "";

        /// <exception cref="JsonException">The text is no such record.</exception>
        public static UserExpandedData? Parse(string json) => JsonSerializer.Deserialize<UserExpandedData>(json, Json);

        public GuildPart? GetGuildInfo() => TryParse<GuildPart>(guild);

        public List<DeployHero>? GetDeployList() => TryParse<List<DeployHero>>(deploy);

        private static T? TryParse<T>(string json)
            where T : class
        {
            if (string.IsNullOrEmpty(json))
                return null;
            try
            {
                return JsonSerializer.Deserialize<T>(json, Json);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    /// <summary>The guild on a name card: its name and the member's title.</summary>
    public sealed class GuildPart
    {
        public string _sName = "";
        public int _nLv;
    }

    /// <summary>A hero of the main formation on a name card.</summary>
    public sealed class DeployHero
    {
        public uint Id;
        public ushort Lv;
        public byte Rk;
    }
}
