using System.Text;
using System.Text.Json.Nodes;

namespace KV5.LocalServer;

/// <summary>
/// Reads the lent and hired heroes of a name card as the client publishes them, and keeps on the card only those that
/// the server accepts: a player lends own heroes, each of another type, and hires what an acquaintance lends.
/// </summary>
internal static class LendingCards
{
    private const string OfferKey = "other";
    private const string EmployKey = "employ";

    /// <summary>The offers of a card's expanded data; none when it or its list cannot be read.</summary>
    public static List<Offer> Offers(string ex) => List<Offer>(Field(Parse(ex), OfferKey));

    /// <summary>The card's expanded data with its lent and hired heroes checked, recording what is accepted.</summary>
    public static string Accept(Transaction transaction, string account, string ex)
    {
        var id = ImService.OwnerOf(account);
        if (!transaction.Shared<Logins>().Names(id) || transaction.Account(id) is not { HasPlayer: true } player)
            return ex;
        if (Parse(ex) is not { } data)
            return ex;
        var lending = player.State<Lending>();
        if (Field(data, OfferKey) is { } offered)
        {
            var lent = AcceptOffers(player, List<Offer>(offered));
            lending.Lent.Clear();
            lending.Lent.AddRange(lent.Select(offer => offer.Hd));
            data[OfferKey] = lent.Count == 0 ? "" : Text(lent);
        }
        if (Field(data, EmployKey) is { } employed)
        {
            var hired = AcceptHires(transaction, player, List<Employee>(employed));
            data[EmployKey] = hired.Count == 0 ? "" : Text(hired);
        }
        return data.ToJsonString();
    }

    private static List<Offer> AcceptOffers(Account player, List<Offer> offers)
    {
        var accepted = new List<Offer>();
        foreach (var offer in offers.Where(offer => offer.Id != 0))
        {
            var hero = player.Heroes.Find(owned => owned.GetHeroID() == offer.Hd);
            if (
                hero is null
                || hero.GetHeroTypeID() != offer.Id
                || accepted.Exists(other => other.Id == offer.Id)
                || accepted.Count >= Lendings.MostLent
            )
                continue;
            accepted.Add(Lendings.OfferOf(hero));
        }
        return accepted;
    }

    /// <summary>
    /// A hire already made this week stands, whatever its owner has done with the hero since; a new one needs an
    /// acquaintance who lends that hero now.
    /// </summary>
    private static List<Employee> AcceptHires(Transaction transaction, Account player, List<Employee> employees)
    {
        var lending = player.State<Lending>();
        var accepted = new List<Employee>();
        foreach (var employee in employees.Where(employee => employee.Id != 0))
        {
            if (accepted.Exists(other => other.Ue == employee.Ue && other.Hd == employee.Hd))
                continue;
            var held = lending.Hired.Contains(new LentHero(employee.Ue, employee.Hd));
            if (!held)
            {
                if (
                    accepted.Count >= Lendings.MostHired
                    || !transaction.AreAcquainted(player.Id, employee.Ue)
                    || transaction.OfferOf(employee.Ue, employee.Hd)?.Id != employee.Id
                )
                    continue;
            }
            accepted.Add(employee);
        }
        lending.Hired.Clear();
        lending.Hired.AddRange(accepted.Select(employee => new LentHero(employee.Ue, employee.Hd)));
        return accepted;
    }

    private static JsonObject? Parse(string ex)
    {
        if (string.IsNullOrEmpty(ex))
            return null;
        try
        {
            return JsonNode.Parse(ex) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A list field, which the card keeps as a JSON text inside the object.</summary>
    private static string? Field(JsonObject? data, string key) =>
        data?[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;

    private static List<T> List<T>(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            return Json.Read<List<T>>(Encoding.UTF8.GetBytes(text));
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static string Text(object value) => Encoding.UTF8.GetString(Json.Write(value));
}
