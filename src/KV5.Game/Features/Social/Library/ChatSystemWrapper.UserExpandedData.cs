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

        /// <summary>A <see cref="Guild"/> as JSON.</summary>
        public string guild = "";

        /// <summary>A list of <see cref="Deploy"/> as JSON.</summary>
        public string deploy = "";

        public string playerProfile = "";

        /// <summary>A list of <see cref="Offer"/> as JSON: the heroes the player lends.</summary>
        public string other = "";

        /// <summary>A list of <see cref="Employee"/> as JSON: the heroes the player has hired.</summary>
        public string employ = "";

        /// <summary>A bit for each kind of stage that has used a hired hero.</summary>
        public byte usedemploy;

        /// <summary>The weekly refresh, in server seconds, for which <see cref="other"/> and <see cref="employ"/> hold.</summary>
        public uint refreshtime;

        /// <exception cref="JsonException">The text is no such record.</exception>
        public static UserExpandedData? Parse(string json) => JsonSerializer.Deserialize<UserExpandedData>(json, Json);

        public Guild? GetGuildInfo() => TryParse<Guild>(guild);

        public List<Deploy>? GetDeployList() => TryParse<List<Deploy>>(deploy, "GetDeployList ");

        /// <summary>The heroes the player lends; null when there are none or they cannot be read.</summary>
        public List<Offer>? GetOfferList() => TryParse<List<Offer>>(other, "GetOfferList ");

        /// <summary>The heroes the player has hired; null when there are none or they cannot be read.</summary>
        public List<Employee>? GetEmployList() => TryParse<List<Employee>>(employ, "GetEmployList ");

        private static T? TryParse<T>(string? json, string? warning = null)
            where T : class
        {
            if (string.IsNullOrEmpty(json))
                return null;
            try
            {
                return JsonSerializer.Deserialize<T>(json, Json);
            }
            catch (JsonException exception)
            {
                if (warning is not null)
                    Log.Warning("{Accessor}{Reason}", warning, exception.Message);
                return null;
            }
        }

        /// <summary>A hero on offer: the owner's hero id, its type, level and rank.</summary>
        public sealed class Offer
        {
            public uint Hd;
            public uint Id;
            public ushort Lv;
            public byte Rk;
        }

        /// <summary>A hired hero: its owner's hero id and account, its type, level and rank.</summary>
        public sealed class Employee
        {
            public uint Hd;
            public uint Id;
            public ulong Ue;
            public ushort Lv;
            public byte Rk;
        }
    }

    /// <summary>The guild on a name card: its name and the member's title.</summary>
    public sealed class Guild
    {
        public string _sName = "";
        public byte _nLv;
    }

    /// <summary>A hero of the main formation on a name card.</summary>
    public sealed class Deploy
    {
        public uint Id;
        public ushort Lv;
        public byte Rk;
    }
}
