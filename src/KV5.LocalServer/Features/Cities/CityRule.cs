namespace KV5.LocalServer;

/// <summary>
/// Gives every player the main city, a city for each city stage won, and the sieges of the main city as time passes.
/// </summary>
internal sealed class CityRule : AccountRule
{
    public override void SetUp(Account account) => GiveMainCity(account);

    public override void CatchUp(Account account)
    {
        if (!account.HasPlayer)
            return;
        // An account made before the cities existed is given its main city now.
        GiveMainCity(account);
        account.StepSiege();
    }

    public override void Observe(Account account, Happening happening)
    {
        if (happening is not StageCleared { Stage: var stage })
            return;
        if (account.Content.City(stage.StageID) is not { } config || account.OwnCity(config.CityID) is not null)
            return;
        account.TakeCity(config);
        account.Notify.NewCityNotify(config.CityID);
        account.StepSiege();
    }

    private static void GiveMainCity(Account account)
    {
        if (account.Content.City(Cities.MainCityId) is { } main && account.OwnCity(main.CityID) is null)
            account.TakeCity(main);
    }
}
