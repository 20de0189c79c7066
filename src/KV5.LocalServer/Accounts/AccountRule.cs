namespace KV5.LocalServer;

/// <summary>What a feature does to accounts unasked. Every such class is found by itself; none keeps state.</summary>
internal abstract class AccountRule
{
    /// <summary>Gives a new player this feature's first values. Gifts belong to <see cref="PlayerCreated"/>, which follows.</summary>
    public virtual void SetUp(Account account) { }

    /// <summary>Applies the time that has passed: before every request, and every few seconds while a client is on.</summary>
    public virtual void CatchUp(Account account) { }

    public virtual void Observe(Account account, Happening happening) { }

    /// <summary>Brings what the feature keeps of the account elsewhere up to date, once a transaction is done with it and before it is stored.</summary>
    public virtual void Conclude(Account account) { }

    /// <summary>Grants an item that stands for something outside the bag. False if it is none of this feature's.</summary>
    public virtual bool TryGrant(Account account, uint itemType, uint count) => false;
}
