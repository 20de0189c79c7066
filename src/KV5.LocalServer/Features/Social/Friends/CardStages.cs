using System.Text.Json.Nodes;
using static VK5.BATTLE_STAGE_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// The stage that a player's name card shows: the furthest stage of the main line that the player has won, as the
/// server has recorded it. It is written when such a stage is won and whenever the client publishes the card, so that a
/// card published from an older reckoning never shows less than the player has done.
/// </summary>
internal sealed class CardStages : AccountRule
{
    private const string StageKey = "stage";
    private const long MillisecondsPerSecond = 1000;

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not StageCleared { Stage.Type: (byte)BATTLE_STAGE_TYPE_CITY })
            return;
        var user = account.Transaction.ImUser(Logins.TidOf(account.Id));
        if (user.Card is { } card && Stamp(account, card.Ex) is var ex && ex != card.Ex)
            user.Card = card with { Ex = ex, UpdatedAt = (long)account.Transaction.Now * MillisecondsPerSecond };
    }

    /// <summary>The card's expanded data with its stage set to the furthest won, for an account that has a player.</summary>
    public static string Stamp(Transaction transaction, string account, string ex)
    {
        var id = ImService.OwnerOf(account);
        return transaction.Shared<Logins>().Names(id) && transaction.Account(id) is { HasPlayer: true } player
            ? Stamp(player, ex)
            : ex;
    }

    /// <summary>The card's expanded data with its stage set to the furthest won; as it was when there is none yet or it cannot be read.</summary>
    public static string Stamp(Account account, string ex)
    {
        if (Furthest(account) is not { } stage || string.IsNullOrEmpty(ex))
            return ex;
        JsonObject? data;
        try
        {
            data = JsonNode.Parse(ex) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return ex;
        }
        if (data is null)
            return ex;
        if (data[StageKey] is JsonValue value && value.TryGetValue<uint>(out var shown) && shown == stage)
            return ex;
        data[StageKey] = stage;
        return data.ToJsonString();
    }

    /// <summary>The main-line stage of the furthest place that the player has won; none before the first.</summary>
    private static uint? Furthest(Account account)
    {
        var reached = account.Player.GetStageProgress().MaxMainStageLevel;
        if (reached == 0)
            return null;
        return account
            .Content.Stages.StageList.Find(stage =>
                stage.Type == (byte)BATTLE_STAGE_TYPE_CITY && stage.Sequence == reached
            )
            ?.StageID;
    }
}
